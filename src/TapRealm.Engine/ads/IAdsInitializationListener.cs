namespace TapRealm.Platform.Ads;

/// <summary>Told whether the second service came up; called on the main thread.</summary>
public interface IAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdsInitializationError error, string message);
}
