/*
 * Keeps, per placement name, the creative its last successful load drew, and spends it on one
 * show. Load fills _ready through the shared HouseAdSource, IsReady looks there, and Show takes
 * the entry out and passes it to the screen, whose outcome goes to the general listeners first and
 * then to the listener given to that call. The banner takes a separate path with one creative and
 * one wanted flag, so loading it and asking for it work in either order.
 */
namespace TapRealm.Platform.Ads;

/// <summary>The second service, in process: named placements of the game's own house adverts.</summary>
public sealed class HouseAdPlacementService(HouseAdSource source, IReadOnlyDictionary<string, AdKind> placements) : IAdPlacementService
{
    private readonly List<IAdsListener> _listeners = [];
    private readonly Dictionary<string, int> _ready = [];
    private int? _bannerCreative;
    private bool _bannerWanted;

    public HouseAdSource Source { get; } = source;
    public bool IsInitialized { get; private set; }
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementMode, IAdsInitializationListener? listener) =>
        Source.Report(() =>
        {
            IsInitialized = true;
            listener?.OnInitializationComplete();
        });

    public void AddListener(IAdsListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void Load(string placementId, IAdsLoadListener? listener)
    {
        // Banner placements are refused here like unknown names, since they load through
        // LoadBanner; so _ready only gains names found in placements, which the lookup in Show
        // relies on.
        if (!placements.TryGetValue(placementId, out var kind) || kind == AdKind.Banner)
        {
            Source.Report(() => listener?.OnAdsFailedToLoad(placementId, AdsLoadError.InvalidArgument, "no such placement"));
            return;
        }
        Source.Load(creative =>
        {
            _ready[placementId] = creative;
            listener?.OnAdsAdLoaded(placementId);
            // Loops over a copy, because a listener that calls AddListener from its callback would
            // otherwise break the enumeration.
            foreach (var l in _listeners.ToArray()) l.OnAdsReady(placementId);
        }, message => listener?.OnAdsFailedToLoad(placementId, AdsLoadError.NoFill, message));
    }

    public bool IsReady(string placementId) => _ready.ContainsKey(placementId);

    public void Show(string placementId) => Show(placementId, null);

    public void Show(string placementId, IAdsShowListener? listener)
    {
        if (!_ready.TryGetValue(placementId, out var creative))
        {
            Fail(placementId, listener, AdsShowError.NotReady, "the placement has no advert loaded");
            return;
        }
        if (Source.Screen.IsShowingFullScreen)
        {
            Fail(placementId, listener, AdsShowError.AlreadyShowing, "another advert is on the screen");
            return;
        }
        // Taken out before any listener runs: one load pays for one show, and IsReady already
        // answers false inside OnAdsDidStart.
        _ready.Remove(placementId);
        foreach (var l in _listeners.ToArray()) l.OnAdsDidStart(placementId);
        listener?.OnShowStart(placementId);
        Source.Screen.ShowFullScreen(placements[placementId], creative, outcome =>
        {
            // Any outcome but Watched or Skipped counts as Failed, so NotShown ends in
            // OnShowFailure even though OnShowStart was already sent.
            var result = outcome switch
            {
                AdOutcome.Watched => ShowResult.Finished,
                AdOutcome.Skipped => ShowResult.Skipped,
                _ => ShowResult.Failed,
            };
            foreach (var l in _listeners.ToArray()) l.OnAdsDidFinish(placementId, result);
            if (result == ShowResult.Failed)
                listener?.OnShowFailure(placementId, AdsShowError.AlreadyShowing, "the advert could not be shown");
            else
                listener?.OnShowComplete(placementId,
                    result == ShowResult.Finished ? AdsShowCompletionState.Completed : AdsShowCompletionState.Skipped);
        });
    }

    /// <summary>
    /// A refused show leaves _ready untouched, and general listeners get an error and a Failed
    /// finish without a start before them.
    /// </summary>
    private void Fail(string placementId, IAdsShowListener? listener, AdsShowError error, string message) =>
        Source.Report(() =>
        {
            foreach (var l in _listeners.ToArray())
            {
                l.OnAdsDidError(message);
                l.OnAdsDidFinish(placementId, ShowResult.Failed);
            }
            listener?.OnShowFailure(placementId, error, message);
        });

    public void SetBannerPosition(BannerPosition position) => BannerPosition = position;

    public void LoadBanner(string placementId) => Source.Load(creative =>
    {
        _bannerCreative = creative;
        // The flag is read when the load ends, so a HideBanner call made meanwhile keeps the
        // banner off the screen.
        if (_bannerWanted) Source.Screen.ShowBanner(creative);
    }, _ => { });

    public void ShowBanner(string placementId)
    {
        _bannerWanted = true;
        if (_bannerCreative is { } c) Source.Screen.ShowBanner(c);
    }

    public void HideBanner()
    {
        // The creative is kept, so a later ShowBanner brings it back without a new load.
        _bannerWanted = false;
        Source.Screen.HideBanner();
    }
}
