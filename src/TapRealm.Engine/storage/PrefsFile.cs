using System.Text;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The key-value store as one file, <c>prefs.json</c>: a JSON object whose values are strings.
/// Saving is atomic: a temporary file in the same directory, created exclusively, flushed, renamed over
/// the old one. A file that cannot be read is renamed aside under a unique name and logged; the store then
/// starts empty. A file that could not be kept aside is never written over: saving refuses until it can
/// be kept. Background saves run on a worker, one at a time, newest first: an older snapshot never
/// replaces a newer one on disk. Companion files (see <see cref="SetCompanion"/>) are written after prefs.json
/// by the same atomic write, and copied beside each backup.
/// </summary>
public sealed class PrefsFile : IKeyValueStore
{
    public const string FileName = "prefs.json";
    private const string TempSuffix = ".tmp";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly DebugLog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly object _writeGate = new();   // one file write at a time
    private readonly object _queueGate = new();   // the pending background snapshot
    private Snapshot? _pending;
    private Task _worker = Task.CompletedTask;
    private bool _draining;
    private long _generation;                     // snapshots taken; main thread only
    private long _writtenGeneration;              // newest snapshot on disk; under _writeGate
    private Snapshot? _written;                   // that snapshot and its bytes; under _writeGate
    private byte[] _writtenBytes = [];
    private List<KeyValuePair<string, byte[]>> _writtenCompanions = [];
    private long _backedUpGeneration;             // newest snapshot copied to the backups; under _writeGate

    // What must be kept before the next write may replace prefs.json (under _writeGate).
    private bool _fileNotKept;                    // prefs.json is unreadable and still in place
    private readonly List<KeyValuePair<string, string>> _unkept = []; // unreadable values still only in prefs.json
    private readonly HashSet<string> _companionsNotKept = new(StringComparer.Ordinal); // unusable companions still in place

    private readonly Dictionary<string, Func<byte[]>> _companions = new(StringComparer.Ordinal); // main thread

    public PrefsFile(string directory, DebugLog log, Func<DateTime>? utcNow = null)
    {
        Directory = directory;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Path = System.IO.Path.Combine(directory, FileName);
        Backups = new BackupFolder(directory);
        RemoveStaleTemporaries();
        Load();
    }

    public string Directory { get; }
    public string Path { get; }
    public BackupFolder Backups { get; }

    /// <inheritdoc />
    public bool UnreadableAtStart { get; private set; }

    /// <summary>False when the most recent write of the store failed (or was refused).</summary>
    public bool LastSaveSucceeded { get; private set; } = true;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
    }

    /// <summary>Writes the store now and waits for it; a background save still pending is superseded.</summary>
    public bool Save() => Write(TakeSnapshot(backup: false));

    /// <summary>Hands the store as it is now to the worker and returns at once; with <paramref name="backup"/>
    /// a copy goes to the backups folder after the write succeeds, and the copies are rotated.</summary>
    public void SaveInBackground(bool backup)
    {
        var snapshot = TakeSnapshot(backup);
        lock (_queueGate)
        {
            // Only the newest snapshot is written; a backup asked of a superseded one moves to it.
            if (_pending is { Backup: true }) snapshot = snapshot with { Backup = true };
            _pending = snapshot;
            if (_draining) return;
            _draining = true;
            _worker = Task.Run(Drain);
        }
    }

    /// <summary>Waits until background saves have finished; false on timeout.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        Task worker;
        lock (_queueGate) worker = _worker;
        return worker.Wait(timeout);
    }

    /// <inheritdoc />
    public void KeepAside(string key, string reason)
    {
        if (!_values.TryGetValue(key, out var text)) return;
        _values.Remove(key);
        _order.Remove(key);
        lock (_writeGate)
        {
            _unkept.Add(new(key, text));
            if (TryKeepUnkept(out var where))
                _log.Log($"prefs: the stored \"{key}\" could not be read ({reason}); kept aside as {where}");
            else
                _log.Log($"prefs: the stored \"{key}\" could not be read ({reason}) nor kept aside; {Path} will not be written over until it can be");
        }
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
        return Backups.Write(File.ReadAllBytes(Path), _utcNow(), kind);
    }

    /// <inheritdoc />
    public void SetCompanion(string fileName, Func<byte[]> content)
    {
        if (fileName.Length == 0 || fileName != System.IO.Path.GetFileName(fileName) || fileName == FileName)
            throw new ArgumentException($"'{fileName}' is not a plain file name beside {FileName}", nameof(fileName));
        if (_companions.TryAdd(fileName, content)) RemoveStaleTemporaries(fileName);
        else _companions[fileName] = content;
    }

    /// <inheritdoc />
    public byte[]? ReadCompanion(string fileName, int maxBytes, out string reason)
    {
        reason = "";
        var path = CompanionPath(fileName);
        try
        {
            if (!File.Exists(path)) return null;
            if (SafeFiles.IsLink(path))
            {
                reason = "is a link, not a file the game made";
                return null;
            }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (fs.Length > maxBytes)
            {
                reason = $"is too large ({fs.Length} bytes)";
                return null;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "cannot be read: " + e.Message;
            return null;
        }
    }

    /// <inheritdoc />
    public string? KeepCompanionAside(string fileName, string reason)
    {
        var path = CompanionPath(fileName);
        lock (_writeGate)
        {
            try
            {
                var where = SafeFiles.MoveUnique(path, path + $".broken-{Stamp()}", "");
                _companionsNotKept.Remove(fileName);
                _log.Log($"prefs: {path} {reason}; kept aside as {where}");
                return where;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _companionsNotKept.Add(fileName);
                _log.Log($"prefs: {path} {reason} and could not be kept aside ({e.Message}); it will not be written over until it can be");
                return null;
            }
        }
    }

    private string CompanionPath(string fileName) => System.IO.Path.Combine(Directory, fileName);

    private Snapshot TakeSnapshot(bool backup)
    {
        var pairs = new List<KeyValuePair<string, string>>(_order.Count);
        foreach (var k in _order) pairs.Add(new(k, _values[k]));
        var companions = new List<KeyValuePair<string, Func<byte[]>>>(_companions.Count);
        foreach (var c in _companions) companions.Add(c);
        return new Snapshot(++_generation, pairs, companions, _utcNow(), backup);
    }

    private void Drain()
    {
        while (true)
        {
            Snapshot next;
            lock (_queueGate)
            {
                if (_pending is null)
                {
                    _draining = false;
                    return;
                }
                next = _pending;
                _pending = null;
            }
            Write(next);
        }
    }

    private bool Write(Snapshot snapshot)
    {
        lock (_writeGate)
        {
            if (snapshot.Generation <= _writtenGeneration)
            {
                // A newer write got there first (a pause or quit save, say): the backup this one asked for is
                // made of what is on disk now, so that it is not lost.
                if (snapshot.Backup && _written is not null && _backedUpGeneration < _writtenGeneration && LastSaveSucceeded)
                {
                    _backedUpGeneration = _writtenGeneration;
                    WriteBackup(_writtenBytes, _writtenCompanions, _written.Utc);
                }
                return LastSaveSucceeded;
            }
            var ok = WriteFile(snapshot, out var bytes);
            LastSaveSucceeded = ok;
            if (!ok) return false;
            _writtenGeneration = snapshot.Generation;
            var companions = WriteCompanions(snapshot);
            (_written, _writtenBytes, _writtenCompanions) = (snapshot, bytes, companions);
            if (snapshot.Backup)
            {
                _log.Log($"prefs: autosaved {Path}");
                _backedUpGeneration = snapshot.Generation;
                WriteBackup(bytes, companions, snapshot.Utc);
            }
            return true;
        }
    }

    private bool WriteFile(Snapshot snapshot, out byte[] bytes)
    {
        bytes = [];
        string? tmp = null;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            if (!TryKeepUnkept(out var kept))
            {
                _log.Log($"prefs: not saving: {Path} holds what could not be read, and it could not be kept aside yet");
                return false;
            }
            if (kept != "") _log.Log($"prefs: what could not be read is now kept aside as {kept}");
            bytes = PrefsFormat.Serialize(snapshot.Pairs);
            tmp = SafeFiles.WriteUnique(Path + TempSuffix, "", bytes, flushToDisk: true);
            File.Move(tmp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            _log.Log($"prefs: saving {Path} failed: {e.Message}");
            if (tmp is not null) TryDelete(tmp);
            return false;
        }
    }

    // Each companion through the same atomic write as prefs.json; one that fails is a log line and the store's save
    // stands. Returns the companions written, with their bytes, for the backup.
    private List<KeyValuePair<string, byte[]>> WriteCompanions(Snapshot snapshot)
    {
        var written = new List<KeyValuePair<string, byte[]>>(snapshot.Companions.Count);
        foreach (var (name, make) in snapshot.Companions)
        {
            var path = CompanionPath(name);
            if (_companionsNotKept.Contains(name))
            {
                _log.Log($"prefs: not writing {path}: what is there could not be used, and it could not be kept aside yet");
                continue;
            }
            string? tmp = null;
            try
            {
                var content = make();
                tmp = SafeFiles.WriteUnique(path + TempSuffix, "", content, flushToDisk: true);
                File.Move(tmp, path, overwrite: true);
                written.Add(new(name, content));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                _log.Log($"prefs: saving {path} failed: {e.Message}");
                if (tmp is not null) TryDelete(tmp);
            }
        }
        return written;
    }

    private void WriteBackup(byte[] bytes, List<KeyValuePair<string, byte[]>> companions, DateTime utc)
    {
        try
        {
            var copy = Backups.Write(bytes, utc, BackupFolder.AutosaveKind);
            foreach (var (name, content) in companions) Backups.WriteCompanion(copy, name, content);
            Backups.Rotate(utc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"prefs: backup in {Backups.Dir} failed: {e.Message}");
        }
    }

    /// <summary>Keeps what is still only in prefs.json (under _writeGate); true when nothing is left to keep.</summary>
    private bool TryKeepUnkept(out string where)
    {
        where = "";
        if (_fileNotKept)
        {
            if (!File.Exists(Path))
            {
                _fileNotKept = false;
            }
            else
            {
                try
                {
                    where = SafeFiles.MoveUnique(Path, BrokenStem(), "");
                    _fileNotKept = false;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return false;
                }
            }
        }
        while (_unkept.Count > 0)
        {
            var (key, text) = _unkept[0];
            try
            {
                where = SafeFiles.WriteUnique(System.IO.Path.Combine(Directory, $"{key}.unreadable-{Stamp()}"), ".txt",
                    new UTF8Encoding(false).GetBytes(text), flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No room for a copy: renaming the whole file aside needs none, and keeps every value in it.
                if (!File.Exists(Path)) return false;
                try
                {
                    where = SafeFiles.MoveUnique(Path, BrokenStem(), "");
                    _unkept.Clear();
                    return true;
                }
                catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
                {
                    _log.Log($"prefs: keeping the unreadable \"{key}\" aside failed: {e.Message}; {e2.Message}");
                    return false;
                }
            }
            _unkept.RemoveAt(0);
        }
        return true;
    }

    private string BrokenStem() => Path + $".broken-{Stamp()}";

    private string Stamp() => _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);

    private void Load()
    {
        if (!File.Exists(Path)) return;
        if (TryReadFile(Path, out var pairs, out var reason))
        {
            foreach (var (k, v) in pairs) SetString(k, v);
            return;
        }
        UnreadableAtStart = true;
        lock (_writeGate)
        {
            _fileNotKept = true;
            if (TryKeepUnkept(out var where))
                _log.Log($"prefs: {Path} {reason}; kept aside as {where}");
            else
                _log.Log($"prefs: {Path} {reason} and could not be moved aside; it will not be written over until it can be");
        }
    }

    private static bool TryReadFile(string path, out List<KeyValuePair<string, string>> pairs, out string reason)
    {
        pairs = [];
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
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

    // Temporary files of a write that an ended process never finished; only plain files, never a link.
    private void RemoveStaleTemporaries(string fileName = FileName)
    {
        try
        {
            if (!System.IO.Directory.Exists(Directory)) return;
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory, fileName + TempSuffix + "*"))
            {
                if (SafeFiles.IsPlainFile(path)) TryDelete(path);
                else _log.Log($"prefs: {path} is not a file the game made; left alone");
            }
            if (fileName == FileName) Backups.RemoveStaleTemporaries();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"prefs: looking for stale temporary files failed: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private sealed record Snapshot(long Generation, List<KeyValuePair<string, string>> Pairs,
        List<KeyValuePair<string, Func<byte[]>>> Companions, DateTime Utc, bool Backup);
}
