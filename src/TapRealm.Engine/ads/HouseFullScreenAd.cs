namespace TapRealm.Platform.Ads;

/// <summary>A first-service interstitial or rewarded advert: loads once, shows once. A rewarded one reports
/// the reward when the player closes it after watching it to the end.</summary>
public sealed class HouseFullScreenAd(HouseAdSource source, AdKind kind) : IInterstitialAd, IRewardedAd
{
    private int? _creative;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdReward>? OnUserEarnedReward;

    public AdKind Kind { get; } = kind;

    public void LoadAd(AdRequest request) => source.Load(creative =>
    {
        _creative = creative;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }, _ => { });

    public bool IsLoaded() => _creative is not null;

    public void Show()
    {
        if (_creative is not { } creative) return;
        _creative = null;
        source.Screen.ShowFullScreen(Kind, creative, outcome =>
        {
            if (Kind == AdKind.Rewarded && outcome == AdOutcome.Watched)
                OnUserEarnedReward?.Invoke(this, new AdReward("reward", 1));
        });
    }
}
