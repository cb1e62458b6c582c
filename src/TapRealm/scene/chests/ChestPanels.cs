/*
 * Describes three windows as view templates: the info panel of a held chest and the purchase
 * panels of the shop for chests and potions. Window lays out the common frame and returns its
 * parts in a Frame; each template then adds its own component to the root, gives it the labels and
 * picture to fill in, and connects the buttons to it. Purchase sits between the two for the shop
 * panels, adding the price row and the fixed captions. The reward template passed in is handed on
 * to each component, so the three share one reward view.
 */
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

/// <summary>The chest info panel and the two purchase panels: a window over a dim veil with a picture, a name,
/// what it gives or costs, an accept control and a cancel control.</summary>
internal static class ChestPanels
{
    /// <summary>
    /// The parts of one freshly built window that a template still has to wire up; Root is what the
    /// template returns, and Window is where extra rows go.
    /// </summary>
    private sealed record Frame(SceneObject Root, SceneObject Window, TextLabel Title, Image Picture, Button Accept,
        TextLabel AcceptText, Button Cancel, TextLabel CancelText, Button Close);

    /// <summary>
    /// Builds the frame without any behaviour: the picture is empty, the captions are blank and no
    /// button has a listener yet. pictureY is measured from the window's centre, upwards.
    /// </summary>
    private static Frame Window(string name, Vector2 size, float pictureY, ButtonColor accept)
    {
        var root = new SceneObject(name);
        root.Transform.Stretch();
        var veil = BattleUi.Backdrop(root);
        var window = BattleUi.Panel(root, "Window", new Vector2(0, 20), size).Owner;
        var ribbon = BattleUi.Panel(window, "TitlePlate", new Vector2(0, size.Y / 2 - 20), new Vector2(size.X - 160, 110), light: true).Owner;
        var title = Label(ribbon, "Title", LangText.None, Vector2.Zero, new Vector2(size.X - 200, 96), 52, GameFonts.Bold, Palette.Ink);
        title.Owner.GetComponent<LangLabel>()!.Text = null; // the panel writes the name; the label keeps the language's face
        Picture(window, "Glow", ChestArt.Glow, new Vector2(0, pictureY), new Vector2(420, 420), new Color32(255, 214, 90, 120));
        var picture = Picture(window, "Picture", null, new Vector2(0, pictureY), new Vector2(320, 320));
        picture.PreserveAspect = true;
        // Positions count from the window's centre, so the buttons keep 110 above the bottom edge
        // whatever the height: a window 1180 high gives -590 + 110 = -480, one 980 high gives
        // -380.
        var y = -size.Y / 2 + 110;
        var ok = BattleUi.TextButton(window, "Accept", accept, new Vector2(-180, y), new Vector2(320, 130), "", 50, null, out var okText);
        var cancel = BattleUi.TextButton(window, "Cancel", ButtonColor.Red, new Vector2(180, y), new Vector2(320, 130), "", 50, null,
            out var cancelText);
        // Anchored to the top right corner, so the offset holds for both window heights.
        var close = Button(window, "Close", ChestArt.Close, new Vector2(-20, -20), new Vector2(96, 96), anchor: new Vector2(1, 1));
        _ = veil;
        return new Frame(root, window, title, picture, ok, okText, cancel, cancelText, close);
    }

    /// <summary>
    /// One icon with an amount beside it; the caller keeps the returned label, which starts empty.
    /// In the 600 wide row the icon ends at -230 + 42 = -188 and the text begins at 40 - 220 =
    /// -180, so widening either makes them overlap.
    /// </summary>
    private static TextLabel Row(SceneObject window, string name, Sprite icon, float y, Color32 colour)
    {
        var row = BattleUi.Panel(window, name, new Vector2(0, y), new Vector2(600, 100), blocksClicks: false).Owner;
        Picture(row, "Icon", icon, new Vector2(-230, 0), new Vector2(84, 84)).PreserveAspect = true;
        return BattleUi.Text(row, "Amount", "", new Vector2(40, 0), new Vector2(440, 90), 50, colour);
    }

    /// <summary>The chest info panel: what the chest can give, with open and cancel controls.</summary>
    public static ViewTemplate ChestInfo(ViewTemplate reward) => new("ChestInfo", () =>
    {
        // The component goes on the root, not on the window inside it, so the autoplayer finds it
        // with GetComponent on the child of the panel for new items.
        var f = Window("ChestInfo", new Vector2(860, 1180), 260, ButtonColor.Green);
        var panel = f.Root.AddComponent<OpenChest>();
        panel._image = f.Picture.Owner;
        panel._nameText = f.Title;
        panel._goldText = Row(f.Window, "GoldRow", ChestArt.Gold, 0, Palette.GoldText);
        panel._crystalText = Row(f.Window, "CrystalRow", ChestArt.Crystal, -120, Palette.CrystalText);
        // The potion picture is fixed and stands for potions in general; it does not change with
        // the chest shown.
        panel._potionText = Row(f.Window, "PotionRow", ChestArt.Potion(5), -240, Palette.Cream);
        // Both captions go to the component as labels, whereas the purchase panels give theirs a
        // TextForLanguage with a fixed text index.
        panel._buttonAccept = f.AcceptText;
        panel._buttonCancel = f.CancelText;
        panel._chestOpenPrefab = reward;
        f.Accept.AddListener(panel.ThisChestOnep);
        f.Cancel.AddListener(panel.Destr);
        f.Close.AddListener(panel.Destr);
        return f.Root;
    });

    /// <summary>A purchase panel's frame: the price row, the buy and cancel captions, and the cancel controls.</summary>
    private static (Frame Frame, TextLabel Price) Purchase(string name, Action<Button, Button> wire)
    {
        // Only the accept and cancel buttons go through wire; the close button is left to the
        // caller, which connects it once its component exists.
        var f = Window(name, new Vector2(860, 980), 150, ButtonColor.Green);
        var price = Row(f.Window, "PriceRow", ChestArt.Crystal, -150, Palette.CrystalText);
        f.AcceptText.Owner.AddComponent<TextForLanguage>()._index = ChestTexts.Buy;
        f.CancelText.Owner.AddComponent<TextForLanguage>()._index = ChestTexts.Cancel;
        wire(f.Accept, f.Cancel);
        return (f, price);
    }

    /// <summary>The chest purchase panel, with the price of every grade.</summary>
    public static ViewTemplate ChestPurchase(ViewTemplate reward, Balance balance) => new("ChestInShop", () =>
    {
        // Purchase runs the wiring before the component is added. The lambdas capture the variable
        // and read it at the click, when it is set; passing panel.BuyChest directly would bind to
        // null here.
        ChestInShop panel = null!;
        var (f, price) = Purchase("ChestInShop", (buy, cancel) =>
        {
            buy.AddListener(() => panel.BuyChest());
            cancel.AddListener(() => panel.Destr());
        });
        panel = f.Root.AddComponent<ChestInShop>();
        f.Close.AddListener(panel.Destr);
        (panel._image, panel._name, panel._prise) = (f.Picture.Owner, f.Title, price);
        // Prices are copied by position, entry 0 (grade 0) to Chest1Price and so on, so the
        // balance must list at least eight chests or building the panel throws.
        var p = balance.chests;
        (panel.Chest1Price, panel.Chest2Price, panel.Chest3Price, panel.Chest4Price) = (p[0].price, p[1].price, p[2].price, p[3].price);
        (panel.Chest5Price, panel.Chest6Price, panel.Chest7Price, panel.Chest8Price) = (p[4].price, p[5].price, p[6].price, p[7].price);
        panel._chestOpenPrefab = reward;
        return f.Root;
    });

    /// <summary>The potion purchase panel, with the price of every potion.</summary>
    public static ViewTemplate PotionPurchase(ViewTemplate reward, Balance balance) => new("PotionsInShop", () =>
    {
        // Assigned only after Purchase returns, so the listeners must stay lambdas here as well.
        PotionsInShop panel = null!;
        var (f, price) = Purchase("PotionsInShop", (buy, cancel) =>
        {
            buy.AddListener(() => panel.BuyPotion());
            cancel.AddListener(() => panel.Destr());
        });
        panel = f.Root.AddComponent<PotionsInShop>();
        f.Close.AddListener(panel.Destr);
        (panel._image, panel._name, panel._prise) = (f.Picture.Owner, f.Title, price);
        // Twelve prices, four levels for each of three kinds, at kind * 4 + level - 1:
        // lvl3GoldPrice, kind 1, is entry 1 * 4 + 2 = 6. Reordering the balance list would put
        // prices on the wrong potions.
        var p = balance.potionPrices;
        (panel.lvl1SpeedPrice, panel.lvl2SpeedPrice, panel.lvl3SpeedPrice, panel.lvl4SpeedPrice) = (p[0], p[1], p[2], p[3]);
        (panel.lvl1GoldPrice, panel.lvl2GoldPrice, panel.lvl3GoldPrice, panel.lvl4GoldPrice) = (p[4], p[5], p[6], p[7]);
        (panel.lvl1AutoClickPrice, panel.lvl2AutoClickPrice, panel.lvl3AutoClickPrice, panel.lvl4AutoClickPrice) =
            (p[8], p[9], p[10], p[11]);
        panel._chestOpenPrefab = reward;
        return f.Root;
    });
}
