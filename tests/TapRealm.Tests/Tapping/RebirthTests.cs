/*
 * Checks the rebirth, which trades the current run for prestige: how large the offer is, when it
 * is worth taking, what a confirmed one resets and keeps, and that a refused one changes nothing.
 * Played builds a world with a run in progress, and Panel opens the view on it. The rules are
 * asked of Battle.Rebirth directly, while the confirmed and refused cases go through the view's
 * buttons, with a frame between an action and the texts that follow from it.
 */
using System.Text.Json;
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Tapping;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Tapping;

public class RebirthTests
{
    /// <summary>
    /// A run with something in each place a rebirth touches. Gold comes first because the two
    /// heroes are bought with it. Crystals, potions, chests and bonus levels get distinct non-zero
    /// values, so a later check can tell a kept value from a cleared or swapped one.
    /// </summary>
    private static TestWorld Played(double level)
    {
        var w = new TestWorld().Started();
        var g = w.B.Game;
        g.Earn(Currency.Gold, 1e6, EarnSource.Defeat);
        w.B.Battle.Heroes[0].Hero.buyHero();
        w.B.Battle.Heroes[1].Hero.buyHero();
        // The children are copied to an array first, so switching notices off cannot disturb the
        // list being walked.
        foreach (var o in w.Scene.FindWithTag(Platform.SceneGraph.Tags.PanelForNewItems)!.Children.ToArray()) o.SetActive(false);
        g.level = level;
        g.levelProgress = 500;
        g.onNextLevelProgress = 3e9;
        g.balanceCrystal = 321;
        g.potions[3] = 4;
        g.chests[2] = 5;
        g.bonusLevel[1] = 2;
        // Lets the scene take in the values set above before a test reads or presses anything.
        w.Frames(1);
        return w;
    }

    /// <summary>
    /// Opens the panel through the menu and runs a frame, so its texts and buttons match the game's
    /// state before they are used.
    /// </summary>
    private static RebirthView Panel(TestWorld w)
    {
        w.Scene.FindComponent<MenuController>()!.Open_Close_prestigePanel();
        w.Frames(1);
        return w.Scene.FindComponent<RebirthView>()!;
    }

    /// <summary>
    /// Level 30 is the first with an offer, and each level above it multiplies the offer by 2.45:
    /// three levels up, 2.45³ is 14.706125, hence 14,706,125,000,000.
    /// </summary>
    [Theory]
    [InlineData(29, 0)]
    [InlineData(30, 1e12)]
    [InlineData(33, 14_706_125_000_000)] // 1e12 × 2.45³
    public void The_offer_opens_at_its_level_and_grows_with_the_level_reached(double level, double offer)
    {
        using var w = Played(level);
        Assert.Equal(offer, w.B.Battle.Rebirth.Offer());
    }

    /// <summary>
    /// The share is the offer divided by the prestige held, and exactly a tenth is enough. At level
    /// 33, 14.706125e12 is about 10.004% of 147e12, which pays, and about 9.94% of 148e12, which
    /// does not. The first row matters because a bare comparison of 0 with a tenth of 0 would say
    /// yes.
    /// </summary>
    [Theory]
    [InlineData(29, 0, false)]                   // none offered yet
    [InlineData(30, 0, true)]                    // the first rebirth always pays
    [InlineData(30, 10e12, true)]                // 1e12 is a tenth of the prestige held
    [InlineData(30, 10.5e12, false)]             // a little less than a tenth
    [InlineData(33, 147e12, true)]               // 14.706125e12 on 147e12
    [InlineData(33, 148e12, false)]
    public void A_rebirth_pays_when_it_adds_at_least_its_least_share_of_the_prestige_held(double level, double prestige, bool pays)
    {
        using var w = Played(level);
        w.B.Game.prestige = prestige;
        Assert.Equal(0.1, w.B.Battle.Rebirth.MinGain, 9);
        Assert.Equal(pays, w.B.Battle.Rebirth.Pays());
    }

    [Fact]
    public void A_confirmed_rebirth_starts_afresh_keeps_the_rest_and_adds_the_prestige()
    {
        using var w = Played(33);
        var g = w.B.Game;
        var b = w.B.Battle;
        var panel = Panel(w);
        Assert.Contains("14.706T", panel._offerText!.Text);
        w.Press(panel._rebirthButton!);
        Assert.True(panel._question!.ActiveSelf);
        Assert.Equal(0, g.prestige); // asking changes nothing
        w.Press(panel._question.Children.Single(c => c.Name == "Frame").Children.Single(c => c.Name == "Yes").GetComponent<Platform.UI.Button>()!);

        Assert.Equal(14_706_125_000_000, g.prestige);
        // Level 1 with no progress and a goal of 1000: the 500 and 3e9 set by Played must both be
        // gone.
        Assert.Equal((1, 0, 1000), (g.level, g.levelProgress, g.onNextLevelProgress));
        Assert.Equal(0, g.balance);
        Assert.Equal(321, g.balanceCrystal);
        Assert.Equal((4, 5, 2), (g.potions[3], g.chests[2], g.bonusLevel[1]));
        var first = b.Heroes[0].Hero;
        Assert.All(b.Heroes, h => Assert.Equal(0, h.Hero.lvl));
        // The price has to fall back as well as the level; otherwise the new run would start with
        // the old run's dearer hero.
        Assert.Equal(b.Balance.heroes[0].levelUpPrice, first.price);
        Assert.Equal(0, first.dps);
        Assert.True(b.Heroes[1].Secret.ActiveSelf); // covered again until the first is bought
        Assert.Equal(0, b.Click._idBoss);
        // Tap power after the reset is the base 1, a tenth for level 1, and the prestige times
        // Click.TenthOfLevel, so the prestige gained counts from the first tap.
        Assert.Equal(1 + 0.1f + 14_706_125_000_000 * Click.TenthOfLevel, Click.TapPower(g), 6);
        // The lifetime count outlives the reset and now holds one rebirth; the panel counts the
        // run in progress too, hence "Runs: 2" below.
        Assert.Equal(1, w.Scene.FindComponent<Statistics>()!.Lifetime[StatKind.Rebirths]);
        w.Frames(1);
        Assert.Equal("Runs: 2", panel._runsText!.Text);
        w.Frames(1);
        // At level 1 the strip is back to two entries: the open first one and the next locked one.
        Assert.Equal(2, b.Strip.Shown);

        // Saved at once: the record holds the new start, with its 26 keys.
        using var record = JsonDocument.Parse(w.Prefs.GetString("AppSave"));
        // No quit is sent before the record is read, so the rebirth itself must have written it. A
        // changed number of saved keys needs a change here.
        Assert.Equal(26, record.RootElement.EnumerateObject().Count());
        Assert.Equal(14_706_125_000_000, record.RootElement.GetProperty("prestige").GetDouble());
        Assert.Equal(1, record.RootElement.GetProperty("level").GetDouble());
        Assert.All(record.RootElement.GetProperty("HeroSaveLevel").EnumerateArray(), l => Assert.Equal(0, l.GetDouble()));
    }

    /// <summary>
    /// At level 40 an offer exists, so only the "No" keeps the run. Prestige, level and the bought
    /// hero's level are all read to show that the question alone cost nothing.
    /// </summary>
    [Fact]
    public void Without_a_yes_nothing_changes_and_below_the_level_nothing_is_offered()
    {
        using var w = Played(40);
        var g = w.B.Game;
        var panel = Panel(w);
        w.Press(panel._rebirthButton!);
        w.Press(panel._question!.Children.Single(c => c.Name == "Frame").Children.Single(c => c.Name == "No").GetComponent<Platform.UI.Button>()!);
        Assert.False(panel._question.ActiveSelf);
        Assert.Equal((0, 40), (g.prestige, g.level));
        Assert.Equal(1, w.B.Battle.Heroes[0].Hero.lvl);

        g.level = 12;
        w.Frames(1);
        Assert.Equal("A rebirth opens at level 30", panel._offerText!.Text);
        Assert.False(panel._rebirthButton!.Interactable);
        // Confirm is called directly, past the disabled button: it must refuse by itself below
        // level 30 and leave prestige and level alone.
        Assert.False(w.B.Battle.Rebirth.Confirm());
        Assert.Equal((0, 12), (g.prestige, g.level));
    }
}
