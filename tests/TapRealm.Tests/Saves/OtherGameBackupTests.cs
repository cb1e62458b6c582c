/*
 * Sets up a data folder with month-old backups of one game and a newer game in play, then checks
 * what the backup rotation keeps, what the support panel lists and what a restore does. A
 * companion file beside each backup carries the id of its game, and the identity file in the data
 * folder carries the id and played seconds of the game in play. Helpers write these files first
 * and only then build the TestWorld on the folder, so the game finds them at its start. Rotation
 * is driven by explicit autosaves, and restores by pressing the panel's buttons.
 */
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;
using TapRealm.Tests.Keys;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Saves;

/// <summary>Backups of another game: kept by the rotation until the game in play has had a day of play, listed in the
/// support panel, and restored from it.</summary>
public class OtherGameBackupTests
{
    /// <summary>
    /// Backups planted as another game's carry this id, while the game in play carries the one
    /// below. The panel's mark and the rotation both depend on the two being different.
    /// </summary>
    private const string Older = "0ld9a3e";
    private const string Newer = "4e3b21c";

    private static void Identity(string dataDir, SaveIdentity identity) =>
        File.WriteAllBytes(Path.Combine(dataDir, SaveIdentity.FileName), identity.ToBytes());

    /// <summary>Backups of the older game, a month old (so no day of the last week keeps them), each with its id.</summary>
    private static List<string> OlderBackups(string dataDir, string? id, params double[] balances)
    {
        var folder = new BackupFolder(dataDir);
        var paths = new List<string>();
        for (var i = 0; i < balances.Length; i++)
        {
            // Each copy is stamped a minute after the one before, so the last balance is the
            // newest backup. With 100, 200, 300 the stamps are 0, 1 and 2 minutes past the same
            // moment, and callers find the 300 at older[^1].
            var copy = folder.Write(SavedGames.Prefs(SavedGames.Record(balances[i])), SavedGames.Now.AddDays(-30).AddMinutes(i),
                BackupFolder.AutosaveKind);
            // With a null id no companion is written, which gives a backup that names no game.
            if (id is not null) folder.WriteCompanion(copy, SaveIdentity.FileName, new SaveIdentity(id, 90_000).ToBytes());
            paths.Add(copy);
        }
        return paths;
    }

    private static void Autosaves(TestWorld w, int n)
    {
        for (var i = 0; i < n; i++)
        {
            w.Scene.FromMainCamera<SaveKeeper>()!.Autosave();
            // Each write is finished before the next autosave begins, so callers can look at the
            // folder as soon as this returns.
            Assert.True(w.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        }
    }

    private static TestWorld Playing(string dataDir, double balance, double playedHours, double autosaveSeconds = 0)
    {
        File.WriteAllBytes(Path.Combine(dataDir, PrefsFile.FileName), SavedGames.Prefs(SavedGames.Record(balance)));
        // The identity counts seconds, so the hours are converted: 23.99 hours become 86,364,
        // which is 36 short of a day.
        Identity(dataDir, new SaveIdentity(Newer, playedHours * 3600));
        var w = new TestWorld(dataDir: dataDir);
        // Zero turns the timed autosaves off by default, so the copies in the folder are the ones
        // a test asked for and their number can be checked. It is set before the world starts.
        w.Scene.GetService<GameSettings>()!.autosaveSeconds = autosaveSeconds;
        return w.Started();
    }

    /// <summary>
    /// The two middle rows with a named game sit on either side of the limit: 23.99 hours still
    /// protects the older game's newest backup, and exactly 24 hours no longer does.
    /// </summary>
    public static TheoryData<string, double, bool, bool> Plays => new()
    {
        // what, hours the game in play has had, whether the older backups name their game, the older game's newest kept
        { "a game just started keeps the older game's newest backup", 0, true, true },
        { "short of a day of play it is still kept", 23.99, true, true },
        { "after a day of play the older game rotates away", 24, false, false },
        { "backups that name no game count as another game", 1, false, true },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Rotation_keeps_the_newest_backup_of_another_game_until_the_game_in_play_has_a_day_of_play(
        string what, double playedHours, bool named, bool kept)
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var older = OlderBackups(dir, named ? Older : null, 100, 200, 300);
        using (var w = Playing(dir, 5000, playedHours))
        {
            Autosaves(w, 7); // of the game in play: more than the newest five
            var left = w.Prefs.Backups.NewestFirst().Select(c => c.Path).ToList();
            // Seven autosaves overfill the five places for the newest copies. A protected backup
            // comes on top of these and takes none of their places, so six files are left when it
            // is kept and five when it is not.
            Assert.Equal(BackupFolder.KeepLatest + (kept ? 1 : 0), left.Count);
            Assert.True(kept == left.Contains(older[^1]), what);
            // Protection covers just the newest backup of the other game, so the 100 and the 200
            // go in every row of the table.
            Assert.DoesNotContain(older[0], left);
            Assert.DoesNotContain(older[1], left);
            if (kept && named) Assert.Equal(Older, BackupFolder.IdentityOf(older[^1])?.Id);
        }
    }

    [Fact]
    public void The_rotation_drops_the_older_game_once_the_day_of_play_is_over()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var older = OlderBackups(dir, Older, 100, 200);
        // This starts the game at 86,396 played seconds. Six autosaves fill the newest places
        // while the limit is not yet reached, then five more seconds of play pass 86,400.
        using var w = Playing(dir, 5000, 24 - 4.0 / 3600); // four seconds short of a day
        Autosaves(w, 6);
        Assert.True(File.Exists(older[^1]));
        w.Seconds(5); // the day of play is over
        // Passing the limit removes nothing by itself in this test; one more autosave is made so
        // that the rotation runs again.
        Autosaves(w, 1);
        Assert.False(File.Exists(older[^1]));
        Assert.False(File.Exists(BackupFolder.CompanionOf(older[^1], SaveIdentity.FileName))); // its companions go with it
    }

    private static SupportPanel OpenSupport(TestWorld w)
    {
        w.Scene.FindComponent<MenuController>()!.Open_Close_feedbackPanel();
        w.Frames(1);
        return w.Scene.FindComponent<SupportPanel>()!;
    }

    private static Button Control(TestWorld w, string name) => Find.Component<Button>(w.Scene, name);

    [Fact]
    public void The_support_panel_lists_the_backups_newest_first_with_their_level_gold_time_and_another_game_marked()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var older = OlderBackups(dir, Older, 1500, 2500);
        var folder = new BackupFolder(dir);
        var own = folder.Write(SavedGames.Prefs(SaveJson.Write(new Save
        {
            balance = 7, level = 12, onNextLevelProgress = 9000, HeroSaveLevel = new double[31], Language = "en_EN",
        })), SavedGames.Now, BackupFolder.AutosaveKind);
        // This id equals the one Playing writes for the game in play, so the row gets no mark
        // although the backup holds a different level and balance.
        folder.WriteCompanion(own, SaveIdentity.FileName, new SaveIdentity(Newer, 5).ToBytes());
        SavedGames.Backup(dir, "autosave-20261223T170000000Z-c9.json", "{\"AppSave\":"u8.ToArray()); // does not read: not listed

        using var w = Playing(dir, 5000, 1);
        var rows = OpenSupport(w).Rows;
        // Four files were written and three rows are expected, because the one with cut-off JSON
        // is left out. The two older copies appear in the reverse of their writing order.
        Assert.Equal([own, older[1], older[0]], rows.Select(r => r.Path));
        Assert.Equal(["Level 12 · 7 gold", "Level 3 · 2.500K gold", "Level 3 · 1.500K gold"], rows.Select(r => r._what!.Text));
        Assert.Equal(["", "another game", "another game"], rows.Select(r => r._anotherGame!.Text));
        Assert.Equal(SupportPanel.When(SavedGames.Now), rows[0]._when!.Text);
        Assert.All(rows, r => Assert.True(r.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void Restoring_a_backup_asks_first_keeps_the_game_in_play_and_loads_the_picked_one()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var older = OlderBackups(dir, Older, 100, 200);
        using var w = Playing(dir, 5000, 2);
        // This balance exists only in memory, as the store still holds 5000. Finding 5555 in the
        // kept copy later proves that the restore saved the live game and did not just copy the
        // stored one.
        w.B.Game.balance = 5555; // played since the last save
        var support = OpenSupport(w);
        var picked = support.Rows.Single(r => r.Path == older[^1]);

        w.Press(picked._button!);
        var confirm = Find.Object(w.Scene, "RestoreConfirm");
        Assert.True(confirm.ActiveInHierarchy);
        Assert.StartsWith("Go back to this backup?\nLevel 3, saved ", support._confirmText!.Text);
        w.Hit(Key.Escape); // Esc closes the question, not the panel
        Assert.False(confirm.ActiveInHierarchy);
        Assert.True(support.Owner.ActiveInHierarchy);
        // Closing the question must leave the game as it was, with its unsaved balance.
        Assert.Equal(5555, w.Scene.FromMainCamera<Game>()!.balance);

        w.Press(picked._button!);
        w.Press(Control(w, "RestoreButton"));
        w.Frames(1);

        // The restore replaces the scene, so the game has to be looked up again; w.B.Game still
        // points at the old object.
        var game = w.Scene.FromMainCamera<Game>()!;
        Assert.NotSame(w.B.Game, game); // the scene was built again from the store
        Assert.Equal(200, game.balance);
        Assert.Equal(3, game.level);
        Assert.True(SaveJson.TryRead(new PrefsFile(dir, new DebugLog(false)).GetString(Game.SaveKey), out var stored, out _));
        Assert.Equal(200, stored.balance);
        // Exactly one copy of this kind may exist, and it holds the game that was replaced, under
        // that game's own id.
        var kept = Assert.Single(w.Prefs.Backups.NewestFirst(), c => c.Kind == BackupFolder.RestoreKind);
        Assert.True(SaveKeeper.ReadBackup(kept.Path, out var text, out _, out _));
        Assert.True(SaveJson.TryRead(text, out var before, out _));
        Assert.Equal(5555, before.balance);
        Assert.Equal(Newer, BackupFolder.IdentityOf(kept.Path)?.Id);
        // The picked game is in play again, from the start of its day of play.
        Assert.Equal(new SaveIdentity(Older, 0), SaveIdentity.ReadFile(Path.Combine(dir, SaveIdentity.FileName)));
        Assert.Equal(Older, w.Scene.FromMainCamera<SaveKeeper>()!.Identity.Id);

        // A restore kept copy is never rotated away, and the game plays on.
        Autosaves(w, 8);
        Assert.True(File.Exists(kept.Path));
        w.Seconds(1);
    }
}
