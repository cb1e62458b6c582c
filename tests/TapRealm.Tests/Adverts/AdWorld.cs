using TapRealm.Ads;
using TapRealm.Core;
using TapRealm.Platform.Ads;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Adverts;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Adverts;

/// <summary>A started test world whose two advertising services have the given fill rates and load at once,
/// with every start-up load settled.</summary>
internal static class AdWorld
{
    public static AdSettings Fill(double first, double second) => new()
    {
        first = new AdServiceSettings { fillRate = first, loadSeconds = 0 },
        second = new AdServiceSettings { fillRate = second, loadSeconds = 0 },
    };

    public static TestWorld Start(double first, double second, int status = 0)
    {
        var w = new TestWorld(ads: Fill(first, second));
        w.B.Game.Status = status;
        w.Started();
        return w.SettleAds();
    }

    public static AdvertsScene Adverts(this TestWorld w) => w.Scene.GetService<AdvertsScene>()!;

    public static global::TapRealm.Ads.Ads Ads(this TestWorld w) => w.Adverts().Ads;

    public static AdFullScreenView? Showing(this TestWorld w) => w.Adverts().Screen.Showing;

    /// <summary>Sits through the advert on the screen and uses its close control.</summary>
    public static TestWorld WatchToEnd(this TestWorld w)
    {
        var view = w.Showing() ?? throw new InvalidOperationException("no advert on the screen");
        view.Close(); // the close control's operation before the end (its place is the skip control's): nothing
        Assert.Same(view, w.Showing());
        w.Seconds(view.Length + 0.1);
        w.Press(view._close!.GetComponent<Button>()!);
        return w.SettleAds();
    }

    public static TestWorld SkipAd(this TestWorld w)
    {
        var view = w.Showing() ?? throw new InvalidOperationException("no advert on the screen");
        w.Seconds(2);
        w.Press(view._skip!.GetComponent<Button>()!);
        return w.SettleAds();
    }

    /// <summary>The double-tap boost was granted: its cooldown runs.</summary>
    public static bool BoostStarted(this TestWorld w) => !w.B.Battle.X2Timer.adsReady;

    public static string[] Notices(this TestWorld w) =>
        [.. w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Where(o => !o.IsDestroyed)
            .Where(o => o.GetComponent<WrongStep>() is not null).Select(o => o.GetComponent<TextLabel>()!.Text)];
}
