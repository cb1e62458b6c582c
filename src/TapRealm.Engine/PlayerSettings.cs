using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;

namespace TapRealm.Platform;

/// <summary>
/// The player's own choices, in settings.json of the data folder beside the save: volumes, fullscreen, the window's
/// place, the number notation and offline earnings. What the file does not say comes from the settings beside the
/// executable. A file that cannot be used (damaged, a link, a pipe, too large) is one log line, the defaults, and
/// is kept aside under a new name before anything is written in its place. Used on the main thread.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";

    /// <summary>Far above what the game writes; a larger file is not one it made.</summary>
    public const int MaxBytes = 64 << 10;

    private readonly DebugLog? _log;
    private byte[]? _written;
    private bool _writesRefused;

    private PlayerSettings(string path, DebugLog? log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>Settings that live nowhere: for tools and tests that need only the values.</summary>
    public PlayerSettings(GameSettings? defaults = null) : this("", null) => TakeDefaults(defaults ?? new GameSettings());

    public string Path { get; }

    /// <summary>Percent, 0 to 100.</summary>
    public int MusicVolume { get; set => field = Math.Clamp(value, 0, 100); } = 100;

    /// <summary>Percent, 0 to 100.</summary>
    public int EffectsVolume { get; set => field = Math.Clamp(value, 0, 100); } = 100;

    public bool Fullscreen { get; set; }

    /// <summary>The window's place when not fullscreen; null: where the system puts a new window.</summary>
    public WindowPlace? Window { get; set; }

    /// <summary>The game's name of a number notation; the game decides which names it knows.</summary>
    public string Notation { get; set; } = "";

    public bool OfflineEarnings { get; set; } = true;

    private void TakeDefaults(GameSettings d)
    {
        MusicVolume = d.musicVolume;
        EffectsVolume = d.effectsVolume;
        Fullscreen = d.fullscreen;
        Notation = d.notation ?? "";
        OfflineEarnings = d.offlineEarnings;
        Window = null;
    }

    /// <summary>Reads <see cref="FileName"/> in <paramref name="dataDir"/> over <paramref name="defaults"/>, which were
    /// read from <paramref name="defaultsPath"/>; never throws.</summary>
    public static PlayerSettings Load(string dataDir, GameSettings defaults, DebugLog log, string? defaultsPath = null)
    {
        var s = new PlayerSettings(System.IO.Path.Combine(dataDir, FileName), log);
        s.TakeDefaults(defaults);
        if (defaultsPath is not null && string.Equals(System.IO.Path.GetFullPath(defaultsPath), System.IO.Path.GetFullPath(s.Path),
                OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
        {
            // The data folder is the game's own folder: the player's file would be the defaults' file, and writing it
            // would drop every setting that is not the player's.
            s._writesRefused = true;
            log.Log($"settings: the data folder holds the game's own {FileName}; the player's changes last until the game ends");
            return s;
        }
        var bytes = ReadFile(s.Path, out var reason);
        if (bytes is not null && !TryRead(bytes, s, out reason))
        {
            s.TakeDefaults(defaults);
            bytes = null;
        }
        if (reason.Length == 0)
        {
            // Without a file there is nothing to write until the player changes something.
            s._written = bytes ?? s.ToJson();
            return s;
        }
        // Not one the game can use: kept aside, so that the next save does not write over it.
        string where;
        try
        {
            where = "kept aside as " + System.IO.Path.GetFileName(SafeFiles.MoveUnique(s.Path,
                s.Path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), ""));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s._writesRefused = true;
            where = $"it could not be kept aside ({e.Message}), so it is not written over";
        }
        log.Log($"settings: {s.Path} {reason}; the player's settings are the defaults; {where}");
        s._written = s.ToJson();
        return s;
    }

    // Null with an empty reason when there is no file.
    private static byte[]? ReadFile(string path, out string reason)
    {
        reason = "";
        try
        {
            if (!File.Exists(path) && !SafeFiles.IsLink(path)) return null;
            if (SafeFiles.IsLink(path))
            {
                reason = "is a link, not a file the game made";
                return null;
            }
            using var fs = RegularFile.OpenRead(path);
            if (fs.Length > MaxBytes)
            {
                reason = $"is too large ({fs.Length} bytes)";
                return null;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            return bytes;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>Reads the file's text over <paramref name="into"/>; false with a reason when it is not such a file.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, PlayerSettings into, out string reason)
    {
        reason = "";
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("is not a JSON object", out reason);
            if (root.TryGetProperty("musicVolume", out var mv))
            {
                if (!Percent(mv, out var v)) return Fail("has a musicVolume that is not 0 to 100", out reason);
                into.MusicVolume = v;
            }
            if (root.TryGetProperty("effectsVolume", out var ev))
            {
                if (!Percent(ev, out var v)) return Fail("has an effectsVolume that is not 0 to 100", out reason);
                into.EffectsVolume = v;
            }
            if (root.TryGetProperty("fullscreen", out var fs))
            {
                if (fs.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail("has a fullscreen that is not true or false", out reason);
                into.Fullscreen = fs.GetBoolean();
            }
            if (root.TryGetProperty("offlineEarnings", out var oe))
            {
                if (oe.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail("has an offlineEarnings that is not true or false", out reason);
                into.OfflineEarnings = oe.GetBoolean();
            }
            if (root.TryGetProperty("notation", out var n))
            {
                if (n.ValueKind != JsonValueKind.String || n.GetString() is not { Length: > 0 and <= 40 } name)
                    return Fail("has a notation that is not a name", out reason);
                into.Notation = name;
            }
            if (root.TryGetProperty("window", out var w))
            {
                if (w.ValueKind == JsonValueKind.Null) into.Window = null;
                else if (!Place(w, out var place)) return Fail("has a window that is not x, y, width and height in pixels", out reason);
                else into.Window = place;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            return Fail("is damaged: " + e.Message, out reason);
        }
    }

    private static bool Percent(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value) && value is >= 0 and <= 100;
    }

    private static bool Place(JsonElement e, out WindowPlace place)
    {
        place = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        Span<int> v = stackalloc int[4];
        ReadOnlySpan<string> names = ["x", "y", "width", "height"];
        for (var i = 0; i < 4; i++)
        {
            if (!e.TryGetProperty(names[i], out var p) || p.ValueKind != JsonValueKind.Number || !p.TryGetInt32(out v[i])) return false;
            // Beyond any desktop: a file written by something else.
            if (Math.Abs(v[i]) > 1 << 20) return false;
        }
        place = new WindowPlace(v[0], v[1], v[2], v[3]);
        return !place.IsEmpty;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }

    public byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("musicVolume", MusicVolume);
            w.WriteNumber("effectsVolume", EffectsVolume);
            w.WriteBoolean("fullscreen", Fullscreen);
            w.WriteString("notation", Notation);
            w.WriteBoolean("offlineEarnings", OfflineEarnings);
            if (Window is { } p)
            {
                w.WriteStartObject("window");
                w.WriteNumber("x", p.X);
                w.WriteNumber("y", p.Y);
                w.WriteNumber("width", p.Width);
                w.WriteNumber("height", p.Height);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Writes the file when what it would hold differs from what was last read or written; a failure is a
    /// log line. False when it is not (or could not be) written.</summary>
    public bool SaveIfChanged()
    {
        if (Path.Length == 0 || _writesRefused) return false;
        var bytes = ToJson();
        if (_written is not null && bytes.AsSpan().SequenceEqual(_written)) return false;
        try
        {
            AtomicFile.Write(Path, bytes);
            _written = bytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Log($"settings: {Path} could not be written: {e.Message}");
            _written = bytes; // one line per change, not one per try
            return false;
        }
    }
}
