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
            // Below one the short number text reads 0, so the axis starts at 1 at the lowest.
            var lo = Math.Max(0, Math.Floor(Math.Log10(minPositive)));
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
