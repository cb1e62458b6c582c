using System.Text;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The player's copy of a stored game in a file of their own. The file is in the store's own form, a JSON object
/// of strings: the stored value under its key and the companion file that belongs to it (its statistics) under
/// the companion's name, so that the two travel together. Export only reads the data folder (it may run while the
/// game plays there) and writes the file atomically. Import takes such a file, or a bare stored value, only when it
/// reads the way the game's loading reads it; the store and the companion as they were go among the backups first,
/// and both are replaced: a bare value comes without a companion, so the old one is removed and the game starts
/// that companion afresh.
/// </summary>
public static class SaveTransfer
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Writes the stored value of <paramref name="key"/> in <paramref name="dataDir"/>, with the companion
    /// file <paramref name="companion"/> when there is one, to <paramref name="file"/>; false with the reason.
    /// Nothing in the data folder is changed.</summary>
    public static bool Export(string dataDir, string key, string companion, string file, out string message)
    {
        var prefsPath = Path.Combine(dataDir, PrefsFile.FileName);
        if (!File.Exists(prefsPath))
        {
            message = $"there is no stored game in {dataDir}";
            return false;
        }
        if (!TryReadStore(prefsPath, out var pairs, out var why))
        {
            message = $"{prefsPath} {why}; start the game once to load the newest backup, then export";
            return false;
        }
        var value = pairs.FindLast(p => p.Key == key);
        if (value.Key is null)
        {
            message = $"there is no stored game in {dataDir}";
            return false;
        }
        var bundle = new List<KeyValuePair<string, string>> { value };
        var companionPath = Path.Combine(dataDir, companion);
        if (File.Exists(companionPath) && !SafeFiles.IsLink(companionPath))
        {
            try
            {
                if (PrefsFormat.TryDecode(RegularFile.ReadAll(companionPath, long.MaxValue), out var text)) bundle.Add(new(companion, text));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The game is still exported; its companion starts afresh where it is imported.
            }
        }
        try
        {
            AtomicFile.Write(Path.GetFullPath(file), PrefsFormat.Serialize(bundle));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"{file} could not be written: {e.Message}";
            return false;
        }
        message = $"the stored game was written to {file}";
        return true;
    }

    /// <summary>The stored value of <paramref name="key"/> in <paramref name="dataDir"/>, read without changing
    /// anything; null when there is none that reads.</summary>
    public static string? Peek(string dataDir, string key)
    {
        if (!TryReadStore(Path.Combine(dataDir, PrefsFile.FileName), out var pairs, out _)) return null;
        var value = pairs.FindLast(p => p.Key == key);
        return value.Key is null ? null : value.Value;
    }

    /// <summary>
    /// Replaces the stored value of <paramref name="key"/> and the companion file <paramref name="companion"/>
    /// with those of <paramref name="file"/> when <paramref name="whyNot"/> finds nothing wrong with the value and
    /// <paramref name="whyNotCompanion"/> nothing with the companion (each returns the reason otherwise).
    /// </summary>
    public static bool Import(PrefsFile prefs, string key, string companion, string file, Func<string, string?> whyNot,
        Func<byte[], string?> whyNotCompanion, out string message)
    {
        string text;
        byte[]? companionBytes = null;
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
            if (PrefsFormat.TryParse(bytes, out var pairs, out _) && pairs.FindLast(p => p.Key == key) is { Key: not null } stored)
            {
                text = stored.Value;
                if (pairs.FindLast(p => p.Key == companion) is { Key: not null } c) companionBytes = Utf8.GetBytes(c.Value);
            }
            else if (!PrefsFormat.TryDecode(bytes, out text))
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
        if (companionBytes is not null && whyNotCompanion(companionBytes) is { } companionReason)
        {
            message = $"the {companion} in {file} would not load ({companionReason}); nothing was changed";
            return false;
        }
        var companionPath = Path.Combine(prefs.Directory, companion);
        string? kept;
        byte[]? replacedCompanion = null;
        try
        {
            kept = prefs.BackUpCurrentFile(BackupFolder.ImportKind);
            // Anything but a regular file there (a pipe) is none of the game's: there is nothing to keep of it.
            if (SafeFiles.IsPlainFile(companionPath) && RegularFile.IsRegular(companionPath))
                replacedCompanion = RegularFile.ReadAll(companionPath, long.MaxValue);
            if (kept is not null && replacedCompanion is not null) prefs.Backups.WriteCompanion(kept, companion, replacedCompanion);
            // The companion of the replaced game never outlives it: should the writes below stop half way, the
            // game starts the companion afresh rather than with the other game's.
            if (File.Exists(companionPath) || SafeFiles.IsLink(companionPath)) File.Delete(companionPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"the current stored game could not be kept in {prefs.Backups.Dir} ({e.Message}); nothing was changed";
            return false;
        }
        prefs.SetString(key, text);
        if (companionBytes is not null) prefs.SetCompanion(companion, () => companionBytes);
        if (!prefs.Save())
        {
            message = $"{prefs.Path} could not be written; see the log. Nothing was changed";
            if (replacedCompanion is not null && !PutBack(companionPath, replacedCompanion))
                message += kept is null ? "" : $" but {companion}, which is kept beside {kept}";
            return false;
        }
        message = kept is null
            ? $"the game in {file} is now the stored game"
            : $"the game in {file} is now the stored game; the previous one is kept as {kept}";
        if (companionBytes is not null && !File.Exists(companionPath))
            message += $" ({companion} could not be written, see the log: it starts afresh)";
        return true;
    }

    private static bool PutBack(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The store read the way the game reads it at start, with the reason worded for the player's command.
    private static bool TryReadStore(string path, out List<KeyValuePair<string, string>> pairs, out string reason)
    {
        if (PrefsFile.TryReadFile(path, out pairs, out reason)) return true;
        const string unreadable = "cannot be read: ";
        reason = reason.StartsWith(unreadable, StringComparison.Ordinal)
            ? "could not be read: " + reason[unreadable.Length..]
            : "could not be read: it " + reason;
        return false;
    }
}
