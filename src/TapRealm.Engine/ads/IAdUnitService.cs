namespace TapRealm.Platform.Ads;

/// <summary>
/// The first advertising service: adverts are objects made per unit identifier, loaded with a request, asked
/// whether they are loaded and shown. Every notification reaches its handler on the main thread.
/// </summary>
public interface IAdUnitService
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs on the main thread when it is up.</summary>
    void Initialize(Action? onComplete);

    /// <summary>A banner object; it shows itself once loaded, until it is destroyed.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);
}
