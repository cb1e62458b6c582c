using System.Numerics;

namespace TapRealm.Platform.UI;

/// <summary>
/// What the player did this frame, filled in by the host before the frame runs: the pointer in view
/// coordinates (origin at the view centre, y up, canvas units), every press and release of its button in the
/// order they happened, the wheel, and every key press in order. A press and release that both fall inside
/// one frame are two events, so no click is lost; a key held down and repeating by itself is one press.
/// Cleared at the end of each frame.
/// </summary>
public sealed class InputState
{
    private readonly int[] _keyCounts = new int[(int)Key.Count];
    private readonly List<Key> _keys = [];
    private readonly List<PointerEvent> _pointerEvents = [];

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Whether the button is held now (after this frame's events).</summary>
    public bool PointerDown { get; set; }

    public float Wheel { get; set; }

    /// <summary>This frame's presses and releases of the pointer's button, oldest first.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _pointerEvents;

    /// <summary>This frame's key presses, oldest first (Esc included: what it does is the game's choice).</summary>
    public IReadOnlyList<Key> KeyPresses => _keys;

    /// <summary>True when the button went down at least once this frame. Setting it true queues a press at
    /// <see cref="Pointer"/>, as a host that samples the button once a frame does.</summary>
    public bool PointerPressed
    {
        get => HasPointerEvent(true);
        set { if (value) AddPointer(true, Pointer); }
    }

    /// <summary>True when the button came up at least once this frame; setting it true queues a release at
    /// <see cref="Pointer"/>.</summary>
    public bool PointerReleased
    {
        get => HasPointerEvent(false);
        set { if (value) AddPointer(false, Pointer); }
    }

    public void AddPointer(bool down, Vector2 at) => _pointerEvents.Add(new PointerEvent(down, at));

    /// <summary>True when the key went down this frame (at least once; auto-repeat does not count).</summary>
    public bool KeyPressed(Key key) => _keyCounts[(int)key] > 0;

    /// <summary>How many times the key went down this frame.</summary>
    public int KeyPressCount(Key key) => _keyCounts[(int)key];

    public void SetKeyPressed(Key key)
    {
        if (key is < 0 or >= Key.Count) return;
        _keyCounts[(int)key]++;
        _keys.Add(key);
    }

    /// <summary>Takes the oldest press of <paramref name="key"/> out of this frame's presses: the focus ring
    /// used it, so what reads the keys later in the frame does not act on it a second time.</summary>
    internal void TakeKeyPress(Key key)
    {
        if (key is < 0 or >= Key.Count || _keyCounts[(int)key] == 0) return;
        _keyCounts[(int)key]--;
        _keys.Remove(key);
    }

    private bool HasPointerEvent(bool down)
    {
        for (var i = 0; i < _pointerEvents.Count; i++)
            if (_pointerEvents[i].Down == down) return true;
        return false;
    }

    internal void EndFrame()
    {
        _pointerEvents.Clear();
        _keys.Clear();
        Wheel = 0;
        Array.Clear(_keyCounts);
    }
}
