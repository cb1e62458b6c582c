/*
 * Exercises the two advertising services directly, without a game world around them. Make connects
 * both services to one FakeScreen, with the fill rates and load time a test asks for. Loads run on
 * background tasks and queue their reports in Reports, and neither a handler nor a ready state
 * sees them until the test thread runs that queue. A test therefore starts loads, waits and runs
 * the queue, usually through Settle, and only then checks or shows. A full-screen advert lasts
 * until the test calls FakeScreen.End, and Recorder keeps the second service's callbacks in order.
 * The last test reads advert settings from a JSON file instead.
 */
using TapRealm.Platform;
using TapRealm.Platform.Ads;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tests.Adverts;

public class AdServiceTests
{
    /// <summary>A screen that remembers what it was asked to show and lets the test end a full-screen advert.</summary>
    private sealed class FakeScreen : IAdScreen
    {
        /// <summary>
        /// Doubles as the busy flag: non-null means a full-screen advert is up, and it is the
        /// callback that End will hand the outcome to.
        /// </summary>
        public Action<AdOutcome>? Ending;
        public int? Banner;
        public bool IsShowingFullScreen => Ending is not null;
        public int Creatives => 3;
        public void ShowBanner(int creative) => Banner = creative;
        public void HideBanner() => Banner = null;

        public void ShowFullScreen(AdKind kind, int creative, Action<AdOutcome> ended)
        {
            // A second advert is refused on the spot with NotShown, and the first one keeps its
            // callback, so the advert already up can still be ended normally.
            if (Ending is not null)
            {
                ended(AdOutcome.NotShown);
                return;
            }
            Ending = ended;
        }

        public void End(AdOutcome outcome)
        {
            var e = Ending!;
            // Cleared before the callback runs, so a handler that looks at the screen, or shows
            // another advert from inside it, finds the screen free.
            Ending = null;
            e(outcome);
        }
    }

    /// <summary>
    /// Writes the callbacks of three listener interfaces into one list, so a test can check their
    /// order across interfaces as well as their content. Error texts are dropped and only the kind
    /// of failure is kept, which leaves the tests independent of the wording.
    /// </summary>
    private sealed class Recorder : IAdsListener, IAdsLoadListener, IAdsInitializationListener
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// The distinct threads that handlers ran on; a single entry equal to the test's own thread
        /// shows that no callback came straight from a load's task.
        /// </summary>
        public readonly HashSet<int> Threads = [];

        private void Add(string call)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            Calls.Add(call);
        }

        public void OnAdsReady(string placementId) => Add("ready " + placementId);
        public void OnAdsDidError(string message) => Add("error");
        public void OnAdsDidStart(string placementId) => Add("start " + placementId);
        public void OnAdsDidFinish(string placementId, ShowResult result) => Add($"finish {placementId} {result}");
        public void OnAdsAdLoaded(string placementId) => Add("loaded " + placementId);
        public void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message) => Add($"failed {placementId} {error}");
        public void OnInitializationComplete() => Add("initialised");
        public void OnInitializationFailed(AdsInitializationError error, string message) => Add("init failed");
    }

    /// <summary>
    /// The placements the second service is told about; a test uses an id outside this table to get
    /// InvalidArgument.
    /// </summary>
    private static readonly Dictionary<string, AdKind> Placements = new()
    {
        ["B"] = AdKind.Banner,
        ["I"] = AdKind.Interstitial,
        ["R"] = AdKind.Rewarded,
    };

    /// <summary>
    /// Both services share the load time and the screen, so an advert of one can block the other.
    /// The fixed random seed keeps runs alike, and fill rates of 0 and 1 leave nothing to chance.
    /// </summary>
    private static (AdServices Services, FakeScreen Screen) Make(double first, double second, double seconds = 0)
    {
        var screen = new FakeScreen();
        var settings = new AdSettings
        {
            first = new AdServiceSettings { fillRate = first, loadSeconds = seconds },
            second = new AdServiceSettings { fillRate = second, loadSeconds = seconds },
        };
        return (AdServices.House(settings, screen, new GameRandom(7), Placements), screen);
    }

    /// <summary>
    /// Two steps in a fixed order: wait until no load is in flight, then run what the loads queued.
    /// Running the queue first could miss a report that is still on its way. It must be called on
    /// the thread that owns the queue.
    /// </summary>
    private static void Settle(AdServices s)
    {
        Assert.True(s.Reports.WaitIdle(TimeSpan.FromSeconds(10)));
        s.Reports.RunPending();
    }

    [Fact]
    public void Reports_made_on_background_tasks_reach_their_handlers_on_the_main_thread_only_when_it_runs_them()
    {
        // A load time above zero keeps the loads on their tasks for a while instead of ending at
        // once.
        var (s, _) = Make(1, 1, seconds: 0.05);
        var main = Environment.CurrentManagedThreadId;
        var listener = new Recorder();
        var firstThreads = new HashSet<int>();
        var interstitial = s.First.CreateInterstitial("");
        interstitial.OnAdLoaded += (_, _) => firstThreads.Add(Environment.CurrentManagedThreadId);
        var loadThreads = new HashSet<int>();
        s.Reports.Post(() => { }); // the queue keeps order with what the loads post

        s.Second.AddListener(listener);
        s.Second.Initialize("", false, false, listener);
        s.Second.Load("R", listener);
        interstitial.LoadAd(AdRequest.Default);

        Assert.True(s.Reports.WaitIdle(TimeSpan.FromSeconds(10)));
        // Every load has finished on its task, yet no handler has run.
        Assert.Empty(listener.Calls);
        Assert.Empty(firstThreads);
        Assert.False(interstitial.IsLoaded());
        Assert.False(s.Second.IsReady("R"));

        s.Reports.RunPending();
        // The same recorder is both the load's own listener and a registered one, so a single load
        // of R gives two entries: "loaded" from the first role, then "ready" from the second.
        Assert.Equal(["initialised", "loaded R", "ready R"], listener.Calls);
        Assert.Equal([main], listener.Threads);
        Assert.Equal([main], firstThreads);
        Assert.True(interstitial.IsLoaded());
        Assert.True(s.Second.IsReady("R"));

        Exception? fromElsewhere = null;
        // The exception is caught inside the thread and carried out in a variable, because an
        // unhandled one there would end the test process. Join makes sure it is set before it is
        // checked.
        var thread = new Thread(() => fromElsewhere = Record.Exception(() => s.Reports.RunPending()));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(fromElsewhere);
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void A_service_has_an_advert_exactly_as_its_fill_rate_says(double fill, bool loaded)
    {
        var (s, screen) = Make(fill, fill);
        var listener = new Recorder();
        var rewarded = s.First.CreateRewarded("");
        var banner = s.First.CreateBanner("", AdSize.Banner, AdPosition.Bottom);
        string? bannerFailure = null;
        banner.OnAdFailedToLoad += (_, e) => bannerFailure = e.Message;
        rewarded.LoadAd(AdRequest.Default);
        banner.LoadAd(AdRequest.Default);
        // The recorder is passed to this load only and not added as a general listener, so its
        // first entry is the outcome of the load.
        s.Second.Load("R", listener);
        Settle(s);

        Assert.Equal(loaded, rewarded.IsLoaded());
        Assert.Equal(loaded, s.Second.IsReady("R"));
        // No show call is made: the first service's banner puts itself on the screen once its load
        // succeeds.
        Assert.Equal(loaded, screen.Banner is not null);
        Assert.Equal(!loaded, bannerFailure is not null);
        Assert.Equal(loaded ? "loaded R" : "failed R NoFill", listener.Calls[0]);
    }

    [Fact]
    public void A_load_takes_its_time_on_a_background_task()
    {
        var (s, _) = Make(1, 1, seconds: 0.3);
        var ad = s.First.CreateRewarded("");
        // Started before the load is asked for, so the measured time covers the whole load. The
        // check below asks for 0.29 s of the 0.3 s, leaving 10 ms for timer rounding.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        ad.LoadAd(AdRequest.Default);
        s.Reports.RunPending();
        Assert.False(ad.IsLoaded());
        Assert.Equal(1, s.Reports.InFlight);
        Assert.True(s.Reports.WaitIdle(TimeSpan.FromSeconds(10)));
        // However slow the machine, the report cannot come before the load's time is up.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.29), $"the load reported after {clock.Elapsed.TotalSeconds:0.000} s");
        s.Reports.RunPending();
        Assert.True(ad.IsLoaded());
    }

    [Theory]
    [InlineData(AdOutcome.Watched, 1)]
    [InlineData(AdOutcome.Skipped, 0)]
    public void A_first_service_rewarded_advert_shows_once_and_rewards_only_when_watched(AdOutcome outcome, int rewards)
    {
        var (s, screen) = Make(1, 1);
        var ad = s.First.CreateRewarded("");
        var earned = 0;
        ad.OnUserEarnedReward += (_, _) => earned++;
        ad.Show(); // not loaded: nothing
        Assert.False(screen.IsShowingFullScreen);

        ad.LoadAd(AdRequest.Default);
        Settle(s);
        ad.Show();
        Assert.True(screen.IsShowingFullScreen);
        // The advert is spent as soon as it is shown, not when it ends.
        Assert.False(ad.IsLoaded());
        screen.End(outcome);
        // Nothing runs the queue between End and this check: the reward comes directly from the
        // screen's callback.
        Assert.Equal(rewards, earned);

        ad.Show(); // spent
        Assert.False(screen.IsShowingFullScreen);
    }

    [Theory]
    [InlineData(AdOutcome.Watched, "finish R Finished")]
    [InlineData(AdOutcome.Skipped, "finish R Skipped")]
    public void The_second_service_reports_how_a_shown_placement_ended(AdOutcome outcome, string finish)
    {
        var (s, screen) = Make(0, 1);
        var listener = new Recorder();
        s.Second.AddListener(listener);
        // A load may go without its own listener; the registered one still hears "ready R", which
        // is why the calls are cleared before the show.
        s.Second.Load("R", null);
        Settle(s);
        listener.Calls.Clear();

        s.Second.Show("R");
        Assert.False(s.Second.IsReady("R"));
        screen.End(outcome);
        Assert.Equal(["start R", finish], listener.Calls);
    }

    [Fact]
    public void The_second_service_fails_a_show_that_is_not_ready_or_finds_the_screen_taken()
    {
        var (s, _) = Make(0, 1);
        var listener = new Recorder();
        s.Second.AddListener(listener);
        s.Second.Show("R");
        Settle(s);
        // A failed show gives two callbacks, the error and then a finish marked Failed, with no
        // "start" before them.
        Assert.Equal(["error", "finish R Failed"], listener.Calls);

        s.Second.Load("R", null);
        s.Second.Load("I", null);
        s.Second.Load("nowhere", listener);
        Settle(s);
        Assert.Contains("failed nowhere InvalidArgument", listener.Calls);
        listener.Calls.Clear();

        s.Second.Show("I");
        s.Second.Show("R");       // the interstitial is on the screen
        Settle(s);
        Assert.Equal(["start I", "error", "finish R Failed"], listener.Calls);
        Assert.True(s.Second.IsReady("R")); // not spent by the failed show
    }

    [Fact]
    public void The_second_services_banner_shows_once_loaded_when_asked_and_hides_when_told()
    {
        var (s, screen) = Make(0, 1);
        // Asking before anything has loaded shows nothing yet but is remembered: the later load
        // puts the banner up without a second request.
        s.Second.ShowBanner("B");
        Assert.Null(screen.Banner);
        s.Second.LoadBanner("B");
        Settle(s);
        Assert.NotNull(screen.Banner);
        s.Second.HideBanner();
        Assert.Null(screen.Banner);
    }

    [Fact]
    public void A_destroyed_banner_leaves_the_screen_and_a_late_load_does_not_bring_it_back()
    {
        var (s, screen) = Make(1, 1);
        var banner = s.First.CreateBanner("", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Default);
        Settle(s);
        Assert.NotNull(screen.Banner);
        banner.Destroy();
        Assert.Null(screen.Banner);

        var late = s.First.CreateBanner("", AdSize.Banner, AdPosition.Bottom);
        late.LoadAd(AdRequest.Default);
        // The load's report can only be delivered in Settle, so the banner is certain to be
        // destroyed before it hears that its load succeeded.
        late.Destroy();
        Settle(s);
        Assert.Null(screen.Banner);
    }

    [Fact]
    public void Advert_settings_come_from_settings_json_with_values_out_of_range_clamped()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, GameSettings.FileName);
            // Covers both ends of each clamp: fill rate 7 becomes 1, load time -2 becomes 0 and
            // 9999 becomes MaxLoadSeconds, while 0.25 is in range and stays. A null id is read as
            // an empty string.
            File.WriteAllText(path, """
                {"ads": {"first": {"fillRate": 7, "loadSeconds": -2}, "second": {"fillRate": 0.25, "loadSeconds": 9999},
                         "x2ClickId": "unit-secret-1", "gameId": "game-secret-2", "bannerId": null, "testMode": true}}
                """);
            using var log = new DebugLog(toStdErr: false);
            var ads = GameSettings.Load(path, log).ads;
            Assert.Equal((1.0, 0.0), (ads.first.fillRate, ads.first.loadSeconds));
            Assert.Equal((0.25, AdServiceSettings.MaxLoadSeconds), (ads.second.fillRate, ads.second.loadSeconds));
            Assert.Equal(("unit-secret-1", "game-secret-2", "", true), (ads.x2ClickId, ads.gameId, ads.bannerId, ads.testMode));

            // No such file exists in the fresh directory, so this load has to fall back to the
            // defaults.
            var defaults = GameSettings.Load(Path.Combine(dir, "none.json"), log).ads;
            Assert.Equal((AdSettings.FirstDefault.fillRate, AdSettings.SecondDefault.fillRate), (defaults.first.fillRate, defaults.second.fillRate));
            Assert.True(defaults.first.fillRate < 1 && defaults.second.fillRate == 1); // the second is the reliable fallback
            Assert.Equal("", defaults.x2ClickId + defaults.gameId + defaults.bannerId);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
