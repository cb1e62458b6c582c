namespace TapRealm.Platform.Ads;

/// <summary>A banner of the first service.</summary>
public interface IBannerView
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    void LoadAd(AdRequest request);

    /// <summary>Takes the banner off the screen for good.</summary>
    void Destroy();

    bool IsDestroyed { get; }
}
