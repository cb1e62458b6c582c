using TapRealm.Platform.SceneGraph;

namespace TapRealm.Core;

/// <summary>
/// The short form of amounts: below 1000 the whole number, above it three decimals and a magnitude letter
/// (1500 reads 1.500K). The tap panel's variant shows one decimal below 1000 unless the value is an even
/// whole number. Formats in the current number format, so the decimal separator follows the device.
/// From 1000 on, the player may choose scientific or engineering notation instead of the letters.
/// </summary>
public static class ShortNumberText
{
    /// <summary>Longest text: "-" + 309 digits of a huge negative value would not fit, but those take the
    /// whole-number step; a buffer of this size fits every value the game can show.</summary>
    public const int MaxLength = 352;

    private static readonly double[] Limits = [1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33, 1e36];
    private static readonly double[] Divisors = [1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33];
    private static readonly char[] Suffixes = ['K', 'M', 'B', 'T', 'q', 'Q', 's', 'S', 'O', 'N', 'd'];

    /// <summary>The notation amounts are written in. Per thread: the game formats on its main thread, and tests
    /// that run side by side each keep their own.</summary>
    public static NumberNotation Notation
    {
        get => _notation;
        set => _notation = value;
    }

    [ThreadStatic] private static NumberNotation _notation;

    /// <summary>The text of <paramref name="digitF"/>; <paramref name="clickVariant"/> selects the tap panel's form.</summary>
    public static string Format(double digitF, bool clickVariant = false)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        var n = Format(digitF, buffer, clickVariant);
        return new string(buffer[..n]);
    }

    /// <summary>Writes the text into <paramref name="destination"/> and returns its length; allocates nothing.</summary>
    public static int Format(double digitF, Span<char> destination, bool clickVariant = false)
    {
        if (digitF < 1000)
        {
            // The common case, a count: its digits alone whatever the number format, without the float formatter.
            if (!double.IsNegative(digitF) && digitF == (int)digitF && (!clickVariant || digitF % 2 == 0))
                return WholeBelowThousand((int)digitF, destination);
            var format = clickVariant && digitF % 2 != 0 ? "0.0" : "0";
            return NumberText.TryFormat(digitF, destination, out var w, format) ? w : 0;
        }
        if (_notation != NumberNotation.Letters && double.IsFinite(digitF)) return FormatPower(digitF, destination, _notation);
        for (var row = 0; row < Limits.Length; row++)
        {
            if (!(digitF < Limits[row])) continue;
            if (!NumberText.TryFormat(digitF / Divisors[row], destination, out var w, "0.000")) return 0;
            destination[w] = Suffixes[row];
            return w + 1;
        }
        if (double.IsFinite(digitF)) return FormatPastTable(digitF, destination);
        "notwork".AsSpan().CopyTo(destination);
        return 7;
    }

    private static int WholeBelowThousand(int value, Span<char> destination)
    {
        var n = value >= 100 ? 3 : value >= 10 ? 2 : 1;
        if (destination.Length < n) return 0;
        for (var i = n - 1; i >= 0; i--)
        {
            destination[i] = (char)('0' + value % 10);
            value /= 10;
        }
        return n;
    }

    // Levels have no end, so amounts outgrow the letter table: from 10^36 on, each further thousand takes a
    // two-letter suffix, aa, ab, … az, ba, … (the largest double reads about 179.769dm). Only what is not a number
    // at all, infinity or NaN, still reads "notwork".
    private static int FormatPastTable(double digitF, Span<char> destination)
    {
        var group = (int)Math.Floor(Math.Log10(digitF) / 3);
        var scaled = digitF / Math.Pow(10, 3 * group);
        if (scaled >= 1000) { group++; scaled /= 1000; }
        else if (scaled < 1) { group--; scaled *= 1000; }
        group = Math.Max(group, 12);
        var k = group - 12;
        if (!NumberText.TryFormat(scaled, destination, out var w, "0.000") || w + 2 > destination.Length) return 0;
        destination[w] = (char)('a' + k / 26);
        destination[w + 1] = (char)('a' + k % 26);
        return w + 2;
    }

    // Three significant digits and a power of ten: 1.23e15 (scientific), 12.3e15 (engineering: a multiple of three).
    private static int FormatPower(double digitF, Span<char> destination, NumberNotation notation)
    {
        var power = (int)Math.Floor(Math.Log10(digitF));
        if (notation == NumberNotation.Engineering) power -= ((power % 3) + 3) % 3;
        var scaled = digitF / Math.Pow(10, power);
        // Log10 of a value just under a power of ten can round up to it.
        if (scaled < 1)
        {
            power -= notation == NumberNotation.Engineering ? 3 : 1;
            scaled = digitF / Math.Pow(10, power);
        }
        var step = notation == NumberNotation.Engineering ? 1000 : 10;
        var decimals = scaled < 10 ? 2 : scaled < 100 ? 1 : 0;
        var rounded = Math.Round(scaled, decimals, MidpointRounding.AwayFromZero);
        if (rounded >= step)
        {
            // 9.996 reads 1.00 of the next power, not 10.00.
            power += notation == NumberNotation.Engineering ? 3 : 1;
            scaled = rounded / step;
            decimals = 2;
        }
        else if (decimals > 0 && rounded >= (decimals == 2 ? 10 : 100))
        {
            decimals--;
        }
        if (!NumberText.TryFormat(scaled, destination, out var w, PowerFormats[decimals])) return 0;
        destination[w++] = 'e';
        return power.TryFormat(destination[w..], out var p, default, System.Globalization.CultureInfo.InvariantCulture) ? w + p : 0;
    }

    private static readonly string[] PowerFormats = ["0", "0.0", "0.00"];

    /// <summary>
    /// A rate such as gold per second: the standard form from 10 on, two significant digits below it, so an
    /// early income of 0.48 a second does not read as 0 (2.5, 0.48, 0.012; trailing zeros dropped).
    /// </summary>
    public static int FormatRate(double digitF, Span<char> destination)
    {
        if (!(digitF > 0) || digitF >= 10) return Format(digitF, destination);
        var decimals = Math.Clamp(1 - (int)Math.Floor(Math.Log10(digitF)), 1, 15);
        var rounded = Math.Round(digitF, decimals);
        if (rounded >= 10) return Format(rounded, destination);
        // 0.0996 rounds to 0.1: one digit fewer keeps it at two.
        decimals = Math.Clamp(1 - (int)Math.Floor(Math.Log10(rounded)), 1, 15);
        return NumberText.TryFormat(rounded, destination, out var w, RateFormats[decimals]) ? w : 0;
    }

    public static string FormatRate(double digitF)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..FormatRate(digitF, buffer)]);
    }

    private static readonly string[] RateFormats = [.. Enumerable.Range(0, 16).Select(d => "0." + new string('#', d))];
}
