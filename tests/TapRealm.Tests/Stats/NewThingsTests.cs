using TapRealm.Report;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Stats;

public class NewThingsTests
{
    [Fact]
    public void A_day_counts_its_longest_gap_including_one_still_open_at_its_end()
    {
        using var w = new TestWorld();
        var report = new BalanceReport(w.B);
        w.Host.AfterFrame = report.AfterFrame;
        w.Started().Seconds(1);
        report.NewThings.Clear();
        // Day 1: things at 10 min, 1 h and 20 h (a gap of 19 h; the 4 h left open are shorter). Day 2: one thing at 30 h,
        // then 18 h with nothing to the end of the run: that open gap is the day's longest.
        foreach (var at in new[] { 600.0, 3600, 72000, 108000 }) report.NewThings.Add(new BalanceReport.NewThing(at, "entry", "x"));
        var days = report.GapsPerDay(2 * 86400);
        Assert.Equal([(1, 68400.0, 72000.0, 3), (2, 64800.0, 172800.0, 1)], days.Select(d => (d.Day, d.Gap, d.EndedAt, d.Count)));
    }

    [Fact]
    public void A_short_run_notes_the_first_hero_and_an_entry_and_a_saved_game_brings_nothing_new()
    {
        using var w = new TestWorld();
        var report = new BalanceReport(w.B);
        var autoplay = new SceneSetup.Battle.AutoPlayer(w.B, 10);
        w.Host.AfterFrame = () =>
        {
            autoplay.AfterFrame();
            report.AfterFrame();
        };
        w.Started().Seconds(60);
        Assert.Contains(report.NewThings, t => t is { Kind: "hero", What: "hired Bram Oakshield" });
        Assert.Contains(report.NewThings, t => t is { Kind: "entry", What: "entry 2 unlocked" });
        Assert.Equal(report.NewThings.OrderBy(t => t.At), report.NewThings);
        w.Scene.SendQuit();

        // The same game opened again: what it already had is not new.
        using var again = w.Restart();
        var second = new BalanceReport(again.B) { Offset = 60 };
        again.Host.AfterFrame = second.AfterFrame;
        again.Started().Seconds(5);
        Assert.Empty(second.NewThings);
    }

    [Fact]
    public void Levels_the_time_away_brought_are_new_each_with_its_entry_and_a_rebirth_says_how_deep_its_run_went()
    {
        using var w = new TestWorld();
        w.Started();
        w.B.Game.level = 31;
        w.Scene.SendQuit();

        // The last visit ended on level 28: the heroes won three levels while away.
        using var again = w.Restart();
        var report = new BalanceReport(again.B) { Offset = 3600, LevelBefore = 28 };
        again.Host.AfterFrame = report.AfterFrame;
        again.Started().Seconds(2);
        Assert.Equal(["entry 29 unlocked", "entry 30 unlocked", "entry 31 unlocked"], report.NewThings.Select(t => t.What));
        Assert.True(again.B.Battle.Rebirth.Confirm());
        again.Seconds(1);
        var rebirth = Assert.Single(report.NewThings, t => t.Kind == "rebirth");
        Assert.StartsWith("rebirth 1 from level 31, prestige ", rebirth.What);
        Assert.Equal([31.0], report.RunsReached.Select(r => r.Level));
    }

    [Theory]
    [InlineData(new[] { "--profile", "lazy" }, "--profile wants fast, active or idle")]
    [InlineData(new[] { "--frame-time", "0.5" }, "--frame-time wants seconds from 0.0001 to 0.25")]
    [InlineData(new[] { "--sim-seconds", "2592000" }, "give a larger --frame-time")] // 30 days at 1/60 s is too many frames
    public void The_report_refuses_a_profile_or_frame_time_it_does_not_know(string[] extra, string error)
    {
        string[] args = [.. extra.Contains("--sim-seconds") ? [] : new[] { "--sim-seconds", "60" }, "--out", "/tmp/never-made-by-this-test", .. extra];
        Assert.Null(ReportOptions.Parse(args, out var why));
        Assert.Contains(error, why);
    }

    [Fact]
    public void The_active_profile_taps_three_times_a_second_and_rebirths()
    {
        // A folder name nothing has made: an existing file of that name would be refused.
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-never-made-" + Guid.NewGuid().ToString("N"));
        var o = ReportOptions.Parse(["--sim-seconds", "2592000", "--frame-time", "0.25", "--profile", "active", "--out", dir], out _)!;
        Assert.Equal((3, true), (o.TapsPerSecond, o.Rebirths));
        var fast = ReportOptions.Parse(["--sim-seconds", "60", "--out", dir], out _)!;
        Assert.Equal((10, false, "fast"), (fast.TapsPerSecond, fast.Rebirths, fast.Profile));
        Assert.True(ReportOptions.Parse(["--sim-seconds", "60", "--profile", "idle", "--out", dir], out _)!.Rebirths);
    }
}
