namespace TapRealm.Platform.Raylib;

/// <summary>A press (<see cref="Down"/>) or release of the left mouse button (<see cref="Pointer"/>) or of
/// the key whose unshifted X key symbol is <see cref="KeySym"/>.</summary>
internal readonly record struct XInputEdge(bool Down, bool Pointer, long KeySym);
