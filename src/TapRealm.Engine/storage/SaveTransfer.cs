using System.Text;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The player's copy of a stored value in a file of their own: exported as it is, imported only when it
/// reads the way the game's loading reads it, with the store as it was kept among the backups first.
/// </summary>
public static class SaveTransfer
{
    /// <summary>Writes the stored value of <paramref name="key"/> to <paramref name="file"/>; false with the reason.</summary>
    public static bool Export(PrefsFile prefs, string key, string file, out string message)
    {
        if (!prefs.HasKey(key))
        {
            message = prefs.UnreadableAtStart
                ? $"{prefs.Path} could not be read and was kept aside; start the game once to load the newest backup, then export"
                : $"there is no stored game in {prefs.Directory}";
            return false;
        }
        try
        {
            File.WriteAllBytes(file, new UTF8Encoding(false).GetBytes(prefs.GetString(key)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"{file} could not be written: {e.Message}";
            return false;
        }
        message = $"the stored game was written to {file}";
        return true;
    }

    /// <summary>
    /// Replaces the stored value of <paramref name="key"/> with the text of <paramref name="file"/> when
    /// <paramref name="whyNot"/> finds nothing wrong with it (it returns the reason otherwise).
    /// </summary>
    public static bool Import(PrefsFile prefs, string key, string file, Func<string, string?> whyNot, out string message)
    {
        string text;
        try
        {
            using var fs = new FileStream(file, FileMode.Open, FileAccess.Read);
            if (fs.Length > PrefsFormat.MaxBytes)
            {
                message = $"{file} is not a saved game: it is far too large ({fs.Length} bytes); nothing was changed";
                return false;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            if (!PrefsFormat.TryDecode(bytes, out text))
            {
                message = $"{file} is not a saved game: it is not UTF-8 text; nothing was changed";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"{file} could not be read: {e.Message}";
            return false;
        }
        if (whyNot(text) is { } reason)
        {
            message = $"{file} is not a saved game that would load ({reason}); nothing was changed";
            return false;
        }
        string? kept;
        try
        {
            kept = prefs.BackUpCurrentFile(BackupFolder.ImportKind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"the current stored game could not be kept in {prefs.Backups.Dir} ({e.Message}); nothing was changed";
            return false;
        }
        prefs.SetString(key, text);
        if (!prefs.Save())
        {
            message = $"{prefs.Path} could not be written; see the log. Nothing was changed";
            return false;
        }
        message = kept is null
            ? $"the game in {file} is now the stored game"
            : $"the game in {file} is now the stored game; the previous one is kept as {kept}";
        return true;
    }
}
