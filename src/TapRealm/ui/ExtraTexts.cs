using TapRealm.Core;

namespace TapRealm.UI;

/// <summary>
/// The texts of the quit prompt, the key list, the buy amounts, the income line and the level-up banner, by
/// key, in Russian and English. Builders and components take their texts from here, never inline.
/// </summary>
public static class ExtraTexts
{
    public static readonly IReadOnlyDictionary<string, NoticeText> Table = new Dictionary<string, NoticeText>
    {
        ["quit.title"] = new("Выйти из игры?", "Quit TapRealm?"),
        ["quit.hint"] = new("Esc или Enter — выйти, любая другая клавиша — остаться. Игра сохранится.",
            "Esc or Enter quits, any other key stays. Your game is saved."),
        ["quit.quit"] = new("ВЫЙТИ", "QUIT"),
        ["quit.stay"] = new("ОСТАТЬСЯ", "STAY"),
        ["keys.title"] = new("Клавиши", "Keys"),
        ["keys.cap.space"] = new("Пробел", "Space"),
        ["keys.cap.arrows"] = new("← →", "← →"),
        ["keys.cap.numbers"] = new("1–4", "1–4"),
        ["keys.cap.enter"] = new("Enter", "Enter"),
        ["keys.cap.escape"] = new("Esc", "Esc"),
        ["keys.cap.help"] = new("F1 / ?", "F1 / ?"),
        ["keys.space"] = new("Удар по врагу (или по боссу в бою)", "Tap the enemy (or the boss in a fight)"),
        ["keys.arrows"] = new("Соседний экран", "Previous or next screen"),
        ["keys.numbers"] = new("Инвентарь, бой, главный, магазин", "Inventory, attack, main, shop"),
        ["keys.enter"] = new("Пропустить заставку; подтвердить выход", "Skip the intro; confirm quitting"),
        ["keys.escape"] = new("Закрыть верхнюю панель; выход (с вопросом)", "Close the top panel; quit (asks first)"),
        ["keys.help"] = new("Этот список", "This list"),
        ["keys.close"] = new("Нажмите любую клавишу или щёлкните, чтобы закрыть", "Press any key or click to close"),
        ["buy.x1"] = new("×1", "×1"),
        ["buy.x10"] = new("×10", "×10"),
        ["buy.x100"] = new("×100", "×100"),
        ["buy.max"] = new("МАКС", "MAX"),
        ["buy.levelup"] = new("УРОВЕНЬ", "LEVEL UP"),
        ["buy.levels"] = new("+{0} УР.", "+{0} LEVELS"),
        ["buy.in"] = new("через {0}", "in {0}"),
        ["time.s"] = new("с", "s"),
        ["time.m"] = new("м", "m"),
        ["time.h"] = new("ч", "h"),
        ["time.d"] = new("д", "d"),
        ["income.persec"] = new("{0} в сек", "{0} per sec"),
        ["levelup.banner"] = new("НОВЫЙ УРОВЕНЬ!", "LEVEL UP!"),
        ["levelup.level"] = new("Уровень {0}", "Level {0}"),
    };

    /// <summary>The text of <paramref name="key"/> in the game's language ("ru_RU" Russian, anything else English).</summary>
    public static string Get(string key, string? language) => Table[key].For(language);

    /// <summary>Writes <paramref name="template"/> into <paramref name="into"/> with its "{0}" replaced by
    /// <paramref name="value"/>, without making a string; returns the length written (cut to fit).</summary>
    public static int Fill(string template, ReadOnlySpan<char> value, Span<char> into)
    {
        var at = template.IndexOf("{0}", StringComparison.Ordinal);
        var n = 0;
        void Put(ReadOnlySpan<char> part, Span<char> dst)
        {
            var k = Math.Min(part.Length, dst.Length - n);
            part[..k].CopyTo(dst[n..]);
            n += k;
        }
        if (at < 0)
        {
            Put(template, into);
            return n;
        }
        Put(template.AsSpan(0, at), into);
        Put(value, into);
        Put(template.AsSpan(at + 3), into);
        return n;
    }

    /// <summary>The English text, for labels the scene fills before a language is known.</summary>
    public static string En(string key) => Table[key].English;
}
