using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// Clips its children to its rectangle and scrolls <see cref="Content"/> inside it with the wheel or by
/// dragging. Content is expected to hang from the top of the area (pivot and anchors at the top).
/// </summary>
public sealed class ScrollArea : Component
{
    public SceneObject? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>How far the content can move: content size minus area size, never negative.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var view = Transform.Rect;
            // Content hangs from the area itself as a rule: its rectangle is made from the one just found,
            // rather than by walking up to the canvas once more (the same figures either way).
            var content = Content.Parent == Owner ? Content.Transform.RectIn(view) : Content.Transform.Rect;
            return new Vector2(Math.Max(0, content.Width - view.Width), Math.Max(0, content.Height - view.Height));
        }
    }

    /// <summary>Moves the content by a view offset (y up: a positive y shows what lies further down).</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content is null) return;
        var p = Content.Transform.AnchoredPosition;
        if (Vertical) p.Y += delta.Y;
        if (Horizontal) p.X += delta.X;
        Content.Transform.AnchoredPosition = p;
        Clamp();
    }

    public void Clamp()
    {
        if (Content is null) return;
        var max = MaxOffset;
        var p = Content.Transform.AnchoredPosition;
        p.Y = Math.Clamp(p.Y, 0, max.Y);
        p.X = Math.Clamp(p.X, -max.X, 0);
        Content.Transform.AnchoredPosition = p;
    }

    // Clamped again only when the area's or the content's rectangle may have changed since the last time.
    protected internal override void Update()
    {
        if (Content is null) return;
        if (ReferenceEquals(Content, _clampedContent) && Stamp() == _clampedAt) return;
        Clamp();
        _clampedContent = Content;
        _clampedAt = Stamp();
    }

    private SceneObject? _clampedContent;
    private long _clampedAt;

    private long Stamp() => Content!.Parent == Owner
        ? RectTransform.ChainStamp(Content)
        : Math.Max(RectTransform.ChainStamp(Content), RectTransform.ChainStamp(Owner));
}
