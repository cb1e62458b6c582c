using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;

namespace TapRealm.Platform;

/// <summary>What both hosts set up the same way: the data directory, the log, the save store, the clock and the random source.</summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "taprealm.log";

    public GameSession(LaunchOptions options, bool logToStdErr = true)
    {
        DataDir = DataDirectory.Resolve(options.DataDir);
        Log = new DebugLog(logToStdErr) { Verbose = options.Verbose };
        try
        {
            Directory.CreateDirectory(DataDir);
            Log.OpenFile(Path.Combine(DataDir, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log($"data directory {DataDir} cannot be created: {e.Message}; the game will not be saved");
        }
        Clock = new FrameClock();
        Random = options.Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        Prefs = new PrefsFile(DataDir, Log);
        Scene = new Scene(Clock, Random, Log) { Prefs = Prefs };
        var defaultsPath = Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);
        Settings = GameSettings.Load(defaultsPath, Log);
        if (options.RemoteSongUrl is not null) Settings.remoteSongUrl = options.RemoteSongUrl;
        if (options.MoreGamesUrl is not null) Settings.moreGamesUrl = options.MoreGamesUrl;
        if (options.AutosaveSeconds is { } autosave) Settings.autosaveSeconds = autosave;
        if (options.AdFill is { } fill) (Settings.ads.first.fillRate, Settings.ads.second.fillRate) = fill;
        if (options.AdLoadSeconds is { } load) (Settings.ads.first.loadSeconds, Settings.ads.second.loadSeconds) = load;
        Scene.SetService(Settings);
        Player = PlayerSettings.Load(DataDir, Settings, Log, defaultsPath);
        Settings.offlineEarnings = Player.OfflineEarnings; // the player's choice wins
        Scene.SetService(Player);
    }

    /// <summary>The player's own settings, from the data folder.</summary>
    public PlayerSettings Player { get; }

    public GameSettings Settings { get; }

    public string DataDir { get; }
    public DebugLog Log { get; }
    public FrameClock Clock { get; }
    public GameRandom Random { get; }
    public Scene Scene { get; }
    public PrefsFile Prefs { get; }

    /// <summary>The process's exit code after a host ended with <paramref name="hostCode"/>: not 0 when the game's
    /// last save did not reach the disk, so that nobody takes a lost session for a clean end.</summary>
    public int ExitCode(int hostCode)
    {
        if (!Prefs.WaitForWrites(TimeSpan.FromSeconds(10))) Log.Log("prefs: a background save is still running at exit");
        if (Prefs.LastSaveSucceeded) return hostCode;
        Log.Log($"the final save failed: play since the last good save is lost (the lines above say why); {Prefs.Path} is as it was");
        return hostCode != 0 ? hostCode : FinalSaveFailed;
    }

    /// <summary>Exit code when the game's last save failed.</summary>
    public const int FinalSaveFailed = 3;

    public void Dispose()
    {
        Prefs.WaitForWrites(TimeSpan.FromSeconds(10));
        Log.Dispose();
    }
}
