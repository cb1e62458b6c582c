/*
 * Checks the main screen's realm panel: its totals, the badge for goals ready to claim, the
 * play-time format and the particles that drift over it. The game starts on another screen, where
 * labels and particles stand still, so the tests call camMain and run frames before they read the
 * panel. The totals come from the scene's Statistics and are turned into text by RunTotals.
 */
using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Goals;

public class MainScreenTests
{
    [Fact]
    public void The_realm_panel_counts_taps_defeats_income_heroes_and_time_and_flags_goals_to_claim()
    {
        using var _ = new CultureScope("en-US");
        using var w = new TestWorld().Started();
        var totals = w.B.Main.Totals;
        var click = w.B.Battle.Click;
        // With 1 as the third argument each tap is a defeat, and the 40 is the gold it pays: three
        // taps give 3 defeats and 120 gold.
        click.UpdateInfo(1, "Test", 1, 0, 40, 0, 0, 0, 0, 0, 0, 0, null);
        w.B.Game.Status = 0;
        for (var i = 0; i < 3; i++) w.Press(w.B.Battle.TapButton);  // three defeats, 40 gold each
        var card = w.B.Battle.Heroes[0];
        w.B.Game.balance += card.Hero.priceBuyHero;
        w.Frames(1);
        w.Press(card.Buy);                                          // spending lowers nothing
        w.Frames(1);
        Assert.Equal("0", totals._taps!.Text);                      // not in view: the labels wait
        w.Scene.FindComponent<TapRealm.UI.MenuScript>()!.camMain();
        w.Frames(2);
        Assert.Equal("3", totals._taps!.Text);
        Assert.Equal("3", totals._defeats!.Text);
        Assert.Equal("120", totals._goldEarned!.Text);              // the defeats' gold; the gold handed over above is no payout
        Assert.Equal("1/31", totals._heroes!.Text);
        Assert.Equal("1", totals._claimable!.Text);               // the first hero goal is complete
        Assert.True(totals._claimableBadge!.ActiveSelf);

        w.B.Menus.Open_Close_achievementsPanel();
        w.B.Achievements.Claim_heroes(0);
        w.Frames(1);
        Assert.False(totals._claimableBadge.ActiveSelf);
        Assert.Equal(RunTotals.Duration(w.Scene.Clock.Time, new char[16]).ToString(), totals._playTime!.Text);

        // Large counts read like the gold beside them, not "38,247".
        var stats = w.Scene.FromMainCamera<Statistics>()!;
        // Each label follows the table written here: taps are read from the lifetime counts,
        // defeats from those of the current run. Writing to the other table would leave the label
        // unchanged.
        stats.Lifetime[StatKind.Taps] = 38247;
        stats.Run[StatKind.Defeats] = 1_250_000;
        w.Frames(1);
        Assert.Equal(("38.247K", "1.250M"), (totals._taps.Text, totals._defeats.Text));
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 59.9 reads 0:59. Hours appear only when there are
    /// some, and minutes are then padded: 3723 is 3600 + 2 * 60 + 3, or 1:02:03.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59.9, "0:59")]
    [InlineData(61, "1:01")]
    [InlineData(3723, "1:02:03")]
    [InlineData(36000, "10:00:00")]
    public void Play_time_reads_as_hours_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, RunTotals.Duration(seconds, new char[16]).ToString());

    [Fact]
    public void Particles_drift_over_the_realm_panel_only_while_the_main_screen_is_in_view()
    {
        using var w = new TestWorld().Started();
        var layer = w.B.Main.Particles._mainMenuPanelForParticle!;
        w.Seconds(2);
        Assert.Empty(layer.Children); // the game opens on the hero attack screen
        w.Scene.FindComponent<TapRealm.UI.MenuScript>()!.camMain();
        w.Seconds(2);
        var live = layer.Children.Where(c => !c.IsDestroyed).ToList();
        Assert.InRange(live.Count, 3, 5);
        Assert.All(live, p => Assert.NotNull(p.GetComponent<Image>()));
    }

    [Fact]
    public void Particles_are_never_drawn_over_the_realm_s_figures_but_still_drift_over_the_panel()
    {
        using var w = new TestWorld().Started();
        var totals = w.B.Main.Totals;
        var layer = w.B.Main.Particles._mainMenuPanelForParticle!;
        var labels = new[] { totals._taps!, totals._defeats!, totals._goldEarned!, totals._heroes!, totals._playTime! };
        w.Scene.FindComponent<TapRealm.UI.MenuScript>()!.camMain();
        var seen = 0;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            w.Frames(1);
            var figures = labels.Select(l => w.Scene.Ui.ViewRect(l.Owner)).ToList(); // the screen slides in meanwhile
            foreach (var p in layer.Children.Where(c => !c.IsDestroyed && c.GetComponent<Image>()!.Enabled))
            {
                var r = w.Scene.Ui.ViewRect(p);
                seen++;
                // Two boxes overlap only if they do so on both axes. The comparisons are strict,
                // so a particle that just touches a figure's edge passes.
                Assert.DoesNotContain(figures, f => r.X < f.Right && f.X < r.Right && r.Y < f.Top && f.Y < r.Top);
            }
        }
        // Guards against an empty pass: more than 1200 sightings in 1200 frames means over one
        // visible particle per frame on average.
        Assert.True(seen > 60 * 20, $"only {seen} particle frames in 20 seconds");
    }
}
