namespace TapRealm.Platform.UI;

/// <summary>The keys the game listens to.</summary>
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
    Count,
}
