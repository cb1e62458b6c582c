namespace TapRealm.Localization;

/// <summary>
/// Russian forms of the names the balance file gives enemies, bosses and heroes, looked up by the English name.
/// A name missing here shows in English in both languages; the tests check that every name of the balance
/// file has its Russian form. To add one: one line, English name then Russian name.
/// </summary>
public static class NameTexts
{
    private static readonly Dictionary<string, string> RussianNames = new()
    {
        // Enemies of the level entries
        ["Green Slime"] = "Зелёная слизь",
        ["Cave Bat"] = "Пещерная мышь",
        ["Sewer Rat"] = "Канализационная крыса",
        ["Toadstool"] = "Поганка",
        ["Goblin Scout"] = "Гоблин-разведчик",
        ["Marsh Viper"] = "Болотная гадюка",
        ["Web Spinner"] = "Паук-ткач",
        ["Iron Beetle"] = "Железный жук",
        ["Grey Wolf"] = "Серый волк",
        ["Giant Hornet"] = "Гигантский шершень",
        ["Rock Crab"] = "Скальный краб",
        ["Rattlebones"] = "Гремучие кости",
        ["Wailing Ghost"] = "Воющий призрак",
        ["Cinder Imp"] = "Пепельный бес",
        ["Sand Lizard"] = "Песчаная ящерица",
        ["Orc Brute"] = "Орк-громила",
        ["Old Treant"] = "Старый древень",
        ["Stone Golem"] = "Каменный голем",
        ["Snow Yeti"] = "Снежный йети",
        ["Bridge Troll"] = "Мостовой тролль",
        ["Cyclops"] = "Циклоп",
        ["Fire Spirit"] = "Огненный дух",
        ["Night Wraith"] = "Ночной призрак",
        ["Dark Knight"] = "Тёмный рыцарь",

        // Bosses
        ["Slime King"] = "Король слизней",
        ["Minotaur"] = "Минотавр",
        ["Kraken"] = "Кракен",
        ["Hill Giant"] = "Холмовой великан",
        ["Lich"] = "Лич",
        ["Hydra"] = "Гидра",
        ["Demon Lord"] = "Повелитель демонов",
        ["Elder Dragon"] = "Древний дракон",

        // Heroes
        ["Bram Oakshield"] = "Брам Дубощит",
        ["Lyra Swiftbow"] = "Лира Быстрый Лук",
        ["Tobin Ashcloak"] = "Тобин Пепельный Плащ",
        ["Sister Maren"] = "Сестра Марен",
        ["Finn Quickfingers"] = "Финн Ловкие Пальцы",
        ["Durgan Stonefist"] = "Дурган Каменный Кулак",
        ["Elowen Thornroot"] = "Элоуэн Тернокорень",
        ["Sir Aldric the Bold"] = "Сэр Олдрик Смелый",
        ["Brother Kesh"] = "Брат Кеш",
        ["Vesper Nightsong"] = "Веспер Ночная Песнь",
        ["Hobb the Ranger"] = "Хобб Следопыт",
        ["Raven Hollowmere"] = "Рейвен Холлоумир",
        ["Korg the Red"] = "Корг Рыжий",
        ["Kenji Ironleaf"] = "Кэндзи Железный Лист",
        ["Nyx Shadowstep"] = "Никс Тень",
        ["Captain Roderic"] = "Капитан Родерик",
        ["Isolde Dawnblade"] = "Изольда Клинок Зари",
        ["Dagan Mossbeard"] = "Даган Мшистая Борода",
        ["Morwen Hexwood"] = "Морвен Ведьмин Лес",
        ["Pip Brassgear"] = "Пип Латунная Шестерня",
        ["Tahu Stormcaller"] = "Таху Зовущий Бурю",
        ["Sir Cedric Ironvow"] = "Сэр Седрик Железная Клятва",
        ["Malzar Embercloak"] = "Мальзар Огненный Плащ",
        ["Brutus the Gladiator"] = "Брут Гладиатор",
        ["Ulf Wildmane"] = "Ульф Дикая Грива",
        ["Ingrid Frostmantle"] = "Ингрид Ледяная Мантия",
        ["Mira Starweaver"] = "Мира Звёздная Пряха",
        ["Azrael Duskhorn"] = "Азраэль Сумрачный Рог",
        ["Princess Aurora"] = "Принцесса Аврора",
        ["Grokk Tuskbreaker"] = "Грокк Крушитель Клыков",
        ["Drakon Flamescale"] = "Дракон Огненная Чешуя",
    };

    // The grammatical gender of the Russian names that formula names are made from, for the prefix to agree with:
    // 0 masculine, 1 feminine, 2 neuter, 3 plural. A name missing here is masculine.
    private static readonly Dictionary<string, int> RussianGender = new()
    {
        ["Green Slime"] = 1, ["Cave Bat"] = 1, ["Sewer Rat"] = 1, ["Toadstool"] = 1, ["Marsh Viper"] = 1,
        ["Sand Lizard"] = 1, ["Rattlebones"] = 3, ["Hydra"] = 1,
    };

    // The prefixes of formula names (balance.json lists which are used) in the four Russian forms.
    private static readonly Dictionary<string, string[]> RussianPrefixes = new()
    {
        ["Elder"] = ["Старший", "Старшая", "Старшее", "Старшие"],
        ["Ancient"] = ["Древний", "Древняя", "Древнее", "Древние"],
        ["Savage"] = ["Свирепый", "Свирепая", "Свирепое", "Свирепые"],
        ["Cursed"] = ["Проклятый", "Проклятая", "Проклятое", "Проклятые"],
        ["Dread"] = ["Грозный", "Грозная", "Грозное", "Грозные"],
        ["Primal"] = ["Первородный", "Первородная", "Первородное", "Первородные"],
        ["Eternal"] = ["Вечный", "Вечная", "Вечное", "Вечные"],
    };

    // Prefixes that say what these base names already say (an elder dragon, an old treant).
    private static readonly string[] AgedNames = ["Elder Dragon", "Old Treant"];

    private static readonly string[] Numerals = ["", " II", " III", " IV", " V", " VI", " VII", " VIII", " IX", " X"];

    /// <summary>The name as shown in <paramref name="language"/>.</summary>
    public static string For(string english, string? language)
    {
        if (language != TranslateMeneger.Russian) return english;
        if (RussianNames.TryGetValue(english, out var russian)) return russian;
        return GeneratedRussian(english) ?? english;
    }

    /// <summary>A formula name: a prefix, a designed name and, once the prefixes have come round, a numeral.</summary>
    public static string Generated(string prefix, string baseName, int round)
    {
        var numeral = round <= 0 ? "" : round < Numerals.Length ? Numerals[round] : " " + (round + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return prefix.Length == 0 ? baseName + numeral : prefix + " " + baseName + numeral;
    }

    /// <summary>Whether the prefix repeats what the base name says, in either language.</summary>
    public static bool Clashes(string prefix, string baseName) =>
        baseName.Contains(prefix, StringComparison.OrdinalIgnoreCase)
        || (prefix is "Elder" or "Ancient" && AgedNames.Contains(baseName));

    /// <summary>Whether formula names may use this prefix: it has its Russian forms.</summary>
    public static bool HasPrefix(string prefix) => RussianPrefixes.ContainsKey(prefix);

    // "Ancient Green Slime III" becomes "Древняя зелёная слизь III": the prefix agrees with the name's gender.
    private static string? GeneratedRussian(string english)
    {
        var space = english.IndexOf(' ');
        if (space <= 0 || !RussianPrefixes.TryGetValue(english[..space], out var forms)) return null;
        var rest = english[(space + 1)..];
        var numeral = "";
        var last = rest.LastIndexOf(' ');
        if (last > 0 && !RussianNames.ContainsKey(rest) && IsNumeral(rest[(last + 1)..]))
        {
            numeral = rest[last..];
            rest = rest[..last];
        }
        if (!RussianNames.TryGetValue(rest, out var baseRussian)) return null;
        var gender = RussianGender.TryGetValue(rest, out var g) ? g : 0;
        return forms[gender] + " " + char.ToLowerInvariant(baseRussian[0]) + baseRussian[1..] + numeral;
    }

    private static bool IsNumeral(string word) =>
        word.Length > 0 && (word.All(char.IsAsciiDigit) || word.All(c => c is 'I' or 'V' or 'X'));

    /// <summary>Every name with its Russian form.</summary>
    public static IEnumerable<KeyValuePair<string, string>> All => RussianNames;

    public static bool HasRussian(string english) => RussianNames.ContainsKey(english);

    /// <summary>The name as a text of both languages.</summary>
    public static LangText Of(string english) => new(english, For(english, TranslateMeneger.Russian));
}
