/*
 * Tests the boss fight from its start to the win or lose panel. WithHeroes builds a world with
 * known hero damage and a known reward, BossSteps.Fight opens the fight with a given health, and
 * BossSteps.Tap strikes once. Damage is fixed when the fight starts, so heroes, bonuses and
 * prestige have to be set before that call. Health counts down to 0 here, and simulated time
 * drives the countdown that loses the fight.
 */
using TapRealm.Platform.UI;
using TapRealm.Tapping;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

public class BossFightTests
{
    /// <summary>A started world with heroes of the given damage; its panel offers boss 0 with a known reward.</summary>
    private static TestWorld WithHeroes(params double[] heroDps)
    {
        var w = new TestWorld().Started();
        var b = w.B.Battle;
        for (var i = 0; i < heroDps.Length; i++) b.Heroes[i].Hero.dps = heroDps[i];
        // The rewards come in pairs, normal then VIP: gold 100 or 300, crystals 5 or 9, chests 1
        // or 2, potions 1 or 2. A fight pays one column, chosen by Status.
        b.Interface.UpdateInfo(0, "Boss", 0, null, 100, 300, 5, 9, 1, 2, 1, 2);
        return w;
    }

    [Fact]
    public void A_boss_of_100_with_damage_40_falls_on_the_third_tap_and_pays_its_reward()
    {
        using var _ = new CultureScope("en-US");
        using var w = WithHeroes(15, 25);
        var b = w.B.Battle;
        var boss = BossSteps.Fight(w, 100);
        Assert.False(b.InterfaceWindow.ActiveSelf);
        Assert.Equal(40, boss._dps);
        // 15 + 25 = 40 a tap: 100, 60, 20, and the third tap would reach -20, but the health is
        // held at 0.
        BossSteps.Tap(boss);
        BossSteps.Tap(boss);
        Assert.Equal(20, boss._health);
        Assert.Equal("20/100", boss._healthTextBox!.Text);
        Assert.Equal(0, w.B.Game.balance);
        BossSteps.Tap(boss);
        Assert.Equal(0, boss._health);
        Assert.Equal(0f, boss._healthLine!.GetComponent<Image>()!.FillAmount);
        Assert.True(b.BossPanel._winPanel!.ActiveSelf);
        Assert.Equal((100, 5), (w.B.Game.balance, w.B.Game.balanceCrystal)); // Status 0: the normal column
        // The panel and the reward are there within the tap; the removal of the boss is checked
        // after a frame has run.
        w.Frames(1);
        Assert.True(boss.Owner.IsDestroyed);

        w.Press(b.WinClose);
        Assert.False(b.BossPanel._winPanel.ActiveSelf);
        Assert.False(b.BossPanel.Owner.ActiveSelf);
    }

    /// <summary>
    /// tapsToWin is health / damage rounded up: 1200 / 0.75 = 1600 exactly, while 1200 / 57.097 =
    /// 21.02 needs 22. The damages 0.75 and 50 are exact in binary, so the sums that should end on
    /// 0 do.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 2)]            // exactly 0 is a win
    [InlineData(100.5, 50, 3)]          // half a point left still takes the next tap
    [InlineData(101, 50, 3)]            // a whole point left too
    [InlineData(1200, 0.75, 1600)]      // the first boss against one hero of level 1
    [InlineData(1200, 57.09741157142947, 22)] // a level-8 Finn leaves 0.95 after 21 taps
    public void A_tap_that_takes_the_health_to_0_or_below_wins_and_a_remainder_under_1_is_not_left_standing(
        double health, double damage, int tapsToWin)
    {
        using var w = WithHeroes(damage);
        var b = w.B.Battle;
        var boss = BossSteps.Fight(w, health);
        for (var i = 1; i < tapsToWin; i++) BossSteps.Tap(boss);
        Assert.True(boss._health > 0);
        Assert.False(b.BossPanel._winPanel!.ActiveSelf);
        BossSteps.Tap(boss);
        Assert.Equal(0, boss._health);
        Assert.True(b.BossPanel._winPanel.ActiveSelf);
        Assert.Equal(100, w.B.Game.balance);
        BossSteps.Tap(boss); // a second tap in the same frame pays nothing more
        Assert.Equal(100, w.B.Game.balance);
        // Runs past the one-minute countdown: a fight already won must not be lost afterwards.
        w.Seconds(61);
        Assert.False(b.BossPanel._losePanel!.ActiveSelf);
    }

    [Fact]
    public void A_boss_with_health_left_when_the_time_runs_out_is_lost_and_hidden()
    {
        using var w = WithHeroes(1);
        var b = w.B.Battle;
        var boss = BossSteps.Fight(w, 100);
        for (var i = 0; i < 5; i++) BossSteps.Tap(boss);
        Assert.Equal(95, boss._health);
        w.Seconds(61);
        Assert.True(b.BossPanel._losePanel!.ActiveSelf);
        Assert.False(b.BossPanel._winPanel!.ActiveSelf);
        Assert.False(boss.Owner.ActiveSelf);
        Assert.False(boss.Owner.IsDestroyed); // hidden, not removed
        Assert.Equal(0, w.B.Game.balance);

        w.Press(b.LoseClose);
        Assert.False(b.BossPanel.Owner.ActiveSelf);
    }

    [Fact]
    public void The_countdown_starts_at_59_9_and_the_fight_is_lost_at_its_601st_step()
    {
        using var _ = new CultureScope("en-US");
        using var w = WithHeroes(1);
        var b = w.B.Battle;
        var boss = BossSteps.Fight(w, 1e9);
        Assert.Equal("59.9SEC", boss._timerTextBox!.Text);
        // The text reads 59.9 at the start, so the first 0.1 s step has already run; the 600th
        // falls at 59.9 s and the 601st at 60 s. Summed steps of 0.1 miss 0 by a rounding error,
        // hence the minus sign.
        w.Seconds(59.95); // 600 steps have run: the timer is just below 0 but not yet tested
        Assert.Equal("-0.0SEC", boss._timerTextBox.Text);
        Assert.True(boss.Owner.ActiveSelf);
        Assert.False(b.BossPanel._losePanel!.ActiveSelf);
        w.Seconds(0.1);
        Assert.False(boss.Owner.ActiveSelf);
        Assert.True(b.BossPanel._losePanel.ActiveSelf);
    }

    /// <summary>
    /// Heroes of 4 + 6 with 50 percent more make 15; prestige 200 adds a tenth of itself, 20, for
    /// 35. Were the bonus applied to prestige as well, it would be 45.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(200, 35)]      // prestige adds its tenth to a boss tap as to every tap; the bonus is the heroes' only
    public void The_damage_is_the_heroes_with_the_damage_bonus_and_the_prestige_fixed_when_the_fight_starts(double prestige, double damage)
    {
        using var w = WithHeroes(4, 6);
        w.B.Game.bonusAtShop[2] = 50;
        w.B.Game.prestige = prestige;
        var boss = BossSteps.Fight(w, 1000);
        Assert.Equal(damage, boss._dps, 5);
        w.B.Battle.Heroes[2].Hero.dps = 100; // bought during the fight: no change
        w.B.Game.prestige = 1e6;
        BossSteps.Tap(boss);
        Assert.Equal(1000 - damage, boss._health, 5);
    }

    [Fact]
    public void With_no_hero_a_boss_takes_no_damage()
    {
        using var w = WithHeroes();
        foreach (var card in w.B.Battle.Heroes) Assert.Equal(0, card.Hero.dps);
        var boss = BossSteps.Fight(w, 10);
        BossSteps.Tap(boss);
        Assert.Equal(10, boss._health);
    }

    [Fact]
    public void Space_taps_the_boss_during_a_fight()
    {
        using var w = WithHeroes(10);
        var boss = BossSteps.Fight(w, 100);
        // Click.health holds the damage collected on the ordinary target; if it stays the same,
        // the key went to the boss alone.
        var before = w.B.Battle.Click.health;
        w.Scene.Input.SetKeyPressed(Key.Space);
        w.Frames(1);
        Assert.Equal(90, boss._health);
        Assert.Equal(before, w.B.Battle.Click.health);
    }

    [Fact]
    public void The_win_panel_says_what_the_fight_paid()
    {
        using var _ = new CultureScope("en-US");
        using var w = WithHeroes(20);
        // Status 1 picks the VIP column alone: 300 gold, not 100 + 300. An ordinary defeat adds
        // the two columns instead.
        w.B.Game.Status = 1;
        BossSteps.Tap(BossSteps.Fight(w, 10));
        var text = w.B.Battle.BossPanel._winPanel!.GetComponent<BossRewardText>()!.Text!.Text;
        Assert.Equal("+300 gold\n+9 crystals\n+2 chests\n+2 potions", text);
    }

    [Fact]
    public void The_level_panel_says_how_hard_the_heroes_would_strike()
    {
        using var w = WithHeroes();
        var b = w.B.Battle;
        var text = b.InterfaceWindow.GetComponent<HeroStrikeText>()!.Text!;
        w.Press(b.BossButton);
        Assert.Equal("Hire a hero first: only heroes hurt a boss", text.Text);
        // The panel is closed and opened again after the damage changes, so the new text is
        // checked at opening: 15 + 25 = 40.
        w.Press(b.InterfaceClose);
        b.Heroes[0].Hero.dps = 15;
        b.Heroes[1].Hero.dps = 25;
        w.Press(b.BossButton);
        Assert.Equal("Your heroes strike for 40 a tap", text.Text);
    }
}
