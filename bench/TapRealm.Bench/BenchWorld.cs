using TapRealm.Platform.Audio;
using TapRealm.Platform.Scene;
using TapRealm.Platform.Storage;
using TapRealm.Scene;

namespace TapRealm.Bench;

/// <summary>A headless scene as the game builds it, over a throwaway data directory.</summary>
public sealed class BenchWorld : IDisposable
{
    public BenchWorld(bool build = true)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "taprealm-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Log = new DebugLog(toStdErr: false);
        Prefs = new PrefsFile(DataDir, Log);
        Scene = new Platform.Scene.Scene(new FrameClock(), new GameRandom(7), Log) { Prefs = Prefs, Audio = new SilentAudioBackend() };
        if (build) Built = SceneBuilder.Build(Scene);
        Scene.Load();
    }

    public string DataDir { get; }
    public DebugLog Log { get; }
    public PrefsFile Prefs { get; }
    public Platform.Scene.Scene Scene { get; }
    public BuiltScene? Built { get; }

    public void Dispose()
    {
        Log.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
