using TapRealm.Platform.Audio;
using TapRealm.Platform.Scene;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;
using TapRealm.Scene;

namespace TapRealm.Tests.Support;

/// <summary>
/// A headless scene with a manual clock, a seeded random source and its own data directory (deleted on
/// dispose). Step it with <see cref="Frames"/> and <see cref="Seconds"/>; press buttons with <see cref="Press"/>.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const double FrameTime = 1.0 / 60;

    private readonly bool _ownsDir;

    public TestWorld(int seed = 1234, string? dataDir = null, bool build = true)
    {
        _ownsDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Log = new DebugLog(toStdErr: false);
        Prefs = new PrefsFile(DataDir, Log);
        Audio = new SilentAudioBackend();
        Scene = new Platform.Scene.Scene(new FrameClock(), new GameRandom(seed), Log) { Prefs = Prefs, Audio = Audio };
        if (build) Built = SceneBuilder.Build(Scene);
    }

    public string DataDir { get; }
    public DebugLog Log { get; }
    public PrefsFile Prefs { get; }
    public SilentAudioBackend Audio { get; }
    public Platform.Scene.Scene Scene { get; }
    public BuiltScene? Built { get; }
    public BuiltScene B => Built ?? throw new InvalidOperationException("world was made without a scene");

    public TestWorld Load()
    {
        Scene.Load();
        return this;
    }

    public TestWorld Frames(int n, double frameTime = FrameTime)
    {
        for (var i = 0; i < n; i++) Scene.Tick(frameTime);
        return this;
    }

    public TestWorld Seconds(double s, double frameTime = FrameTime)
    {
        var frames = (int)Math.Round(s / frameTime);
        return Frames(frames, frameTime);
    }

    public void Press(Selectable control) => control.Click();

    /// <summary>A fresh world over the same data directory: what the next start of the game sees.</summary>
    public TestWorld Restart(int seed = 1234) => new(seed, DataDir);

    public void Dispose()
    {
        Log.Dispose();
        if (_ownsDir)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        }
    }
}
