using TapRealm.Core;

namespace TapRealm.Report;

/// <summary>The balance report's PNG charts, drawn with ScottPlot: level, gold, heroes bought and damage per tap
/// over game time. Gold and damage grow by orders of magnitude, so they get a logarithmic axis.</summary>
internal static class ReportCharts
{
    public const int Width = 900, Height = 500;

    /// <summary>The four charts as PNG pictures, each with its file name.</summary>
    public static IEnumerable<(string Name, byte[] Png)> Draw(IReadOnlyList<BalanceReport.Row> rows, string[] names)
    {
        var minutes = rows.Select(r => r.GameSeconds / 60).ToArray();
        yield return (names[0], Chart("Level", minutes, rows.Select(r => r.Level).ToArray(), log: false));
        yield return (names[1], Chart("Gold", minutes, rows.Select(r => r.Gold).ToArray(), log: true));
        yield return (names[2], Chart("Heroes bought", minutes, rows.Select(r => r.HeroesBought).ToArray(), log: false));
        yield return (names[3], Chart("Damage per tap", minutes, rows.Select(r => r.Damage).ToArray(), log: true));
    }

    /// <summary>New things over game time: one point per new thing, at its time, on the row of its kind.</summary>
    public static byte[] NewThings(IReadOnlyList<BalanceReport.NewThing> things, double simSeconds)
    {
        var plot = new ScottPlot.Plot();
        if (GameFont.Value) plot.Font.Set(Face);
        string[] kinds = ["entry", "boss", "hero", "goal", "rebirth"];
        var hours = simSeconds / 3600;
        for (var k = 0; k < kinds.Length; k++)
        {
            var xs = things.Where(t => t.Kind == kinds[k]).Select(t => t.At / 3600).ToArray();
            if (xs.Length == 0) continue;
            var dots = plot.Add.ScatterPoints(xs, [.. xs.Select(_ => (double)k)]);
            dots.MarkerSize = 6;
            dots.LegendText = kinds[k];
        }
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            [.. Enumerable.Range(0, kinds.Length).Select(i => (double)i)], kinds);
        plot.Axes.SetLimits(0, Math.Max(hours, 1e-3), -0.5, kinds.Length - 0.5);
        plot.Title("New things over game time");
        plot.XLabel("game time (hours)");
        return plot.GetImageBytes(Width, Height, ScottPlot.ImageFormat.Png);
    }

    private const string Face = "DejaVu Sans";
    private static readonly Lazy<bool> GameFont = new(RegisterGameFont);

    // The game's own font, so that the labels show on machines without system fonts.
    private static bool RegisterGameFont()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var regular = Path.Combine(dir, "DejaVuSans.ttf");
        var bold = Path.Combine(dir, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regular) || !File.Exists(bold)) return false;
        ScottPlot.Fonts.AddFontFile(Face, regular, bold: false, italic: false);
        ScottPlot.Fonts.AddFontFile(Face, bold, bold: true, italic: false);
        return true;
    }

    private static byte[] Chart(string title, double[] xs, double[] ys, bool log)
    {
        var plot = new ScottPlot.Plot();
        if (GameFont.Value) plot.Font.Set(Face);
        if (log)
        {
            // Plotted as powers of ten; the ticks name the amounts in the game's short number text.
            ys = [.. ys.Select(y => Math.Log10(Math.Max(y, 1)))];
            plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
            {
                MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
                IntegerTicksOnly = true,
                LabelFormatter = y => ShortNumberText.Format(Math.Pow(10, y)),
            };
        }
        if (xs.Length > 0)
        {
            var line = plot.Add.Scatter(xs, ys);
            line.MarkerSize = 0;
            line.LineWidth = 2.5f;
            line.Color = log ? ScottPlot.Color.FromHex("#E69614") : ScottPlot.Color.FromHex("#3C7FE0");
        }
        plot.Title(title + " over game time");
        plot.XLabel("game time (minutes)");
        plot.YLabel(log ? title + " (log scale)" : title);
        return plot.GetImageBytes(Width, Height, ScottPlot.ImageFormat.Png);
    }
}
