/*
 * Checks the order in which backups are listed and what rotation leaves, once through autosaves of
 * a PrefsFile and once on a BackupFolder directly. Times are passed in, so a clock that jumps
 * forward or back can be played through without waiting. The tests use a temporary directory that
 * Dispose deletes once the log is closed.
 */
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using static TapRealm.Tests.Saves.SavedGames;

namespace TapRealm.Tests.Saves;

/// <summary>Backups are ordered by the counter in their names, not by a clock that may have run ahead.</summary>
public sealed class BackupOrderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-order-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new(false);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_copy_stamped_a_year_ahead_is_neither_restored_over_newer_ones_nor_kept_by_the_rotation()
    {
        var clock = Now.AddYears(1);
        // The lambda reads the variable at each call, so assigning clock later changes the time
        // this store sees.
        var prefs = new PrefsFile(_dir, _log, () => clock);
        void Autosave(double balance)
        {
            prefs.SetString(Game.SaveKey, Record(balance));
            prefs.SaveInBackground(backup: true);
            // The write runs in the background; waiting here puts the copy on disk before the
            // clock moves on.
            Assert.True(prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        }
        Autosave(1); // the clock ran a year ahead
        clock = Now;
        for (var i = 2; i <= 11; i++)
        {
            Autosave(i);
            clock = clock.AddSeconds(30);
        }

        var restored = new PrefsFile(_dir, _log).BackupValues(Game.SaveKey).First();
        Assert.Equal(Record(11), restored.Value);
        var left = prefs.Backups.NewestFirst();
        Assert.Equal(BackupFolder.KeepLatest, left.Count);
        Assert.DoesNotContain(left, c => c.Utc > Now.AddDays(1));
        // Eleven autosaves with five kept leaves balances 7 to 11, so the last one listed is 7.
        Assert.Equal(Record(7), new PrefsFile(_dir, _log).BackupValues(Game.SaveKey).Last().Value);
    }

    [Fact]
    public void Copies_named_before_the_counter_count_as_older_than_counted_ones_and_keep_their_stamp_order()
    {
        var folder = new BackupFolder(_dir);
        var future = Backup(_dir, StampedName(Now.AddYears(1)), Prefs(Record(1)));
        var older = Backup(_dir, StampedName(Now.AddHours(-2)), Prefs(Record(2)));
        var counted = folder.Write(Prefs(Record(3)), Now.AddHours(-1), BackupFolder.AutosaveKind);
        var next = folder.Write(Prefs(Record(4)), Now.AddHours(-3), BackupFolder.AutosaveKind); // the clock went back

        Assert.Equal([next, counted, future, older], folder.NewestFirst().Select(c => c.Path));
        // Copies without a counter do not add to it: the second Write gets c2, though its stamp is
        // two hours earlier than the first one's.
        Assert.Matches(@"autosave-\d{8}T\d{9}Z-c2\.json$", next);
    }
}
