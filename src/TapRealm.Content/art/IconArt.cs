/*
 * Paints the interface symbols and the four navigation pictures, each into a fresh square canvas
 * whose pixels are returned as RGBA bytes. Icon chooses a shape by kind and mostly hands it to
 * Glyph, which layers shadow, outline, gradient and highlight; Nav chooses one of the private
 * scene painters. Painting runs from back to front, so the order of calls decides what covers
 * what. Sizes derive from the requested picture size, and the canvas is disposed once its bytes
 * have been read. The only shared state is a pair of read-only default colours.
 */
namespace TapRealm.Content.Art;

/// <summary>Small symbols for buttons and the navigation bar. Ink outline plus drop shadow keeps them legible on any button colour.</summary>
public static class IconArt
{
    /// <summary>
    /// Glyph falls back to this pair separately, so a caller may override the top colour, the
    /// bottom colour, both or neither.
    /// </summary>
    private static readonly ArtColor WhiteTop = ArtColor.Hex(0xFFFFFF);
    private static readonly ArtColor WhiteBottom = ArtColor.Hex(0xDCD6EC);

    public static byte[] Icon(IconKind kind, int size)
    {
        using var c = new Canvas(size, size);
        // Measures are fractions of the picture size, so icons keep their proportions: at size 100
        // the glyph scale s is 36, the centre is 50 and the outline is 5.5 pixels wide.
        float s = size * 0.36f, cx = size * 0.5f, cy = size * 0.5f, ol = size * 0.055f;
        // There is no default case, so a kind without a branch yields an untouched canvas rather
        // than an exception. A new IconKind member needs its own branch here.
        switch (kind)
        {
            case IconKind.Settings: Glyph(c, Glyphs.Gear(cx, cy, s * 1.05f), ol); break;
            case IconKind.Menu: Glyph(c, Glyphs.Bars(cx, cy, s), ol); break;
            case IconKind.Back: Glyph(c, Glyphs.ArrowLeft(cx, cy, s), ol); break;
            case IconKind.Close: Glyph(c, Glyphs.Cross(cx, cy, s), ol); break;
            // The note is shifted left by 0.12 s and the speaker below right by 0.08 s, while the
            // other glyphs take the plain centre.
            case IconKind.Music: Glyph(c, Glyphs.Note(cx - s * 0.12f, cy, s), ol); break;
            case IconKind.Sound: Glyph(c, Glyphs.Speaker(cx + s * 0.08f, cy, s), ol); break;
            case IconKind.Check: Glyph(c, Glyphs.Check(cx, cy, s), ol, ArtColor.Hex(0x8CF06A), ArtColor.Hex(0x2FB34A)); break;
            case IconKind.Star: Glyph(c, Glyphs.Star(cx, cy, s * 1.1f), ol, ArtColor.Hex(0xFFF08A), ArtColor.Hex(0xFFB020)); break;
            case IconKind.Trophy:
                Glyph(c, Glyphs.Trophy(cx, cy, s * 1.05f), ol, ArtColor.Hex(0xFFF08A), ArtColor.Hex(0xF09A1A));
                Toon.Gloss(c, Shape.Box(cx - s * 0.15f, cy - s * 0.5f, s * 0.5f, s * 0.4f));
                break;
            case IconKind.Skull:
                Glyph(c, Glyphs.Skull(cx, cy, s), ol, ArtColor.Hex(0xFFF8EA), ArtColor.Hex(0xD8CCB8));
                // The eyes go on after Glyph, because its gradient fill would otherwise paint over
                // them.
                c.Fill(Shape.Circle(cx - s * 0.32f, cy - s * 0.06f, s * 0.09f), ArtColor.Hex(0xFF4A4A));
                c.Fill(Shape.Circle(cx + s * 0.32f, cy - s * 0.06f, s * 0.09f), ArtColor.Hex(0xFF4A4A));
                break;
            case IconKind.Clock:
                var faceShape = Shape.Circle(cx, cy, s * 0.78f);
                // The clock needs a pale disc behind its glyph, so the disc lays down the drop
                // shadow itself, and the later Glyph call passes shadow: false to avoid a second
                // shadow falling on the face.
                c.Fill(faceShape.Move(0, ol * 0.8f).Grow(ol), ArtColor.Ink, soft: ol, opacity: 0.35f);
                c.Fill(faceShape, Paint.Vertical(cy - s, cy + s, ArtColor.Hex(0xE8F6FF), ArtColor.Hex(0x9ED4FF)));
                Glyph(c, Glyphs.Clock(cx, cy, s), ol, ArtColor.Hex(0xFFFFFF), ArtColor.Hex(0xDCD6EC), shadow: false);
                break;
            case IconKind.Chart:
                // Three rising bars under a line that climbs with them.
                Glyph(c, Shape.Union(
                    Shape.Box(cx - 0.52f * s, cy + 0.5f * s, 0.17f * s, 0.3f * s, 0.06f * s),
                    Shape.Box(cx, cy + 0.3f * s, 0.17f * s, 0.5f * s, 0.06f * s),
                    Shape.Box(cx + 0.52f * s, cy + 0.05f * s, 0.17f * s, 0.75f * s, 0.06f * s)), ol,
                    ArtColor.Hex(0x9ED4FF), ArtColor.Hex(0x3C7FE0));
                // Coordinates are x, y pairs. The line is drawn after the bars so it crosses in
                // front, dips slightly at its third point and ends at 0.85 s above centre, clear
                // of the tallest bar, whose top is 0.05 - 0.75 = 0.7 s above centre.
                Glyph(c, Shape.Stroke(new[] { cx - 0.8f * s, cy - 0.1f * s, cx - 0.2f * s, cy - 0.45f * s, cx + 0.15f * s, cy - 0.3f * s,
                    cx + 0.8f * s, cy - 0.85f * s }, s * 0.13f), ol * 0.8f, ArtColor.Hex(0xFFF08A), ArtColor.Hex(0xFFB020));
                break;
            case IconKind.Ad:
                var tv = Glyphs.Tv(cx, cy, s);
                Glyph(c, tv, ol, ArtColor.Hex(0xC59BFF), ArtColor.Hex(0x7A48E0));
                // Filled directly instead of through Glyph, so the play mark stays flat white
                // without an outline of its own on the screen.
                c.Fill(Glyphs.Play(cx + s * 0.02f, cy + s * 0.12f, s * 0.42f), ArtColor.White);
                break;
        }
        return c.ToRgba();
    }

    /// <summary>Shadow, ink outline and a two-tone gradient fill.</summary>
    public static void Glyph(Canvas c, Shape g, float ol, ArtColor? top = null, ArtColor? bottom = null, bool shadow = true)
    {
        // The shadow is the outlined shape, not the bare one, moved down by 0.8 ol; otherwise most
        // of it would vanish under the ink painted next.
        if (shadow) c.Fill(g.Grow(ol).Move(0, ol * 0.8f), ArtColor.Ink, soft: ol, opacity: 0.4f);
        c.Fill(g.Grow(ol), ArtColor.Ink);
        // The gradient spans the shape's own bounds, so a short glyph such as the menu bars still
        // runs through the full range from top to bottom colour.
        c.Fill(g, Paint.Vertical(g.MinY, g.MaxY, top ?? WhiteTop, bottom ?? WhiteBottom));
        // Subtracting a copy moved down by half the outline width leaves a thin strip along the
        // upper edges: with ol = 5.5 it is 2.75 pixels high. That strip becomes the lit rim.
        c.Fill(g.Subtract(g.Move(0, ol * 0.5f)), ArtColor.White, opacity: 0.5f, mode: BlendMode.Atop);
    }

    // ---- navigation bar ----

    public static byte[] Nav(int index, int size)
    {
        using var c = new Canvas(size, size);
        // The scene painters work on a grid of 128 units, with u as pixels per unit, so 64 u is
        // the middle at any size.
        float u = size / 128f, cx = size * 0.5f;
        switch (index)
        {
            case 0: Backpack(c, cx, u); break;
            case 1: CrossedSwords(c, cx, u); break;
            case 2: Castle(c, cx, u); break;
            // Index 3 lands here, and so does any index outside 0 to 2, so an unknown tab shows
            // the shop bag instead of failing.
            default: ShopBag(c, cx, u); break;
        }
        return c.ToRgba();
    }

    private static void Backpack(Canvas c, float cx, float u)
    {
        float ol = 4.5f * u;
        var leather = ArtColor.Hex(0xC0783C);
        Toon.GroundShadow(c, cx, 116 * u, 42 * u, 6 * u);
        var strapL = Shape.Capsule(cx - 26 * u, 30 * u, cx - 34 * u, 60 * u, 5 * u);
        var strapR = Shape.Capsule(cx + 26 * u, 30 * u, cx + 34 * u, 60 * u, 5 * u);
        var handle = Shape.Arc(cx, 28 * u, 14 * u, MathF.PI, MathF.PI * 2f, 6 * u);
        // Straps and handle come before the bag, which then hides their lower ends. The arc from
        // pi to 2 pi is the upper half because y grows downwards.
        Toon.Body(c, Shape.Union(strapL, strapR, handle), leather.Darker(0.35f), ol, 0.3f, 0f);
        var bag = Shape.RoundRect(cx - 40 * u, 30 * u, 80 * u, 84 * u, 22 * u);
        Toon.Body(c, bag, leather, ol);
        var pocket = Shape.RoundRect(cx - 26 * u, 74 * u, 52 * u, 32 * u, 10 * u);
        Toon.Body(c, pocket, leather.Lighter(0.1f), ol * 0.8f, 0.6f, 0.4f);
        // A rounded rectangle minus one inset by 2 u on each side leaves a 2 u frame, which reads
        // as stitching on the pocket.
        c.Fill(Shape.RoundRect(cx - 22 * u, 78 * u, 44 * u, 24 * u, 7 * u).Subtract(Shape.RoundRect(cx - 20 * u, 80 * u, 40 * u, 20 * u, 6 * u)), leather.Darker(0.4f), opacity: 0.6f);
        // The clip keeps the rounded top corners, and the box from 42 u to 62 u overlaps it to
        // form the lower part. The buckle, from 54 u to 70 u, then straddles the flap's edge.
        var flap = Shape.Union(Shape.RoundRect(cx - 40 * u, 30 * u, 80 * u, 34 * u, 22 * u).ClipAbove(50 * u),
            Shape.Box(cx, 52 * u, 40 * u, 10 * u, 10 * u));
        Toon.Body(c, flap, leather.Darker(0.15f), ol * 0.8f, 0.6f, 1f);
        var buckle = Shape.RoundRect(cx - 9 * u, 54 * u, 18 * u, 16 * u, 4 * u);
        Toon.Body(c, buckle, ArtColor.Hex(0xFFC428), 3 * u, 0.5f, 0.6f);
        c.Fill(Shape.RoundRect(cx - 4 * u, 58 * u, 8 * u, 8 * u, 2 * u), ArtColor.Hex(0x8A4A10));
    }

    private static void CrossedSwords(Canvas c, float cx, float u)
    {
        float cy = 62 * u;
        Toon.GroundShadow(c, cx, 116 * u, 40 * u, 6 * u);
        foreach (float dir in new[] { -1f, 1f })
        {
            // The sword is built around the origin, turned there and only then moved into place;
            // moving first would swing it around the canvas corner. The second pass paints its
            // outline over the first sword, which makes the crossing readable.
            var sword = Glyphs.Sword(0, 0, 50 * u).Rotate(dir * MathF.PI / 4f, 0, 0).Move(cx, cy);
            c.Fill(sword.Grow(4.5f * u), ArtColor.Ink);
            c.Fill(sword, ArtColor.Hex(0xFFC428));
            // Blade and grip repeat the 50 u scale, turn and move of the sword, so they stay
            // aligned with its silhouette. Change one of these values and all three must follow.
            var blade = Shape.Polygon(-0.13f, 0.45f, -0.13f, -0.75f, 0f, -1.0f, 0.13f, -0.75f, 0.13f, 0.45f).Scale(50 * u, 0, 0).Rotate(dir * MathF.PI / 4f, 0, 0).Move(cx, cy);
            c.Fill(blade, Paint.Linear(cx - 20 * u, cy - 40 * u, cx + 20 * u, cy + 10 * u, ArtColor.White, ArtColor.Hex(0xBFCCE0), ArtColor.Hex(0x8A9AB8)));
            var grip = Shape.Box(0, 50 * u * 0.72f, 50 * u * 0.065f, 50 * u * 0.17f).Rotate(dir * MathF.PI / 4f, 0, 0).Move(cx, cy);
            c.Fill(grip, ArtColor.Hex(0xB03040));
        }
        Toon.Sparkle(c, cx + 36 * u, 22 * u, 9 * u);
    }

    private static void Castle(Canvas c, float cx, float u)
    {
        float ol = 4f * u;
        var stone = ArtColor.Hex(0xB9B4CC);
        var roof = ArtColor.Hex(0xE8504A);
        Toon.GroundShadow(c, cx, 116 * u, 50 * u, 6 * u);
        var wall = Shape.Union(Shape.Box(cx, 86 * u, 34 * u, 26 * u, 2 * u),
            Shape.Box(cx - 22 * u, 58 * u, 6 * u, 5 * u), Shape.Box(cx, 58 * u, 6 * u, 5 * u), Shape.Box(cx + 22 * u, 58 * u, 6 * u, 5 * u));
        var towerL = Shape.Box(cx - 40 * u, 80 * u, 12 * u, 32 * u, 2 * u);
        var towerR = Shape.Box(cx + 40 * u, 80 * u, 12 * u, 32 * u, 2 * u);
        var keep = Shape.Box(cx, 60 * u, 15 * u, 20 * u, 2 * u);
        // Towers, wall, keep and then roofs are painted in that order, so nearer masonry covers
        // the joins of what stands behind it.
        Toon.Body(c, Shape.Union(towerL, towerR), stone.Darker(0.1f), ol, 0.6f, 0f);
        Toon.Body(c, wall, stone, ol, 0.6f, 0f);
        Toon.Body(c, keep, stone.Lighter(0.1f), ol, 0.6f, 0f);
        // Each entry is centre x, base y, half width and height. The bases sit on the tower tops,
        // 80 - 32 = 48 u, and the keep top, 60 - 20 = 40 u, and each half width is 4 u more than
        // the stonework, giving eaves.
        foreach (var (x, y, w, h) in new[] { (cx - 40 * u, 48 * u, 16 * u, 22 * u), (cx + 40 * u, 48 * u, 16 * u, 22 * u), (cx, 40 * u, 19 * u, 30 * u) })
        {
            var cone = Shape.Polygon(x - w, y, x + w, y, x, y - h).Grow(1.5f * u);
            Toon.Body(c, cone, roof, ol, 0.8f, 0.6f);
        }
        var flagPole = Shape.Capsule(cx, 10 * u, cx, 2 * u + 8 * u, 1.5f * u);
        c.Fill(Shape.Capsule(cx, 4 * u, cx, 12 * u, 1.8f * u).Grow(2 * u), ArtColor.Ink);
        c.Fill(flagPole, ArtColor.Hex(0x6A4A30));
        var flag = Shape.Polygon(cx + 1 * u, 3 * u, cx + 16 * u, 7 * u, cx + 1 * u, 11 * u);
        Toon.Flat(c, flag.Grow(0.5f * u), ArtColor.Hex(0x4FA8FF), 2.5f * u);
        var door = Shape.Union(Shape.Box(cx, 102 * u, 10 * u, 10 * u), Shape.Circle(cx, 92 * u, 10 * u));
        Toon.Flat(c, door.ClipAbove(112 * u), ArtColor.Hex(0x6A3C22), 3f * u);
        // The exact float comparison inside the loop works because cx itself is an array element;
        // it lifts the keep's window to 60 u while the tower windows sit at 72 u.
        foreach (float x in new[] { cx - 40 * u, cx + 40 * u, cx })
            Toon.Flat(c, Shape.Box(x, x == cx ? 60 * u : 72 * u, 3 * u, 6 * u, 3 * u), ArtColor.Hex(0x3A2850), 2f * u);
    }

    private static void ShopBag(Canvas c, float cx, float u)
    {
        float ol = 4.5f * u;
        Toon.GroundShadow(c, cx, 116 * u, 44 * u, 6 * u);
        var handles = Shape.Union(Shape.Arc(cx - 14 * u, 42 * u, 12 * u, MathF.PI, MathF.PI * 2f, 5 * u), Shape.Arc(cx + 14 * u, 42 * u, 12 * u, MathF.PI, MathF.PI * 2f, 5 * u));
        // Handles are painted before the bag so that its upper edge hides their ends.
        Toon.Body(c, handles, ArtColor.Hex(0x8A3A18), ol, 0.3f, 0f);
        var bag = Shape.Polygon(cx - 38 * u, 40 * u, cx + 38 * u, 40 * u, cx + 46 * u, 112 * u, cx - 46 * u, 112 * u).Grow(3 * u);
        Toon.Body(c, bag, ArtColor.Hex(0x34B58A), ol);
        c.Fill(Shape.Box(cx, 48 * u, 40 * u, 4 * u).Intersect(bag), ArtColor.Hex(0x1F7A5A), opacity: 0.8f, mode: BlendMode.Atop);
        ItemArt.Coin(c, cx, 80 * u, 20 * u);
    }
}
