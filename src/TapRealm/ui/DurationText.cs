using TapRealm.Localization;

namespace TapRealm.UI;

/// <summary>A wait in whole seconds, short: "45s", "3m 20s", "2h 5m", "3d 4h"; more than 999 days reads "999d+".</summary>
public static class DurationText
{
    public const int MaxLength = 24;

    /// <summary>Writes the text into <paramref name="into"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int Format(long seconds, string? language, Span<char> into)
    {
        if (seconds < 0) seconds = 0;
        const long minute = 60, hour = 3600, day = 86400;
        var n = 0;
        if (seconds >= 1000 * day)
        {
            n = Part(999, GameTexts.TimeD, language, into, n);
            into[n++] = '+';
            return n;
        }
        if (seconds >= day) return Two(seconds / day, GameTexts.TimeD, seconds % day / hour, GameTexts.TimeH, language, into);
        if (seconds >= hour) return Two(seconds / hour, GameTexts.TimeH, seconds % hour / minute, GameTexts.TimeM, language, into);
        if (seconds >= minute) return Two(seconds / minute, GameTexts.TimeM, seconds % minute, GameTexts.TimeS, language, into);
        return Part(seconds, GameTexts.TimeS, language, into, 0);
    }

    /// <summary>The text as a string, for a text that is made once.</summary>
    public static string Text(long seconds, string? language)
    {
        Span<char> buf = stackalloc char[MaxLength];
        return new string(buf[..Format(seconds, language, buf)]);
    }

    private static int Two(long big, LangText bigUnit, long small, LangText smallUnit, string? language, Span<char> into)
    {
        var n = Part(big, bigUnit, language, into, 0);
        if (small == 0) return n;
        into[n++] = ' ';
        return Part(small, smallUnit, language, into, n);
    }

    private static int Part(long value, LangText unit, string? language, Span<char> into, int at)
    {
        value.TryFormat(into[at..], out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        at += written;
        var u = unit.For(language);
        u.AsSpan().CopyTo(into[at..]);
        return at + u.Length;
    }
}
