using System.Numerics;
using TapRealm.Platform.UI;

namespace TapRealm.Platform.Pacing;

/// <summary>
/// Decides which frames of a visible window are drawn. Every frame is drawn while the player is about (a key,
/// a press, a held button, a pointer move or the wheel within the last <see cref="RestAfter"/> seconds) and
/// while the scene asks for full rate (something on screen moves fast). Otherwise the window rests: it draws
/// <see cref="RestingFps"/> times a second when focused, <see cref="RestingUnfocusedFps"/> when not. Only
/// drawing is thinned: the window still reads input and steps the game every frame, and the first touch is
/// drawn in the frame that reads it. Times are seconds on the host's watch.
/// </summary>
public sealed class DrawPace
{
    /// <summary>Seconds without a touch before the window rests.</summary>
    public const double RestAfter = 10;

    /// <summary>Drawn frames a second while resting and focused: enough for counting figures and slow drifts.</summary>
    public const int RestingFps = 20;

    /// <summary>Drawn frames a second while resting and another window has the focus.</summary>
    public const int RestingUnfocusedFps = 10;

    // A frame that comes a little early still draws, so a steady frame rate thins evenly.
    private const double Early = 0.004;

    private double _touched;
    private double _nextDraw = double.NegativeInfinity;
    private Vector2? _pointer;

    public DrawPace(double now) => _touched = now;

    /// <summary>True while the window draws at the resting rate.</summary>
    public bool Resting { get; private set; }

    /// <summary>Set in the frame the pace changed: why, for the log; else null.</summary>
    public string? Change { get; private set; }

    /// <summary>Notes what the player did this frame; called after the input is read, before the step uses it.</summary>
    public void Read(InputState input, double now)
    {
        var moved = _pointer is { } before && before != input.Pointer;
        _pointer = input.Pointer;
        if (moved || input.Wheel != 0 || input.PointerDown || input.PointerEvents.Count > 0 || input.KeyPresses.Count > 0)
            _touched = now;
    }

    /// <summary>Something the player did that the input does not show (the window came back, was resized).</summary>
    public void Touch(double now) => _touched = now;

    /// <summary>After the frame's step: whether this frame is drawn.</summary>
    public bool Draw(double now, bool fullRateRequested, bool focused)
    {
        var touched = now - _touched < RestAfter;
        var rest = !touched && !fullRateRequested;
        Change = rest == Resting ? null
            : rest ? $"resting after {RestAfter:0} s untouched: drawing {RestingFps} frames a second ({RestingUnfocusedFps} unfocused)"
            : touched ? "full rate again: touched" : "full rate again: something moves fast";
        Resting = rest;
        if (!rest)
        {
            _nextDraw = double.NegativeInfinity;
            return true;
        }
        if (now < _nextDraw - Early) return false;
        var interval = 1.0 / (focused ? RestingFps : RestingUnfocusedFps);
        // Keeps to the schedule; after a long frame it starts afresh rather than catching up.
        _nextDraw = now - _nextDraw < interval ? _nextDraw + interval : now + interval;
        return true;
    }
}
