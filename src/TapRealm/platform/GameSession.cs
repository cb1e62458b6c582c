/*
 * Builds what a host needs to run the scene, in the order the parts depend on each other: the log
 * first, since the preferences and settings loader write to it, then the clock and random source
 * the scene is built with. The settings are changed by launch options before the scene gets them
 * as a service. Disposing the session disposes its log.
 */
using TapRealm.Platform.Scene;
using TapRealm.Platform.Storage;

namespace TapRealm.Platform;

/// <summary>What both hosts set up the same way: the data directory, the log, the save store, the clock and the random source.</summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "taprealm.log";

    public GameSession(LaunchOptions options, bool logToStdErr = true)
    {
        DataDir = DataDirectory.Resolve(options.DataDir);
        Log = new DebugLog(logToStdErr);
        try
        {
            // An I/O or access error here is logged and construction goes on.
            Directory.CreateDirectory(DataDir);
            Log.OpenFile(Path.Combine(DataDir, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Log($"data directory {DataDir} cannot be created: {e.Message}; the game will not be saved");
        }
        Clock = new FrameClock();
        // A seed of 0 still counts as given; only null picks the unseeded source.
        Random = options.Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        Scene = new Scene.Scene(Clock, Random, Log)
        {
            Prefs = new PrefsFile(DataDir, Log),
        };
        Settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), Log);
        if (options.RemoteSongUrl is not null) Settings.remoteSongUrl = options.RemoteSongUrl;
        if (options.MoreGamesUrl is not null) Settings.moreGamesUrl = options.MoreGamesUrl;
        Scene.SetService(Settings);
    }

    public GameSettings Settings { get; }

    public string DataDir { get; }
    public DebugLog Log { get; }
    public FrameClock Clock { get; }
    public GameRandom Random { get; }
    public Scene.Scene Scene { get; }

    public void Dispose() => Log.Dispose();
}
