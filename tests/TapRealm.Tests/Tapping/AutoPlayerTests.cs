/*
 * Plays a whole loaded world for three simulated minutes through AutoPlayer, calling it after each
 * frame, then checks that its counters and its summary agree with the state of the game.
 */
using TapRealm.Heroes;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

public class AutoPlayerTests
{
    [Fact]
    public void The_autoplayer_taps_at_its_rate_through_the_real_controls_and_sums_up_in_one_line()
    {
        using var _ = new CultureScope("en-US");
        using var w = new TestWorld().Load();
        var player = new AutoPlayer(w.B, 10);
        // 180 s at 60 frames a second; at 10 taps a second that makes the 1800 taps expected
        // below.
        for (var i = 0; i < 180 * 60; i++)
        {
            w.Frames(1);
            player.AfterFrame();
        }
        var b = w.B.Battle;
        Assert.Equal(1800, player.Taps);
        Assert.True(b.Click.Defeats > 10);
        Assert.True(player.HeroesBought >= 1);
        Assert.Equal(player.HeroesBought, b.Heroes.Count(h => h.Hero.lvl > 0));
        Assert.True(w.B.Game.level >= 2);
        // The target must be the highest entry the level opens, so the player has to move on as
        // levels come.
        Assert.Equal(Enumerable.Range(0, b.Levels.Count).Last(i => b.Endless.RequiredLevel(i) <= w.B.Game.level), b.Click._idBoss);
        Assert.Null(w.Scene.FindComponent<BuyHeroPanel>()); // what a purchase opens gets closed again

        var summary = player.Summary();
        Assert.StartsWith("autoplay: 180 s, 1800 taps, " + b.Click.Defeats + " defeats, level " + w.B.Game.level + ", gold ", summary);
        Assert.Contains(player.HeroesBought + " heroes bought", summary);
        Assert.DoesNotContain('\n', summary);
    }
}
