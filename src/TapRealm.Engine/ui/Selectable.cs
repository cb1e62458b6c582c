using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>A control the pointer can press: its object's rectangle is the hit area.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is held down on this control.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer rests on this control (it would get a click there).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A full click (press and release over the control). Also what tests and keys call.</summary>
    public abstract void Click();
}
