using System.Numerics;

namespace TapRealm.Platform.UI;

/// <summary>A press (<see cref="Down"/> true) or release of the pointer's button at a point in view coordinates.</summary>
public readonly record struct PointerEvent(bool Down, Vector2 Position);
