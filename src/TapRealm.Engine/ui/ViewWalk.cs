using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// One walk of the view tree in drawing order (an object, then its children), made once per frame and read
/// by both the renderer and the pointer's hit tests: every active object's rectangle in view coordinates
/// (the camera offset applied, or none for objects that follow the camera), the clip of the scroll areas
/// above it, and the bounds of its subtree. Objects drawn later lie on top. What cannot show is not walked
/// into: the contents of a scroll area out of view, and a subtree out of view that has not changed since it
/// was last walked (it is recorded as its root alone). Allocates only when the scene grows past the largest
/// size it has had.
/// </summary>
public sealed class ViewWalk
{
    private static readonly RectF Everything = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    // The canvas in view coordinates: nothing outside it is drawn or can be pressed.
    private static readonly RectF View = RectTransform.CanvasRect;

    private ViewNode[] _nodes = new ViewNode[256];
    private ViewNode[] _prev = new ViewNode[256]; // the walk before, for subtrees that have not changed since

    public int Count { get; private set; }

    /// <summary>The node at <paramref name="i"/>, by reference (no copy).</summary>
    public ref readonly ViewNode this[int i] => ref _nodes[i];

    /// <summary>
    /// When false, every active object is walked each frame (no subtree is skipped on what an earlier walk
    /// found); for checking that the skipping changes nothing.
    /// </summary>
    public bool SkipUnchanged { get; set; } = true;

    public void Build(Scene scene)
    {
        (_prev, _nodes) = (_nodes, _prev);
        _prevPrevEpoch = _prevEpoch;
        _prevEpoch = _epoch;
        Count = 0;
        _epoch = SceneObject.NextLayoutEpoch();
        var cam = scene.Camera?.Transform.Position ?? Vector3.Zero;
        var world = new Vector2(-cam.X, -cam.Y);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            Add(r, RectTransform.CanvasRect, r.FollowsCamera ? Vector2.Zero : world, Everything);
        }
    }

    private long _epoch;
    private long _prevEpoch = -1, _prevPrevEpoch = -1;

    // A subtree that has not changed since it was last walked whole keeps its bounds relative to its root's
    // rectangle (while that keeps its size). When those bounds lie outside the view, only the root is
    // recorded, with those bounds, and nothing below it is walked: none of it can be drawn or pressed. Else a
    // subtree that has not changed since the walk before, and lies where it lay then, is copied from that walk
    // as it stands, none of its objects visited.
    private void Add(SceneObject o, RectF parentWorld, Vector2 off, RectF clip)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (o.FollowsCamera) off = Vector2.Zero;
        var worldRect = o.Transform.RectIn(parentWorld);
        var rect = worldRect.Offset(off.X, off.Y);
        var index = Count++;
        if (index == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        var scroll = o.ScrollArea;

        if (SkipUnchanged && o.LayoutChangedAt < o.WalkedAt && o.WalkRigid
            && o.WalkWidth == rect.Width && o.WalkHeight == rect.Height)
        {
            var known = o.WalkBounds.Offset(rect.X, rect.Y);
            // A margin, so rounding in the stored bounds never hides a sliver that shows.
            if (!Overlaps(Inflate(known, 1).Intersect(clip), View))
            {
                Set(ref _nodes[index], o, rect, clip, known, scroll);
                Seen(o, index);
                return;
            }
        }

        // Unchanged since before the walk before that: the walk before then had every cache it could use, so
        // what it recorded is as short as a fresh walk's.
        if (SkipUnchanged && o.SeenAt == _prevEpoch && o.LayoutChangedAt < _prevPrevEpoch)
        {
            ref readonly var was = ref _prev[o.SeenIndex];
            if (was.Object == o && was.Rect == rect && was.Clip == clip)
            {
                var n = was.End - o.SeenIndex;
                if (index + n > _nodes.Length) Array.Resize(ref _nodes, Math.Max(_nodes.Length * 2, index + n));
                Array.Copy(_prev, o.SeenIndex, _nodes, index, n);
                var shift = index - o.SeenIndex;
                if (shift != 0)
                    for (var k = index; k < index + n; k++) _nodes[k].End += shift;
                Count = index + n;
                o.SeenIndex = index;
                o.SeenAt = _epoch;
                return;
            }
        }

        var childClip = scroll is null ? clip : clip.Intersect(rect);
        // What a scroll area holds shows only inside it: none of it is walked while the area is out of view.
        var children = o._children;
        var rigid = true;
        if (scroll is null || Overlaps(childClip, View))
        {
            for (var i = 0; i < children.Count; i++)
            {
                var c = children[i];
                Add(c, worldRect, off, childClip);
                rigid &= !c.FollowsCamera && (c.WalkRigid || !c.ActiveInHierarchy);
            }
        }

        var bounds = rect;
        for (var c = index + 1; c < Count; c = _nodes[c].End) bounds = Union(bounds, _nodes[c].Bounds);
        if (scroll is not null) bounds = Union(rect, bounds.Intersect(rect));
        Set(ref _nodes[index], o, rect, clip, bounds, scroll);
        o.WalkBounds = bounds.Offset(-rect.X, -rect.Y);
        o.WalkWidth = rect.Width;
        o.WalkHeight = rect.Height;
        o.WalkRigid = rigid;
        o.WalkedAt = _epoch;
        Seen(o, index);
    }

    private void Seen(SceneObject o, int index)
    {
        if (!SkipUnchanged) return; // the place is this walk's own: a second walk of the scene must not move it
        o.SeenAt = _epoch;
        o.SeenIndex = index;
    }

    private void Set(ref ViewNode n, SceneObject o, RectF rect, RectF clip, RectF bounds, ScrollArea? scroll)
    {
        n.Object = o;
        n.Rect = rect;
        n.Clip = clip;
        n.Bounds = bounds;
        n.End = Count;
        n.Scroll = scroll;
    }

    private static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    // Whether a, which may be empty (what a clip leaves of a rectangle outside it), shares any area with b.
    private static bool Overlaps(RectF a, RectF b) =>
        a.Width > 0 && a.Height > 0 && a.X < b.Right && a.Right > b.X && a.Y < b.Top && a.Top > b.Y;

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

    /// <summary>
    /// The first node from <paramref name="i"/> on that is drawn inside <paramref name="view"/> (its rectangle
    /// meets its clip there), skipping subtrees that do not show; <see cref="Count"/> when none is left.
    /// </summary>
    public int NextDrawn(int i, RectF view)
    {
        while (i < Count)
        {
            ref readonly var n = ref _nodes[i];
            if (!Shows(n, view))
            {
                i = n.End;
                continue;
            }
            if (Overlaps(n.Rect, n.Clip.Intersect(view))) return i;
            i++;
        }
        return Count;
    }

    /// <summary>Drops the references to the scene's objects (kept otherwise until the next build).</summary>
    public void Clear()
    {
        Array.Clear(_nodes);
        Array.Clear(_prev);
        Count = 0;
    }
}
