namespace TapRealm.Platform.Ads;

/// <summary>The first service, in process: its banners, interstitials and rewarded adverts are the game's own
/// house adverts.</summary>
public sealed class HouseAdUnitService(HouseAdSource source) : IAdUnitService
{
    public HouseAdSource Source { get; } = source;

    public void Initialize(Action? onComplete) => Source.Report(() => onComplete?.Invoke());

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBannerView(Source);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseFullScreenAd(Source, AdKind.Interstitial);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseFullScreenAd(Source, AdKind.Rewarded);
}
