/*
 * Tests the balance report from collecting data to writing files. In the simulated runs a hook
 * after each frame feeds the BalanceReport, whose rows are compared with the game's own
 * statistics. One test runs the whole program as a command and inspects the files it leaves.
 * Others check how files are written when links are in the way, and how ChartScale chooses axis,
 * ticks and labels.
 */
using System.Globalization;
using TapRealm.Core;
using TapRealm.SceneSetup.Battle;
using TapRealm.Report;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Stats;

public class BalanceReportTests
{
    [Fact]
    public void The_report_keeps_one_row_per_sample_with_the_samples_values_and_notes_levels_heroes_and_purchases()
    {
        using var w = new TestWorld();
        var auto = new AutoPlayer(w.B, 10);
        var report = new BalanceReport(w.B);
        w.Host.AfterFrame = () =>
        {
            // The player acts before the report looks, so a purchase is already visible to the
            // report in the frame in which it was made.
            auto.AfterFrame();
            report.AfterFrame();
        };
        w.Started().Seconds(300);

        var samples = w.B.MainCamera.GetComponent<Statistics>()!.Series.Minutes;
        // One sample per minute gives 5 in 300 s. The rows below must match them one to one, with
        // row 0 at 60 s and row 4 at 300 s.
        Assert.Equal(5, samples.Count);
        Assert.Equal(samples.Count, report.Rows.Count);
        for (var i = 0; i < samples.Count; i++)
        {
            var (s, r) = (samples[i], report.Rows[i]);
            Assert.Equal((s.Level, s.Gold, s.GoldPerSecond, s.Damage), (r.Level, r.Gold, r.GoldPerSecond, r.Damage));
            Assert.Equal(60.0 * (i + 1), r.GameSeconds, 1);
        }
        Assert.Equal(auto.HeroesBought, report.Heroes.Count);
        // Hero purchases and level-ups both count as purchases, while the list of heroes holds
        // only the former.
        Assert.Equal(auto.HeroesBought + auto.LevelUps, report.Purchases.Count);
        Assert.Equal(w.B.Game.level, report.Levels[^1].Level);
        var csv = report.Csv().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1 + samples.Count, csv.Length);
        Assert.Equal(samples[2].Gold, double.Parse(csv[3].Split(',')[2], CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(new double[] { 10, 20, 50, 70 }, 30, 50)]   // waits of 10, 10, 30 and 20 s
    [InlineData(new double[] { 90 }, 90, 90)]               // from the start to the first purchase
    [InlineData(new double[0], 0, 0)]
    public void The_longest_wait_between_two_purchases(double[] purchases, double wait, double endedAt)
    {
        using var w = new TestWorld();
        var report = new BalanceReport(w.B);
        // The list is filled by hand, without playing. For 10, 20, 50 and 70 the waits are 10, 10,
        // 30 and 20 s, so the longest is 30 s and ended at 50.
        report.Purchases.AddRange(purchases);
        Assert.Equal((wait, endedAt), report.LongestWait());
    }

    [Fact]
    public void A_short_headless_run_writes_the_csv_the_four_charts_and_the_summary_and_leaves_no_data_behind()
    {
        // The program's temporary folder goes under a folder of this test's own, so other runs cannot disturb the check.
        var temp = Path.Combine(Path.GetTempPath(), "taprealm-report-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        var dir = Path.Combine(temp, "out");
        // On Unix, TMPDIR decides where a program puts its temporary files, which moves the run's
        // own data folder under temp.
        var place = GameCommand.Place.Here with { Environment = new Dictionary<string, string?> { ["TMPDIR"] = temp } };
        try
        {
            var (code, stdout, stderr, _) = GameCommand.ReportAt(place, "--sim-seconds", "300", "--seed", "1", "--out", dir);
            // The error output serves as the message, so a failed run explains itself in the test
            // result.
            Assert.True(code == 0, stderr);
            Assert.Contains("report:", stdout);

            var rows = File.ReadAllLines(Path.Combine(dir, BalanceReport.CsvName));
            Assert.StartsWith("game_seconds,level,gold,", rows[0]);
            // The first column holds game seconds, one row for each full minute of the 300 s.
            Assert.Equal(["60", "120", "180", "240", "300"], rows.Skip(1).Select(r => r.Split(',')[0]));
            foreach (var chart in BalanceReport.ChartNames)
            {
                var png = File.ReadAllBytes(Path.Combine(dir, chart));
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
                // IHDR: width and height, big-endian, at bytes 16 and 20.
                Assert.Equal(900, (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19]);
                // For example, the bytes 0, 0, 1 and 244 give 256 + 244 = 500.
                Assert.Equal(500, (png[20] << 24) | (png[21] << 16) | (png[22] << 8) | png[23]);
            }
            var summary = File.ReadAllText(Path.Combine(dir, BalanceReport.SummaryName));
            Assert.Contains("## Time to each level", summary);
            Assert.Contains("## Time to each hero", summary);
            Assert.Contains("## Time to each boss win", summary);
            Assert.Contains("Longest wait between two purchases", summary);
            // The run played a new game in a directory of its own, gone now.
            Assert.Equal([dir], Directory.GetFileSystemEntries(temp));
        }
        finally
        {
            // Runs after a failed check as well, so no folder is left in the system's temporary
            // directory.
            Directory.Delete(temp, recursive: true);
        }
    }

    [Theory]
    [InlineData(new double[] { 0, 3, 7 }, false, 8, new double[] { 0, 2, 4, 6, 8 })]
    [InlineData(new double[] { 120, 450, 980 }, false, 1000, new double[] { 0, 500, 1000 })]
    [InlineData(new double[] { 0.7, 12, 2e6 }, true, 1e7, new double[] { 0.1, 10, 1e3, 1e5, 1e7 })] // under 1 stays in view
    [InlineData(new double[] { 5, 5e4 }, true, 1e5, new double[] { 1, 100, 1e4 })]
    [InlineData(new double[0], false, 1, new double[] { 0, 0.5, 1 })]
    public void The_chart_axis_turns_logarithmic_when_values_span_orders_of_magnitude_and_ticks_fall_on_round_values(
        double[] values, bool log, double high, double[] ticks)
    {
        // From 120 to 980 is a factor of about 8 and stays linear, with a top of 1000. From 5 to
        // 50000 is a factor of 10000 and turns logarithmic, with ticks 100 times apart: 1, 100 and
        // 10000. The top of 100000 then has no tick of its own.
        var scale = ChartScale.For(values);
        Assert.Equal(log, scale.Log);
        Assert.Equal(high, scale.High, 9);
        // Rounding removes the tiny errors of floating-point steps before the exact comparison.
        Assert.Equal(ticks, scale.Ticks.Select(t => Math.Round(t, 6)));
        Assert.All(values, v => Assert.InRange(scale.Fraction(v), 0, 1));
        if (values.Length > 0) Assert.Equal(1, scale.Fraction(high), 6);
    }

    /// <summary>A report of a minute of play and a folder of its own with a file that is not the report's.</summary>
    private static (TestWorld World, BalanceReport Report, string Dir, string Victim) ShortReport()
    {
        var w = new TestWorld();
        var report = new BalanceReport(w.B);
        w.Host.AfterFrame = report.AfterFrame;
        // One second more than a minute, so the first sample has been taken and the report has a
        // row to write.
        w.Started().Seconds(61);
        var dir = Path.Combine(w.DataDir, "reports");
        Directory.CreateDirectory(dir);
        // The victim lies outside the report folder, so it can be changed only through a link. The
        // caller disposes the returned world.
        var victim = Path.Combine(w.DataDir, "someone-elses-file");
        File.WriteAllText(victim, "not the report's");
        return (w, report, dir, victim);
    }

    [Theory]
    [InlineData(BalanceReport.CsvName)]
    [InlineData("gold.png")]
    [InlineData(BalanceReport.SummaryName)]
    public void A_link_planted_in_the_report_folder_is_replaced_not_written_through(string planted)
    {
        var (w, report, dir, victim) = ShortReport();
        using (w)
        {
            // The link takes the name of a file the report is about to write, so plain writing
            // would follow it and overwrite the victim.
            File.CreateSymbolicLink(Path.Combine(dir, planted), victim);
            var written = report.Write(dir, 61);
            Assert.Equal("not the report's", File.ReadAllText(victim));
            Assert.Equal(7, written.Count);
            Assert.All(written, f => Assert.False(TapRealm.Platform.Storage.SafeFiles.IsLink(f), f));
            // Both lists are sorted because neither promises an order. Equality means that the
            // folder holds the returned files and nothing else.
            Assert.Equal(written.Order(), Directory.GetFiles(dir).Order()); // no temporary left
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void A_report_folder_that_is_a_link_is_refused(string ending)
    {
        var (w, report, dir, _) = ShortReport();
        using (w)
        {
            var link = Path.Combine(w.DataDir, "report-link");
            File.CreateSymbolicLink(link, dir);
            // With a trailing slash the path names the folder behind the link, so a check on the
            // path as given could miss the link. Both spellings must be refused.
            Assert.Throws<IOException>(() => report.Write(link + ending, 61));
            // The link's target stays empty, so the refusal came before a file was written.
            Assert.Empty(Directory.GetFileSystemEntries(dir));
        }
    }

    [Theory]
    [InlineData(new double[] { 0.25, 0.48 }, "0|0.2|0.4|0.6")]
    [InlineData(new double[] { 0.3, 1.2 }, "0|0.5|1|1.5")]
    [InlineData(new double[] { 0.012, 0.03 }, "0|0.01|0.02|0.03")]
    [InlineData(new double[] { 0, 3, 7 }, "0|2|4|6|8")]
    [InlineData(new double[] { 1200, 3400 }, "0|1.000K|2.000K|3.000K|4.000K")]
    [InlineData(new double[] { 0.25, 12, 2e6 }, "0.1|10|1.000K|100.000K|10.000M")]
    public void Chart_tick_labels_have_the_digits_to_tell_them_apart(double[] values, string labels)
    {
        // The labels contain a decimal point, so the culture is fixed for the comparison.
        using var _ = new CultureScope("en-US");
        var scale = ChartScale.For(values);
        // One buffer serves all ticks. FormatTick fills it and returns the length, and only that
        // many characters go into the label, so leftovers of a longer one do not show.
        var buf = new char[ShortNumberText.MaxLength];
        Assert.Equal(labels, string.Join('|', scale.Ticks.Select((_, i) => new string(buf, 0, scale.FormatTick(i, buf)))));
    }
}
