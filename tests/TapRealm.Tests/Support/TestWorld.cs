using TapRealm.Platform;
using TapRealm.Platform.Ads;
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

    /// <summary>Advert settings of a test world unless it asks for others: neither service ever has an
    /// advert, so no banner or interstitial comes up in the middle of a test.</summary>
    public static AdSettings NoAdverts => new()
    {
        first = new AdServiceSettings { fillRate = 0, loadSeconds = 0 },
        second = new AdServiceSettings { fillRate = 0, loadSeconds = 0 },
    };

    private readonly AdSettings _ads;

    public TestWorld(int seed = 1234, string? dataDir = null, bool build = true, AdSettings? ads = null)
    {
        _ads = ads ?? NoAdverts;
        _ownsDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Log = new DebugLog(toStdErr: false);
        Prefs = new PrefsFile(DataDir, Log);
        Audio = new SilentAudioBackend();
        Scene = new Platform.Scene.Scene(new FrameClock(), new GameRandom(seed), Log) { Prefs = Prefs, Audio = Audio };
        Scene.SetService(new GameSettings { ads = _ads });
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
    public TestWorld Restart(int seed = 1234) => new(seed, DataDir, ads: _ads);

    /// <summary>The advertising services of the scene.</summary>
    public AdServices AdServices => Scene.GetService<AdServices>() ?? throw new InvalidOperationException("the scene has no adverts");

    /// <summary>Waits until every advert load has reported back, then runs one frame, which hands the reports
    /// to their handlers on the main thread.</summary>
    public TestWorld SettleAds()
    {
        // A report may start another load (a banner falling back, a new advert after a show): settle those too.
        for (var round = 0; round < 10; round++)
        {
            if (!AdServices.Reports.WaitIdle(TimeSpan.FromSeconds(10))) throw new TimeoutException("advert loads did not finish");
            Frames(1);
            if (AdServices.Reports.InFlight == 0) break;
        }
        return this;
    }

    public void Dispose()
    {
        Log.Dispose();
        if (_ownsDir)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        }
    }
}
