/*
 * Tests Click, which strikes the ordinary target: a tap adds its damage to Click.health, counting
 * up, and when that reaches the target's health the defeat pays the reward and sets it back to 0.
 * Started builds a world whose target has chosen health and rewards, and the tests then call
 * ClickTap for a player's tap or ClickOnButton for an automatic one. Sounds are read back from the
 * world's list of played clips, and the boost is driven by simulated time.
 */
using TapRealm.Core;
using TapRealm.Tapping;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

public class ClickTests
{
    /// <summary>A started world whose current target has the given health and pays the given rewards.</summary>
    private static (TestWorld W, Click Click, Game Game) Started(double targetHealth = 1e9, float exp = 0, double gold = 0,
        double goldVip = 0, double crystal = 0, double crystalVip = 0, int chest = 0, int chestVip = 0, int potion = 0,
        int potionVip = 0)
    {
        var w = new TestWorld().Started();
        var click = w.B.Battle.Click;
        // Rewards default to 0 and the health to 1e9, far above what a few taps deal, so a test
        // that names no health gets no defeat by accident.
        click.UpdateInfo(5, "Test", targetHealth, exp, gold, goldVip, crystal, crystalVip, chest, chestVip, potion, potionVip, null);
        return (w, click, w.B.Game);
    }

    private static int Played(TestWorld w, string source, string clip) =>
        w.Audio.Played.Count(p => p.Source == source && p.Clip == clip);

    private static int Taps(TestWorld w) => w.Audio.Played.Count(p => p.Source == "TapSource");

    /// <summary>
    /// 0.10000000149011612 is the float 0.1 widened to double. The first tap deals 1 + 0.1 = 1.1;
    /// with level 3 and prestige 10 the second deals 1 + 0.3 + 1 = 2.3, for about 3.4 in all.
    /// </summary>
    [Fact]
    public void A_tap_adds_the_whole_damage_and_a_tenth_of_level_and_prestige_and_the_bar_shows_it()
    {
        using var _ = new CultureScope("en-US");
        var (w, click, game) = Started(targetHealth: 100);
        using var __ = w;
        Assert.Equal(1, game.AllDps);
        click.ClickTap();
        Assert.Equal(1 + 1 * 0.10000000149011612, click.health);
        Assert.Equal("1.1/100", w.B.Battle.Click._healthLineTextWhite!.Text);
        Assert.Equal(click._healthLineText!.Text, click._healthLineTextWhite!.Text);
        Assert.Equal((float)(click.health / 100), click._healthLine!.GetComponent<Platform.UI.Image>()!.FillAmount);

        game.prestige = 10;
        game.level = 3;
        click.ClickTap();
        Assert.Equal(1.1000000014901161 + (1 + 3 * 0.10000000149011612 + 10 * 0.10000000149011612), click.health, 12);
    }

    [Fact]
    public void The_defeating_tap_resets_the_damage_and_loses_the_surplus()
    {
        var (w, click, game) = Started(targetHealth: 10, gold: 7);
        using var _ = w;
        game.AllDps = 4;
        // Level 0 removes the tenth a level adds, so a tap deals exactly 4: 4, 8, then 12 against
        // 10.
        game.level = 0;
        click.ClickTap();
        click.ClickTap();
        Assert.Equal(8, click.health);
        Assert.Equal(0, game.balance);
        click.ClickTap(); // 12 reaches 10
        Assert.Equal(0, click.health);
        Assert.Equal(7, game.balance);
        click.ClickTap();
        Assert.Equal(4, click.health); // the surplus 2 did not carry over
    }

    /// <summary>
    /// Status 1 adds the VIP column to the normal one: gold 100 + 50, crystals 3 + 5, chests 1 + 2,
    /// potions 1 + 1. There is no VIP amount for progress, so the 10 is paid twice.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 100, 3, 1, 1)]
    [InlineData(1, 20, 150, 8, 3, 2)]
    public void A_defeat_pays_the_normal_column_and_the_vip_column_only_with_the_ad_free_flag(int status, double progress,
        double gold, double crystals, int chests, int potions)
    {
        var (w, click, game) = Started(targetHealth: 1, exp: 10, gold: 100, goldVip: 50, crystal: 3, crystalVip: 5, chest: 1,
            chestVip: 2, potion: 1, potionVip: 1);
        using var _ = w;
        game.Status = status;
        click.ClickTap();
        Assert.Equal(progress, game.levelProgress); // the level progress comes again with the VIP column
        Assert.Equal(gold, game.balance);
        Assert.Equal(crystals, game.balanceCrystal);
        Assert.Equal(chests, game.chests.Sum());
        Assert.Equal(potions, game.potions.Sum());
    }

    [Fact]
    public void The_gold_bonus_raises_the_gold_of_a_defeat()
    {
        var (w, click, game) = Started(targetHealth: 1, gold: 100);
        using var _ = w;
        // A percentage on top of the gold: 100 * 1.2 = 120.
        game.bonusAtShop[0] = 20;
        click.ClickOnButton();
        Assert.Equal(120, game.balance);
    }

    /// <summary>
    /// The first requirement is 1000. 999 + 5 leaves a progress of 0, not 4. With 5000, the 4000
    /// past it would also cover the next requirement of 3000, yet one level is gained.
    /// </summary>
    [Theory]
    [InlineData(999, 5)]
    [InlineData(0, 5000)] // far past the requirement: still one level, the rest is lost
    public void A_full_level_bar_raises_one_level_and_triples_the_requirement(double progress, float exp)
    {
        var (w, click, game) = Started(targetHealth: 1, exp: exp);
        using var _ = w;
        game.levelProgress = progress;
        click.ClickTap();
        Assert.Equal(2, game.level);
        Assert.Equal(0, game.levelProgress);
        Assert.Equal(3000, game.onNextLevelProgress);
        Assert.Equal(1, Played(w, "EffectsSource", "sfx-level-up"));
    }

    [Fact]
    public void A_players_tap_plays_its_sound_and_the_defeat_sound_but_an_automatic_tap_plays_none()
    {
        var (w, click, _) = Started(targetHealth: 2);
        using var __ = w;
        click.ClickTap();
        click.ClickTap(); // 2.2 defeats
        Assert.Equal(2, Taps(w));
        Assert.Equal(1, Played(w, "EffectsSource", "sfx-enemy-defeated"));

        var before = w.Audio.Played.Count;
        click.ClickOnButton();
        click.ClickOnButton();
        Assert.Equal(before, w.Audio.Played.Count);
        Assert.Equal(2, click.Defeats); // the automatic taps defeated it as well
    }

    [Fact]
    public void The_boost_doubles_each_tap_and_its_counts_but_tests_for_a_defeat_once()
    {
        var (w, click, game) = Started(targetHealth: 10, gold: 1);
        using var _ = w;
        game.AllDps = 4;
        game.level = 0;
        // Counted taps: the tap goal with the highest target and the exercise slot that follows the taps.
        (int, float) Counted() => (w.B.Achievements._clicksAchive_CountUse[9], w.B.Main.Exercises._countClicks[0]);
        click.X2_click();
        Assert.False(w.B.Battle.X2Timer.adsReady);

        click.ClickTap();
        Assert.Equal(8, click.health);
        Assert.Equal((2, 2f), Counted());
        // Two hits of 4 tested one by one would defeat at 12 and leave 4; health 0 shows that both
        // are added before the single test.
        click.ClickTap(); // 16: one defeat, not two
        Assert.Equal((0, 1.0), (click.health, game.balance));
        Assert.Equal((4, 4f), Counted());

        // The boost lasts 120 s; after it a tap deals 4 and counts once, so the counts go from 4
        // to 5.
        w.Seconds(120.1);
        click.ClickTap();
        Assert.Equal(4, click.health);
        Assert.Equal((5, 5f), Counted());
    }

    [Fact]
    public void The_boost_is_refused_while_its_cooldown_runs()
    {
        var (w, click, _) = Started();
        using var _ = w;
        var timer = w.B.Battle.X2Timer;
        timer.adsReady = false;
        click.X2_click();
        Assert.False(click._x2Click);
        Assert.Equal(0, timer.timer); // no cooldown was started

        timer.adsReady = true;
        click.X2_click();
        Assert.True(click._x2Click);
        w.Seconds(60);
        click.X2_click(); // cooling down: the running boost is not restarted
        // 120.1 s after the accepted press: had the press at 60 s restarted the boost, it would
        // run until 180 s.
        w.Seconds(60.1);
        Assert.False(click._x2Click);
    }

    [Fact]
    public void Choosing_a_target_drops_the_damage_collected_so_far()
    {
        var (w, click, _) = Started(targetHealth: 100);
        using var __ = w;
        click.ClickTap();
        // The same index, name and health as before: the damage is dropped even when the target
        // does not change.
        click.UpdateInfo(5, "Test", 100, 0, 0, 0, 0, 0, 0, 0, 0, 0, null);
        Assert.Equal(0, click.health);
    }
}
