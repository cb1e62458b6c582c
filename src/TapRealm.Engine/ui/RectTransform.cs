using System.Numerics;

namespace TapRealm.Platform.UI;

/// <summary>
/// Position and size of a scene object relative to its parent, in canvas units with y pointing up.
/// The pivot sits at the anchor point (between <see cref="AnchorMin"/> and <see cref="AnchorMax"/> of the
/// parent's rectangle) moved by <see cref="AnchoredPosition"/>. With equal anchors <see cref="Size"/> is the
/// size; with stretched anchors it is added to the anchored span. A root's parent is the 1080 × 1920 canvas
/// centred on the origin.
/// </summary>
public sealed class RectTransform
{
    public static readonly RectF CanvasRect = new(-540, -960, 1080, 1920);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    internal RectTransform(SceneGraph.SceneObject owner) => Owner = owner;

    public SceneGraph.SceneObject Owner { get; }
    private Vector2 _anchorMin = Centre, _anchorMax = Centre, _pivot = Centre, _anchoredPosition, _size = new(100, 100);
    private float _scale = 1f;

    // Every change is noted on the owner, so the view walk knows which subtrees kept their place.
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 Size { get => _size; set => Set(ref _size, value); }

    public float Scale
    {
        get => _scale;
        set
        {
            if (_scale.Equals(value)) return;
            _scale = value;
            Stamp = NextStamp();
            Owner.LayoutChanged();
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value)) return;
        field = value;
        Stamp = NextStamp();
        Owner.LayoutChanged();
    }

    // When this transform last changed, or its object moved to another parent: a number that only grows, across
    // every scene and thread, so the newest stamp along a chain of parents tells whether any of them changed.
    internal long Stamp = NextStamp();
    private static long s_stamp;

    internal static long NextStamp() => Interlocked.Increment(ref s_stamp);

    /// <summary>The newest stamp of this object and its parents: unchanged as long as this rectangle is.</summary>
    internal static long ChainStamp(SceneGraph.SceneObject? o)
    {
        long newest = 0;
        for (; o is not null; o = o.Parent) newest = Math.Max(newest, o.Transform.Stamp);
        return newest;
    }

    /// <summary>Anchors both corners to one point of the parent.</summary>
    public void Anchor(float x, float y)
    {
        AnchorMin = new Vector2(x, y);
        AnchorMax = new Vector2(x, y);
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Centre;
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        Size = new Vector2(-(left + right), -(bottom + top));
    }

    private RectF ParentRect => Owner.Parent?.Transform.Rect ?? CanvasRect;

    /// <summary>The rectangle in world units (x, y of the lower-left corner).</summary>
    public RectF Rect => RectIn(ParentRect);

    /// <summary>The rectangle this transform gives inside a parent rectangle (world units).</summary>
    public RectF RectIn(RectF p)
    {
        var a0 = new Vector2(p.X + AnchorMin.X * p.Width, p.Y + AnchorMin.Y * p.Height);
        var a1 = new Vector2(p.X + AnchorMax.X * p.Width, p.Y + AnchorMax.Y * p.Height);
        var size = (a1 - a0) + Size;
        var pivotAt = a0 + (a1 - a0) * Pivot + AnchoredPosition;
        size *= Scale;
        return new RectF(pivotAt.X - Pivot.X * size.X, pivotAt.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>World position of the pivot; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public Vector3 Position
    {
        get
        {
            var p = ParentRect;
            var a0 = new Vector2(p.X + AnchorMin.X * p.Width, p.Y + AnchorMin.Y * p.Height);
            var a1 = new Vector2(p.X + AnchorMax.X * p.Width, p.Y + AnchorMax.Y * p.Height);
            var at = a0 + (a1 - a0) * Pivot + AnchoredPosition;
            return new Vector3(at, 0);
        }
        set
        {
            var current = Position;
            AnchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
        }
    }

    /// <summary>Moves by a world offset (the z part is ignored: the canvas is flat).</summary>
    public void Translate(Vector3 delta) => AnchoredPosition += new Vector2(delta.X, delta.Y);
}
