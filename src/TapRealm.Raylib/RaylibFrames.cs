using System.Diagnostics;
using TapRealm.Platform.Pacing;
using TapRealm.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// The visible window as <see cref="PacedFrames"/> drives it. A frame that is not drawn sleeps until the next
/// frame is due at <see cref="Fps"/> and only then looks at the window's events, so input is read as often
/// and as fresh as when every frame is drawn. A drawn frame waits in the window library (its target rate).
/// </summary>
internal sealed class RaylibFrames : IFrameWindow
{
    private readonly RaylibInput _input;
    private readonly RaylibRenderer _renderer;
    private readonly Stopwatch _watch;

    public RaylibFrames(RaylibInput input, RaylibRenderer renderer, Stopwatch watch)
    {
        _input = input;
        _renderer = renderer;
        _watch = watch;
    }

    /// <summary>The frame rate of the window's state (full or unfocused).</summary>
    public int Fps { get; set; }

    /// <summary>When the current frame began, on the host's watch.</summary>
    public double FrameStart { get; set; }

    public void ReadInput(InputState input) => _input.Read(input, _renderer);

    public void Draw() => _renderer.Draw(); // presents, waits for the frame rate and polls the window's events

    public void SkipDraw()
    {
        var rest = 1.0 / Fps - (_watch.Elapsed.TotalSeconds - FrameStart);
        if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
        Rl.PollInputEvents();
    }
}
