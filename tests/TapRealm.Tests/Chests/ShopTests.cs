/*
 * Exercises the shop as a player meets it: an offer's card opens a panel that buys, and its
 * quick-buy control buys at once. Each test builds its own ChestWorld, writes the crystal balance
 * or stock straight into the game, clicks, and runs frames before it reads which views are open.
 * Small helpers turn a potion flag and an index into the offer, its price and the stock held, so
 * one theory covers both halves of the shop. The tests on layout, waiting and Esc mostly skip
 * buying and instantiate the reward view from its template.
 */
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Potions;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Chests;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Chests;

public class ShopTests
{
    /// <summary>
    /// One index addresses the offer, its price, the stock and the sprite alike, so a pair of flag
    /// and index is enough for all the helpers.
    /// </summary>
    private static ShopScreenBuilder.Offer Offer(ChestWorld w, bool potion, int index) =>
        potion ? w.B.Chests.Shop.Potions[index] : w.B.Chests.Shop.Chests[index];

    /// <summary>
    /// Read from the game's balance data instead of written as numbers, so the tests stay valid
    /// when a price changes.
    /// </summary>
    private static int Price(ChestWorld w, bool potion, int index) =>
        potion ? w.B.Battle.Balance.potionPrices[index] : w.B.Battle.Balance.chests[index].price;

    private static int Held(ChestWorld w, bool potion, int index) => potion ? w.Game.potions[index] : w.Game.chests[index];

    /// <summary>Presses the offer's card and the buy control of the panel it opens.</summary>
    private static void BuyThroughPanel(ChestWorld w, bool potion, int index)
    {
        // A frame runs before the panel is looked up. Single throws unless exactly one panel of
        // the expected kind is open, so a wrong panel fails here and not in the caller's checks.
        Offer(w, potion, index).Card.Click();
        w.Frames(1);
        if (potion) w.Open<PotionsInShop>().Single().BuyPotion();
        else w.Open<ChestInShop>().Single().BuyChest();
        // Callers check for a closed panel and an open reward view straight after this, so those
        // changes get a frame first.
        w.Frames(1);
    }

    /// <summary>
    /// The indexes are the ends of both lists: 12 potions (0 to 11) and 8 chests (0 to 7).
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 11)]
    [InlineData(false, 0)]
    [InlineData(false, 7)]
    public void A_balance_equal_to_the_price_is_refused_by_the_panel_and_accepted_by_the_quick_buy(bool potion, int index)
    {
        using var w = new ChestWorld();
        var price = Price(w, potion, index);
        // Exactly the price is the one balance that tells the two rules apart: the panel wants
        // more than the price, the quick buy only as much.
        w.Game.balanceCrystal = price;

        BuyThroughPanel(w, potion, index);

        // A refusal leaves one notice, an untouched balance and stock, no reward view, and still
        // closes the panel.
        Assert.Equal(["Not enough crystals"], w.NoticeTexts());
        Assert.Equal(price, w.Game.balanceCrystal);
        Assert.Equal(0, Held(w, potion, index));
        Assert.Empty(w.Open<ChestView>());
        Assert.Empty(w.Open<PotionsInShop>());
        Assert.Empty(w.Open<ChestInShop>());

        // The refusal changed neither balance nor stock, so the different outcome here comes from
        // the route alone.
        Offer(w, potion, index).QuickBuy.Click();
        // Balance and stock are read before any frame runs: the quick buy must take effect within
        // the click itself.
        Assert.Equal(0, w.Game.balanceCrystal);
        Assert.Equal(1, Held(w, potion, index));
        w.Frames(1);
        // The single notice still counted is the panel's refusal from above.
        Assert.Single(w.NoticeTexts()); // no notice of its own: its card says what was bought
        var card = Assert.Single(w.Rewards());
        Assert.Equal("1", card.Amount);
        Assert.Same(potion ? w.Game.PotionsSprite[index] : w.Game.ChestsSprite[index], card.Picture);
        var name = potion ? TapRealm.Localization.MenuTexts.PotionNames[index] : TapRealm.Localization.GameTexts.ChestNames[index];
        Assert.Equal([name.English], w.RewardNames());

        Offer(w, potion, index).QuickBuy.Click(); // short now: nothing at all happens
        w.Frames(1);
        Assert.Equal((0, 1), (w.Game.balanceCrystal, Held(w, potion, index)));
        // The one view is that of the first quick buy; the refused click added no second.
        Assert.Single(w.Open<ChestView>());
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 6)]
    [InlineData(false, 3)]
    [InlineData(false, 7)]
    public void A_purchase_through_the_panel_spends_the_price_adds_one_and_shows_it_after_the_panel_closes(bool potion, int index)
    {
        using var w = new ChestWorld();
        var price = Price(w, potion, index);
        // The panel needs a surplus over the price. Prices are whole and 0.5 is exact in binary,
        // so the remainder can be compared without a tolerance.
        w.Game.balanceCrystal = price + 0.5;

        BuyThroughPanel(w, potion, index);

        Assert.Equal(0.5, w.Game.balanceCrystal);
        Assert.Equal(1, Held(w, potion, index));
        // With the slot itself at 1, a total of 1 shows that no other slot gained anything.
        Assert.Equal(1, potion ? w.Game.potions.Sum() : w.Game.chests.Sum());
        var sprite = potion ? w.Game.PotionsSprite[index] : w.Game.ChestsSprite[index];
        Assert.Equal([(sprite, "1")], w.Rewards());
        Assert.Empty(w.Open<PotionsInShop>());
        Assert.Empty(w.Open<ChestInShop>());
        Assert.Empty(w.NoticeTexts());
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 5)]
    public void An_offer_opens_its_panel_with_picture_name_and_short_price(bool potion, int index)
    {
        // The short price is written with the current culture's decimal separator, so the culture
        // is fixed first.
        using var _ = new Support.CultureScope("en-US");
        using var w = new ChestWorld();
        // The sound is checked as a difference from this count, so plays before the click do not
        // matter.
        var before = w.Played("sfx-info-open");
        Offer(w, potion, index).Card.Click();
        w.Frames(1);
        // Both kinds of panel are reduced to the same three values, so the checks below need no
        // second branch.
        var (image, name, price) = potion
            ? w.Open<PotionsInShop>().Select(p => (p._image, p._name, p._prise)).Single()
            : w.Open<ChestInShop>().Select(p => (p._image, p._name, p._prise)).Single();
        Assert.Same(potion ? w.Game.PotionsSprite[index] : w.Game.ChestsSprite[index], image!.GetComponent<Image>()!.Sprite);
        Assert.Equal(Offer(w, potion, index).Chooser._name, name!.Text);
        Assert.Equal(ShortNumberText.Format(Price(w, potion, index)), price!.Text);
        Assert.Equal(before + 1, w.Played("sfx-info-open"));
    }

    [Fact]
    public void A_panel_for_an_id_outside_the_list_buys_nothing_and_closes()
    {
        using var w = new ChestWorld();
        w.Game.balanceCrystal = 1e6;
        var offer = w.B.Chests.Shop.Potions[0];
        // Ids run from 0 to 11, so 12 is the first one past the end; the panel opened by the card
        // takes it from the chooser.
        offer.Chooser._index = 12;
        offer.Card.Click();
        w.Frames(1);
        var panel = w.Open<PotionsInShop>().Single();
        // PriceOf answers null past the list instead of throwing. BuyPotion must then charge
        // nothing, show no reward and still close the panel.
        Assert.Null(panel.PriceOf(12));
        panel.BuyPotion();
        w.Frames(1);
        Assert.Equal(1e6, w.Game.balanceCrystal);
        Assert.Empty(w.Open<PotionsInShop>());
        Assert.Empty(w.Open<ChestView>());
    }

    [Fact]
    public void Several_reward_views_share_the_view_without_covering_each_other_and_each_closes_alone()
    {
        using var w = new ChestWorld();
        w.Game.balanceCrystal = 1e6;
        for (var i = 0; i < 5; i++) BuyThroughPanel(w, potion: true, i);
        w.Frames(1);
        // Cards, rectangles and views all follow the order of opening, so index 1 means potion 1
        // in each list.
        var cards = w.Open<ChestView>().Select(v => v.Owner.GetComponent<RewardBoard>()!.Card!).ToList();
        Assert.Equal(5, cards.Count);
        var rects = cards.Select(c => w.Scene.Ui.ViewRect(c)).ToList();
        for (var a = 0; a < rects.Count; a++)
        {
            // View coordinates have their origin in the middle of a 1080 by 1920 area, so a card
            // inside it stays within 540 sideways and 960 up and down.
            Assert.True(rects[a].X >= -540 && rects[a].Right <= 540 && rects[a].Y >= -960 && rects[a].Top <= 960);
            // Starting at a + 1 visits each pair once, ten pairs for five cards. A zero area also
            // admits cards that touch along an edge, where only one side of the overlap is zero.
            for (var b = a + 1; b < rects.Count; b++)
                Assert.Equal(0, rects[a].Intersect(rects[b]).Width * rects[a].Intersect(rects[b]).Height);
        }
        // A click on each card's own spot reaches that card; the second one closes by itself.
        var second = w.Open<ChestView>()[1];
        // Holds the card's whole rectangle; the midpoint is worked out from it in the next
        // statement.
        var centre = rects[1];
        var hitControl = w.Scene.Ui.ControlAt(new System.Numerics.Vector2(centre.X + centre.Width / 2, centre.Y + centre.Height / 2));
        Assert.Same(cards[1].GetComponent<Button>(), hitControl);
        second.SeletePanel();
        w.Frames(1);
        Assert.Equal(4, w.Open<ChestView>().Count);
        // Potion 1 is gone and the rest keep their order, so closing one view took no other with
        // it.
        Assert.Equal([w.Game.PotionsSprite[0], w.Game.PotionsSprite[2], w.Game.PotionsSprite[3], w.Game.PotionsSprite[4]],
            w.Rewards().Select(r => r.Picture));
    }

    [Fact]
    public void Beyond_the_boards_room_later_views_wait_until_earlier_ones_close()
    {
        using var w = new ChestWorld();
        var reward = w.B.Chests.RewardView;
        // Two views more than the board has room for, which leaves exactly two waiting.
        for (var i = 0; i < RewardBoard.Capacity + 2; i++)
            w.Scene.Instantiate(reward, w.ForNew).GetComponent<ChestView>()!.SetInfo(null, i);
        w.Frames(1);
        // Waiting views are listed as open too; only their card is inactive. That is why active
        // cards are counted and not boards.
        var boards = w.Open<RewardBoard>();
        Assert.Equal(RewardBoard.Capacity, boards.Count(b => b.Card!.ActiveInHierarchy));
        Assert.False(boards[^1].Card!.ActiveInHierarchy);
        Assert.Single(boards, b => b.Veil!.ActiveInHierarchy); // one veil behind them all

        // Two closings free two places, just enough for the two that waited, so every remaining
        // card must now be active.
        boards[0].Owner.GetComponent<ChestView>()!.SeletePanel();
        boards[1].Owner.GetComponent<ChestView>()!.SeletePanel();
        w.Frames(2);
        Assert.All(w.Open<RewardBoard>(), b => Assert.True(b.Card!.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void A_purchase_through_the_panel_sends_its_picture_flying_to_the_inventory(bool potion, int index)
    {
        using var w = new ChestWorld();
        // One crystal over the price, because the panel refuses a balance that only equals it.
        w.Game.balanceCrystal = Price(w, potion, index) + 1;
        BuyThroughPanel(w, potion, index);
        var flying = Assert.Single(w.ForNew.Children, o => o.GetComponent<TapRealm.Effects.BuyAnimation>() is not null && !o.IsDestroyed);
        var expected = potion ? w.Game.PotionsSprite[index] : w.Game.ChestsSprite[index];
        Assert.Same(expected, flying.GetComponent<Image>()!.Sprite);
        var inventory = w.Scene.FindWithTag(Platform.SceneGraph.Tags.Inventory)!.Transform.Position;
        var before = flying.Transform.Position;
        w.Frames(1);
        var step = flying.Transform.Position - before;
        // The signs of the inventory's position stand in for the direction to it, which works for
        // a flight that starts nearer the origin. With the inventory at (-300, -800), both parts
        // of the step must be negative.
        Assert.True(Math.Sign(step.X) == Math.Sign(inventory.X) && Math.Sign(step.Y) == Math.Sign(inventory.Y)); // toward it
        w.Seconds(0.9);
        Assert.True(flying.IsDestroyed);
    }

    [Fact]
    public void Esc_closes_the_reward_view_on_top_first_and_the_panel_under_it_next()
    {
        using var w = new ChestWorld();
        // One chest in stock makes an unwanted opening visible as a drop from 1 to 0.
        w.Game.chests[2] = 1;
        w.B.Chests.SlotButton(2).Click(); // the chest panel, under the views to come
        w.Frames(1);
        var reward = w.B.Chests.RewardView;
        for (var i = 0; i < 3; i++) w.Scene.Instantiate(reward, w.ForNew).GetComponent<ChestView>()!.SetInfo(null, i);
        w.Frames(1);

        void Esc()
        {
            w.Scene.Input.SetKeyPressed(Key.Escape);
            w.Frames(2);
        }

        Esc();
        // The views carry the amounts 0, 1 and 2 in order of opening, so the first press must have
        // closed the newest, 2.
        Assert.Equal(["0", "1"], w.Rewards().Select(r => r.Amount));
        Esc();
        Esc();
        Assert.Empty(w.Rewards());
        // The three presses so far went to the three reward views; only the fourth may reach the
        // chest panel.
        Assert.Single(w.Open<OpenChest>());
        Esc();
        Assert.Empty(w.Open<OpenChest>());
        Assert.Equal(1, w.Game.chests[2]); // closing is no opening
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 11)]
    [InlineData(false, 7)]
    public void A_quick_buy_out_of_reach_is_grey_and_turns_green_once_the_crystals_pay_for_it(bool potion, int index)
    {
        using var w = new ChestWorld();
        var price = Price(w, potion, index);
        var face = Offer(w, potion, index).QuickBuy.Owner.GetComponent<Image>()!;

        w.Game.balanceCrystal = price - 1;
        w.Frames(1);
        var (r, g, b) = DrawnColour.Of(face);
        // Grey means the strongest and weakest channels lie close together: (120, 125, 130) has a
        // spread of 10 and passes.
        Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 20, $"short of the price it shows ({r:0}, {g:0}, {b:0})");

        // Exactly the price must be enough, the same limit at which the quick buy accepts a click.
        w.Game.balanceCrystal = price;
        w.Frames(1);
        (r, g, b) = DrawnColour.Of(face);
        // Green must lead the stronger of red and blue by more than 40: (60, 160, 70) leads by 90.
        Assert.True(g - Math.Max(r, b) > 40, $"with the price it shows ({r:0}, {g:0}, {b:0})");
    }
}
