using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Platform.Physics;

/// <summary>
/// A box that rays can hit: its object's rectangle, grown or shrunk by <see cref="Size"/> and moved by
/// <see cref="Offset"/>. It takes part in ray casts while its object is active in the hierarchy (it joins
/// when enabled and leaves when disabled or destroyed). The box is in the same coordinates as the object's
/// <see cref="RectTransform.Rect"/>: objects that follow the camera therefore have their boxes in view
/// coordinates.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Added to the object's rectangle size; zero takes the rectangle as it is.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Moves the box's centre from the rectangle's centre.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The box as it stands now.</summary>
    public RectF Bounds
    {
        get
        {
            var r = Transform.Rect;
            var w = r.Width + Size.X;
            var h = r.Height + Size.Y;
            var cx = r.X + r.Width / 2 + Offset.X;
            var cy = r.Y + r.Height / 2 + Offset.Y;
            return new RectF(cx - w / 2, cy - h / 2, w, h);
        }
    }

    protected internal override void OnEnable()
    {
        var list = Physics2D.Colliders(Scene);
        if (!list.Contains(this)) list.Add(this);
    }

    protected internal override void OnDisable() => Physics2D.Colliders(Scene).Remove(this);

    protected internal override void OnDestroy() => Physics2D.Colliders(Scene).Remove(this);
}
