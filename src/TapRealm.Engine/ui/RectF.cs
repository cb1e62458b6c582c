/*
 * Immutable rectangle arithmetic for layout and clipping, where each operation returns a new
 * value.
 */
namespace TapRealm.Platform.UI;

/// <summary>An axis-aligned rectangle in world units; (X, Y) is the lower-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;

    /// <summary>
    /// Edges count as inside, so rectangles that touch share their border points.
    /// </summary>
    public bool Contains(float px, float py) => px >= X && px <= Right && py >= Y && py <= Top;

    public RectF Intersect(RectF o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(Right, o.Right);
        var y1 = Math.Min(Top, o.Top);
        // Disjoint spans give zero, not a negative size: 0–10 against 20–25 yields x0 = 20, width
        // 0.
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public RectF Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);
}
