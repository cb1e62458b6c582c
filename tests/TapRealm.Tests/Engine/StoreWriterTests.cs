/*
 * Checks what StoreWriter does with an autosave that a newer save has overtaken: its data is
 * dropped, but the backup it asked for is still made, from the store already on disk. The test
 * calls Write and Superseded directly, in a fixed order, and then reads the backup folder.
 */
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;

namespace TapRealm.Tests.Engine;

public sealed class StoreWriterTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-writer-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new(false);
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static StoreSnapshot Snap(string record, string stats, DateTime utc, bool backup) =>
        new([new("AppSave", record)], [new("stats.json", () => System.Text.Encoding.UTF8.GetBytes(stats))], utc, backup);

    /// <summary>
    /// Works on a backup and on the live store alike, as both hold the same format. Fails unless
    /// there is exactly one AppSave record.
    /// </summary>
    private static string RecordIn(string copyPath)
    {
        Assert.True(PrefsFormat.TryParse(File.ReadAllBytes(copyPath), out var pairs, out var why), why);
        return pairs.Single(p => p.Key == "AppSave").Value;
    }

    [Fact]
    public void An_autosave_overtaken_by_a_newer_save_gets_its_backup_of_the_store_on_disk_once_per_write()
    {
        var path = Path.Combine(_dir, PrefsFile.FileName);
        var backups = new BackupFolder(_dir);
        var writer = new StoreWriter(_dir, path, backups, new CompanionFiles(_dir, _log),
            new UnreadableKeeper(_dir, path, _log, () => Noon), _log);

        // Written without a backup, so any copy found later comes from the Superseded calls.
        Assert.True(writer.Write(Snap("pause", "stats at pause", Noon, backup: false)));
        writer.Superseded(Snap("older autosave", "older stats", Noon.AddSeconds(-1), backup: true));
        // No write came between the two calls, so the copy already made serves both.
        writer.Superseded(Snap("another older autosave", "older stats", Noon.AddSeconds(-1), backup: true));
        var copy = Assert.Single(backups.NewestFirst());
        Assert.Equal("pause", RecordIn(copy.Path));
        Assert.Equal("stats at pause", File.ReadAllText(BackupFolder.CompanionOf(copy.Path, "stats.json")));

        Assert.True(writer.Write(Snap("quit", "stats at quit", Noon.AddMinutes(1), backup: false)));
        // A new write has happened since the last copy, so one more is due, holding "quit".
        writer.Superseded(Snap("older autosave", "older stats", Noon, backup: true));
        Assert.Equal(["quit", "pause"], backups.NewestFirst().Select(c => RecordIn(c.Path)));
        Assert.Equal("quit", RecordIn(path));
    }
}
