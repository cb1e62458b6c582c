/*
 * Builds the scrolling shop list and wires two ways to buy into each card. Build walks down the
 * content with a running y that starts at -10 and falls: Header lowers it itself through ref,
 * while Card only reads it, so Build subtracts the height of a whole grid after each loop. Card
 * makes the visuals and the chooser, and Build then attaches the click handlers, which differ
 * between potions and chests. At the end y gives the content height, and the two stall titles go
 * into the translator's label group.
 */
using TapRealm.UI;
using TapRealm.Core;
using System.Numerics;
using TapRealm.Chests;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Potions;
using TapRealm.Content.Art;
using TapRealm.SceneSetup.Battle;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Chests;

/// <summary>
/// The shop screen: a scrolling list with a stall of the twelve potions and a stall of the eight chests.
/// Each card opens its purchase panel; the price button under it buys one at once.
/// </summary>
internal static class ShopScreenBuilder
{
    /// <summary>
    /// Three cards and two gaps take 3 * 300 + 2 * 28 = 956 units, which fits the 1040 wide list.
    /// Widening a card or the gap has to stay within that.
    /// </summary>
    public const float CardWidth = 300, CardHeight = 400, Gap = 28, HeaderHeight = 130;
    public const float ViewTop = 600, ViewBottom = -740;
    /// <summary>
    /// Indexes into both _shopMenuEngText and _shopMenu, so the English text and the label
    /// registered for it must share a number.
    /// </summary>
    private const int PotionShopEntry = 4, ChestShopEntry = 5;

    /// <summary>
    /// Chooser sits on the card's own object and QuickBuy is a child button of the card.
    /// </summary>
    public sealed record Offer(ChooseChestInInshop Chooser, Button Card, Button QuickBuy);

    public sealed record Result(ScrollArea Scroll, Offer[] Potions, Offer[] Chests, TextLabel PotionTitle, TextLabel ChestTitle);

    /// <summary>
    /// potionNames and balance.potionPrices need at least twelve entries and chestNames at least as
    /// many as balance.chests, because the loops index them without a check.
    /// </summary>
    public static Result Build(SceneContext ctx, Balance balance, ViewTemplate potionPanel, ViewTemplate chestPanel,
        LangText[] potionNames, LangText[] chestNames, ViewTemplate rewardView)
    {
        var screen = ctx.Screens[3];
        // The node is placed by its centre: (600 - 740) / 2 = -70, with a height of 600 + 740 =
        // 1340.
        var area = Node(screen, "ShopList", new Vector2(0, (ViewTop + ViewBottom) / 2), new Vector2(1040, ViewTop - ViewBottom));
        var scroll = area.AddComponent<ScrollArea>();
        var content = area.AddChild("Content");
        // Anchors and pivot lie on the top edge, so y runs from 0 at the top to negative values
        // further down, and a taller content grows downwards.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;

        var y = -10f;
        var potionTitle = Header(content, "PotionStall", ctx.Translate._shopMenuEngText[PotionShopEntry], ref y);
        var potions = new Offer[12];
        for (var i = 0; i < potions.Length; i++)
        {
            var card = Card(content, "Potion" + i, i, y, ChestArt.Potion(i), potionNames[i], balance.potionPrices[i], potionPanel);
            // The handlers are added here because a card does not know whether it sells a potion
            // or a chest; the chooser has a separate method for each.
            card.Card.AddListener(card.Chooser.CreateBuyViewPotion);
            var quick = card.QuickBuy.Owner.AddComponent<ShopPotion>();
            quick._rewardView = rewardView;
            quick.index = i;
            quick.prise = balance.potionPrices[i];
            // Finds the price label inside the button, so this has to run after Card has built the
            // button's children.
            quick.priseText = card.QuickBuy.Owner.GetComponentInChildren<TextLabel>();
            card.QuickBuy.AddListener(quick.BuyPotion);
            potions[i] = card;
        }
        // The loop leaves y untouched, as each card works out its row from the same top. Twelve
        // potions are 4 rows, so y drops by 4 * 428 + 20 = 1732, from -150 to -1882.
        y -= Rows(potions.Length) * (CardHeight + Gap) + 20;
        var chestTitle = Header(content, "ChestStall", ctx.Translate._shopMenuEngText[ChestShopEntry], ref y);
        var chests = new Offer[balance.chests.Length];
        for (var i = 0; i < chests.Length; i++)
        {
            // The last argument is the grade, which makes Card draw stars; the potion call leaves
            // it out.
            var card = Card(content, "Chest" + i, i, y, ChestArt.Chest(i), chestNames[i], balance.chests[i].price, chestPanel, i);
            card.Card.AddListener(card.Chooser.CreateBuyView);
            var quick = card.QuickBuy.Owner.AddComponent<ShopChest>();
            quick._rewardView = rewardView;
            quick.index = i;
            quick.prise = balance.chests[i].price;
            quick.priseText = card.QuickBuy.Owner.GetComponentInChildren<TextLabel>();
            card.QuickBuy.AddListener(quick.BuyChest);
            chests[i] = card;
        }
        // Room below the last row, so it can scroll clear of the advert banner.
        y -= Rows(chests.Length) * (CardHeight + Gap) + 180;
        // y is negative by now, so -y is the full height. With eight chests it ends at -3486 and
        // the content is 3486 high.
        content.Transform.Size = new Vector2(0, -y);

        // The two stall titles are entries of the shop menu's label group.
        var group = ctx.Translate._shopMenu;
        // Array.Resize puts a new array into the local variable and keeps the old entries, so the
        // group must be stored back below or the titles would be lost.
        if (group.Length < ctx.Translate._shopMenuEngText.Length) Array.Resize(ref group, ctx.Translate._shopMenuEngText.Length);
        group[PotionShopEntry] = potionTitle;
        group[ChestShopEntry] = chestTitle;
        ctx.Translate._shopMenu = group;
        return new Result(scroll, potions, chests, potionTitle, chestTitle);
    }

    /// <summary>
    /// Rounds up to whole rows of three by integer division: 12 gives 4, 8 gives 3 and 0 gives 0.
    /// </summary>
    private static int Rows(int n) => (n + 2) / 3;

    /// <summary>
    /// Draws the title centred in the 130 units under y, then moves y down by 140 so that the
    /// caller's next piece starts 10 units below it.
    /// </summary>
    private static TextLabel Header(SceneObject content, string name, string title, ref float y)
    {
        var header = Node(content, name, new Vector2(0, y - HeaderHeight / 2), new Vector2(1040, HeaderHeight), anchor: new Vector2(0.5f, 1));
        Picture(header, "Awning", ChestArt.Awning, new Vector2(0, 18), new Vector2(1040, 96));
        var plate = BattleUi.Panel(header, "Plate", new Vector2(0, -20), new Vector2(620, 92), blocksClicks: false);
        var label = BattleUi.Text(plate.Owner, "Title", title, new Vector2(0, 4), new Vector2(660, 90), 54, Palette.GoldText);
        y -= HeaderHeight + 10;
        return label;
    }

    private static Offer Card(SceneObject content, string name, int i, float top, Sprite picture, LangText title, int price,
        ViewTemplate panel, int? grade = null)
    {
        // Integer division picks the row and the remainder the column. With top at -150, card 4 is
        // in column 1 of row 1: x = 0 and y = -150 - 428 - 200 = -778, the card's centre.
        var x = (i % 3 - 1) * (CardWidth + Gap);
        var y = top - i / 3 * (CardHeight + Gap) - CardHeight / 2;
        var card = Button(content, name, ChestArt.ItemCard, new Vector2(x, y), new Vector2(CardWidth, CardHeight), anchor: new Vector2(0.5f, 1));
        Picture(card.Owner, "Glow", ChestArt.Glow, new Vector2(0, 70), new Vector2(230, 230), new Color32(255, 230, 160, 110));
        Picture(card.Owner, "Picture", picture, new Vector2(0, 74), new Vector2(190, 190)).PreserveAspect = true;
        // Tests for a value, not for a positive number, so grade 0 is still passed on to Stars.
        if (grade is { } g) ChestSlotsBuilder.Stars(card.Owner, g, new Vector2(0, -22), 26);
        var label = Label(card.Owner, "Name", title, new Vector2(0, -78), new Vector2(CardWidth - 24, 70), 26, GameFonts.Bold,
            Palette.Ink);
        label.Wrap = true;
        var chooser = card.Owner.AddComponent<ChooseChestInInshop>();
        chooser._index = i;
        chooser._names = title;
        chooser._name = title.English;
        chooser._chestOpenPrefab = panel;

        // The click action is null because the handler belongs to a component that Build can add
        // only once this button exists.
        var buy = BattleUi.TextButton(card.Owner, "QuickBuy", ButtonColor.Green, new Vector2(20, -148), new Vector2(200, 76),
            ShortNumberText.Format(price), 38, null, out var priceText);
        // The price is held here, in the PriceTag below and in the quick-buy component that Build
        // adds; all three must get the same number.
        priceText.Owner.AddComponent<AmountText>().Amount = price;
        // The label is shifted right and narrowed to make room for the crystal on the left of the
        // button.
        priceText.Owner.Transform.AnchoredPosition = new Vector2(22, 4);
        priceText.Owner.Transform.Size = new Vector2(130, 60);
        Picture(buy.Owner, "Crystal", ChestArt.Crystal, new Vector2(-62, 2), new Vector2(54, 54));
        var tag = buy.Owner.AddComponent<PriceTag>();
        tag.price = price;
        tag._face = buy.Owner.GetComponent<Image>();
        tag._short = GameArt.Button(ButtonColor.Grey);
        return new Offer(chooser, card, buy);
    }
}
