using TapRealm.Ads;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Adverts;

public class AdRepeatTests
{
    /// <summary>
    /// A seeded game with both services at half fill: what every advert slot holds after the start-up loads
    /// and after each of a dozen rounds of new loads, one line per round.
    /// </summary>
    private static List<string> Outcomes(int seed)
    {
        using var w = new TestWorld(seed, ads: AdWorld.Fill(0.5, 0.5));
        w.Started();
        w.SettleAds();
        var ads = w.Ads();
        var lines = new List<string>();
        for (var round = 0; round < 12; round++)
        {
            lines.Add(string.Join(" ",
                w.Adverts().Screen.Banner?.Name ?? "no-banner",
                ads.interstitial?.IsLoaded(), ads.rewardedAd_X2Click?.IsLoaded(),
                ads.rewardedAd_FreeChest?.IsLoaded(), ads.rewardedAd_ExUpdate?.IsLoaded(),
                ads.Second!.IsReady(Ads.Ads.InterstitialPlacement), ads.Second.IsReady(Ads.Ads.RewardedPlacement)));
            ads.RequestInterstitial();
            ads.CreateAd_X2Click();
            ads.CreateAd_FreeChest();
            ads.CreateAd_ExUpdate();
            w.SettleAds();
        }
        return lines;
    }

    [Fact]
    public void The_same_seed_gives_the_same_adverts_and_another_seed_other_ones()
    {
        var first = Outcomes(77);
        Assert.Equal(first, Outcomes(77));
        Assert.NotEqual(first, Outcomes(78));
    }
}
