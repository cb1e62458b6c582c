using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Pacing;

/// <summary>
/// One frame of a visible window: its input is read, the scene steps, and <see cref="DrawPace"/> says whether
/// the frame is drawn; a change of pace is logged ("window: resting …", "window: full rate again …").
/// </summary>
public sealed class PacedFrames
{
    private readonly Scene _scene;
    private readonly IFrameWindow _window;

    public PacedFrames(Scene scene, IFrameWindow window, double now)
    {
        _scene = scene;
        _window = window;
        Pace = new DrawPace(now);
    }

    public DrawPace Pace { get; }

    /// <summary>Frames drawn and frames stepped without drawing, since the start.</summary>
    public long Drawn { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>Runs one frame that began at <paramref name="now"/>; true when it was drawn.</summary>
    public bool Frame(double now, double frameTime, bool focused)
    {
        _window.ReadInput(_scene.Input);
        Pace.Read(_scene.Input, now);
        _scene.Tick(frameTime);
        var draw = Pace.Draw(now, _scene.FullRateRequested, focused);
        if (Pace.Change is { } change) _scene.Log.Log("window: " + change);
        if (draw)
        {
            _window.Draw();
            Drawn++;
        }
        else
        {
            _window.SkipDraw();
            Skipped++;
        }
        return draw;
    }
}
