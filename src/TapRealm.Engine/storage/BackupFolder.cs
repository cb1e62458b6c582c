using System.Globalization;
using System.Text.RegularExpressions;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The <c>backups/</c> folder beside prefs.json: copies of the store written after successful autosaves,
/// and the store as it was before an import. Autosave copies are rotated: the newest
/// <see cref="KeepLatest"/> are kept, and the newest of each of the last <see cref="KeepDays"/> days (UTC).
/// While the game in play has had less than a day of play since it took over (see <see cref="SaveIdentity"/>), the
/// newest autosave of every other game (and of copies that name no game) is kept as well, so that a mistaken new
/// game can be undone. Copies kept before an import or a restore are never rotated away. Each copy carries a counter in its name
/// (<c>autosave-&lt;time&gt;-c&lt;n&gt;.json</c>), one more than the highest in the folder: copies are ordered by it, not by
/// the clock, so that a copy stamped by a clock that ran ahead is not taken for the newest for good. Copies named
/// before the counter came count as older than every counted one, and are ordered by their stamps. A copy's companion files sit beside it
/// (<c>autosave-&lt;time&gt;.stats.json</c> beside <c>autosave-&lt;time&gt;.json</c>) and go with it. Only plain
/// files with the game's own names are read or removed; a link planted as the folder is not followed.
/// </summary>
public sealed partial class BackupFolder
{
    public const string FolderName = "backups";
    public const string AutosaveKind = "autosave";
    public const string ImportKind = "before-import";
    public const string RestoreKind = "before-restore";
    public const int KeepLatest = 5;
    public const int KeepDays = 7;

    private const string StampFormat = "yyyyMMdd'T'HHmmssfff'Z'";

    public BackupFolder(string dataDir) => Dir = Path.Combine(dataDir, FolderName);

    public string Dir { get; }

    /// <summary>One copy: its file, when it was written by the clock of the day, the unique-name suffix, what kind of
    /// copy it is, and its counter (0 for a copy named before the counter).</summary>
    public readonly record struct Copy(string Path, DateTime Utc, int Suffix, string Kind, long Counter = 0);

    /// <summary>Writes one copy (to a temporary file, flushed, then renamed to a free name); returns its path.</summary>
    public string Write(ReadOnlySpan<byte> bytes, DateTime utc, string kind)
    {
        if (SafeFiles.IsLink(Dir)) throw new IOException($"{Dir} is a link; backups are not written through it");
        Directory.CreateDirectory(Dir);
        var counter = NextCounter();
        var stem = Path.Combine(Dir, $"{kind}-{utc.ToString(StampFormat, CultureInfo.InvariantCulture)}-c{counter.ToString(CultureInfo.InvariantCulture)}");
        var tmp = SafeFiles.WriteUnique(stem, ".json.tmp", bytes, flushToDisk: true);
        try
        {
            return SafeFiles.MoveUnique(tmp, stem, ".json");
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Keeps one autosave: the store's bytes, its companion files beside the copy, then the rotation.</summary>
    public string KeepAutosave(ReadOnlySpan<byte> bytes, IReadOnlyList<KeyValuePair<string, byte[]>> companions, DateTime utc)
    {
        var copy = Write(bytes, utc, AutosaveKind);
        SaveIdentity? identity = null;
        foreach (var (name, content) in companions)
        {
            WriteCompanion(copy, name, content);
            if (name == SaveIdentity.FileName) identity = SaveIdentity.Parse(content);
        }
        Rotate(utc, identity);
        return copy;
    }

    /// <summary>Where the companion file <paramref name="fileName"/> of the copy at <paramref name="copyPath"/> is kept.</summary>
    public static string CompanionOf(string copyPath, string fileName) =>
        Path.Combine(Path.GetDirectoryName(copyPath) ?? "", Path.GetFileNameWithoutExtension(copyPath) + "." + fileName);

    /// <summary>Writes a companion file beside the copy at <paramref name="copyPath"/> (temporary file, flushed, renamed).</summary>
    public void WriteCompanion(string copyPath, string fileName, ReadOnlySpan<byte> bytes)
    {
        var target = CompanionOf(copyPath, fileName);
        var tmp = SafeFiles.WriteUnique(target, ".tmp", bytes, flushToDisk: true);
        try
        {
            File.Move(tmp, target, overwrite: false);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    private long NextCounter()
    {
        var copies = NewestFirst();
        return copies.Count == 0 ? 1 : copies[0].Counter + 1;
    }

    /// <summary>Every copy with the game's own name, newest first: by counter, then by stamp.</summary>
    public IReadOnlyList<Copy> NewestFirst()
    {
        if (!Directory.Exists(Dir) || SafeFiles.IsLink(Dir)) return [];
        var copies = new List<Copy>();
        foreach (var path in Directory.EnumerateFiles(Dir))
        {
            var m = CopyName().Match(Path.GetFileName(path));
            if (!m.Success || SafeFiles.IsLink(path)) continue;
            if (!DateTime.TryParseExact(m.Groups["stamp"].Value, StampFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)) continue;
            var suffix = m.Groups["n"].Success ? int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture) : 1;
            var counter = m.Groups["c"].Success ? long.Parse(m.Groups["c"].Value, CultureInfo.InvariantCulture) : 0;
            copies.Add(new Copy(path, utc, suffix, m.Groups["kind"].Value, counter));
        }
        copies.Sort((a, b) => (b.Counter, b.Utc, b.Suffix).CompareTo((a.Counter, a.Utc, a.Suffix)));
        return copies;
    }

    /// <summary>The value of <paramref name="key"/> in the copy at <paramref name="copyPath"/>, and the companion file
    /// <paramref name="companion"/> kept beside it (null when there is none, or it is not a plain file of at most
    /// <paramref name="companionMaxBytes"/>); false with the reason when the copy holds no value that reads.</summary>
    public static bool TryReadCopy(string copyPath, string key, string companion, int companionMaxBytes, out string value,
        out byte[]? companionBytes, out string reason)
    {
        value = "";
        companionBytes = null;
        try
        {
            if (!PrefsFormat.TryParse(RegularFile.ReadAll(copyPath, PrefsFormat.MaxBytes), out var pairs, out reason)) return false;
            var found = pairs.FindLast(p => p.Key == key);
            if (found.Key is null)
            {
                reason = $"it holds nothing under \"{key}\"";
                return false;
            }
            value = found.Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read: " + e.Message;
            return false;
        }
        var path = CompanionOf(copyPath, companion);
        try
        {
            if (SafeFiles.IsPlainFile(path) && RegularFile.IsRegular(path)) companionBytes = RegularFile.ReadAll(path, companionMaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value still reads; its companion starts afresh.
        }
        return true;
    }

    /// <summary>The game the copy at <paramref name="copyPath"/> holds; null when no identity is kept beside it.</summary>
    public static SaveIdentity? IdentityOf(string copyPath) => SaveIdentity.ReadFile(CompanionOf(copyPath, SaveIdentity.FileName));

    /// <summary>Removes the autosave copies the rotation does not keep; returns how many went. A copy stamped after
    /// <paramref name="nowUtc"/> (by a clock that ran ahead) is kept only while it is among the newest. With the
    /// game in play <paramref name="current"/> not yet settled, the newest copy of each other game stays too.</summary>
    public int Rotate(DateTime nowUtc, SaveIdentity? current = null)
    {
        var autosaves = NewestFirst().Where(c => c.Kind == AutosaveKind).ToList();
        var keep = new HashSet<string>(autosaves.Take(KeepLatest).Select(c => c.Path));
        var firstDay = nowUtc.Date.AddDays(-(KeepDays - 1));
        foreach (var day in autosaves.Where(c => c.Utc.Date >= firstDay && c.Utc <= nowUtc).GroupBy(c => c.Utc.Date))
            keep.Add(day.First().Path); // newest of its day
        if (current is { Settled: false })
            foreach (var game in autosaves.GroupBy(c => IdentityOf(c.Path)?.Id ?? ""))
                if (game.Key != current.Id) keep.Add(game.First().Path); // newest of another game
        var removed = 0;
        foreach (var c in autosaves)
        {
            if (keep.Contains(c.Path)) continue;
            if (!TryDelete(c.Path)) continue;
            removed++;
            RemoveCompanions(c.Path);
        }
        return removed;
    }

    private void RemoveCompanions(string copyPath)
    {
        foreach (var path in Directory.EnumerateFiles(Dir, Path.GetFileNameWithoutExtension(copyPath) + ".*"))
            if (SafeFiles.IsPlainFile(path)) TryDelete(path);
    }

    /// <summary>Temporary files of copies that an ended process never finished.</summary>
    public void RemoveStaleTemporaries()
    {
        if (!Directory.Exists(Dir) || SafeFiles.IsLink(Dir)) return;
        foreach (var path in Directory.EnumerateFiles(Dir, "*.json.tmp"))
            if (SafeFiles.IsPlainFile(path)) TryDelete(path);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(?<kind>autosave|before-import|before-restore)-(?<stamp>\d{8}T\d{9}Z)(-c(?<c>\d{1,18}))?(-(?<n>\d{1,4}))?\.json$")]
    private static partial Regex CopyName();
}
