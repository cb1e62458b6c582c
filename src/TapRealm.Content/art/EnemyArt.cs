/*
 * Paints monsters as layered signed-distance shapes and returns straight RGBA bytes. A Draw call
 * opens a 384-pixel canvas, Compose picks one painting method by index, and the picture is then
 * encoded directly or resampled onto a second canvas first. Painting runs back to front, so
 * statement order is depth order. Many details use the Atop blend, which recolours pixels that
 * already have alpha and leaves empty ones empty, so they must follow the part they decorate. The
 * painting methods keep no state between calls and share the layout constants and the small
 * helpers for bodies, shadows, eyes and brows.
 */
namespace TapRealm.Content.Art;

/// <summary>The 24 regular monsters, each drawn on a 384x384 canvas (coordinates below are in that space and scaled).</summary>
public static class EnemyArt
{
    /// <summary>
    /// The position of a name is the index that Draw takes, and it must match the case numbers in
    /// Compose: "slime" is 0, "ghost" is 12 and "dark-knight" is 23. Inserting or reordering an
    /// entry here without the same change to the switch pairs names with the wrong pictures.
    /// </summary>
    public static readonly string[] Names =
    {
        "slime", "bat", "rat", "mushroom", "goblin", "snake", "spider", "beetle",
        "wolf", "bee", "crab", "skeleton", "ghost", "imp", "lizard", "orc",
        "treant", "golem", "yeti", "troll", "cyclops", "fire-spirit", "wraith", "dark-knight",
    };

    /// <summary>
    /// Default outline width in canvas pixels. B uses it unless told otherwise, and bodies outlined
    /// by hand grow by it or pass it to FillOutlined, so large parts share one line weight while
    /// smaller parts pass 3 to 6.
    /// </summary>
    private const float Ol = 7f;
    /// <summary>
    /// The vertical centre line, half of Size written out as a number. Paired parts sit at Cx plus
    /// and minus an offset, so offset, radius and outline together must stay within 192 or the part
    /// is cut off at the canvas edge.
    /// </summary>
    private const float Cx = 192f;
    /// <summary>
    /// Default height for the centre of the ground shadow, 32 pixels above the bottom edge. Since y
    /// grows downwards, a larger value moves the shadow lower; the bat and the bee pass 356 and 360
    /// to look as if they hover.
    /// </summary>
    private const float Ground = 352f;

    /// <summary>
    /// Side of the working canvas. The coordinates in the painting methods are plain numbers laid
    /// out for 384, so changing this value alone crops or pads the pictures rather than scaling
    /// them; ask Draw for another size instead.
    /// </summary>
    public const int Size = 384;

    /// <summary>
    /// Passes Size through, which takes the branch without resampling, so the result is 384 * 384 *
    /// 4 = 589,824 bytes.
    /// </summary>
    public static byte[] Draw(int index) => Draw(index, Size);

    /// <summary>The monster at <paramref name="size"/> pixels square: drawn at its own size, then resampled.</summary>
    public static byte[] Draw(int index, int size)
    {
        // The picture is painted at full size whatever output is requested, so a small icon costs
        // as much to paint as a large one. Disposing the canvas offers its pixel buffer to the
        // next canvas on this thread; the returned bytes are a separate array and stay valid.
        using var c = new Canvas(Size, Size);
        Compose(index, c);
        // At the working size a second canvas would add a copy and no change, so the pixels are
        // encoded straight away. The using declaration still disposes the canvas on this early
        // return.
        if (size == Size) return c.ToRgba();
        // Opened while the first canvas is still alive, so the two have separate buffers. They are
        // disposed in reverse order, and the per-thread spare ends up being the longer buffer,
        // ready for the next full-size picture.
        using var small = new Canvas(size, size);
        // The cast to float matters: integer division would turn 192 / 384 into 0, whereas the
        // scale has to be 0.5. At that scale output pixel 0 samples source position 0.5 on both
        // axes, an even mix of a 2x2 block. The bilinear sampler reads four source pixels per
        // output pixel, so at scales below 0.5 some source pixels contribute nothing.
        small.Stamp(c, 0, 0, size / (float)Size);
        return small.ToRgba();
    }

    /// <summary>
    /// Expects a cleared canvas and leaves the finished monster on it. The numbers repeat the order
    /// of Names, and the painting methods do not check or clear what is already there.
    /// </summary>
    private static void Compose(int index, Canvas c)
    {
        switch (index)
        {
            case 0: Slime(c); break;
            case 1: Bat(c); break;
            case 2: Rat(c); break;
            case 3: Mushroom(c); break;
            case 4: Goblin(c); break;
            case 5: Snake(c); break;
            case 6: Spider(c); break;
            case 7: Beetle(c); break;
            case 8: Wolf(c); break;
            case 9: Bee(c); break;
            case 10: Crab(c); break;
            case 11: Skeleton(c); break;
            case 12: Ghost(c); break;
            case 13: Imp(c); break;
            case 14: Lizard(c); break;
            case 15: Orc(c); break;
            case 16: Treant(c); break;
            case 17: Golem(c); break;
            case 18: Yeti(c); break;
            case 19: Troll(c); break;
            case 20: Cyclops(c); break;
            case 21: FireSpirit(c); break;
            case 22: Wraith(c); break;
            // Index 23 arrives here, and so does any number outside 0 to 22, negative ones
            // included, so an unknown index draws the dark knight instead of throwing. A new
            // monster needs its own case above this line, or it too comes out as the knight.
            default: DarkKnight(c); break;
        }
    }

    /// <summary>
    /// Shorthand for Toon.Body with this class's defaults: the standard outline, full shade and
    /// full gloss. Callers lower the last two for small or matt parts, often to a gloss of 0 for
    /// limbs and feet. The part goes over whatever is already painted, so joints are hidden by
    /// calling this for the limb first and the torso afterwards.
    /// </summary>
    private static void B(Canvas c, Shape s, ArtColor col, float ol = Ol, float shade = 1f, float gloss = 1f) =>
        Toon.Body(c, s, col, ol, shade, gloss);

    /// <summary>
    /// Keeps the shadow on the centre line and derives its height from its width, so one number
    /// sets the footprint: rx 130 gives a vertical radius of 20.8. Painting methods call it before
    /// the body parts, because a later call would lay the shadow over the feet.
    /// </summary>
    private static void Shadow(Canvas c, float rx, float y = Ground) => Toon.GroundShadow(c, Cx, y, rx, rx * 0.16f, 0.32f);

    /// <summary>A pair of eyes mirrored about the centre line.</summary>
    private static void Eyes(Canvas c, float y, float gap, float r, ArtColor iris, float lookX = 0f, float lookY = 0.2f, float x = Cx)
    {
        // Positions are mirrored but the look direction is not: both eyes receive the same lookX,
        // so they gaze at one point instead of crossing or diverging. For the slime, a gap of 46
        // puts the centres at x 146 and 238. Callers with an off-centre head pass their own x.
        Toon.Eye(c, x - gap, y, r, iris, lookX, lookY, 4f);
        Toon.Eye(c, x + gap, y, r, iris, lookX, lookY, 4f);
    }

    /// <summary>Angry brows over a pair of eyes.</summary>
    private static void Brows(Canvas c, float y, float gap, float w, float tilt, float thick, ArtColor col, float x = Cx)
    {
        // Each brow runs from its outer end at y - tilt to its inner end at y + tilt. As y grows
        // downwards, a positive tilt lowers the ends next to the nose, which gives the frown. With
        // y 152, gap 32, w 20 and tilt 6, the left brow goes from (140, 146) to (180, 158).
        c.Fill(Shape.Capsule(x - gap - w, y - tilt, x - gap + w, y + tilt, thick), col);
        // The right brow is the mirror image, made by swapping the sign of w and not of the tilt;
        // flipping both would make the two brows slope the same way.
        c.Fill(Shape.Capsule(x + gap + w, y - tilt, x + gap - w, y + tilt, thick), col);
    }

    // ---------------------------------------------------------------- 0 slime

    private static void Slime(Canvas c)
    {
        // One base colour drives the outline, the gradient and the bubbles through Outline,
        // Lighter and Darker, so recolouring the slime means changing this value.
        var col = ArtColor.Hex(0x62D65A);
        Shadow(c, 130, 344);
        // A blend radius of 40 melts the wide base, the upper dome and the small tip into one
        // drop. The tip is 8 pixels right of centre, so the silhouette is deliberately uneven
        // while the face stays on the centre line.
        var body = Shape.SmoothUnion(40f,
            Shape.Ellipse(Cx, 262, 140, 86),
            Shape.Ellipse(Cx, 200, 92, 96),
            Shape.Circle(Cx + 8, 112, 26));
        // The outline is the same shape grown by Ol and filled first; the gradient fill on top
        // then leaves a 7-pixel ring showing. Swapping the two fills would hide the slime under
        // its own outline colour.
        c.Fill(body.Grow(Ol), col.Outline());
        c.Fill(body, Paint.Vertical(90, 345, col.Lighter(0.35f), col, col.Darker(0.2f)));
        // Subtracting a copy moved 20 left and 22 up leaves a crescent along the lower right edge,
        // which reads as shade from a light at the upper left. The softness of 6 lets it fade 3
        // pixels to either side of its border, and Atop keeps that fade off empty pixels.
        c.Fill(body.Subtract(body.Move(-20, -22)), col.Darker(0.5f), soft: 6f, opacity: 0.6f, mode: BlendMode.Atop);
        // Bubbles suspended in the jelly.
        foreach (var (x, y, r) in new[] { (110f, 280f, 9f), (280f, 250f, 13f), (258f, 300f, 6f), (140f, 312f, 5f) })
        {
            // Bubble and highlight scale together from r. For the bubble at (280, 250) with r 13,
            // the white dot sits at about (276, 246) with a radius of 4.55, up and left like the
            // larger reflections.
            c.Fill(Shape.Circle(x, y, r), col.Lighter(0.55f), opacity: 0.55f, mode: BlendMode.Atop);
            c.Fill(Shape.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.35f), ArtColor.White, opacity: 0.8f, mode: BlendMode.Atop);
        }
        c.Fill(Shape.Ellipse(138, 170, 34, 20, -0.7f), ArtColor.White, soft: 10f, opacity: 0.7f, mode: BlendMode.Atop);
        c.Fill(Shape.Circle(118, 206, 8), ArtColor.White, opacity: 0.85f);
        c.Fill(Shape.Ellipse(Cx + 14, 104, 9, 6, -0.6f), ArtColor.White, opacity: 0.7f);
        // The face goes on after the bubbles and the soft reflections, so none of them can tint
        // the eyes.
        Eyes(c, 228, 46, 27, ArtColor.Hex(0x2E6FD0), 0.2f, 0.3f);
        Toon.Blush(c, 120, 266, 20);
        Toon.Blush(c, 264, 266, 20);
        Toon.Mouth(c, Cx, 268, 24, 18, 4);
    }

    // ---------------------------------------------------------------- 1 bat

    private static void Bat(Canvas c)
    {
        // The order here is wings, ears, body, feet and face. The wings come closest to the canvas
        // edge: their outermost points are at x 10 and 374, and the 7-pixel outline leaves about 3
        // pixels on either side, so they cannot be widened without being cut.
        var fur = ArtColor.Hex(0x8A5CC8);
        var wing = ArtColor.Hex(0x5A3A96);
        Shadow(c, 90, 356);
        // Wings: a fan with scalloped lower edge.
        var wingL = Shape.Polygon(Cx - 40, 160, Cx - 110, 96, Cx - 176, 124, Cx - 182, 238, Cx - 60, 250)
            .Subtract(Shape.Union(Shape.Circle(Cx - 160, 262, 30), Shape.Circle(Cx - 112, 270, 30), Shape.Circle(Cx - 64, 276, 26)));
        // Just the left wing is described; mirroring it about Cx produces the right one. The
        // scallops are subtracted before mirroring, so both wings receive them.
        var wings = wingL.Symmetric(Cx);
        c.Fill(wings.Grow(Ol), wing.Outline());
        c.Fill(wings, Paint.Vertical(96, 270, wing.Lighter(0.2f), wing, wing.Darker(0.25f)));
        // Wing bones.
        foreach (float sgn in new[] { -1f, 1f })
        {
            // The bones share a starting x 60 pixels from the centre, at 132 and 252, which lies
            // under the body circle of radius 78. The body is painted later and hides where they
            // begin. Atop keeps their outer ends on the painted wing.
            float bx = Cx + sgn * 60;
            c.Fill(Shape.Capsule(bx, 170, Cx + sgn * 110, 100, 4.5f), wing.Darker(0.45f), mode: BlendMode.Atop);
            c.Fill(Shape.Capsule(bx, 175, Cx + sgn * 172, 128, 4f), wing.Darker(0.45f), mode: BlendMode.Atop);
            c.Fill(Shape.Capsule(bx, 180, Cx + sgn * 150, 240, 4f), wing.Darker(0.45f), mode: BlendMode.Atop);
            c.Fill(Shape.Capsule(bx, 184, Cx + sgn * 96, 246, 3.5f), wing.Darker(0.45f), mode: BlendMode.Atop);
        }
        // Painted before the body so that the body covers the bases of the triangles. Growing a
        // polygon by 6 also rounds its corners, which is why the points are drawn a little inside
        // the intended ear.
        var ears = Shape.Polygon(Cx - 70, 140, Cx - 76, 56, Cx - 24, 120).Grow(6).Symmetric(Cx);
        B(c, ears, fur);
        c.Fill(Shape.Polygon(Cx - 62, 130, Cx - 66, 78, Cx - 36, 118).Grow(3).Symmetric(Cx), ArtColor.Hex(0xF08AB8));
        var body = Shape.SmoothUnion(20, Shape.Circle(Cx, 190, 78), Shape.Ellipse(Cx, 258, 56, 50));
        B(c, body, fur);
        c.Fill(Shape.Ellipse(Cx, 262, 38, 36), fur.Lighter(0.35f), opacity: 0.8f, mode: BlendMode.Atop);
        var feet = Shape.Union(Shape.Ellipse(Cx - 26, 310, 14, 10), Shape.Ellipse(Cx + 26, 310, 14, 10));
        B(c, feet, fur.Darker(0.2f), 5f, 0.5f, 0f);
        Eyes(c, 182, 32, 24, ArtColor.Hex(0xFFC21A), 0f, 0.3f);
        Brows(c, 152, 32, 20, 6, 5, fur.Outline());
        // Angles are in radians with y pointing down, so a sweep from 0.5 to PI - 0.5 follows the
        // lower part of the circle, a smile. The fangs hang from it: 13 pixels off centre, a
        // radius of 24 gives y = 206 + sqrt(576 - 169), about 226, the height passed to Toon.Fang.
        c.Fill(Shape.Arc(Cx, 206, 24, 0.5f, MathF.PI - 0.5f, 6), fur.Outline());
        var fangs = Shape.Union(Toon.Fang(Cx - 13, 226, 6, 16), Toon.Fang(Cx + 13, 226, 6, 16));
        // The ink is the fang shape grown by 3, laid down before the white. Both fangs are in one
        // union, so their ink is painted together and cannot overlap the other fang's white.
        c.Fill(fangs.Grow(3), ArtColor.Ink);
        c.Fill(fangs, ArtColor.White);
    }

    // ---------------------------------------------------------------- 2 rat

    private static void Rat(Canvas c)
    {
        var fur = ArtColor.Hex(0xA59484);
        var pink = ArtColor.Hex(0xF4A0B0);
        Shadow(c, 110);
        // The tail tapers from 12 to 4 and starts inside the body's outline area, so it has to be
        // painted before the body for its thick end to look attached.
        var tail = Shape.Curve(Cx + 70, 318, Cx + 190, 330, Cx + 150, 200, 12, 4, 20);
        B(c, tail, pink, 6f, 0.6f, 0f);
        // The torso and a first version of the head are joined in one shape, giving a neck with no
        // outline across it. The ears then go on top, and the head is painted a second time to
        // cover their inner edges.
        var body = Shape.SmoothUnion(30, Shape.Ellipse(Cx, 270, 100, 78), Shape.Ellipse(Cx, 180, 78, 70));
        B(c, body, fur);
        c.Fill(Shape.Ellipse(Cx, 282, 62, 56), fur.Lighter(0.45f), opacity: 0.9f, mode: BlendMode.Atop);
        foreach (float s in new[] { -1f, 1f })
        {
            var ear = Shape.Circle(Cx + s * 74, 112, 42);
            B(c, ear, fur);
            c.Fill(Shape.Circle(Cx + s * 74, 116, 28), pink.Darker(0.05f));
            // Shades the inner ear with a crescent: the removed circle is 4 pixels nearer the
            // centre and 8 lower, so what remains lies along the upper, outer rim. As it is cut
            // from the inner ear circle, it needs no further clipping.
            c.Fill(Shape.Circle(Cx + s * 74, 116, 28).Subtract(Shape.Circle(Cx + s * 70, 124, 28)), pink.Darker(0.35f), opacity: 0.6f);
        }
        // Repeats the head slightly smaller than in the joined body, 76 by 66 against 78 by 70, to
        // put the ears behind it. The low shade value keeps this second coat from standing out
        // against the first.
        B(c, Shape.Ellipse(Cx, 180, 76, 66), fur, Ol, 0.3f, 0.8f);
        var feet = Shape.Union(Shape.Ellipse(Cx - 52, 340, 30, 14), Shape.Ellipse(Cx + 52, 340, 30, 14));
        B(c, feet, pink, 5f, 0.5f, 0f);
        var hands = Shape.Union(Shape.Ellipse(Cx - 40, 256, 18, 14), Shape.Ellipse(Cx + 40, 256, 18, 14));
        B(c, hands, pink, 5f, 0.5f, 0f);
        Eyes(c, 168, 34, 18, ArtColor.Hex(0xD0303A), 0f, 0.2f);
        Brows(c, 146, 34, 16, 5, 4.5f, fur.Outline());
        // Snout, nose, teeth and whiskers.
        B(c, Shape.Ellipse(Cx, 212, 36, 24), fur.Lighter(0.35f), 5f, 0.4f, 0f);
        // Nose after snout, as the nose sits on the snout's upper half. Both follow the eyes and
        // brows, so the snout may overlap them but never the reverse.
        B(c, Shape.Ellipse(Cx, 198, 13, 9), ArtColor.Hex(0xE0507A), 4f, 0.3f, 0.8f);
        // Box takes half sizes, so two teeth 5.5 to either side of centres 12 apart leave a
        // 1-pixel gap. The ink underneath shows through it as the line between the teeth.
        var teeth = Shape.Union(Shape.Box(Cx - 6, 238, 5.5f, 9, 2), Shape.Box(Cx + 6, 238, 5.5f, 9, 2));
        c.Fill(teeth.Grow(3), ArtColor.Ink);
        c.Fill(teeth, ArtColor.Hex(0xFFF8E0));
        // Whiskers begin 30 pixels from the centre, inside the snout's radius of 36, and are
        // painted after it so that their roots show on the fur.
        foreach (float s in new[] { -1f, 1f })
        {
            c.Fill(Shape.Curve(Cx + s * 30, 210, Cx + s * 70, 200, Cx + s * 100, 206, 2.2f, 1.2f), ArtColor.Ink);
            c.Fill(Shape.Curve(Cx + s * 30, 218, Cx + s * 70, 218, Cx + s * 98, 230, 2.2f, 1.2f), ArtColor.Ink);
        }
    }

    // ---------------------------------------------------------------- 3 mushroom

    private static void Mushroom(Canvas c)
    {
        // Builds upwards and forwards: feet, stalk, arms, then the cap, whose lower rim covers the
        // top of the stalk. The face is on the stalk rather than the cap, so its positions follow
        // the stalk.
        var cap = ArtColor.Hex(0xE8403E);
        var stem = ArtColor.Hex(0xF6E6C8);
        Shadow(c, 110);
        var feet = Shape.Union(Shape.Ellipse(Cx - 44, 338, 30, 16), Shape.Ellipse(Cx + 44, 338, 30, 16));
        B(c, feet, ArtColor.Hex(0xC89A6A), 6f, 0.5f, 0f);
        var stalk = Shape.SmoothUnion(20, Shape.Box(Cx, 270, 66, 64, 40), Shape.Ellipse(Cx, 300, 78, 38));
        B(c, stalk, stem);
        var arms = Shape.Union(Shape.Capsule(Cx - 70, 250, Cx - 100, 290, 12), Shape.Capsule(Cx + 70, 250, Cx + 100, 290, 12));
        B(c, arms, stem.Darker(0.05f), 6f, 0.5f, 0f);
        // The cap is the part of a tall ellipse above y 200 joined to a flat ellipse at 196. The
        // flat one gives the rim its rounded underside, and the blend of 12 hides the corner where
        // the cut meets it.
        var dome = Shape.SmoothUnion(12, Shape.Ellipse(Cx, 180, 150, 110).ClipAbove(200), Shape.Ellipse(Cx, 196, 150, 30));
        B(c, dome, cap);
        // Spots clipped to the cap.
        foreach (var (x, y, r) in new[] { (Cx - 80f, 140f, 24f), (Cx + 10f, 104f, 28f), (Cx + 96f, 150f, 20f), (Cx - 20f, 170f, 16f), (Cx + 60f, 188f, 12f), (Cx - 126f, 186f, 12f) })
        {
            // Intersecting with the cap shrunk by 2 stops a spot just short of the cap's edge, so
            // those near the rim, such as the one 126 pixels left of centre, are trimmed by the
            // curve and do not run over the outline.
            var spot = Shape.Ellipse(x, y, r, r * 0.85f).Intersect(dome.Grow(-2));
            c.Fill(spot, ArtColor.Hex(0xFFF8EC));
            c.Fill(spot.Subtract(spot.Move(-3, -4)), ArtColor.Hex(0xE8C8C0), mode: BlendMode.Atop);
        }
        // Shade cast by the cap on the stalk. Intersecting with the stalk keeps it from spreading
        // over the cap's wide rim, and it must precede the eyes and brows, which start just below.
        c.Fill(Shape.Ellipse(Cx, 216, 118, 16).Intersect(stalk), ArtColor.Hex(0xC8A880), soft: 8, opacity: 0.8f, mode: BlendMode.Atop);
        Eyes(c, 262, 32, 18, ArtColor.Hex(0x3A2A1A), 0f, 0.3f);
        Brows(c, 240, 32, 17, 6, 5, ArtColor.Ink);
        // The sweep from PI + 0.7 to 2 PI - 0.7 follows the upper part of a circle centred at y
        // 318, so the line peaks at 296 and falls at both ends: a sulky mouth, opposite to the
        // bat's smile.
        c.Fill(Shape.Arc(Cx, 318, 22, MathF.PI + 0.7f, MathF.PI * 2f - 0.7f, 6), ArtColor.Ink);
        Toon.Blush(c, Cx - 56, 290, 14);
        Toon.Blush(c, Cx + 56, 290, 14);
    }

    // ---------------------------------------------------------------- 4 goblin

    private static void Goblin(Canvas c)
    {
        // Equipment is layered with the figure: the club goes down before the torso, the arms and
        // fists after it, so the right fist at Cx + 104 covers the bottom of the club and appears
        // to hold it.
        var skin = ArtColor.Hex(0x9ACD3C);
        var vest = ArtColor.Hex(0x8A5A34);
        Shadow(c, 100);
        var legs = Shape.Union(Shape.Capsule(Cx - 32, 290, Cx - 40, 334, 16), Shape.Capsule(Cx + 32, 290, Cx + 40, 334, 16));
        B(c, legs, skin.Darker(0.1f), 6f, 0.6f, 0f);
        var boots = Shape.Union(Shape.Ellipse(Cx - 46, 340, 26, 13), Shape.Ellipse(Cx + 46, 340, 26, 13));
        B(c, boots, ArtColor.Hex(0x5A3A2A), 6f, 0.5f, 0.6f);
        // Club held up on the right.
        var club = Shape.Capsule(Cx + 92, 262, Cx + 150, 130, 9, 22);
        // The capsule widens from a radius of 9 at the grip to 22 at the raised end, so the order
        // of its two end points decides which end is the heavy one.
        B(c, club, ArtColor.Hex(0xB07840), 6f);
        var body = Shape.SmoothUnion(14, Shape.Ellipse(Cx, 262, 70, 56));
        B(c, body, vest);
        // A strip of skin colour laid over the vest makes it look open at the front. It is as tall
        // as the torso and relies on Atop, as does the belt below it, to stay on pixels that are
        // already painted.
        c.Fill(Shape.Box(Cx, 262, 16, 56), skin, mode: BlendMode.Atop);
        c.Fill(Shape.Box(Cx, 290, 72, 6), ArtColor.Hex(0x3A2418), mode: BlendMode.Atop);
        B(c, Shape.RoundRect(Cx - 12, 282, 24, 18, 4), ArtColor.Hex(0xFFC428), 3f, 0.4f, 0.5f);
        var arms = Shape.Union(Shape.Capsule(Cx - 62, 236, Cx - 90, 288, 14), Shape.Capsule(Cx + 62, 236, Cx + 100, 258, 14));
        B(c, arms, skin, 6f, 0.6f, 0f);
        B(c, Shape.Circle(Cx + 104, 254, 16), skin, 6f, 0.5f, 0.5f);
        B(c, Shape.Circle(Cx - 92, 292, 15), skin, 6f, 0.5f, 0.5f);
        // Big ears, then the head.
        var ears = Shape.Polygon(Cx - 70, 130, Cx - 160, 100, Cx - 70, 176).Grow(8).Symmetric(Cx);
        B(c, ears, skin);
        c.Fill(Shape.Polygon(Cx - 80, 140, Cx - 136, 114, Cx - 80, 164).Grow(3).Symmetric(Cx), ArtColor.Hex(0xE07A8A), opacity: 0.7f);
        // Skull and jaw are merged before painting so no line divides them. The head follows the
        // ears and hides their inner corners, which reach 70 pixels from the centre, within its
        // radius of 80.
        var head = Shape.SmoothUnion(20, Shape.Ellipse(Cx, 150, 80, 70), Shape.Ellipse(Cx, 190, 60, 34));
        B(c, head, skin);
        Eyes(c, 138, 34, 21, ArtColor.Hex(0xF0A020), 0.3f, 0.3f);
        Brows(c, 112, 34, 20, 7, 5.5f, skin.Outline());
        B(c, Shape.SmoothUnion(6, Shape.Ellipse(Cx, 174, 18, 22), Shape.Circle(Cx, 184, 18)), skin.Darker(0.05f), 5f, 0.6f, 0.8f);
        // Clipping the ellipse at y 200 gives a mouth with a flat upper edge, reaching down to
        // 222. The three teeth have their bases on that same line, so moving the mouth means
        // moving the clip height and the teeth together.
        var mouth = Shape.Ellipse(Cx, 204, 46, 18).ClipBelow(200);
        c.Fill(mouth.Grow(4), ArtColor.Ink);
        c.Fill(mouth, ArtColor.Hex(0x5A1A30));
        var teeth = Shape.Union(Shape.Polygon(Cx - 30, 200, Cx - 20, 200, Cx - 25, 212), Shape.Polygon(Cx + 20, 200, Cx + 30, 200, Cx + 25, 212), Shape.Polygon(Cx - 6, 200, Cx + 6, 200, Cx, 210));
        c.Fill(teeth.Grow(0.5f), ArtColor.White);
    }

    // ---------------------------------------------------------------- 5 snake

    private static void Snake(Canvas c)
    {
        // Depth comes from the painting order alone: two rear coils, the neck, the front coil over
        // the neck's base, then hood and head. The head is centred on Cx + 20, so its parts carry
        // that extra offset.
        var scale = ArtColor.Hex(0xC050C8);
        var belly = ArtColor.Hex(0xFFD86A);
        Shadow(c, 130);
        // Coils from the back to the front.
        B(c, Shape.Ellipse(Cx, 300, 128, 44), scale);
        B(c, Shape.Ellipse(Cx + 10, 262, 100, 38), scale);
        // Has to run straight after its own coil. The diamonds recolour whatever is painted at
        // their position, so a later call would mark the neck and the front coil as well.
        Pattern(c, Shape.Ellipse(Cx + 10, 262, 100, 38), scale);
        var neck = Shape.Curve(Cx + 60, 250, Cx - 10, 200, Cx + 20, 150, 34, 28, 16);
        B(c, neck, scale);
        // The pale belly follows a curve close to the neck's own but further left, and the
        // intersection trims it to the neck, leaving a stripe along one side.
        c.Fill(Shape.Curve(Cx + 40, 260, Cx - 24, 206, Cx + 6, 160, 16, 12, 16).Intersect(neck), belly, mode: BlendMode.Atop);
        var front = Shape.Ellipse(Cx, 314, 116, 32);
        B(c, front, scale);
        Pattern(c, front, scale);
        // Hooded head.
        var hood = Shape.Ellipse(Cx + 20, 134, 74, 70);
        B(c, hood, scale.Darker(0.15f));
        c.Fill(Shape.Ellipse(Cx + 20, 150, 44, 54).Intersect(hood), belly.Darker(0.1f), opacity: 0.8f, mode: BlendMode.Atop);
        var head = Shape.SmoothUnion(16, Shape.Ellipse(Cx + 20, 110, 50, 40), Shape.Ellipse(Cx + 20, 140, 34, 24));
        B(c, head, scale);
        // The look offsets are zero to keep the irises centred, because the narrow slits below are
        // placed at exactly the eye centres, 24 pixels either side of Cx + 20. A change to gap or
        // height here has to be repeated there.
        Eyes(c, 106, 24, 15, ArtColor.Hex(0xFFD020), 0f, 0f, Cx + 20);
        c.Fill(Shape.Box(Cx + 20 - 24, 106, 2.4f, 9, 2.4f), ArtColor.Ink);
        c.Fill(Shape.Box(Cx + 20 + 24, 106, 2.4f, 9, 2.4f), ArtColor.Ink);
        Brows(c, 88, 24, 14, 5, 4.5f, scale.Outline(), Cx + 20);
        // A stem ending at y 190 and two short tips starting from that same point form the fork.
        // As one union it gets a single outline, with no line across the split.
        var tongue = Shape.Union(Shape.Capsule(Cx + 20, 160, Cx + 20, 190, 3.5f), Shape.Capsule(Cx + 20, 190, Cx + 10, 204, 3f), Shape.Capsule(Cx + 20, 190, Cx + 30, 204, 3f));
        Toon.Flat(c, tongue, ArtColor.Hex(0xF0305A), 3f);
        c.Fill(Shape.Arc(Cx + 20, 128, 26, 0.6f, MathF.PI - 0.6f, 5), ArtColor.Ink);
    }

    /// <summary>
    /// Marks a coil with a row of dark diamonds placed relative to the coil's own centre, so the
    /// same code serves coils of different position and width. It expects the coil to have been
    /// painted already.
    /// </summary>
    private static void Pattern(Canvas c, Shape coil, ArtColor col)
    {
        // Seven steps of 32 pixels span from -96 to +96 around the centre. For the front coil that
        // is x 96 to 288 at y 310.
        for (int i = -3; i <= 3; i++)
        {
            // Four sides make the polygon a diamond. The intersection with the coil shrunk by 6
            // trims the outer ones and keeps the pattern off the outline.
            var d = Shape.Regular(coil.CenterX + i * 32, coil.CenterY - 4, 11, 4).Intersect(coil.Grow(-6));
            c.Fill(d, col.Darker(0.45f), opacity: 0.7f, mode: BlendMode.Atop);
        }
    }

    // ---------------------------------------------------------------- 6 spider

    private static void Spider(Canvas c)
    {
        // Legs are painted first, then the abdomen, then the head, so the bodies cover the places
        // where the legs join near the centre.
        var body = ArtColor.Hex(0x4E3E78);
        Shadow(c, 150);
        // Four legs per side, each bent at the knee.
        foreach (float s in new[] { -1f, 1f })
        {
            for (int i = 0; i < 4; i++)
            {
                // Hip height, knee and foot for leg i. On the right the first leg bends at (302,
                // 130) and stands at (342, 300); the last bends at (344, 232) and stands at (366,
                // 342). With a tip radius of 5 and a 6-pixel outline the last foot reaches x 377,
                // close to the canvas edge at 384.
                float hy = 210 + i * 18, kx = Cx + s * (110 + i * 14), ky = 130 + i * 34, fx = Cx + s * (150 + i * 8), fy = 300 + i * 14;
                // Both segments share the knee point and the radius of 9 there, so the joint is
                // smooth, and the union gives the whole leg one outline. Painted separately, the
                // lower segment would draw a line across the knee.
                var leg = Shape.Union(Shape.Capsule(Cx + s * 30, hy, kx, ky, 11, 9), Shape.Capsule(kx, ky, fx, fy, 9, 5));
                B(c, leg, body.Lighter(0.08f), 6f, 0.5f, 0f);
                c.Fill(Shape.Circle(kx, ky, 8), body.Lighter(0.3f), opacity: 0.6f, mode: BlendMode.Atop);
            }
        }
        var abdomen = Shape.Ellipse(Cx, 150, 110, 92);
        B(c, abdomen, body);
        // Two triangles meet tip to tip at y 150 in an hourglass. Growing them by 3 turns the
        // single shared point into a narrow waist, which would otherwise vanish in anti-aliasing.
        var mark = Shape.Union(Shape.Polygon(Cx - 24, 110, Cx + 24, 110, Cx, 150), Shape.Polygon(Cx - 24, 188, Cx + 24, 188, Cx, 150)).Grow(3);
        c.Fill(mark, ArtColor.Hex(0xFF3A5A), mode: BlendMode.Atop);
        var head = Shape.Ellipse(Cx, 254, 82, 62);
        B(c, head, body.Lighter(0.06f));
        // Six eyes: two big, four small.
        Eyes(c, 242, 28, 18, ArtColor.Hex(0xFF2A4A), 0f, 0.3f);
        // These lie outside and above the main pair and use a thinner outline of 3, since the
        // usual 4 would take up much of a radius of 8 or 9.
        foreach (var (x, y, r) in new[] { (Cx - 62f, 228f, 9f), (Cx + 62f, 228f, 9f), (Cx - 18f, 210f, 8f), (Cx + 18f, 210f, 8f) })
            Toon.Eye(c, x, y, r, ArtColor.Hex(0xFF2A4A), 0f, 0.3f, 3f);
        Brows(c, 220, 28, 16, 6, 4.5f, body.Outline());
        // Curved fangs tapering from 9 to 3 with their tips turned inwards. They follow the head
        // because they start at y 286, inside its lower edge at 316.
        var fangs = Shape.Union(Shape.Curve(Cx - 22, 286, Cx - 30, 310, Cx - 12, 322, 9, 3), Shape.Curve(Cx + 22, 286, Cx + 30, 310, Cx + 12, 322, 9, 3));
        B(c, fangs, ArtColor.Hex(0xE8E0F0), 4f, 0.4f, 0f);
    }

    // ---------------------------------------------------------------- 7 beetle

    private static void Beetle(Canvas c)
    {
        // The layers from the back are legs, horn, head, wing cases, neck plate and face. The
        // later plate covers the joint between head and wing cases, so those two need not line up
        // exactly.
        var shell = ArtColor.Hex(0x2F7DE0);
        var dark = ArtColor.Hex(0x223050);
        Shadow(c, 140);
        foreach (float s in new[] { -1f, 1f })
        {
            for (int i = 0; i < 3; i++)
            {
                // The knees step outwards and the feet inwards as i grows, which fans the three
                // legs. On the right the first goes from knee (318, 186) to foot (352, 240) and
                // the last from (330, 286) to (340, 328).
                float hy = 200 + i * 42, kx = Cx + s * (126 + i * 6), ky = 186 + i * 50, fx = Cx + s * (160 - i * 6), fy = 240 + i * 44;
                var leg = Shape.Union(Shape.Capsule(Cx + s * 60, hy, kx, ky, 9), Shape.Capsule(kx, ky, fx, fy, 8, 4));
                B(c, leg, dark.Lighter(0.15f), 6f, 0.4f, 0f);
            }
        }
        var head = Shape.Ellipse(Cx, 118, 60, 46);
        // The horn's base is inside the head, whose top is at y 72, and the head is painted over
        // it.
        var horn = Shape.Horn(Cx, 96, Cx + 6, 40, Cx - 30, 20, 36);
        B(c, horn, dark.Lighter(0.2f));
        B(c, head, dark.Lighter(0.1f));
        var wings = Shape.Ellipse(Cx, 236, 112, 120);
        B(c, wings, shell);
        // Iridescent sheen and the split between wing cases.
        c.Fill(wings, Paint.Linear(Cx - 112, 130, Cx + 112, 350, ArtColor.Hex(0x5FE0C0).WithAlpha(0.55f), ArtColor.Hex(0x2F7DE0).WithAlpha(0f), ArtColor.Hex(0xB05AF0).WithAlpha(0.5f)), mode: BlendMode.Atop);
        // The line dividing the wing cases starts at y 130, under the neck plate that is painted
        // next, so its rounded upper end is not seen.
        c.Fill(Shape.Capsule(Cx, 130, Cx, 352, 4), shell.Outline());
        // The left reflection is larger and nearly twice as strong as the right, 0.45 against
        // 0.25, in keeping with a light from the left.
        c.Fill(Shape.Ellipse(Cx - 50, 190, 18, 50, 0.2f), ArtColor.White, soft: 14, opacity: 0.45f, mode: BlendMode.Atop);
        c.Fill(Shape.Ellipse(Cx + 50, 190, 14, 40, -0.2f), ArtColor.White, soft: 14, opacity: 0.25f, mode: BlendMode.Atop);
        var plate = Shape.Ellipse(Cx, 140, 80, 34);
        // Must come before the eyes: the plate reaches up to y 106 and the eyes are centred at
        // 112, so painting it later would cover them.
        B(c, plate, shell.Darker(0.2f), Ol, 0.6f, 1f);
        Eyes(c, 112, 36, 16, ArtColor.Hex(0xFFE040), 0f, 0.3f);
        Brows(c, 94, 36, 14, 5, 4.5f, ArtColor.Ink);
        var mandibles = Shape.Union(Shape.Curve(Cx - 30, 156, Cx - 44, 176, Cx - 16, 186, 7, 3), Shape.Curve(Cx + 30, 156, Cx + 44, 176, Cx + 16, 186, 7, 3));
        B(c, mandibles, dark.Lighter(0.3f), 4f, 0.3f, 0f);
    }

    // ---------------------------------------------------------------- 8 wolf

    private static void Wolf(Canvas c)
    {
        // Two colours carry the design, grey fur and pale markings. Markings lie flat on a part
        // with Atop, while the paws and muzzle are separate bodies with their own outline.
        var fur = ArtColor.Hex(0x8596BA);
        var light = ArtColor.Hex(0xE6EBF5);
        Shadow(c, 120);
        var tail = Shape.Horn(Cx + 80, 320, Cx + 170, 300, Cx + 150, 190, 50);
        B(c, tail, fur.Darker(0.1f));
        // The pale tip is a circle cut to the tail's outline, so it follows the curve. It is
        // painted before the body, which may then cover the tail's root.
        c.Fill(Shape.Circle(Cx + 150, 200, 22).Intersect(tail), light, mode: BlendMode.Atop);
        var body = Shape.SmoothUnion(20, Shape.Ellipse(Cx, 282, 100, 66), Shape.Ellipse(Cx, 230, 70, 60));
        B(c, body, fur);
        // The lower points alternate between long and short to suggest ragged fur. The list runs
        // clockwise on screen, and the points mirror each other about Cx, so an edit on one side
        // needs its twin.
        var chest = Shape.Polygon(Cx - 50, 200, Cx + 50, 200, Cx + 44, 250, Cx + 26, 238, Cx + 14, 270, Cx, 252, Cx - 14, 270, Cx - 26, 238, Cx - 44, 250).Grow(4);
        c.Fill(chest, light, mode: BlendMode.Atop);
        var legs = Shape.Union(Shape.Capsule(Cx - 40, 260, Cx - 44, 330, 18), Shape.Capsule(Cx + 40, 260, Cx + 44, 330, 18));
        B(c, legs, fur, 6f, 0.6f, 0f);
        var paws = Shape.Union(Shape.Ellipse(Cx - 46, 338, 24, 13), Shape.Ellipse(Cx + 46, 338, 24, 13));
        B(c, paws, light, 6f, 0.5f, 0f);
        var ears = Shape.Polygon(Cx - 72, 118, Cx - 62, 30, Cx - 18, 96).Grow(6).Symmetric(Cx);
        B(c, ears, fur);
        c.Fill(Shape.Polygon(Cx - 62, 108, Cx - 58, 54, Cx - 32, 96).Grow(2).Symmetric(Cx), ArtColor.Hex(0x4A4A6A));
        var cheeks = Shape.Polygon(Cx - 70, 140, Cx - 112, 196, Cx - 56, 196).Grow(6).Symmetric(Cx);
        // The cheek tufts are already mirrored and are merged into the head here, so fur and skull
        // share one outline. Painting them as their own body would leave a line between cheek and
        // face.
        var head = Shape.SmoothUnion(16, Shape.Ellipse(Cx, 150, 78, 66), cheeks);
        B(c, head, fur);
        c.Fill(Shape.Polygon(Cx - 96, 192, Cx - 58, 160, Cx - 40, 200).Grow(4).Symmetric(Cx), light, mode: BlendMode.Atop);
        // The muzzle covers the lower middle of the face, and its narrow upper ellipse runs up
        // between the eyes. Eyes, brows, nose and mouth come afterwards because they overlap it.
        var muzzle = Shape.SmoothUnion(10, Shape.Ellipse(Cx, 196, 40, 30), Shape.Ellipse(Cx, 172, 20, 24));
        B(c, muzzle, light, 5f, 0.5f, 0.6f);
        Eyes(c, 146, 36, 18, ArtColor.Hex(0xFFC020), 0f, 0.3f);
        Brows(c, 124, 36, 18, 7, 5, fur.Outline());
        var nose = Shape.Polygon(Cx - 15, 176, Cx + 15, 176, Cx, 192).Grow(4);
        c.Fill(nose, ArtColor.Hex(0x2A2238));
        c.Fill(Shape.Ellipse(Cx - 4, 178, 5, 2.5f), ArtColor.White, opacity: 0.7f);
        // The mouth is cut flat at y 206, and the fangs below start at the same height, so they
        // appear to hang from the upper lip.
        var mouth = Shape.Ellipse(Cx, 212, 26, 12).ClipBelow(206);
        c.Fill(mouth.Grow(3.5f), ArtColor.Ink);
        c.Fill(mouth, ArtColor.Hex(0x6A1A30));
        var fangs = Shape.Union(Toon.Fang(Cx - 16, 206, 5, 13), Toon.Fang(Cx + 16, 206, 5, 13));
        c.Fill(fangs.Grow(2.5f), ArtColor.Ink);
        c.Fill(fangs, ArtColor.White);
    }

    // ---------------------------------------------------------------- 9 bee

    private static void Bee(Canvas c)
    {
        // Wings and stinger are painted before the body, while the antennae follow it because they
        // grow from the front of the head.
        var yellow = ArtColor.Hex(0xFFC928);
        var black = ArtColor.Hex(0x2E2438);
        Shadow(c, 80, 360);
        var wing = ArtColor.Hex(0xD8F0FF).WithAlpha(0.85f);
        foreach (float s in new[] { -1f, 1f })
        {
            // The rotation is multiplied by s along with the x offset. Mirroring the position
            // alone would leave both wings tilted the same way.
            var w1 = Shape.Ellipse(Cx + s * 96, 100, 58, 36, s * -0.6f);
            var w2 = Shape.Ellipse(Cx + s * 118, 156, 40, 24, s * -0.2f);
            var w = Shape.Union(w1, w2);
            // An opaque blue-grey shape, 6 pixels larger, goes under the translucent wing. It
            // gives the outline and also tints the wing: at 0.85 alpha, 15 percent of it shows
            // through, while the pixel itself stays opaque because 0.85 + 0.15 * 1 = 1.
            c.Fill(w.Grow(6), ArtColor.Hex(0x4A6A9A));
            c.Fill(w, Paint.Vertical(60, 190, ArtColor.White.WithAlpha(0.95f), wing));
            c.Fill(Shape.Capsule(Cx + s * 60, 120, Cx + s * 130, 84, 2.5f), ArtColor.Hex(0x8AB0D8), mode: BlendMode.Atop);
        }
        var stinger = Shape.Polygon(Cx - 16, 316, Cx + 16, 316, Cx, 356).Grow(3);
        B(c, stinger, black.Lighter(0.2f), 5f, 0.3f, 0f);
        foreach (float s in new[] { -1f, 1f })
            B(c, Shape.Capsule(Cx + s * 40, 300, Cx + s * 50, 330, 8), black, 5f, 0.3f, 0f);
        var body = Shape.Ellipse(Cx, 214, 112, 108);
        B(c, body, yellow);
        // Stripe centres. The bars are 260 pixels wide, more than the body, and take their curved
        // ends from Atop, which drops the parts over empty pixels. They also darken the outline in
        // those rows.
        foreach (float y in new[] { 236f, 292f })
            c.Fill(Shape.Box(Cx, y, 130, 16, 0, 0f), black, mode: BlendMode.Atop);
        c.Fill(Shape.Ellipse(150, 150, 30, 16, -0.6f), ArtColor.White, soft: 10, opacity: 0.5f, mode: BlendMode.Atop);
        foreach (float s in new[] { -1f, 1f })
        {
            // Each antenna ends 2 pixels from the centre of the ball added afterwards, which hides
            // the tip. The ink for the stem is a grown copy, as thin curves are filled here
            // without the shading that B adds.
            var ant = Shape.Curve(Cx + s * 24, 112, Cx + s * 30, 60, Cx + s * 70, 46, 5, 4);
            c.Fill(ant.Grow(4), ArtColor.Ink);
            c.Fill(ant, black);
            B(c, Shape.Circle(Cx + s * 72, 44, 11), black, 4f, 0.3f, 1f);
        }
        Eyes(c, 170, 40, 26, ArtColor.Hex(0x3A2A5A), 0f, 0.25f);
        Brows(c, 138, 40, 20, 6, 5, ArtColor.Ink);
        Toon.Blush(c, Cx - 76, 204, 16);
        Toon.Blush(c, Cx + 76, 204, 16);
        c.Fill(Shape.Arc(Cx, 196, 18, 0.6f, MathF.PI - 0.6f, 5.5f), ArtColor.Ink);
    }

    // ---------------------------------------------------------------- 10 crab

    private static void Crab(Canvas c)
    {
        // Legs, arms and claws go down first, and the shell covers their inner ends. The eye
        // stalks come after the shell, since they stand in front of it.
        var shell = ArtColor.Hex(0xF0583A);
        Shadow(c, 150);
        foreach (float s in new[] { -1f, 1f })
        {
            for (int i = 0; i < 3; i++)
            {
                // Hips, knees and feet spread by different steps, 22, 16 and 18 pixels, so the
                // legs fan out without being parallel. The last right foot is at (368, 344), which
                // leaves about 6 pixels to the edge once its radius and outline are counted.
                float hx = Cx + s * (70 + i * 22), kx = Cx + s * (130 + i * 16), ky = 280 + i * 10, fx = Cx + s * (140 + i * 18), fy = 336 + i * 4;
                var leg = Shape.Union(Shape.Capsule(hx, 260, kx, ky, 11, 9), Shape.Capsule(kx, ky, fx, fy, 9, 4));
                B(c, leg, shell.Darker(0.1f), 6f, 0.5f, 0f);
            }
            // Arm and claw raised high.
            var arm = Shape.Union(Shape.Capsule(Cx + s * 100, 220, Cx + s * 140, 170, 14), Shape.Capsule(Cx + s * 140, 170, Cx + s * 132, 126, 12));
            B(c, arm, shell, 6f, 0.6f, 0f);
            // The pincer is an ellipse with a wedge removed. The wedge's point is near the middle
            // of the claw and it opens upwards past the top, leaving two prongs; growing it by 4
            // rounds the inside corner.
            var claw = Shape.Ellipse(Cx + s * 130, 90, 46, 52, s * 0.3f)
                .Subtract(Shape.Polygon(Cx + s * 130, 92, Cx + s * 108, 20, Cx + s * 170, 30).Grow(4));
            B(c, claw, shell);
        }
        var body = Shape.SmoothUnion(20, Shape.Ellipse(Cx, 236, 124, 74), Shape.Ellipse(Cx, 206, 90, 50));
        B(c, body, shell);
        // A lighter underside, cut to the shell so that its soft lower half does not colour the
        // legs.
        c.Fill(Shape.Ellipse(Cx, 290, 90, 26).Intersect(body), shell.Lighter(0.4f), soft: 6, opacity: 0.6f, mode: BlendMode.Atop);
        foreach (var (x, y, r) in new[] { (Cx - 60f, 220f, 8f), (Cx + 70f, 230f, 6f), (Cx - 20f, 252f, 5f) })
            c.Fill(Shape.Circle(x, y, r), shell.Darker(0.35f), opacity: 0.6f, mode: BlendMode.Atop);
        foreach (float s in new[] { -1f, 1f })
        {
            // The stalk ends at y 136 and the eye is centred at 128, so the eye covers the end.
            // The brows further down use the same distance of 40 from the centre and must move
            // with the stalks.
            var stalk = Shape.Capsule(Cx + s * 32, 184, Cx + s * 40, 136, 8);
            B(c, stalk, shell, 5f, 0.4f, 0f);
            Toon.Eye(c, Cx + s * 40, 128, 22, ArtColor.Hex(0x2A2A3A), 0f, 0.2f, 4f);
        }
        Brows(c, 100, 40, 18, 6, 5, ArtColor.Ink);
        Toon.Mouth(c, Cx, 232, 26, 14, 4);
    }

    // ---------------------------------------------------------------- 11 skeleton

    private static void Skeleton(Canvas c)
    {
        // Bones are separate bodies with thin outlines, painted so that joints cover the ends of
        // the bones they connect: knees over legs, shoulders over arms, skull over the top of the
        // spine.
        var bone = ArtColor.Hex(0xF2EAD6);
        var glow = ArtColor.Hex(0x5AD8FF);
        Shadow(c, 100);
        // Sword behind the right hand.
        var blade = Shape.Polygon(Cx + 108, 60, Cx + 122, 70, Cx + 128, 250, Cx + 104, 250);
        B(c, blade, ArtColor.Hex(0xA8B0C0), 5f, 0.8f, 0.8f);
        c.Fill(Shape.Polygon(Cx + 112, 90, Cx + 118, 96, Cx + 112, 160, Cx + 108, 150), ArtColor.Hex(0x8A6A4A), opacity: 0.6f);
        B(c, Shape.Box(Cx + 116, 252, 30, 7, 3), ArtColor.Hex(0x8A6A4A), 5f, 0.4f, 0f);
        var legs = Shape.Union(Shape.Capsule(Cx - 28, 276, Cx - 34, 336, 8), Shape.Capsule(Cx + 28, 276, Cx + 34, 336, 8));
        B(c, legs, bone, 5f, 0.5f, 0f);
        foreach (float s in new[] { -1f, 1f })
        {
            B(c, Shape.Circle(Cx + s * 31, 306, 10), bone, 5f, 0.4f, 0f);
            B(c, Shape.Ellipse(Cx + s * 42, 342, 20, 9), bone, 5f, 0.4f, 0f);
        }
        // Pelvis as two blended shapes with a round hole. The hole is cut before painting, so the
        // outline can follow it and the background shows through.
        var pelvis = Shape.SmoothUnion(10, Shape.Ellipse(Cx, 272, 46, 22), Shape.Box(Cx, 262, 20, 12, 6)).Subtract(Shape.Circle(Cx, 282, 10));
        B(c, pelvis, bone, 5f, 0.6f, 0f);
        B(c, Shape.Capsule(Cx, 164, Cx, 262, 9), bone, 5f, 0.5f, 0f);
        for (int i = 0; i < 4; i++)
        {
            // The ribs shrink as they go down. Each is an arc centred 30 above y, so its lowest
            // point is y - 30 + w: 206, 220, 234 and 248, an even spacing of 14 although the
            // centres are 20 apart.
            float y = 184 + i * 20, w = 52 - i * 6;
            var rib = Shape.Arc(Cx, y - 30, w, MathF.PI * 0.18f, MathF.PI * 0.82f, 8);
            B(c, rib, bone, 4.5f, 0.5f, 0f);
        }
        // Arms: left hangs, right holds the sword.
        var armL = Shape.Union(Shape.Capsule(Cx - 56, 172, Cx - 80, 232, 8), Shape.Capsule(Cx - 80, 232, Cx - 70, 290, 7));
        var armR = Shape.Union(Shape.Capsule(Cx + 56, 172, Cx + 90, 226, 8), Shape.Capsule(Cx + 90, 226, Cx + 112, 250, 7));
        // Both arms go in one union since they share a style and do not touch. The right one ends
        // at (304, 250), beside the sword's guard.
        B(c, Shape.Union(armL, armR), bone, 5f, 0.5f, 0f);
        B(c, Shape.Circle(Cx - 70, 296, 11), bone, 5f, 0.4f, 0f);
        // The right hand is painted over the guard and the blade's lower end, which makes it look
        // as if it grips the sword; the sword itself was laid down at the start.
        B(c, Shape.Circle(Cx + 116, 254, 12), bone, 5f, 0.4f, 0f);
        B(c, Shape.Union(Shape.Circle(Cx - 56, 170, 14), Shape.Circle(Cx + 56, 170, 14)), bone, 5f, 0.5f, 0.3f);
        var skull = Shape.SmoothUnion(14, Shape.Ellipse(Cx, 104, 68, 62), Shape.Box(Cx, 148, 40, 18, 10));
        B(c, skull, bone);
        // Dark sockets first, then the small glowing points 2 pixels below their centres.
        // Reversing the order would leave empty sockets.
        c.Fill(Shape.Ellipse(Cx - 26, 110, 20, 22), ArtColor.Hex(0x2A1E34));
        c.Fill(Shape.Ellipse(Cx + 26, 110, 20, 22), ArtColor.Hex(0x2A1E34));
        Toon.GlowEye(c, Cx - 26, 112, 7, glow);
        Toon.GlowEye(c, Cx + 26, 112, 7, glow);
        c.Fill(Shape.Polygon(Cx, 128, Cx - 8, 142, Cx + 8, 142).Grow(1.5f), ArtColor.Hex(0x2A1E34));
        // Five short vertical strokes, 12 pixels apart from x 168 to 216, crossed by the
        // horizontal line that follows: together they read as two rows of teeth.
        for (int i = -2; i <= 2; i++) c.Fill(Shape.Box(Cx + i * 12, 156, 2, 8), ArtColor.Hex(0x6A5A58));
        c.Fill(Shape.Capsule(Cx - 34, 148, Cx + 34, 148, 2), ArtColor.Hex(0x6A5A58));
        c.Fill(Shape.Curve(Cx + 40, 70, Cx + 30, 86, Cx + 44, 96, 2.5f, 1f), ArtColor.Hex(0x8A7A70));
    }

    // ---------------------------------------------------------------- 12 ghost

    private static void Ghost(Canvas c)
    {
        var sheet = ArtColor.Hex(0xE4EEFF);
        // Calls Toon directly because Shadow fixes the proportions and strength. A floating figure
        // gets a smaller, paler patch: 70 by 12 with 0.22 in place of 0.32.
        Toon.GroundShadow(c, Cx, 356, 70, 12, 0.22f);
        // The halo goes behind the body, so it must be painted first. Its radius of 190 around
        // (192, 190) just fits the canvas. Because it paints pixels outside the body, Atop does
        // not confine later details to the ghost, and their shapes have to do so themselves.
        Toon.Glow(c, Cx, 190, 190, ArtColor.Hex(0x9AD0FF), 0.7f);
        // Four circles at alternating heights of 300 and 312 form the lobes of the hem. The three
        // circles cut out further down fall between them and deepen the gaps.
        var hem = Shape.Union(Shape.Circle(Cx - 90, 300, 26), Shape.Circle(Cx - 30, 312, 26), Shape.Circle(Cx + 30, 300, 26), Shape.Circle(Cx + 90, 312, 26));
        var body = Shape.SmoothUnion(24,
            Shape.Ellipse(Cx, 160, 104, 110),
            Shape.Polygon(Cx - 104, 170, Cx + 104, 170, Cx + 116, 300, Cx - 116, 300),
            hem);
        var cut = Shape.Union(Shape.Circle(Cx - 60, 336, 20), Shape.Circle(Cx, 340, 20), Shape.Circle(Cx + 60, 336, 20));
        body = body.Subtract(cut);
        var arms = Shape.Union(Shape.Ellipse(Cx - 118, 200, 34, 20, 0.7f), Shape.Ellipse(Cx + 118, 200, 34, 20, -0.7f));
        // Body and arms are filled as one shape, so no outline separates them, and a single
        // gradient runs through both. The one-pass fill blends ink into paint at the inner edge.
        c.FillOutlined(Shape.Union(body, arms), Paint.Vertical(50, 340, ArtColor.White, sheet, ArtColor.Hex(0xA8C4F0)), ArtColor.Hex(0x3A3A7A), Ol);
        // Taken from the body without the arms, so the crescent of shade falls along the body's
        // right and lower edges and separates it from the right arm.
        c.Fill(body.Subtract(body.Move(-18, -14)), ArtColor.Hex(0x8AA8E0), soft: 5, opacity: 0.7f, mode: BlendMode.Atop);
        c.Fill(Shape.Ellipse(Cx - 50, 100, 30, 18, -0.6f), ArtColor.White, soft: 10, opacity: 0.9f, mode: BlendMode.Atop);
        foreach (float s in new[] { -1f, 1f })
        {
            var eye = Shape.Ellipse(Cx + s * 38, 150, 20, 28);
            c.Fill(eye, ArtColor.Hex(0x1E1A3A));
            // The glint is offset 6 to the left in both eyes rather than mirrored, as one light
            // source would produce it.
            c.Fill(Shape.Circle(Cx + s * 38 - 6, 140, 6), ArtColor.White);
        }
        var mouth = Shape.Ellipse(Cx, 216, 24, 30);
        c.Fill(mouth, ArtColor.Hex(0x1E1A3A));
        c.Fill(Shape.Ellipse(Cx, 232, 14, 10).Intersect(mouth), ArtColor.Hex(0x5A4A9A));
        Toon.Blush(c, Cx - 70, 194, 14, 0.35f);
        Toon.Blush(c, Cx + 70, 194, 14, 0.35f);
    }

    // ---------------------------------------------------------------- 13 imp

    private static void Imp(Canvas c)
    {
        // Wings, tail and trident are behind the figure. The left arm and fist are painted after
        // the body, and the fist at Cx - 108 covers the shaft at Cx - 110.
        var skin = ArtColor.Hex(0xEE4B3C);
        var wing = ArtColor.Hex(0x7A2A4A);
        Shadow(c, 90);
        foreach (float s in new[] { -1f, 1f })
        {
            // Multiplying the x offsets by s mirrors the polygon, which also reverses the
            // direction its points run in. The circle taken out scoops the lower edge between the
            // wing tips.
            var w = Shape.Polygon(Cx + s * 40, 200, Cx + s * 150, 110, Cx + s * 170, 150, Cx + s * 150, 210, Cx + s * 120, 200, Cx + s * 100, 236)
                .Subtract(Shape.Circle(Cx + s * 150, 250, 40));
            B(c, w, wing);
        }
        var tail = Shape.Curve(Cx + 40, 300, Cx + 140, 340, Cx + 150, 250, 8, 5, 16);
        B(c, tail, skin.Darker(0.1f), 5f, 0.4f, 0f);
        B(c, Shape.Polygon(Cx + 150, 220, Cx + 168, 256, Cx + 150, 250, Cx + 132, 256).Grow(3), skin.Darker(0.1f), 5f, 0.4f, 0f);
        // Trident in the left hand.
        B(c, Shape.Capsule(Cx - 110, 100, Cx - 110, 330, 5), ArtColor.Hex(0x7A5A3A), 5f, 0.4f, 0f);
        // A half circle opening upwards forms the base, and three spikes stand on it. The middle
        // one reaches y 40 and the outer ones 56, and the union merges them under one outline.
        var prongs = Shape.Union(Shape.Arc(Cx - 110, 84, 24, 0f, MathF.PI, 7), Shape.Polygon(Cx - 116, 92, Cx - 104, 92, Cx - 110, 40),
            Shape.Polygon(Cx - 140, 86, Cx - 128, 86, Cx - 134, 56), Shape.Polygon(Cx - 92, 86, Cx - 80, 86, Cx - 86, 56));
        B(c, prongs, ArtColor.Hex(0xB8C0D0), 5f, 0.5f, 0.5f);
        var legs = Shape.Union(Shape.Capsule(Cx - 26, 290, Cx - 34, 336, 12), Shape.Capsule(Cx + 26, 290, Cx + 34, 336, 12));
        B(c, legs, skin.Darker(0.1f), 6f, 0.5f, 0f);
        B(c, Shape.Union(Shape.Ellipse(Cx - 38, 342, 18, 10), Shape.Ellipse(Cx + 38, 342, 18, 10)), ArtColor.Hex(0x3A2430), 5f, 0.3f, 0.3f);
        var body = Shape.Ellipse(Cx, 268, 56, 48);
        B(c, body, skin);
        c.Fill(Shape.Ellipse(Cx, 276, 34, 30), skin.Lighter(0.3f), opacity: 0.7f, mode: BlendMode.Atop);
        var arms = Shape.Union(Shape.Capsule(Cx - 48, 250, Cx - 104, 230, 10), Shape.Capsule(Cx + 48, 250, Cx + 80, 290, 10));
        B(c, arms, skin, 5f, 0.5f, 0f);
        B(c, Shape.Circle(Cx - 108, 228, 13), skin, 5f, 0.4f, 0.4f);
        // Horns and ears come before the head so that its outline crosses in front of their bases.
        var horns = Shape.Horn(Cx - 50, 100, Cx - 70, 60, Cx - 50, 30, 30).Symmetric(Cx);
        B(c, horns, ArtColor.Hex(0xF6E8C8), 6f, 0.6f, 0.5f);
        var ears = Shape.Polygon(Cx - 80, 150, Cx - 140, 130, Cx - 84, 180).Grow(5).Symmetric(Cx);
        B(c, ears, skin);
        var head = Shape.Ellipse(Cx, 160, 84, 74);
        B(c, head, skin);
        Eyes(c, 150, 34, 22, ArtColor.Hex(0xFFD21A), 0.2f, 0.2f);
        Brows(c, 122, 34, 22, 9, 5.5f, skin.Outline());
        var grin = Shape.Arc(Cx, 168, 42, 0.45f, MathF.PI - 0.45f, 7);
        c.Fill(grin, ArtColor.Ink);
        // Placed on the grin by the circle's equation: 22 pixels from the centre of a circle of
        // radius 42, y = 168 + sqrt(1764 - 484), about 204. Changing the arc's radius or the
        // fang's x requires working this out again.
        var fang = Toon.Fang(Cx + 22, 204, 6, 14, -2);
        c.Fill(fang.Grow(2.5f), ArtColor.Ink);
        c.Fill(fang, ArtColor.White);
    }

    // ---------------------------------------------------------------- 14 lizard

    private static void Lizard(Canvas c)
    {
        // Tail and spear are painted first and pass behind the body. The fists come last among the
        // limbs, followed by crest and head.
        var scale = ArtColor.Hex(0x2FB28C);
        var belly = ArtColor.Hex(0xF6E08A);
        var fin = ArtColor.Hex(0xFF8A3A);
        Shadow(c, 110);
        var tail = Shape.Curve(Cx + 40, 320, Cx + 150, 340, Cx + 170, 260, 26, 6, 16);
        B(c, tail, scale);
        // Spear across the body.
        B(c, Shape.Capsule(Cx - 100, 340, Cx + 26, 56, 5), ArtColor.Hex(0x8A5A34), 5f, 0.4f, 0f);
        B(c, Shape.Polygon(Cx + 16, 78, Cx + 44, 14, Cx + 40, 84).Grow(3), ArtColor.Hex(0xC8D0E0), 5f, 0.6f, 0.6f);
        var legs = Shape.Union(Shape.Capsule(Cx - 34, 280, Cx - 44, 332, 16), Shape.Capsule(Cx + 34, 280, Cx + 44, 332, 16));
        B(c, legs, scale, 6f, 0.5f, 0f);
        B(c, Shape.Union(Shape.Ellipse(Cx - 50, 340, 24, 11), Shape.Ellipse(Cx + 50, 340, 24, 11)), scale.Darker(0.1f), 5f, 0.3f, 0f);
        var body = Shape.Ellipse(Cx, 248, 68, 66);
        B(c, body, scale);
        // The belly area is trimmed to the body and then used as the mask for the lines across it,
        // so the lines end exactly where the pale area does.
        var plates = Shape.Ellipse(Cx, 258, 38, 52).Intersect(body);
        c.Fill(plates, belly, mode: BlendMode.Atop);
        // Four thin lines at y 224, 246, 268 and 290. They are wider than the belly on purpose and
        // are cut to its curve by the intersection.
        for (int i = 0; i < 4; i++) c.Fill(Shape.Box(Cx, 224 + i * 22, 40, 1.6f).Intersect(plates), belly.Darker(0.35f), mode: BlendMode.Atop);
        var arms = Shape.Union(Shape.Capsule(Cx - 58, 222, Cx - 70, 276, 12), Shape.Capsule(Cx + 58, 222, Cx + 20, 200, 12));
        B(c, arms, scale, 5f, 0.5f, 0f);
        B(c, Shape.Circle(Cx - 70, 282, 12), scale, 5f, 0.4f, 0.3f);
        B(c, Shape.Circle(Cx + 12, 196, 13), scale, 5f, 0.4f, 0.3f);
        // Crest of spines along the top of the head.
        var crest = Shape.Union(Shape.Polygon(Cx - 40, 90, Cx - 58, 40, Cx - 14, 76), Shape.Polygon(Cx - 12, 76, Cx + 6, 24, Cx + 22, 78), Shape.Polygon(Cx + 26, 82, Cx + 60, 44, Cx + 54, 98)).Grow(4);
        // The three spines go behind the head, which covers their lower edges and makes them look
        // rooted in the skull.
        B(c, crest, fin, 5f, 0.6f, 0.3f);
        var head = Shape.SmoothUnion(18, Shape.Ellipse(Cx, 124, 62, 50), Shape.Ellipse(Cx, 160, 52, 30));
        B(c, head, scale);
        c.Fill(Shape.Ellipse(Cx, 172, 40, 16).Intersect(head), belly, mode: BlendMode.Atop);
        // As with the snake, zero look offsets keep the irises under the slit pupils drawn next at
        // the same centres, 36 pixels from Cx at y 112.
        Eyes(c, 112, 36, 20, ArtColor.Hex(0xFFB020), 0f, 0f);
        c.Fill(Shape.Box(Cx - 36, 112, 2.5f, 10, 2.5f), ArtColor.Ink);
        c.Fill(Shape.Box(Cx + 36, 112, 2.5f, 10, 2.5f), ArtColor.Ink);
        Brows(c, 90, 36, 18, 6, 5, scale.Outline());
        c.Fill(Shape.Curve(Cx - 42, 164, Cx, 178, Cx + 42, 164, 3.5f), ArtColor.Ink);
        c.Fill(Shape.Circle(Cx - 10, 146, 3), ArtColor.Ink);
        c.Fill(Shape.Circle(Cx + 10, 146, 3), ArtColor.Ink);
    }

    // ---------------------------------------------------------------- 15 orc

    private static void Orc(Canvas c)
    {
        // The axe is painted first, then legs, torso, arms and armour, then the head. The right
        // fist at (320, 244) lands on the axe shaft and covers it.
        var skin = ArtColor.Hex(0x6F9A48);
        var leather = ArtColor.Hex(0x6A4430);
        var iron = ArtColor.Hex(0x8A92A8);
        Shadow(c, 130);
        // Axe on the right, behind the arm.
        B(c, Shape.Capsule(Cx + 126, 110, Cx + 118, 330, 8), ArtColor.Hex(0x7A4E2E), 5f, 0.4f, 0f);
        var head = Shape.Polygon(Cx + 128, 100, Cx + 172, 74, Cx + 178, 176, Cx + 128, 150).Grow(5);
        B(c, head, iron);
        // The sharpened edge is an arc of a circle lying to the right of the axe, centred at Cx +
        // 222. The sweep around PI selects its left side, nearest point Cx + 172, and the
        // intersection trims it to the blade.
        c.Fill(Shape.Arc(Cx + 222, 126, 50, MathF.PI * 0.8f, MathF.PI * 1.2f, 6).Intersect(head), ArtColor.White, opacity: 0.8f);
        var legs = Shape.Union(Shape.Capsule(Cx - 40, 290, Cx - 50, 330, 22), Shape.Capsule(Cx + 40, 290, Cx + 50, 330, 22));
        B(c, legs, leather.Darker(0.1f), 6f, 0.5f, 0f);
        B(c, Shape.Union(Shape.Ellipse(Cx - 54, 342, 30, 12), Shape.Ellipse(Cx + 54, 342, 30, 12)), ArtColor.Hex(0x3A2A28), 6f, 0.3f, 0.3f);
        var body = Shape.SmoothUnion(30, Shape.Ellipse(Cx, 236, 104, 70), Shape.Ellipse(Cx, 288, 72, 30));
        B(c, body, skin);
        c.Fill(Shape.Polygon(Cx - 90, 190, Cx - 60, 180, Cx + 80, 300, Cx + 50, 310).Intersect(body), leather, mode: BlendMode.Atop);
        // The belt is cut to the torso grown by 4 pixels, so it lies over part of the outline and
        // looks wrapped around the body, unlike the strap, which stops at the skin.
        c.Fill(Shape.Box(Cx, 292, 90, 12).Intersect(body.Grow(4)), leather.Darker(0.3f));
        B(c, Shape.RoundRect(Cx - 16, 280, 32, 24, 5), iron, 3.5f, 0.5f, 0.6f);
        var arms = Shape.Union(Shape.Capsule(Cx - 96, 210, Cx - 124, 290, 24), Shape.Capsule(Cx + 96, 210, Cx + 128, 246, 24));
        B(c, arms, skin, 6f, 0.6f, 0.2f);
        B(c, Shape.Circle(Cx - 124, 298, 22), skin, 6f, 0.5f, 0.4f);
        B(c, Shape.Circle(Cx + 128, 244, 22), skin, 6f, 0.5f, 0.4f);
        // Spiked pauldron on the left shoulder.
        var pauldron = Shape.Ellipse(Cx - 96, 190, 46, 32, -0.3f);
        var spikes = Shape.Union(Shape.Polygon(Cx - 124, 176, Cx - 108, 170, Cx - 126, 136), Shape.Polygon(Cx - 96, 166, Cx - 80, 166, Cx - 88, 128)).Grow(2);
        // Spikes before pauldron: the plate covers their bases. Both follow the arm, since the
        // armour rests on the shoulder.
        B(c, spikes, iron.Lighter(0.2f), 5f, 0.5f, 0.3f);
        B(c, pauldron, iron);
        var headShape = Shape.SmoothUnion(16, Shape.Ellipse(Cx, 140, 66, 60), Shape.Ellipse(Cx, 176, 62, 34));
        var ears = Shape.Polygon(Cx - 56, 124, Cx - 104, 106, Cx - 60, 150).Grow(5).Symmetric(Cx);
        B(c, ears, skin);
        // The head is painted after the ears, hiding their inner corners, and before the topknot,
        // which sits on the scalp.
        B(c, headShape, skin);
        var knot = Shape.Union(Shape.Ellipse(Cx, 78, 26, 18), Shape.Capsule(Cx, 70, Cx + 10, 30, 10, 4));
        B(c, knot, ArtColor.Hex(0x2E2430), 5f, 0.4f, 0.6f);
        Eyes(c, 128, 28, 15, ArtColor.Hex(0xFF3A2A), 0f, 0.2f);
        Brows(c, 110, 28, 20, 7, 6.5f, skin.Outline());
        c.Fill(Shape.Ellipse(Cx, 154, 14, 9), skin.Darker(0.35f));
        var jaw = Shape.Ellipse(Cx, 190, 40, 12);
        c.Fill(jaw.Grow(3.5f), ArtColor.Ink);
        c.Fill(jaw, ArtColor.Hex(0x5A1A28));
        // The triangles have their bases at y 198 and their tips at 166, so the tusks point up
        // from the lower jaw. They are rounded by 2, and the ink copy adds 3 more.
        var tusks = Shape.Union(Shape.Polygon(Cx - 30, 198, Cx - 18, 198, Cx - 26, 166), Shape.Polygon(Cx + 30, 198, Cx + 18, 198, Cx + 26, 166)).Grow(2);
        c.Fill(tusks.Grow(3), ArtColor.Ink);
        c.Fill(tusks, ArtColor.Hex(0xFFF6DC));
        c.Fill(Shape.Capsule(Cx + 30, 112, Cx + 46, 142, 2.5f), ArtColor.Hex(0xC8E0A0), opacity: 0.8f);
    }

    // ---------------------------------------------------------------- 16 treant

    private static void Treant(Canvas c)
    {
        // From the back: roots, branches with their leaves, trunk, crown, face. The trunk hides
        // the inner ends of roots and branches, and the crown hides the top of the trunk.
        var bark = ArtColor.Hex(0x9A6438);
        var leaf = ArtColor.Hex(0x5CC24A);
        Shadow(c, 140);
        var roots = Shape.Union(Shape.Curve(Cx - 40, 300, Cx - 80, 330, Cx - 130, 340, 20, 6), Shape.Curve(Cx + 40, 300, Cx + 80, 330, Cx + 130, 342, 20, 6),
            Shape.Curve(Cx, 310, Cx - 10, 330, Cx - 20, 346, 16, 6));
        B(c, roots, bark.Darker(0.15f), 6f, 0.4f, 0f);
        // Branch arms reaching out.
        var arms = Shape.Union(Shape.Curve(Cx - 60, 210, Cx - 120, 200, Cx - 136, 136, 18, 7), Shape.Curve(Cx + 60, 200, Cx + 120, 220, Cx + 142, 170, 18, 7),
            Shape.Curve(Cx - 110, 194, Cx - 140, 200, Cx - 150, 220, 7, 3), Shape.Curve(Cx + 116, 214, Cx + 146, 214, Cx + 156, 236, 7, 3));
        B(c, arms, bark, 6f, 0.5f, 0f);
        // Leaf positions are chosen by hand to sit on the ends of the branches; the first, (Cx -
        // 136, 126), is 10 above the left branch tip. A moved branch needs its cluster moved too.
        foreach (var (x, y) in new[] { (Cx - 136f, 126f), (Cx + 144f, 160f), (Cx - 150f, 222f), (Cx + 156f, 238f) })
            LeafCluster(c, x, y, 22, leaf);
        var trunk = Shape.SmoothUnion(30, Shape.Box(Cx, 230, 70, 90, 40), Shape.Ellipse(Cx, 300, 90, 30));
        B(c, trunk, bark);
        // Bark grooves.
        foreach (var (x0, y0, x1, y1) in new[] { (Cx - 40f, 170f, Cx - 50f, 300f), (Cx + 44f, 180f, Cx + 52f, 310f), (Cx - 10f, 270f, Cx - 4f, 320f), (Cx + 16f, 150f, Cx + 20f, 180f) })
            c.Fill(Shape.Curve(x0, y0, (x0 + x1) * 0.5f + 8, (y0 + y1) * 0.5f, x1, y1, 3.5f, 2f), bark.Darker(0.5f), mode: BlendMode.Atop);
        // Crown of leaves.
        var crown = Shape.SmoothUnion(14, Shape.Circle(Cx - 70, 120, 56), Shape.Circle(Cx + 70, 116, 58), Shape.Circle(Cx, 84, 70), Shape.Circle(Cx - 20, 150, 50), Shape.Circle(Cx + 40, 150, 46));
        B(c, crown, leaf);
        // Sunlit patches, cut to the crown so that those near its edge do not spill onto the
        // background or the branches.
        foreach (var (x, y, r) in new[] { (Cx - 70f, 100f, 24f), (Cx + 24f, 60f, 28f), (Cx + 90f, 110f, 22f), (Cx - 30f, 140f, 20f) })
            c.Fill(Shape.Circle(x, y, r).Intersect(crown), leaf.Lighter(0.3f), soft: 5, opacity: 0.6f, mode: BlendMode.Atop);
        foreach (var (x, y) in new[] { (Cx - 100f, 150f), (Cx + 110f, 140f), (Cx + 10f, 40f) })
            c.Fill(Shape.Circle(x, y, 9), ArtColor.Hex(0xFF5A6A));
        // Carved hollow face.
        foreach (float s in new[] { -1f, 1f })
        {
            var hole = Shape.Ellipse(Cx + s * 32, 214, 22, 17, s * 0.3f);
            // The darker rim, the hole and the glow are nested layers, largest first. The slanting
            // capsule then goes over the top of the hole, with its inner end 10 pixels lower than
            // its outer end, for the angry look.
            c.Fill(hole.Grow(5), bark.Darker(0.6f));
            c.Fill(hole, ArtColor.Hex(0x2A1A14));
            Toon.GlowEye(c, Cx + s * 32, 216, 8, ArtColor.Hex(0xE8FF6A));
            c.Fill(Shape.Capsule(Cx + s * 56, 190, Cx + s * 12, 200, 6), bark.Darker(0.5f));
        }
        // Removing a flatter ellipse centred 14 higher leaves a crescent. On the centre line the
        // mouth covers y 260 to 280.
        var mouth = Shape.Ellipse(Cx, 262, 30, 18).Subtract(Shape.Ellipse(Cx, 248, 30, 12));
        c.Fill(mouth.Grow(4), bark.Darker(0.6f));
        c.Fill(mouth, ArtColor.Hex(0x2A1A14));
    }

    /// <summary>
    /// Positions and radii scale with r, so a cluster keeps its form at other sizes. With r 22 the
    /// lower two circles are 11 to either side with a radius of 15.4, and the top one is 11 higher
    /// with a radius of 16.5. The blend of 6 stays fixed.
    /// </summary>
    private static void LeafCluster(Canvas c, float x, float y, float r, ArtColor leaf)
    {
        var cl = Shape.SmoothUnion(6, Shape.Circle(x - r * 0.5f, y, r * 0.7f), Shape.Circle(x + r * 0.5f, y, r * 0.7f), Shape.Circle(x, y - r * 0.5f, r * 0.75f));
        B(c, cl, leaf, 5f, 0.6f, 0.5f);
    }

    // ---------------------------------------------------------------- 17 golem

    private static void Golem(Canvas c)
    {
        // Slabs and boulders are painted from legs to head, with moss added on top of single
        // stones. The rune on the chest comes before the arms, which may therefore overlap the
        // body's sides.
        var stone = ArtColor.Hex(0x9C9AB8);
        var rune = ArtColor.Hex(0x52F0FF);
        var moss = ArtColor.Hex(0x6CC04A);
        Shadow(c, 150);
        var legs = Shape.Union(Shape.Box(Cx - 50, 314, 34, 30, 12, 0.05f), Shape.Box(Cx + 50, 314, 34, 30, 12, -0.05f));
        B(c, legs, stone.Darker(0.15f));
        // The slightly uneven corners keep the block from looking machine-made, and growing by 14
        // rounds them. The real half-width is therefore about 124 at the top, not 110.
        var body = Shape.Polygon(Cx - 110, 150, Cx + 110, 140, Cx + 96, 290, Cx - 92, 296).Grow(14);
        B(c, body, stone);
        // Points are a flat list of x, y pairs. The first element is a float, so the array is
        // inferred as float[] and the whole numbers are converted.
        Cracks(c, new[] { Cx - 60f, 180, Cx - 40, 210, Cx - 52, 240 }, stone);
        Cracks(c, new[] { Cx + 70f, 250, Cx + 50, 270, Cx + 60, 290 }, stone);
        // Glowing rune on the chest.
        var glyph = Shape.Union(Shape.Regular(Cx, 220, 30, 4).Subtract(Shape.Regular(Cx, 220, 20, 4)), Shape.Regular(Cx, 220, 9, 4),
            Shape.Capsule(Cx - 44, 196, Cx - 30, 206, 3), Shape.Capsule(Cx + 44, 196, Cx + 30, 206, 3), Shape.Capsule(Cx - 44, 244, Cx - 30, 234, 3), Shape.Capsule(Cx + 44, 244, Cx + 30, 234, 3));
        // A wide additive pass gives the rune its glow: with a softness of 16 the light reaches 8
        // pixels beyond the lines. The crisp pass after it restores sharp strokes on top.
        c.Fill(glyph, rune, soft: 16, opacity: 0.7f, mode: BlendMode.Add);
        c.Fill(glyph, rune.Lighter(0.4f));
        // Boulder arms.
        foreach (float s in new[] { -1f, 1f })
        {
            // Hexagon for the shoulder, pentagon for the fist, each turned by an angle that
            // changes sign with the side so the arms mirror each other. The growth rounds the
            // corners into boulders.
            var upper = Shape.Regular(Cx + s * 124, 176, 42, 6, s * 0.2f).Grow(8);
            var fist = Shape.Regular(Cx + s * 132, 276, 44, 5, s * 0.3f).Grow(10);
            B(c, upper, stone.Darker(0.05f));
            B(c, fist, stone);
            c.Fill(Shape.Ellipse(Cx + s * 124, 148, 30, 14).Intersect(upper), moss, mode: BlendMode.Atop);
        }
        var head = Shape.Box(Cx, 100, 56, 44, 16, -0.04f);
        B(c, head, stone.Lighter(0.06f));
        // The mask is the head grown by 3, which lets the moss creep over part of the outline and
        // look as if it lies on top of the stone.
        c.Fill(Shape.SmoothUnion(8, Shape.Ellipse(Cx - 20, 60, 40, 16), Shape.Ellipse(Cx + 26, 62, 30, 14)).Intersect(head.Grow(3)), moss, mode: BlendMode.Atop);
        c.Fill(Shape.Box(Cx, 104, 44, 10, 5), ArtColor.Hex(0x2A2438));
        Toon.GlowEye(c, Cx - 22, 104, 7, rune);
        Toon.GlowEye(c, Cx + 22, 104, 7, rune);
        c.Fill(Shape.Ellipse(Cx - 60, 162, 50, 14).Intersect(body), moss, mode: BlendMode.Atop);
    }

    /// <summary>
    /// Draws a tapering dark line through the given points. Atop keeps it on painted pixels, so the
    /// stone must come first.
    /// </summary>
    private static void Cracks(Canvas c, float[] path, ArtColor stone) =>
        c.Fill(Shape.Stroke(path, 3f, 1.2f), stone.Darker(0.6f), mode: BlendMode.Atop);

    // ---------------------------------------------------------------- 18 yeti

    private static void Yeti(Canvas c)
    {
        // The fur silhouettes get their texture from their outlines. Feet are painted before the
        // body so the fringe hangs over them, and arms after it.
        var fur = ArtColor.Hex(0xF2F6FF);
        var face = ArtColor.Hex(0x7AAEEA);
        Shadow(c, 140);
        var feet = Shape.Union(Shape.Ellipse(Cx - 52, 336, 36, 18), Shape.Ellipse(Cx + 52, 336, 36, 18));
        B(c, feet, face.Darker(0.1f), 6f, 0.4f, 0f);
        // Shaggy outline: a zigzag fringe around a body blob.
        var fringe = new List<Shape>();
        for (int i = 0; i < 14; i++)
        {
            // Spreads 14 tufts from 0.05 PI to 0.95 PI; dividing by 13f keeps the fraction from
            // being truncated to 0. The first tuft lands near (75, 260), the middle ones near y
            // 316, and the last near x 309, following the body's lower edge from left to right.
            float a = MathF.PI * (0.05f + i / 13f * 0.9f);
            float x = Cx - MathF.Cos(a) * 118, y = 250 + MathF.Sin(a) * 66;
            // Each tuft is a triangle pointing down 24 pixels. Its tip shifts by up to 4 pixels
            // away from the centre line, so the fur flares outwards on both sides.
            fringe.Add(Shape.Polygon(x - 14, y - 10, x + 14, y - 10, x + MathF.Cos(a) * -4, y + 24).Grow(3));
        }
        // The tufts are joined without blending to keep their points, then blended with the body
        // by 20 so that their bases sink into it.
        var body = Shape.SmoothUnion(20, Shape.Ellipse(Cx, 230, 118, 90), Shape.Union(fringe.ToArray()));
        B(c, body, fur);
        c.Fill(Shape.Ellipse(Cx, 250, 64, 60).Intersect(body), fur.Darker(0.08f), soft: 10, opacity: 0.5f, mode: BlendMode.Atop);
        foreach (float s in new[] { -1f, 1f })
        {
            var arm = Shape.SmoothUnion(10, Shape.Capsule(Cx + s * 100, 180, Cx + s * 150, 280, 34, 28));
            B(c, arm, fur);
            var hand = Shape.Ellipse(Cx + s * 154, 304, 26, 20);
            B(c, hand, face, 6f, 0.5f, 0.3f);
            // Three claws, 12 pixels apart, at the lower end of the hand. They are painted after
            // the hand, as their bases lie on it.
            for (int k = -1; k <= 1; k++)
                c.Fill(Shape.Polygon(Cx + s * 154 + k * 12 - 4, 320, Cx + s * 154 + k * 12 + 4, 320, Cx + s * 154 + k * 12, 334).Grow(1.5f), ArtColor.Hex(0xFFF6E0));
        }
        var horns = Shape.Horn(Cx - 54, 90, Cx - 100, 70, Cx - 96, 30, 26).Symmetric(Cx);
        B(c, horns, ArtColor.Hex(0xC8B098), 6f, 0.6f, 0.4f);
        // The zigzag of points above the ellipse makes tufts of hair on the scalp. Merging it into
        // the head keeps one outline around both.
        var head = Shape.SmoothUnion(20, Shape.Ellipse(Cx, 120, 78, 70), Shape.Polygon(Cx - 60, 70, Cx - 40, 40, Cx - 20, 66, Cx, 36, Cx + 20, 66, Cx + 40, 40, Cx + 60, 70).Grow(4));
        B(c, head, fur);
        var mask = Shape.SmoothUnion(10, Shape.Ellipse(Cx, 134, 56, 44), Shape.Ellipse(Cx, 110, 40, 30));
        // The blue face is a body of its own over the white head, and the features that follow sit
        // on it.
        B(c, mask, face, 5f, 0.6f, 0.4f);
        Eyes(c, 112, 24, 15, ArtColor.Hex(0x2A5AB0), 0f, 0.2f);
        Brows(c, 94, 24, 18, 6, 6, fur.Darker(0.2f));
        Toon.Mouth(c, Cx, 146, 34, 18, 4, ArtColor.Hex(0x5A7ADA));
        var fangs = Shape.Union(Toon.Fang(Cx - 20, 146, 6, 14), Toon.Fang(Cx + 20, 146, 6, 14));
        c.Fill(fangs, ArtColor.White);
    }

    // ---------------------------------------------------------------- 19 troll

    private static void Troll(Canvas c)
    {
        // The club is painted first, with its spikes, so body and left arm come in front of the
        // handle. The loincloth follows the body and covers the tops of the legs.
        var skin = ArtColor.Hex(0x9C88CE);
        var moss = ArtColor.Hex(0x6AB04A);
        Shadow(c, 140);
        // Club over the shoulder.
        var club = Shape.SmoothUnion(10, Shape.Capsule(Cx - 100, 300, Cx - 150, 90, 10, 30), Shape.Circle(Cx - 156, 84, 28));
        B(c, club, ArtColor.Hex(0xA8743E));
        foreach (var (x, y) in new[] { (Cx - 170f, 80f), (Cx - 142f, 110f), (Cx - 150f, 60f) })
            c.Fill(Shape.Polygon(x - 5, y, x + 5, y, x, y - 12).Grow(2), ArtColor.Hex(0xD8D8E0));
        var legs = Shape.Union(Shape.Capsule(Cx - 44, 300, Cx - 52, 330, 24), Shape.Capsule(Cx + 44, 300, Cx + 52, 330, 24));
        B(c, legs, skin.Darker(0.1f), 6f, 0.5f, 0f);
        B(c, Shape.Union(Shape.Ellipse(Cx - 56, 342, 32, 12), Shape.Ellipse(Cx + 56, 342, 32, 12)), skin.Darker(0.2f), 6f, 0.3f, 0f);
        var body = Shape.SmoothUnion(30, Shape.Ellipse(Cx, 248, 110, 78), Shape.Ellipse(Cx, 190, 90, 50));
        B(c, body, skin);
        c.Fill(Shape.Ellipse(Cx, 262, 66, 50).Intersect(body), skin.Lighter(0.25f), soft: 8, opacity: 0.6f, mode: BlendMode.Atop);
        var cloth = Shape.Polygon(Cx - 80, 292, Cx + 80, 292, Cx + 60, 334, Cx + 20, 322, Cx - 10, 338, Cx - 60, 324).Grow(3);
        B(c, cloth, ArtColor.Hex(0x8A6A40), 5f, 0.5f, 0f);
        var arms = Shape.Union(Shape.Capsule(Cx - 96, 200, Cx - 104, 280, 26), Shape.Capsule(Cx + 96, 200, Cx + 130, 290, 26));
        B(c, arms, skin, 6f, 0.6f, 0.2f);
        B(c, Shape.Circle(Cx - 102, 290, 24), skin, 6f, 0.5f, 0.3f);
        B(c, Shape.Circle(Cx + 132, 300, 24), skin, 6f, 0.5f, 0.3f);
        var ears = Shape.Polygon(Cx - 60, 130, Cx - 110, 140, Cx - 66, 160).Grow(6).Symmetric(Cx);
        B(c, ears, skin);
        var head = Shape.SmoothUnion(16, Shape.Ellipse(Cx, 130, 66, 54), Shape.Ellipse(Cx, 168, 70, 34));
        B(c, head, skin);
        var hair = Shape.SmoothUnion(10, Shape.Ellipse(Cx, 84, 60, 24), Shape.Circle(Cx - 40, 92, 20), Shape.Circle(Cx + 44, 90, 18));
        // Moss serves as hair and is laid over the head, so the scalp line is the lower edge of
        // this shape and not part of the head.
        B(c, hair, moss, 5f, 0.6f, 0.5f);
        Eyes(c, 124, 24, 12, ArtColor.Hex(0xFFB020), 0f, 0.2f);
        Brows(c, 108, 24, 16, 5, 6, skin.Outline());
        B(c, Shape.SmoothUnion(8, Shape.Ellipse(Cx, 150, 22, 20), Shape.Ellipse(Cx, 136, 12, 16)), skin.Lighter(0.05f), 5f, 0.6f, 0.8f);
        // The mouth is cut at y 192. The tusks have bases at 190 that the rounding of 2 moves to
        // the same line, so they rise from the lower lip.
        var jaw = Shape.Ellipse(Cx, 186, 46, 16).ClipAbove(192);
        c.Fill(jaw.Grow(4), ArtColor.Ink);
        c.Fill(jaw, ArtColor.Hex(0x4A1A38));
        var tusks = Shape.Union(Shape.Polygon(Cx - 34, 190, Cx - 22, 190, Cx - 30, 164), Shape.Polygon(Cx + 34, 190, Cx + 22, 190, Cx + 30, 164)).Grow(2);
        c.Fill(tusks.Grow(3), ArtColor.Ink);
        c.Fill(tusks, ArtColor.Hex(0xFFF6DC));
    }

    // ---------------------------------------------------------------- 20 cyclops

    private static void Cyclops(Canvas c)
    {
        // There is no separate head: the upper ellipse of the body carries the face, so the face
        // positions depend on the body shape.
        var skin = ArtColor.Hex(0xF4A66A);
        Shadow(c, 130);
        var legs = Shape.Union(Shape.Capsule(Cx - 40, 290, Cx - 48, 330, 22), Shape.Capsule(Cx + 40, 290, Cx + 48, 330, 22));
        B(c, legs, skin.Darker(0.1f), 6f, 0.5f, 0f);
        B(c, Shape.Union(Shape.Ellipse(Cx - 52, 342, 30, 12), Shape.Ellipse(Cx + 52, 342, 30, 12)), ArtColor.Hex(0x6A4028), 6f, 0.3f, 0.3f);
        // Belly, chest and skull are blended with a radius of 30 into one mass without a neck. The
        // skull part reaches up to y 74, where the horn is attached.
        var body = Shape.SmoothUnion(30, Shape.Ellipse(Cx, 250, 96, 70), Shape.Ellipse(Cx, 190, 104, 80), Shape.Ellipse(Cx, 150, 82, 76));
        B(c, body, skin);
        var cloth = Shape.Polygon(Cx - 90, 270, Cx + 90, 270, Cx + 70, 318, Cx - 70, 318).Grow(4);
        B(c, cloth, ArtColor.Hex(0x4A8AD0), 5f, 0.5f, 0f);
        c.Fill(Shape.Box(Cx, 270, 94, 6), ArtColor.Hex(0x2A4A80));
        var arms = Shape.Union(Shape.Capsule(Cx - 96, 180, Cx - 130, 270, 22), Shape.Capsule(Cx + 96, 180, Cx + 130, 270, 22));
        B(c, arms, skin, 6f, 0.6f, 0.2f);
        B(c, Shape.Union(Shape.Circle(Cx - 132, 280, 22), Shape.Circle(Cx + 132, 280, 22)), skin, 6f, 0.5f, 0.3f);
        var horn = Shape.Horn(Cx, 70, Cx + 4, 40, Cx - 10, 14, 32);
        B(c, horn, ArtColor.Hex(0xF6EAD0), 6f, 0.6f, 0.4f);
        // The eye is the face.
        Toon.Eye(c, Cx, 150, 50, ArtColor.Hex(0x4AB04A), 0.2f, 0.3f, 6f, 0.58f);
        // One arched brow spans the single eye, so the paired helper is not used. The lid line
        // below shares the eye's centre with a radius of 58 against the eye's 50, which puts it 8
        // pixels outside the rim.
        c.Fill(Shape.Curve(Cx - 56, 100, Cx, 80, Cx + 56, 100, 9, 7), ArtColor.Hex(0x6A3A20));
        c.Fill(Shape.Arc(Cx, 150, 58, MathF.PI * 0.15f, MathF.PI * 0.85f, 5), skin.Darker(0.35f));
        var mouth = Shape.Ellipse(Cx, 226, 46, 24).ClipBelow(218);
        c.Fill(mouth.Grow(4), ArtColor.Ink);
        c.Fill(mouth, ArtColor.Hex(0x6A1A28));
        // Five teeth, 15 apart and 12 wide, leaving 3-pixel gaps. Their tops are at 224 - 6 = 218,
        // the height at which the mouth is cut.
        for (int i = -2; i <= 2; i++)
            c.Fill(Shape.Box(Cx + i * 15, 224, 6, 6, 2), ArtColor.White);
    }

    // ---------------------------------------------------------------- 21 fire spirit

    private static void FireSpirit(Canvas c)
    {
        // Halo, shadow, flame, bright centre, sparks, then face. The glow colours pixels well
        // beyond the flame, so the flame must follow it to keep a clear outline.
        var core = ArtColor.Hex(0xFFE45A);
        var mid = ArtColor.Hex(0xFF8A22);
        var rim = ArtColor.Hex(0xE8322A);
        Toon.Glow(c, Cx, 210, 190, ArtColor.Hex(0xFF7A2A), 0.8f);
        Toon.GroundShadow(c, Cx, 356, 80, 12, 0.25f);
        // Three curved tongues of different height are blended into a round base. Their roots lie
        // inside the base ellipse, so the blend of 22 has overlap to work with.
        var flame = Shape.SmoothUnion(22,
            Shape.Ellipse(Cx, 250, 104, 92),
            Shape.Horn(Cx - 40, 220, Cx - 80, 140, Cx - 100, 60, 80),
            Shape.Horn(Cx + 10, 200, Cx + 20, 100, Cx - 10, 16, 90),
            Shape.Horn(Cx + 50, 220, Cx + 100, 140, Cx + 110, 80, 70));
        // The gradient runs from red at the tips to yellow at the base, the hottest part being
        // where the face is.
        c.FillOutlined(flame, Paint.Vertical(20, 340, rim, mid, core), ArtColor.Hex(0x6A1410), Ol);
        var inner = Shape.SmoothUnion(16, Shape.Ellipse(Cx, 264, 70, 62), Shape.Horn(Cx, 230, Cx + 10, 160, Cx - 10, 110, 60));
        c.Fill(inner, core.Lighter(0.2f), soft: 10, opacity: 0.9f);
        c.Fill(Shape.Ellipse(Cx - 40, 190, 16, 30, 0.4f), ArtColor.White, soft: 12, opacity: 0.5f, mode: BlendMode.Atop);
        // A constant seed starts the generator from the same point for each picture, so the sparks
        // keep their places between draws. Their layout depends on the order of the Range calls:
        // x, then y, then r.
        var rng = new Rng(21);
        for (int i = 0; i < 9; i++)
        {
            float x = Cx + rng.Range(-150, 150), y = rng.Range(40, 300), r = rng.Range(4, 9);
            // The halo scales with the spark. For r 5 its radius is 11 and its softness 10, so it
            // fades out between 6 and 16 pixels from the centre; the solid core goes on top.
            c.Fill(Shape.Circle(x, y, r * 2.2f), mid, soft: r * 2, opacity: 0.6f, mode: BlendMode.Add);
            c.Fill(Shape.Circle(x, y, r), core);
        }
        foreach (float s in new[] { -1f, 1f })
        {
            var eye = Shape.Ellipse(Cx + s * 34, 246, 15, 22, s * 0.25f);
            c.Fill(eye, ArtColor.Hex(0x4A1010));
            c.Fill(Shape.Circle(Cx + s * 34 - 4, 238, 5), ArtColor.White);
        }
        Brows(c, 214, 34, 18, 7, 5, ArtColor.Hex(0x6A1410));
        var mouth = Shape.Ellipse(Cx, 292, 24, 14).ClipBelow(288);
        c.Fill(mouth, ArtColor.Hex(0x4A1010));
    }

    // ---------------------------------------------------------------- 22 wraith

    private static void Wraith(Canvas c)
    {
        // Halo and shadow come first, then robe, sleeves with hands, and the hood over them. The
        // face is darkness inside the hood, with the eyes as the bright spots.
        var cloak = ArtColor.Hex(0x4A3874);
        var glow = ArtColor.Hex(0x6AFFA0);
        Toon.Glow(c, Cx, 200, 190, ArtColor.Hex(0x7A4AD0), 0.75f);
        Toon.GroundShadow(c, Cx, 356, 70, 10, 0.25f);
        // Tattered hem: the robe widens then ends in points.
        var robe = Shape.Polygon(Cx - 70, 120, Cx + 70, 120, Cx + 120, 300, Cx + 96, 270, Cx + 70, 330, Cx + 40, 286, Cx + 10, 344, Cx - 24, 290, Cx - 56, 336, Cx - 84, 276, Cx - 120, 300).Grow(6);
        B(c, robe, cloak);
        // A soft dark fold down the middle, cut to the robe because the halo around it is painted
        // too and would take the shade.
        c.Fill(Shape.Polygon(Cx - 10, 160, Cx + 10, 160, Cx + 6, 330, Cx - 6, 330).Intersect(robe), cloak.Darker(0.4f), soft: 6, opacity: 0.6f, mode: BlendMode.Atop);
        // Skeletal hands reaching forward.
        foreach (float s in new[] { -1f, 1f })
        {
            var sleeve = Shape.Polygon(Cx + s * 50, 150, Cx + s * 140, 200, Cx + s * 150, 246, Cx + s * 96, 236).Grow(6);
            B(c, sleeve, cloak.Lighter(0.05f));
            float hx = Cx + s * 150, hy = 236;
            for (int k = 0; k < 3; k++)
            {
                // Two segments per finger meet at the knuckle. For the right hand's first finger
                // the points are (342, 236), (368, 248) and (372, 264); k shifts the root by 8 and
                // the rest by 12, so the fingers spread. The tips stay about 6 pixels from the
                // canvas edge.
                var finger = Shape.Union(Shape.Capsule(hx, hy + k * 8, hx + s * 26, hy + 12 + k * 12, 4.5f), Shape.Capsule(hx + s * 26, hy + 12 + k * 12, hx + s * 30, hy + 28 + k * 12, 4f, 2f));
                Toon.Flat(c, finger, ArtColor.Hex(0xE6E0D0), 4f);
            }
        }
        var hood = Shape.SmoothUnion(10, Shape.Ellipse(Cx, 120, 78, 82), Shape.Polygon(Cx - 10, 44, Cx + 30, 20, Cx + 14, 60).Grow(8));
        B(c, hood, cloak);
        var face = Shape.Ellipse(Cx, 132, 50, 56);
        // A near-black rim 3 pixels wide separates the face from the hood, softening the step
        // between the cloak colour and the dark gradient.
        c.Fill(face.Grow(3), cloak.Darker(0.6f));
        c.Fill(face, Paint.Vertical(80, 190, ArtColor.Hex(0x0A0614), ArtColor.Hex(0x1E1230)));
        Toon.GlowEye(c, Cx - 20, 130, 8, glow);
        Toon.GlowEye(c, Cx + 20, 130, 8, glow);
        c.Fill(Shape.Capsule(Cx - 34, 112, Cx - 8, 120, 3), glow, opacity: 0.6f);
        c.Fill(Shape.Capsule(Cx + 34, 112, Cx + 8, 120, 3), glow, opacity: 0.6f);
        // Drifting wisps in additive mode. That mode raises alpha by half the coverage, so on an
        // empty pixel an opacity of 0.6 yields at most 0.3 alpha: light rather than solid dots.
        foreach (var (x, y) in new[] { (Cx - 140f, 110f), (Cx + 150f, 140f), (Cx - 110f, 320f), (Cx + 130f, 320f) })
            c.Fill(Shape.Circle(x, y, 10), glow, soft: 16, opacity: 0.6f, mode: BlendMode.Add);
    }

    // ---------------------------------------------------------------- 23 dark knight

    private static void DarkKnight(Canvas c)
    {
        // Cape and sword are at the back, then legs, torso, arms with armour, gauntlets and
        // helmet. The sword's guard is painted late, over the blade and beside the right gauntlet.
        var steel = ArtColor.Hex(0x545A78);
        var red = ArtColor.Hex(0xD0243A);
        var gold = ArtColor.Hex(0xE8B030);
        Shadow(c, 130);
        var cape = Shape.Polygon(Cx - 90, 150, Cx + 90, 150, Cx + 130, 340, Cx - 130, 340).Grow(6);
        B(c, cape, red.Darker(0.3f), Ol, 0.6f, 0f);
        // Greatsword planted on the right.
        var blade = Shape.Polygon(Cx + 130, 70, Cx + 146, 54, Cx + 162, 70, Cx + 160, 330, Cx + 132, 330);
        B(c, blade, ArtColor.Hex(0xB8C0D8), 5f, 0.8f, 0.8f);
        c.Fill(Shape.Capsule(Cx + 146, 70, Cx + 146, 320, 2.5f), ArtColor.Hex(0x6A7090));
        var legs = Shape.Union(Shape.Box(Cx - 38, 310, 24, 34, 10), Shape.Box(Cx + 38, 310, 24, 34, 10));
        B(c, legs, steel);
        var body = Shape.SmoothUnion(14, Shape.Box(Cx, 230, 80, 66, 30), Shape.Box(Cx, 286, 60, 20, 10));
        B(c, body, steel);
        // The red cloth is a triangle cut to the breastplate. The belt and buckle that follow
        // cross below its point.
        c.Fill(Shape.Polygon(Cx - 30, 190, Cx + 30, 190, Cx, 250).Grow(4).Intersect(body), red, mode: BlendMode.Atop);
        c.Fill(Shape.Box(Cx, 284, 64, 6), ArtColor.Hex(0x2A2438));
        B(c, Shape.RoundRect(Cx - 14, 276, 28, 18, 4), gold, 3.5f, 0.4f, 0.6f);
        foreach (float s in new[] { -1f, 1f })
        {
            var arm = Shape.Capsule(Cx + s * 86, 210, Cx + s * 110, 280, 20);
            // Within a side the order is arm, spikes, pauldron, trim: the plate has to hide both
            // the top of the arm and the bases of the spikes.
            B(c, arm, steel.Darker(0.1f), 6f);
            var pauldron = Shape.Ellipse(Cx + s * 88, 182, 52, 34, s * 0.3f);
            var spikes = Shape.Union(Shape.Polygon(Cx + s * 86, 160, Cx + s * 110, 154, Cx + s * 116, 110), Shape.Polygon(Cx + s * 116, 170, Cx + s * 136, 170, Cx + s * 150, 132)).Grow(2);
            B(c, spikes, steel.Lighter(0.15f), 5f, 0.5f, 0.4f);
            B(c, pauldron, steel);
            // Subtracting the plate shrunk by 7 from itself leaves a band 7 pixels wide just
            // inside its edge, which becomes the gold trim.
            c.Fill(pauldron.Subtract(pauldron.Grow(-7)), gold, mode: BlendMode.Atop);
        }
        B(c, Shape.Circle(Cx + 112, 286, 18), steel.Darker(0.15f), 6f, 0.5f, 0.5f);
        // Centred on Cx + 146, the same as the blade, so blade, groove and guard need to be moved
        // together.
        B(c, Shape.Box(Cx + 146, 298, 34, 8, 4), gold, 5f, 0.4f, 0.5f);
        B(c, Shape.Circle(Cx - 110, 286, 18), steel.Darker(0.15f), 6f, 0.5f, 0.5f);
        var horns = Shape.Horn(Cx - 50, 92, Cx - 96, 80, Cx - 100, 30, 28).Symmetric(Cx);
        B(c, horns, ArtColor.Hex(0x2E2A3A), 6f, 0.5f, 0.5f);
        var helm = Shape.SmoothUnion(10, Shape.Ellipse(Cx, 110, 62, 66), Shape.Box(Cx, 150, 50, 26, 14));
        B(c, helm, steel.Lighter(0.05f));
        // The red stripe runs down the helmet's centre and is cut to its curve. The visor is
        // painted next and interrupts it at eye level.
        c.Fill(Shape.Box(Cx, 120, 6, 60).Intersect(helm), red, mode: BlendMode.Atop);
        var visor = Shape.Box(Cx, 124, 44, 8, 4);
        c.Fill(visor.Grow(3), ArtColor.Ink);
        c.Fill(visor, ArtColor.Hex(0x0E0A16));
        // The glow goes on after the dark slit, at its centre height of 124. The small size of 5
        // suits the slit, which is 16 pixels high.
        Toon.GlowEye(c, Cx - 20, 124, 5, ArtColor.Hex(0xFF3A3A));
        Toon.GlowEye(c, Cx + 20, 124, 5, ArtColor.Hex(0xFF3A3A));
        // Five breathing slots below the visor, 12 pixels apart between x 168 and 216, painted
        // last so that they lie over the lower end of the red stripe.
        for (int i = -2; i <= 2; i++) c.Fill(Shape.Box(Cx + i * 12, 156, 2.5f, 8, 1.5f), ArtColor.Hex(0x1A1424));
    }
}
