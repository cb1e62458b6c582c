/*
 * Plays the adverts inside a started game and checks what the player gets for them. AdWorld.Start
 * builds the world from the two fill rates and a status, where 1 is the ad-free flag, and settles
 * the start-up loads. A test then presses a badge or calls a method of Ads, looks at the advert
 * through Showing, and ends it with WatchToEnd or SkipAd. The result is read from the badge
 * timers, the roulette, the notices and the log. Fill rates of 0 and 1 decide which service
 * serves: the first when it has an advert, otherwise the second. Time is game time, moved on by
 * Seconds.
 */
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Adverts;

public class AdsTests
{
    /// <summary>
    /// How the advert is ended: Watches goes through WatchToEnd and its close control, Skips
    /// through SkipAd two seconds in.
    /// </summary>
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
        // Skipping is silent as well: a notice belongs to a missing advert or a running cooldown,
        // not to a reward the viewer gave up.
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
        // Called directly because the exercises screen keeps its refresh button hidden. The
        // earlier English notice may still be in the panel, so the Russian one is only looked for
        // among the notices.
        w.Ads().ExUpdateReklama();
        Assert.Contains("Реклама не готова", w.Notices());
    }

    [Fact]
    public void A_second_service_advert_that_cannot_be_shown_grants_nothing()
    {
        // With nothing in the first service, both the interstitial and the rewarded advert come
        // from the second one, so the two compete for the same screen.
        using var w = AdWorld.Start(0, 1);
        w.Ads().ShowStranica();             // the second service's interstitial takes the screen
        var interstitial = w.Showing();
        Assert.NotNull(interstitial);
        Assert.False(interstitial.Rewarded);

        w.Ads().X2ClickReklama();           // ready, but the screen is taken: the show fails
        w.SettleAds();
        // The refused show must leave the running interstitial in place, neither replaced nor
        // closed.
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
        // Falling back to the second service for the refresh sets the mark to 2, and the end of
        // that advert does not reset it.
        Assert.Equal(2, ads.q);
        w.WatchToEnd();
        Assert.False(w.BoostStarted());     // the refresh's advert grants nothing
        Assert.Equal(2, ads.q);

        // The start-up loads of the first service have already failed at fill rate 0. Raising the
        // rate affects only later loads, so a new double-tap advert has to be created and settled
        // before the first service can serve it.
        w.AdServices.FirstSource!.Settings = new() { fillRate = 1, loadSeconds = 0 };
        ads.CreateAd_X2Click();
        w.SettleAds();
        ads.X2ClickReklama();               // the first service serves it: the mark is not touched
        Assert.Equal(2, ads.q);
        w.WatchToEnd();
        // The boost arrives although the mark still holds the refresh's 2, so a reward from the
        // first service does not depend on it.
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
        // The sums are plain numbers taken now, so a later change inside the potions or chests
        // arrays shows up as a difference instead of changing the snapshot too.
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
        // Both services could fill every request here, so whatever is missing below is missing
        // because of the flag and not for want of an advert.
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
        // Gives any load or report started by the three calls the chance to finish, so an advert
        // that came late would still be caught.
        w.SettleAds();
        Assert.Null(w.Showing());
        Assert.Null(w.Adverts().Screen.Banner);
        Assert.Empty(w.Notices());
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
        // The pattern is false both for no advert and for a rewarded one, so a rewarded advert in
        // the interstitial's place would fail the shown cases.
        Assert.Equal(shown, w.Showing() is { Rewarded: false });
        // The line marks an attempt, not a success: with both fill rates at 0 it is still logged,
        // though nothing appears.
        Assert.Equal(status == 0 && first == 0, w.Log.Contains("Showing Ad: Interstitial_Android"));
        Assert.Empty(w.Notices());
        if (!shown) return;

        var view = w.Showing()!;
        w.Seconds(2.5);
        Assert.False(view._close!.ActiveSelf); // the close control comes after 3 seconds
        // A click at the place of the hidden control, which must not reach it. One more second
        // brings the advert to 3.5 s, past the 3 s at which the control appears.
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
        // The view exists whenever banners are allowed, even if its load failed; only the ad-free
        // flag prevents its creation.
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
        // FindIndex gives -1 for a missing line. With the first index at least 0 and the second
        // above it, both lines are proved present as well as ordered.
        Assert.True(interstitial >= 0 && rewarded > interstitial);
        Assert.True(w.Log.Contains("the second advertising service is initialised"));
        Assert.True(w.Log.Contains("Страничная"));
    }

    [Fact]
    public void Esc_skips_a_rewarded_advert_that_is_still_running_and_closes_one_that_has_finished()
    {
        using var w = AdWorld.Start(1, 1);
        w.Ads().X2ClickReklama();
        // One second in, the advert is still running, so Esc counts as a skip and earns nothing.
        w.Seconds(1);
        w.Scene.Input.SetKeyPressed(Key.Escape);
        w.Frames(1);
        Assert.Null(w.Showing());
        Assert.False(w.BoostStarted());

        // The skipped advert is spent; settling lets its replacement load before the next request.
        w.SettleAds();
        w.Ads().X2ClickReklama();
        // Just past the five seconds a rewarded advert lasts, so the same key now closes a
        // finished advert and the reward is due.
        w.Seconds(5.1);
        w.Scene.Input.SetKeyPressed(Key.Escape);
        w.Frames(1);
        w.SettleAds();
        Assert.Null(w.Showing());
        Assert.True(w.BoostStarted());
    }

    /// <summary>
    /// Whether the free-chest roulette has started a spin, which is that badge's reward.
    /// </summary>
    private static bool Spun(TestWorld w) => w.Scene.GetService<TapRealm.SceneSetup.Chests.ChestScene>()!.FreeChest.startOpenCase;

    /// <summary>
    /// Lets one test body cover both rewarded badges; BadgeButton, Timer and Look find the matching
    /// objects.
    /// </summary>
    public enum Badge { X2, FreeChest }

    private static Button BadgeButton(TestWorld w, Badge b) => b == Badge.X2 ? w.Adverts().X2Button! : w.Adverts().FreeChestButton!;

    /// <summary>
    /// The cooldown timer of a badge. The two live in different places: the double-tap one belongs
    /// to the battle, the free-chest one sits on the roulette's advert icon.
    /// </summary>
    private static TapRealm.Ads.TimerAds Timer(TestWorld w, Badge b) =>
        b == Badge.X2 ? w.B.Battle.X2Timer : w.Scene.GetService<TapRealm.SceneSetup.Chests.ChestScene>()!.FreeChest.iconAds!.GetComponent<TapRealm.Ads.TimerAds>()!;

    /// <summary>
    /// The badge's look sits on the same object as its timer, so it is reached through the timer.
    /// </summary>
    private static TapRealm.Ads.AdBadge Look(TestWorld w, Badge b) => Timer(w, b).Owner.GetComponent<TapRealm.Ads.AdBadge>()!;

    /// <summary>
    /// Closes the views a spin leaves open, until none is found. The frame after each closing lets
    /// that view go before the next search; without it the loop could find the same one again.
    /// </summary>
    private static void CloseRewardViews(TestWorld w)
    {
        while (w.Scene.FindComponent<TapRealm.Chests.ChestView>() is { } view)
        {
            view.SeletePanel();
            w.Frames(1);
        }
    }

    /// <summary>
    /// Takes a badge's reward and leaves its cooldown running with no advert on the screen. The
    /// status must be the one the world was started with: at 0 an advert has to be watched first,
    /// at 1 the press alone grants.
    /// </summary>
    private static void Grant(TestWorld w, Badge b, int status)
    {
        w.Press(BadgeButton(w, b));
        if (status == 0) w.WatchToEnd();
        Assert.False(Timer(w, b).adsReady);
        Assert.Null(w.Showing());
    }

    [Theory]
    [InlineData(Badge.X2, 0)]
    [InlineData(Badge.FreeChest, 0)]
    [InlineData(Badge.X2, 1)]          // ad-free: granted at once, and just as refused while cooling down
    [InlineData(Badge.FreeChest, 1)]
    public void While_its_cooldown_runs_a_badge_plays_no_advert_and_says_when_it_will_be_ready(Badge b, int status)
    {
        using var w = AdWorld.Start(1, 1, status);
        Grant(w, b, status);
        w.Seconds(30);                     // the spin is over; the cooldown has 90 of its 120 seconds left
        CloseRewardViews(w);
        var timer = Timer(w, b);
        var roulette = w.Scene.GetService<TapRealm.SceneSetup.Chests.ChestScene>()!.FreeChest;
        var left = timer.timer;
        // Compared with its state before the press and not with a fixed value, since only the
        // free-chest cases have had a spin beforehand.
        var panelOpen = roulette.CasePanel!.ActiveSelf;

        w.Press(BadgeButton(w, b));
        w.SettleAds();
        Assert.Null(w.Showing());          // no advert that could only end in nothing
        Assert.Equal(["Ready in 1m 30s"], w.Notices());
        Assert.Equal(left, timer.timer);   // the running cooldown, not a new one
        Assert.False(roulette.startOpenCase);
        Assert.Equal(panelOpen, roulette.CasePanel.ActiveSelf);

        w.B.Game.Language = "ru_RU";
        w.Press(BadgeButton(w, b));
        Assert.Contains("Будет готово через 1м 30с", w.Notices());

        // 91 s is just more than the 90 s left, so the cooldown is over. The next press then shows
        // an advert, or with the ad-free flag grants at once and starts a new cooldown.
        w.Seconds(91);                     // ready again: the badge asks for its reward as before
        CloseRewardViews(w);
        Assert.True(timer.adsReady);
        w.Press(BadgeButton(w, b));
        if (status == 0) Assert.True(w.Showing() is { Rewarded: true });
        else Assert.False(timer.adsReady);
    }

    [Fact]
    public void The_x2_badge_counts_down_its_boost_lit_then_waits_grey_only_if_its_cooldown_outlasts_the_boost()
    {
        // The ad-free flag makes the grant immediate, so the seconds below count from the press
        // with no advert time in between.
        using var w = AdWorld.Start(1, 1, status: 1);
        var look = Look(w, Badge.X2);
        var ring = look.Greyed[0];
        // The colour before any grant, kept as the reference for both the lit and the greyed
        // checks.
        var lit = ring.Color;
        Assert.False(look.Chip!.ActiveSelf);

        Grant(w, Badge.X2, 1);
        // 10.5 s into a boost of 120 s leaves 109.5 s, which the chip rounds up to 110 s and
        // writes as 1m 50s.
        w.Seconds(10.5);
        Assert.Equal(TapRealm.Ads.AdBadge.State.Boosting, look.Now);
        Assert.True(look.Chip.ActiveInHierarchy);
        Assert.Equal("1m 50s", look.ChipText!.Text);  // the boost's own seconds left
        Assert.Equal(lit, ring.Color);                 // the boost runs: the badge stays lit

        // The boost ends with the cooldown: ready again, lit, no chip.
        w.Seconds(110);
        Assert.Equal(TapRealm.Ads.AdBadge.State.Ready, look.Now);
        Assert.False(look.Chip.ActiveSelf);
        Assert.Equal(lit, ring.Color);

        // With a longer cooldown, the badge greys after the boost and counts down what remains of it.
        Timer(w, Badge.X2).cooldown = 180;
        Grant(w, Badge.X2, 1);
        // The boost ended at 120 s, but the cooldown now lasts 180 s: 54.5 s remain, rounded up to
        // 55s. This is the only stretch in which the badge is grey.
        w.Seconds(125.5);
        Assert.Equal(TapRealm.Ads.AdBadge.State.CoolingDown, look.Now);
        Assert.Equal("55s", look.ChipText.Text);
        Assert.Equal(TapRealm.Ads.AdBadge.Grey(lit), ring.Color);
    }

    [Fact]
    public void The_free_chest_badge_greys_and_counts_down_in_the_players_language_until_it_is_ready()
    {
        using var w = AdWorld.Start(1, 1, status: 1);
        var look = Look(w, Badge.FreeChest);
        // Copied to an array before the grant, so the lit colours are still known once the images
        // have been greyed.
        var colours = look.Greyed.Select(i => i.Color).ToArray();
        Grant(w, Badge.FreeChest, 1);
        // 59.5 s of the 120 s cooldown are left. Rounded up that is a full minute, written without
        // a seconds part.
        w.Seconds(60.5);
        Assert.Equal(TapRealm.Ads.AdBadge.State.CoolingDown, look.Now);
        Assert.True(look.Chip!.ActiveInHierarchy);
        Assert.Equal("1m", look.ChipText!.Text);
        Assert.All(look.Greyed.Zip(colours), p => Assert.Equal(TapRealm.Ads.AdBadge.Grey(p.Second), p.First.Color));
        w.B.Translate.SetLanguage("ru_RU");
        // The chip gets its new text during a frame, so one has to pass after the change of
        // language.
        w.Frames(1);
        Assert.Equal("1м", look.ChipText.Text);

        // 120.5 s in all since the grant, half a second past the cooldown.
        w.Seconds(60);
        Assert.Equal(TapRealm.Ads.AdBadge.State.Ready, look.Now);
        Assert.False(look.Chip.ActiveSelf);
        Assert.Equal(colours, look.Greyed.Select(i => i.Color).ToArray());
    }

    [Fact]
    public void The_exercises_offer_no_refresh_advert_which_would_grant_nothing()
    {
        using var w = AdWorld.Start(1, 0);
        // The first service has adverts in this world, so the button is not hidden for lack of
        // one.
        Assert.False(w.B.Main.ExercisesRefresh.Owner.ActiveInHierarchy);
    }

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
        // The press alone must not spin: the reward waits for the advert's outcome.
        Assert.False(Spun(w));
        if (viewer == Viewer.Watches) w.WatchToEnd();
        else w.SkipAd();
        Assert.Equal(spins, Spun(w));
        // A watched free-chest advert must not also count for the double-tap badge, whichever
        // service showed it.
        Assert.False(w.BoostStarted());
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
        // The y axis points up here: Rect.Y is a rectangle's lower edge and adding the height
        // gives its top.
        var bannerTop = banner.Transform.Rect.Y + banner.Transform.Rect.Height;
        // Keeps the vertical lists whose lower edge lies below the banner's top, since the others
        // cannot run under it.
        var lists = w.Scene.Roots.First(r => r.Name == "Screens").SelfAndDescendants()
            .Select(o => o.GetComponent<ScrollArea>()).OfType<ScrollArea>().Where(s => s.Vertical && s.Content is not null)
            .Where(s => s.Transform.Rect.Y < bannerTop).ToList();
        // Without this the loop would pass just as well if the search found no list at all.
        Assert.NotEmpty(lists);
        foreach (var list in lists)
        {
            // A distance far beyond any list's length, so that the list stops at its end.
            list.ScrollBy(new System.Numerics.Vector2(0, 1e6f));
            // Skip(1) leaves out the content object itself; of the rest only active direct
            // children count as entries, and the smallest lower edge belongs to the last one on
            // the screen.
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
        // Two levels up from the banner is the overlay, whose children are drawn in order, later
        // ones on top. A higher index therefore means covering the banner.
        var names = banner.Parent!.Parent!.Children.Select(c => c.Name).ToList();
        Assert.Equal(names.IndexOf("NavigationBar") + 1, names.IndexOf("AdBanner"));
        Assert.True(names.IndexOf("FreeChest") > names.IndexOf("AdBanner")); // the roulette's window covers it
        Assert.True(names.IndexOf("BossFight") > names.IndexOf("AdBanner"));
    }

    [Fact]
    public void The_identifiers_reach_the_adverts_and_never_the_log()
    {
        // All six identifiers contain "-773", so one search of the log finds any of them. The
        // first service stays empty to force the fallbacks, which write to the log.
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
        // An empty log would satisfy the next check without proving anything.
        Assert.NotEmpty(w.Log.Recent);
        Assert.DoesNotContain(w.Log.Recent, l => l.Contains("-773", StringComparison.Ordinal));
    }
}
