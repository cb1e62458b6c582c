using System.Globalization;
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
        if (!TryBundle(dataDir, key, companion, out var bytes, out message)) return false;
        try
        {
            AtomicFile.Write(Path.GetFullPath(file), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"{file} could not be written: {e.Message}";
            return false;
        }
        message = $"the stored game was written to {file}";
        return true;
    }

    /// <summary>The folder of the data folder that exports made from inside the game go to.</summary>
    public static string ExportsDir(string dataDir) => Path.Combine(dataDir, ExportsFolderName);

    public const string ExportsFolderName = "exports";

    /// <summary>The name an export made at local time <paramref name="local"/> of a game at <paramref name="level"/>
    /// gets, without its extension: <c>taprealm-2026-12-26-1405-level-57</c>.</summary>
    public static string ExportStem(DateTime local, double level) =>
        string.Create(CultureInfo.InvariantCulture, $"taprealm-{local:yyyy-MM-dd-HHmm}-level-{Math.Floor(level):0}");

    /// <summary>
    /// Writes the same form as <see cref="Export"/> into <see cref="ExportsDir"/> as <paramref name="stem"/>.json,
    /// or, when that name is taken, <paramref name="stem"/>-2.json and on: an export never replaces a file. The file
    /// appears whole or not at all (written beside, flushed, then renamed to the free name). A link planted as the
    /// folder is not written through.
    /// </summary>
    public static bool ExportNew(string dataDir, string key, string companion, string stem, out string path, out string message)
    {
        path = "";
        if (!TryBundle(dataDir, key, companion, out var bytes, out message)) return false;
        var dir = ExportsDir(dataDir);
        try
        {
            if (SafeFiles.IsLink(dir)) throw new IOException($"{dir} is a link; exports are not written through it");
            Directory.CreateDirectory(dir);
            var target = Path.Combine(dir, stem);
            var tmp = SafeFiles.WriteUnique(target, ".json" + AtomicFile.TempSuffix, bytes, flushToDisk: true);
            try
            {
                path = SafeFiles.MoveUnique(tmp, target, ".json");
            }
            catch
            {
                AtomicFile.TryDelete(tmp);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"the export to {dir} could not be written: {e.Message}";
            return false;
        }
        message = $"the stored game was written to {path}";
        return true;
    }

    /// <summary>The exports in <see cref="ExportsDir"/> (plain files ending .json, never a link), newest first.</summary>
    public static IReadOnlyList<(string Path, DateTime WrittenUtc)> Exports(string dataDir)
    {
        var dir = ExportsDir(dataDir);
        if (!Directory.Exists(dir) || SafeFiles.IsLink(dir)) return [];
        try
        {
            return [.. Directory.EnumerateFiles(dir, "*.json")
                .Where(SafeFiles.IsPlainFile)
                .Select(p => (p, File.GetLastWriteTimeUtc(p)))
                .OrderByDescending(e => e.Item2).ThenByDescending(e => e.p, StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    // The export form of the stored game: its value and its companion, when that reads.
    private static bool TryBundle(string dataDir, string key, string companion, out byte[] bytes, out string message)
    {
        bytes = [];
        message = "";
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
        bytes = PrefsFormat.Serialize(bundle);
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
    /// Reads <paramref name="file"/> the way an import takes it: a regular file (a pipe or a device is never opened
    /// to wait on), no larger than the store may be, either the export form or a bare stored value, whose value
    /// <paramref name="whyNot"/> and whose companion <paramref name="whyNotCompanion"/> find nothing wrong with (each
    /// returns the reason otherwise). Nothing is changed; false with the problem and a message for the log.
    /// </summary>
    public static bool TryRead(string file, string key, string companion, Func<string, string?> whyNot,
        Func<byte[], string?> whyNotCompanion, out SaveFileContents contents, out SaveFileProblem problem, out string message)
    {
        contents = new("", null, default);
        string text;
        byte[]? companionBytes = null;
        DateTime written;
        try
        {
            using var fs = RegularFile.OpenRead(file);
            if (fs.Length > PrefsFormat.MaxBytes)
            {
                problem = SaveFileProblem.TooLarge;
                message = $"{file} is not a saved game: it is far too large ({fs.Length} bytes); nothing was changed";
                return false;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            written = File.GetLastWriteTimeUtc(file);
            if (PrefsFormat.TryParse(bytes, out var pairs, out _) && pairs.FindLast(p => p.Key == key) is { Key: not null } stored)
            {
                text = stored.Value;
                if (pairs.FindLast(p => p.Key == companion) is { Key: not null } c) companionBytes = Utf8.GetBytes(c.Value);
            }
            else if (!PrefsFormat.TryDecode(bytes, out text))
            {
                problem = SaveFileProblem.NotASave;
                message = $"{file} is not a saved game: it is not UTF-8 text; nothing was changed";
                return false;
            }
            else if (!IsJsonObject(text))
            {
                problem = SaveFileProblem.NotASave;
                message = $"{file} is not a saved game: it holds no JSON object; nothing was changed";
                return false;
            }
        }
        catch (NotARegularFileException e)
        {
            problem = SaveFileProblem.NotAFile;
            message = $"{file} could not be read: {e.Message}";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = SaveFileProblem.Unreadable;
            message = $"{file} could not be read: {e.Message}";
            return false;
        }
        if (whyNot(text) is { } reason)
        {
            problem = SaveFileProblem.WontLoad;
            message = $"{file} is not a saved game that would load ({reason}); nothing was changed";
            return false;
        }
        if (companionBytes is not null && whyNotCompanion(companionBytes) is { } companionReason)
        {
            problem = SaveFileProblem.CompanionWontLoad;
            message = $"the {companion} in {file} would not load ({companionReason}); nothing was changed";
            return false;
        }
        contents = new(text, companionBytes, written);
        problem = SaveFileProblem.None;
        message = "";
        return true;
    }

    /// <summary>
    /// Replaces the stored value of <paramref name="key"/> and the companion file <paramref name="companion"/>
    /// with those of <paramref name="file"/> when <see cref="TryRead"/> takes it.
    /// </summary>
    public static bool Import(PrefsFile prefs, string key, string companion, string file, Func<string, string?> whyNot,
        Func<byte[], string?> whyNotCompanion, out string message)
    {
        if (!TryRead(file, key, companion, whyNot, whyNotCompanion, out var contents, out _, out message)) return false;
        var text = contents.Value;
        var companionBytes = contents.Companion;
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

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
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
