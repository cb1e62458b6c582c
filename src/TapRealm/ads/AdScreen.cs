using TapRealm.Platform.Ads;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Ads;

/// <summary>
/// Where the advertising services put the game's house adverts: the banner strip above the navigation bar
/// and the full-screen adverts above everything else. One banner and one full-screen advert at a time.
/// Called on the main thread only.
/// </summary>
public sealed class AdScreen : Component, IAdScreen
{
    internal SceneObject? _bannerParent;
    internal SceneObject? _fullScreenParent;
    internal ViewTemplate[] _banners = [];
    internal ViewTemplate[] _interstitials = [];
    internal ViewTemplate[] _rewarded = [];

    private AdFullScreenView? _showing;

    /// <summary>The banner on the screen, or null.</summary>
    public SceneObject? Banner { get; private set; }

    /// <summary>The full-screen advert on the screen, or null.</summary>
    public AdFullScreenView? Showing => _showing is { HasOwner: true, Owner.IsDestroyed: false } ? _showing : null;

    public bool IsShowingFullScreen => Showing is not null;

    public int Creatives => Math.Min(_banners.Length, Math.Min(_interstitials.Length, _rewarded.Length));

    public void ShowBanner(int creative)
    {
        if (_bannerParent is null || _banners.Length == 0) return;
        HideBanner();
        Banner = Instantiate(_banners[creative % _banners.Length], _bannerParent);
    }

    public void HideBanner()
    {
        if (Banner is { IsDestroyed: false } banner) Destroy(banner);
        Banner = null;
    }

    public void ShowFullScreen(AdKind kind, int creative, Action<AdOutcome> ended)
    {
        var templates = kind == AdKind.Rewarded ? _rewarded : _interstitials;
        if (IsShowingFullScreen || _fullScreenParent is null || templates.Length == 0)
        {
            ended(AdOutcome.NotShown);
            return;
        }
        var view = Instantiate(templates[creative % templates.Length], _fullScreenParent).GetComponent<AdFullScreenView>();
        if (view is null)
        {
            ended(AdOutcome.NotShown);
            return;
        }
        _showing = view;
        Log($"advert on the screen: {kind}");
        view.Ended = outcome =>
        {
            _showing = null;
            ended(outcome);
        };
    }
}
