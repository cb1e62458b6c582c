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
        game.levelProgress = game.onNextLevelProgress;
        w.B.Battle.Click.checklvl();
        w.Frames(1);
        Assert.True(banner.Showing);
        Assert.Equal(("LEVEL UP!", "Level 2"), (banner.Title!.Text, banner.Level!.Text));
        Assert.Equal(255, banner.Title.Color.a);

        w.Seconds(LevelUpBanner.HoldSeconds + 0.15);
        Assert.True(banner.Showing);
        Assert.InRange(banner.Title.Color.a, 1, 254);
        w.Seconds(LevelUpBanner.FadeSteps * LevelUpBanner.FadeStep);
        Assert.False(banner.Showing);
    }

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
}
