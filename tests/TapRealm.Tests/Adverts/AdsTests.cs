using TapRealm.Platform.UI;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Adverts;

public class AdsTests
{
    public enum Viewer { Watches, Skips }

    [Theory]
    [InlineData(1.0, 0.0, Viewer.Watches, true)]  // the first service's advert, watched
    [InlineData(1.0, 0.0, Viewer.Skips, false)]
    [InlineData(0.0, 1.0, Viewer.Watches, true)]  // none loaded in the first: the second's advert, finished
    [InlineData(0.0, 1.0, Viewer.Skips, false)]   // ... skipped
    public void The_double_tap_badge_shows_a_rewarded_advert_and_only_watching_it_to_the_end_starts_the_boost(
        double first, double second, Viewer viewer, bool boost)
    {
        using var w = AdWorld.Start(first, second);
        w.Press(w.Adverts().X2Button!);
        w.Frames(1);
        var view = w.Showing();
        Assert.NotNull(view);
        Assert.True(view.Rewarded);
        Assert.False(w.BoostStarted()); // nothing before the advert has run

        if (viewer == Viewer.Watches) w.WatchToEnd();
        else w.SkipAd();

        Assert.Null(w.Showing());
        Assert.Equal(boost, w.BoostStarted());
        Assert.Empty(w.Notices());
    }

    [Fact]
    public void With_neither_service_ready_the_badge_says_so_and_grants_nothing()
    {
        using var w = AdWorld.Start(0, 0);
        w.Press(w.Adverts().X2Button!);
        w.SettleAds();
        Assert.Null(w.Showing());
        Assert.False(w.BoostStarted());
        Assert.Equal(["Ads no ready"], w.Notices());

        w.B.Game.Language = "ru_RU";
        w.Ads().ExUpdateReklama();
        Assert.Contains("Реклама не готова", w.Notices());
    }

    [Fact]
    public void A_second_service_advert_that_cannot_be_shown_grants_nothing()
    {
        using var w = AdWorld.Start(0, 1);
        w.Ads().ShowStranica();             // the second service's interstitial takes the screen
        var interstitial = w.Showing();
        Assert.NotNull(interstitial);
        Assert.False(interstitial.Rewarded);

        w.Ads().X2ClickReklama();           // ready, but the screen is taken: the show fails
        w.SettleAds();
        Assert.Same(interstitial, w.Showing());
        Assert.False(w.BoostStarted());

        w.WatchToEnd();                     // an interstitial seen to the end is no reward
        Assert.False(w.BoostStarted());
    }

    [Fact]
    public void The_fallback_mark_stays_until_another_fallback_changes_it()
    {
        using var w = AdWorld.Start(0, 1);
        var ads = w.Ads();
        ads.ExUpdateReklama();
        Assert.Equal(2, ads.q);
        w.WatchToEnd();
        Assert.False(w.BoostStarted());     // the refresh's advert grants nothing
        Assert.Equal(2, ads.q);

        w.AdServices.FirstSource!.Settings = new() { fillRate = 1, loadSeconds = 0 };
        ads.CreateAd_X2Click();
        w.SettleAds();
        ads.X2ClickReklama();               // the first service serves it: the mark is not touched
        Assert.Equal(2, ads.q);
        w.WatchToEnd();
        Assert.True(w.BoostStarted());

        ads.X2ClickReklama();               // the first service has a fresh advert loading...
        Assert.Equal(2, ads.q);
    }

    [Theory]
    [InlineData(1.0, 0.0)]
    [InlineData(0.0, 1.0)]
    public void The_exercise_refresh_advert_grants_nothing(double first, double second)
    {
        using var w = AdWorld.Start(first, second);
        var game = w.B.Game;
        var before = (game.balance, game.balanceCrystal, potions: game.potions.Sum(), chests: game.chests.Sum());
        w.Ads().ExUpdateReklama();
        Assert.NotNull(w.Showing());
        w.WatchToEnd();
        Assert.False(w.BoostStarted());
        Assert.Equal(before, (game.balance, game.balanceCrystal, game.potions.Sum(), game.chests.Sum()));
    }

    [Fact]
    public void With_the_ad_free_flag_the_badge_grants_at_once_the_refresh_does_nothing_and_no_advert_shows()
    {
        using var w = AdWorld.Start(1, 1, status: 1);
        var ads = w.Ads();
        Assert.Null(ads.bannerView);
        Assert.Null(w.Adverts().Screen.Banner);

        w.Press(w.Adverts().X2Button!);
        Assert.True(w.BoostStarted());
        Assert.Null(w.Showing());

        ads.ExUpdateReklama();
        ads.ShowStranica();
        ads.ShowBannerAd();
        w.SettleAds();
        Assert.Null(w.Showing());
        Assert.Null(w.Adverts().Screen.Banner);
        Assert.Empty(w.Notices());
    }

    [Fact]
    public void A_rewarded_advert_watched_while_the_cooldown_runs_grants_nothing()
    {
        using var w = AdWorld.Start(1, 1, status: 1);
        var timer = w.B.Battle.X2Timer;
        w.Ads().X2ClickReklama();           // ad-free: granted, the cooldown starts
        w.Seconds(10);
        var left = timer.timer;

        w.B.Game.Status = 0;
        w.Ads().X2ClickReklama();           // the advert is shown all the same
        w.WatchToEnd();
        Assert.False(timer.adsReady);
        Assert.True(timer.timer < left);    // still the first cooldown counting down, not a new one
    }

    [Theory]
    [InlineData(0, 1.0, 0.0, true)]   // the first service's interstitial
    [InlineData(0, 0.0, 1.0, true)]   // none loaded there: the second service's
    [InlineData(0, 0.0, 0.0, false)]  // neither: nothing, and no notice
    [InlineData(1, 1.0, 1.0, false)]  // ad-free
    public void An_interstitial_comes_from_the_first_service_else_the_second(int status, double first, double second, bool shown)
    {
        using var w = AdWorld.Start(first, second, status);
        w.Ads().ShowStranica();
        w.SettleAds();
        Assert.Equal(shown, w.Showing() is { Rewarded: false });
        Assert.Equal(status == 0 && first == 0, w.Log.Contains("Showing Ad: Interstitial_Android"));
        Assert.Empty(w.Notices());
        if (!shown) return;

        var view = w.Showing()!;
        w.Seconds(2.5);
        Assert.False(view._close!.ActiveSelf); // the close control comes after 3 seconds
        w.Click(w.CentreOf(view._close));
        Assert.Same(view, w.Showing());
        w.Seconds(1);
        Assert.True(view._close.ActiveSelf);
        w.Press(view._close.GetComponent<Button>()!);
        w.Frames(1);
        Assert.Null(w.Showing());
    }

    [Theory]
    [InlineData(0, 1.0, 0.0, true)]   // the first service's banner
    [InlineData(0, 0.0, 1.0, true)]   // the first fails to load: the second's banner instead
    [InlineData(0, 0.0, 0.0, false)]
    [InlineData(1, 1.0, 1.0, false)]  // ad-free: not even requested
    public void The_banner_falls_back_to_the_second_service_when_the_first_fails_to_load(int status, double first, double second, bool shown)
    {
        using var w = AdWorld.Start(first, second, status);
        Assert.Equal(shown, w.Adverts().Screen.Banner is not null);
        Assert.Equal(status == 0, w.Ads().bannerView is not null);
        Assert.Equal(status == 0 && first == 1, w.Log.Contains("Банер"));
    }

    [Fact]
    public void Start_up_asks_for_the_second_services_interstitial_before_its_rewarded_advert()
    {
        using var w = AdWorld.Start(1, 1);
        var lines = w.Log.Recent.ToList();
        var interstitial = lines.FindIndex(l => l.Contains("Loading Ad: Interstitial_Android"));
        var rewarded = lines.FindIndex(l => l.Contains("Loading Ad: Rewarded_Android"));
        Assert.True(interstitial >= 0 && rewarded > interstitial);
        Assert.True(w.Log.Contains("the second advertising service is initialised"));
        Assert.True(w.Log.Contains("Страничная"));
    }

    [Fact]
    public void Esc_skips_a_rewarded_advert_that_is_still_running_and_closes_one_that_has_finished()
    {
        using var w = AdWorld.Start(1, 1);
        w.Ads().X2ClickReklama();
        w.Seconds(1);
        w.Scene.Input.SetKeyPressed(Key.Escape);
        w.Frames(1);
        Assert.Null(w.Showing());
        Assert.False(w.BoostStarted());

        w.SettleAds();
        w.Ads().X2ClickReklama();
        w.Seconds(5.1);
        w.Scene.Input.SetKeyPressed(Key.Escape);
        w.Frames(1);
        w.SettleAds();
        Assert.Null(w.Showing());
        Assert.True(w.BoostStarted());
    }

    [Fact]
    public void The_exercises_refresh_control_asks_for_the_refresh_advert()
    {
        using var w = AdWorld.Start(1, 0);
        var refresh = w.B.Main.ExercisesRefresh;
        Assert.True(refresh.Owner.ActiveInHierarchy);
        w.Press(refresh);
        Assert.True(w.Showing() is { Rewarded: true });
        w.WatchToEnd();
        Assert.False(w.BoostStarted());
    }

    private static bool Spun(TestWorld w) => w.Scene.GetService<TapRealm.SceneSetup.Chests.ChestScene>()!.FreeChest.startOpenCase;

    [Theory]
    [InlineData(1.0, 0.0, Viewer.Watches, true)]
    [InlineData(0.0, 1.0, Viewer.Watches, true)]  // the second service's advert after the free-chest badge: a spin
    [InlineData(0.0, 1.0, Viewer.Skips, false)]
    [InlineData(1.0, 0.0, Viewer.Skips, false)]
    public void The_free_chest_badge_spins_the_roulette_only_after_its_advert_has_been_watched(
        double first, double second, Viewer viewer, bool spins)
    {
        using var w = AdWorld.Start(first, second);
        w.Press(w.Adverts().FreeChestButton!);
        Assert.False(Spun(w));
        if (viewer == Viewer.Watches) w.WatchToEnd();
        else w.SkipAd();
        Assert.Equal(spins, Spun(w));
        Assert.False(w.BoostStarted());
    }

    [Fact]
    public void A_second_free_chest_advert_within_the_cooldown_is_shown_but_spins_nothing()
    {
        using var w = AdWorld.Start(1, 1);
        var roulette = w.Scene.GetService<TapRealm.SceneSetup.Chests.ChestScene>()!.FreeChest;
        w.Press(w.Adverts().FreeChestButton!);
        w.WatchToEnd();
        Assert.True(roulette.startOpenCase);
        w.Seconds(20);                       // the spin is over, the cooldown still runs
        Assert.False(roulette.startOpenCase);
        var panelOpen = roulette.CasePanel!.ActiveSelf;

        w.Ads().FreeChestReklama();
        Assert.NotNull(w.Showing());
        w.WatchToEnd();
        Assert.False(roulette.startOpenCase);
        Assert.Equal(panelOpen, roulette.CasePanel.ActiveSelf);
    }

    [Fact]
    public void With_the_ad_free_flag_the_free_chest_badge_spins_at_once()
    {
        using var w = AdWorld.Start(1, 1, status: 1);
        w.Press(w.Adverts().FreeChestButton!);
        Assert.Null(w.Showing());
        Assert.True(Spun(w));
    }

    [Fact]
    public void The_last_entry_of_every_screen_list_scrolls_clear_of_the_banner()
    {
        using var w = AdWorld.Start(1, 0);
        var banner = w.Adverts().Screen.Banner!.GetComponent<Platform.UI.Image>()!;
        var bannerTop = banner.Transform.Rect.Y + banner.Transform.Rect.Height;
        var lists = w.Scene.Roots.First(r => r.Name == "Screens").SelfAndDescendants()
            .Select(o => o.GetComponent<ScrollArea>()).OfType<ScrollArea>().Where(s => s.Vertical && s.Content is not null)
            .Where(s => s.Transform.Rect.Y < bannerTop).ToList();
        Assert.NotEmpty(lists);
        foreach (var list in lists)
        {
            list.ScrollBy(new System.Numerics.Vector2(0, 1e6f));
            var lowest = list.Content!.SelfAndDescendants().Skip(1).Where(o => o.ActiveInHierarchy && o.Parent == list.Content)
                .Min(o => o.Transform.Rect.Y);
            Assert.True(lowest >= bannerTop, $"{list.Owner.Name}: its last entry ends at {lowest}, under the banner's top at {bannerTop}");
        }
    }

    [Fact]
    public void The_banner_is_drawn_just_above_the_navigation_bar_and_under_every_other_panel_of_the_overlay()
    {
        using var w = AdWorld.Start(1, 0);
        var banner = w.Adverts().Screen.Banner!;
        var names = banner.Parent!.Parent!.Children.Select(c => c.Name).ToList();
        Assert.Equal(names.IndexOf("NavigationBar") + 1, names.IndexOf("AdBanner"));
        Assert.True(names.IndexOf("FreeChest") > names.IndexOf("AdBanner")); // the roulette's window covers it
        Assert.True(names.IndexOf("BossFight") > names.IndexOf("AdBanner"));
    }

    [Fact]
    public void The_identifiers_reach_the_adverts_and_never_the_log()
    {
        var settings = AdWorld.Fill(0, 1);
        (settings.bannerId, settings.interstitialId, settings.x2ClickId, settings.freeChestId, settings.exUpdateId, settings.gameId) =
            ("unit-banner-7731", "unit-inter-7732", "unit-x2-7733", "unit-chest-7734", "unit-ex-7735", "game-7736");
        using var w = new TestWorld(ads: settings);
        w.Started().Frames(1).SettleAds();
        var ads = w.Ads();
        Assert.Equal(("unit-banner-7731", "unit-x2-7733", "unit-chest-7734"), (ads.adUnitId_Banner, ads.adUnitId_X2Click, ads.adUnitId_FreeChest));
        Assert.Equal("unit-inter-7732", ads.adUnitId_MejStanica);
        ads.X2ClickReklama();               // the fallbacks write their lines
        ads.ExUpdateReklama();
        ads.ShowStranica();
        w.SettleAds();
        Assert.NotEmpty(w.Log.Recent);
        Assert.DoesNotContain(w.Log.Recent, l => l.Contains("-773", StringComparison.Ordinal));
    }
}
