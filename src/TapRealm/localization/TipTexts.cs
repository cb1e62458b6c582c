/*
 * Holds the tooltip wording in English and Russian, along with the premium question and its
 * answers. Templates that share a group take their values in the same order, so a caller can
 * choose the template by kind and pass the same argument list to LangText.Format. Units, percent
 * signs and durations such as the 60 seconds are plain text, so they do not follow a change in the
 * game's figures.
 */
namespace TapRealm.Localization;

/// <summary>What the tooltips say, and the premium pack's question. {0}, {1}… are filled in when a tip shows.</summary>
public static class TipTexts
{
    // Potions: {0} the potion's name, {1} its grade's figure.
    public static readonly LangText PotionSpeed = new("{0}, for 60 seconds\nHero gold cycles {1}% shorter",
        "{0}, на 60 секунд\nЦиклы добычи героев короче на {1}%");
    /// <summary>
    /// The percent sign is in the text, so {1} is a whole percentage, not a fraction: "Golden
    /// potion 2" with 20 gives "Every hero brings 20% more gold".
    /// </summary>
    public static readonly LangText PotionGold = new("{0}, for 60 seconds\nEvery hero brings {1}% more gold",
        "{0}, на 60 секунд\nКаждый герой приносит на {1}% больше золота");
    /// <summary>
    /// Here {1} is an interval in seconds, so a smaller figure is the stronger potion. Format uses
    /// the device's culture, not the game's language: 0.75 shows as "0,75" on a Russian device even
    /// in the English text.
    /// </summary>
    public static readonly LangText PotionAutoClick = new("{0}, for 60 seconds\nTaps the big button every {1} s",
        "{0}, на 60 секунд\nЖмёт большую кнопку раз в {1} с");

    // Bonuses: {0} the next level, {1} what it gives, {2} its price.
    public static readonly LangText BonusGold = new("Level {0}: +{1}% gold from heroes and defeats\nPrice: {2} crystals",
        "Уровень {0}: +{1}% золота от героев и побед\nЦена в кристаллах: {2}");
    /// <summary>
    /// Unlike the gold and damage bonuses, {1} is the resulting cycle length in seconds, not a
    /// percentage gained.
    /// </summary>
    public static readonly LangText BonusSpeed = new("Level {0}: hero gold cycles of {1} s\nPrice: {2} crystals",
        "Уровень {0}: цикл добычи героев {1} с\nЦена в кристаллах: {2}");
    public static readonly LangText BonusDamage = new("Level {0}: +{1}% damage of heroes\nPrice: {2} crystals",
        "Уровень {0}: +{1}% к урону героев\nЦена в кристаллах: {2}");
    /// <summary>
    /// Has no places to fill, because at the top there is no next level or price to name.
    /// </summary>
    public static readonly LangText BonusTop = new("Highest level reached: nothing more to buy",
        "Высший уровень: больше покупать нечего");

    // A hero: {0} the name, {1} gold per cycle, {2} damage, {3} the cycle's length in seconds.
    public static readonly LangText Hero = new("{0}: {1} gold every {3} s\nAdds {2} damage to each tap",
        "{0}: {1} золота раз в {3} с\nДобавляет {2} урона к каждому нажатию");
    /// <summary>
    /// Uses only {0}. Passing the full argument list of Hero also works, since string.Format
    /// ignores values without a place.
    /// </summary>
    public static readonly LangText HeroNotHired = new("{0}, not hired yet\nHire for gold and damage",
        "{0}, ещё не нанят\nНаймите ради золота и урона");

    // A chest: {0} its name, then the gold, crystal and potion ranges it holds.
    public static readonly LangText Chest = new("{0}: {1} gold\nand {2} crystals, {3} potions",
        "{0}: золото {1}\nи кристаллы {2}, зелья {3}");

    // An achievement: {0} its goal, {1} the crystals it pays.
    public static readonly LangText Achievement = new("{0}\nPays {1} crystals once done",
        "{0}\nНаграда в кристаллах: {1}");

    public static readonly LangText Gold = new("Gold: hire heroes and buy their levels",
        "Золото: наём героев и их уровни");
    public static readonly LangText Crystals = new("Crystals: buy potions, chests and bonuses",
        "Кристаллы: зелья, сундуки и бонусы");
    /// <summary>
    /// Lists what the figure includes, so it has to be reworded in both languages if another factor
    /// joins the calculation.
    /// </summary>
    public static readonly LangText GoldPerSecond = new("Gold per second of all hired heroes, with the gold bonus and a running potion",
        "Золото в секунду от всех героев с бонусом золота и действующим зельем");
    public static readonly LangText Level = new("Your level: defeats fill the bar, each level opens new enemies",
        "Ваш уровень: победы заполняют шкалу, уровни открывают новых врагов");
    /// <summary>
    /// The damage rule is told in words, the tenth included: a change to the formula leaves this
    /// tip wrong until both texts are edited.
    /// </summary>
    public static readonly LangText Damage = new("Damage per tap: your heroes' damage, plus a tenth of your level and prestige",
        "Урон за нажатие: урон героев и десятая часть уровня и престижа");

    public static readonly LangText PremiumQuestion = new("Take the premium pack?\nAdverts go away for good.",
        "Взять премиум-набор?\nРеклама исчезнет навсегда.");
    /// <summary>
    /// Mixed case, unlike the upper-case answers in SaveFileTexts, so the two pairs are not
    /// interchangeable on screen.
    /// </summary>
    public static readonly LangText Yes = new("Yes", "Да");
    public static readonly LangText No = new("No", "Нет");

    public static readonly LangText ToTop = new("To the highest open level", "К высшему открытому уровню");
}
