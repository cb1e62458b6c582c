using System.Globalization;

namespace TapRealm.Platform.SceneGraph;

/// <summary>Number formatting in the device's current number format (no explicit culture is passed by callers).</summary>
public static class NumberText
{
    public static string Format(double value, string format) =>
        value.ToString(format, CultureInfo.CurrentCulture);

    public static string Format(float value, string format) =>
        value.ToString(format, CultureInfo.CurrentCulture);

    public static bool TryFormat(double value, Span<char> destination, out int written, ReadOnlySpan<char> format) =>
        value.TryFormat(destination, out written, format, CultureInfo.CurrentCulture);

    /// <summary>Rounds to the nearest whole number, halves to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static double RoundHalfEven(double value) => Math.Round(value, MidpointRounding.ToEven);
}
