using TapRealm.Platform.SceneGraph;

namespace TapRealm.Core;

/// <summary>
/// The short form of amounts: below 1000 the whole number, above it three decimals and a magnitude letter
/// (1500 reads 1.500K). The tap panel's variant shows one decimal below 1000 unless the value is an even
/// whole number. Formats in the current number format, so the decimal separator follows the device.
/// </summary>
public static class ShortNumberText
{
    /// <summary>Longest text: "-" + 309 digits of a huge negative value would not fit, but those take the
    /// whole-number step; a buffer of this size fits every value the game can show.</summary>
    public const int MaxLength = 352;

    private static readonly double[] Limits = [1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33, 1e36];
    private static readonly double[] Divisors = [1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33];
    private static readonly char[] Suffixes = ['K', 'M', 'B', 'T', 'q', 'Q', 's', 'S', 'O', 'N', 'd'];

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
            var format = clickVariant && digitF % 2 != 0 ? "0.0" : "0";
            return NumberText.TryFormat(digitF, destination, out var w, format) ? w : 0;
        }
        for (var row = 0; row < Limits.Length; row++)
        {
            if (!(digitF < Limits[row])) continue;
            if (!NumberText.TryFormat(digitF / Divisors[row], destination, out var w, "0.000")) return 0;
            destination[w] = Suffixes[row];
            return w + 1;
        }
        "notwork".AsSpan().CopyTo(destination);
        return 7;
    }
}
