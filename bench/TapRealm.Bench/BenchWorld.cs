using TapRealm.Platform;
using TapRealm.Platform.Audio;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.SceneSetup;

namespace TapRealm.Bench;

/// <summary>A headless scene as the game builds it, over a throwaway data directory. Autosave is off unless
/// asked for, so that frame figures are those of ordinary frames.</summary>
public sealed class BenchWorld : IDisposable
{
    /// <param name="prefsFrom">A save to start from (a copy is taken); none: a first start.</param>
    public BenchWorld(bool build = true, double autosaveSeconds = 0, string? prefsFrom = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "taprealm-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        if (prefsFrom is not null) File.Copy(prefsFrom, Path.Combine(DataDir, PrefsFile.FileName));
        Log = new DebugLog(toStdErr: false);
        Prefs = new PrefsFile(DataDir, Log);
        Scene = new Scene(new FrameClock(), new GameRandom(7), Log) { Prefs = Prefs, Audio = new SilentAudioBackend() };
        Scene.SetService(new GameSettings { autosaveSeconds = autosaveSeconds });
        if (build) Built = SceneBuilder.Build(Scene);
        Scene.Load();
    }

    public string DataDir { get; }
    public DebugLog Log { get; }
    public PrefsFile Prefs { get; }
    public Scene Scene { get; }
    public BuiltScene? Built { get; }

    public void Dispose()
    {
        Prefs.WaitForWrites(TimeSpan.FromSeconds(30));
        Log.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
