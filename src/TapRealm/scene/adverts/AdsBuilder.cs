using TapRealm.Ads;
using TapRealm.Platform;
using TapRealm.Platform.Ads;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.SceneSetup.Chests;

namespace TapRealm.SceneSetup.Adverts;

/// <summary>
/// The adverts: the screen the house adverts appear on, the two in-process advertising services with their
/// settings, the pump that hands their reports to the main thread, and <see cref="Ads"/> on the main camera.
/// </summary>
internal static class AdsBuilder
{
    public static readonly IReadOnlyDictionary<string, AdKind> Placements = new Dictionary<string, AdKind>
    {
        [global::TapRealm.Ads.Ads.BannerPlacement] = AdKind.Banner,
        [global::TapRealm.Ads.Ads.InterstitialPlacement] = AdKind.Interstitial,
        [global::TapRealm.Ads.Ads.RewardedPlacement] = AdKind.Rewarded,
    };

    /// <summary>
    /// The banner lies over the bottom of the screens' lists. Every vertical list whose view reaches under it
    /// gets that much more room at its end, so its last entry can always be scrolled clear of the banner.
    /// </summary>
    private static void MakeRoomForTheBanner(SceneContext ctx)
    {
        var bannerTop = RectTransform.CanvasRect.Y + NavigationBuilder.BarHeight + 10 + AdViewsBuilder.BannerHeight;
        foreach (var screen in ctx.Screens)
        foreach (var o in screen.SelfAndDescendants())
        {
            if (o.GetComponent<ScrollArea>() is not { Vertical: true, Content: { } content }) continue;
            if (o.Transform.Rect.Y >= bannerTop) continue;
            content.Transform.Size += new System.Numerics.Vector2(0, AdViewsBuilder.BannerHeight + 10);
        }
    }

    private const int AdvertStream = 1;

    public static AdvertsScene Build(SceneContext ctx)
    {
        var settings = (ctx.Scene.GetService<GameSettings>()?.ads ?? new AdSettings()).Checked();

        var overlay = ctx.PanelForNewItems.Parent ?? ctx.Hud;
        // The banner lies over the screens, beside the navigation bar, and under every panel of the overlay.
        var bannerParent = ctx.Hud.AddChild("AdBanner");
        bannerParent.Transform.Stretch();
        var navigation = ctx.Hud.Children.ToList().FindIndex(c => c.Name == "NavigationBar");
        bannerParent.SetSiblingIndex(navigation + 1);
        var fullScreen = overlay.AddChild("AdFullScreen");
        fullScreen.Transform.Stretch();
        var screen = fullScreen.AddComponent<AdScreen>();
        AdViewsBuilder.Build(screen, ctx.Game, bannerParent, fullScreen);

        // A fork of the game's source: a seeded run repeats its adverts, and their draws leave the game's alone.
        // Loads take their time in game time, so a headless run that races ahead still sees them arrive.
        var clock = ctx.Scene.Clock;
        var services = AdServices.House(settings, screen, ctx.Scene.Random.Fork(AdvertStream), Placements, () => clock.Time);
        ctx.Scene.SetService(services);

        ctx.MainCamera.AddComponent<AdReportPump>().Reports = services.Reports;
        var ads = ctx.MainCamera.AddComponent<global::TapRealm.Ads.Ads>();
        ads.First = services.First;
        ads.Second = services.Second;
        ads.Identifiers = settings;
        ads._androidGameId = settings.gameId;
        ads._iOsGameId = settings.iosGameId;
        ads._testMode = settings.testMode;
        ads._enablePerPlacementMode = settings.perPlacementMode;
        ads._bannerPosition = BannerPosition.BottomCenter;

        // The double-tap badge on the hero attack screen asks for its advert.
        Button? x2 = null;
        if (ctx.Scene.GetService<BattleScene>() is { } battle)
        {
            x2 = battle.X2Timer.Owner.AddComponent<Button>();
            x2.AddListener(ads.X2ClickReklama);
        }

        // The free-chest badge plays its advert before the roulette spins.
        Button? freeChest = null;
        if (ctx.Scene.GetService<ChestScene>() is { } chests)
        {
            ads.OpenCaseFreePanel = chests.FreeChest.Owner;
            freeChest = chests.Roulette.Start;
            freeChest.RemoveAllListeners();
            freeChest.AddListener(ads.FreeChestReklama);
        }

        MakeRoomForTheBanner(ctx);

        var handles = new AdvertsScene { Ads = ads, Screen = screen, Services = services, X2Button = x2, FreeChestButton = freeChest };
        ctx.Scene.SetService(handles);
        return handles;
    }
}
