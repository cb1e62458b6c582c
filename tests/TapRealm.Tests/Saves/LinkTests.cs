/*
 * Plants symbolic links at the paths where PrefsFile and DebugLog write, and checks that the file
 * or folder behind each link stays as it was. The constructor makes a fresh folder for each test,
 * with a file of known text that the links point to, and Dispose deletes the folder again. Saved
 * values are read back through a second PrefsFile, so those asserts see what reached the disk and
 * not what the first one holds in memory.
 */
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;

namespace TapRealm.Tests.Saves;

/// <summary>Links planted where the game writes are never followed, and its own leftovers are cleared.</summary>
public sealed class LinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-links-" + Guid.NewGuid().ToString("N"));
    private readonly string _victim;
    private readonly DebugLog _log = new(false);

    public LinkTests()
    {
        Directory.CreateDirectory(_dir);
        _victim = Path.Combine(_dir, "someone-elses-file");
        File.WriteAllText(_victim, "not the game's");
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_link_planted_as_the_temporary_file_is_neither_followed_nor_removed()
    {
        var tmp = Path.Combine(_dir, "prefs.json.tmp");
        File.CreateSymbolicLink(tmp, _victim);

        var prefs = new PrefsFile(_dir, _log);
        prefs.SetString("AppSave", "progress");
        Assert.True(prefs.Save());
        // The background save is the second way to write, so it meets the planted link too. It
        // finishes later than the call, so WaitForWrites has to come before anything on disk is
        // checked.
        prefs.SaveInBackground(backup: true);
        Assert.True(prefs.WaitForWrites(TimeSpan.FromSeconds(10)));

        Assert.Equal("not the game's", File.ReadAllText(_victim));
        // Unchanged text alone would also hold if the link had been deleted and a plain file put
        // there. The link target shows that the link itself is still in place.
        Assert.Equal(_victim, new FileInfo(tmp).LinkTarget);
        Assert.Equal("progress", new PrefsFile(_dir, _log).GetString("AppSave"));
        Assert.False(SafeFiles.IsLink(Path.Combine(_dir, "prefs.json")));
    }

    [Fact]
    public void Temporary_files_left_by_an_interrupted_write_are_removed_at_the_next_start()
    {
        File.WriteAllText(Path.Combine(_dir, "prefs.json.tmp"), "{\"AppSave\":\"half");
        File.WriteAllText(Path.Combine(_dir, "prefs.json.tmp-2"), "{");
        Directory.CreateDirectory(Path.Combine(_dir, "backups"));
        File.WriteAllText(Path.Combine(_dir, "backups", "autosave-20261223T120000000Z.json.tmp"), "{");

        // Constructing the object is enough to clear the leftovers; no value is set and no save is
        // asked for.
        _ = new PrefsFile(_dir, _log);

        // The pattern has a star after .tmp as well, so it catches prefs.json.tmp-2, and the
        // search goes into backups for the half-written autosave.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp*", SearchOption.AllDirectories));
        Assert.Equal("not the game's", File.ReadAllText(_victim));
    }

    [Fact]
    public void A_link_planted_as_the_log_is_not_written_through()
    {
        var logPath = Path.Combine(_dir, "taprealm.log");
        File.CreateSymbolicLink(logPath, _victim);
        using (var log = new DebugLog(false, logPath))
        {
            log.Log("a line that must not reach the other file");
            // A null path is how the log reports that it has no file, and logging to it still must
            // not throw.
            Assert.Null(log.FilePath);
        }
        Assert.Equal("not the game's", File.ReadAllText(_victim));

        // A plain log file is appended to across starts.
        var plain = Path.Combine(_dir, "plain.log");
        using (var log = new DebugLog(false, plain)) log.Log("first start");
        // The first log is disposed before this one opens the same path, so two lines in the file
        // mean that the second start appended instead of truncating.
        using (var log = new DebugLog(false, plain)) log.Log("second start");
        var lines = File.ReadAllLines(plain);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("first start", lines[0]);
        Assert.EndsWith("second start", lines[1]);
    }

    [Fact]
    public void A_link_planted_as_the_backups_folder_is_not_written_through()
    {
        var elsewhere = Path.Combine(_dir, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateSymbolicLink(Path.Combine(_dir, "backups"), elsewhere);
        var prefs = new PrefsFile(_dir, _log);
        prefs.SetString("AppSave", "x");
        prefs.SaveInBackground(backup: true);
        Assert.True(prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Empty(Directory.GetFiles(elsewhere));
        // Only the backup is given up because of the linked folder. The save to prefs.json, asked
        // for by the same call, still has to arrive.
        Assert.Equal("x", new PrefsFile(_dir, _log).GetString("AppSave"));
        Assert.Contains(_log.Recent, l => l.Contains("is a link"));
    }
}
