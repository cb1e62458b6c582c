using System.Runtime.CompilerServices;

namespace TapRealm.Content.Art;

/// <summary>
/// The house style in one place: thick ink outlines, a soft top-lit gradient, a cel-shaded rim on the lower right
/// and a glossy spot on the upper left. Every character and item is built from these calls so they match.
/// </summary>
public static class Toon
{
    // Per-pixel colour functions: compile them optimised from the first call, since each runs only during one sprite.

    /// <summary>A fully styled body part.</summary>
    public static void Body(Canvas c, Shape s, ArtColor col, float outline = 6f, float shade = 1f, float gloss = 1f)
    {
        if (outline <= 0f)
        {
            Shaded(c, s, col, shade, gloss);
            return;
        }
        c.FillOutlined(s, Gradient(s, col), col.Outline(), outline);
        Finish(c, s, col, shade, gloss);
    }

    private static Paint Gradient(Shape s, ArtColor col) =>
        Paint.Vertical(s.MinY, s.MaxY, col.Lighter(0.22f), col, col.Darker(0.12f));

    /// <summary>Gradient, rim shade and gloss without the outline (for parts sharing an outline drawn earlier).</summary>
    public static void Shaded(Canvas c, Shape s, ArtColor col, float shade = 1f, float gloss = 1f)
    {
        c.Fill(s, Gradient(s, col));
        Finish(c, s, col, shade, gloss);
    }

    private static void Finish(Canvas c, Shape s, ArtColor col, float shade, float gloss)
    {
        float w = s.MaxX - s.MinX, h = s.MaxY - s.MinY;
        if (shade > 0f)
        {
            float k = MathF.Max(2f, MathF.Min(w, h) * 0.13f);
            c.Fill(s.Subtract(s.Move(-k, -k * 1.1f)), col.Darker(0.45f), soft: 2.5f, opacity: 0.75f * shade, mode: BlendMode.Atop);
        }
        if (gloss > 0f) Gloss(c, s, gloss);
    }

    /// <summary>A soft highlight spot in the upper-left of the shape's box, kept inside the shape.</summary>
    public static void Gloss(Canvas c, Shape s, float strength = 1f)
    {
        float w = s.MaxX - s.MinX, h = s.MaxY - s.MinY;
        float m = MathF.Min(w, h);
        var spot = Shape.Ellipse(s.MinX + w * 0.32f, s.MinY + h * 0.24f, w * 0.17f, h * 0.09f, -0.5f)
            .Intersect(s.Grow(-MathF.Max(1.5f, m * 0.05f)));
        c.Fill(spot, ArtColor.White, soft: MathF.Max(1.5f, m * 0.04f), opacity: 0.55f * strength, mode: BlendMode.Atop);
    }

    /// <summary>Just the ink: fill the grown shape. Draw all outlines of a group first, then the fills, for one silhouette.</summary>
    public static void Ink(Canvas c, Shape s, float outline, ArtColor? col = null) =>
        c.Fill(s.Grow(outline), col ?? ArtColor.Ink);

    /// <summary>A flat fill with an outline (small details where shading would be noise).</summary>
    public static void Flat(Canvas c, Shape s, ArtColor col, float outline)
    {
        if (outline > 0f) c.FillOutlined(s, col, col.Outline(), outline);
        else c.Fill(s, col);
    }

    /// <summary>A round glow fading to nothing at radius r (cheaper and cleaner than a very soft edge).</summary>
    public static void Glow(Canvas c, float cx, float cy, float r, ArtColor col, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        float inv = 1f / r;
        var paint = Paint.Custom([MethodImpl(Hot.Code)] (x, y) =>
        {
            float dx = (x - cx) * inv, dy = (y - cy) * inv;
            float t = 1f - MathF.Sqrt(dx * dx + dy * dy);
            if (t <= 0f) return ArtColor.Clear;
            return col.WithAlpha(col.A * t * t * opacity);
        });
        c.Fill(Shape.Circle(cx, cy, r), paint, mode: mode);
    }

    /// <summary>A glow with soft sun rays, for bosses and rare loot.</summary>
    public static void Rays(Canvas c, float cx, float cy, float r, ArtColor col, int rays, float opacity = 1f)
    {
        float inv = 1f / r;
        var paint = Paint.Custom([MethodImpl(Hot.Code)] (x, y) =>
        {
            float dx = (x - cx) * inv, dy = (y - cy) * inv;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float t = 1f - d;
            if (t <= 0f) return ArtColor.Clear;
            float ray = 0.5f + 0.5f * CosMultiple(dx, dy, d, rays);
            ray *= ray;
            float fall = MathF.Min(1f, t / 0.45f);
            fall = fall * fall * (3f - 2f * fall);
            float a = fall * 0.85f + ray * fall * MathF.Min(1f, d * 3f) * 0.45f;
            return col.WithAlpha(MathF.Min(1f, a) * col.A * opacity);
        });
        c.Fill(Shape.Circle(cx, cy, r), paint);
    }

    /// <summary>cos(n * angle of (x,y)) by raising the unit complex number to the n-th power: no trigonometry per pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float CosMultiple(float x, float y, float length, int n)
    {
        if (length <= 1e-6f) return 1f;
        float ux = x / length, uy = y / length, rx = 1f, ry = 0f;
        while (n > 0)
        {
            if ((n & 1) != 0)
            {
                float t = rx * ux - ry * uy;
                ry = rx * uy + ry * ux;
                rx = t;
            }
            float s = ux * ux - uy * uy;
            uy = 2f * ux * uy;
            ux = s;
            n >>= 1;
        }
        return rx;
    }

    /// <summary>Soft contact shadow on the ground.</summary>
    public static void GroundShadow(Canvas c, float cx, float cy, float rx, float ry, float opacity = 0.3f) =>
        c.Fill(Shape.Ellipse(cx, cy, rx, ry), ArtColor.Hex(0x1A0E22), soft: ry * 0.9f, opacity: opacity);

    /// <summary>A big cartoon eye: white, iris, pupil and a spark. (dx,dy) shifts the gaze, in units of r.</summary>
    public static void Eye(Canvas c, float x, float y, float r, ArtColor iris, float dx = 0f, float dy = 0f, float outline = 3f, float irisScale = 0.62f)
    {
        var white = Shape.Circle(x, y, r);
        c.Fill(white.Grow(outline), ArtColor.Ink);
        c.Fill(white, Paint.Vertical(y - r, y + r, ArtColor.White, ArtColor.Hex(0xDCD6EE)));
        float ir = r * irisScale, ix = x + dx * r * 0.3f, iy = y + dy * r * 0.3f;
        var irisShape = Shape.Circle(ix, iy, ir).Intersect(white);
        c.Fill(irisShape, Paint.Vertical(iy - ir, iy + ir, iris.Darker(0.3f), iris.Lighter(0.25f)));
        c.Fill(Shape.Circle(ix, iy, ir * 0.55f).Intersect(white), ArtColor.Hex(0x120A18));
        c.Fill(Shape.Circle(ix - ir * 0.35f, iy - ir * 0.38f, MathF.Max(1.2f, ir * 0.3f)), ArtColor.White);
    }

    /// <summary>A glowing eye (undead, spirits): no white, a bright core with a halo.</summary>
    public static void GlowEye(Canvas c, float x, float y, float r, ArtColor col)
    {
        c.Fill(Shape.Circle(x, y, r * 2.4f), col, soft: r * 2.4f, opacity: 0.55f, mode: BlendMode.Add);
        c.Fill(Shape.Circle(x, y, r), col.Lighter(0.2f));
        c.Fill(Shape.Circle(x, y, r * 0.5f), ArtColor.Hex(0xFFFDF0));
    }

    /// <summary>An angry brow over an eye; <paramref name="tilt"/> positive slopes down towards the face centre on the right eye.</summary>
    public static void Brow(Canvas c, float x, float y, float w, float tilt, float thick, ArtColor col)
    {
        c.Fill(Shape.Capsule(x - w, y - tilt, x + w, y + tilt, thick * 0.55f, thick).Grow(thick * 0.3f), col);
    }

    /// <summary>A pointed fang hanging from (x,y).</summary>
    public static Shape Fang(float x, float y, float w, float len, float lean = 0f) =>
        Shape.Polygon(x - w, y, x + w, y, x + lean, y + len);

    /// <summary>An open mouth: a dark lens with a tongue at the bottom.</summary>
    public static void Mouth(Canvas c, float cx, float cy, float w, float h, float outline, ArtColor? tongue = null)
    {
        var m = Shape.Ellipse(cx, cy, w, h).Intersect(Shape.Box(cx, cy + h * 0.5f, w * 1.1f, h * 1.5f));
        c.Fill(m.Grow(outline), ArtColor.Ink);
        c.Fill(m, ArtColor.Hex(0x4A1630));
        c.Fill(Shape.Ellipse(cx, cy + h * 0.95f, w * 0.55f, h * 0.5f).Intersect(m), tongue ?? ArtColor.Hex(0xF06A86));
    }

    /// <summary>A simple smile line.</summary>
    public static void Smile(Canvas c, float cx, float cy, float r, float thick, float spread = 0.9f) =>
        c.Fill(Shape.Arc(cx, cy, r, MathF.PI / 2f - spread, MathF.PI / 2f + spread, thick), ArtColor.Ink);

    /// <summary>Rosy cheek blush.</summary>
    public static void Blush(Canvas c, float x, float y, float r, float opacity = 0.45f) =>
        c.Fill(Shape.Ellipse(x, y, r, r * 0.6f), ArtColor.Hex(0xFF6F8E), soft: r * 0.8f, opacity: opacity, mode: BlendMode.Atop);

    /// <summary>A four-point twinkle, additive.</summary>
    public static void Sparkle(Canvas c, float x, float y, float r, ArtColor? col = null, float opacity = 1f)
    {
        var tint = col ?? ArtColor.White;
        c.Fill(Shape.Circle(x, y, r * 0.9f), tint, soft: r, opacity: 0.35f * opacity, mode: BlendMode.Add);
        c.Fill(Shape.Star(x, y, r, r * 0.18f, 4), tint, opacity: opacity);
    }
}
