/*
 * Builds small vector symbols by combining primitive shapes, and paints nothing itself: each
 * method returns a Shape that the caller fills with a colour of its own. The methods keep no state
 * and don't call one another. Coordinates are offsets from (cx,cy) multiplied by s, with smaller y
 * higher up, so a symbol keeps its proportions at any scale. Thickness, corner radius and Grow
 * amounts are multiplied by s too; a fixed pixel value there would make small symbols look heavier
 * than large ones.
 */
namespace TapRealm.Content.Art;

/// <summary>Simple symbol shapes centred on (cx,cy) and about 2*s across, shared by icons, labels and buttons.</summary>
public static class Glyphs
{
    /// <summary>
    /// The corners run down the left side to the lower tip and back up the right. The two level
    /// steps, at +0.12*s and -0.18*s, make the zigzag.
    /// </summary>
    public static Shape Bolt(float cx, float cy, float s) => Shape.Polygon(
        cx + 0.25f * s, cy - 1.0f * s,
        cx - 0.60f * s, cy + 0.12f * s,
        cx - 0.02f * s, cy + 0.12f * s,
        cx - 0.30f * s, cy + 1.0f * s,
        cx + 0.62f * s, cy - 0.18f * s,
        cx + 0.04f * s, cy - 0.18f * s).Grow(s * 0.04f);

    /// <summary>A mouse pointer with its tip at the upper left.</summary>
    public static Shape Cursor(float cx, float cy, float s) => Shape.Polygon(
        cx - 0.55f * s, cy - 0.95f * s,
        cx + 0.55f * s, cy + 0.15f * s,
        cx + 0.05f * s, cy + 0.18f * s,
        cx + 0.38f * s, cy + 0.80f * s,
        cx + 0.14f * s, cy + 0.92f * s,
        cx - 0.18f * s, cy + 0.30f * s,
        cx - 0.55f * s, cy + 0.62f * s).Grow(s * 0.05f);

    /// <summary>
    /// The array holds x,y pairs for one bent stroke; its low corner sits at (-0.22*s, +0.5*s).
    /// </summary>
    public static Shape Check(float cx, float cy, float s) =>
        Shape.Stroke(new[] { cx - 0.7f * s, cy + 0.02f * s, cx - 0.22f * s, cy + 0.5f * s, cx + 0.72f * s, cy - 0.55f * s }, s * 0.2f);

    public static Shape Cross(float cx, float cy, float s) => Shape.Union(
        Shape.Capsule(cx - 0.62f * s, cy - 0.62f * s, cx + 0.62f * s, cy + 0.62f * s, s * 0.2f),
        Shape.Capsule(cx + 0.62f * s, cy - 0.62f * s, cx - 0.62f * s, cy + 0.62f * s, s * 0.2f));

    /// <summary>
    /// The shaft starts at -0.2*s, left of the head's base at -0.05*s, so the two overlap and no
    /// gap shows.
    /// </summary>
    public static Shape ArrowLeft(float cx, float cy, float s) => Shape.Union(
        Shape.Polygon(cx - 0.85f * s, cy, cx - 0.05f * s, cy - 0.75f * s, cx - 0.05f * s, cy + 0.75f * s).Grow(s * 0.08f),
        Shape.Box(cx + 0.3f * s, cy, 0.5f * s, 0.24f * s, 0.12f * s));

    /// <summary>
    /// Joins a disc and eight teeth, then cuts the axle hole.
    /// </summary>
    public static Shape Gear(float cx, float cy, float s)
    {
        var parts = new List<Shape> { Shape.Circle(cx, cy, s * 0.68f) };
        for (int i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart; i = 2 gives a quarter turn, straight below the centre.
            float a = i * MathF.PI / 4f;
            // Passing a as the box's angle keeps each tooth pointing outward. It reaches in to
            // 0.56*s, inside the 0.68*s disc, so it joins on.
            parts.Add(Shape.Box(cx + MathF.Cos(a) * s * 0.76f, cy + MathF.Sin(a) * s * 0.76f, s * 0.2f, s * 0.17f, s * 0.06f, a));
        }
        // The hole is cut after the union so that no part can fill it again.
        return Shape.Union(parts.ToArray()).Subtract(Shape.Circle(cx, cy, s * 0.3f));
    }

    /// <summary>
    /// The corner radius equals the half height, which gives round ends. A 0.58*s step with 0.3*s
    /// thick bars leaves gaps of 0.28*s.
    /// </summary>
    public static Shape Bars(float cx, float cy, float s) => Shape.Union(
        Shape.Box(cx, cy - 0.58f * s, 0.8f * s, 0.15f * s, 0.15f * s),
        Shape.Box(cx, cy, 0.8f * s, 0.15f * s, 0.15f * s),
        Shape.Box(cx, cy + 0.58f * s, 0.8f * s, 0.15f * s, 0.15f * s));

    /// <summary>
    /// A five-pointed star with one point up reaches a full radius above its centre but about 0.81
    /// below, so it is moved down a little to look centred.
    /// </summary>
    public static Shape Star(float cx, float cy, float s) => Shape.Star(cx, cy + 0.06f * s, s * 0.92f, s * 0.42f, 5).Grow(s * 0.06f);

    /// <summary>
    /// The handle arcs bulge away from the cup, the left one through angle pi and the right one
    /// through 0, with their open ends against it.
    /// </summary>
    public static Shape Trophy(float cx, float cy, float s) => Shape.Union(
        Shape.Polygon(cx - 0.62f * s, cy - 0.8f * s, cx + 0.62f * s, cy - 0.8f * s, cx + 0.5f * s, cy - 0.2f * s, cx + 0.16f * s, cy + 0.12f * s,
            cx - 0.16f * s, cy + 0.12f * s, cx - 0.5f * s, cy - 0.2f * s).Grow(s * 0.06f),
        Shape.Arc(cx - 0.58f * s, cy - 0.45f * s, 0.26f * s, MathF.PI * 0.45f, MathF.PI * 1.55f, 0.13f * s),
        Shape.Arc(cx + 0.58f * s, cy - 0.45f * s, 0.26f * s, -MathF.PI * 0.55f, MathF.PI * 0.55f, 0.13f * s),
        Shape.Box(cx, cy + 0.3f * s, 0.12f * s, 0.22f * s),
        Shape.Box(cx, cy + 0.7f * s, 0.46f * s, 0.16f * s, 0.06f * s),
        Shape.Box(cx, cy + 0.5f * s, 0.3f * s, 0.08f * s, 0.04f * s));

    /// <summary>
    /// The beam's corners at -0.31*s and +0.81*s match the outer sides of the two stems.
    /// </summary>
    public static Shape Note(float cx, float cy, float s) => Shape.Union(
        Shape.Ellipse(cx - 0.48f * s, cy + 0.58f * s, 0.28f * s, 0.21f * s, -0.4f),
        Shape.Ellipse(cx + 0.5f * s, cy + 0.42f * s, 0.28f * s, 0.21f * s, -0.4f),
        Shape.Box(cx - 0.24f * s, cy - 0.12f * s, 0.07f * s, 0.66f * s),
        Shape.Box(cx + 0.74f * s, cy - 0.28f * s, 0.07f * s, 0.66f * s),
        Shape.Polygon(cx - 0.31f * s, cy - 0.6f * s, cx + 0.81f * s, cy - 0.92f * s, cx + 0.81f * s, cy - 0.62f * s, cx - 0.31f * s, cy - 0.3f * s));

    public static Shape Speaker(float cx, float cy, float s) => Shape.Union(
        Shape.Box(cx - 0.62f * s, cy, 0.2f * s, 0.28f * s, 0.05f * s),
        Shape.Polygon(cx - 0.5f * s, cy - 0.28f * s, cx - 0.02f * s, cy - 0.72f * s, cx - 0.02f * s, cy + 0.72f * s, cx - 0.5f * s, cy + 0.28f * s).Grow(s * 0.05f),
        Shape.Arc(cx - 0.05f * s, cy, 0.42f * s, -0.75f, 0.75f, 0.14f * s),
        Shape.Arc(cx - 0.05f * s, cy, 0.76f * s, -0.8f, 0.8f, 0.14f * s));

    public static Shape Skull(float cx, float cy, float s)
    {
        var head = Shape.SmoothUnion(s * 0.12f,
            Shape.Ellipse(cx, cy - 0.18f * s, 0.78f * s, 0.7f * s),
            Shape.Box(cx, cy + 0.5f * s, 0.42f * s, 0.3f * s, 0.12f * s));
        // Eye sockets, nose and tooth gaps are real holes, so the background shows through. The
        // gaps reach 0.82*s, past the jaw's end at 0.8*s, and so open at the bottom.
        var holes = Shape.Union(
            Shape.Ellipse(cx - 0.32f * s, cy - 0.08f * s, 0.2f * s, 0.22f * s),
            Shape.Ellipse(cx + 0.32f * s, cy - 0.08f * s, 0.2f * s, 0.22f * s),
            Shape.Polygon(cx, cy + 0.14f * s, cx - 0.1f * s, cy + 0.32f * s, cx + 0.1f * s, cy + 0.32f * s).Grow(0.02f * s),
            Shape.Box(cx - 0.14f * s, cy + 0.66f * s, 0.035f * s, 0.16f * s),
            Shape.Box(cx + 0.14f * s, cy + 0.66f * s, 0.035f * s, 0.16f * s));
        return head.Subtract(holes);
    }

    public static Shape Clock(float cx, float cy, float s) => Shape.Union(
        Shape.Ring(cx, cy, 0.78f * s, 0.2f * s),
        Shape.Capsule(cx, cy, cx, cy - 0.5f * s, 0.09f * s),
        Shape.Capsule(cx, cy, cx + 0.36f * s, cy + 0.12f * s, 0.09f * s),
        Shape.Box(cx, cy - 1.02f * s, 0.2f * s, 0.1f * s, 0.04f * s));

    /// <summary>
    /// The play triangle is cut from the finished union, leaving a hole in the screen.
    /// </summary>
    public static Shape Tv(float cx, float cy, float s) => Shape.Union(
            Shape.Box(cx, cy + 0.12f * s, 0.88f * s, 0.64f * s, 0.18f * s),
            Shape.Capsule(cx, cy - 0.5f * s, cx - 0.4f * s, cy - 0.95f * s, 0.06f * s),
            Shape.Capsule(cx, cy - 0.5f * s, cx + 0.4f * s, cy - 0.95f * s, 0.06f * s))
        .Subtract(Shape.Polygon(cx - 0.22f * s, cy - 0.2f * s, cx + 0.38f * s, cy + 0.12f * s, cx - 0.22f * s, cy + 0.44f * s).Grow(0.04f * s));

    /// <summary>
    /// The corners average -0.08*s across, so the triangle's weight lies near cx although its tip
    /// reaches further right than its base does left.
    /// </summary>
    public static Shape Play(float cx, float cy, float s) =>
        Shape.Polygon(cx - 0.5f * s, cy - 0.7f * s, cx + 0.75f * s, cy, cx - 0.5f * s, cy + 0.7f * s).Grow(s * 0.1f);

    /// <summary>
    /// The lobes reach 0.8*s sideways and the lower triangle 0.78*s, so the sides run on with
    /// little step; the smooth union softens the joins.
    /// </summary>
    public static Shape Heart(float cx, float cy, float s) => Shape.SmoothUnion(s * 0.05f,
        Shape.Circle(cx - 0.38f * s, cy - 0.3f * s, 0.42f * s),
        Shape.Circle(cx + 0.38f * s, cy - 0.3f * s, 0.42f * s),
        Shape.Polygon(cx - 0.78f * s, cy - 0.18f * s, cx + 0.78f * s, cy - 0.18f * s, cx, cy + 0.8f * s).Grow(0.02f * s));

    /// <summary>A straight sword pointing up, hilt at the bottom.</summary>
    public static Shape Sword(float cx, float cy, float s) => Shape.Union(
        Shape.Polygon(cx - 0.13f * s, cy + 0.45f * s, cx - 0.13f * s, cy - 0.75f * s, cx, cy - 1.0f * s, cx + 0.13f * s, cy - 0.75f * s, cx + 0.13f * s, cy + 0.45f * s),
        Shape.Box(cx, cy + 0.5f * s, 0.42f * s, 0.07f * s, 0.05f * s),
        Shape.Box(cx, cy + 0.72f * s, 0.06f * s, 0.18f * s),
        Shape.Circle(cx, cy + 0.94f * s, 0.09f * s));
}
