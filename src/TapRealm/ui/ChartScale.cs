using TapRealm.Core;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.UI;

/// <summary>
/// The value axis of a chart: linear from 0 to a round top, or logarithmic between whole powers of ten when the
/// values span more than <see cref="LogSpan"/> times; ticks fall on round values either way.
/// </summary>
public readonly record struct ChartScale(bool Log, double Low, double High, double[] Ticks)
{
    public const double LogSpan = 100;

    public static ChartScale For(ReadOnlySpan<double> values)
    {
        double max = 0, minPositive = double.PositiveInfinity;
        foreach (var v in values)
        {
            if (!double.IsFinite(v)) continue;
            if (v > max) max = v;
            if (v > 0 && v < minPositive) minPositive = v;
        }
        if (max > 0 && minPositive < max && max / Math.Max(1, minPositive) > LogSpan)
        {
            var lo = Math.Floor(Math.Log10(minPositive));
            var hi = Math.Ceiling(Math.Log10(max));
            if (hi <= lo) hi = lo + 1;
            var step = Math.Max(1, Math.Ceiling((hi - lo) / 4));
            var ticks = new List<double>();
            for (var e = lo; e <= hi + 1e-9; e += step) ticks.Add(Math.Pow(10, e));
            return new ChartScale(true, Math.Pow(10, lo), Math.Pow(10, hi), [.. ticks]);
        }
        var top = max > 0 ? max : 1;
        var linearStep = Nice(top / 4);
        var high = linearStep * Math.Ceiling(top / linearStep - 1e-9);
        var n = (int)Math.Round(high / linearStep);
        var linear = new double[n + 1];
        for (var i = 0; i <= n; i++) linear[i] = i * linearStep;
        return new ChartScale(false, 0, high, linear);
    }

    /// <summary>
    /// The label of tick <paramref name="i"/>: the short number text, with as many decimals below 1000 as the
    /// ticks need to differ (0, 0.2, 0.4 rather than 0, 0, 0). Returns its length.
    /// </summary>
    public int FormatTick(int i, Span<char> destination)
    {
        var tick = Ticks[i];
        if (tick >= 1000 || tick <= 0) return ShortNumberText.Format(tick, destination);
        // A linear axis steps by its second tick; a logarithmic one by the tick itself.
        var step = Log || Ticks.Length < 2 ? tick : Ticks[1] - Ticks[0];
        var decimals = Math.Clamp(-(int)Math.Floor(Math.Log10(step) + 1e-9), 0, TickFormats.Length - 1);
        return NumberText.TryFormat(tick, destination, out var w, TickFormats[decimals]) ? w : 0;
    }

    private static readonly string[] TickFormats = [.. Enumerable.Range(0, 16).Select(d => "0." + new string('#', d))];

    /// <summary>Where <paramref name="v"/> sits between the bottom (0) and the top (1) of the axis.</summary>
    public float Fraction(double v)
    {
        double f;
        if (Log) f = v <= 0 ? 0 : (Math.Log10(v) - Math.Log10(Low)) / (Math.Log10(High) - Math.Log10(Low));
        else f = High > Low ? (v - Low) / (High - Low) : 0;
        return (float)Math.Clamp(double.IsFinite(f) ? f : 0, 0, 1);
    }

    // 1, 2 or 5 times a power of ten, at least v.
    private static double Nice(double v)
    {
        var p = Math.Pow(10, Math.Floor(Math.Log10(v)));
        foreach (var m in (ReadOnlySpan<double>)[1, 2, 5, 10])
            if (m * p >= v * (1 - 1e-9)) return m * p;
        return 10 * p;
    }
}
