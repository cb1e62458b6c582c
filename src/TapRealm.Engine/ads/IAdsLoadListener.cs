namespace TapRealm.Platform.Ads;

/// <summary>Told how one load of a placement ended; called on the main thread.</summary>
public interface IAdsLoadListener
{
    void OnAdsAdLoaded(string placementId);
    void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message);
}
