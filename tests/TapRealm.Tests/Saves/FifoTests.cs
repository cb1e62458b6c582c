/*
 * Puts named pipes where the game keeps its prefs, backups, statistics and log, and checks that it
 * still starts, saves and ends. Opening a pipe to read normally waits for a writer, and none ever
 * comes here, so code that simply opened one would hang. Every start therefore has a time limit:
 * Within for a world inside the test process, a timeout for the game run as a command. Pipes and
 * saved games are laid down first, and the game is started on that directory afterwards.
 */
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.Storage;
using TapRealm.Tests.Support;
using static TapRealm.Tests.Saves.SavedGames;

namespace TapRealm.Tests.Saves;

/// <summary>A named pipe where the game keeps a file neither blocks the start nor is taken for a file.</summary>
public class FifoTests
{
    /// <summary>Runs the whole test on a worker (the world lives on the thread that made it), so that a start that
    /// waits on a pipe fails the test instead of stopping the run.</summary>
    private static void Within(Action test)
    {
        var task = Task.Run(test);
        // Wait returns false just when the time is up; an assertion that fails inside the test is
        // thrown from here wrapped in an AggregateException. A task that hangs is not cancelled
        // and stays blocked on its thread.
        Assert.True(task.Wait(TimeSpan.FromSeconds(15)), "the start still waits on the pipe: it hangs");
    }

    [Fact]
    public void A_pipe_as_prefs_json_is_kept_aside_and_the_newest_backup_restored()
    {
        // Made outside Within because it just holds the directory; the world that is played is
        // created, used and disposed on the worker.
        using var setup = new TestWorld(build: false);
        Backups(setup.DataDir, 100, 200);
        Fifo(Path.Combine(setup.DataDir, PrefsFile.FileName));

        Within(() =>
        {
            using var w = setup.Restart().Load();
            Assert.Equal(200, w.B.Game.balance);
            // What was set aside is still a pipe, so it was moved and not read and copied.
            Assert.True(IsFifo(Assert.Single(Directory.GetFiles(w.DataDir, "prefs.json.broken-*"))));
            Assert.Contains(w.Log.Recent, l => l.Contains("a named pipe, not a regular file"));
            Assert.False(IsFifo(w.Prefs.Path)); // the restored game is a file again
        });
    }

    [Fact]
    public void A_pipe_as_a_backup_is_skipped_for_the_next_one()
    {
        using var setup = new TestWorld(build: false);
        Backups(setup.DataDir, 100);
        // The stamp an hour ahead puts the pipe before the real copy in newest-first order, so the
        // start meets it first.
        Fifo(Path.Combine(setup.DataDir, BackupFolder.FolderName, StampedName(Now.AddHours(1))));
        // This file reads but holds no save, which also sends the start to the backups.
        File.WriteAllText(setup.Prefs.Path, "{}");

        Within(() =>
        {
            using var w = setup.Restart().Load();
            Assert.Equal(100, w.B.Game.balance);
            Assert.Contains(w.Log.Recent, l => l.Contains("skipped"));
        });
    }

    [Fact]
    public void A_pipe_as_stats_json_is_kept_aside_and_the_statistics_start_afresh()
    {
        using var setup = new TestWorld(build: false);
        // With a good save in place, a balance of 50 shows that the pipe among the statistics does
        // not cost the player the game.
        setup.Prefs.SetString(Game.SaveKey, Record(50));
        Assert.True(setup.Prefs.Save());
        Fifo(Path.Combine(setup.DataDir, Statistics.FileName));

        Within(() =>
        {
            using var w = setup.Restart().Load();
            w.Frames(2);
            Assert.Equal(50, w.B.Game.balance);
            Assert.True(IsFifo(Assert.Single(Directory.GetFiles(w.DataDir, "stats.json.broken-*"))));
            // The pause makes the game save; whatever is at the statistics path after that must
            // not be the pipe.
            w.Scene.SendPause(true);
            Assert.False(IsFifo(Path.Combine(w.DataDir, Statistics.FileName)));
        });
    }

    [Fact]
    public void A_pipe_as_the_log_sends_the_log_to_standard_error_only()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-fifo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Fifo(Path.Combine(dir, GameSession.LogFileName));
            Within(() =>
            {
                using var w = new TestWorld(dataDir: dir).Load();
                w.Frames(2);
                // Without a log file the game still has to save, which the pause below checks.
                Assert.Null(w.Log.FilePath);
                w.Scene.SendPause(true);
                Assert.True(w.Prefs.LastSaveSucceeded);
            });
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_game_starts_and_ends_with_pipes_in_every_place_it_reads()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-fifo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Backups(dir, 100);
            // Four pipes at once: prefs sends the start to the backups, the newest backup is a
            // pipe as well, and the copy with 100 is the first that reads.
            foreach (var place in new[] { PrefsFile.FileName, Statistics.FileName, GameSession.LogFileName,
                         Path.Combine(BackupFolder.FolderName, StampedName(Now.AddHours(1))) })
                Fifo(Path.Combine(dir, place));

            var (code, _, err, ended) = GameCommand.RunAt(GameCommand.Place.Here with { Timeout = TimeSpan.FromSeconds(60) },
                "--headless", "--sim-seconds", "1", "--data-dir", dir);

            // Checked before the exit code, which says nothing about a game that had to be
            // stopped.
            Assert.True(ended, "the game still runs: a pipe blocks it");
            Assert.True(code == 0, err);
            Assert.Contains("started from the backup", err);
            Assert.True(SaveJson.TryRead(new PrefsFile(dir, new(false)).GetString(Game.SaveKey), out var saved, out var why), why);
            Assert.Equal(100, saved.balance);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Export_and_import_end_with_a_pipe_as_stats_json()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-fifo-" + Guid.NewGuid().ToString("N"));
        // The data directory is one level down, so the exported file lies beside the game's own
        // files and not among them.
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        try
        {
            File.WriteAllBytes(Path.Combine(data, PrefsFile.FileName), Prefs(Record(70)));
            Fifo(Path.Combine(data, Statistics.FileName));
            var file = Path.Combine(dir, "export.json");
            var place = GameCommand.Place.Here with { Timeout = TimeSpan.FromSeconds(60) };

            // Export and import use the same directory, so the balance of 70 must come through the
            // round trip, with the pipe there when the export begins.
            var (code, _, err, ended) = GameCommand.RunAt(place, "--data-dir", data, "--export-save", file);
            Assert.True(ended && code == 0, $"export: {err}");
            (code, _, err, ended) = GameCommand.RunAt(place, "--data-dir", data, "--import-save", file);
            Assert.True(ended && code == 0, $"import: {err}");
            Assert.True(SaveJson.TryRead(new PrefsFile(data, new(false)).GetString(Game.SaveKey), out var saved, out var why), why);
            Assert.Equal(70, saved.balance);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
