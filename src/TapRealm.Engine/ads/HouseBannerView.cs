/*
 * Draws a creative through the shared source and shows it when the load ends, before raising
 * OnAdLoaded.
 */
namespace TapRealm.Platform.Ads;

/// <summary>A first-service banner: on the screen from the moment it has loaded until it is destroyed.</summary>
public sealed class HouseBannerView(HouseAdSource source) : IBannerView
{
    private bool _shown;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        source.Load(creative =>
        {
            // Destroy may have run during the load; showing now would leave a banner that a second
            // Destroy, returning early, could not hide.
            if (IsDestroyed) return;
            _shown = true;
            source.Screen.ShowBanner(creative);
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }, message =>
        {
            if (!IsDestroyed) OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
        });
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // Destroyed before loading, it never reached the screen.
        if (_shown) source.Screen.HideBanner();
        _shown = false;
    }
}
