/*
 * Checks buying hero levels singly, in batches of 10 or 100, or as many as the gold pays for,
 * together with the texts and colours that tell the player what is in reach. Most tests start from
 * WithFirstHero, set the balance by hand, choose an amount on the scene's BuyMode and press the
 * hero card's control. Labels and tints are refreshed by frames, so a test must run some after a
 * change before it reads them. The last tests call DurationText and LevelPrices directly, without
 * a world.
 */
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Heroes;

public class BuyBatchTests
{
    private static readonly Color32 Grey = new(100, 100, 100, 255);

    /// <summary>A started world whose first hero is bought and the views that purchase opens closed; the
    /// balance is then 0.</summary>
    private static (TestWorld World, HeroListBuilder.HeroCard Card) WithFirstHero()
    {
        var w = new TestWorld().Started();
        var card = w.B.Battle.Heroes[0];
        // Exactly the price, so the purchase leaves 0. The views it opens lie over the list and
        // have to be closed before the card is used again.
        w.B.Game.balance = card.Hero.priceBuyHero;
        w.Press(card.Buy);
        HeroSteps.CloseFirstPurchaseViews(w);
        return (w, card);
    }

    private static BuyMode Mode(TestWorld w) => w.Scene.FindComponent<BuyMode>()!;

    /// <summary>
    /// Destroyed notices can still be listed as children, so only live objects with a WrongStep
    /// count.
    /// </summary>
    private static int Notices(TestWorld w) =>
        w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Count(o => !o.IsDestroyed && o.GetComponent<WrongStep>() is not null);

    [Theory]
    [InlineData(10, 10)]
    [InlineData(100, 100)]
    [InlineData(BuyMode.Max, 7)]
    public void A_batch_buys_its_levels_as_that_many_single_level_ups_would(int amount, int levels)
    {
        // The twin buys the same levels one press at a time; both end with the same values to the last bit.
        var (twin, twinCard) = WithFirstHero();
        using var _ = twin;
        var start = twinCard.Hero.price;
        double total = 0;
        for (var i = 0; i < levels; i++)
        {
            total += twinCard.Hero.price;
            // The exact price of one level each time, so a press buys one level and leaves nothing
            // over for the next.
            twin.B.Game.balance = twinCard.Hero.price;
            twin.Press(twinCard.LevelUp);
        }

        var (w, card) = WithFirstHero();
        using var __ = w;
        Mode(w).Choose(amount);
        Assert.Equal(total, card.Hero.PriceOf(levels));
        // For Max this balance is what sets the batch size: it covers seven levels plus a
        // thousandth of the first price, so exactly seven are bought.
        w.B.Game.balance = total + start * 0.001; // not enough for one level more
        w.Press(card.LevelUp);
        var hero = card.Hero;
        Assert.Equal((1.0 + levels, twinCard.Hero.price, twinCard.Hero.baks, twinCard.Hero.dps),
            (hero.lvl, hero.price, hero.baks, hero.dps));
        Assert.Equal(start * 0.001, w.B.Game.balance, total * 1e-12); // paid level by level, so rounded that way
        Assert.Equal(1, w.Audio.Played.Count(p => p.Clip == "sfx-level-bought")); // one sound for the batch
        Assert.Equal(0, Notices(w));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(BuyMode.Max)]
    public void A_batch_the_gold_does_not_pay_for_buys_nothing_and_says_so(int amount)
    {
        var (w, card) = WithFirstHero();
        using var _ = w;
        Mode(w).Choose(amount);
        var price = card.Hero.price;
        // Max shrinks to what the gold covers, so only a balance below one level's price makes it
        // fail. A batch of ten is never cut down: one gold short of the full sum buys nothing.
        w.B.Game.balance = amount == BuyMode.Max ? price * 0.9 : card.Hero.PriceOf(10) - 1;
        var before = w.B.Game.balance;
        w.Press(card.LevelUp);
        Assert.Equal((1.0, price, before), (card.Hero.lvl, card.Hero.price, w.B.Game.balance));
        Assert.Equal(1, Notices(w));
    }

    [Fact]
    public void The_level_up_control_shows_the_batch_and_its_price_and_greys_while_the_batch_is_out_of_reach()
    {
        using var culture = new CultureScope("en-US");
        var (w, card) = WithFirstHero();
        using var _ = w;
        var hero = card.Hero;
        var face = card.LevelUp.Owner.GetComponent<Image>()!;
        var title = card.LevelUp.Owner.Children.Single(o => o.Name == "Title").GetComponent<TextLabel>()!;
        // The price of five levels separates the three modes: a single level is in reach, ten are
        // not, and Max settles on exactly five.
        w.B.Game.balance = hero.PriceOf(5);
        w.Frames(1);
        Assert.Equal(("LEVEL UP", "Price: " + ShortNumberText.Format(hero.price)), (title.Text, hero.priceText!.Text));
        Assert.NotEqual(Grey, face.Color);

        Mode(w).Choose(10);
        w.Frames(1);
        Assert.Equal(("+10 LEVELS", "Price: " + ShortNumberText.Format(hero.PriceOf(10))), (title.Text, hero.priceText.Text));
        Assert.Equal(Grey, face.Color);

        Mode(w).Choose(BuyMode.Max);
        w.Frames(1);
        Assert.Equal(("+5 LEVELS", "Price: " + ShortNumberText.Format(hero.PriceOf(5))), (title.Text, hero.priceText.Text));
        Assert.NotEqual(Grey, face.Color);

        w.B.Game.Language = "ru_RU";
        w.Frames(1);
        Assert.Equal("+5 УР.", title.Text);
    }

    /// <summary>
    /// A balance equal to the price counts as in reach; one gold less does not. The second half of
    /// the test crosses the limit the other way, so the tint must follow in both directions.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void The_buy_control_greys_while_its_price_is_out_of_reach(double offset, bool grey)
    {
        using var w = new TestWorld().Started();
        var card = w.B.Battle.Heroes[0];
        var face = card.Buy.Owner.GetComponent<Image>()!;
        w.B.Game.balance = card.Hero.priceBuyHero + offset;
        w.Frames(1);
        Assert.Equal(grey, face.Color == Grey);
        w.B.Game.balance = grey ? card.Hero.priceBuyHero : 0; // and back
        w.Frames(1);
        Assert.Equal(!grey, face.Color == Grey);
    }

    [Fact]
    public void Income_is_what_the_heroes_really_pay_per_second_bonus_included_and_it_shows_under_the_balance()
    {
        using var culture = new CultureScope("en-US");
        var (w, card) = WithFirstHero();
        using var _ = w;
        w.Press(w.B.Battle.Heroes[1].Buy.Owner.GetComponent<Button>()!); // not affordable: still one hero
        w.B.Game.bonusAtShop[0] = 50;
        w.Frames(1);
        var income = w.B.TopBar.Root.GetComponent<GoldIncome>()!;
        // The shop bonus is a percentage: 50 turns each payout into 1.5 times the hero's baks.
        var perCycle = card.Hero.baks * 1.5;
        Assert.Equal(perCycle / card.Hero.CycleSeconds, income.PerSecond, 12);
        Assert.Equal("+0.37 per sec", w.B.TopBar.Income.Text); // under 1 a second: two significant digits, not "+0"

        // Over ten whole cycles of play the balance grows by exactly that rate.
        card.Hero.times = 0;
        var before = w.B.Game.balance;
        var steps = (int)Math.Round(card.Hero.CycleSeconds / 0.02) * 10;
        w.Frames(steps, 0.02);
        Assert.Equal(income.PerSecond * card.Hero.CycleSeconds * 10, w.B.Game.balance - before, 9);

        w.B.Game.Language = "ru_RU";
        w.Frames(1);
        Assert.EndsWith(" в сек", w.B.TopBar.Income.Text);
    }

    [Fact]
    public void Each_control_out_of_reach_says_how_long_the_income_takes_to_pay_it()
    {
        using var culture = new CultureScope("en-US");
        var (w, card) = WithFirstHero();
        using var _ = w;
        var income = w.B.TopBar.Root.GetComponent<GoldIncome>()!;
        w.Frames(HeroBuyControls.BalanceEvery); // the waits follow the balance every few frames
        TextLabel Wait(Button b) => b.Owner.Children.Single(o => o.Name == "Wait").GetComponent<TextLabel>()!;
        var next = w.B.Battle.Heroes[1];

        w.B.Game.balance = 0;
        w.Frames(HeroBuyControls.BalanceEvery); // the waits follow the balance every few frames
        // With nothing in hand the whole price has to be earned, and a part of a second is rounded
        // up. A price of 100 at 0.37 per second would take 270.3 seconds, so 271, shown as "in 4m
        // 31s".
        var levelUpSeconds = (long)Math.Ceiling(card.Hero.price / income.PerSecond);
        var buySeconds = (long)Math.Ceiling(next.Hero.priceBuyHero / income.PerSecond);
        Span<char> buf = stackalloc char[DurationText.MaxLength];
        Assert.Equal("in " + buf[..DurationText.Format(levelUpSeconds, null, buf)].ToString(), Wait(card.LevelUp).Text);
        Assert.Equal("in " + buf[..DurationText.Format(buySeconds, null, buf)].ToString(), Wait(next.Buy).Text);

        w.B.Game.balance = next.Hero.priceBuyHero;
        w.Frames(HeroBuyControls.BalanceEvery); // the waits follow the balance every few frames
        Assert.Equal(("", ""), (Wait(card.LevelUp).Text, Wait(next.Buy).Text));
    }

    /// <summary>
    /// At most the two largest units are shown and a zero second unit is dropped: 7500 seconds is
    /// 2h 5m, 60 is 1m, and the odd 59 seconds after 3d 4h vanish. Very long waits end at 999d+.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m")]
    [InlineData(200, "3m 20s")]
    [InlineData(7500, "2h 5m")]
    [InlineData(3 * 86400 + 4 * 3600 + 59, "3d 4h")]
    [InlineData(5000L * 86400, "999d+")]
    public void Waiting_times_read_short(long seconds, string text)
    {
        Span<char> buf = stackalloc char[DurationText.MaxLength];
        Assert.Equal(text, buf[..DurationText.Format(seconds, "en_EN", buf)].ToString());
    }

    [Fact]
    public void Batch_totals_follow_a_changed_price_and_max_stops_at_its_cap()
    {
        var prices = new LevelPrices();
        prices.From(100);
        // Each level costs the one before it plus PriceGrowth times that price, so two levels from
        // 100 cost 100 + (100 + 100 * PriceGrowth).
        Assert.Equal(100 + (100 + 100 * HeroScript.PriceGrowth), prices.Total(2));
        Assert.Equal(0, prices.Affordable(99));
        Assert.Equal(1, prices.Affordable(100));
        // Reusing the same object shows that totals worked out from 100 do not linger after a new
        // starting price. Endless gold then has to stop at MaxLevels.
        prices.From(10);
        Assert.Equal(10, prices.Total(1));
        Assert.Equal(LevelPrices.MaxLevels, prices.Affordable(double.PositiveInfinity));
    }
}
