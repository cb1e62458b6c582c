using TapRealm.Platform.Ads;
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
    public void A_load_takes_its_time_in_game_time_however_fast_the_frames_go()
    {
        using var w = new TestWorld(ads: new()
        {
            first = new AdServiceSettings { fillRate = 1, loadSeconds = 1.5 },
            second = new AdServiceSettings { fillRate = 0, loadSeconds = 0 },
        });
        w.Started(); // asks for the banner
        w.Seconds(1.4);
        Assert.Null(w.Adverts().Screen.Banner);
        w.Seconds(0.2); // a few milliseconds of wall time: the load's end is counted on the game clock
        Assert.NotNull(w.Adverts().Screen.Banner);
    }

    [Fact]
    public void The_same_seed_gives_the_same_adverts_and_another_seed_other_ones()
    {
        var first = Outcomes(77);
        Assert.Equal(first, Outcomes(77));
        Assert.NotEqual(first, Outcomes(78));
    }
}
