/*
 * Paints one of four full-screen scenes onto a fresh canvas and hands back its pixels as RGBA
 * bytes. Draw picks a scene method, which works like a painter from back to front: sky or wall
 * first, then distant shapes, then props, then Calm over the lot, so the order of calls decides
 * what covers what. The prop helpers take a position and size and paint straight onto the canvas
 * they are given, while Below and Stones build a shape or a paint for the scene to use. Nothing is
 * kept between calls, and scattered details come from generators with fixed seeds, so adding,
 * removing or reordering a random draw moves whatever is drawn from that generator afterwards.
 */
using System.Runtime.CompilerServices;

namespace TapRealm.Content.Art;

/// <summary>
/// Full-screen backdrops (540x960, shown stretched). Each screen has its own hue and subject; detail sits at the
/// top and bottom while the middle, where the interface goes, stays plain and slightly darker.
/// </summary>
public static class BackgroundArt
{
    // Per-pixel colour functions: compile them optimised from the first call, since each runs only during one sprite.

    public const int Width = 540, Height = 960;
    /// <summary>
    /// Float copies of the size for layout arithmetic; the integer pair sizes and indexes the
    /// tables.
    /// </summary>
    private const float W = Width, H = Height;

    /// <summary>
    /// Takes 0, 1 or 2 for the first three scenes; any other number, negative ones included, gives
    /// the market rather than an error. The pixels are read out before the canvas is disposed on
    /// return.
    /// </summary>
    public static byte[] Draw(int screen)
    {
        using var c = new Canvas(Width, Height);
        switch (screen)
        {
            case 0: Storeroom(c); break;
            case 1: Battlefield(c); break;
            case 2: TownSquare(c); break;
            default: Market(c); break;
        }
        return c.ToRgba();
    }

    /// <summary>The region below the curve y = top(x), as a shape.</summary>
    private static Shape Below(Func<float, float> top, float minY)
    {
        // Tabulate the curve once per pixel column; the field divides by the slope so edges stay one pixel soft.
        var height = new float[Width + 3];
        // Per-column factor that turns a vertical gap to the curve into roughly the shortest
        // distance to it.
        var norm = new float[Width + 3];
        for (int i = 0; i < height.Length; i++)
        {
            // Entry i holds the curve at x = i - 1, so the table runs from x = -1 to Width + 1.
            // The spare entries let the field interpolate at both edges of the picture without
            // leaving the array.
            float x = i - 1f;
            height[i] = top(x);
            // Slope from the neighbours one pixel either side. On a slope of 1 the factor is 1 /
            // sqrt(2), about 0.71, so a point 10 pixels straight below the curve counts as about 7
            // pixels inside.
            float slope = (top(x + 1f) - top(x - 1f)) * 0.5f;
            norm[i] = 1f / MathF.Sqrt(1f + slope * slope);
        }
        return new Shape([MethodImpl(Hot.Code)] (x, y) =>
        {
            // The added 1 undoes the table's offset. The upper limit of 541.999 makes i at most
            // 541, so height[i + 1] reaches the last entry, 542, and no further.
            float fx = Math.Clamp(x + 1f, 0f, Width + 1.999f);
            int i = (int)fx;
            float f = fx - i;
            float t = height[i] + (height[i + 1] - height[i]) * f;
            // With y growing downwards this is negative below the curve, which is the inside of
            // the shape, and positive above it. The minY passed along with it must not lie below
            // the curve's highest point: the battlefield ground, for instance, peaks at y 660 and
            // passes 640.
            return (t - y) * norm[i];
        }, -1, minY, W + 1, H + 1);
    }

    /// <summary>Darken the edges and tint the middle band so text and cards stay readable.</summary>
    private static void Calm(Canvas c, ArtColor tint, float middle = 0.22f, float edge = 0.5f)
    {
        // The box arguments are a centre and half extents, so the tint covers about y 250 to 710
        // and runs some 32 pixels past both sides, fading over a wide soft edge. Scenes call this
        // last, because anything painted afterwards would escape the tint and the vignette.
        c.Fill(Shape.Box(W / 2f, H * 0.5f, W * 0.56f, H * 0.24f, 60), tint, soft: 160, opacity: middle);
        c.Vignette(tint, edge);
    }

    // ================================================================ 0 storeroom

    private static void Storeroom(Canvas c)
    {
        var wood = ArtColor.Hex(0x9A6238);
        // Plank wall: each plank its own shade, grain running down.
        const float plank = 67.5f;
        // Grain varies slowly down a plank, so sample it every few rows and interpolate.
        const int step = 8;
        // 960 / 8 + 2 gives 122 sampled rows, at y = 0 to 968. The extra rows leave a lower
        // neighbour to blend with at the very bottom of the picture.
        int rows = Height / step + 2;
        var grainTable = GrainTable(rows, step, plank);
        var dark = wood.Darker(0.35f);
        var light = wood.Lighter(0.08f);
        c.Fill(Paint.Custom([MethodImpl(Hot.Code)] (x, y) =>
        {
            int xi = Math.Clamp((int)x, 0, Width - 1);
            float ry = y / step;
            // Capped at the last row but one, so that r0 + 1 below stays inside the table. Only y
            // is interpolated; x picks its column directly, which keeps the grain sharp across the
            // plank.
            int r0 = Math.Min((int)ry, rows - 2);
            float f = ry - r0;
            float t = grainTable[r0 * Width + xi] * (1f - f) + grainTable[(r0 + 1) * Width + xi] * f;
            return ArtColor.Lerp(dark, light, t);
        }));
        // Eight planks of 67.5 pixels fill the 540 exactly, leaving seven seams. They fall where
        // GrainTable switches to the next plank's shade, so the dark line hides the jump in tone;
        // change the plank width in one place and both follow.
        for (int i = 1; i < 8; i++)
        {
            float x = i * plank;
            c.Fill(Shape.Box(x, H / 2, 2.2f, H / 2 + 2), ArtColor.Hex(0x3A2016));
            c.Fill(Shape.Box(x + 3.5f, H / 2, 1.2f, H / 2 + 2), wood.Lighter(0.2f), opacity: 0.35f);
        }
        // Knots and nails give the wall texture without noise.
        var rng = new Rng(404);
        // Each knot takes four draws: x, y and two radii. The same generator then goes on to
        // ShelfItems for the book sizes, so changing the number of knots also changes the books.
        for (int i = 0; i < 10; i++)
        {
            float x = rng.Range(20, W - 20), y = rng.Range(300, 720);
            c.Fill(Shape.Ellipse(x, y, rng.Range(5, 9), rng.Range(9, 14)), wood.Darker(0.45f), opacity: 0.6f);
        }
        foreach (float y in new[] { 262f, 690f })
            for (int i = 0; i < 8; i++)
            {
                float x = i * plank + plank * 0.5f;
                c.Fill(Shape.Circle(x, y, 3.5f), ArtColor.Hex(0x2A1A14));
                c.Fill(Shape.Circle(x - 1, y - 1, 1.5f), ArtColor.Hex(0xC8A080));
            }

        // Top: a beam, then a shelf of supplies.
        Beam(c, 0, 44, wood.Darker(0.2f));
        // The 226 is the top edge of the board and must match the value given to ShelfItems, which
        // stands its goods on that line. The board is painted first so the goods overlap it.
        Shelf(c, 226, wood);
        ShelfItems(c, 226, rng);
        // Bottom: floorboards, crates and barrels.
        c.Fill(Shape.RoundRect(-4, 820, W + 8, 150, 0), Paint.Vertical(820, H, wood.Darker(0.15f), wood.Darker(0.45f)));
        for (int i = 0; i < 4; i++) c.Fill(Shape.Box(W / 2, 852 + i * 32, W / 2 + 4, 1.6f), ArtColor.Hex(0x3A2016), opacity: 0.8f);
        c.Fill(Shape.Box(W / 2, 820, W / 2 + 4, 5), ArtColor.Hex(0x2A1810));
        Crate(c, 70, 820, 120, wood.Lighter(0.05f));
        // Spans x 120 to 200 while the big crate spans 10 to 130, so being painted second puts the
        // small crate in front where they overlap.
        Crate(c, 160, 820, 80, wood.Darker(0.05f));
        Barrel(c, 470, 822, 60, 110, wood);
        Barrel(c, 392, 830, 44, 80, wood.Lighter(0.06f));
        Sack(c, 262, 826);
        // A lantern's warm glow from the top left.
        Lantern(c, 96, 96);
        // Added light brightens what is already on the canvas, so it comes after the wall, shelf
        // and props; painted earlier, they would simply cover it.
        Toon.Glow(c, 96, 110, 420, ArtColor.Hex(0xFFB050), 0.35f, BlendMode.Add);
        Calm(c, ArtColor.Hex(0x1E0E08), 0.25f, 0.9f);
    }

    /// <summary>
    /// Fills the blend factor between the dark and light wood, one entry per pixel column and
    /// sampled row. The noise is stretched far more along y (90) than along x (7), which makes the
    /// grain run down the plank, and the shift of 13 per plank index breaks the pattern from one
    /// plank to the next. With no plank shade, full grain and noise of 0.5, the factor is 0.45 +
    /// 0.25 * 0.5 = 0.575.
    /// </summary>
    [MethodImpl(Hot.Code)]
    private static float[] GrainTable(int rows, int step, float plank)
    {
        var table = new float[rows * Width];
        for (int r = 0; r < rows; r++)
            for (int x = 0; x < Width; x++)
            {
                int i = (int)(x / plank);
                float shade = Noise.Hash01(i, 3, 11) * 0.16f - 0.08f;
                float n = Noise.Fbm(x / 7f + i * 13f, r * step / 90f, 5, 2);
                float grain = 0.5f + 0.5f * MathF.Sin(x * 0.55f + n * 7f);
                table[r * Width + x] = 0.45f + shade + grain * 0.25f * n;
            }
        return table;
    }

    /// <summary>
    /// Runs 6 pixels past both sides of the picture, more than the 4-pixel outline and corner
    /// radius, so the ends never show and the beam seems to carry on.
    /// </summary>
    private static void Beam(Canvas c, float y, float h, ArtColor col)
    {
        var beam = Shape.RoundRect(-6, y, W + 12, h, 4);
        c.FillOutlined(beam, Paint.Vertical(y, y + h, col.Lighter(0.15f), col.Darker(0.2f)), ArtColor.Ink, 4);
        c.Fill(Shape.Box(W / 2, y + h - 6, W / 2 + 6, 2), col.Darker(0.5f), opacity: 0.6f);
    }

    /// <summary>
    /// Here y is the top edge of the board, which is 22 pixels thick. The soft shadow goes down
    /// before the board so that its upper fringe is covered and it shows only underneath.
    /// </summary>
    private static void Shelf(Canvas c, float y, ArtColor wood)
    {
        var board = Shape.RoundRect(-6, y, W + 12, 22, 4);
        c.Fill(Shape.RoundRect(-6, y + 22, W + 12, 26, 0), ArtColor.Black, soft: 24, opacity: 0.45f);
        c.FillOutlined(board, Paint.Vertical(y, y + 22, wood.Lighter(0.25f), wood.Darker(0.2f)), ArtColor.Ink, 4);
        foreach (float x in new[] { 60f, 480f })
        {
            var bracket = Shape.Polygon(x - 8, y + 22, x + 8, y + 22, x + 8, y + 62, x - 8, y + 30);
            c.FillOutlined(bracket, wood.Darker(0.25f), ArtColor.Ink, 3.5f);
        }
    }

    private static void ShelfItems(Canvas c, float y, Rng rng)
    {
        // Potion jars.
        uint[] glass = { 0x34E0B0, 0xFF4F7B, 0xFFB020, 0x7F86FF };
        float x = 36;
        for (int i = 0; i < 3; i++)
        {
            // The radii are 20, 23 and 26, and x is the left edge of each jar. Stepping by the
            // diameter plus 10 puts them at 36, 86 and 142 and ends at 204, short of the books at
            // 230.
            float r = 20 + i * 3;
            var jar = Shape.Union(Shape.Circle(x + r, y - r - 2, r), Shape.Box(x + r, y - 2 * r - 6, 7, 8, 3));
            c.FillOutlined(jar, ArtColor.Hex(0xDCEFFF), ArtColor.Ink, 3.5f);
            c.Fill(Shape.Circle(x + r, y - r - 2, r - 4).ClipBelow(y - r - 6), ArtColor.Hex(glass[i]));
            c.Fill(Shape.Box(x + r, y - 2 * r - 14, 7, 4, 2), ArtColor.Hex(0xB7773F));
            c.Fill(Shape.Arc(x + r, y - r - 2, r - 6, MathF.PI * 1.1f, MathF.PI * 1.4f, 3), ArtColor.White, opacity: 0.8f);
            x += 2 * r + 10;
        }
        // Books, leaning.
        uint[] covers = { 0xC8303A, 0x3A78D8, 0x4A9A48, 0x8A4AD0, 0xE09A30 };
        x = 230;
        for (int i = 0; i < 5; i++)
        {
            // Widths run from 16 to 22 and heights from 58 to 80. Even at full width the fifth
            // book starts by x 338 and is at most 22 wide, which leaves room before the chest at
            // 398.
            float bw = 16 + rng.Range(0, 6), bh = 70 + rng.Range(-12, 10);
            var book = Shape.Box(x + bw / 2, y - bh / 2, bw / 2, bh / 2, 2, i == 4 ? 0.25f : 0f);
            Toon.Body(c, book, ArtColor.Hex(covers[i]), 3.5f, 0.6f, 0.4f);
            // The band turns about its own centre, not the book's, so on the tilted last book it
            // would stick out at the side; cutting it to the book prevents that.
            c.Fill(Shape.Box(x + bw / 2, y - bh + 14, bw / 2, 2.5f, 0, i == 4 ? 0.25f : 0f).Intersect(book), ArtColor.Hex(0xFFD050), mode: BlendMode.Atop);
            x += bw + 5;
        }
        // A small chest and a stack of coins.
        using var chest = ItemArt.ChestCanvas(4, 96);
        // The chest is rendered on a canvas of its own, owned by this method and disposed when it
        // ends, after the stamp has been made.
        c.Stamp(chest, 398, y - 92);
        // Stacked from the bottom up in steps of about 10 pixels, so each later coin covers part
        // of the one beneath it.
        ItemArt.FlatCoin(c, 500, y - 8, 14);
        ItemArt.FlatCoin(c, 500, y - 18, 14);
        ItemArt.FlatCoin(c, 502, y - 28, 14);
    }

    private static void Crate(Canvas c, float cx, float bottom, float size, ArtColor wood)
    {
        var box = Shape.RoundRect(cx - size / 2, bottom - size, size, size, 5);
        c.Fill(Shape.Ellipse(cx, bottom + 4, size * 0.6f, 10), ArtColor.Black, soft: 12, opacity: 0.4f);
        c.FillOutlined(box, Paint.Vertical(bottom - size, bottom, wood.Lighter(0.15f), wood.Darker(0.2f)), ArtColor.Ink, 4);
        // Taking the box shrunk by 10 pixels out of the full box leaves a frame 10 pixels wide.
        // The brace below runs between the inner corners of that frame.
        var frame = box.Subtract(box.Grow(-10));
        c.Fill(frame, wood.Darker(0.3f), mode: BlendMode.Atop);
        c.Fill(Shape.Capsule(cx - size / 2 + 10, bottom - 10, cx + size / 2 - 10, bottom - size + 10, 6).Intersect(box), wood.Darker(0.3f));
    }

    private static void Barrel(Canvas c, float cx, float bottom, float rx, float h, ArtColor wood)
    {
        // The ellipse is 6 pixels taller than the barrel at each end and the box slices that off,
        // giving a flat lid and base. For a radius of 60 and height of 110, the half height of 61
        // is cut to 55, leaving ends about 52 pixels wide.
        var body = Shape.Union(Shape.Ellipse(cx, bottom - h / 2, rx, h / 2 + 6).Intersect(Shape.Box(cx, bottom - h / 2, rx + 2, h / 2)));
        c.Fill(Shape.Ellipse(cx, bottom + 4, rx * 1.1f, 10), ArtColor.Black, soft: 12, opacity: 0.4f);
        c.FillOutlined(body, Paint.Linear(cx - rx, 0, cx + rx, 0, wood.Darker(0.3f), wood.Lighter(0.15f), wood.Darker(0.45f)), ArtColor.Ink, 4);
        foreach (float t in new[] { 0.18f, 0.82f })
            c.Fill(Shape.Box(cx, bottom - h * t, rx + 2, 5).Intersect(body.Grow(1)), ArtColor.Hex(0x6A6A7A));
        for (int i = -1; i <= 1; i++) c.Fill(Shape.Box(cx + i * rx * 0.5f, bottom - h / 2, 1.2f, h / 2).Intersect(body), wood.Darker(0.5f), opacity: 0.6f);
    }

    private static void Sack(Canvas c, float cx, float bottom)
    {
        var sack = Shape.SmoothUnion(10, Shape.Ellipse(cx, bottom - 34, 40, 36), Shape.Ellipse(cx, bottom - 76, 14, 12));
        c.Fill(Shape.Ellipse(cx, bottom + 2, 44, 8), ArtColor.Black, soft: 10, opacity: 0.4f);
        Toon.Body(c, sack, ArtColor.Hex(0xD8B47A), 4, 0.7f, 0.4f);
        // The body's ellipse tops out 70 pixels above the bottom and the neck starts at 64, so a
        // cord at 66 sits on the joint between them.
        c.Fill(Shape.Capsule(cx - 14, bottom - 66, cx + 14, bottom - 66, 3), ArtColor.Hex(0x8A5A30));
        ItemArt.Coin(c, cx + 24, bottom - 14, 13);
    }

    private static void Lantern(Canvas c, float cx, float cy)
    {
        // The cord starts at y 44, the underside of the beam the storeroom paints, so the two
        // numbers must change together. The cap painted later hides its lower end.
        c.Fill(Shape.Capsule(cx, 44, cx, cy - 34, 2), ArtColor.Ink);
        var cage = Shape.RoundRect(cx - 22, cy - 30, 44, 60, 10);
        Toon.Glow(c, cx, cy, 80, ArtColor.Hex(0xFFD27A), 0.8f, BlendMode.Add);
        c.FillOutlined(cage, ArtColor.Hex(0xFFE8A0), ArtColor.Ink, 4);
        c.Fill(Shape.Circle(cx, cy + 4, 12), ArtColor.Hex(0xFFFBE0), soft: 8);
        c.Fill(Shape.Union(Shape.Box(cx, cy, 2, 30), Shape.Box(cx - 11, cy, 1.5f, 30), Shape.Box(cx + 11, cy, 1.5f, 30)), ArtColor.Hex(0x3A2A30));
        Toon.Body(c, Shape.Polygon(cx - 26, cy - 28, cx + 26, cy - 28, cx, cy - 46).Grow(2), ArtColor.Hex(0x4A4A5A), 3.5f, 0.5f, 0.3f);
        Toon.Body(c, Shape.RoundRect(cx - 24, cy + 28, 48, 8, 3), ArtColor.Hex(0x4A4A5A), 3.5f, 0.5f, 0.3f);
    }

    // ================================================================ 1 battlefield

    private static void Battlefield(Canvas c)
    {
        float horizon = 470;
        c.Fill(Paint.Vertical(0, horizon, ArtColor.Hex(0x3E9AF0), ArtColor.Hex(0x7CC4FA), ArtColor.Hex(0xD8F0FF)));
        Toon.Glow(c, 420, 130, 220, ArtColor.Hex(0xFFF4C0), 0.7f);
        c.Fill(Shape.Circle(420, 130, 46), ArtColor.Hex(0xFFF8D8));
        Cloud(c, 110, 120, 1.0f);
        Cloud(c, 330, 220, 0.7f);
        Cloud(c, 470, 330, 0.55f);
        Cloud(c, 40, 300, 0.5f);
        // Far mountains in haze.
        var far = Below(x => horizon - 120 + 60 * MathF.Abs(MathF.Sin(x * 0.009f + 0.6f)) - 50 * MathF.Sin(x * 0.021f) - 20 * MathF.Sin(x * 0.05f), horizon - 220);
        c.Fill(far, Paint.Vertical(horizon - 220, horizon + 40, ArtColor.Hex(0x9AB8E0), ArtColor.Hex(0xC8DCF2)));
        // Everything below the upper curve minus everything below the lower one leaves a wavy
        // band, around y 320 to 360. Intersecting it with the mountains keeps the snow off the sky
        // between peaks.
        var snow = far.Intersect(Below(x => horizon - 150 + 40 * MathF.Sin(x * 0.03f), horizon - 220).Subtract(Below(x => horizon - 110 + 20 * MathF.Sin(x * 0.05f), horizon - 200)));
        c.Fill(snow, ArtColor.White, opacity: 0.7f, mode: BlendMode.Atop);
        // Rolling hills, far to near.
        var hills1 = Below(x => horizon - 30 + 26 * MathF.Sin(x * 0.012f + 1.2f) + 14 * MathF.Sin(x * 0.031f), horizon - 70);
        c.Fill(hills1, Paint.Vertical(horizon - 70, horizon + 100, ArtColor.Hex(0x8ED07A), ArtColor.Hex(0x6ABA5A)));
        var hills2 = Below(x => horizon + 60 + 40 * MathF.Sin(x * 0.010f + 3.0f) + 16 * MathF.Sin(x * 0.027f + 1f), horizon);
        c.FillOutlined(hills2, Paint.Vertical(horizon, horizon + 260, ArtColor.Hex(0x6CC850), ArtColor.Hex(0x4AA83A)), ArtColor.Hex(0x2A6A2A), 3);
        foreach (var (x, y, s) in new[] { (40f, 480f, 0.8f), (90f, 500f, 0.6f), (470f, 470f, 0.9f), (520f, 500f, 0.7f), (300f, 445f, 0.45f) })
            Tree(c, x, y, s);
        var ground = Below(x => 690 + 30 * MathF.Sin(x * 0.008f + 0.5f), 640);
        c.FillOutlined(ground, Paint.Vertical(650, H, ArtColor.Hex(0x5CBA44), ArtColor.Hex(0x3A8A30)), ArtColor.Hex(0x245A22), 3);
        // A dirt path winding into the distance.
        var path = Shape.Polygon(170, H + 10, 380, H + 10, 330, 820, 290, 700, 276, 610, 266, 560, 258, 560, 250, 612, 232, 700, 200, 820).Grow(6);
        c.Fill(path.Intersect(hills2), Paint.Vertical(550, H, ArtColor.Hex(0xE8C890), ArtColor.Hex(0xC89858)));
        // Removing a copy moved 8 pixels to the right leaves a thin strip along the path's left
        // side, which is painted as its shaded edge. Clouds and awnings get their lower shade in
        // the same way, from a copy moved up.
        c.Fill(path.Intersect(hills2).Subtract(path.Move(8, 0)), ArtColor.Hex(0xA87840), opacity: 0.6f, mode: BlendMode.Atop);
        var rng = new Rng(101);
        // These are 40 attempts, not 40 tufts, since those that land on the path are dropped.
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(720, H - 10);
            // The kept-clear strip widens towards the viewer as the path does: at y 900 it is 90 +
            // 80 = 170 either side of x 275, so x between 105 and 445 is skipped. A skipped
            // attempt has not drawn a scale, so altering this test also shifts the later tufts and
            // the flowers that share the generator.
            if (MathF.Abs(x - 275) < 90 + (y - 700) * 0.4f) continue;
            Tuft(c, x, y, rng.Range(0.7f, 1.3f));
        }
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(740, H - 20);
            if (MathF.Abs(x - 275) < 110 + (y - 700) * 0.4f) continue;
            Flower(c, x, y, rng.Int(3));
        }
        Rock(c, 90, 900, 1.2f);
        Rock(c, 470, 870, 0.9f);
        Calm(c, ArtColor.Hex(0x0E2040), 0.12f, 0.55f);
    }

    private static void Cloud(Canvas c, float cx, float cy, float s)
    {
        var cloud = Shape.SmoothUnion(10 * s, Shape.Circle(cx - 50 * s, cy + 8 * s, 34 * s), Shape.Circle(cx, cy - 12 * s, 46 * s), Shape.Circle(cx + 52 * s, cy + 6 * s, 36 * s),
            Shape.Box(cx, cy + 24 * s, 86 * s, 18 * s, 18 * s));
        c.Fill(cloud, Paint.Vertical(cy - 60 * s, cy + 44 * s, ArtColor.White, ArtColor.Hex(0xDCEAFA)), opacity: 0.95f);
        c.Fill(cloud.Subtract(cloud.Move(0, -10 * s)), ArtColor.Hex(0xB8D0EE), soft: 4, opacity: 0.8f, mode: BlendMode.Atop);
    }

    /// <summary>
    /// The trunk reaches 60 * s above the ground and the crown comes down to 40 * s, so the crown
    /// must be painted second to cover the trunk's top.
    /// </summary>
    private static void Tree(Canvas c, float x, float ground, float s)
    {
        Toon.GroundShadow(c, x, ground, 40 * s, 8 * s, 0.3f);
        Toon.Body(c, Shape.Box(x, ground - 30 * s, 9 * s, 30 * s, 3 * s), ArtColor.Hex(0x8A5A34), 4 * s, 0.5f, 0f);
        var crown = Shape.SmoothUnion(8 * s, Shape.Circle(x - 24 * s, ground - 70 * s, 30 * s), Shape.Circle(x + 24 * s, ground - 72 * s, 30 * s), Shape.Circle(x, ground - 100 * s, 36 * s));
        Toon.Body(c, crown, ArtColor.Hex(0x48A84A), 4 * s, 1f, 0.6f);
    }

    private static void Tuft(Canvas c, float x, float y, float s)
    {
        var blades = Shape.Union(Shape.Polygon(x - 8 * s, y, x - 2 * s, y, x - 10 * s, y - 16 * s), Shape.Polygon(x - 3 * s, y, x + 3 * s, y, x, y - 22 * s), Shape.Polygon(x + 2 * s, y, x + 8 * s, y, x + 11 * s, y - 15 * s));
        c.Fill(blades, ArtColor.Hex(0x2E7A2A));
    }

    private static void Flower(Canvas c, float x, float y, int kind)
    {
        uint col = kind switch { 0 => 0xFF6A8A, 1 => 0xFFE04A, _ => 0xFFFFFF };
        c.Fill(Shape.Capsule(x, y, x, y - 12, 1.5f), ArtColor.Hex(0x2E7A2A));
        for (int i = 0; i < 5; i++)
        {
            // 0.4 pi is 72 degrees, so five petals make a full turn. The yellow centre comes last
            // to cover their inner ends.
            float a = i * MathF.PI * 0.4f;
            c.Fill(Shape.Circle(x + MathF.Cos(a) * 5, y - 14 + MathF.Sin(a) * 5, 4), ArtColor.Hex(col));
        }
        c.Fill(Shape.Circle(x, y - 14, 3), ArtColor.Hex(0xFFB020));
    }

    /// <summary>
    /// Unlike the trees, y is the middle of the rock, not the ground; the shadow lies 20 * s lower,
    /// near its underside.
    /// </summary>
    private static void Rock(Canvas c, float x, float y, float s)
    {
        var rock = Shape.SmoothUnion(6 * s, Shape.Ellipse(x, y, 36 * s, 22 * s), Shape.Ellipse(x + 22 * s, y + 6 * s, 22 * s, 14 * s));
        Toon.GroundShadow(c, x + 8 * s, y + 20 * s, 50 * s, 8 * s, 0.35f);
        Toon.Body(c, rock, ArtColor.Hex(0x9A9AB0), 4 * s, 1f, 0.6f);
    }

    // ================================================================ 2 town square

    private static void TownSquare(Canvas c)
    {
        float horizon = 520;
        c.Fill(Paint.Vertical(0, horizon, ArtColor.Hex(0x3A2E78), ArtColor.Hex(0x8A5AB0), ArtColor.Hex(0xF0A0B0), ArtColor.Hex(0xFFD0A8)));
        var rng = new Rng(77);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(0, 300), r = rng.Range(0.8f, 2.2f);
            // Stars fade towards the horizon: opacity is 1 at the top, 0.7 at y 150 and just above
            // 0.4 at y 300, the lowest they are placed.
            c.Fill(Shape.Circle(x, y, r), ArtColor.White, opacity: 0.4f + 0.6f * (1 - y / 300f));
        }
        Toon.Sparkle(c, 80, 90, 10, null, 0.8f);
        Toon.Sparkle(c, 460, 60, 8, null, 0.7f);
        Toon.Glow(c, 440, 150, 100, ArtColor.Hex(0xFFF0D0), 0.5f, BlendMode.Add);
        // A smaller disc moved right and up is cut out of the moon, leaving a crescent that opens
        // to the upper right.
        c.Fill(Shape.Circle(440, 150, 36).Subtract(Shape.Circle(454, 140, 32)), ArtColor.Hex(0xFFF4D8));
        // Distant hills, then the castle on its rise.
        c.Fill(Below(x => horizon - 30 + 20 * MathF.Sin(x * 0.011f + 2), horizon - 60), ArtColor.Hex(0x7A5A9A));
        // The hill just painted has its crest at about y 471 at x 270 (490 + 20 * sin 4.97), so a
        // castle ground of 470 stands right on it. Moving the horizon means moving the castle too.
        Castle(c, W / 2, 470);
        c.Fill(Below(x => horizon + 10 + 14 * MathF.Sin(x * 0.013f), horizon - 10), Paint.Vertical(horizon, 640, ArtColor.Hex(0x5A4A8A), ArtColor.Hex(0x3E3470)));
        // Houses on both sides of the square.
        House(c, 70, 700, 130, 170, ArtColor.Hex(0xF0D8B0), ArtColor.Hex(0x3A6AC8));
        House(c, 470, 700, 140, 190, ArtColor.Hex(0xE8C8E0), ArtColor.Hex(0xD04A5A));
        // The outer pair stand lower and are painted later, so they read as nearer than the first
        // two. The plaza, starting at y 740, then covers their feet at 760 and 770.
        House(c, -10, 760, 110, 140, ArtColor.Hex(0xD8C0A0), ArtColor.Hex(0x6A4AB0));
        House(c, 560, 770, 110, 140, ArtColor.Hex(0xF0E0C0), ArtColor.Hex(0x3A9A8A));
        // Cobbled plaza.
        var plaza = Shape.RoundRect(-4, 740, W + 8, 230, 0);
        // The 740 is where the stone rows start counting, so it has to equal the top of the plaza
        // shape.
        c.Fill(plaza, Stones(ArtColor.Hex(0xB8A8C8), 740));
        c.Fill(Shape.Box(W / 2, 740, W / 2 + 4, 4), ArtColor.Hex(0x2A2040));
        Lamp(c, 150, 900);
        Lamp(c, 390, 900);
        Calm(c, ArtColor.Hex(0x140C28), 0.2f, 0.7f);
    }

    private static void Castle(Canvas c, float cx, float ground)
    {
        var stone = ArtColor.Hex(0xC8B8E0);
        var roof = ArtColor.Hex(0x4A4AB0);
        float ol = 3.5f;
        Toon.Glow(c, cx, ground - 120, 200, ArtColor.Hex(0xFFC8E0), 0.35f);
        var wall = Shape.Union(Shape.Box(cx, ground - 60, 150, 60, 2),
            Crenels(cx - 150, cx + 150, ground - 120, 14));
        // The width is a half extent but the height is the full one: Tower(cx, 48, 260) is 96 wide
        // and 260 tall.
        Shape Tower(float x, float w, float h) => Shape.Box(x, ground - h / 2, w, h / 2, 2);
        var towersBack = Shape.Union(Tower(cx - 110, 26, 200), Tower(cx + 110, 26, 200));
        var keep = Shape.Union(Tower(cx, 48, 260), Crenels(cx - 48, cx + 48, ground - 260, 12));
        Toon.Body(c, towersBack, stone.Darker(0.12f), ol, 0.6f, 0f);
        Toon.Body(c, keep, stone.Lighter(0.05f), ol, 0.6f, 0f);
        Toon.Body(c, wall, stone, ol, 0.6f, 0f);
        // Each entry is a centre, half the roof's width and the height of its base. The keep's
        // roof sits at 276 because its battlements reach about 273 above the ground.
        foreach (var (x, w, top) in new[] { (cx - 110, 34f, ground - 200), (cx + 110, 34f, ground - 200), (cx, 30f, ground - 276) })
        {
            // The roof is 2.2 times its half width in height, so the tip is at top - w * 2.2; the
            // mast and pennant repeat that sum and must change with it.
            var cone = Shape.Polygon(x - w, top, x + w, top, x, top - w * 2.2f).Grow(2);
            Toon.Body(c, cone, roof, ol, 0.8f, 0.5f);
            c.Fill(Shape.Capsule(x, top - w * 2.2f, x, top - w * 2.2f - 26, 1.6f), ArtColor.Ink);
            Toon.Flat(c, Shape.Polygon(x + 1, top - w * 2.2f - 26, x + 24, top - w * 2.2f - 20, x + 1, top - w * 2.2f - 13), ArtColor.Hex(0xFFC428), 2);
        }
        // Lit windows and a big gate.
        foreach (var (x, y) in new[] { (cx - 110, ground - 150), (cx + 110, ground - 150), (cx - 16, ground - 200), (cx + 16, ground - 200), (cx - 60, ground - 80), (cx + 60, ground - 80) })
        {
            var win = Shape.Union(Shape.Box(x, y + 4, 6, 10), Shape.Circle(x, y - 6, 6));
            Toon.Glow(c, x, y, 26, ArtColor.Hex(0xFFD060), 0.6f, BlendMode.Add);
            c.FillOutlined(win, ArtColor.Hex(0xFFE08A), ArtColor.Ink, 2.5f);
        }
        // The circle's centre is at the top edge of the box and its radius equals the box's half
        // width, which makes a round arch with no step at the sides. The bars below are cut to
        // this shape.
        var gate = Shape.Union(Shape.Box(cx, ground - 26, 30, 26), Shape.Circle(cx, ground - 52, 30)).ClipAbove(ground);
        c.FillOutlined(gate, ArtColor.Hex(0x4A2E40), ArtColor.Ink, ol);
        for (int i = -2; i <= 2; i++) c.Fill(Shape.Box(cx + i * 11, ground - 40, 1.6f, 40).Intersect(gate), ArtColor.Hex(0x8A7A9A));
        var banner = Shape.Polygon(cx - 16, ground - 240, cx + 16, ground - 240, cx + 16, ground - 190, cx, ground - 200, cx - 16, ground - 190);
        c.FillOutlined(banner, ArtColor.Hex(0xD8344A), ArtColor.Ink, 2.5f);
        c.Fill(Glyphs.Star(cx, ground - 220, 8), ArtColor.Hex(0xFFC428));
    }

    /// <summary>
    /// Blocks are one size wide with a gap of the same width between them. Each dips a tenth of its
    /// size below top, so the union with the wall leaves no seam, and the 0.1 in the loop keeps a
    /// block that just fits from being lost to rounding.
    /// </summary>
    private static Shape Crenels(float x0, float x1, float top, float size)
    {
        var parts = new List<Shape>();
        for (float x = x0 + size * 0.5f; x <= x1 - size * 0.5f + 0.1f; x += size * 2f)
            parts.Add(Shape.Box(x, top - size * 0.5f, size * 0.5f, size * 0.6f, 1.5f));
        return Shape.Union(parts.ToArray());
    }

    /// <summary>
    /// The height is measured to the tip of the gable. Walls take the lower 70 percent and the
    /// gable starts at 68 percent, so at 170 high the roof, painted second, overlaps the walls by
    /// 3.4 pixels.
    /// </summary>
    private static void House(Canvas c, float cx, float ground, float w, float h, ArtColor walls, ArtColor roof)
    {
        float ol = 4;
        var body = Shape.Box(cx, ground - h * 0.35f, w / 2, h * 0.35f, 3);
        var gable = Shape.Polygon(cx - w / 2 - 14, ground - h * 0.68f, cx + w / 2 + 14, ground - h * 0.68f, cx, ground - h).Grow(3);
        Toon.Body(c, body, walls, ol, 0.7f, 0f);
        var beams = Shape.Union(Shape.Box(cx, ground - h * 0.36f, w / 2, 4), Shape.Box(cx - w / 2 + 8, ground - h * 0.35f, 4, h * 0.35f), Shape.Box(cx + w / 2 - 8, ground - h * 0.35f, 4, h * 0.35f));
        c.Fill(beams.Intersect(body), ArtColor.Hex(0x6A4A3A), mode: BlendMode.Atop);
        Toon.Body(c, gable, roof, ol, 0.8f, 0.4f);
        foreach (float dx in new[] { -w * 0.22f, w * 0.22f })
        {
            var win = Shape.RoundRect(cx + dx - 13, ground - h * 0.6f + 24, 26, 28, 4);
            Toon.Glow(c, cx + dx, ground - h * 0.6f + 38, 40, ArtColor.Hex(0xFFC860), 0.5f, BlendMode.Add);
            c.FillOutlined(win, Paint.Vertical(win.MinY, win.MaxY, ArtColor.Hex(0xFFF0A0), ArtColor.Hex(0xFFB040)), ArtColor.Ink, 3);
            c.Fill(Shape.Union(Shape.Box(cx + dx, win.CenterY, 1.5f, 14), Shape.Box(cx + dx, win.CenterY, 13, 1.5f)), ArtColor.Hex(0x6A4A3A));
        }
        var door = Shape.RoundRect(cx - 14, ground - 48, 28, 48, 12).ClipAbove(ground);
        c.FillOutlined(door, ArtColor.Hex(0x8A4A2A), ArtColor.Ink, 3);
        c.Fill(Shape.Circle(cx + 7, ground - 24, 2.5f), ArtColor.Hex(0xFFC428));
    }

    /// <summary>
    /// Builds a paving paint whose rows start at y0, which must be less than H because the depth
    /// divides by their difference. Per pixel it finds the stone it falls in, the distance to the
    /// nearest joint, then a colour.
    /// </summary>
    private static Paint Stones(ArtColor stone, float y0)
    {
        var mortar = stone.Darker(0.55f);
        var shadowed = stone.Darker(0.15f);
        var lit = stone.Lighter(0.1f);
        return Paint.Custom([MethodImpl(Hot.Code)] (x, y) =>
        {
            // Rows get taller towards the viewer for a hint of depth.
            float depth = (y - y0) / (H - y0);
            float rowH = 18f + depth * 22f;
            // The whole distance from y0 is divided by the local row height, so rows grow faster
            // than rowH itself suggests. From y0 = 740 the first five come out about 20, 25, 32,
            // 43 and 60 pixels tall.
            float rowF = (y - y0) / rowH;
            int row = (int)MathF.Floor(rowF);
            float fy = rowF - row;
            float stoneW = 34f + depth * 26f;
            // Odd rows are shifted by half a stone so that the upright joints don't line up.
            float sx = x / stoneW + (row & 1) * 0.5f;
            int col = (int)MathF.Floor(sx);
            float fx = sx - col;
            float ex = MathF.Min(fx, 1f - fx) * stoneW, ey = MathF.Min(fy, 1f - fy) * rowH;
            float edge = MathF.Min(ex, ey);
            float tone = Noise.Hash01(col, row, 9) * 0.18f;
            // The hash depends on column and row alone, so a stone has one tone throughout, with
            // its upper side a little lighter. The factor can drop below 0, and as Lerp does not
            // clamp, that gives a shade slightly darker than shadowed.
            var face = ArtColor.Lerp(shadowed, lit, tone * 4f - 0.2f + (1f - fy) * 0.3f);
            // Pure mortar up to 1.5 pixels from a joint, pure stone from 3 pixels, and an even
            // blend at 2.25, which softens the edges.
            float m = Math.Clamp((edge - 1.5f) / 1.5f, 0f, 1f);
            return ArtColor.Lerp(mortar, face, m);
        });
    }

    private static void Lamp(Canvas c, float x, float ground)
    {
        Toon.Glow(c, x, ground - 130, 110, ArtColor.Hex(0xFFD070), 0.55f, BlendMode.Add);
        Toon.Body(c, Shape.Box(x, ground - 60, 5, 60, 2), ArtColor.Hex(0x3A3450), 3.5f, 0.4f, 0.2f);
        Toon.Body(c, Shape.Box(x, ground - 4, 14, 5, 2), ArtColor.Hex(0x3A3450), 3.5f, 0.4f, 0.2f);
        var lampShape = Shape.Polygon(x - 14, ground - 150, x + 14, ground - 150, x + 10, ground - 120, x - 10, ground - 120).Grow(2);
        c.FillOutlined(lampShape, ArtColor.Hex(0xFFF0A0), ArtColor.Ink, 3.5f);
        Toon.Body(c, Shape.Polygon(x - 18, ground - 150, x + 18, ground - 150, x, ground - 166).Grow(2), ArtColor.Hex(0x3A3450), 3.5f, 0.4f, 0.2f);
    }

    // ================================================================ 3 market

    private static void Market(Canvas c)
    {
        c.Fill(Paint.Vertical(0, 560, ArtColor.Hex(0xD8503A), ArtColor.Hex(0xFF8A46), ArtColor.Hex(0xFFD27A)));
        Toon.Glow(c, W / 2, 520, 320, ArtColor.Hex(0xFFF0B0), 0.6f);
        c.Fill(Shape.Circle(W / 2, 470, 70), ArtColor.Hex(0xFFF0C0), opacity: 0.9f);
        // Rooftops and domes of the bazaar town.
        var skyline = Below(x =>
        {
            // Each 60-pixel column is one building. Floor rather than a cast is needed because
            // Below also samples at negative x: at -2 it gives column -1 and a fraction of 0.97,
            // where a cast would give column 0 and a negative fraction.
            int i = (int)MathF.Floor(x / 60f);
            float f = x / 60f - i;
            float hgt = 70 + Noise.Hash01(i, 0, 3) * 110;
            // The roof peaks in the middle of the column and drops 30 pixels to either side. With
            // a hash of 0.5 the height is 125, so the ridge is at y 395 and the eaves at 425.
            return 520 - hgt + MathF.Abs(f - 0.5f) * 60f;
        }, 320);
        c.Fill(skyline, Paint.Vertical(320, 560, ArtColor.Hex(0xC0603E), ArtColor.Hex(0xA04A34)));
        foreach (var (x, y, r) in new[] { (70f, 400f, 34f), (400f, 380f, 40f) })
        {
            var dome = Shape.SmoothUnion(8, Shape.Circle(x, y, r), Shape.Polygon(x - 6, y - r + 4, x + 6, y - r + 4, x, y - r - 26));
            c.Fill(dome.Union(Shape.Box(x, y + 60, r, 60)), ArtColor.Hex(0xB0563A));
        }
        // Cobbled street running towards the viewer.
        c.Fill(Shape.RoundRect(-4, 520, W + 8, 460, 0), Stones(ArtColor.Hex(0xD8A070), 520));
        c.Fill(Shape.Box(W / 2, 520, W / 2 + 4, 3), ArtColor.Hex(0x6A3020));
        // Back row of stalls at the far end, then big ones at the front corners.
        Stall(c, 10, 560, 200, ArtColor.Hex(0xE0303A), 0);
        Stall(c, 330, 560, 200, ArtColor.Hex(0x2E9A8A), 1);
        Stall(c, -70, 950, 240, ArtColor.Hex(0xFFB020), 2);
        Stall(c, 370, 950, 240, ArtColor.Hex(0x8A4AC8), 3);
        // Bunting with lanterns across the top.
        Garland(c, -20, 60, W + 20, 80, 60);
        Garland(c, -20, 200, W + 20, 170, 36);
        Calm(c, ArtColor.Hex(0x2A0E06), 0.24f, 0.75f);
    }

    private static void Garland(Canvas c, float x0, float y0, float x1, float y1, float sag)
    {
        // The sag is added here and once more for the control point, since a quadratic curve
        // reaches only halfway to its control point. For ends at 60 and 80 with a sag of 60, the
        // control is at 190 and the middle of the rope at 130, exactly 60 below the straight line.
        float mx = (x0 + x1) / 2f, my = (y0 + y1) / 2f + sag;
        c.Fill(Shape.Curve(x0, y0, mx, my + sag, x1, y1, 2f, 2f, 24), ArtColor.Ink);
        uint[] cols = { 0xFF4A4A, 0xFFC428, 0x4AC8A0, 0xFF7AB0, 0x7AA0FF };
        for (int i = 1; i < 9; i++)
        {
            float t = i / 9f, u = 1 - t;
            // The same curve as the rope, evaluated by hand; its control point must match the one
            // above or the flags and lanterns will hang off the line.
            float x = u * u * x0 + 2 * u * t * mx + t * t * x1, y = u * u * y0 + 2 * u * t * (my + sag) + t * t * y1;
            var col = ArtColor.Hex(cols[i % cols.Length]);
            if (i % 2 == 0)
            {
                Toon.Glow(c, x, y + 18, 44, ArtColor.Hex(0xFFD070), 0.7f, BlendMode.Add);
                var lamp = Shape.Ellipse(x, y + 18, 12, 15);
                c.FillOutlined(lamp, Paint.Vertical(y + 4, y + 32, col.Lighter(0.5f), col), ArtColor.Ink, 3);
                c.Fill(Shape.Box(x, y + 3, 6, 3, 1), ArtColor.Ink);
                c.Fill(Shape.Box(x, y + 33, 5, 2.5f, 1), ArtColor.Ink);
            }
            else
            {
                var flag = Shape.Polygon(x - 13, y, x + 13, y, x, y + 28);
                c.FillOutlined(flag, col, ArtColor.Ink, 2.5f);
            }
        }
    }

    /// <summary>
    /// Here x is the left edge, not the centre, and the stall is 290 tall whatever its width. The
    /// number in goods picks the wares and also varies the seed of the counter's wood.
    /// </summary>
    private static void Stall(Canvas c, float x, float ground, float w, ArtColor stripe, int goods)
    {
        float ol = 4;
        var wood = ArtColor.Hex(0xA86A3A);
        float top = ground - 290;
        // Posts, counter and the striped awning.
        foreach (float px in new[] { x + 14, x + w - 14 })
            Toon.Body(c, Shape.Box(px, ground - 125, 7, 125, 2), wood.Darker(0.1f), ol, 0.5f, 0f);
        var counter = Shape.RoundRect(x + 6, ground - 80, w - 12, 80, 6);
        c.FillOutlined(counter, ItemArt.WoodPaint(wood, 1.5f, (uint)goods + 3), ArtColor.Ink, ol);
        c.Fill(Shape.RoundRect(x + 2, ground - 88, w - 4, 14, 4), wood.Lighter(0.15f));
        // The ledge is filled without an outline, so its ink is made here: the ledge grown by the
        // outline width, minus the ledge itself.
        c.Fill(Shape.RoundRect(x + 2, ground - 88, w - 4, 14, 4).Grow(ol).Subtract(Shape.RoundRect(x + 2, ground - 88, w - 4, 14, 4)), ArtColor.Ink);
        Goods(c, x + w / 2, ground - 88, w, goods);
        var awning = Shape.Polygon(x - 6, top + 40, x + w + 6, top + 40, x + w + 18, top + 100, x - 18, top + 100);
        var scallops = new List<Shape> { awning };
        int n = 7;
        for (int i = 0; i < n; i++)
        {
            // Seven circles side by side span the awning's lower edge, from x - 18 to x + w + 18.
            // At a width of 200 each is about 33.7 across, so neighbours just touch.
            float sx = x - 18 + (w + 36) * (i + 0.5f) / n;
            scallops.Add(Shape.Circle(sx, top + 100, (w + 36) / n / 2f));
        }
        var full = Shape.Union(scallops.ToArray());
        float sw = (w + 36) / n;
        c.FillOutlined(full, Paint.Custom([MethodImpl(Hot.Code)] (px, py) =>
        {
            // Stripes are as wide as a scallop and lean: 100 pixels down, their borders have moved
            // 20 pixels left. Testing the low bit keeps the colours alternating for negative bands
            // too.
            int band = (int)MathF.Floor((px - (x - 18) + (py - top) * 0.2f) / sw);
            return (band & 1) == 0 ? stripe : ArtColor.Hex(0xFFF4E0);
        }), ArtColor.Ink, ol);
        c.Fill(full.Subtract(full.Move(0, -8)), ArtColor.Black, soft: 3, opacity: 0.25f, mode: BlendMode.Atop);
        c.Fill(Shape.Box(x + w / 2, top + 44, w / 2 + 4, 4), ArtColor.White, opacity: 0.4f, mode: BlendMode.Atop);
    }

    /// <summary>
    /// The wares rest on y, the top of the counter, and spread across a share of the stall's width.
    /// A kind other than 0, 1 or 2 gives rolls of cloth.
    /// </summary>
    private static void Goods(Canvas c, float cx, float y, float w, int kind)
    {
        var rng = new Rng((uint)(kind * 17 + 3));
        switch (kind)
        {
            case 0:
                for (int i = 0; i < 9; i++)
                {
                    // Nine apples in steps of 0.095 cover 0.76 of the width, so starting at -0.38
                    // centres the row. The other wares are centred in the same way, so a new count
                    // or step needs a new start.
                    float x = cx - w * 0.38f + i * w * 0.095f;
                    var apple = Shape.Circle(x, y - 12 - (i % 2) * 8, 12);
                    Toon.Body(c, apple, i % 3 == 0 ? ArtColor.Hex(0x8AD040) : ArtColor.Hex(0xE8302A), 3, 0.6f, 1f);
                    c.Fill(Shape.Capsule(x, y - 24 - (i % 2) * 8, x + 2, y - 30 - (i % 2) * 8, 1.5f), ArtColor.Hex(0x5A3A20));
                }
                break;
            case 1:
                for (int i = 0; i < 4; i++)
                {
                    float x = cx - w * 0.33f + i * w * 0.22f;
                    var pot = Shape.SmoothUnion(4, Shape.Ellipse(x, y - 22, 20, 20), Shape.Box(x, y - 44, 8, 6, 2));
                    Toon.Body(c, pot, i % 2 == 0 ? ArtColor.Hex(0x4AB0D8) : ArtColor.Hex(0xE0905A), 3.5f, 0.6f, 0.8f);
                    c.Fill(Shape.Box(x, y - 24, 20, 2.5f).Intersect(pot), ArtColor.White, opacity: 0.5f, mode: BlendMode.Atop);
                }
                break;
            case 2:
                for (int i = 0; i < 4; i++)
                {
                    float x = cx - w * 0.3f + i * w * 0.2f;
                    // Only the gems use the generator, for a size between 14 and 18.
                    ItemArt.Gem(c, x, y - 18, 14 + rng.Range(0, 4), i * 0.2f);
                }
                break;
            default:
                for (int i = 0; i < 3; i++)
                {
                    float x = cx - w * 0.28f + i * w * 0.28f;
                    var roll = Shape.Box(x, y - 16, 26, 16, 14);
                    uint[] cols = { 0xFF7AB0, 0x4AC8A0, 0xFFC428 };
                    Toon.Body(c, roll, ArtColor.Hex(cols[i]), 3.5f, 0.6f, 0.8f);
                    c.Fill(Shape.Ring(x + 18, y - 16, 7, 2.5f), ArtColor.Hex(cols[i]).Darker(0.4f));
                }
                break;
        }
    }
}
