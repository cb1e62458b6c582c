using System.Numerics;
using TapRealm.Platform.Scene;

namespace TapRealm.Platform.UI;

/// <summary>
/// One walk of the view tree in drawing order (an object, then its children), made once per frame and read
/// by both the renderer and the pointer's hit tests: every active object's rectangle in view coordinates
/// (the camera offset applied, or none for objects that follow the camera), the clip of the scroll areas
/// above it, and the bounds of its subtree. Objects drawn later lie on top. Allocates only when the scene
/// grows past the largest size it has had.
/// </summary>
public sealed class ViewWalk
{
    private static readonly RectF Everything = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    private ViewNode[] _nodes = new ViewNode[256];

    public int Count { get; private set; }

    /// <summary>The node at <paramref name="i"/>, by reference (no copy).</summary>
    public ref readonly ViewNode this[int i] => ref _nodes[i];

    public void Build(Scene.Scene scene)
    {
        Count = 0;
        var cam = scene.Camera?.Transform.Position ?? Vector3.Zero;
        var world = new Vector2(-cam.X, -cam.Y);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            Add(r, RectTransform.CanvasRect, r.FollowsCamera ? Vector2.Zero : world, Everything);
        }
    }

    private void Add(SceneObject o, RectF parentWorld, Vector2 off, RectF clip)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (o.FollowsCamera) off = Vector2.Zero;
        var worldRect = o.Transform.RectIn(parentWorld);
        var rect = worldRect.Offset(off.X, off.Y);
        var index = Count++;
        if (index == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        var scroll = o.GetComponent<ScrollArea>();
        var childClip = scroll is null ? clip : clip.Intersect(rect);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Add(children[i], worldRect, off, childClip);

        var bounds = rect;
        for (var c = index + 1; c < Count; c = _nodes[c].End) bounds = Union(bounds, _nodes[c].Bounds);
        ref var n = ref _nodes[index];
        n.Object = o;
        n.Rect = rect;
        n.Clip = clip;
        n.Bounds = scroll is null ? bounds : Union(rect, bounds.Intersect(rect));
        n.End = Count;
        n.Scroll = scroll;
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        return new RectF(x0, y0, Math.Max(a.Right, b.Right) - x0, Math.Max(a.Top, b.Top) - y0);
    }

    /// <summary>Whether any part of the node, or of what lies below it, shows inside <paramref name="view"/>.</summary>
    public static bool Shows(in ViewNode n, RectF view)
    {
        var b = n.Bounds.Intersect(n.Clip);
        return b.Width > 0 && b.Height > 0 && b.X < view.Right && b.Right > view.X && b.Y < view.Top && b.Top > view.Y;
    }

    /// <summary>Drops the references to the scene's objects (kept otherwise until the next build).</summary>
    public void Clear()
    {
        Array.Clear(_nodes, 0, Count);
        Count = 0;
    }
}
