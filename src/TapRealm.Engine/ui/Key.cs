namespace TapRealm.Platform.UI;

/// <summary>The keys the window host reports as presses.</summary>
public enum Key
{
    Space,
    Left,
    Right,
    Up,
    Down,
    One,
    Two,
    Three,
    Four,
    Escape,
    Enter,
    F1,
    /// <summary>The "?" character, however the keyboard makes it.</summary>
    Question,
    Zero,
    Five,
    Six,
    Seven,
    Eight,
    Nine,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Tab,
    Backspace,
    Delete,
    Home,
    End,
    PageUp,
    PageDown,
    Plus,
    Minus,
    /// <summary>Enter pressed with Alt held: a key of its own, so that it never also acts as Enter.</summary>
    AltEnter,
    /// <summary>Tab with Shift held: the host reports it instead of <see cref="Tab"/>.</summary>
    ShiftTab,
    Count,
}
