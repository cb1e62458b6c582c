namespace TapRealm.Platform.Storage;

/// <summary>
/// File steps that never follow or overwrite what the game did not make: new files are created exclusively
/// (a name that exists, a planted link included, is never opened), and names kept aside are made unique.
/// </summary>
public static class SafeFiles
{
    private const int MaxNameTries = 1000;

    /// <summary>True when <paramref name="path"/> is itself a symbolic link (not what it points at).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return (File.GetAttributes(path) & FileAttributes.ReparsePoint) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A regular file of this name (not a link, not a directory).</summary>
    public static bool IsPlainFile(string path) => File.Exists(path) && !IsLink(path);

    /// <summary>Creates <paramref name="path"/> only if nothing has that name, writes and flushes the bytes.
    /// False when the name is taken; other failures throw, and leave no file behind.</summary>
    public static bool TryWriteNew(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        FileStream fs;
        try
        {
            fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        }
        catch (IOException) when (File.Exists(path) || Directory.Exists(path) || IsLink(path))
        {
            return false;
        }
        try
        {
            using (fs)
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk);
            }
        }
        catch
        {
            // Ours, and half written (a full disk): it goes rather than lingering as a stale copy.
            try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        return true;
    }

    /// <summary>
    /// Writes the bytes under the first free name of "<paramref name="stem"/><paramref name="extension"/>",
    /// "<paramref name="stem"/>-2<paramref name="extension"/>", ...; returns the name used.
    /// </summary>
    public static string WriteUnique(string stem, string extension, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        for (var i = 1; i <= MaxNameTries; i++)
        {
            var path = Candidate(stem, extension, i);
            if (TryWriteNew(path, bytes, flushToDisk)) return path;
        }
        throw new IOException($"no free name for {stem}{extension}");
    }

    /// <summary>Renames <paramref name="source"/> to the first free name as in <see cref="WriteUnique"/>; returns it.</summary>
    public static string MoveUnique(string source, string stem, string extension)
    {
        for (var i = 1; i <= MaxNameTries; i++)
        {
            var path = Candidate(stem, extension, i);
            if (File.Exists(path) || Directory.Exists(path) || IsLink(path)) continue;
            try
            {
                File.Move(source, path, overwrite: false);
                return path;
            }
            catch (IOException) when (File.Exists(path) || IsLink(path))
            {
                // taken between the look and the move: try the next name
            }
        }
        throw new IOException($"no free name for {stem}{extension}");
    }

    private static string Candidate(string stem, string extension, int i) => i == 1 ? stem + extension : $"{stem}-{i}{extension}";
}
