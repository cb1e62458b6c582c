/*
 * Checks buying, levelling, restoring and payouts of heroes by driving a TestWorld. A test sets
 * balances and hero fields directly, then presses a card's control or advances frames, and reads
 * the outcome back from the hero, the game, the notices and the played sounds. Colours and payouts
 * are read after frames have run, while the results of a press are read straight away. Each test
 * builds its own world, so the values it forces do not reach another test.
 */
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tapping;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Heroes;

public class HeroTests
{
    private static TestWorld Started()
    {
        return new TestWorld().Started();
    }

    private static HeroListBuilder.HeroCard Card(TestWorld w, int i) => w.B.Battle.Heroes[i];

    /// <summary>
    /// Reads the texts of the notices now on screen: children of the panel for new items that carry
    /// a WrongStep and are not destroyed. An empty array means that nothing was refused.
    /// </summary>
    private static string[] Notices(TestWorld w) =>
        [.. w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Where(o => !o.IsDestroyed && o.GetComponent<WrongStep>() is not null)
            .Select(o => o.GetComponent<TextLabel>()!.Text)];

    /// <summary>
    /// Matches the source as well as the clip, so the same clip played through another source is
    /// not counted.
    /// </summary>
    private static int Effects(TestWorld w, string clip) => w.Audio.Played.Count(p => p.Source == "EffectsSource" && p.Clip == clip);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_hero_restored_at_a_level_has_one_growth_step_per_level_above_the_first(double level)
    {
        // Levels are written straight into two heroes and the world quits, so the second world
        // gets them only by restoring. Both worlds live to the end of the test, and the restarted
        // one is disposed first.
        using var first = Started();
        var data = first.B.Battle.Balance.heroes[1];
        first.B.Battle.Heroes[0].Hero.lvl = 1;
        first.B.Battle.Heroes[1].Hero.lvl = level;
        first.Scene.SendQuit();

        using var w = first.Restart().Started();
        var hero = Card(w, 1).Hero;
        // Growth compounds on the current value: level 1 runs no step, level 3 runs two, giving
        // about 1.12 × 1.12 = 1.2544 times the price and 1.21 times the output. The factors are
        // the floats 0.12 and 0.1 widened to double; plain 0.12 and 0.1 would miss the exact
        // comparison below.
        double price = data.levelUpPrice, output = data.price / 100;
        for (var i = 1; i < level; i++)
        {
            price += price * 0.11999999731779099;
            output += output * 0.10000000149011612;
        }
        Assert.Equal((level, price, output, output), (hero.lvl, hero.price, hero.baks, hero.dps));
        Assert.False(hero.locked!.ActiveSelf);
        Assert.False(Card(w, 2).Secret.ActiveSelf); // the next hero is uncovered
        Assert.True(Card(w, 3).Secret.ActiveSelf);
        // Total damage is 1 plus the damage of both restored heroes. Adding in another order can
        // change the last digits, hence the comparison to nine places.
        Assert.Equal(1 + Card(w, 0).Hero.dps + output, w.B.Game.AllDps, 9);
        Assert.Equal("Level: " + ShortNumberText.Format(level), hero.levelHero!.Text);
    }

    [Theory]
    [InlineData(0, true)]        // exactly the price
    [InlineData(-0.5, false)]
    public void The_first_purchase_needs_a_balance_of_at_least_the_price(double offset, bool bought)
    {
        using var w = Started();
        var card = Card(w, 0);
        var hero = card.Hero;
        var game = w.B.Game;
        // At offset 0 the purchase leaves a balance of exactly 0; at -0.5 it is refused and the
        // balance must stay as it was.
        game.balance = hero.priceBuyHero + offset;
        w.Press(card.Buy);
        Assert.Equal(bought ? 1 : 0, hero.lvl);
        Assert.Equal(bought ? 0 : hero.priceBuyHero + offset, game.balance);
        Assert.Equal(bought ? hero.priceBuyHero / 100 : 0, hero.dps);
        Assert.Equal(bought ? 1 : 0, Effects(w, "sfx-hero-bought"));
        Assert.Equal(bought ? [] : ["Not enough gold"], Notices(w));
        // One purchase moves two covers: the hero's own lock goes, and so does the secret over the
        // next card. A refused one leaves both in place.
        Assert.Equal(!bought, hero.locked!.ActiveSelf);
        Assert.Equal(!bought, Card(w, 1).Secret.ActiveSelf);
        Assert.Equal(bought ? 1 : 0, w.B.Achievements._heroesAchive_CountUse[5]);
        Assert.Equal(1 + hero.dps, game.AllDps);
    }

    // A long headless run buys thousands of levels: their figures are logged only when asked for (--verbose).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_up_logs_its_figures_only_when_the_log_is_verbose(bool verbose)
    {
        using var w = Started();
        w.Log.Verbose = verbose;
        var card = Card(w, 0);
        var hero = card.Hero;
        w.B.Game.balance = hero.priceBuyHero;
        w.Press(card.Buy);
        HeroSteps.CloseFirstPurchaseViews(w);
        // The purchase spent the whole balance, so gold is granted again, and more than one level
        // costs. The balance left over does not matter here.
        w.B.Game.balance = hero.price * 3;
        w.Press(card.LevelUp);

        Assert.Equal(2, hero.lvl);
        // Only the start of the line is matched, so the figures after it may change format freely,
        // but its opening words may not.
        Assert.Equal(verbose, w.Log.Recent.Any(l => l.StartsWith("Level: 2, Prise: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-0.5, false)]
    public void A_level_up_needs_a_balance_of_at_least_the_price_and_grows_price_gold_and_damage(double offset, bool bought)
    {
        using var w = Started();
        var card = Card(w, 0);
        var hero = card.Hero;
        var game = w.B.Game;
        game.balance = hero.priceBuyHero;
        w.Press(card.Buy);
        HeroSteps.CloseFirstPurchaseViews(w);
        // Taken before the press, because a level-up overwrites both values and the expected
        // growth is a fraction of the old ones.
        var price = hero.price;
        var dps = hero.dps;
        game.balance = price + offset;
        w.Press(card.LevelUp);
        Assert.Equal(bought ? 2 : 1, hero.lvl);
        Assert.Equal(bought ? 0 : price + offset, game.balance);
        Assert.Equal(bought ? price + price * HeroScript.PriceGrowth : price, hero.price);
        Assert.Equal(bought ? dps + dps * HeroScript.OutputGrowth : dps, hero.dps);
        Assert.Equal(hero.dps, hero.baks);
        Assert.Equal(bought ? 1 : 0, Effects(w, "sfx-level-bought"));
        Assert.Equal(bought ? [] : ["Not enough gold"], Notices(w));
        Assert.Equal(1, w.B.Achievements._heroesAchive_CountUse[5]); // a level-up is no purchase for the achievements
    }

    [Theory]
    [InlineData(10, 10.001, true)]    // within the tolerance: looks affordable
    [InlineData(10, 10.0011, false)]
    [InlineData(11, 10, true)]
    public void The_level_up_control_greys_while_gold_is_short_by_more_than_a_thousandth(double balance, double price,
        bool available)
    {
        using var w = Started();
        var card = Card(w, 0);
        // The price is forced on the hero so that the gap to the balance is exact: 0.001 short
        // still looks affordable, 0.0011 short does not.
        card.Hero.price = price;
        w.B.Game.balance = balance;
        // The colour follows the balance when a frame runs, not when the balance is assigned.
        w.Frames(1);
        var colour = card.LevelUp.Owner.GetComponent<Image>()!.Color;
        Assert.Equal(available ? card.Hero._colorButton : new Color32(100, 100, 100, 255), colour);
    }

    [Fact]
    public void Out_of_reach_the_hero_s_purchase_and_level_up_controls_are_grey_not_a_darker_colour()
    {
        using var w = Started();
        var card = Card(w, 0);
        w.B.Game.balance = 0;
        w.Frames(1);
        foreach (var face in new[] { card.Buy.Owner.GetComponent<Image>()!, card.LevelUp.Owner.GetComponent<Image>()! })
        {
            // Grey means that the channels lie close together, however bright they are: (120, 110,
            // 105) has a spread of 15 and passes, while a darkened gold such as (120, 90, 40) has
            // 80 and fails.
            var (r, g, b) = DrawnColour.Of(face);
            Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 20, $"{face.Owner.Name} short of gold shows ({r:0}, {g:0}, {b:0})");
        }
        w.B.Game.balance = card.Hero.priceBuyHero;
        w.Frames(1);
        var (br, bg, bb) = DrawnColour.Of(card.Buy.Owner.GetComponent<Image>()!);
        // With the gold at hand the face must be clearly yellowish: red and green both more than
        // 60 above blue.
        Assert.True(Math.Min(br, bg) - bb > 60, $"the purchase with the gold shows ({br:0}, {bg:0}, {bb:0})");
    }

    [Fact]
    public void The_last_hero_uncovers_nothing_and_its_purchase_panel_closes_without_an_unlock_view()
    {
        using var w = Started();
        var last = Card(w, 30);
        w.B.Game.balance = last.Hero.priceBuyHero;
        // Cards beyond the next hero are covered, so this one is revealed before its buy control
        // is pressed.
        HeroSteps.Reveal(w, 30);
        w.Press(last.Buy);
        Assert.Equal(1, last.Hero.lvl);
        var forNew = w.Scene.FindWithTag(Tags.PanelForNewItems)!;
        var panel = forNew.GetComponentInChildren<BuyHeroPanel>()!;
        // For other heroes this call leads on to the unlock view of the next one. After the last
        // hero there is none, so the panel must go and leave nothing in its place.
        panel.DestoyAndContinue();
        w.Frames(1);
        Assert.Null(forNew.GetComponentInChildren<BuyHeroPanel>());
        Assert.Null(forNew.GetComponentInChildren<UnLockHeroDestroy>());
    }

    [Fact]
    public void A_hero_pays_its_gold_once_per_cycle_of_whole_fixed_steps_and_drops_the_overshoot()
    {
        using var w = Started();
        var hero = Card(w, 0).Hero;
        hero.lvl = 1;
        hero.baks = 10;
        hero.time = 0.05f; // steps of 0.02: paid at the third step, the 0.01 beyond is dropped
        // The bonus counts in percent: 10 gold plus 50% makes the 15 expected of each payout.
        w.B.Game.bonusAtShop[0] = 50;
        var start = w.B.Game.balance;
        w.Frames(36, 0.02); // 36 steps: 12 cycles of 3 steps (carrying the overshoot would pay 14 times)
        Assert.Equal(start + 12 * 15, w.B.Game.balance);

        // With the base cycle of 3 s the period is the first whole number of steps reaching 3 s.
        hero.time = 3;
        // The step count worked out below starts at zero, so the hero's running time must too.
        hero.times = 0;
        // Counted by adding the same float step rather than as 3 / 0.02, so that rounding in the
        // sum shifts the expected step just as it shifts a running float total.
        float t = 0;
        var steps = 0;
        while (t < 3) { t += 0.02f; steps++; }
        var before = w.B.Game.balance;
        w.Frames(steps - 1, 0.02);
        Assert.Equal(before, w.B.Game.balance);
        w.Frames(1, 0.02);
        Assert.Equal(before + 15, w.B.Game.balance);
    }

    [Fact]
    public void The_payout_label_shows_the_gold_with_the_potion_extra_rises_and_fades()
    {
        // The label's text has a decimal point, which another culture could print as a comma.
        using var _ = new CultureScope("en-US");
        using var w = Started();
        var hero = Card(w, 0).Hero;
        hero.lvl = 1;
        hero.baks = 1000;
        // An amount, not a percentage: 1000 + 500 = 1500, shown as +1.500K.
        hero.Time_baks = 500;
        // The cycle is as long as one step, so a single frame brings a payout.
        hero.time = 0.02f;
        w.Frames(1, 0.02);
        var label = Assert.Single(hero._parentLine!.Children);
        Assert.Equal("+1.500K", label.GetComponent<TextLabel>()!.Text);
        Assert.Equal(40, label.Transform.AnchoredPosition.X); // put at (40, 0), then risen one frame
        Assert.Equal(0.2f, label.Transform.AnchoredPosition.Y, 0.001f);

        hero.lvl = 0; // no more payouts while this one is watched
        var view = label.GetComponent<TextLabel>()!;
        w.Frames(1, 0.02);
        Assert.Equal(255, view.Color.a);
        Assert.Equal(new Color32(255, 200, 0, 255), view.Color);
        w.Frames(34, 0.02); // 0.7 s
        Assert.Equal(45, view.Color.a);
        // The label has now risen for 1 + 1 + 34 = 36 frames of 0.2 units each, which is 7.2.
        Assert.Equal(36 * 0.2f, label.Transform.AnchoredPosition.Y, 0.01f); // 10 units a second
        w.Frames(5, 0.02);
        // The label is switched off, not destroyed, which is what lets the next payout show the
        // same object again.
        Assert.False(label.ActiveSelf);

        // The next payout shows the same label again, from full opacity at its start point.
        hero.lvl = 1;
        w.Frames(1, 0.02);
        Assert.Same(label, Assert.Single(hero._parentLine!.Children));
        Assert.True(label.ActiveSelf);
        Assert.Equal(new Color32(255, 200, 0, 255), view.Color);
        Assert.Equal(0.2f, label.Transform.AnchoredPosition.Y, 0.001f);
    }

    [Fact]
    public void Bonuses_change_what_is_shown_and_paid_but_not_the_heros_own_values()
    {
        using var _ = new CultureScope("en-US");
        using var w = Started();
        var hero = Card(w, 0).Hero;
        w.B.Game.balance = hero.priceBuyHero;
        w.Press(Card(w, 0).Buy);
        var dps = hero.dps;
        // A bonus of 100 percent doubles the damage shown, while the hero's stored value stays as
        // it was. Were the bonus written into the hero, each refresh could add it again.
        w.B.Game.bonusAtShop[2] = 100;
        hero.UpdateInfoHero();
        Assert.Equal("DPS: " + ShortNumberText.Format(dps * 2), hero.dpsText!.Text);
        Assert.Equal(dps, hero.dps);
    }
}
