/*
 * Checks that game events raise the run and lifetime counters, and that the statistics are stored
 * and restored together with the save. The first test plays one event per case in a `TestWorld`;
 * the next one quits and restarts a world to compare totals and samples. The last two work on the
 * backup folder and the preferences file directly, where each backup must keep its own statistics
 * file beside it through rotation and through two saves that overlap.
 */
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.UI;
using TapRealm.Tapping;
using TapRealm.Tests.Adverts;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Stats;

public class StatisticsTests
{
    private static Statistics Stats(TestWorld w) => w.B.MainCamera.GetComponent<Statistics>()!;

    /// <summary>A target of health 1 that pays 40 gold and 5 crystals a defeat (nothing more for the ad-free).</summary>
    private static void EasyTarget(TestWorld w)
    {
        w.B.Battle.Click.UpdateInfo(1, "Test", 1, 0, 40, 0, 5, 0, 0, 0, 0, 0, null);
        w.B.Game.Status = 0;
    }

    /// <summary>
    /// Adds the price plus ten times the price, so after the hire enough gold should remain for the
    /// two level-ups the caller presses.
    /// </summary>
    private static void BuyFirstHero(TestWorld w)
    {
        var card = w.B.Battle.Heroes[0];
        w.B.Game.balance += card.Hero.priceBuyHero + card.Hero.priceBuyHero * 10;
        w.Press(card.Buy);
        Heroes.HeroSteps.CloseFirstPurchaseViews(w);
    }

    /// <summary>
    /// Sets the first hero's dps to 50 without a hire, so the health alone decides the outcome: 30
    /// falls to the first tap, while 1e12 stays out of reach.
    /// </summary>
    private static BossBody Fight(TestWorld w, double health)
    {
        var b = w.B.Battle;
        b.Heroes[0].Hero.dps = 50;
        b.Interface.UpdateInfo(0, "Boss", 0, null, 100, 300, 5, 9, 1, 2, 1, 2);
        return BossSteps.Fight(w, health);
    }

    // Each kind of event, made the way a player makes it, and what it adds to its counter.
    public static TheoryData<StatKind, string> Events() => new()
    {
        { StatKind.Taps, "three taps" },
        { StatKind.Defeats, "three taps" },
        { StatKind.GoldEarned, "three taps" },
        { StatKind.CrystalsEarned, "three taps" },
        { StatKind.BossesWon, "a boss beaten" },
        { StatKind.BossesLost, "a boss lost" },
        { StatKind.HeroesBought, "a hero bought and levelled twice" },
        { StatKind.HeroLevelsBought, "a hero bought and levelled twice" },
        { StatKind.PotionsUsed, "a potion used" },
        { StatKind.ChestsOpened, "a chest opened" },
        { StatKind.FreeChestSpins, "a free-chest spin" },
        { StatKind.AdvertsWatched, "an advert watched" },
        { StatKind.PlaySeconds, "ten seconds" },
    };

    /// <summary>
    /// Some labels appear with several kinds, because one action moves several counters; each pair
    /// plays the action again in a new world and checks one counter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Every_kind_of_event_counts_in_this_run_and_in_all_runs(StatKind kind, string what)
    {
        using var w = what == "an advert watched" ? AdWorld.Start(1, 0) : new TestWorld().Started();
        var stats = Stats(w);
        // Lifetime growth is measured from this baseline, while the run's counter is compared with
        // the expected number directly, so it must still be zero when the event begins. Play time
        // is the exception: starting the world already uses some, hence its own start value.
        var before = stats.Lifetime[kind];
        var start = stats.Run[StatKind.PlaySeconds];
        double expected;
        switch (what)
        {
            case "three taps":
                EasyTarget(w);
                for (var i = 0; i < 3; i++) w.Press(w.B.Battle.TapButton);
                w.Frames(1);
                // Three defeats at 40 gold and 5 crystals give 120 and 15; the taps and the
                // defeats themselves are both 3.
                expected = kind switch { StatKind.GoldEarned => 120, StatKind.CrystalsEarned => 15, _ => 3 };
                break;
            case "a boss beaten":
                BossSteps.Tap(Fight(w, 30)); // 50 a tap: the first tap wins
                expected = 1;
                break;
            case "a boss lost":
                Fight(w, 1e12);
                // Nobody taps, so the fight has to run out by itself within these 61 seconds and
                // be counted as lost.
                w.Seconds(61);
                expected = 1;
                break;
            case "a hero bought and levelled twice":
                BuyFirstHero(w);
                w.Press(w.B.Battle.Heroes[0].LevelUp);
                w.Press(w.B.Battle.Heroes[0].LevelUp);
                // The hire counts as a hero bought and not as a level bought, so three presses
                // give 1 and 2.
                expected = kind == StatKind.HeroesBought ? 1 : 2;
                break;
            case "a potion used":
                w.B.Game.AchPanel!.PlusPotions(); // what a potion's use reports
                expected = 1;
                break;
            case "a chest opened":
                w.B.Game.chests[0] = 1;
                w.B.Chests.SlotButton(0).Click();
                w.Frames(1);
                w.Scene.FindComponent<OpenChest>()!.ThisChestOnep();
                expected = 1;
                break;
            case "a free-chest spin":
                w.B.Game.Status = 1; // ad-free: the badge spins at once, without its advert
                w.B.Chests.Roulette.Start.Click();
                expected = 1;
                break;
            case "an advert watched":
                w.Press(w.Adverts().X2Button!);
                w.Frames(1);
                w.WatchToEnd();
                expected = 1;
                break;
            default:
                w.Seconds(10);
                // Game time, to within one frame.
                Assert.InRange(stats.Run[kind] - start, 10 - TestWorld.FrameTime - 1e-5, 10 + 1e-5);
                // Whatever the exact number of frames came to, the run and the lifetime must have
                // grown by the same time.
                Assert.Equal(stats.Run[kind] - start, stats.Lifetime[kind] - before, 9);
                return;
        }
        Assert.Equal(expected, stats.Run[kind]);
        Assert.Equal(expected, stats.Lifetime[kind] - before);
    }

    [Fact]
    public void Totals_and_samples_are_written_with_the_save_and_read_back_at_the_next_start()
    {
        using var w = new TestWorld();
        // Set before the start, so that several autosaves, each with a backup, fall within the 125
        // seconds played below.
        w.Scene.GetService<GameSettings>()!.autosaveSeconds = 30;
        w.Started();
        EasyTarget(w);
        for (var i = 0; i < 4; i++) w.Press(w.B.Battle.TapButton);
        w.Seconds(125); // two samples, and autosaves on the way
        var stats = Stats(w);
        Assert.Equal(2, stats.Series.Count);
        // Rounded because a sample is taken on a frame, which may fall slightly off the whole
        // minute.
        Assert.Equal([60.0, 120.0], stats.Series.Minutes.Select(s => Math.Round(s.T)));
        Assert.Equal(w.B.Game.level, stats.Series.Minutes[1].Level);
        w.Scene.SendQuit();
        // The files are inspected next and the world is then restarted from them, so pending
        // writes have to reach the disk first.
        w.Prefs.WaitForWrites(TimeSpan.FromSeconds(10));

        Assert.True(File.Exists(Path.Combine(w.DataDir, Statistics.FileName)));
        // Each autosave's backup has its statistics beside it.
        var copies = w.Prefs.Backups.NewestFirst();
        // An empty list would let the loop below pass without checking a single backup.
        Assert.NotEmpty(copies);
        foreach (var c in copies)
        {
            var beside = TapRealm.Platform.Storage.BackupFolder.CompanionOf(c.Path, Statistics.FileName);
            Assert.True(StatsFile.TryRead(File.ReadAllBytes(beside), out _, out var why), why);
        }

        using var again = w.Restart().Started();
        var next = Stats(again);
        // The four taps carry over in the lifetime total, while the run's own count starts again
        // from zero after the restart.
        Assert.Equal(4, next.Lifetime[StatKind.Taps]);
        Assert.Equal(0, next.Run[StatKind.Taps]);
        Assert.Equal(2, next.Series.Count);
        // Played on from where the last run stopped: the restart has run one frame.
        Assert.InRange(next.Lifetime[StatKind.PlaySeconds] - stats.Lifetime[StatKind.PlaySeconds], 0, 2 * TestWorld.FrameTime);
    }

    [Fact]
    public void Rotating_the_backups_takes_their_statistics_with_them()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new TapRealm.Platform.Storage.BackupFolder(dir);
            var t = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
            // Writes eight autosave backups one second apart, so they have distinct ages, each
            // with a companion file. Rotation must then cut the backups down to the number kept
            // and remove the companions of those it deletes.
            for (var i = 0; i < 8; i++)
            {
                var copy = folder.Write("{}"u8, t.AddSeconds(i), TapRealm.Platform.Storage.BackupFolder.AutosaveKind);
                folder.WriteCompanion(copy, Statistics.FileName, "{}"u8);
            }
            folder.Rotate(t.AddSeconds(8));
            var left = Directory.GetFiles(folder.Dir).Select(Path.GetFileName).Order().ToList();
            var copies = left.Where(n => !n!.EndsWith(".stats.json", StringComparison.Ordinal)).ToList();
            Assert.Equal(TapRealm.Platform.Storage.BackupFolder.KeepLatest, copies.Count);
            // Builds the companion name expected for each remaining backup and compares the full
            // lists, so both an orphaned statistics file and a backup that lost its own would
            // fail.
            Assert.Equal(copies.Select(c => Path.GetFileNameWithoutExtension(c) + ".stats.json").Order(),
                left.Where(n => n!.EndsWith(".stats.json", StringComparison.Ordinal)).Order());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A background save with a backup is started and an ordinary save follows at once with newer
    /// statistics. Which one reaches the disk first depends on thread timing, so the race is
    /// repeated 40 times, each round in a folder of its own.
    /// </summary>
    [Fact]
    public void An_autosave_overtaken_by_a_quit_save_still_leaves_its_backup_with_the_statistics_beside_it()
    {
        // However the worker and the quit save meet, the backup asked for is made (of the newer store).
        for (var round = 0; round < 40; round++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
            using var log = new TapRealm.Platform.SceneGraph.DebugLog(toStdErr: false);
            try
            {
                var prefs = new TapRealm.Platform.Storage.PrefsFile(dir, log);
                prefs.SetString("AppSave", "{}");
                prefs.SetCompanion(Statistics.FileName, () => "{\"a\":1}"u8.ToArray());
                prefs.SaveInBackground(backup: true);
                // Replaces the statistics while the background save may still be pending, so the
                // two versions show which one was written where.
                prefs.SetCompanion(Statistics.FileName, () => "{\"a\":2}"u8.ToArray());
                Assert.True(prefs.Save());
                Assert.True(prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
                // Exactly one backup is required: the overtaken save must not lose it, and the
                // quit save, which asked for none, must not add another.
                var copy = Assert.Single(prefs.Backups.NewestFirst());
                var beside = File.ReadAllText(TapRealm.Platform.Storage.BackupFolder.CompanionOf(copy.Path, Statistics.FileName));
                // Either version is acceptable beside the backup, since the worker may run before
                // or after the quit save. The main file is stricter: it must hold the newer
                // version, so a late worker may not overwrite it with the older one.
                Assert.Contains(beside, new[] { "{\"a\":1}", "{\"a\":2}" });
                Assert.Equal("{\"a\":2}", File.ReadAllText(Path.Combine(dir, Statistics.FileName)));
            }
            finally
            {
                // The folder may be missing if the round failed early; deleting it unchecked would
                // then throw and hide the real failure.
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            }
        }
    }
}
