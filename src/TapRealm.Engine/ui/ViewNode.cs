using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// One active object of the view, as the view walk found it: its rectangle and the clip it is drawn in, both
/// in view coordinates (origin at the view centre, y up), and where its subtree ends in the walk's list.
/// <see cref="Bounds"/> covers the object and everything below it, so a subtree whose bounds miss the view
/// can be skipped whole.
/// </summary>
public struct ViewNode
{
    public SceneObject Object;
    public RectF Rect;
    public RectF Clip;
    public RectF Bounds;

    /// <summary>Index just past the last node of this object's subtree.</summary>
    public int End;

    /// <summary>The scroll area on this object, if any: it clips what lies below it.</summary>
    public ScrollArea? Scroll;
}
