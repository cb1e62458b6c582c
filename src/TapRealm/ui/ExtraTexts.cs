using TapRealm.Localization;

namespace TapRealm.UI;

/// <summary>
/// The texts of the quit prompt, the key list, the buy amounts, the income line and the level-up banner, by
/// key; the texts themselves, in both languages, are in <see cref="GameTexts"/>.
/// </summary>
public static class ExtraTexts
{
    public static readonly IReadOnlyDictionary<string, LangText> Table = new Dictionary<string, LangText>
    {
        ["quit.title"] = GameTexts.QuitTitle,
        ["quit.hint"] = GameTexts.QuitHint,
        ["quit.quit"] = GameTexts.QuitQuit,
        ["quit.stay"] = GameTexts.QuitStay,
        ["keys.title"] = GameTexts.KeysTitle,
        ["keys.cap.space"] = GameTexts.KeysCapSpace,
        ["keys.cap.arrows"] = GameTexts.KeysCapArrows,
        ["keys.cap.numbers"] = GameTexts.KeysCapNumbers,
        ["keys.cap.enter"] = GameTexts.KeysCapEnter,
        ["keys.cap.escape"] = GameTexts.KeysCapEscape,
        ["keys.cap.help"] = GameTexts.KeysCapHelp,
        ["keys.space"] = GameTexts.KeysSpace,
        ["keys.arrows"] = GameTexts.KeysArrows,
        ["keys.numbers"] = GameTexts.KeysNumbers,
        ["keys.enter"] = GameTexts.KeysEnter,
        ["keys.escape"] = GameTexts.KeysEscape,
        ["keys.help"] = GameTexts.KeysHelp,
        ["keys.close"] = GameTexts.KeysClose,
        ["buy.x1"] = GameTexts.BuyX1,
        ["buy.x10"] = GameTexts.BuyX10,
        ["buy.x100"] = GameTexts.BuyX100,
        ["buy.max"] = GameTexts.BuyMax,
        ["buy.levelup"] = GameTexts.BuyLevelup,
        ["buy.levels"] = GameTexts.BuyLevels,
        ["buy.in"] = GameTexts.BuyIn,
        ["time.s"] = GameTexts.TimeS,
        ["time.m"] = GameTexts.TimeM,
        ["time.h"] = GameTexts.TimeH,
        ["time.d"] = GameTexts.TimeD,
        ["income.persec"] = GameTexts.IncomePersec,
        ["levelup.banner"] = GameTexts.LevelupBanner,
        ["levelup.level"] = GameTexts.LevelupLevel,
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
