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

    /// <summary>The name as shown in <paramref name="language"/>.</summary>
    public static string For(string english, string? language) =>
        language == TranslateMeneger.Russian && RussianNames.TryGetValue(english, out var russian) ? russian : english;

    /// <summary>Every name with its Russian form.</summary>
    public static IEnumerable<KeyValuePair<string, string>> All => RussianNames;

    public static bool HasRussian(string english) => RussianNames.ContainsKey(english);

    /// <summary>The name as a text of both languages.</summary>
    public static LangText Of(string english) => new(english, For(english, TranslateMeneger.Russian));
}
