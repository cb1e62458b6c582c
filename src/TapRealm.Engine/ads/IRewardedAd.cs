namespace TapRealm.Platform.Ads;

/// <summary>A rewarded advert of the first service; shown once per load. <see cref="OnUserEarnedReward"/>
/// comes when the player has watched it to the end and closed it; a skip reports nothing.</summary>
public interface IRewardedAd
{
    event EventHandler<AdReward>? OnUserEarnedReward;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
