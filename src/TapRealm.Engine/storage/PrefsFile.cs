using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The key-value store as one file, <c>prefs.json</c>: a JSON object whose values are strings, read whole at
/// construction and written whole by every save. The jobs around it have a type each: <see cref="WriteQueue"/>
/// orders the writes (an older snapshot never replaces a newer one on disk), <see cref="StoreWriter"/> puts a
/// snapshot on disk through <see cref="AtomicFile"/>, <see cref="UnreadableKeeper"/> keeps what could not be read
/// aside (a file that could not be kept is never written over), <see cref="CompanionFiles"/> writes the files kept
/// beside the store (see <see cref="SetCompanion"/>), and <see cref="BackupFolder"/> holds the copies.
/// </summary>
public sealed class PrefsFile : IKeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly DebugLog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly UnreadableKeeper _kept;
    private readonly CompanionFiles _companions;
    private readonly WriteQueue _writes;

    public PrefsFile(string directory, DebugLog log, Func<DateTime>? utcNow = null)
    {
        Directory = directory;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Path = System.IO.Path.Combine(directory, FileName);
        Backups = new BackupFolder(directory);
        _kept = new UnreadableKeeper(directory, Path, log, _utcNow);
        _companions = new CompanionFiles(directory, log);
        var writer = new StoreWriter(directory, Path, Backups, _companions, _kept, log);
        _writes = new WriteQueue(writer.Write, writer.Superseded);
        RemoveStaleTemporaries();
        Load();
    }

    public string Directory { get; }
    public string Path { get; }
    public BackupFolder Backups { get; }

    /// <inheritdoc />
    public bool UnreadableAtStart { get; private set; }

    /// <inheritdoc />
    public bool ReadAtStart { get; private set; }

    /// <summary>False when the write of the newest snapshot tried failed (or was refused).</summary>
    public bool LastSaveSucceeded => _writes.LastSucceeded;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
    }

    /// <summary>Writes the store now and waits for it; a background save still pending is superseded.</summary>
    public bool Save() => _writes.WriteNow(TakeSnapshot(backup: false));

    /// <summary>Hands the store as it is now to the worker and returns at once; with <paramref name="backup"/>
    /// a copy goes to the backups folder after the write succeeds, and the copies are rotated.</summary>
    public void SaveInBackground(bool backup) => _writes.Enqueue(TakeSnapshot(backup));

    /// <inheritdoc />
    public void SaveRefused() => _writes.Refused();

    /// <summary>Waits until background saves have finished; false on timeout.</summary>
    public bool WaitForWrites(TimeSpan timeout) => _writes.WaitForWrites(timeout);

    /// <inheritdoc />
    public void KeepAside(string key, string reason)
    {
        if (!_values.TryGetValue(key, out var text)) return;
        _values.Remove(key);
        _order.Remove(key);
        _writes.Exclusive(() => _kept.KeepValue(key, text, reason));
    }

    /// <inheritdoc />
    public void KeepStoreAside(string reason)
    {
        if (!ReadAtStart) return;
        ReadAtStart = false;
        UnreadableAtStart = true;
        _values.Clear();
        _order.Clear();
        _writes.Exclusive(() => _kept.KeepStoreFile(reason));
    }

    /// <inheritdoc />
    public IEnumerable<KeyValuePair<string, string>> BackupValues(string key)
    {
        foreach (var copy in Backups.NewestFirst())
        {
            if (!TryReadFile(copy.Path, out var pairs, out var reason))
            {
                _log.Log($"prefs: backup {copy.Path} {reason}; skipped");
                continue;
            }
            var found = pairs.FindLast(p => p.Key == key);
            if (found.Key is not null) yield return new(copy.Path, found.Value);
        }
    }

    /// <summary>Copies the store as it is on disk now into the backups folder; null when there is no store file.</summary>
    public string? BackUpCurrentFile(string kind)
    {
        if (!File.Exists(Path)) return null;
        return Backups.Write(RegularFile.ReadAll(Path, long.MaxValue), _utcNow(), kind);
    }

    /// <summary>Copies the store as it is on disk now into the backups folder with each companion file beside it
    /// (one of these kept before a restore is never rotated away); null when there is no store file.</summary>
    public string? BackUpCurrent(string kind)
    {
        var copy = BackUpCurrentFile(kind);
        if (copy is null) return null;
        foreach (var (name, _) in _companions.Snapshot())
        {
            var path = _companions.PathOf(name);
            if (SafeFiles.IsPlainFile(path) && RegularFile.IsRegular(path))
                Backups.WriteCompanion(copy, name, RegularFile.ReadAll(path, PrefsFormat.MaxBytes * 4L));
        }
        return copy;
    }

    /// <summary>No longer keeps <paramref name="fileName"/> beside the store, and removes it: the stored game now
    /// comes without it.</summary>
    public void DropCompanion(string fileName)
    {
        _companions.Remove(fileName);
        var path = _companions.PathOf(fileName);
        _writes.Exclusive(() =>
        {
            if (File.Exists(path) || SafeFiles.IsLink(path)) File.Delete(path);
        });
    }

    /// <inheritdoc />
    public void SetCompanion(string fileName, Func<byte[]> content) => _companions.Set(fileName, content);

    /// <inheritdoc />
    public byte[]? ReadCompanion(string fileName, int maxBytes, out string reason) => _companions.Read(fileName, maxBytes, out reason);

    /// <inheritdoc />
    public string? KeepCompanionAside(string fileName, string reason)
    {
        string? where = null;
        _writes.Exclusive(() => where = _kept.KeepCompanion(fileName, reason));
        return where;
    }

    private StoreSnapshot TakeSnapshot(bool backup)
    {
        var pairs = new List<KeyValuePair<string, string>>(_order.Count);
        foreach (var k in _order) pairs.Add(new(k, _values[k]));
        return new StoreSnapshot(pairs, _companions.Snapshot(), _utcNow(), backup);
    }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        if (TryReadFile(Path, out var pairs, out var reason))
        {
            foreach (var (k, v) in pairs) SetString(k, v);
            ReadAtStart = true;
            return;
        }
        UnreadableAtStart = true;
        _writes.Exclusive(() => _kept.KeepStoreFile(reason));
    }

    internal static bool TryReadFile(string path, out List<KeyValuePair<string, string>> pairs, out string reason)
    {
        pairs = [];
        try
        {
            using var fs = RegularFile.OpenRead(path);
            if (fs.Length > PrefsFormat.MaxBytes)
            {
                reason = $"is too large ({fs.Length} bytes)";
                return false;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            if (PrefsFormat.TryParse(bytes, out pairs, out reason)) return true;
            reason = "is " + reason;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "cannot be read: " + e.Message;
            return false;
        }
    }

    // Temporary files of a write that an ended process never finished.
    private void RemoveStaleTemporaries()
    {
        try
        {
            AtomicFile.RemoveStaleTemporaries(Directory, FileName, _log);
            Backups.RemoveStaleTemporaries();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"prefs: looking for stale temporary files failed: {e.Message}");
        }
    }
}
