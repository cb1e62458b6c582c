using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Headless;

/// <summary>
/// Runs the scene with no window and no sound at a fixed frame time, as fast as it can, for a given span of
/// game time (or, when asked, at the speed of the wall clock); then sends the quit notification. SIGINT and SIGTERM end the run early, quit included.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Scene _scene;
    private readonly double _frameTime;

    public HeadlessHost(Scene scene, double frameTime)
    {
        _scene = scene;
        _frameTime = frameTime;
    }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Called after every frame (autoplay and tools hook in here).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Keeps game time with the wall clock instead of running ahead of it.</summary>
    public bool RealTime { get; set; }

    public int Run(double simSeconds, QuitSignal? quit = null)
    {
        _scene.Load();
        var start = _scene.Clock.Time;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (_scene.Clock.Time - start + 1e-9 < simSeconds && quit?.Requested != true)
        {
            Frame();
            if (RealTime)
            {
                var ahead = _scene.Clock.Time - start - wall.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        _scene.SendQuit();
        return 0;
    }

    /// <summary>One frame at the host's frame time; the tests step the game through this.</summary>
    public void Frame() => Frame(_frameTime);

    /// <summary>One frame of <paramref name="frameTime"/> seconds.</summary>
    public void Frame(double frameTime)
    {
        _scene.Tick(frameTime);
        Frames++;
        AfterFrame?.Invoke();
    }
}
