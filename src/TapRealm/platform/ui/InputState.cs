using System.Numerics;

namespace TapRealm.Platform.UI;

/// <summary>
/// What the player did this frame, filled in by the host before the frame runs: the pointer in view
/// coordinates (origin at the view centre, y up, canvas units), its button edges, the wheel and key presses.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _pressed = new bool[(int)Key.Count];

    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public float Wheel { get; set; }

    /// <summary>True in the frame the key went down (not on auto-repeat).</summary>
    public bool KeyPressed(Key key) => _pressed[(int)key];

    public void SetKeyPressed(Key key) => _pressed[(int)key] = true;

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        Array.Clear(_pressed);
    }
}
