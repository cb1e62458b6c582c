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

    /// <summary>Whether the keys' focus ring can come here (false for what only the pointer uses).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The control looks round (its picture is a circle in its square): the ring drawn around it is round too.</summary>
    public bool FocusRound { get; set; }

    /// <summary>The focus ring is on this control and shows: Enter or Space press it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>An arrow key pressed while this control has the ring. A control that steps a value (a slider)
    /// returns true when it used the key; then the ring stays where it is.</summary>
    public virtual bool OnMoveKey(Key key) => false;

    /// <summary>A full click (press and release over the control). Also what tests and keys call.</summary>
    public abstract void Click();
}
