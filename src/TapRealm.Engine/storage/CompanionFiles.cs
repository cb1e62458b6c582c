using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Storage;

/// <summary>
/// Files kept beside the store (stats.json, say): each is registered once by its plain name with what makes its
/// bytes, written after the store by the same atomic write, and copied beside each backup. The makers are
/// registered on the main thread; the writer only calls those of the snapshot it was given.
/// </summary>
internal sealed class CompanionFiles(string directory, DebugLog log)
{
    private readonly Dictionary<string, Func<byte[]>> _makers = new(StringComparer.Ordinal);

    public string PathOf(string fileName) => Path.Combine(directory, fileName);

    /// <summary>Registers <paramref name="fileName"/>, or gives it a new maker; the first registration also clears
    /// the temporaries a write of it left behind.</summary>
    public void Set(string fileName, Func<byte[]> content)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName == PrefsFile.FileName)
            throw new ArgumentException($"'{fileName}' is not a plain file name beside {PrefsFile.FileName}", nameof(fileName));
        if (!_makers.TryAdd(fileName, content))
        {
            _makers[fileName] = content;
            return;
        }
        try
        {
            AtomicFile.RemoveStaleTemporaries(directory, fileName, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"prefs: looking for stale temporary files failed: {e.Message}");
        }
    }

    public void Remove(string fileName) => _makers.Remove(fileName);

    /// <summary>The file as it is stored: null with an empty reason when there is none, null with the reason when
    /// it cannot be read (a link, not a regular file, too large, an error).</summary>
    public byte[]? Read(string fileName, int maxBytes, out string reason)
    {
        reason = "";
        var path = PathOf(fileName);
        try
        {
            if (!File.Exists(path)) return null;
            if (SafeFiles.IsLink(path))
            {
                reason = "is a link, not a file the game made";
                return null;
            }
            using var fs = RegularFile.OpenRead(path);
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

    /// <summary>The makers as they are now, for a snapshot.</summary>
    public List<KeyValuePair<string, Func<byte[]>>> Snapshot()
    {
        var companions = new List<KeyValuePair<string, Func<byte[]>>>(_makers.Count);
        foreach (var c in _makers) companions.Add(c);
        return companions;
    }

    /// <summary>Writes each companion of a snapshot; one that fails is a log line and the store's save stands. One
    /// that <paramref name="kept"/> still holds aside is not written over. Returns those written, with their bytes,
    /// for the backup.</summary>
    public List<KeyValuePair<string, byte[]>> WriteAll(List<KeyValuePair<string, Func<byte[]>>> companions, UnreadableKeeper kept)
    {
        var written = new List<KeyValuePair<string, byte[]>>(companions.Count);
        foreach (var (name, make) in companions)
        {
            var path = PathOf(name);
            if (kept.HoldsCompanion(name))
            {
                log.Log($"prefs: not writing {path}: what is there could not be used, and it could not be kept aside yet");
                continue;
            }
            try
            {
                var content = make();
                AtomicFile.Write(path, content);
                written.Add(new(name, content));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                log.Log($"prefs: saving {path} failed: {e.Message}");
            }
        }
        return written;
    }
}
