using TapRealm.Platform.Pacing;
using TapRealm.Platform.UI;

namespace TapRealm.Tests.Support;

/// <summary>A window for <see cref="PacedFrames"/> without a display: each frame's input comes from
/// <see cref="Next"/> (set before the frame, used once), and the times of drawn frames are kept.</summary>
public sealed class ScriptedWindow : IFrameWindow
{
    /// <summary>The start of the frame being run, set by the test.</summary>
    public double Now { get; set; }

    /// <summary>Where the pointer rests between frames (its button up).</summary>
    public System.Numerics.Vector2 Pointer { get; set; }

    /// <summary>What the next frame's input brings besides the resting pointer.</summary>
    public Action<InputState>? Next { get; set; }

    public List<double> DrawnAt { get; } = [];

    public void ReadInput(InputState input)
    {
        input.Pointer = Pointer;
        input.PointerDown = false;
        Next?.Invoke(input);
        Next = null;
        Pointer = input.Pointer;
    }

    public void Draw() => DrawnAt.Add(Now);

    public void SkipDraw() { }

    /// <summary>Frames drawn from <paramref name="from"/> (inclusive) to <paramref name="to"/> (exclusive).</summary>
    public int DrawnBetween(double from, double to) => DrawnAt.Count(t => t >= from - 1e-9 && t < to - 1e-9);
}
