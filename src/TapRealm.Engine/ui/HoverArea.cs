using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// An area whose hovering the UI reports (<see cref="UiSystem.HoveredArea"/>), whether or not it takes clicks:
/// the pointer rests on it when it lies inside the area's rectangle and clip and nothing drawn over the area
/// takes the pointer there. Derive from it to say what the area is.
/// </summary>
public abstract class HoverArea : Component
{
}
