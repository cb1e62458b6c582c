namespace TapRealm.Platform.Ads;

/// <summary>Told how one show of a placement went; called on the main thread.</summary>
public interface IAdsShowListener
{
    void OnShowFailure(string placementId, AdsShowError error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, AdsShowCompletionState state);
}
