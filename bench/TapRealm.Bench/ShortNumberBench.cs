using System.Globalization;
using BenchmarkDotNet.Attributes;
using TapRealm.Core;

namespace TapRealm.Bench;

/// <summary>The short number text against plain "0.000" formatting of the same values. Budget: no slower, one string per call.</summary>
[Config(typeof(BenchConfig))]
public class ShortNumberBench
{
    private static readonly double[] Values = [0, 999.4, 1500, 12345.6789, 999999.5, 1234567, 5e35, 2.5e12];

    [GlobalSetup]
    public void Setup() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    [Benchmark(Baseline = true, OperationsPerInvoke = 8)]
    public int PlainFormat()
    {
        var n = 0;
        foreach (var v in Values) n += v.ToString("0.000").Length;
        return n;
    }

    [Benchmark(OperationsPerInvoke = 8)]
    public int ShortText()
    {
        var n = 0;
        foreach (var v in Values) n += ShortNumberText.Format(v).Length;
        return n;
    }
}
