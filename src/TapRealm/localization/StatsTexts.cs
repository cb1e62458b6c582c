/*
 * Holds the English and Russian wording of the statistics panel, its chart and the welcome back
 * message. Most entries are shown as they stand through LangText.For, while AwayFor and FoughtOn
 * have places to fill first. Totals is matched by position alone, so a new StatKind needs its row
 * at the same index or the later captions shift onto the wrong figures.
 */
namespace TapRealm.Localization;

/// <summary>The texts of the statistics panel and the welcome back, in both languages (as in <see cref="GameTexts"/>).</summary>
public static class StatsTexts
{
    public static readonly LangText Title = new("Statistics", "Статистика");
    public static readonly LangText AllRuns = new("All runs", "Всего");
    public static readonly LangText ThisRun = new("This run", "Этот запуск");
    public static readonly LangText GoldPerSecond = new("Gold per second", "Золото в секунду");
    public static readonly LangText Damage = new("Damage per tap", "Урон за нажатие");
    public static readonly LangText LastHour = new("Hour", "Час");
    public static readonly LangText LastDay = new("Day", "День");
    public static readonly LangText AllTime = new("All time", "Всё время");
    /// <summary>
    /// The rate is part of the wording, so it has to be edited in both languages if the sampling
    /// interval changes.
    /// </summary>
    public static readonly LangText NoSamples = new("The chart fills in as you play: one point a minute.",
        "График заполняется во время игры: одна точка в минуту.");
    public static readonly LangText PlayTimeAxis = new("play time", "время игры");

    /// <summary>The rows of totals, in the order of <see cref="Core.StatKind"/>.</summary>
    public static readonly LangText[] Totals =
    [
        new("Taps", "Нажатия"),
        new("Enemies defeated", "Побеждено врагов"),
        new("Bosses won", "Боссов побеждено"),
        new("Bosses lost", "Боссов не побеждено"),
        new("Gold earned", "Заработано золота"),
        new("Crystals earned", "Получено кристаллов"),
        new("Heroes hired", "Нанято героев"),
        new("Hero levels bought", "Куплено уровней героев"),
        new("Potions used", "Использовано зелий"),
        new("Chests opened", "Открыто сундуков"),
        new("Free chest spins", "Вращений рулетки"),
        new("Adverts watched", "Просмотрено реклам"),
        new("Time played", "Время в игре"),
    ];

    public static readonly LangText WelcomeBack = new("Welcome back!", "С возвращением!");
    /// <summary>
    /// Russian sets {0} in brackets, so the duration needs no case ending to fit the sentence.
    /// </summary>
    public static readonly LangText AwayFor = new("Your heroes earned this while you were away for {0}",
        "Пока вас не было ({0}), герои заработали вот столько");
    /// <summary>
    /// The limit is spelled out in words with no place to fill, so a different cap means rewriting
    /// both languages.
    /// </summary>
    public static readonly LangText AwayCapped = new("(eight hours at most)", "(не больше восьми часов)");
    /// <summary>
    /// The plus sign belongs to the text, so {1} comes without one: Format with 12 and 3 gives
    /// "level 12 (+3)". With would throw a FormatException here, as it supplies only {0}.
    /// </summary>
    public static readonly LangText FoughtOn = new("Your heroes fought on: level {0} (+{1})", "Герои бились без вас: уровень {0} (+{1})");
}
