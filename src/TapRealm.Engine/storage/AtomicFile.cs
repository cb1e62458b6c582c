using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The one way the store and the files beside it reach the disk: a temporary file next to the target, created
/// anew (never through an existing name or link), flushed, then renamed over the target. A reader sees the old
/// file or the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; throws on failure, leaving no temporary behind.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var tmp = SafeFiles.WriteUnique(path + TempSuffix, "", bytes, flushToDisk: true);
        try
        {
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Removes the temporaries of writes to <paramref name="fileName"/> that an ended process never
    /// finished; only plain files, never a link.</summary>
    public static void RemoveStaleTemporaries(string directory, string fileName, DebugLog log)
    {
        if (!Directory.Exists(directory)) return;
        foreach (var path in Directory.EnumerateFiles(directory, fileName + TempSuffix + "*"))
        {
            if (SafeFiles.IsPlainFile(path)) TryDelete(path);
            else log.Log($"prefs: {path} is not a file the game made; left alone");
        }
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
