using System.Text.Json;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform;

/// <summary>
/// Settings that are not game state: read from settings.json beside the executable, overridden by the
/// command line. A missing file means defaults; a damaged one is a log line and defaults. Values are
/// addresses and identifiers: never logged.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>One MP3 fetched at start; empty: no request.</summary>
    public string remoteSongUrl { get; set; } = "";

    /// <summary>The page with the maker's other games, opened in the browser.</summary>
    public string moreGamesUrl { get; set; } = "";

    public const double DefaultAutosaveSeconds = 30;

    /// <summary>Seconds of play between autosaves; 0 turns autosave off.</summary>
    public double autosaveSeconds { get; set; } = DefaultAutosaveSeconds;

    /// <summary>Gold for the time away: after more than a minute away the heroes' gold of that time (up to eight
    /// hours) is credited at start. False keeps the classic rules: nothing is earned while the game is closed.</summary>
    public bool offlineEarnings { get; set; } = true;

    // ---- what the player may change in the game (their own settings.json in the data folder wins) ----

    /// <summary>Percent, 0 to 100.</summary>
    public int musicVolume { get; set; } = 100;

    /// <summary>Percent, 0 to 100.</summary>
    public int effectsVolume { get; set; } = 100;

    public bool fullscreen { get; set; }

    /// <summary>How large amounts are written: "letters", "scientific" or "engineering".</summary>
    public string notation { get; set; } = "letters";

    // ---- adverts: the two in-process services' fill rates and load times, and the placement identifiers ----

    /// <summary>Member "ads" of settings.json; see <see cref="Ads.AdSettings"/>. Identifiers are never logged.</summary>
    public Ads.AdSettings ads { get; set; } = new();

    public static GameSettings Load(string path, DebugLog log)
    {
        if (!File.Exists(path)) return new GameSettings();
        try
        {
            var s = JsonSerializer.Deserialize(File.ReadAllText(path), GameSettingsJson.Default.GameSettings) ?? new GameSettings();
            s.remoteSongUrl ??= "";
            s.moreGamesUrl ??= "";
            s.ads = (s.ads ?? new Ads.AdSettings()).Checked();
            s.notation ??= "letters";
            s.musicVolume = Math.Clamp(s.musicVolume, 0, 100);
            s.effectsVolume = Math.Clamp(s.effectsVolume, 0, 100);
            if (!IsAutosaveSeconds(s.autosaveSeconds))
            {
                log.Log($"settings: autosaveSeconds must be 0 or a positive number of seconds; using {DefaultAutosaveSeconds}");
                s.autosaveSeconds = DefaultAutosaveSeconds;
            }
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Log($"settings: {path} could not be read ({e.GetType().Name}); using defaults");
            return new GameSettings();
        }
    }

    public static bool IsAutosaveSeconds(double v) => v >= 0 && !double.IsInfinity(v);
}
