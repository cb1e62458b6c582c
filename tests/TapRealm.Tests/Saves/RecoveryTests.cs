/*
 * Damages, empties or removes prefs.json beside a set of backups, starts the game and checks which
 * record it plays and what it leaves on disk. A TestWorld made with build: false supplies the data
 * folder without a running game, the test plants its files there, and Restart().Load() starts a
 * game on that same folder. Balances serve as labels: the backups hold 100 and 200, the newest
 * being 200, and other numbers mark records that must not be loaded.
 */
using System.Text;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using static TapRealm.Tests.Saves.SavedGames;

namespace TapRealm.Tests.Saves;

/// <summary>A game that is lost from prefs.json comes back from the newest backup, and stays back.</summary>
public class RecoveryTests
{
    /// <summary>
    /// Notices are the panel's children that carry a WrongStep component; destroyed ones are
    /// skipped, so only those still showing are compared.
    /// </summary>
    private static string[] NoticeTexts(TestWorld w) =>
        [.. w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Where(o => !o.IsDestroyed && o.GetComponent<WrongStep>() is not null)
            .Select(o => o.GetComponent<TextLabel>()!.Text)];

    /// <summary>
    /// Reads through a new PrefsFile, so the answer comes from the disk and not from the running
    /// game. Null means the key is absent, which differs from a stored empty text.
    /// </summary>
    private static string? OnDisk(string dataDir)
    {
        using var log = new DebugLog(false);
        var prefs = new PrefsFile(dataDir, log);
        return prefs.HasKey(Game.SaveKey) ? prefs.GetString(Game.SaveKey) : null;
    }

    [Fact]
    public void The_restored_game_is_written_before_play_so_a_kill_right_after_does_not_lose_it()
    {
        using var setup = new TestWorld(build: false);
        Backups(setup.DataDir, 100, 200);
        // The outer JSON is well formed and has the right key, but the record inside it breaks off
        // after "Status":, so the damage shows only when the record itself is read.
        File.WriteAllText(setup.Prefs.Path, "{\"AppSave\":\"{\\\"Status\\\":\"}");

        var w = setup.Restart().Load();
        Assert.Equal(200, w.B.Game.balance);
        // On disk before the first frame: nothing else has saved yet.
        Assert.True(SaveJson.TryRead(OnDisk(setup.DataDir) ?? "", out var written, out var why), why);
        Assert.Equal(200, written.balance);
        w.Dispose(); // killed: no pause, no quit save

        using var next = setup.Restart().Load();
        Assert.Equal(200, next.B.Game.balance);
        // Both starts end with a balance of 200, so the balance alone could not tell a stored game
        // from a second restore. This does.
        Assert.Null(next.B.Game.RestoredFrom); // loaded from prefs.json itself
    }

    /// <summary>
    /// The first three files are valid JSON without the save key, and the last case has no file at
    /// all. The record of 999 sits under a misspelt key and must not be picked up.
    /// </summary>
    public static TheoryData<string, string?> NoRecord => new()
    {
        { "an empty object", "{}" },
        { "a bit flipped in the key's name", "{\"AppSavm\":" + System.Text.Json.JsonSerializer.Serialize(Record(999)) + "}" },
        { "another key only", "{\"settings\":\"x\"}" },
        { "deleted", null },
    };

    [Theory]
    [MemberData(nameof(NoRecord))]
    public void A_prefs_file_without_a_record_or_none_at_all_beside_backups_restores_the_newest_backup(string what, string? prefs)
    {
        using var setup = new TestWorld(build: false);
        Backups(setup.DataDir, 100, 200);
        if (prefs is not null) File.WriteAllText(setup.Prefs.Path, prefs);

        using var w = setup.Restart().Load();
        Assert.True(w.B.Game.balance == 200, what);
        Assert.NotNull(w.B.Game.RestoredFrom);
        Assert.Contains(w.Log.Recent, l => l.Contains("started from the backup"));
        var kept = Directory.GetFiles(w.DataDir, "prefs.json.broken-*");
        // A file that was there is set aside with its text unchanged, while a deleted one leaves
        // nothing to set aside.
        if (prefs is null) Assert.Empty(kept);
        else Assert.Equal(prefs, File.ReadAllText(Assert.Single(kept), Encoding.UTF8));
        w.Seconds(4);
        Assert.Equal(["Save restored from a backup"], NoticeTexts(w));
        Assert.True(SaveJson.TryRead(OnDisk(w.DataDir) ?? "", out var written, out _), what);
        Assert.Equal(200, written.balance);
    }

    [Fact]
    public void A_first_start_with_no_prefs_file_and_no_backups_is_a_new_game_without_a_word()
    {
        // Without backups, a missing prefs.json is no loss. The same missing file beside backups
        // leads to a restore in the test above.
        using var w = new TestWorld().Load();
        w.Seconds(4);
        Assert.Equal(0, w.B.Game.balance);
        Assert.Null(w.B.Game.RestoredFrom);
        Assert.Empty(NoticeTexts(w));
        Assert.DoesNotContain(w.Log.Recent, l => l.StartsWith("save:", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(w.DataDir, "*.broken-*"));
    }

    [Fact]
    public void A_record_out_of_range_is_kept_aside_and_the_newest_backup_in_range_restored()
    {
        using var setup = new TestWorld(build: false);
        Backups(setup.DataDir, 100, 200);
        // This is the newest backup by an hour, but its level is not a usable number. The restore
        // has to pass over it and take the 200, not the 300.
        Backup(setup.DataDir, StampedName(Now.AddHours(1)), Prefs(Record(300).Replace("\"level\":3", "\"level\":\"NaN\"")));
        var bad = Record(400).Replace("\"onNextLevelProgress\":9000", "\"onNextLevelProgress\":-1");
        File.WriteAllBytes(setup.Prefs.Path, Prefs(bad));

        using var w = setup.Restart().Load();
        Assert.Equal(200, w.B.Game.balance);
        Assert.Equal(3, w.B.Game.level);
        // The file set aside holds the bad record alone, not the whole prefs.json around it.
        Assert.Equal(bad, File.ReadAllText(Assert.Single(Directory.GetFiles(w.DataDir, "AppSave.unreadable-*"))));
        Assert.Contains(w.Log.Recent, l => l.Contains("\"onNextLevelProgress\" holds a value out of its range"));
    }
}
