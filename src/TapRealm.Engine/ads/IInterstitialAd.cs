namespace TapRealm.Platform.Ads;

/// <summary>A full-screen advert of the first service; shown once per load.</summary>
public interface IInterstitialAd
{
    event EventHandler? OnAdLoaded;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
