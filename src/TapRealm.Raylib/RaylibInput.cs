using Raylib_cs;
using TapRealm.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Fills the scene's input for a frame from the window: the pointer, every press and release of the left
/// button, the wheel and every key press. Where the X server offers its raw input events
/// (<see cref="XInputEvents"/>), or on Windows from the window's own messages (<see cref="WindowsMessages"/>),
/// presses come from that queue, so two in one frame are two and a key held down counts once however long it
/// repeats; elsewhere they come from the window library (the button's state once a frame, its queue of key
/// presses, which holds no repeats). Runs on the main thread after the window's events were polled.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly Key[] Digits =
        [Key.Zero, Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six, Key.Seven, Key.Eight, Key.Nine];
    private static readonly (long From, Key To)[] LibraryKeys = BuildLibraryKeys();
    private static readonly (long From, Key To)[] XKeys = BuildXKeys();
    private static readonly (long From, Key To)[] WindowsKeys = BuildWindowsKeys();

    private readonly XInputEvents? _x;
    private readonly WindowsMessages? _messages;
    private readonly (long From, Key To)[] _edgeKeys;
    private readonly Action<XInputEdge> _onEdge;
    private readonly HashSet<long> _held = [];
    private InputState? _input;
    private bool _down;

    /// <summary>Opens the press queue of the platform; <paramref name="window"/> is the window library's handle of
    /// the game's window (used on Windows).</summary>
    public RaylibInput(SceneGraph.DebugLog log, nint window)
    {
        string? why;
        if (OperatingSystem.IsWindows())
        {
            _messages = WindowsMessages.TryOpen(window, out why);
            _edgeKeys = WindowsKeys;
        }
        else
        {
            _x = XInputEvents.TryOpen(out why);
            _edgeKeys = XKeys;
        }
        if (_x is null && _messages is null) log.Log($"input: {why}; presses are read from the window once a frame");
        _onEdge = OnEdge;
    }

    /// <summary>Presses of the pointer's button and of keys handed to the game since the start.</summary>
    public long PointerPresses { get; private set; }

    public long KeyPresses { get; private set; }

    public void Read(InputState input, RaylibRenderer renderer)
    {
        _library = Rl.GetMousePosition();
        input.Pointer = renderer.WindowToView(_library);
        _input = input;
        _renderer = renderer;
        if (_x is not null)
        {
            _x.Drain(_onEdge);
            if (_x.Pointer is { } at) input.Pointer = renderer.WindowToView(HeldMoved ? _library : at);
            _libraryBefore = _library;
            while (Rl.GetKeyPressed() != 0) { } // the same presses, some of them dropped
        }
        else if (_messages is not null)
        {
            _messages.Drain(_onEdge);
            while (Rl.GetKeyPressed() != 0) { } // the same presses, some of them dropped
        }
        else
        {
            if (Rl.IsMouseButtonPressed(MouseButton.Left)) Pointer(true);
            if (Rl.IsMouseButtonReleased(MouseButton.Left)) Pointer(false);
            for (var k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
                Press(Find(LibraryKeys, k));
        }
        // "?" is a character, made by different keys on different keyboards.
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            if (c == '?') Press(Key.Question);
        _input = null;
        input.PointerDown = _down;
        input.Wheel = Rl.GetMouseWheelMove();
    }

    /// <summary>False when the X server says the window is unmapped (minimised by a window manager), checked
    /// at most ten times a second; true where that cannot be asked.</summary>
    public bool WindowViewable()
    {
        if (_x is null) return true;
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (now - _viewableAt < System.Diagnostics.Stopwatch.Frequency / 10) return _viewable;
        _viewableAt = now;
        _viewable = _x.OwnWindowViewable() ?? true;
        return _viewable;
    }

    private long _viewableAt = long.MinValue / 2;
    private bool _viewable = true;

    /// <summary>Drops what arrived while the game was not reading (minimised).</summary>
    public void Discard()
    {
        _x?.Drain(static _ => { });
        _messages?.Drain(static _ => { });
        while (Rl.GetKeyPressed() != 0) { }
        while (Rl.GetCharPressed() != 0) { }
        _held.Clear();
        _down = false;
    }

    private void OnEdge(XInputEdge e)
    {
        if (e.Pointer && _messages is not null)
        {
            // Windows says where each press and release happened, drag or not.
            Pointer(e.Down, e.At is { } where && _renderer is not null ? _renderer.WindowToView(where) : null);
            return;
        }
        if (e.Pointer)
        {
            // A release ends the held press where the window library last saw it, once it has moved.
            var at = e.Down || !HeldMoved ? e.At : _library;
            if (e.Down) _libraryAtPress = _libraryBefore;
            else if (HeldMoved) _x?.MovedTo(_library);
            Pointer(e.Down, at is { } a && _renderer is not null ? _renderer.WindowToView(a) : null);
            return;
        }
        if (!e.Down)
        {
            _held.Remove(e.KeySym);
            return;
        }
        if (!_held.Add(e.KeySym)) return; // held down and repeating
        if (Rl.IsWindowFocused()) Press(Find(_edgeKeys, e.KeySym));
    }

    private RaylibRenderer? _renderer;

    // Where the pointer is, from two sources. Motion over the window is selected on it by our own connection
    // (XInputEvents), and from then on the window library hears of none, except while the button is held: the
    // press grabs the pointer for the window library's connection, so motion during a drag goes there instead.
    // The library's position this frame, at the end of the last frame, and before the frame of the held press.
    private System.Numerics.Vector2 _library, _libraryBefore, _libraryAtPress;

    // While the button is held, whether the library has seen the pointer move since the press: then its
    // position is the newest one.
    private bool HeldMoved => _down && _library != _libraryAtPress;

    /// <summary>A press or release at <paramref name="at"/> (view coordinates), or where the pointer is now
    /// when the edge's own position is not known.</summary>
    private void Pointer(bool down, System.Numerics.Vector2? at = null)
    {
        // A press counts only over the game's window; a release ends a press wherever the pointer is.
        if (down && !Rl.IsCursorOnScreen()) return;
        if (!down && !_down) return;
        _down = down;
        if (down) PointerPresses++;
        _input!.AddPointer(down, at ?? _input.Pointer);
    }

    private void Press(Key key)
    {
        if (key == Key.Count) return;
        if (key == Key.Enter && AltHeld()) key = Key.AltEnter;
        if (key == Key.Tab && ShiftHeld()) key = Key.ShiftTab;
        _input!.SetKeyPressed(key);
        KeyPresses++;
    }

    // Alt_L, Alt_R and Meta (X keysyms), or Alt as Windows names it; the window library's view besides.
    private bool AltHeld() =>
        _held.Contains(0xffe9) || _held.Contains(0xffea) || _held.Contains(0xffe7) ||
        (_messages is not null && (_held.Contains(0x12) || _held.Contains(0xA4) || _held.Contains(0xA5))) ||
        Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);

    // Shift as the press queue saw it, in order with the keys (X key symbols or Windows virtual keys), or as the
    // window library holds it.
    private bool ShiftHeld()
    {
        if (_x is not null) return _held.Contains(0xffe1) || _held.Contains(0xffe2);
        if (_messages is not null) return _held.Contains(0x10) || _held.Contains(0xA0) || _held.Contains(0xA1);
        return Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift);
    }

    private static Key Find((long From, Key To)[] map, long code)
    {
        foreach (var (from, to) in map)
            if (from == code) return to;
        return Key.Count;
    }

    private static (long, Key)[] BuildLibraryKeys()
    {
        var map = new List<(long, Key)>
        {
            ((long)KeyboardKey.Space, Key.Space), ((long)KeyboardKey.Left, Key.Left), ((long)KeyboardKey.Right, Key.Right),
            ((long)KeyboardKey.Up, Key.Up), ((long)KeyboardKey.Down, Key.Down), ((long)KeyboardKey.Escape, Key.Escape),
            ((long)KeyboardKey.Enter, Key.Enter), ((long)KeyboardKey.KpEnter, Key.Enter), ((long)KeyboardKey.Tab, Key.Tab),
            ((long)KeyboardKey.Backspace, Key.Backspace), ((long)KeyboardKey.Delete, Key.Delete), ((long)KeyboardKey.Home, Key.Home),
            ((long)KeyboardKey.End, Key.End), ((long)KeyboardKey.PageUp, Key.PageUp), ((long)KeyboardKey.PageDown, Key.PageDown),
            ((long)KeyboardKey.Equal, Key.Plus), ((long)KeyboardKey.KpAdd, Key.Plus), ((long)KeyboardKey.Minus, Key.Minus),
            ((long)KeyboardKey.KpSubtract, Key.Minus),
        };
        for (var i = 0; i < 10; i++)
        {
            map.Add(((long)(KeyboardKey.Zero + i), Digits[i]));
            map.Add(((long)(KeyboardKey.Kp0 + i), Digits[i]));
        }
        for (var i = 0; i < 26; i++) map.Add(((long)(KeyboardKey.A + i), Key.A + i));
        map.Add(((long)KeyboardKey.F1, Key.F1));
        for (var i = 0; i < 11; i++) map.Add(((long)(KeyboardKey.F2 + i), Key.F2 + i));
        return [.. map];
    }

    // X key symbols of the unshifted keys (keypad keys read as their navigation symbols at that level).
    private static (long, Key)[] BuildXKeys()
    {
        var map = new List<(long, Key)>
        {
            (0x20, Key.Space), (0xff51, Key.Left), (0xff53, Key.Right), (0xff52, Key.Up), (0xff54, Key.Down),
            (0xff1b, Key.Escape), (0xff0d, Key.Enter), (0xff8d, Key.Enter), (0xff09, Key.Tab),
            (0xff08, Key.Backspace), (0xffff, Key.Delete), (0xff50, Key.Home), (0xff57, Key.End),
            (0xff55, Key.PageUp), (0xff56, Key.PageDown), (0x3d, Key.Plus), (0xffab, Key.Plus),
            (0x2d, Key.Minus), (0xffad, Key.Minus),
            // The keypad digits, with Num Lock off and on.
            (0xff9e, Key.Zero), (0xff9c, Key.One), (0xff99, Key.Two), (0xff9b, Key.Three), (0xff96, Key.Four),
            (0xff9d, Key.Five), (0xff98, Key.Six), (0xff95, Key.Seven), (0xff97, Key.Eight), (0xff9a, Key.Nine),
        };
        for (var i = 0; i < 10; i++)
        {
            map.Add((0x30 + i, Digits[i]));
            map.Add((0xffb0 + i, Digits[i]));
        }
        for (var i = 0; i < 26; i++) map.Add((0x61 + i, Key.A + i));
        map.Add((0xffbe, Key.F1));
        for (var i = 0; i < 11; i++) map.Add((0xffbf + i, Key.F2 + i));
        return [.. map];
    }

    // Windows virtual-key codes (the keypad digits as Num Lock on gives them).
    private static (long, Key)[] BuildWindowsKeys()
    {
        var map = new List<(long, Key)>
        {
            (0x20, Key.Space), (0x25, Key.Left), (0x27, Key.Right), (0x26, Key.Up), (0x28, Key.Down),
            (0x1B, Key.Escape), (0x0D, Key.Enter), (0x09, Key.Tab), (0x08, Key.Backspace), (0x2E, Key.Delete),
            (0x24, Key.Home), (0x23, Key.End), (0x21, Key.PageUp), (0x22, Key.PageDown),
            (0xBB, Key.Plus), (0x6B, Key.Plus), (0xBD, Key.Minus), (0x6D, Key.Minus),
        };
        for (var i = 0; i < 10; i++)
        {
            map.Add((0x30 + i, Digits[i]));
            map.Add((0x60 + i, Digits[i]));
        }
        for (var i = 0; i < 26; i++) map.Add((0x41 + i, Key.A + i));
        map.Add((0x70, Key.F1));
        for (var i = 0; i < 11; i++) map.Add((0x71 + i, Key.F2 + i));
        return [.. map];
    }

    public void Dispose()
    {
        _x?.Dispose();
        _messages?.Dispose();
    }
}
