/*
 * Checks the banners for a level-up and for a beaten boss: when they appear, how they fade, what
 * they leave uncovered and that they do not block taps. A level-up is brought about by filling
 * levelProgress to its goal and calling checklvl; a boss win goes through the real panel and fight
 * buttons. Times are built from LevelUpBanner's own constants, so a new hold or fade length needs
 * no change here.
 */
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Tapping;

public class LevelUpBannerTests
{
    [Fact]
    public void A_level_up_shows_the_banner_with_the_new_level_then_it_fades_and_hides()
    {
        using var _ = new CultureScope("en-US");
        using var w = new TestWorld().Load();
        w.Frames(1);
        var banner = w.B.LevelUp;
        Assert.False(banner.Showing);
        var game = w.B.Game;
        // Progress equal to the goal is already enough for a level, so checklvl takes the player
        // from level 1 to 2.
        game.levelProgress = game.onNextLevelProgress;
        w.B.Battle.Click.checklvl();
        w.Frames(1);
        Assert.True(banner.Showing);
        Assert.Equal(("LEVEL UP!", "Level 2"), (banner.Title!.Text, banner.Level!.Text));
        Assert.Equal(255, banner.Title.Color.a);

        // The extra 0.15 s lands inside the fade: the title is no longer opaque but not yet gone.
        // Waiting one whole fade from there runs past its end by the same margin.
        w.Seconds(LevelUpBanner.HoldSeconds + 0.15);
        Assert.True(banner.Showing);
        Assert.InRange(banner.Title.Color.a, 1, 254);
        w.Seconds(LevelUpBanner.FadeSteps * LevelUpBanner.FadeStep);
        Assert.False(banner.Showing);
    }

    /// <summary>
    /// The loaded level differs from a new game's level 1, which a banner that watches for a change
    /// could take for a rise. Three frames give it time to appear wrongly.
    /// </summary>
    [Fact]
    public void A_level_restored_from_the_save_is_no_level_up()
    {
        using var first = new TestWorld().Load();
        first.Frames(1);
        first.B.Game.level = 12;
        first.Scene.SendQuit();
        using var w = first.Restart().Load();
        w.Frames(3);
        Assert.Equal(12, w.B.Game.level);
        Assert.False(w.B.LevelUp.Showing);
    }

    /// <summary>
    /// Single throws when the banner has no "Plate" or more than one, so a renamed child fails here
    /// and not in a misleading rectangle check.
    /// </summary>
    private static RectF Plate(TestWorld w, EventBanner view) =>
        w.Scene.Ui.ViewRect(view.Root!.Children.Single(o => o.Name == "Plate"));

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a.Right and
    /// b.X both 10, b.X &lt; a.Right is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    [Fact]
    public void The_level_up_banner_leaves_the_level_strip_the_top_bar_the_enemy_s_name_and_the_health_bar_in_view_and_taps_go_through()
    {
        using var w = new TestWorld().Started();
        var game = w.B.Game;
        game.levelProgress = game.onNextLevelProgress;
        w.B.Battle.Click.checklvl();
        w.Frames(1);
        Assert.True(w.B.LevelUp.Showing);
        var plate = Plate(w, w.B.LevelUp.LevelView);
        var glow = w.Scene.Ui.ViewRect(w.B.LevelUp.LevelView.Root!);
        var stage = w.B.Battle.Click.Owner;
        // Everything that must stay readable: the entries the strip has made, the enemy's name and
        // health bar, and the level text. They are compared with the banner's whole root
        // rectangle, not only with its plate.
        var needed = w.B.Battle.Levels.Made.Select(l => l.Button.Owner)
            .Concat(stage.Children.Where(o => o.Name is "EnemyName" or "HealthBar"))
            .Append(w.B.Game.levelText!.Owner);
        foreach (var o in needed)
            Assert.False(Overlap(glow, w.Scene.Ui.ViewRect(o)), $"the banner {glow} covers {o.Name} {w.Scene.Ui.ViewRect(o)}");
        // A plate without width would cover nothing and prove nothing, so its size is checked too.
        Assert.True(plate.Width > 0);

        // The banner is still showing, yet the control found under its centre must be the tap
        // button.
        var centre = new System.Numerics.Vector2(plate.X + plate.Width / 2, plate.Y + plate.Height / 2);
        Assert.Same(w.B.Battle.TapButton, w.Scene.Ui.ControlAt(centre));
    }

    [Fact]
    public void A_boss_win_shows_its_banner_with_the_boss_s_name_above_the_result_and_plays_the_fanfare_once()
    {
        using var _ = new CultureScope("en-US");
        using var w = new TestWorld().Started();
        var b = w.B.Battle;
        b.Interface.UpdateInfo(0, "King Slime", 0, null, 100, 300, 5, 9, 1, 2, 1, 2);
        w.Press(b.BossButton);
        w.Press(b.FightButton);
        var boss = w.Scene.FindComponent<TapRealm.Tapping.BossBody>()!;
        w.Frames(1);
        // Low health lets the single click below decide the fight. Both fields are set after a
        // frame has run, when the boss is already in the scene.
        boss._health = 10;
        boss._dps = 50;
        Assert.False(w.B.LevelUp.BossShowing);

        boss.Owner.GetComponent<Button>()!.Click();
        w.Frames(1);
        var banner = w.B.LevelUp.BossView;
        Assert.True(banner.Showing);
        // The banner's line is compared with the panel's text box, so the two must show the same
        // name, in whatever form the panel gives it.
        Assert.Equal(("BOSS DEFEATED!", b.Interface.NameBossTextBox!.Text), (banner.Title!.Text, banner.Line!.Text));
        Assert.Equal(1, w.Audio.Played.Count(p => p.Clip == "sfx-boss-won"));
        var result = b.BossPanel._winPanel!.Children.Single(o => o.Name == "Frame");
        Assert.False(Overlap(Plate(w, banner), w.Scene.Ui.ViewRect(result)), "the banner covers the result");

        w.Seconds(LevelUpBanner.HoldSeconds + LevelUpBanner.FadeSteps * LevelUpBanner.FadeStep + 0.1);
        Assert.False(banner.Showing);
        Assert.True(b.BossPanel._winPanel.ActiveSelf); // the result waits for its Collect
        // Counted again after the banner has gone: neither the hold nor the fade may start the
        // fanfare a second time.
        Assert.Equal(1, w.Audio.Played.Count(p => p.Clip == "sfx-boss-won"));
    }
}
