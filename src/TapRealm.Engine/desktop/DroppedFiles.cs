namespace TapRealm.Platform.Desktop;

/// <summary>Which file of a drop is taken: the first path that is not a folder, else the first file (by name) in
/// the first folder dropped.</summary>
public static class DroppedFiles
{
    /// <summary>The file to read (null when a dropped folder holds none: <paramref name="folder"/> then names it),
    /// and the folder it came from when only folders were dropped.</summary>
    public static string? Choose(IReadOnlyList<string> paths, out string? folder)
    {
        folder = null;
        if (paths.Count == 0) return null;
        if (paths.FirstOrDefault(p => !Directory.Exists(p)) is { } file) return file;
        folder = paths[0];
        try
        {
            return Directory.EnumerateFileSystemEntries(folder).Where(p => !Directory.Exists(p)).Order(StringComparer.Ordinal).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
