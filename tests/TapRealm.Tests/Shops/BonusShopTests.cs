/*
 * Plays the shop for permanent bonuses and the premium pack through its own buttons, then checks
 * balances, levels, texts and what a restart restores. Gold, speed and damage are numbered 0, 1
 * and 2; the helpers Offer and Price turn that number into the matching controls and price, and
 * the game's bonus arrays use it as their index. Started prepares fresh and restarted worlds
 * alike. The premium tests build their world with adverts on offer, because the pack's effect
 * shows in their absence.
 */
using TapRealm.Chests;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Shops;
using TapRealm.Shops;
using TapRealm.Tests.Adverts;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Shops;

public class BonusShopTests
{
    /// <summary>
    /// Takes a world that is already built, for a restart or one with adverts, or makes a plain
    /// one. The extra frame lets the shop finish its start before it is read.
    /// </summary>
    private static TestWorld Started(TestWorld? w = null)
    {
        w ??= new TestWorld();
        w.Started().Frames(1);
        return w;
    }

    private static ShopsScene Shops(TestWorld w) => w.Scene.GetService<ShopsScene>()!;

    /// <summary>
    /// Any number other than 0 and 1 means damage, here and in Price; the two must keep the same
    /// order.
    /// </summary>
    private static BonusShopBuilder.Offer Offer(TestWorld w, int bonus) =>
        bonus switch { 0 => Shops(w).Bonus.Gold, 1 => Shops(w).Bonus.Speed, _ => Shops(w).Bonus.Damage };

    private static double Price(BonusShop shop, int bonus) =>
        bonus switch { 0 => shop.GoldPrice, 1 => shop.SpeedPrice, _ => shop.DamagePrice };

    /// <summary>
    /// Skips views that are already destroyed but still listed as children, and OfType drops the
    /// nulls from children without a ChestView.
    /// </summary>
    private static ChestView[] RewardViews(TestWorld w) =>
        [.. w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<ChestView>()).OfType<ChestView>()];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Ten_levels_cost_more_each_time_and_a_restart_restores_prices_bonuses_and_texts(int bonus)
    {
        using var w = Started();
        var shop = Shops(w).Bonus.Shop;
        var offer = Offer(w, bonus);
        var game = w.B.Game;
        var price = Price(shop, bonus);
        Assert.Equal("0/10", offer.Level.Text);
        game.balanceCrystal = 1e9;
        // Summed in floats: ten times 0.1f comes out slightly above 1, which is why the comparison
        // caps it at 1.
        var fill = 0f;
        for (var level = 1; level <= 10; level++)
        {
            var before = game.balanceCrystal;
            w.Press(offer.Buy);
            Assert.Equal(before - price, game.balanceCrystal);
            // This is the float 1.1 widened to a double. With a plain 1.1 the exact comparisons of
            // price and balance would fail from the second level on.
            price *= 1.100000023841858;
            fill += 0.1f;
            Assert.Equal(price, Price(shop, bonus));
            Assert.Equal(level, game.bonusLevel[bonus]);
            Assert.Equal($"{level}/10", offer.Level.Text);
            Assert.Equal(Math.Min(fill, 1f), offer.Fill.FillAmount); // a fill amount stays within 0 to 1
        }
        Assert.False(offer.Buy.Owner.ActiveSelf);
        Assert.False(offer.PriceGroup.ActiveSelf);
        // The balance left after the tenth level. The button is hidden by now, so the shop's
        // method is called directly to show that the limit holds without it.
        var spent = game.balanceCrystal;
        (bonus switch { 0 => (Action)shop.GoldBonus, 1 => shop.SpeedBonus, _ => shop.DMGBonus })(); // at level 10: nothing
        Assert.Equal(spent, game.balanceCrystal);
        Assert.Equal(10, game.bonusLevel[bonus]);
        Assert.Empty(w.Notices());
        // A copy, so the values compared after the restart are those from this moment.
        var values = game.bonusAtShop.ToArray();
        var bonusText = offer.Bonus.Text;
        // Only a pause is sent, not a quit, so whatever the restart brings back must have been
        // saved by then.
        w.Scene.SendPause(true);

        using var again = Started(w.Restart());
        var restored = Shops(again).Bonus.Shop;
        // The price is compared exactly: the restored shop must arrive at the same double that ten
        // purchases gave.
        Assert.Equal(Price(shop, bonus), Price(restored, bonus));
        Assert.Equal(values[bonus], again.B.Game.bonusAtShop[bonus]);
        var o = Offer(again, bonus);
        Assert.Equal(bonusText, o.Bonus.Text);
        Assert.Equal("10/10", o.Level.Text);
        Assert.Equal(Math.Min(fill, 1f), o.Fill.FillAmount);
        Assert.False(o.Buy.Owner.ActiveSelf);
        Assert.False(o.PriceGroup.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0.0, true)]   // a balance equal to the price buys
    [InlineData(1, 0.0, true)]
    [InlineData(2, 0.0, true)]
    [InlineData(0, -1.0, false)] // one crystal short: the notice, nothing else
    [InlineData(2, -0.5, false)]
    public void A_balance_equal_to_the_price_buys_and_less_shows_the_notice(int bonus, double offset, bool buys)
    {
        using var w = Started();
        var shop = Shops(w).Bonus.Shop;
        var game = w.B.Game;
        // The offset is added to the current price: 0 leaves exactly enough, so a purchase empties
        // the balance, and -0.5 is already too little.
        game.balanceCrystal = Price(shop, bonus) + offset;
        var before = game.balanceCrystal;
        w.Press(Offer(w, bonus).Buy);
        Assert.Equal(buys ? 1 : 0, game.bonusLevel[bonus]);
        Assert.Equal(buys ? 0 : before, game.balanceCrystal);
        // A purchase shows no notice, and a refusal shows exactly this one.
        Assert.Equal(buys ? [] : ["Not enough crystals"], w.Notices());
    }

    [Fact]
    public void The_speed_offer_reads_its_ten_values_and_shortens_every_heros_cycle()
    {
        using var w = Started();
        var game = w.B.Game;
        game.balanceCrystal = 1e9;
        var offer = Offer(w, 1);
        Assert.Equal("3/3 Sec", offer.Bonus.Text);
        var texts = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            w.Press(offer.Buy);
            texts.Add(offer.Bonus.Text);
        }
        Assert.Equal(["2.85/3 Sec", "2.7/3 Sec", "2.55/3 Sec", "2.4/3 Sec", "2.25/3 Sec", "2.1/3 Sec", "1.95/3 Sec",
            "1.8/3 Sec", "1.65/3 Sec", "1.5/3 Sec"], texts);
        // Subtracted step by step in floats, as ten purchases do it; a direct 3 - 1.5 could differ
        // in the last digit and fail the exact comparison.
        var expected = 3f;
        for (var i = 0; i < 10; i++) expected -= 0.15f;
        Assert.All(w.B.Battle.Heroes, h => Assert.Equal(expected, h.Hero.time));
    }

    [Fact]
    public void The_bonuses_raise_damage_and_defeat_gold_in_play()
    {
        using var w = Started();
        var game = w.B.Game;
        var damage = game.AllDps;
        game.balanceCrystal = 1e9;
        w.Press(Offer(w, 2).Buy);
        // One damage level is 5 %, so 100 damage per second would become 105.
        Assert.Equal(damage * 1.05, game.AllDps, 9);
        Assert.Equal("+5%", Offer(w, 2).Bonus.Text);

        w.Press(Offer(w, 0).Buy);
        Assert.Equal(5f, game.bonusAtShop[0]);
        var gold = game.balance;
        // Kept before the fight, because its reward is needed after the level is beaten. The taps
        // go on until the balance changes, which is the first defeat, and that must pay the reward
        // plus 5 %.
        var first = w.B.Battle.Levels[0].Level;
        while (game.balance == gold) w.Press(w.B.Battle.TapButton);
        Assert.Equal(gold + first._rewardGold * 1.05, game.balance, 6);
    }

    // The pack's control only asks; Yes takes the pack, No and Esc put the question away and change nothing.
    [Theory]
    [InlineData("yes")]
    [InlineData("no")]
    [InlineData("escape")]
    public void The_premium_pack_asks_first_and_only_yes_takes_it(string answer)
    {
        // A banner must be showing at first, or its absence after Yes would prove nothing.
        using var w = new TestWorld(ads: AdWorld.Fill(1, 1));
        Started(w).SettleAds();
        var game = w.B.Game;
        var shops = Shops(w);
        // A copy: the game changes its own array, and comparing that with itself would always
        // succeed.
        var before = w.B.Game.potions.ToArray();

        w.Press(shops.TakePremium);
        Assert.True(shops.Confirm.Asking);
        Assert.Equal(before, game.potions);
        Assert.Equal(0, game.Status);
        // Esc goes to the topmost open thing, so the question has to be registered there, or the
        // key would act on something behind it.
        Assert.Same(shops.Confirm.Question, w.B.Escape.TopmostOpen()!.Owner);
        // The question lies over the shop: the pack's control cannot be pressed again behind it.
        Assert.NotSame(shops.TakePremium, w.Scene.Ui.ControlAt(w.CentreOf(shops.TakePremium.Owner)));

        switch (answer)
        {
            case "yes": w.Press(shops.Confirm.YesButton!); break;
            case "no": w.Press(shops.Confirm.NoButton!); break;
            default:
                w.Scene.Input.SetKeyPressed(Platform.UI.Key.Escape);
                w.Frames(1);
                break;
        }
        // Lets the answer take effect, including the removal of the pack, before the results are
        // read.
        w.Frames(1);
        Assert.False(shops.Confirm.Asking);
        Assert.False(w.B.Escape.PromptOpen); // Esc closed the question, it did not ask to quit
        var taken = answer == "yes";
        Assert.Equal(taken ? 1 : 0, game.Status);
        Assert.Equal(taken ? before[7] + 2 : before[7], game.potions[7]);
        Assert.Equal(taken ? 2 : 0, game.chests[7]);
        Assert.Equal(taken, shops.Premium.IsDestroyed);
        Assert.Equal(taken, w.Adverts().Screen.Banner is null);
    }

    [Fact]
    public void The_premium_pack_grants_its_bundle_in_four_views_turns_adverts_off_and_removes_itself()
    {
        using var w = new TestWorld(ads: AdWorld.Fill(1, 1));
        Started(w).SettleAds();
        var game = w.B.Game;
        var adverts = w.Adverts();
        Assert.NotNull(adverts.Screen.Banner);
        var shops = Shops(w);
        // The list and both heights are taken now, since the pack is destroyed by the purchase.
        var list = shops.Premium.Parent!;
        var height = list.Transform.Size.Y;
        var offerHeight = shops.Premium.Transform.Height;

        w.Press(shops.TakePremium);
        w.Press(shops.Confirm.YesButton!);
        Assert.Equal([2, 2, 2], new[] { game.potions[7], game.potions[11], game.potions[3] });
        Assert.Equal(2, game.chests[7]);
        Assert.Equal(1, game.Status);
        // The views must come in the order of the grant: potions 7, 11 and 3, then chest 7.
        Assert.Equal([game.PotionsSprite[7], game.PotionsSprite[11], game.PotionsSprite[3], game.ChestsSprite[7]],
            RewardViews(w).Select(v => v._itemImage!.GetComponent<Image>()!.Sprite));
        Assert.All(RewardViews(w), v => Assert.Equal("2", v._countItem!.Text));
        Assert.Null(adverts.Screen.Banner);
        Assert.True(shops.Premium.IsDestroyed);
        // The list gives up exactly the pack's height, so no gap is left where it stood.
        Assert.Equal(height - offerHeight, list.Transform.Size.Y);

        // Asks for an advert outright: one is on offer, yet nothing may show once the status is 1.
        adverts.Ads.ShowStranica();
        w.SettleAds();
        Assert.Null(adverts.Screen.Showing);
        w.Scene.SendPause(true);

        // Built on the same data directory with adverts on offer again, so a missing banner comes
        // from the saved status and not from a lack of adverts.
        using var again = new TestWorld(dataDir: w.DataDir, ads: AdWorld.Fill(1, 1));
        Started(again).SettleAds();
        Assert.Equal(1, again.B.Game.Status);
        Assert.True(Shops(again).Premium.IsDestroyed); // removed at its start
        Assert.Null(again.Adverts().Screen.Banner);
        Assert.Null(again.Ads().bannerView);
    }

    [Fact]
    public void A_speed_level_bought_during_a_speed_potion_leaves_the_heroes_alone_and_counts_when_the_potion_ends()
    {
        using var w = Started();
        var game = w.B.Game;
        var potions = w.Scene.FindWithTag(Platform.SceneGraph.Tags.PotionsController)!.GetComponent<TapRealm.Potions.PotionsController>()!;
        var hero = w.B.Battle.Heroes[0].Hero;
        game.potions[1] = 1;
        potions.Potion_id_1(1);                // speed grade 2: 3 s becomes 2.25 s
        Assert.True(potions._activePotions_Speed);
        var during = hero.time;
        // 3 / 100 * 75 = 2.25, worked out in this order in floats because the comparison is exact.
        Assert.Equal(3f / 100 * 75, during);

        game.balanceCrystal = 1e6;
        w.Press(Offer(w, 1).Buy);
        Assert.Equal(1, game.bonusLevel[1]);
        // The level is paid for and counted, but the cycle must stay at the potion's 2.25 s while
        // the potion lasts.
        Assert.All(w.B.Battle.Heroes, h => Assert.Equal(during, h.Hero.time));

        // After 61 seconds the potion has run out. The cycle must then be 2.85 s: neither the 3 s
        // from before the purchase nor a value still shortened by the potion.
        w.Seconds(61);
        Assert.False(potions._activePotions_Speed);
        Assert.All(w.B.Battle.Heroes, h => Assert.Equal(3 - 0.15f, h.Hero.time));
    }
}
