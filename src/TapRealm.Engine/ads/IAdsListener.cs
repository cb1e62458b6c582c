namespace TapRealm.Platform.Ads;

/// <summary>The second service's general listener; called on the main thread.</summary>
public interface IAdsListener
{
    void OnAdsReady(string placementId);
    void OnAdsDidError(string message);
    void OnAdsDidStart(string placementId);
    void OnAdsDidFinish(string placementId, ShowResult result);
}
