/*
 * Assembles the scene graph in a fixed order and returns the handles to it as a BuiltScene. Build
 * makes the camera with its components, the four screen roots and the overlay, packs them into a
 * SceneContext, and passes that to the part builders, some of which need what earlier ones
 * returned or registered. The fields of Game that point at the top bar are filled last. The save
 * keeper holds a callback that runs Build again on the same scene.
 */
using System.Numerics;
using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Inventory;
using TapRealm.SceneSetup.Battle;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>
/// Builds the whole scene: every object, its wiring and its values. Objects are built before the scene loads,
/// so every field the scene supplies is set before any component is created.
/// </summary>
public static class SceneBuilder
{
    /// <summary>Screen centres, left to right: inventory, hero attack, main, shop.</summary>
    public static readonly float[] ScreenX = [-2160, -1080, 0, 1080];


    /// <summary>
    /// Without options the defaults apply. The local is replaced before the rebuild callback
    /// captures it, so a rebuild keeps the starting status and changes only InPlace.
    /// </summary>
    public static BuiltScene Build(Scene scene, SceneOptions? options = null)
    {
        options ??= new SceneOptions();

        var camera = new SceneObject("MainCamera") { Tag = Tags.MainCamera };
        // The camera starts on the second screen, hero attack, at x = -1080.
        camera.Transform.AnchoredPosition = new Vector2(ScreenX[1], 0);
        var game = camera.AddComponent<Game>();
        var keeper = camera.AddComponent<SaveKeeper>(); // first after the game: an autosave takes the state before the other components' frame
        keeper._rebuild = () => Build(scene, options with { InPlace = true }); // a restored backup is taken the way a start takes the store
        var sounds = camera.AddComponent<SoundsManager>();
        scene.AddRoot(camera);
        scene.Camera = camera;

        var screensRoot = scene.CreateRoot("Screens");
        string[] names = ["Inventory", "HeroAttack", "Main", "Shop"];
        var screens = new SceneObject[ScreenX.Length];
        // Screens are 1080 wide and their centres 1080 apart, so they join edge to edge. The index
        // also picks the name here, the background art and later the title, so these lists must
        // keep the order of ScreenX.
        for (var i = 0; i < ScreenX.Length; i++)
        {
            screens[i] = Node(screensRoot, names[i] + "Screen", new Vector2(ScreenX[i], 0), new Vector2(1080, 1920));
            Fill(screens[i], "Background", GameArt.Background(i), blocksClicks: true);
        }

        var achievementsRoot = scene.CreateRoot("Achievements");
        var achievements = achievementsRoot.AddComponent<AchiveStatistic>();

        var overlay = new SceneObject("Overlay") { FollowsCamera = true };
        overlay.Transform.Stretch();
        scene.AddRoot(overlay);
        // The HUD is added before the notices' parent; this order of children is what puts notices
        // above the bars and menus.
        var hud = overlay.AddChild("Hud");
        hud.Transform.Stretch();
        // Built before the context because Income can be set only in the context's initializer and
        // its component sits on the bar's root.
        var topBar = BuildTopBar(hud);
        var forNotices = overlay.AddChild("PanelForNewItems");
        forNotices.Tag = Tags.PanelForNewItems;
        forNotices.Transform.Stretch();

        // The context requires the translation component, so this builder gets the scene and the
        // game directly instead of a context.
        var translate = LanguageBuilder.Build(scene, game);
        var ctx = new SceneContext
        {
            Translate = translate,
            Scene = scene,
            Options = options,
            MainCamera = camera,
            Game = game,
            Sounds = sounds,
            Achievements = achievements,
            Screens = screens,
            Hud = hud,
            PanelForNewItems = forNotices,
            Income = topBar.Root.AddComponent<GoldIncome>(),
        };
        ctx.Income.GameScript = game;
        ctx.Income.Text = topBar.Income;

        EffectsBuilder.Build(ctx);
        // Also builds the navigation bar, the menus and the intro; the menu controller it returns
        // is needed further down by the main screen.
        var menus = ScreensBuilder.Build(ctx);
        BattleBuilder.Build(ctx);
        var banner = BannerBuilder.Build(ctx);
        ToastBuilder.Build(ctx, achievements);
        // Needs BattleScene to be registered as a service already, so it must stay below the
        // battle's builder; with no such service this line throws on null.
        scene.SetService(InventoryBuilder.Build(ctx, scene.GetService<BattleScene>()!.Click.Owner));
        var chests = Chests.ChestsBuilder.Build(ctx);
        // The shop sections go into the scroll content that the chests' builder has just made and
        // share its reward view, so the chests come first.
        Shops.ShopSectionsBuilder.Build(ctx, chests.Shop.Scroll.Content!, chests.RewardView);
        var keys = KeysBuilder.Build(ctx);
        Adverts.AdsBuilder.Build(ctx);
        // The exercises have no refresh that the refresh advert could grant, so its control is never offered:
        // an advert that pays nothing is not shown to anyone.
        var main = MainScreenBuilder.Build(ctx, menus);
        FocusRingBuilder.Build(scene, keys.Escape);

        Battle.LevelJumpBuilder.Build(scene.GetService<BattleScene>()!.Strip);
        var tooltip = TooltipBuilder.Build(ctx, topBar);

        // Set after the part builders have run, so none of them can rely on reading these fields
        // through the context's Game.
        game.AchPanel = achievements;
        game.Status = options.StartingStatus;
        game.balanceText = topBar.Gold;
        game.balanceCrystalText = topBar.Crystals;
        game.levelText = topBar.Level;
        game.onNextLevelText = topBar.Progress;
        // Takes the fill's object rather than its image, unlike the text fields around it, which
        // take the labels themselves.
        game.levelLine = topBar.LevelFill.Owner;
        game.dpsTextBox = topBar.Damage;
        game._parentPanel = forNotices;

        return new BuiltScene
        {
            Scene = scene,
            MainCamera = camera,
            Game = game,
            Sounds = sounds,
            Achievements = achievements,
            TopBar = topBar,
            LevelUp = banner,
            Escape = keys.Escape,
            Hotkeys = keys.Hotkeys,
            Main = main,
            Menus = menus,
            Translate = translate,
            Tooltip = tooltip,
        };
    }

    /// <summary>
    /// The parameter is named overlay, but the caller passes the HUD, so the bar is a sibling of
    /// the navigation bar and the menus. Positions inside are measured from the bar's centre, with
    /// edges at -530 and 530 across.
    /// </summary>
    private static TopBar BuildTopBar(SceneObject overlay)
    {
        var top = new Vector2(0.5f, 1f);
        var bar = Picture(overlay, "TopBar", GameArt.Panel, new Vector2(0, -130), new Vector2(1060, 240),
            anchor: top, blocksClicks: true).Owner;

        Picture(bar, "GoldIcon", GameArt.Gold, new Vector2(-470, 50), new Vector2(84, 84));
        var gold = Label(bar, "GoldText", "0", new Vector2(-190, 60), new Vector2(440, 64), 56, GameFonts.Bold,
            Palette.GoldText, TextAlign.MiddleLeft, outline: Palette.Ink);
        var income = Label(bar, "IncomeText", "", new Vector2(-190, 14), new Vector2(440, 32), 28, GameFonts.Bold,
            Palette.Cream, TextAlign.MiddleLeft, outline: Palette.Ink);

        Picture(bar, "CrystalIcon", GameArt.Crystal, new Vector2(70, 50), new Vector2(80, 80));
        var crystals = Label(bar, "CrystalText", "0", new Vector2(290, 50), new Vector2(340, 80), 58, GameFonts.Bold,
            Palette.CrystalText, TextAlign.MiddleLeft, outline: Palette.Ink);

        var level = Label(bar, "LevelText", "", new Vector2(-345, -46), new Vector2(320, 56), 40, GameFonts.Bold,
            Palette.Cream, TextAlign.MiddleLeft, outline: Palette.Ink);

        // The damage text needs room for the longest short number ("999.999T"), so the level bar stops short of it.
        var fill = Bar(bar, "LevelBar", new Vector2(20, -40), new Vector2(420, 50), new Color32(110, 210, 90, 255),
            out var barBack, backColour: new Color32(60, 40, 30, 255));
        // A child of the bar's back with the same size, so the text stays centred on the whole bar
        // however far the fill reaches.
        var progress = Label(barBack, "LevelProgressText", "0/1000", Vector2.Zero, new Vector2(420, 50), 32,
            GameFonts.Bold, Palette.Cream, outline: Palette.Ink);

        Picture(bar, "DamageIcon", GameArt.Swords, new Vector2(275, -40), new Vector2(60, 60));
        // The lower row is tight: the level bar ends at 230, the icon spans 245 to 305, and this
        // text runs from 309 to 525, just inside the edge at 530. Widening one means moving the
        // others.
        var damage = Label(bar, "DamageText", "1", new Vector2(417, -40), new Vector2(216, 60), 40, GameFonts.Bold,
            Palette.Cream, TextAlign.MiddleLeft, outline: Palette.Ink);

        return new TopBar(bar, gold, crystals, level, progress, fill, damage, income);
    }
}
