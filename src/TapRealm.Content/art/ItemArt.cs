/*
 * Paints coins, gems, potions and treasure chests, either alone or in piles. The methods returning
 * bytes create a canvas, paint from back to front, read out the pixels and dispose the canvas.
 * Coin, FlatCoin and Gem instead paint onto a canvas they are given, so piles, potions and other
 * art can reuse them. ChestCanvas passes its canvas on to the caller, who then owns it. Scatter
 * comes from generators seeded by constants or by the potion id, and the static palettes are
 * read-only, so no call depends on an earlier one.
 */
using System.Runtime.CompilerServices;

namespace TapRealm.Content.Art;

/// <summary>Currency, potions and chests.</summary>
public static class ItemArt
{
    // Per-pixel colour functions: compile them optimised from the first call, since each runs only during one sprite.

    private static readonly ArtColor GoldLight = ArtColor.Hex(0xFFF08A);
    private static readonly ArtColor GoldMid = ArtColor.Hex(0xFFC428);
    private static readonly ArtColor GoldDark = ArtColor.Hex(0xD9861A);
    /// <summary>
    /// Outline brown for coins and the gold mound, used where most other art takes ArtColor.Ink.
    /// </summary>
    private static readonly ArtColor GoldInk = ArtColor.Hex(0x5A2A12);

    // ---- gold ----

    public static byte[] Gold(int size)
    {
        using var c = new Canvas(size, size);
        float r = size * 0.40f;
        Coin(c, size * 0.5f, size * 0.5f, r);
        Toon.Sparkle(c, size * 0.78f, size * 0.22f, size * 0.12f);
        return c.ToRgba();
    }

    /// <summary>An upright coin facing the viewer.</summary>
    public static void Coin(Canvas c, float cx, float cy, float r)
    {
        // Two pixels is the least outline width, so small coins keep a visible edge: the floor
        // applies below a radius of about 22, while a radius of 50 gives 4.5.
        float ol = MathF.Max(2f, r * 0.09f);
        // Outline and rim sit 0.06 r lower than the face, so a dark crescent shows beneath it and
        // suggests thickness. At r = 50 the offset is 3 pixels.
        c.Fill(Shape.Circle(cx, cy + r * 0.06f, r + ol), GoldInk);
        c.Fill(Shape.Circle(cx, cy + r * 0.06f, r), GoldDark.Darker(0.2f));
        c.Fill(Shape.Circle(cx, cy, r), Paint.Vertical(cy - r, cy + r, GoldMid, GoldDark));
        c.Fill(Shape.Circle(cx, cy, r * 0.8f), Paint.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.2f, r * 1.2f, GoldLight, GoldMid, GoldDark));
        c.Fill(Shape.Ring(cx, cy, r * 0.8f, r * 0.05f), GoldDark.Darker(0.25f));
        var star = Glyphs.Star(cx, cy, r * 0.48f);
        c.Fill(star.Move(r * 0.03f, r * 0.05f), GoldDark.Darker(0.3f));
        c.Fill(star, Paint.Vertical(cy - r * 0.5f, cy + r * 0.5f, GoldLight, GoldMid));
        // The arc runs from 189 to 261 degrees, which is the upper left with y growing downwards,
        // matching the off-centre highlight of the face.
        c.Fill(Shape.Arc(cx, cy, r * 0.9f, MathF.PI * 1.05f, MathF.PI * 1.45f, r * 0.08f), ArtColor.White, opacity: 0.7f);
    }

    /// <summary>A coin lying flat, seen from above at an angle.</summary>
    public static void FlatCoin(Canvas c, float cx, float cy, float r)
    {
        // The face is squashed to 0.45 of its width and the coin is 0.22 r thick: r = 20 gives a
        // half height of 9 and a thickness of 4.4.
        float ry = r * 0.45f, t = r * 0.22f, ol = MathF.Max(1.6f, r * 0.1f);
        // The lowered ellipse is the bottom edge, and the box fills the flanks between it and the
        // face, from cy to cy + t. Without the box the outline would pinch in at both sides.
        var side = Shape.Union(Shape.Ellipse(cx, cy + t, r, ry), Shape.Box(cx, cy + t * 0.5f, r, t * 0.5f));
        var top = Shape.Ellipse(cx, cy, r, ry);
        c.Fill(Shape.Union(side, top).Grow(ol), GoldInk);
        c.Fill(side, GoldDark);
        c.Fill(top, Paint.Linear(cx - r, cy - ry, cx + r, cy + ry, GoldLight, GoldMid, GoldDark));
        c.Fill(Shape.Ellipse(cx, cy, r * 0.72f, ry * 0.72f).Subtract(Shape.Ellipse(cx, cy, r * 0.62f, ry * 0.62f)), GoldDark, opacity: 0.8f);
    }

    public static byte[] GoldPile(int size)
    {
        using var c = new Canvas(size, size);
        float u = size / 128f, cx = size * 0.5f;
        Toon.GroundShadow(c, cx, 112 * u, 54 * u, 8 * u, 0.35f);
        var mound = Shape.SmoothUnion(10 * u, Shape.Ellipse(cx, 98 * u, 52 * u, 16 * u), Shape.Ellipse(cx, 80 * u, 36 * u, 30 * u));
        c.Fill(mound.Grow(3 * u), GoldInk);
        c.Fill(mound, Paint.Vertical(48 * u, 112 * u, GoldMid, GoldDark.Darker(0.3f)));
        // The constant seed keeps the pile looking the same on each redraw. Coins draw their
        // numbers in a fixed order, x, y, then radius, so an extra draw would rearrange the coins
        // after it.
        var rng = new Rng(77);
        // Back rows first so nearer coins overlap farther ones.
        for (int row = 0; row < 5; row++)
        {
            float y = 56 * u + row * 11 * u;
            // Rows widen and fill towards the viewer: row 0 has 2 coins within 18 u of the centre
            // at height 56 u, and row 4 has 6 within 54 u at 100 u, 20 coins in total.
            float half = (18 + row * 9) * u;
            int n = 2 + row;
            for (int i = 0; i < n; i++)
            {
                // Coins are spread evenly from cx - half to cx + half, then jittered by up to 3 u.
                // The n == 1 case centres a lone coin, where n - 1 would otherwise divide by zero.
                float x = cx - half + (n == 1 ? half : 2f * half * i / (n - 1)) + rng.Range(-3, 3) * u;
                FlatCoin(c, x, y + rng.Range(-2, 2) * u, rng.Range(10, 13) * u);
            }
        }
        // These larger coins come after the rows so that they lie on top of the heap.
        Coin(c, cx + 26 * u, 76 * u, 19 * u);
        Coin(c, cx - 22 * u, 82 * u, 17 * u);
        FlatCoin(c, cx, 42 * u, 12 * u);
        Toon.Sparkle(c, cx - 30 * u, 50 * u, 9 * u);
        Toon.Sparkle(c, cx + 38 * u, 46 * u, 7 * u);
        return c.ToRgba();
    }

    // ---- crystals ----

    private static readonly ArtColor GemLight = ArtColor.Hex(0xD8E4FF);
    private static readonly ArtColor GemMid = ArtColor.Hex(0x7F86FF);
    private static readonly ArtColor GemDeep = ArtColor.Hex(0x4A35C8);
    /// <summary>
    /// One outline colour serves all gems, since Gem shifts only the light, mid and deep tones by
    /// hue.
    /// </summary>
    private static readonly ArtColor GemInk = ArtColor.Hex(0x1E1050);

    public static byte[] Crystal(int size)
    {
        using var c = new Canvas(size, size);
        Gem(c, size * 0.5f, size * 0.52f, size * 0.40f);
        Toon.Sparkle(c, size * 0.74f, size * 0.22f, size * 0.13f);
        return c.ToRgba();
    }

    /// <summary>A brilliant-cut gem; r is half its width. <paramref name="hue"/> nudges the palette for variety in piles.</summary>
    public static void Gem(Canvas c, float cx, float cy, float r, float hue = 0f)
    {
        var light = Shift(GemLight, hue);
        var mid = Shift(GemMid, hue);
        var deep = Shift(GemDeep, hue);
        float top = cy - r * 0.62f, girdle = cy - r * 0.18f, bottom = cy + r * 0.9f;
        float tw = r * 0.55f;
        var outline = Shape.Polygon(cx - tw, top, cx + tw, top, cx + r, girdle, cx, bottom, cx - r, girdle);
        float ol = MathF.Max(2f, r * 0.09f);
        c.Fill(outline.Grow(ol), GemInk);
        // The facets below share corners and together cover this outline. Filling it with the
        // middle tone first means that any gap along their common edges shows gem colour rather
        // than ink.
        c.Fill(outline, mid);
        // Crown facets.
        c.Fill(Shape.Polygon(cx - tw, top, cx + tw, top, cx + tw * 0.45f, girdle, cx - tw * 0.45f, girdle), Paint.Vertical(top, girdle, light, mid.Lighter(0.3f)));
        c.Fill(Shape.Polygon(cx - tw, top, cx - tw * 0.45f, girdle, cx - r, girdle), light.Mix(mid, 0.35f));
        c.Fill(Shape.Polygon(cx + tw, top, cx + r, girdle, cx + tw * 0.45f, girdle), mid);
        // Pavilion facets, lit from the left.
        c.Fill(Shape.Polygon(cx - r, girdle, cx - tw * 0.45f, girdle, cx, bottom), mid.Lighter(0.15f));
        c.Fill(Shape.Polygon(cx - tw * 0.45f, girdle, cx + tw * 0.45f, girdle, cx, bottom), Paint.Vertical(girdle, bottom, mid, deep));
        c.Fill(Shape.Polygon(cx + tw * 0.45f, girdle, cx + r, girdle, cx, bottom), deep);
        // Facet edges catch the light.
        float lw = MathF.Max(0.6f, r * 0.025f);
        // Edge lines go on after all facets, or the facets would cover them. They fade from left
        // to right, in keeping with the lighting.
        c.Fill(Shape.Capsule(cx - r, girdle, cx + r, girdle, lw), light, opacity: 0.8f);
        c.Fill(Shape.Capsule(cx - tw * 0.45f, girdle, cx, bottom, lw), light, opacity: 0.5f);
        c.Fill(Shape.Capsule(cx + tw * 0.45f, girdle, cx, bottom, lw), light, opacity: 0.35f);
        c.Fill(Shape.Polygon(cx - tw * 0.8f, top + r * 0.06f, cx - tw * 0.2f, top + r * 0.06f, cx - tw * 0.55f, girdle - r * 0.06f), ArtColor.White, opacity: 0.75f);
    }

    /// <summary>
    /// The hue is a mixing weight, not an angle: 0 returns the colour unchanged, and larger values
    /// move towards a version with its channels swapped round. Red takes the old blue, so the
    /// blue-heavy gem tones drift towards pink. Alpha is kept.
    /// </summary>
    private static ArtColor Shift(ArtColor c, float hue) =>
        hue == 0f ? c : ArtColor.Lerp(c, new ArtColor(c.B, c.R * 0.6f + c.G * 0.4f, c.G, c.A), hue);

    public static byte[] CrystalPile(int size)
    {
        using var c = new Canvas(size, size);
        float u = size / 128f, cx = size * 0.5f;
        Toon.GroundShadow(c, cx, 110 * u, 52 * u, 9 * u, 0.35f);
        var rock = Shape.SmoothUnion(8 * u, Shape.Ellipse(cx, 100 * u, 50 * u, 13 * u), Shape.Ellipse(cx - 14 * u, 92 * u, 24 * u, 14 * u), Shape.Ellipse(cx + 18 * u, 94 * u, 22 * u, 12 * u));
        Toon.Body(c, rock, ArtColor.Hex(0x6A5C86), 3 * u, 1f, 0.4f);
        // Later gems overlap earlier ones: the small outer pair lies at the back, the two tall
        // ones stand in the middle and the last two cover their lower points.
        Gem(c, cx - 36 * u, 80 * u, 17 * u, 0.25f);
        Gem(c, cx + 36 * u, 82 * u, 17 * u, 0.5f);
        Gem(c, cx + 16 * u, 58 * u, 24 * u, 0.1f);
        Gem(c, cx - 16 * u, 52 * u, 27 * u);
        Gem(c, cx - 12 * u, 88 * u, 18 * u, 0.35f);
        Gem(c, cx + 14 * u, 90 * u, 17 * u, 0.15f);
        Toon.Sparkle(c, cx + 34 * u, 44 * u, 9 * u);
        Toon.Sparkle(c, cx - 38 * u, 58 * u, 6 * u);
        return c.ToRgba();
    }

    // ---- potions ----

    /// <summary>Potion kind = id / 4 (0 speed, 1 gold, 2 auto-click); grade = id % 4.</summary>
    public static byte[] Potion(int id, int size)
    {
        // Ids 0 to 11 cover three kinds of four grades, so id 7 is kind 1, grade 3. Ids from 12 up
        // are drawn as kind 2, and a negative id is not catered for, since the remainder would be
        // negative too.
        int kind = id / 4, grade = id % 4;
        using var c = new Canvas(size, size);
        float u = size / 128f, cx = size * 0.5f;
        var (liquid, glow) = kind switch
        {
            0 => (ArtColor.Hex(0x34E0B0), ArtColor.Hex(0x7DFFD6)),
            1 => (ArtColor.Hex(0xFFB020), ArtColor.Hex(0xFFE27A)),
            _ => (ArtColor.Hex(0xFF4F7B), ArtColor.Hex(0xFF9EC0)),
        };
        if (grade >= 2) Toon.Rays(c, cx, 70 * u, (grade == 3 ? 62 : 54) * u, glow, 10, grade == 3 ? 0.9f : 0.6f);
        Toon.GroundShadow(c, cx, 114 * u, (26 + grade * 5) * u, 6 * u, 0.35f);

        // Body sizes grow with grade; the top tier gets an ornate diamond flask.
        float bodyR = (26 + grade * 4) * u, bodyY = (118 - 8) * u - bodyR;
        // The centre is 110 u minus the radius, so larger flasks grow upwards from about the same
        // base: grade 0 has radius 26 u centred at 84 u, grade 3 has 38 u at 72 u. The remaining
        // parts are placed from the bounds of this shape, so a new shape carries them along.
        Shape body = grade switch
        {
            0 or 1 => Shape.Circle(cx, bodyY, bodyR),
            2 => Shape.Polygon(cx - bodyR * 0.32f, bodyY - bodyR * 1.05f, cx + bodyR * 0.32f, bodyY - bodyR * 1.05f, cx + bodyR * 1.05f, bodyY + bodyR * 0.85f,
                cx - bodyR * 1.05f, bodyY + bodyR * 0.85f).Grow(bodyR * 0.14f),
            _ => Shape.SmoothUnion(6 * u, Shape.Box(cx, bodyY + bodyR * 0.05f, bodyR * 0.72f, bodyR * 0.72f, bodyR * 0.3f, MathF.PI / 4f), Shape.Circle(cx, bodyY + bodyR * 0.15f, bodyR * 0.8f)),
        };
        float neckTop = body.MinY - 18 * u;
        // The neck reaches 8 u into the body so the union has no gap. For grade 0, whose body
        // starts at 58 u, it runs from 38 u to 66 u.
        var neck = Shape.Box(cx, body.MinY - 6 * u, 9 * u, 14 * u, 3 * u);
        var lip = Shape.Box(cx, neckTop, 13 * u, 4.5f * u, 4 * u);
        var glass = Shape.Union(body, neck, lip);
        float ol = 4f * u;
        c.Fill(glass.Grow(ol), ArtColor.Ink);
        c.Fill(glass, Paint.Vertical(glass.MinY, glass.MaxY, ArtColor.Hex(0xE9F6FF), ArtColor.Hex(0xB9D2EC)));
        // Liquid with a curved surface, plus a deeper shade at the bottom.
        float level = body.MinY + (body.MaxY - body.MinY) * 0.28f;
        // Shrinking the body by 4 u leaves a glass wall around the liquid. The huge ellipse
        // touches the level at its top, which bends the surface only slightly: 20 u from the
        // centre it has dropped by about 0.5 u.
        var liq = body.Grow(-4 * u).Intersect(Shape.Ellipse(cx, level + 400 * u, 400 * u, 400 * u));
        c.Fill(liq, Paint.Vertical(level, body.MaxY, liquid.Lighter(0.25f), liquid, liquid.Darker(0.35f)));
        // Removing a copy shifted up and left leaves a crescent along the lower right, which
        // becomes the soft inner shade.
        c.Fill(liq.Subtract(liq.Move(-7 * u, -7 * u)), liquid.Darker(0.5f), soft: 3f * u, opacity: 0.6f, mode: BlendMode.Atop);
        // The bright surface is clipped to the liquid grown by 2 u, so it may rise just over the
        // edge but not spill through the glass wall.
        c.Fill(Shape.Ellipse(cx, level + 1.5f * u, (body.MaxX - body.MinX) * 0.38f, 3.5f * u).Intersect(liq.Grow(2 * u)), liquid.Lighter(0.5f), opacity: 0.9f);
        // Seeding by id gives each potion its own bubbles and repeats them whenever that potion is
        // redrawn.
        var rng = new Rng((uint)(id * 31 + 5));
        for (int i = 0; i < 4 + grade; i++)
        {
            // Bubble centres stay within 35% of the body width from the middle and between 25% and
            // 80% of the liquid's depth; the clip below trims those that cross the sloping sides.
            float bx = cx + rng.Range(-0.5f, 0.5f) * (body.MaxX - body.MinX) * 0.7f, by = level + rng.Range(0.25f, 0.8f) * (body.MaxY - level);
            c.Fill(Shape.Ring(bx, by, rng.Range(1.5f, 3.2f) * u, 1.2f * u).Intersect(liq), liquid.Lighter(0.7f), opacity: 0.8f);
        }
        // Glass shine.
        c.Fill(Shape.Arc(cx, bodyY, bodyR * 0.78f, MathF.PI * 1.08f, MathF.PI * 1.38f, 5f * u).Intersect(body), ArtColor.White, opacity: 0.8f);
        c.Fill(Shape.Box(cx - 4 * u, neck.CenterY, 1.8f * u, 8 * u, 1.8f * u), ArtColor.White, opacity: 0.7f);

        // Cork, then collar ornaments for higher grades.
        var cork = Shape.Box(cx, neckTop - 7 * u, 9 * u, 7 * u, 3 * u);
        // The cork spans the 14 u above the lip's middle line and is painted after the glass, so
        // it covers the upper half of the lip.
        Toon.Body(c, cork, ArtColor.Hex(0xB7773F), 3.5f * u);
        c.Fill(Shape.Box(cx, neckTop - 9 * u, 9 * u, 1 * u), ArtColor.Hex(0x7A4422), opacity: 0.6f);
        if (grade >= 1)
        {
            var band = Shape.Box(cx, body.MinY - 1 * u, 12 * u, 3.5f * u, 2 * u);
            // Grade 1 gets a pink collar, and from grade 2 on it is gold.
            Toon.Body(c, band, grade >= 2 ? GoldMid : ArtColor.Hex(0xE0507A), 2.5f * u, 0.5f, 0.4f);
        }
        if (grade == 3)
        {
            Toon.Body(c, Shape.Box(cx, body.MaxY + 1 * u, bodyR * 0.55f, 4 * u, 3 * u), GoldMid, 3f * u, 0.5f, 0.4f);
            // Only the top grade carries this stone, set above the cork. Kind 2 takes a stronger
            // hue shift to suit its red liquid.
            Gem(c, cx, neckTop - 16 * u, 6 * u, kind == 2 ? 0.6f : 0.2f);
        }

        // Label with the kind's mark.
        float ly = bodyY + bodyR * (grade == 2 ? 0.25f : 0.12f), lr = (13 + grade * 1.5f) * u;
        // The label is lower on grade 2, because that flask is widest near its base, and its
        // radius grows from 13 u to 17.5 u with the grade.
        var label = Shape.Circle(cx, ly, lr);
        c.Fill(label.Grow(3 * u), ArtColor.Ink);
        c.Fill(label, Paint.Vertical(ly - lr, ly + lr, ArtColor.Hex(0xFFF6DC), ArtColor.Hex(0xF0D9A8)));
        float gs = lr * 0.72f;
        Shape mark = kind switch
        {
            0 => Glyphs.Bolt(cx, ly, gs),
            1 => Shape.Circle(cx, ly, gs * 0.78f),
            _ => Glyphs.Cursor(cx + gs * 0.1f, ly + gs * 0.05f, gs),
        };
        var markCol = kind switch { 0 => ArtColor.Hex(0x12A884), 1 => GoldMid, _ => ArtColor.Hex(0xE23A66) };
        c.Fill(mark.Grow(1.8f * u), ArtColor.Ink);
        c.Fill(mark, markCol);
        // The mark for kind 1 is a plain gold disc until this star turns it into a coin.
        if (kind == 1) c.Fill(Glyphs.Star(cx, ly, gs * 0.45f), GoldLight);

        // Grade stars along the bottom.
        float sr = 7.5f * u, sy = 118 * u, total = (grade + 1) * sr * 2.1f;
        for (int i = 0; i <= grade; i++)
        {
            // Stars are 2.1 radii apart, and the row starts half a step inside its left end, which
            // centres it for any count. Grade 3 has four, at about 23.6 u and 7.9 u on either side
            // of the centre.
            var s = Glyphs.Star(cx - total * 0.5f + sr * 1.05f + i * sr * 2.1f, sy, sr);
            c.Fill(s.Grow(2.2f * u), ArtColor.Ink);
            c.Fill(s, Paint.Vertical(sy - sr, sy + sr, GoldLight, GoldMid));
        }
        if (grade >= 2) Toon.Sparkle(c, cx + 34 * u, 34 * u, 8 * u);
        return c.ToRgba();
    }

    // ---- chests ----

    private readonly record struct ChestLook(ArtColor Body, ArtColor Trim, bool Wood, ArtColor? Jewel, bool Rainbow);

    /// <summary>
    /// Only grades 0 and 2 are wooden, and jewels begin at grade 3; a null jewel later selects a
    /// keyhole. Any grade outside 0 to 6 takes the last, rainbow look.
    /// </summary>
    private static ChestLook Look(int grade) => grade switch
    {
        0 => new(ArtColor.Hex(0xB4753C), ArtColor.Hex(0x6E6A78), true, null, false),
        1 => new(ArtColor.Hex(0x8A97A8), ArtColor.Hex(0x50596A), false, null, false),
        2 => new(ArtColor.Hex(0xB4753C), ArtColor.Hex(0xD08A4A), true, null, false),
        3 => new(ArtColor.Hex(0x4A6FB8), ArtColor.Hex(0xDCE4EE), false, ArtColor.Hex(0x66CCFF), false),
        4 => new(ArtColor.Hex(0xE8A020), ArtColor.Hex(0xFFF0A8), false, ArtColor.Hex(0x3FA8FF), false),
        5 => new(ArtColor.Hex(0x1F9A6A), ArtColor.Hex(0xFFC428), false, ArtColor.Hex(0x5BFF9E), false),
        6 => new(ArtColor.Hex(0x9A1F3E), ArtColor.Hex(0xFFC428), false, ArtColor.Hex(0xFF3355), false),
        _ => new(ArtColor.Hex(0x5B2A9A), ArtColor.Hex(0xFFD94A), false, ArtColor.Hex(0xFFFFFF), true),
    };

    public static byte[] Chest(int grade, int size)
    {
        using var c = ChestCanvas(grade, size);
        return c.ToRgba();
    }

    /// <summary>The chest on its own canvas, for stamping into scenes.</summary>
    public static Canvas ChestCanvas(int grade, int size)
    {
        var look = Look(grade);
        // No using here, because the canvas is returned alive. The caller must dispose it, as
        // Chest does.
        var c = new Canvas(size, size);
        // Chests use a grid of 160 units, not the 128 of the other pictures, so their measures
        // cannot be swapped without rescaling.
        float u = size / 160f, cx = size * 0.5f;
        if (grade >= 4)
        {
            var aura = look.Rainbow ? ArtColor.Hex(0xE7A8FF) : (look.Jewel ?? look.Trim);
            Toon.Rays(c, cx, 82 * u, 78 * u, aura, 12, look.Rainbow ? 0.95f : 0.6f);
        }
        Toon.GroundShadow(c, cx, 142 * u, 64 * u, 9 * u, 0.4f);
        float left = 22 * u, right = 138 * u, lidTop = 30 * u, seam = 74 * u, bottom = 138 * u;
        float ol = 5 * u;
        var baseBox = Shape.RoundRect(left, seam, right - left, bottom - seam, 8 * u);
        // The box runs from 48 u to 78 u, and the ellipse, cut off at 56 u, adds the dome up to 30
        // u. The lid thus reaches 4 u below the seam at 74 u, and the base, painted after it,
        // covers that overlap.
        var lid = Shape.Union(
            Shape.RoundRect(left, lidTop + 18 * u, right - left, seam - lidTop - 14 * u, 6 * u),
            Shape.Ellipse(cx, lidTop + 22 * u, (right - left) * 0.5f, 22 * u).ClipAbove(lidTop + 26 * u));
        var whole = Shape.Union(baseBox, lid);
        c.Fill(whole.Grow(ol), ArtColor.Ink);

        // Both parts share one paint measured from lid top to base bottom, so the shading runs on
        // across the seam instead of starting again.
        Paint bodyPaint = look.Wood ? WoodPaint(look.Body, u) : Paint.Vertical(lidTop, bottom, look.Body.Lighter(0.2f), look.Body, look.Body.Darker(0.3f));
        c.Fill(lid, bodyPaint);
        c.Fill(baseBox, bodyPaint);
        if (look.Wood)
        {
            // Three dark lines split the base into four planks of 16 u, at 90 u, 106 u and 122 u.
            for (int i = 1; i < 4; i++)
                c.Fill(Shape.Box(cx, seam + i * (bottom - seam) / 4f, (right - left) * 0.5f, 1.2f * u), look.Body.Darker(0.5f), opacity: 0.6f, mode: BlendMode.Atop);
        }
        // Lid reads as rounder with a shaded underside and a lit top.
        c.Fill(lid.Intersect(Shape.Box(cx, seam - 6 * u, 80 * u, 8 * u)), look.Body.Darker(0.5f), soft: 6 * u, opacity: 0.5f, mode: BlendMode.Atop);
        c.Fill(Shape.Ellipse(cx - 14 * u, lidTop + 14 * u, 40 * u, 8 * u).Intersect(lid.Grow(-4 * u)), ArtColor.White, soft: 6 * u, opacity: 0.35f, mode: BlendMode.Atop);
        c.Fill(baseBox.Subtract(baseBox.Move(-8 * u, -8 * u)), look.Body.Darker(0.6f), soft: 3 * u, opacity: 0.5f, mode: BlendMode.Atop);
        c.Fill(Shape.Box(cx, seam, (right - left) * 0.5f + 1, 2.2f * u), ArtColor.Ink);

        // Metal trim: corner bands and straps.
        var trimParts = new List<Shape>
        {
            Shape.RoundRect(left - 2 * u, seam - 3 * u, right - left + 4 * u, 9 * u, 3 * u),
            Shape.RoundRect(left - 2 * u, bottom - 10 * u, right - left + 4 * u, 10 * u, 4 * u),
            Shape.RoundRect(left + 16 * u, lidTop + 4 * u, 12 * u, bottom - lidTop - 6 * u, 3 * u).Intersect(whole.Grow(2 * u)),
            Shape.RoundRect(right - 28 * u, lidTop + 4 * u, 12 * u, bottom - lidTop - 6 * u, 3 * u).Intersect(whole.Grow(2 * u)),
        };
        // The lid minus its copy shrunk by 7 u is a border, and the clip keeps just its upper
        // arch. Grade 0 is the only look without this rim.
        if (!look.Wood || grade == 2) trimParts.Add(lid.Subtract(lid.Grow(-7 * u)).ClipAbove(lidTop + 24 * u));
        // Joining the parts first gives them one common outline; inking each band separately would
        // draw lines across the places where they meet.
        var trim = Shape.Union(trimParts.ToArray());
        Paint trimPaint = look.Rainbow
            ? Paint.Linear(left, lidTop, right, bottom, ArtColor.Hex(0xFF6B6B), ArtColor.Hex(0xFFD93B), ArtColor.Hex(0x5BE37A), ArtColor.Hex(0x4FC3FF), ArtColor.Hex(0xB36BFF))
            : Paint.Vertical(lidTop, bottom, look.Trim.Lighter(0.35f), look.Trim, look.Trim.Darker(0.3f));
        c.Fill(trim.Grow(2.5f * u), ArtColor.Ink);
        c.Fill(trim, trimPaint);
        c.Fill(trim.Subtract(trim.Move(2 * u, 2.5f * u)), ArtColor.White, opacity: 0.45f, mode: BlendMode.Atop);
        // Rivets.
        foreach (float rx in new[] { left + 22 * u, right - 22 * u })
            foreach (float ry in new[] { seam + 12 * u, bottom - 22 * u, lidTop + 36 * u })
            {
                // The columns, 22 u in from each side, are the middle lines of the two 12 u
                // straps, so straps and rivets must move together.
                var rv = Shape.Circle(rx, ry, 2.6f * u);
                c.Fill(rv.Grow(1.2f * u), look.Trim.Darker(0.6f));
                c.Fill(rv, look.Trim.Lighter(0.5f));
            }

        // Lock plate with keyhole or jewel.
        var plate = Shape.Union(Shape.RoundRect(cx - 15 * u, seam - 12 * u, 30 * u, 34 * u, 7 * u));
        // The plate reaches from 12 u above the seam to 22 u below it, bridging lid and base, and
        // is painted late so it covers the trim band.
        Toon.Body(c, plate, look.Rainbow ? GoldMid : look.Trim, 3 * u, 0.8f, 0.6f);
        if (look.Jewel is { } jewel)
        {
            var j = Shape.Regular(cx, seam + 4 * u, 9 * u, 6, MathF.PI / 6f);
            c.Fill(j.Grow(2 * u), ArtColor.Ink);
            // The rainbow look ignores the jewel's own colour here, yet still needs a non-null
            // jewel to get into this branch; its white is used for the side studs.
            c.Fill(j, look.Rainbow
                ? Paint.Linear(cx - 9 * u, seam - 5 * u, cx + 9 * u, seam + 13 * u, ArtColor.Hex(0xFF7AD9), ArtColor.Hex(0x7AE3FF), ArtColor.Hex(0xFFF27A))
                : Paint.Radial(cx - 3 * u, seam, 12 * u, 12 * u, jewel.Lighter(0.6f), jewel, jewel.Darker(0.4f)));
            c.Fill(Shape.Circle(cx - 3 * u, seam + 1 * u, 2.4f * u), ArtColor.White, opacity: 0.9f);
        }
        else
        {
            var hole = Shape.Union(Shape.Circle(cx, seam + 2 * u, 4 * u), Shape.Polygon(cx - 2.5f * u, seam + 3 * u, cx + 2.5f * u, seam + 3 * u, cx + 3.5f * u, seam + 13 * u, cx - 3.5f * u, seam + 13 * u));
            c.Fill(hole, ArtColor.Ink);
        }
        if (grade >= 5)
        {
            // The studs sit at 104 u on the strap lines, between the rivets at 86 u and 116 u.
            foreach (var (gx, gy) in new[] { (left + 22 * u, seam + 30 * u), (right - 22 * u, seam + 30 * u) })
            {
                var g = Shape.Regular(gx, gy, 6 * u, 4);
                c.Fill(g.Grow(1.8f * u), ArtColor.Ink);
                c.Fill(g, (look.Jewel ?? ArtColor.White).Lighter(0.2f));
            }
        }
        if (grade >= 4)
        {
            Toon.Sparkle(c, right - 6 * u, lidTop + 2 * u, 11 * u);
            Toon.Sparkle(c, left + 4 * u, seam + 6 * u, 8 * u);
        }
        if (look.Rainbow) Toon.Sparkle(c, cx + 8 * u, 14 * u, 9 * u, ArtColor.Hex(0xFFF3A0));
        return c;
    }

    /// <summary>Planks with grain running sideways.</summary>
    public static Paint WoodPaint(ArtColor wood, float u, uint seed = 7)
    {
        var light = wood.Lighter(0.12f);
        var dark = wood.Darker(0.28f);
        // The function runs per pixel and captures the two tones, the unit and the seed, so the
        // tones are mixed just once. Dividing by u ties the grain to the picture's scale, which is
        // why u must not be zero.
        return Paint.Custom([MethodImpl(Hot.Code)] (x, y) =>
        {
            // Noise is stretched ten times wider than high, 40 u against 4 u, which makes the
            // streaks run sideways.
            float n = Noise.Fbm(x / (40f * u), y / (4f * u), seed, 2);
            // The sine repeats about every 12.6 u down the picture, and the noise shifts its phase
            // so the rings waver. Scaling and offset bring the result into 0 to 1.
            float grain = 0.5f + 0.5f * MathF.Sin((y / u) * 0.5f + n * 9f);
            // The weight starts at 0.35, so the wood never falls to the full dark tone while n is
            // not negative. With n = 0.5 and grain = 1 it is 0.35 + 0.25 + 0.075 = 0.675.
            return ArtColor.Lerp(dark, light, 0.35f + 0.5f * grain * n + 0.15f * n);
        });
    }
}
