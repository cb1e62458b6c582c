using System.Numerics;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The four screens' frames: titles, check points, the navigation bar, the menus, sound and the intro.</summary>
internal static class ScreensBuilder
{
    public static readonly LangText[] Titles =
        [GameTexts.InventoryTitle, GameTexts.HeroAttackTitle, GameTexts.MainTitle, GameTexts.ShopTitle];

    public static MenuController Build(SceneContext ctx)
    {
        ctx.MainCamera.AddComponent<GiveItems>();
        ctx.Game.WrongStepPrefab = WrongStepTemplate.Create();
        SoundsBuilder.Build(ctx);

        for (var i = 0; i < ctx.Screens.Length; i++) BuildTitle(ctx.Screens[i], i);
        var menu = NavigationBuilder.Build(ctx, BuildCheckPoints(ctx.Scene));
        var menus = MenusBuilder.Build(ctx);
        IntroBuilder.Build(ctx);
        _ = menu;
        return menus;
    }

    private static void BuildTitle(SceneObject screen, int index)
    {
        var plate = Picture(screen, "TitlePlate", GameArt.PanelLight, new Vector2(0, -300), new Vector2(620, 100),
            anchor: new Vector2(0.5f, 1f)).Owner;
        Label(plate, "Title", Titles[index], Vector2.Zero, new Vector2(600, 90), 54, GameFonts.Bold,
            Palette.Ink);
    }

    // The slides stop where these stand: the hero attack slide heads for the shop's check point and the
    // shop slide for the hero attack's, so those two stand on each other's screens.
    private static CheckPoints BuildCheckPoints(Scene scene)
    {
        var root = scene.CreateRoot("CheckPoints");
        SceneObject At(string name, float x)
        {
            var o = root.AddChild(name);
            o.Transform.AnchoredPosition = new Vector2(x, 0);
            o.Transform.Size = Vector2.Zero;
            return o;
        }
        return new CheckPoints(
            Inventory: At("invCheckPoint", -2160),
            HeroAttack: At("HeroAttackCheckPoint", 1080),
            Main: At("mainCheckPoint", 0),
            Shop: At("shopCheckPoint", -1080));
    }
}
