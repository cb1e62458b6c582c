/*
 * Keeps string values in memory and mirrors them to one JSON file. The constructor loads that file
 * once; afterwards reads and writes touch only the dictionary and its key list, until Save
 * serialises both and replaces the file. Loading is all or nothing: a problem anywhere in the file
 * leads to SetAside and an empty store, whereas KeepAside takes out a single value that its reader
 * could not use.
 */
using System.Text;
using System.Text.Json;
using TapRealm.Platform.Scene;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The key-value store as one file, <c>prefs.json</c>: a JSON object whose values are strings.
/// Saving is atomic (temporary file in the same directory, flushed, renamed over the old one). A file that
/// cannot be parsed is renamed aside with a UTC timestamp and logged; the store then starts empty, so
/// nothing is silently overwritten.
/// </summary>
public sealed class PrefsFile : IKeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the same keys as _values, in the order they were first set. Serialize walks this list
    /// and indexes _values, so a key present only here would throw and one present only there would
    /// not be saved.
    /// </summary>
    private readonly List<string> _order = [];
    private readonly DebugLog _log;
    private readonly Func<DateTime> _utcNow;

    public PrefsFile(string directory, DebugLog log, Func<DateTime>? utcNow = null)
    {
        Directory = directory;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Path = System.IO.Path.Combine(directory, FileName);
        // Must stay last: when loading fails, SetAside needs Path, the log and the clock.
        Load();
    }

    public string Directory { get; }
    public string Path { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
    }

    public bool Save()
    {
        var tmp = Path + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var bytes = Serialize();
            // The block closes the handle before the rename below, and the flush inside it puts
            // the bytes on disk first, so the new name never points at half-written content.
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"prefs: saving {Path} failed: {e.Message}");
            try { File.Delete(tmp); } catch (IOException) { }
            return false;
        }
    }

    /// <summary>Writes the unreadable value of <paramref name="key"/> to its own file beside the prefs, then drops it
    /// from the store so the next save cannot lose it silently.</summary>
    public void KeepAside(string key, string reason)
    {
        if (!_values.TryGetValue(key, out var text)) return;
        var aside = System.IO.Path.Combine(Directory, $"{key}.unreadable-{Stamp()}.txt");
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            File.WriteAllText(aside, text, new UTF8Encoding(false));
            _log.Log($"prefs: the stored \"{key}\" could not be read ({reason}); kept aside as {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"prefs: the stored \"{key}\" could not be read ({reason}) nor kept aside ({e.Message})");
        }
        // Reached after a failed write too, so either way HasKey turns false and GetString returns
        // the caller's default.
        _values.Remove(key);
        _order.Remove(key);
    }

    /// <summary>
    /// The Z is a literal and converts nothing, so the injected clock has to return UTC. Without
    /// colons the stamp is valid in file names.
    /// </summary>
    private string Stamp() => _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var k in _order) w.WriteString(k, _values[k]);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        string reason;
        try
        {
            var bytes = File.ReadAllBytes(Path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "not a JSON object";
            }
            else
            {
                // Checks every value before storing any: {"a":"1","b":2} is refused because of b,
                // and a is not loaded either. With no bad value the result is a default property,
                // whose kind is Undefined, which parsed JSON never yields.
                var bad = doc.RootElement.EnumerateObject().FirstOrDefault(p => p.Value.ValueKind != JsonValueKind.String);
                if (bad.Value.ValueKind == JsonValueKind.Undefined)
                {
                    // A name that occurs twice keeps its first position and takes its last value.
                    foreach (var p in doc.RootElement.EnumerateObject()) SetString(p.Name, p.Value.GetString()!);
                    return;
                }
                reason = $"value of \"{bad.Name}\" is not a string";
            }
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "cannot be read: " + e.Message;
        }
        SetAside(reason);
    }

    private void SetAside(string reason)
    {
        var aside = Path + $".broken-{Stamp()}";
        try
        {
            File.Move(Path, aside);
            _log.Log($"prefs: {Path} {reason}; kept aside as {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"prefs: {Path} {reason} and could not be moved aside ({e.Message}); starting from defaults");
        }
    }
}
