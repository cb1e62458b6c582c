namespace TapRealm.Platform.Raylib;

/// <summary>How the window stands: focused, visible behind another window, or minimised (or hidden).</summary>
internal enum WindowState
{
    Active,
    Unfocused,
    Minimised,
}
