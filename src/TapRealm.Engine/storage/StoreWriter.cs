using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Storage;

/// <summary>
/// Puts one snapshot of the store on disk: first what could not be read is kept aside (the write is refused while
/// it cannot be), then prefs.json by the atomic write, then the companion files, then, for an autosave, the copy
/// among the backups. Runs inside the write queue, one snapshot at a time.
/// </summary>
internal sealed class StoreWriter(string directory, string path, BackupFolder backups, CompanionFiles companions,
    UnreadableKeeper kept, DebugLog log)
{
    // What the last write put on disk, for a backup asked of a snapshot that a newer write overtook; null while
    // the last write failed.
    private StoreSnapshot? _written;
    private byte[] _writtenBytes = [];
    private List<KeyValuePair<string, byte[]>> _writtenCompanions = [];
    private bool _writtenBackedUp;

    public bool Write(StoreSnapshot snapshot)
    {
        if (!WriteStore(snapshot, out var bytes))
        {
            _written = null;
            return false;
        }
        var written = companions.WriteAll(snapshot.Companions, kept);
        (_written, _writtenBytes, _writtenCompanions, _writtenBackedUp) = (snapshot, bytes, written, false);
        if (snapshot.Backup)
        {
            log.Log($"prefs: autosaved {path}");
            BackUpWritten();
        }
        return true;
    }

    /// <summary>A newer write got there first (a pause or quit save, say): the backup this snapshot asked for is
    /// made of what is on disk now, so that it is not lost.</summary>
    public void Superseded(StoreSnapshot snapshot)
    {
        if (snapshot.Backup && _written is not null && !_writtenBackedUp) BackUpWritten();
    }

    private bool WriteStore(StoreSnapshot snapshot, out byte[] bytes)
    {
        bytes = [];
        try
        {
            Directory.CreateDirectory(directory);
            if (!kept.TryKeepPending(out var where))
            {
                log.Log($"prefs: not saving: {path} holds what could not be read, and it could not be kept aside yet");
                return false;
            }
            if (where != "") log.Log($"prefs: what could not be read is now kept aside as {where}");
            bytes = PrefsFormat.Serialize(snapshot.Pairs);
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log.Log($"prefs: saving {path} failed: {e.Message}");
            return false;
        }
    }

    private void BackUpWritten()
    {
        _writtenBackedUp = true;
        try
        {
            backups.KeepAutosave(_writtenBytes, _writtenCompanions, _written!.Utc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"prefs: backup in {backups.Dir} failed: {e.Message}");
        }
    }
}
