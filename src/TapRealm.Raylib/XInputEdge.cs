namespace TapRealm.Platform.Raylib;

/// <summary>A press (<see cref="Down"/>) or release of the left mouse button (<see cref="Pointer"/>) or of
/// the key whose unshifted X key symbol is <see cref="KeySym"/> (on Windows: its virtual-key code). A button
/// edge carries where the pointer was in the game's window at that moment (<see cref="At"/>, window pixels) once
/// the X server has reported the pointer's motion over the window; on Windows, always.</summary>
internal readonly record struct XInputEdge(bool Down, bool Pointer, long KeySym, System.Numerics.Vector2? At = null);
