/*
 * Builds the bonus rows and the premium offer of the shop list, and holds the helper that
 * registers section titles for translation. Build puts one BonusShop component on the list's
 * content, makes three rows whose buttons call its methods, then gives the component the controls
 * of each row. Vertical places come from the shared layout, whose position moves on with each
 * piece taken, so the order of calls is the order on screen. BuildPremium needs the BonusShop that
 * Build returned and has to run after the other sections to end up last.
 */
using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.Shops;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Shops;

/// <summary>
/// The bonus section of the shop screen: the three bonus offers (hero gold, hero speed, damage), each with
/// its level bar, bonus, price and buy control; and, at the very end of the list, the premium offer.
/// </summary>
internal static class BonusShopBuilder
{
    /// <summary>
    /// Used both for the space taken from the layout and for the panel's size; the two must stay
    /// equal or neighbouring rows would overlap or drift apart.
    /// </summary>
    public const float RowHeight = 250;
    public const float PremiumHeight = 380;

    // Entries of the shop menu's label group.
    private const int BonusShopEntry = 0, GoldEntry = 1, SpeedEntry = 2, DamageEntry = 3;

    /// <summary>
    /// The controls of one row that change with the bonus's level, plus its buy button. Fill is the
    /// moving part of the level bar.
    /// </summary>
    public sealed record Offer(Button Buy, SceneObject PriceGroup, TextLabel Level, TextLabel Bonus, TextLabel Price, Image Fill);

    public sealed record Result(BonusShop Shop, Offer Gold, Offer Speed, Offer Damage);

    public static Result Build(SceneContext ctx, ShopSectionLayout layout, ViewTemplate rewardView, BonusShopData data)
    {
        var t = ctx.Translate;
        var root = layout.Content;
        // Created before the rows, because each row's button is bound to a method of this
        // component.
        var shop = root.AddComponent<BonusShop>();
        shop._chestOpenPrefab = rewardView;
        shop._parentPanel = ctx.PanelForNewItems;
        shop._bonusGoldPrice = data.goldPrice;
        shop._bonusSpeedPrice = data.speedPrice;
        shop._bonusDMGPrice = data.damagePrice;

        var title = layout.Header("BonusShop", t._shopMenuEngText[BonusShopEntry]);
        // Each row pairs an icon and a title entry with the matching purchase method. The
        // assignments below must keep the same pairing, or a purchase would update the controls of
        // another row.
        var gold = Row(layout, "GoldBonus", GameArt.Gold, t._shopMenuEngText[GoldEntry], shop.GoldBonus);
        var speed = Row(layout, "SpeedBonus", GameArt.IconClock, t._shopMenuEngText[SpeedEntry], shop.SpeedBonus);
        var damage = Row(layout, "DamageBonus", GameArt.Swords, t._shopMenuEngText[DamageEntry], shop.DMGBonus);
        (shop._fillPanelGold, shop._fillPanelTextGold, shop._priceGold, shop._bonusGold, shop._bonusGoldPriceAndPlus, shop._bonusGoldButton) =
            (gold.Fill.Owner, gold.Level, gold.Price, gold.Bonus, gold.PriceGroup, gold.Buy.Owner);
        (shop._fillPanelSpeed, shop._fillPanelTextSpeed, shop._priceSpeed, shop._bonusSpeed, shop._bonusSpeedPriceAndPlus, shop._bonusSpeedButton) =
            (speed.Fill.Owner, speed.Level, speed.Price, speed.Bonus, speed.PriceGroup, speed.Buy.Owner);
        (shop._fillPanelDMG, shop._fillPanelTextDMG, shop._priceDMG, shop._bonusDMG, shop._bonusDMGPriceAndPlus, shop._bonusDMGButton) =
            (damage.Fill.Owner, damage.Level, damage.Price, damage.Bonus, damage.PriceGroup, damage.Buy.Owner);

        // The row titles were written as plain English strings, so they depend on this
        // registration to follow the language.
        Register(ctx, (BonusShopEntry, title), (GoldEntry, gold.Title), (SpeedEntry, speed.Title), (DamageEntry, damage.Title));
        return new Result(shop, gold.Offer, speed.Offer, damage.Offer);
    }

    /// <summary>
    /// Lays out one row and binds its buy button to the given action. Bonus and price start empty
    /// and the level starts as 0/10, as placeholders for BonusShop, which receives these labels in
    /// Build.
    /// </summary>
    private static OfferRow Row(ShopSectionLayout layout, string name, Sprite icon, string english, Action buy)
    {
        var y = layout.Take(RowHeight);
        var row = BattleUi.Panel(layout.Content, name, new Vector2(0, y), new Vector2(1000, RowHeight), blocksClicks: false).Owner;
        // Panel is called without an anchor, so it is set here: y from the layout is measured from
        // the top edge of the content.
        row.Transform.Anchor(0.5f, 1);

        Picture(row, "IconBack", GameArt.Circle, new Vector2(-395, 0), new Vector2(170, 170), new Color32(60, 40, 70, 255));
        Picture(row, "Icon", icon, new Vector2(-395, 0), new Vector2(120, 120)).PreserveAspect = true;
        var title = BattleUi.Text(row, "Title", english, new Vector2(-60, 72), new Vector2(500, 60), 40, align: TextAlign.MiddleLeft);
        var fill = BattleUi.Bar(row, "LevelBar", new Vector2(-60, 8), new Vector2(500, 50), new Color32(110, 210, 90, 255), out var back);
        var level = BattleUi.Text(back, "LevelText", "0/10", Vector2.Zero, new Vector2(480, 46), 32);
        var bonus = BattleUi.Text(row, "BonusText", "", new Vector2(-60, -66), new Vector2(500, 56), 40, Palette.GoldText, TextAlign.MiddleLeft);

        var priceGroup = Node(row, "PriceAndPlus", new Vector2(330, 56), new Vector2(260, 70));
        Picture(priceGroup, "Crystal", GameArt.Crystal, new Vector2(-80, 0), new Vector2(60, 60));
        var price = BattleUi.Text(priceGroup, "Price", "", new Vector2(34, 0), new Vector2(170, 60), 40, Palette.CrystalText, TextAlign.MiddleLeft);
        var buyText = MenuTexts.GeneralWords[1];
        var button = BattleUi.TextButton(row, "Buy", ButtonColor.Green, new Vector2(330, -44), new Vector2(250, 100),
            buyText.English, 42, buy, out var buyLabel);
        // Unlike the title, this caption carries its own LangLabel with the translated text, so it
        // takes no entry in the shop menu's group.
        buyLabel.Owner.AddComponent<LangLabel>().Text = buyText;
        return new OfferRow(new Offer(button, priceGroup, level, bonus, price, fill), title);
    }

    /// <summary>
    /// Adds the title to the public Offer, since Build needs it for registration while callers of
    /// Build do not get it. The properties pass through to Offer so that Build can read both from
    /// one object.
    /// </summary>
    private sealed record OfferRow(Offer Offer, TextLabel Title)
    {
        public Button Buy => Offer.Buy;
        public SceneObject PriceGroup => Offer.PriceGroup;
        public TextLabel Level => Offer.Level;
        public TextLabel Bonus => Offer.Bonus;
        public TextLabel Price => Offer.Price;
        public Image Fill => Offer.Fill;
    }

    /// <summary>The premium offer, the last piece of the list: its bundle, what it does, and the control that
    /// takes it, free. Once the ad-free flag is set it removes itself and its height from the list.</summary>
    public static (SceneObject Offer, Button Take) BuildPremium(ShopSectionLayout layout, BonusShop shop)
    {
        // Takes its height from the layout at the moment of the call, so a section built
        // afterwards would appear below it.
        var y = layout.Take(PremiumHeight);
        var offer = BattleUi.Panel(layout.Content, "Premium", new Vector2(0, y), new Vector2(1000, PremiumHeight), light: true, blocksClicks: false).Owner;
        offer.Transform.Anchor(0.5f, 1);
        Label(offer, "Title", GameTexts.PremiumTitle, new Vector2(0, 140), new Vector2(900, 70), 52, GameFonts.Bold, Palette.GoldText, outline: Palette.Ink);
        // Potion ids run in fours per kind, so 3, 7 and 11 are the last grade of each of the three
        // kinds. These pictures and the x2 labels are display only; pressing the button runs
        // shop.BuyPremium, so a change to the bundle has to be made there too.
        Sprite[] bundle = [GameArt.Potion(7), GameArt.Potion(11), GameArt.Potion(3), GameArt.Chest(7)];
        for (var i = 0; i < bundle.Length; i++)
        {
            // The four pictures stand at -390, -240, -90 and 60, which leaves the right side free
            // for the button at 330.
            var x = -390 + i * 150;
            Picture(offer, "Item" + i, bundle[i], new Vector2(x, 40), new Vector2(120, 120)).PreserveAspect = true;
            BattleUi.Text(offer, "Count" + i, "x2", new Vector2(x + 40, -10), new Vector2(80, 50), 36, Palette.GoldText);
        }
        Label(offer, "NoAds", GameTexts.PremiumNoAds, new Vector2(-160, -92), new Vector2(640, 120), 36, GameFonts.Bold, Palette.Ink)
            .Wrap = true;
        var take = ShopSectionLayout.FreeButton(offer, "TakePremium", new Vector2(330, 10), new Vector2(260, 120), shop.BuyPremium);
        Label(offer, "FreeNote", GameTexts.FreeNoMoney, new Vector2(330, -100), new Vector2(300, 90), 28, GameFonts.Bold,
            new Color32(40, 120, 40, 255)).Wrap = true;
        // The component sits on the offer itself and gets the content object, the list whose
        // height shrinks when the offer goes.
        offer.AddComponent<DestroyPremium>().ScrollPanel = layout.Content;
        // Set here and not in Build, because the panel does not exist until this method runs.
        shop._SpeshialPanel = offer;
        return (offer, take);
    }

    /// <summary>Puts the section titles into the shop menu's label group, so the language switch writes them.</summary>
    public static void Register(SceneContext ctx, params (int Entry, TextLabel Label)[] labels)
    {
        // Works on a local reference. Resizing swaps in a new, longer array that keeps the labels
        // already registered and leaves the added slots null, so the last line must store it back.
        // For example, a group of 4 with 7 English texts grows to 7.
        var group = ctx.Translate._shopMenu;
        if (group.Length < ctx.Translate._shopMenuEngText.Length) Array.Resize(ref group, ctx.Translate._shopMenuEngText.Length);
        // An entry registered twice keeps the later label, and an index beyond the group's length
        // throws.
        foreach (var (entry, label) in labels) group[entry] = label;
        ctx.Translate._shopMenu = group;
    }
}
