/*
 * Builds the bottom navigation bar and wires its MenuScript to the camera, the four check points
 * and the four markers. The labels, faces, icons, camera operations, buttons and markers all share
 * one index, in the order inventory, hero attack, main, shop, so a change of order must be made in
 * all of them. The finished buttons also go to a ScreenKeys component beside the menu script.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The bottom bar: four screen buttons, each with the marker image that veils it unless it is current.</summary>
internal static class NavigationBuilder
{
    public const float BarHeight = 210;

    private static readonly LangText[] Labels = [GameTexts.NavInventory, GameTexts.NavAttack, GameTexts.NavMain, GameTexts.NavShop];
    private static readonly ButtonColor[] Faces = [ButtonColor.Purple, ButtonColor.Red, ButtonColor.Blue, ButtonColor.Green];

    public static MenuScript Build(SceneContext ctx, CheckPoints points)
    {
        // Anchored to the bottom centre: half the height plus 4 puts the bar's centre at 109 above
        // the screen's lower edge.
        var bar = Picture(ctx.Hud, "NavigationBar", GameArt.Panel, new Vector2(0, BarHeight / 2 + 4),
            new Vector2(1076, BarHeight), anchor: new Vector2(0.5f, 0f), blocksClicks: true).Owner;

        var menu = bar.AddComponent<MenuScript>();
        menu.cam = ctx.MainCamera;
        menu.invCheckPoint = points.Inventory;
        menu.HeroAttackCheckPoint = points.HeroAttack;
        menu.mainCheckPoint = points.Main;
        menu.shopCheckPoint = points.Shop;

        Action[] operations = [menu.camInventory, menu.camHeroAttack, menu.camMain, menu.camShop];
        var markers = new SceneObject[4];
        var buttons = new Button[4];
        for (var i = 0; i < 4; i++)
        {
            // Spreads four buttons evenly around the centre: -393, -131, 131 and 393. With a width
            // of 246 the gap between neighbours is 16.
            var x = (i - 1.5f) * 262;
            var face = GameArt.Button(Faces[i]);
            var button = Button(bar, "NavButton" + i, face, new Vector2(x, 0), new Vector2(246, 176), operations[i]);
            buttons[i] = button;
            if (i == 0) button.Owner.Tag = Tags.Inventory;
            Picture(button.Owner, "Icon", GameArt.NavIcon(i), new Vector2(0, 22), new Vector2(108, 108));
            Label(button.Owner, "Label", Labels[i], new Vector2(0, -58), new Vector2(240, 50), 34, GameFonts.Bold,
                Palette.Cream, outline: Palette.Ink);
            var marker = button.Owner.AddChild("Marker");
            marker.Transform.Stretch();
            var veil = marker.AddComponent<Image>();
            // Reuses the button's own sprite in translucent black, so the shade keeps to the
            // button's shape.
            veil.Sprite = face;
            veil.Color = new Color32(0, 0, 0, 70);
            // The veil lies over the whole button; as a raycast target it would take the clicks
            // meant for it.
            veil.RaycastTarget = false;
            markers[i] = marker;
        }
        menu.inv = markers[0];
        menu.HeroAttack = markers[1];
        menu.main = markers[2];
        menu.shop = markers[3];

        var keys = bar.AddComponent<ScreenKeys>();
        keys.Menu = menu;
        keys.Buttons = buttons;
        return menu;
    }
}
