/*
 * Paints interface textures from code and hands them back as byte arrays, four bytes per pixel.
 * The canvas-based methods stack fills from back to front, so a later fill covers an earlier one
 * and the order of calls is the layering; ToRgba has to run before the canvas is disposed at the
 * end of the method. Y grows downward, and thin edge lights and shadows come from subtracting a
 * shifted copy of a shape from itself. White and Shadow skip the canvas and write bytes directly.
 * No state is kept between calls.
 */
namespace TapRealm.Content.Art;

/// <summary>Panels, buttons and bars. Stretchable pieces keep all detail inside their nine-slice border.</summary>
public static class UiArt
{
    /// <summary>
    /// Builds a framed dark panel whose insets, corner radii and stud positions follow from border,
    /// while line widths and stud sizes are fixed in pixels. A larger size therefore only lengthens
    /// the straight sides.
    /// </summary>
    public static byte[] Panel(int size, int border)
    {
        using var c = new Canvas(size, size);
        float r = border * 0.8f;
        var outer = Shape.RoundRect(1, 1, size - 2, size - 2, r);
        var frame = Shape.RoundRect(4, 4, size - 8, size - 8, r - 3);
        // With border 40 the recess starts at 24 px and its dark edge, grown by 2.5, at 21.5. That
        // leaves the wood visible from 4 to 21.5 px, which holds the studs (7.9 to 18.5) and both
        // grain lines.
        float inset = border * 0.6f;
        var inner = Shape.RoundRect(inset, inset, size - 2 * inset, size - 2 * inset, r * 0.45f);
        c.Fill(outer, ArtColor.Ink);
        c.Fill(frame, Paint.Vertical(4, size - 4, ArtColor.Hex(0xA8713F), ArtColor.Hex(0x8A5530), ArtColor.Hex(0x6A3C22)));
        // Subtracting a copy moved 2.5 px down leaves just a sliver along the top edge, which
        // reads as light from above.
        c.Fill(frame.Subtract(frame.Move(0, 2.5f)), ArtColor.Hex(0xE0A868), opacity: 0.9f);
        c.Fill(inner.Grow(2.5f), ArtColor.Hex(0x2A1620));
        c.Fill(inner, Paint.Vertical(inset, size - inset, ArtColor.Hex(0x4A2E3E), ArtColor.Hex(0x3C2434)));
        // Inner top shadow so content looks set into the frame.
        c.Fill(inner.Subtract(inner.Move(0, 5)), ArtColor.Hex(0x1A0C14), soft: 3f, opacity: 0.6f, mode: BlendMode.Atop);
        // The copy moves up here, so the sliver left over lies along the bottom edge instead.
        c.Fill(inner.Subtract(inner.Move(0, -2)), ArtColor.Hex(0x8A6070), opacity: 0.5f, mode: BlendMode.Atop);
        Studs(c, size, border * 0.33f, ArtColor.Hex(0xFFCB4A));
        // Grain lines along the frame's long sides.
        var frameBand = frame.Subtract(inner.Grow(2.5f));
        for (int i = 0; i < 2; i++)
        {
            // Rings start 6.5 and 10.5 px in and are 1.2 px wide. The intersection with the band
            // trims whatever would run into the recess when the border is narrow.
            float o = 6.5f + i * 4f;
            c.Fill(Shape.RoundRect(o, o, size - 2 * o, size - 2 * o, r - o + 2).Subtract(Shape.RoundRect(o + 1.2f, o + 1.2f, size - 2 * o - 2.4f, size - 2 * o - 2.4f, r - o + 1)).Intersect(frameBand),
                ArtColor.Hex(0x5A3018), opacity: 0.35f);
        }
        return c.ToRgba();
    }

    /// <summary>
    /// Uses the same layering as Panel without grain lines. The smaller inset factor gives a
    /// slimmer frame: border 40 puts the opening at 16.8 px rather than 24.
    /// </summary>
    public static byte[] PanelLight(int size, int border)
    {
        using var c = new Canvas(size, size);
        float r = border * 0.8f;
        var outer = Shape.RoundRect(1, 1, size - 2, size - 2, r);
        var frame = Shape.RoundRect(4, 4, size - 8, size - 8, r - 3);
        float inset = border * 0.42f;
        var inner = Shape.RoundRect(inset, inset, size - 2 * inset, size - 2 * inset, r * 0.55f);
        c.Fill(outer, ArtColor.Ink);
        c.Fill(frame, Paint.Vertical(4, size - 4, ArtColor.Hex(0xE8A04A), ArtColor.Hex(0xC87A30)));
        c.Fill(frame.Subtract(frame.Move(0, 2.5f)), ArtColor.Hex(0xFFE0A0), opacity: 0.9f);
        c.Fill(inner.Grow(2f), ArtColor.Hex(0x7A4420));
        c.Fill(inner, Paint.Vertical(inset, size - inset, ArtColor.Hex(0xFFF6E0), ArtColor.Hex(0xF6E2BA)));
        c.Fill(inner.Subtract(inner.Move(0, 4)), ArtColor.Hex(0xC89A60), soft: 3f, opacity: 0.5f, mode: BlendMode.Atop);
        Studs(c, size, border * 0.36f, ArtColor.Hex(0xFFF0B0));
        return c.ToRgba();
    }

    /// <summary>
    /// Places one stud per corner by pairing the near offset with its mirror, size - at, on both
    /// axes. The caller must keep at small enough that the 5.3 px inked radius stays within the
    /// frame.
    /// </summary>
    private static void Studs(Canvas c, int size, float at, ArtColor col)
    {
        foreach (float x in new[] { at, size - at })
            foreach (float y in new[] { at, size - at })
            {
                var s = Shape.Circle(x, y, 3.8f);
                c.Fill(s.Grow(1.5f), ArtColor.Ink);
                c.Fill(s, Paint.Vertical(y - 3, y + 3, col.Lighter(0.5f), col.Darker(0.3f)));
            }
    }

    /// <summary>
    /// Base colour from which Button derives its lighter and darker tones. A value without its own
    /// arm takes the last colour instead of throwing.
    /// </summary>
    public static ArtColor Face(ButtonColor color) => color switch
    {
        ButtonColor.Green => ArtColor.Hex(0x58CC4A),
        ButtonColor.Blue => ArtColor.Hex(0x3FA2F2),
        ButtonColor.Red => ArtColor.Hex(0xF0504A),
        ButtonColor.Yellow => ArtColor.Hex(0xFFBE2E),
        ButtonColor.Grey => ArtColor.Hex(0x9EA3B5),
        _ => ArtColor.Hex(0xA062EE),
    };

    public static byte[] Button(ButtonColor color, int size, int border)
    {
        using var c = new Canvas(size, size);
        var face = Face(color);
        float r = border * 0.85f, lip = size * 0.08f;
        var outer = Shape.RoundRect(1, 1, size - 2, size - 2, r);
        var baseShape = Shape.RoundRect(4, 4, size - 8, size - 8, r - 3);
        // The top face is shorter than the base by lip, so a strip of the darker base shows below
        // it as the button's thickness. At size 100 the base ends at 96 and the top at 88.
        var top = Shape.RoundRect(4, 4, size - 8, size - 8 - lip, r - 3);
        c.Fill(outer, ArtColor.Ink);
        c.Fill(baseShape, face.Darker(0.55f));
        c.Fill(top, Paint.Vertical(4, size - 4 - lip, face.Lighter(0.3f), face, face.Darker(0.12f)));
        // Glossy upper band and a crisp rim light.
        // The gloss stays inside the top border so it does not stretch when the button grows.
        float glossH = border - 9f;
        // Starting at 8 with height border - 9, the gloss ends at border - 1, just inside the
        // slice line. This needs a border above 9, or the height is zero or negative.
        var gloss = Shape.RoundRect(9, 8, size - 18, glossH, MathF.Min(r * 0.55f, glossH * 0.5f));
        c.Fill(gloss, Paint.Vertical(8, 8 + glossH, ArtColor.White.WithAlpha(0.55f), ArtColor.White.WithAlpha(0.12f)));
        c.Fill(top.Subtract(top.Move(0, 2.5f)), ArtColor.White, opacity: 0.6f, mode: BlendMode.Atop);
        c.Fill(Shape.Ellipse(16, 14, 5, 3, -0.5f), ArtColor.White, opacity: 0.85f);
        return c.ToRgba();
    }

    /// <summary>
    /// The corner radius depends on height alone, so bars of different widths but equal height have
    /// matching ends.
    /// </summary>
    public static byte[] BarBack(int w, int h)
    {
        using var c = new Canvas(w, h);
        float r = h * 0.4f;
        var outer = Shape.RoundRect(1, 1, w - 2, h - 2, r);
        var inner = Shape.RoundRect(4, 4, w - 8, h - 8, r - 3);
        c.Fill(outer, ArtColor.Ink);
        c.Fill(inner, Paint.Vertical(4, h - 4, ArtColor.Hex(0x1E1024), ArtColor.Hex(0x3A2444)));
        c.Fill(inner.Subtract(inner.Move(0, 3)), ArtColor.Black, soft: 2f, opacity: 0.5f, mode: BlendMode.Atop);
        return c.ToRgba();
    }

    /// <summary>Near-white so the game can tint it; the shading survives the tint.</summary>
    public static byte[] BarFill(int w, int h)
    {
        using var c = new Canvas(w, h);
        float r = h * 0.38f;
        var bar = Shape.RoundRect(1, 1, w - 2, h - 2, r);
        c.Fill(bar, Paint.Vertical(1, h - 1, ArtColor.White, ArtColor.Hex(0xF2F2F2), ArtColor.Hex(0xB8B8C4)));
        c.Fill(Shape.RoundRect(5, 4, w - 10, h * 0.28f, h * 0.14f), ArtColor.White, opacity: 0.9f);
        // Shades the bottom 2.5 px; Atop confines the paint to pixels the bar already covers, so
        // the outline does not grow.
        c.Fill(bar.Subtract(bar.Move(0, -2.5f)), ArtColor.Hex(0x9090A0), opacity: 0.6f, mode: BlendMode.Atop);
        return c.ToRgba();
    }

    public static byte[] Circle(int size)
    {
        using var c = new Canvas(size, size);
        // The radius stops 1.5 px short of the texture edge to leave room for the soft rim.
        c.Fill(Shape.Circle(size * 0.5f, size * 0.5f, size * 0.5f - 1.5f), ArtColor.White, soft: 1.5f);
        return c.ToRgba();
    }

    public static byte[] White(int size)
    {
        var px = new byte[size * size * 4];
        // Sets colour and alpha bytes alike to 255, giving opaque white.
        Array.Fill(px, (byte)255);
        return px;
    }

    public static byte[] Shadow(int size)
    {
        var px = new byte[size * size * 4];
        float h = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - h) / h, dy = (y + 0.5f - h) / h;
                // Distance is measured from pixel centres and scaled so the inscribed circle is 1.
                // The clamp matters in the corners: a negative t would give a positive result in
                // the curve below and leave visible alpha there.
                float t = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
                // Only the alpha byte is written, so the colour stays black. Halfway out t is 0.5,
                // the smoothstep gives 0.5 and the alpha is 100; the 0.5 added before the cast
                // rounds to nearest.
                px[(y * size + x) * 4 + 3] = (byte)(t * t * (3f - 2f * t) * 200f + 0.5f);
            }
        }
        return px;
    }

    /// <summary>The big round attack button: a gold-rimmed red shield with a sword on a burst.</summary>
    public static byte[] TapButton(int size)
    {
        using var c = new Canvas(size, size);
        // Lengths below are in units of a 512-wide design, so u scales the whole picture: at size
        // 256 a radius of 236 becomes 118.
        float u = size / 512f, cx = size * 0.5f, cy = size * 0.5f;
        c.Fill(Shape.Circle(cx, cy + 10 * u, 230 * u), ArtColor.Hex(0x1A0C14), soft: 24 * u, opacity: 0.5f);
        c.Fill(Shape.Circle(cx, cy, 236 * u), ArtColor.Ink);
        // Shifted 6 units down, this disc reaches 234 below the centre while the gold one above it
        // reaches 226, so a dark lower edge remains visible.
        c.Fill(Shape.Circle(cx, cy + 6 * u, 228 * u), ArtColor.Hex(0x8A4A10));
        c.Fill(Shape.Circle(cx, cy, 226 * u), Paint.Linear(cx - 160 * u, cy - 200 * u, cx + 160 * u, cy + 200 * u,
            ArtColor.Hex(0xFFF2A0), ArtColor.Hex(0xFFC428), ArtColor.Hex(0xE58E1A), ArtColor.Hex(0xFFD04A)));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // Twelve studs sit 30 degrees apart at radius 207. With their rims they span 196 to
            // 218, between the face's ink ring at 194 and the gold edge at 226.
            var stud = Shape.Circle(cx + MathF.Cos(a) * 207 * u, cy + MathF.Sin(a) * 207 * u, 8 * u);
            c.Fill(stud.Grow(3 * u), ArtColor.Hex(0x8A4A10));
            c.Fill(stud, Paint.Vertical(stud.MinY, stud.MaxY, ArtColor.Hex(0xFFFBD8), ArtColor.Hex(0xE0A030)));
        }
        var face = Shape.Circle(cx, cy, 186 * u);
        c.Fill(face.Grow(8 * u), ArtColor.Ink);
        c.Fill(face, Paint.Radial(cx - 50 * u, cy - 70 * u, 260 * u, 260 * u, ArtColor.Hex(0xFF7A5A), ArtColor.Hex(0xE8303A), ArtColor.Hex(0x9A1230)));
        // Removing a same-sized circle shifted up and left leaves a shadow crescent at the lower
        // right.
        c.Fill(face.Subtract(Shape.Circle(cx - 14 * u, cy - 18 * u, 186 * u)), ArtColor.Hex(0x5A0A24), soft: 6 * u, opacity: 0.6f, mode: BlendMode.Atop);
        // Burst of light behind the sword.
        c.Fill(Shape.Star(cx, cy, 150 * u, 70 * u, 12).Intersect(face.Grow(-10 * u)), ArtColor.Hex(0xFFB36A), soft: 6 * u, opacity: 0.45f);
        c.Fill(Shape.Circle(cx, cy, 80 * u), ArtColor.Hex(0xFFE0A0), soft: 90 * u, opacity: 0.55f, mode: BlendMode.Add);
        // Sword on the diagonal.
        var sword = Glyphs.Sword(0, 0, 170 * u);
        // The sword is built around the origin, so it must be rotated before it is moved; the
        // other order would swing it away from the centre.
        var placed = sword.Rotate(MathF.PI / 4f, 0, 0).Move(cx, cy + 4 * u);
        c.Fill(placed.Move(8 * u, 10 * u), ArtColor.Hex(0x4A0A20), soft: 10 * u, opacity: 0.55f);
        c.Fill(placed.Grow(9 * u), ArtColor.Ink);
        // The blade outline is in unit coordinates and takes the same scale, rotation and offset
        // as the sword. Change these together or the blade slips off its silhouette.
        var blade = Shape.Polygon(-0.13f, 0.45f, -0.13f, -0.75f, 0f, -1.0f, 0.13f, -0.75f, 0.13f, 0.45f).Scale(170 * u, 0, 0).Rotate(MathF.PI / 4f, 0, 0).Move(cx, cy + 4 * u);
        // Gold covers the whole sword first; the blade fill then hides it, leaving gold on the
        // parts outside the blade.
        c.Fill(placed, Paint.Linear(cx - 60 * u, cy + 60 * u, cx + 60 * u, cy - 60 * u, ArtColor.Hex(0xE0A020), ArtColor.Hex(0xFFD84A)));
        // This gradient runs across the blade, not along it, so one edge looks lit and the other
        // shaded.
        c.Fill(blade, Paint.Linear(cx - 14 * u, cy - 14 * u, cx + 14 * u, cy + 14 * u, ArtColor.Hex(0xFFFFFF), ArtColor.Hex(0xD6E2F0), ArtColor.Hex(0x8A9AB8)));
        c.Fill(Shape.Capsule(cx - 55 * u, cy + 60 * u, cx + 66 * u, cy - 60 * u, 3 * u).Intersect(blade), ArtColor.White, opacity: 0.8f);
        // Gloss over the whole face.
        c.Fill(Shape.Ellipse(cx - 40 * u, cy - 110 * u, 120 * u, 56 * u, -0.25f).Intersect(face), ArtColor.White, soft: 30 * u, opacity: 0.35f);
        Toon.Sparkle(c, cx + 120 * u, cy - 150 * u, 34 * u);
        return c.ToRgba();
    }
}
