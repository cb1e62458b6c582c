using System.Globalization;
using System.Text;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Storage;

/// <summary>
/// Keeps what could not be read aside under a name of its own, so that no save writes over it: the store file
/// (<c>prefs.json.broken-&lt;time&gt;</c>), one value of it (<c>&lt;key&gt;.unreadable-&lt;time&gt;.txt</c>) or a
/// companion file (<c>&lt;name&gt;.broken-&lt;time&gt;</c>), with <c>-2</c>, <c>-3</c>, … when the name is taken.
/// What could not be kept yet is remembered, and writes over it are refused until it has been. Callers run these
/// steps inside the write queue's exclusive turn, since the background writer asks the same questions.
/// </summary>
internal sealed class UnreadableKeeper(string directory, string storePath, DebugLog log, Func<DateTime> utcNow)
{
    private bool _fileNotKept;                                           // the store file is unreadable and still in place
    private readonly List<KeyValuePair<string, string>> _unkept = [];    // unreadable values still only in the store file
    private readonly HashSet<string> _companionsNotKept = new(StringComparer.Ordinal); // unusable companions still in place

    /// <summary>The store file could not be read at start: it is kept aside before anything is written over it.</summary>
    public void KeepStoreFile(string reason)
    {
        _fileNotKept = true;
        if (TryKeepPending(out var where))
            log.Log($"prefs: {storePath} {reason}; kept aside as {where}");
        else
            log.Log($"prefs: {storePath} {reason} and could not be moved aside; it will not be written over until it can be");
    }

    /// <summary>The value of <paramref name="key"/> could not be read: its text is kept in a file of its own.</summary>
    public void KeepValue(string key, string text, string reason)
    {
        _unkept.Add(new(key, text));
        if (TryKeepPending(out var where))
            log.Log($"prefs: the stored \"{key}\" could not be read ({reason}); kept aside as {where}");
        else
            log.Log($"prefs: the stored \"{key}\" could not be read ({reason}) nor kept aside; {storePath} will not be written over until it can be");
    }

    /// <summary>Renames the companion file aside; null (and it is not written over) when that failed.</summary>
    public string? KeepCompanion(string fileName, string reason)
    {
        var path = Path.Combine(directory, fileName);
        try
        {
            var where = SafeFiles.MoveUnique(path, path + $".broken-{Stamp()}", "");
            _companionsNotKept.Remove(fileName);
            log.Log($"prefs: {path} {reason}; kept aside as {where}");
            return where;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _companionsNotKept.Add(fileName);
            log.Log($"prefs: {path} {reason} and could not be kept aside ({e.Message}); it will not be written over until it can be");
            return null;
        }
    }

    /// <summary>True while the companion file holds what could not be used and could not be kept aside.</summary>
    public bool HoldsCompanion(string fileName) => _companionsNotKept.Contains(fileName);

    /// <summary>Keeps what is still only in the store file; true when nothing is left to keep, with where the last
    /// of it went (empty when there was nothing).</summary>
    public bool TryKeepPending(out string where)
    {
        where = "";
        if (_fileNotKept)
        {
            if (!File.Exists(storePath))
            {
                _fileNotKept = false;
            }
            else
            {
                try
                {
                    where = SafeFiles.MoveUnique(storePath, BrokenStem(), "");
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
                where = SafeFiles.WriteUnique(Path.Combine(directory, $"{key}.unreadable-{Stamp()}"), ".txt",
                    new UTF8Encoding(false).GetBytes(text), flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No room for a copy: renaming the whole file aside needs none, and keeps every value in it.
                if (!File.Exists(storePath)) return false;
                try
                {
                    where = SafeFiles.MoveUnique(storePath, BrokenStem(), "");
                    _unkept.Clear();
                    return true;
                }
                catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
                {
                    log.Log($"prefs: keeping the unreadable \"{key}\" aside failed: {e.Message}; {e2.Message}");
                    return false;
                }
            }
            _unkept.RemoveAt(0);
        }
        return true;
    }

    private string BrokenStem() => storePath + $".broken-{Stamp()}";

    private string Stamp() => utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
}
