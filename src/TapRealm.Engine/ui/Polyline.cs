using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// A line through points inside its object's rectangle, drawn after the object's image and before its text.
/// Points are fractions of the rectangle: (0, 0) its lower-left corner, (1, 1) its upper-right. The first
/// <see cref="Count"/> points of <see cref="Points"/> are drawn, so a chart can refill one buffer without allocating.
/// </summary>
public sealed class Polyline : Component
{
    public Vector2[] Points { get; set; } = [];
    public int Count { get; set; }
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Line width in canvas units.</summary>
    public float Thickness { get; set; } = 4;

    /// <summary>Points copied in, growing the buffer only when it is too short.</summary>
    public void Set(ReadOnlySpan<Vector2> points)
    {
        if (Points.Length < points.Length) Points = new Vector2[Math.Max(points.Length, Points.Length * 2)];
        points.CopyTo(Points);
        Count = points.Length;
    }
}
