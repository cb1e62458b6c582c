/*
 * Runs export and import against a data folder of its own and checks the exit code, the message
 * and the bytes left on disk. Stored puts a record into prefs.json, GameCommand.Run acts on the
 * same folder through its arguments, and the tests read the result with fresh PrefsFile and
 * BackupFolder objects, so that they see what was written and not what some object remembers.
 * Refused or failed operations are held to leaving the earlier files byte for byte as they were.
 */
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;

using TapRealm.Tests.Support;

namespace TapRealm.Tests.Saves;

/// <summary>Export and import from the command line, and the exit code when the last save fails.</summary>
public sealed class TransferTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-transfer-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new(false);

    public TransferTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Not created by the constructor; it comes into being with the first save.
    /// </summary>
    private string DataDir => Path.Combine(_dir, "data");
    private string PrefsPath => Path.Combine(DataDir, PrefsFile.FileName);

    /// <summary>
    /// Serves as input and as expected value: the tests compare text, so equal values must always
    /// be written as the same string.
    /// </summary>
    private static string Record(double balance) =>
        SaveJson.Write(new Save { balance = balance, level = 2, onNextLevelProgress = 3000, HeroSaveLevel = new double[31], Language = "ru_RU" });

    private void Stored(string record)
    {
        var prefs = new PrefsFile(DataDir, _log);
        prefs.SetString(Game.SaveKey, record);
        Assert.True(prefs.Save());
    }

    [Fact]
    public void Export_then_import_moves_the_record_unchanged_and_keeps_the_replaced_store_as_a_backup()
    {
        var exported = Path.Combine(_dir, "my-game.json");
        Stored(Record(1234.5));
        var (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--export-save", exported);
        Assert.True(code == 0, err);
        Assert.True(PrefsFormat.TryParse(File.ReadAllBytes(exported), out var pairs, out var why), why);
        Assert.Equal(Record(1234.5), Assert.Single(pairs, p => p.Key == Game.SaveKey).Value);

        // The store is changed after the export, so the import has something to replace: 1 goes
        // back to 1234.5, and the backup must hold the store with 1.
        Stored(Record(1));
        var before = File.ReadAllBytes(PrefsPath);
        (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--import-save", exported);
        Assert.True(code == 0, err);
        Assert.Equal(Record(1234.5), new PrefsFile(DataDir, _log).GetString(Game.SaveKey));
        // Single also shows that neither the ordinary saves nor the export made a backup.
        var backup = Assert.Single(new BackupFolder(DataDir).NewestFirst());
        Assert.Equal("before-import", backup.Kind);
        Assert.Equal(before, File.ReadAllBytes(backup.Path));
    }

    [Fact]
    public void Exporting_with_no_stored_game_fails_with_a_message()
    {
        var (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--export-save", Path.Combine(_dir, "out.json"));
        Assert.Equal(1, code);
        Assert.Contains("there is no stored game", err);
        Assert.False(File.Exists(Path.Combine(_dir, "out.json")));
    }

    /// <summary>
    /// The second and third cases break one key of a good record, so that key alone is the reason
    /// for refusal. Their Replace patterns must match the written JSON, or the record would stay
    /// whole and be imported. In the last case the byte 0xFF occurs nowhere in valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> NotRecords => new()
    {
        { "not JSON", "my save"u8.ToArray() },
        { "a key missing", System.Text.Encoding.UTF8.GetBytes(Record(5).Replace("\"level\":2,", "")) },
        { "an array that is not one", System.Text.Encoding.UTF8.GetBytes(Record(5).Replace("\"chests\":[0,0,0,0,0,0,0,0]", "\"chests\":3")) },
        { "not UTF-8", [0x7B, 0xFF, 0x7D] },
    };

    [Theory]
    [MemberData(nameof(NotRecords))]
    public void An_import_that_would_not_load_is_refused_and_changes_nothing(string what, byte[] content)
    {
        Stored(Record(9));
        var before = File.ReadAllBytes(PrefsPath);
        var file = Path.Combine(_dir, "import.json");
        File.WriteAllBytes(file, content);

        // Both callbacks return null to accept and a reason to refuse; the first judges the
        // record, the second the statistics.
        var ok = SaveTransfer.Import(new PrefsFile(DataDir, _log), Game.SaveKey, Statistics.FileName, file,
            text => SaveJson.TryRead(text, out _, out var reason) ? null : reason,
            bytes => StatsFile.TryRead(bytes, out _, out var reason) ? null : reason, out var message);

        Assert.False(ok, what);
        Assert.Contains("nothing was changed", message);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // No backup either: the content is judged before anything is copied or replaced.
        Assert.Empty(new BackupFolder(DataDir).NewestFirst());
    }

    [Fact]
    public void A_refused_import_from_the_command_line_exits_non_zero_with_the_reason()
    {
        Stored(Record(9));
        var file = Path.Combine(_dir, "import.json");
        // Valid JSON with a known key, but the other keys of a record are missing.
        File.WriteAllText(file, "{\"Status\":0}");
        var (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--import-save", file);
        Assert.Equal(1, code);
        Assert.Contains("is not a saved game that would load", err);
        Assert.Equal(Record(9), new PrefsFile(DataDir, _log).GetString(Game.SaveKey));
    }

    [Fact]
    public void A_run_whose_final_save_fails_exits_non_zero_and_says_so()
    {
        // A regular file stands where a parent directory is needed, so the data folder cannot be
        // created, whatever rights the test runs with.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var (code, _, err) = GameCommand.Run("--headless", "--sim-seconds", "1", "--data-dir", Path.Combine(blocker, "data"));
        Assert.Equal(GameSession.FinalSaveFailed, code);
        Assert.Contains("the final save failed", err);

        // The same run with a usable folder exits with 0, which ties the failure above to the
        // save.
        var (ok, _, okErr) = GameCommand.Run("--headless", "--sim-seconds", "1", "--data-dir", DataDir);
        Assert.True(ok == 0, okErr);
    }

    [Fact]
    public void An_export_over_a_link_replaces_the_link_and_leaves_what_it_points_at_alone()
    {
        var victim = Path.Combine(_dir, "someone-elses-file");
        File.WriteAllText(victim, "not the game's");
        var exported = Path.Combine(_dir, "my-game.json");
        // Opening the export path for writing would follow this link and overwrite the target, so
        // the export has to replace the directory entry itself.
        File.CreateSymbolicLink(exported, victim);
        Stored(Record(77));

        var (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--export-save", exported);

        Assert.True(code == 0, err);
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.False(SafeFiles.IsLink(exported));
        Assert.True(PrefsFormat.TryParse(File.ReadAllBytes(exported), out var pairs, out var why), why);
        Assert.Equal(Record(77), Assert.Single(pairs, p => p.Key == Game.SaveKey).Value);
    }

    [SmallDiskFact]
    public void An_export_that_does_not_fit_on_the_disk_leaves_the_earlier_export_whole()
    {
        // Only the export goes to the small disk; the data folder stays on the normal one, so
        // Stored still works once the disk is full. The second record would not fit even on an
        // empty disk: 4000 values of 0.3333333333333333 with their commas come to about 76,000
        // bytes, against 65,536.
        using var disk = new SmallDisk(64);
        var exported = Path.Combine(disk.Dir, "my-game.json");
        Stored(Record(5));
        var (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--export-save", exported);
        Assert.True(code == 0, err);
        var earlier = File.ReadAllBytes(exported);
        disk.Fill();
        // Far larger than the earlier export and what is left on the disk.
        Stored(SaveJson.Write(new Save { level = 2, onNextLevelProgress = 3000, HeroSaveLevel = Enumerable.Repeat(1.0 / 3, 4000).ToArray(), Language = "en_EN" }));

        (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--export-save", exported);

        Assert.Equal(1, code);
        Assert.Contains("could not be written", err);
        // Holds only if the new content is completed elsewhere before it takes the old file's
        // place; truncating the old export first would have lost it.
        Assert.Equal(earlier, File.ReadAllBytes(exported));
        Assert.Equal(new[] { exported, Path.Combine(disk.Dir, "filler") }.Order(), Directory.GetFiles(disk.Dir).Order()); // no temporary left
    }

    [Fact]
    public void An_import_replaces_the_statistics_too_and_keeps_the_replaced_ones_beside_its_backup()
    {
        var exported = Path.Combine(_dir, "my-game.json");
        Stored(Record(1));
        // Has to follow Stored, which brings the data folder into being.
        File.WriteAllText(Path.Combine(DataDir, Statistics.FileName), "{\"version\":1,\"lifetime\":{\"taps\":11},\"series\":{}}");
        var (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--export-save", exported);
        Assert.True(code == 0, err);
        var exportedStats = File.ReadAllBytes(Path.Combine(DataDir, Statistics.FileName));
        var replacedStats = "{\"version\":1,\"lifetime\":{\"taps\":99},\"series\":{}}";
        // The taps go from 11 to 99 after the export, so the import must bring back 11 and leave
        // 99 in the file beside the backup.
        File.WriteAllText(Path.Combine(DataDir, Statistics.FileName), replacedStats);

        (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--import-save", exported);

        Assert.True(code == 0, err);
        Assert.Equal(exportedStats, File.ReadAllBytes(Path.Combine(DataDir, Statistics.FileName)));
        var backup = Assert.Single(new BackupFolder(DataDir).NewestFirst());
        Assert.Equal(replacedStats, File.ReadAllText(BackupFolder.CompanionOf(backup.Path, Statistics.FileName)));
    }

    [Fact]
    public void An_export_whose_statistics_would_not_load_is_refused_and_changes_nothing()
    {
        Stored(Record(9));
        var before = File.ReadAllBytes(PrefsPath);
        var file = Path.Combine(_dir, "import.json");
        // The record in this file would load by itself and only the statistics would not, so the
        // test shows that an import takes both or neither.
        File.WriteAllBytes(file, PrefsFormat.Serialize([new(Game.SaveKey, Record(3)), new(Statistics.FileName, "{\"version\":7}")]));

        var (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--import-save", file);

        Assert.Equal(1, code);
        Assert.Contains("would not load", err);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Empty(new BackupFolder(DataDir).NewestFirst());
    }
}
