/*
 * Paints a boss picture from hard-coded vector shapes and hands it back as a byte array. Draw
 * makes a fresh canvas, picks one boss method by index and reads the pixels out when it is done.
 * Each boss method works from back to front: aura and ground shadow first, then the parts, with
 * the crown after the head. Most fills simply cover what is below them, so the order of statements
 * decides what is in front. The small helpers near the top hold what the bosses share, and the
 * canvas is the only state passed between steps.
 */
namespace TapRealm.Content.Art;

/// <summary>The eight bosses on 448x448: bigger silhouettes, an aura behind and a crown, so they read as bosses at a glance.</summary>
public static class BossArt
{
    /// <summary>
    /// The position of a name is the index Draw expects: 0 is "king-slime" and 7 is "dragon".
    /// Reordering this list without reordering the switch in Draw would put names on the wrong
    /// pictures.
    /// </summary>
    public static readonly string[] Names = { "king-slime", "minotaur", "kraken", "giant", "lich", "hydra", "demon-lord", "dragon" };

    /// <summary>
    /// The boss methods use coordinates written for 448 pixels, so changing this value alone
    /// resizes the canvas but not the drawing.
    /// </summary>
    public const int Size = 448;
    /// <summary>
    /// Half of Size, the vertical mirror line. Paired parts are placed at Cx minus and Cx plus the
    /// same offset, so it must stay at Size / 2 for the figures to be centred.
    /// </summary>
    private const float Cx = 224f;
    /// <summary>
    /// Outline width that B uses when a call gives none. Small or thin parts such as buckles,
    /// shafts and hands pass 4 to 6 instead.
    /// </summary>
    private const float Ol = 8f;

    /// <summary>
    /// Accepts any index without throwing: 0 to 6 choose their own boss, and everything else,
    /// including 7 and negative numbers, draws the dragon. A new boss needs its own case here as
    /// well as an entry in Names at the same index.
    /// </summary>
    public static byte[] Draw(int index)
    {
        using var c = new Canvas(Size, Size);
        switch (index)
        {
            case 0: KingSlime(c); break;
            case 1: Minotaur(c); break;
            case 2: Kraken(c); break;
            case 3: Giant(c); break;
            case 4: Lich(c); break;
            case 5: Hydra(c); break;
            case 6: DemonLord(c); break;
            default: Dragon(c); break;
        }
        // The pixels are read before the using declaration disposes the canvas, because the return
        // value is evaluated first.
        return c.ToRgba();
    }

    /// <summary>
    /// Shorthand for Toon.Body that fills in the usual outline, shade and gloss. Limbs and cloth
    /// often pass lower shade and gloss so they stand out less than the head and torso.
    /// </summary>
    private static void B(Canvas c, Shape s, ArtColor col, float ol = Ol, float shade = 1f, float gloss = 1f) =>
        Toon.Body(c, s, col, ol, shade, gloss);

    /// <summary>Glow and soft rays behind the boss.</summary>
    private static void Aura(Canvas c, float cy, ArtColor col)
    {
        // Only the height and colour vary between bosses, as x is fixed at Cx. It has to be called
        // before the body is painted, or the rays would land on top of the figure.
        Toon.Rays(c, Cx, cy, 222, col, 14, 0.9f);
    }

    /// <summary>
    /// The height follows the width, so rx = 180 gives a flat ellipse of 180 by 27. The default y
    /// of 414 lies at the level of the feet, and the bosses all rely on it.
    /// </summary>
    private static void Shadow(Canvas c, float rx, float y = 414) => Toon.GroundShadow(c, Cx, y, rx, rx * 0.15f, 0.35f);

    /// <summary>A gold crown with gems, its base centred on (cx, baseY).</summary>
    public static void Crown(Canvas c, float cx, float baseY, float w, float angle = 0f, float outline = 6f)
    {
        // Nearly all the geometry scales from w: a width of 130 gives h = 80.6, with the middle
        // spike reaching 1.12 * h, about 90, above baseY. The outline widths do not scale, so a
        // much smaller crown needs a thinner outline passed in.
        float h = w * 0.62f;
        var band = Shape.Polygon(cx - w * 0.5f, baseY, cx + w * 0.5f, baseY, cx + w * 0.56f, baseY - h * 0.42f, cx - w * 0.56f, baseY - h * 0.42f);
        // The spikes start 0.3 * h above the base while the band reaches up to 0.42 * h. That
        // overlap lets the union join them without a gap.
        var points = Shape.Polygon(
            cx - w * 0.56f, baseY - h * 0.3f, cx - w * 0.62f, baseY - h, cx - w * 0.3f, baseY - h * 0.55f,
            cx, baseY - h * 1.12f, cx + w * 0.3f, baseY - h * 0.55f, cx + w * 0.62f, baseY - h, cx + w * 0.56f, baseY - h * 0.3f);
        var crown = Shape.Union(band, points).Grow(w * 0.03f);
        // The balls stay a separate shape because they share the gold fill and outline below, but
        // the edge shading and the gloss are worked out from the crown alone.
        var balls = Shape.Union(Shape.Circle(cx - w * 0.62f, baseY - h, w * 0.07f), Shape.Circle(cx, baseY - h * 1.12f, w * 0.08f), Shape.Circle(cx + w * 0.62f, baseY - h, w * 0.07f));
        // The pivot is the middle of the base, so a tilted crown stays seated where the caller put
        // it. Gems are built later and must get the same turn about the same point.
        if (angle != 0f)
        {
            crown = crown.Rotate(angle, cx, baseY);
            balls = balls.Rotate(angle, cx, baseY);
        }
        var gold = ArtColor.Hex(0xFFC428);
        // The gradient is given in canvas heights and is not turned with the shape, so the light
        // still comes from above on a tilted crown.
        c.FillOutlined(Shape.Union(crown, balls), Paint.Vertical(baseY - h * 1.2f, baseY, ArtColor.Hex(0xFFF2A0), gold, ArtColor.Hex(0xE08A1A)), ArtColor.Hex(0x5A2A12), outline);
        // Taking away a copy moved up and left leaves a thin strip along the lower right edges,
        // which becomes the shadow side. With w = 130 the copy moves 6.5 pixels each way.
        c.Fill(crown.Subtract(crown.Move(-w * 0.05f, -w * 0.05f)), ArtColor.Hex(0xB0601A), soft: 2f, opacity: 0.7f, mode: BlendMode.Atop);
        var gemRed = Shape.Regular(cx, baseY - h * 0.22f, w * 0.1f, 4);
        var gemBlue = Shape.Union(Shape.Circle(cx - w * 0.32f, baseY - h * 0.2f, w * 0.06f), Shape.Circle(cx + w * 0.32f, baseY - h * 0.2f, w * 0.06f));
        if (angle != 0f)
        {
            gemRed = gemRed.Rotate(angle, cx, baseY);
            gemBlue = gemBlue.Rotate(angle, cx, baseY);
        }
        c.FillOutlined(gemRed, ArtColor.Hex(0xFF3A5A), ArtColor.Hex(0x5A2A12), 2.5f);
        c.FillOutlined(gemBlue, ArtColor.Hex(0x4AC8FF), ArtColor.Hex(0x5A2A12), 2.5f);
        Toon.Gloss(c, crown, 0.8f);
    }

    /// <summary>
    /// Places a matching pair at cx - gap and cx + gap, both looking the same way. Callers that add
    /// slit pupils afterwards repeat the gap by hand, so the two numbers must change together.
    /// </summary>
    private static void Eyes(Canvas c, float cx, float y, float gap, float r, ArtColor iris, float lookY = 0.25f)
    {
        Toon.Eye(c, cx - gap, y, r, iris, 0f, lookY, 4.5f);
        Toon.Eye(c, cx + gap, y, r, iris, 0f, lookY, 4.5f);
    }

    /// <summary>
    /// The two strokes mirror each other, with the inner ends lower than the outer ones for a
    /// positive tilt, which gives a scowl. For the slime (cx 224, y 232, gap 58, w 28, tilt 10) the
    /// left brow runs from (138, 222) to (194, 242) and the right from (310, 222) to (254, 242). A
    /// negative tilt would raise the inner ends instead.
    /// </summary>
    private static void Brows(Canvas c, float cx, float y, float gap, float w, float tilt, float thick, ArtColor col)
    {
        c.Fill(Shape.Capsule(cx - gap - w, y - tilt, cx - gap + w, y + tilt, thick), col);
        c.Fill(Shape.Capsule(cx + gap + w, y - tilt, cx + gap - w, y + tilt, thick), col);
    }

    // ---------------------------------------------------------------- king slime

    private static void KingSlime(Canvas c)
    {
        var col = ArtColor.Hex(0x4C8CF2);
        Aura(c, 240, ArtColor.Hex(0x8AD0FF));
        Shadow(c, 180);
        // The wide ellipse is the puddle-like base and the taller one the dome. The first
        // argument, 50, is large compared with other bosses, so the two melt into one soft
        // outline.
        var body = Shape.SmoothUnion(50, Shape.Ellipse(Cx, 320, 190, 96), Shape.Ellipse(Cx, 240, 140, 130));
        // The outline is made by hand here: a copy grown by Ol is painted first and the body
        // covers all but its rim. B is not used because it takes a single colour, while this body
        // needs a gradient.
        c.Fill(body.Grow(Ol), col.Outline());
        // The gradient runs from the top of the dome, 240 - 130 = 110, to the bottom of the base,
        // 320 + 96 = 416. Move these along with the ellipses.
        c.Fill(body, Paint.Vertical(110, 416, col.Lighter(0.4f), col, col.Darker(0.25f)));
        // What remains after removing a copy shifted up and left is a band on the lower right,
        // used as soft shade. Atop keeps the blur from adding paint outside what is already there.
        c.Fill(body.Subtract(body.Move(-26, -26)), col.Darker(0.5f), soft: 8, opacity: 0.6f, mode: BlendMode.Atop);
        // Bubbles inside the jelly, each with a white glint set 0.3 * r up and left. For the first
        // one, at (110, 340) with r = 14, the glint lands at (105.8, 335.8).
        foreach (var (x, y, r) in new[] { (110f, 340f, 14f), (340f, 300f, 18f), (300f, 370f, 8f), (160f, 380f, 7f), (370f, 350f, 6f) })
        {
            c.Fill(Shape.Circle(x, y, r), col.Lighter(0.55f), opacity: 0.5f, mode: BlendMode.Atop);
            c.Fill(Shape.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.35f), ArtColor.White, opacity: 0.8f, mode: BlendMode.Atop);
        }
        c.Fill(Shape.Ellipse(150, 190, 44, 24, -0.7f), ArtColor.White, soft: 12, opacity: 0.7f, mode: BlendMode.Atop);
        c.Fill(Shape.Circle(128, 236, 10), ArtColor.White, opacity: 0.85f);
        // A cape draped behind the sides reads as royalty.
        Eyes(c, Cx, 270, 58, 30, ArtColor.Hex(0xE83A5A));
        Brows(c, Cx, 232, 58, 28, 10, 7, col.Outline());
        // The cut at 322 gives the mouth a flat edge, and the fangs below start at the same 322 so
        // they hang from it.
        var mouth = Shape.Ellipse(Cx, 330, 60, 30).ClipBelow(322);
        c.Fill(mouth.Grow(5), ArtColor.Ink);
        c.Fill(mouth, ArtColor.Hex(0x3A1240));
        c.Fill(Shape.Union(Toon.Fang(Cx - 36, 322, 9, 20), Toon.Fang(Cx + 36, 322, 9, 20)), ArtColor.White);
        // The base sits at 130, 20 pixels below the top of the dome, so the crown overlaps the
        // head instead of floating above it.
        Crown(c, Cx + 10, 130, 130, 0.12f);
    }

    // ---------------------------------------------------------------- minotaur

    private static void Minotaur(Canvas c)
    {
        var fur = ArtColor.Hex(0x9A5A36);
        var dark = ArtColor.Hex(0x5A3424);
        var iron = ArtColor.Hex(0x9AA2B8);
        Aura(c, 220, ArtColor.Hex(0xFF8A4A));
        Shadow(c, 170);
        // Great axe behind, on the right.
        B(c, Shape.Capsule(Cx + 150, 60, Cx + 140, 400, 10), ArtColor.Hex(0x6A4028), 6f, 0.4f, 0f);
        // Each half of the double blade is an ellipse with a circle bitten from its outer side. On
        // the right the ellipse ends at Cx + 214 and the circle starts at Cx + 190, so the bite is
        // 24 pixels deep at mid height.
        var blade = Shape.SmoothUnion(6, Shape.Ellipse(Cx + 170, 110, 44, 70).Subtract(Shape.Circle(Cx + 230, 110, 40)), Shape.Ellipse(Cx + 130, 110, 40, 64).Subtract(Shape.Circle(Cx + 72, 110, 38)));
        B(c, blade, iron);
        var legs = Shape.Union(Shape.Capsule(Cx - 50, 330, Cx - 60, 390, 30), Shape.Capsule(Cx + 50, 330, Cx + 60, 390, 30));
        B(c, legs, fur.Darker(0.15f), Ol, 0.5f, 0f);
        B(c, Shape.Union(Shape.Ellipse(Cx - 64, 402, 34, 14), Shape.Ellipse(Cx + 64, 402, 34, 14)), ArtColor.Hex(0x2E2430), 6f, 0.3f, 0.3f);
        var body = Shape.SmoothUnion(30, Shape.Ellipse(Cx, 270, 130, 90), Shape.Ellipse(Cx, 330, 80, 40));
        B(c, body, fur);
        c.Fill(Shape.Ellipse(Cx - 40, 260, 44, 36).Union(Shape.Ellipse(Cx + 40, 260, 44, 36)), fur.Lighter(0.2f), soft: 10, opacity: 0.6f, mode: BlendMode.Atop);
        // Cutting with the body grown by 4 stops the belt at the waist while letting it run partly
        // over the 8 pixel outline.
        var belt = Shape.Box(Cx, 340, 90, 12).Intersect(body.Grow(4));
        c.Fill(belt, dark);
        B(c, Shape.Circle(Cx, 340, 16), ArtColor.Hex(0xFFC428), 4f, 0.4f, 0.6f);
        var arms = Shape.Union(Shape.Capsule(Cx - 120, 230, Cx - 150, 330, 32), Shape.Capsule(Cx + 120, 230, Cx + 146, 300, 32));
        B(c, arms, fur, Ol, 0.6f, 0.2f);
        B(c, Shape.Circle(Cx - 152, 340, 30), fur.Darker(0.1f), Ol, 0.5f, 0.3f);
        // This fist is placed on the axe shaft, which passes x of about Cx + 143 at y = 306.
        // Painted after the axe, it looks as if it grips it, so moving one means moving the other.
        B(c, Shape.Circle(Cx + 146, 306, 30), fur.Darker(0.1f), Ol, 0.5f, 0.3f);
        B(c, Shape.Capsule(Cx - 120, 205, Cx + 120, 205, 16).Intersect(body.Grow(20)), iron, 6f, 0.5f, 0.5f);
        // Only the left horn is given in coordinates and Symmetric(Cx) supplies the right one.
        // Horns and ears are painted before the head, which then hides their roots.
        var horns = Shape.Horn(Cx - 60, 120, Cx - 150, 110, Cx - 150, 30, 40).Symmetric(Cx);
        B(c, horns, ArtColor.Hex(0xF6EAD0));
        var ears = Shape.Ellipse(Cx - 88, 148, 30, 14, 0.4f).Symmetric(Cx);
        B(c, ears, fur);
        var head = Shape.SmoothUnion(20, Shape.Ellipse(Cx, 150, 72, 66), Shape.Ellipse(Cx, 196, 58, 40));
        B(c, head, fur);
        var snout = Shape.Ellipse(Cx, 206, 50, 32);
        B(c, snout, ArtColor.Hex(0xE8A888), 6f, 0.6f, 0.5f);
        c.Fill(Shape.Ellipse(Cx - 20, 206, 8, 11), ArtColor.Hex(0x4A2030));
        c.Fill(Shape.Ellipse(Cx + 20, 206, 8, 11), ArtColor.Hex(0x4A2030));
        // A thicker dark ring goes down first and a thinner gold one on the same circle covers its
        // middle, leaving a dark rim on both sides.
        c.Fill(Shape.Ring(Cx, 232, 16, 6), ArtColor.Hex(0x5A2A12));
        c.Fill(Shape.Ring(Cx, 232, 16, 3.5f), ArtColor.Hex(0xFFC428));
        Eyes(c, Cx, 144, 34, 16, ArtColor.Hex(0xFF3A2A));
        Brows(c, Cx, 124, 34, 22, 9, 7, dark);
        c.Fill(Shape.SmoothUnion(6, Shape.Circle(Cx - 14, 96, 16), Shape.Circle(Cx + 14, 94, 16), Shape.Circle(Cx, 86, 14)), dark);
        Crown(c, Cx, 96, 90);
    }

    // ---------------------------------------------------------------- kraken

    private static void Kraken(Canvas c)
    {
        var skin = ArtColor.Hex(0xD0508A);
        Aura(c, 220, ArtColor.Hex(0x4ACBD8));
        Shadow(c, 190);
        // Tentacles fan out from under the mantle; suckers on the lit side.
        var tentacles = new (float x0, float y0, float x1, float y1, float x2, float y2)[]
        {
            (Cx - 80, 300, Cx - 200, 300, Cx - 190, 180),
            (Cx + 80, 300, Cx + 200, 310, Cx + 196, 190),
            (Cx - 60, 320, Cx - 150, 420, Cx - 200, 370),
            (Cx + 60, 320, Cx + 150, 420, Cx + 206, 376),
            (Cx - 30, 330, Cx - 70, 420, Cx - 110, 410),
            (Cx + 30, 330, Cx + 70, 420, Cx + 110, 414),
        };
        foreach (var t in tentacles)
        {
            var ten = Shape.Curve(t.x0, t.y0, t.x1, t.y1, t.x2, t.y2, 30, 8, 18);
            B(c, ten, skin, Ol, 0.8f, 0.4f);
            // Starts at 2 and stops at 7, so u runs from about 0.22 to 0.78 and the suckers keep
            // clear of the root and the tip.
            for (int i = 2; i < 8; i++)
            {
                float u = i / 9f, v = 1 - u;
                // Evaluates the quadratic Bezier curve through the tentacle's own control points,
                // so the suckers follow its bend. For the first tentacle i = 2 gives about (97,
                // 294), and the sucker is drawn 6 pixels lower.
                float x = v * v * t.x0 + 2 * u * v * t.x1 + u * u * t.x2, y = v * v * t.y0 + 2 * u * v * t.y1 + u * u * t.y2;
                // Suckers shrink along with the tapering arm, from a radius of 7.6 at i = 2 to 4.1
                // at i = 7.
                float r = 9 - i * 0.7f;
                c.Fill(Shape.Circle(x, y + 6, r), ArtColor.Hex(0xFFD0E0), mode: BlendMode.Atop);
                c.Fill(Shape.Circle(x, y + 6, r * 0.45f), skin.Darker(0.3f), mode: BlendMode.Atop);
            }
        }
        // Painted after the tentacles so that it covers their starting points, which lie between y
        // = 300 and 330.
        var mantle = Shape.SmoothUnion(30, Shape.Ellipse(Cx, 200, 120, 140), Shape.Ellipse(Cx, 300, 110, 50));
        B(c, mantle, skin);
        foreach (var (x, y, r) in new[] { (Cx - 60f, 120f, 16f), (Cx + 50f, 100f, 12f), (Cx + 80f, 170f, 10f), (Cx - 84f, 190f, 9f) })
            c.Fill(Shape.Circle(x, y, r), skin.Darker(0.3f), opacity: 0.6f, mode: BlendMode.Atop);
        Eyes(c, Cx, 250, 52, 34, ArtColor.Hex(0xFFC020), 0.1f);
        // The slit pupils use the same offset of 52 as the Eyes call above and must come after it,
        // or the eyes would cover them.
        c.Fill(Shape.Box(Cx - 52, 254, 4, 16, 4), ArtColor.Ink);
        c.Fill(Shape.Box(Cx + 52, 254, 4, 16, 4), ArtColor.Ink);
        Brows(c, Cx, 208, 52, 30, 10, 8, skin.Outline());
        var mouth = Shape.Ellipse(Cx, 316, 26, 16);
        c.Fill(mouth.Grow(5), ArtColor.Ink);
        c.Fill(mouth, ArtColor.Hex(0x3A1030));
        Crown(c, Cx - 6, 76, 100, -0.1f);
    }

    // ---------------------------------------------------------------- giant

    private static void Giant(Canvas c)
    {
        var skin = ArtColor.Hex(0x58AEBE);
        var beard = ArtColor.Hex(0xB8683A);
        var iron = ArtColor.Hex(0x9AA2B8);
        Aura(c, 220, ArtColor.Hex(0x9AF0C8));
        Shadow(c, 180);
        // War hammer held across.
        B(c, Shape.Capsule(Cx - 190, 380, Cx + 60, 70, 10), ArtColor.Hex(0x7A4E2E), 6f, 0.4f, 0f);
        // The turn of 0.68 matches the lean of the shaft, which goes 250 across for 310 up:
        // atan(250 / 310) is about 0.68 radians. If the shaft's ends move, this angle has to be
        // worked out again.
        var hammer = Shape.Box(Cx + 70, 60, 56, 36, 10, 0.68f);
        B(c, hammer, iron);
        var legs = Shape.Union(Shape.Box(Cx - 56, 370, 34, 36, 14), Shape.Box(Cx + 56, 370, 34, 36, 14));
        B(c, legs, ArtColor.Hex(0x6A4A34));
        B(c, Shape.Union(Shape.Ellipse(Cx - 60, 404, 40, 14), Shape.Ellipse(Cx + 60, 404, 40, 14)), ArtColor.Hex(0x3A2A28), 6f, 0.3f, 0.3f);
        var body = Shape.SmoothUnion(30, Shape.Box(Cx, 270, 130, 90, 60), Shape.Ellipse(Cx, 340, 100, 30));
        B(c, body, skin);
        var tunic = Shape.Box(Cx, 320, 130, 50, 20).Intersect(body.Grow(2));
        c.Fill(tunic, ArtColor.Hex(0x8A5A3A), mode: BlendMode.Atop);
        c.Fill(Shape.Box(Cx, 300, 130, 9).Intersect(body.Grow(4)), ArtColor.Hex(0x3A2A28));
        B(c, Shape.RoundRect(Cx - 20, 288, 40, 26, 6), ArtColor.Hex(0xFFC428), 4f, 0.4f, 0.6f);
        var arms = Shape.Union(Shape.Capsule(Cx - 130, 220, Cx - 120, 310, 34), Shape.Capsule(Cx + 130, 220, Cx + 120, 300, 34));
        B(c, arms, skin, Ol, 0.6f, 0.2f);
        B(c, Shape.Circle(Cx - 110, 318, 32), skin, Ol, 0.5f, 0.3f);
        B(c, Shape.Circle(Cx + 110, 300, 32), skin, Ol, 0.5f, 0.3f);
        var head = Shape.SmoothUnion(20, Shape.Ellipse(Cx, 150, 74, 70));
        B(c, head, skin);
        var beardShape = Shape.SmoothUnion(14, Shape.Polygon(Cx - 74, 160, Cx + 74, 160, Cx + 40, 250, Cx, 272, Cx - 40, 250).Grow(8));
        B(c, beardShape, beard);
        // Five strands that bulge slightly and then draw together towards the chin: for i = 2 the
        // x goes from 264 through a control point at 272 to 252. The intersection keeps their ends
        // inside the beard.
        for (int i = -2; i <= 2; i++)
            c.Fill(Shape.Curve(Cx + i * 20, 190, Cx + i * 24, 220, Cx + i * 14, 250, 3, 1.5f).Intersect(beardShape), beard.Darker(0.4f), mode: BlendMode.Atop);
        var mouth = Shape.Ellipse(Cx, 186, 26, 12).ClipBelow(180);
        c.Fill(mouth.Grow(4), ArtColor.Ink);
        c.Fill(mouth, ArtColor.Hex(0x4A1A28));
        B(c, Shape.Ellipse(Cx, 164, 20, 16), skin.Darker(0.08f), 5f, 0.5f, 0.7f);
        Eyes(c, Cx, 136, 32, 16, ArtColor.Hex(0x3A6AD0));
        Brows(c, Cx, 114, 32, 22, 8, 8, beard.Darker(0.2f));
        // The helmet goes on after the brows, so its rim covers their raised outer ends. The gold
        // band at y = 108 then hides the straight cut at 112.
        var helm = Shape.Ellipse(Cx, 104, 80, 44).ClipAbove(112);
        B(c, helm, iron);
        c.Fill(Shape.Box(Cx, 108, 82, 7), ArtColor.Hex(0xFFC428));
        Crown(c, Cx, 68, 86);
    }

    // ---------------------------------------------------------------- lich

    private static void Lich(Canvas c)
    {
        var robe = ArtColor.Hex(0x6A3AB0);
        var bone = ArtColor.Hex(0xF2EAD6);
        var magic = ArtColor.Hex(0x6AFF9A);
        Aura(c, 220, ArtColor.Hex(0x9A5AF0));
        Shadow(c, 160);
        // Staff with a glowing orb on the right.
        B(c, Shape.Capsule(Cx + 150, 110, Cx + 156, 400, 8), ArtColor.Hex(0x4A3A5A), 6f, 0.4f, 0f);
        var claw = Shape.Union(Shape.Arc(Cx + 150, 80, 36, MathF.PI * 0.1f, MathF.PI * 0.9f, 10), Shape.Horn(Cx + 120, 90, Cx + 110, 60, Cx + 130, 40, 14), Shape.Horn(Cx + 180, 90, Cx + 190, 60, Cx + 170, 40, 14));
        // The light is added before the orb is painted, so it shows only around it. The claw is
        // painted last of the group, which puts its prongs in front of the orb.
        Toon.Glow(c, Cx + 150, 72, 70, magic, 0.9f, BlendMode.Add);
        B(c, Shape.Circle(Cx + 150, 72, 28), magic, 6f, 0.3f, 1f);
        c.Fill(Shape.Circle(Cx + 150, 72, 14), ArtColor.White, soft: 10, opacity: 0.8f);
        B(c, claw, ArtColor.Hex(0x4A3A5A), 6f, 0.5f, 0.3f);
        var robeShape = Shape.Polygon(Cx - 90, 170, Cx + 90, 170, Cx + 150, 410, Cx + 100, 390, Cx + 60, 412, Cx + 10, 392, Cx - 40, 414, Cx - 90, 392, Cx - 150, 410).Grow(8);
        B(c, robeShape, robe);
        // The intersection is needed even with Atop, because Atop accepts any earlier paint,
        // including the aura, and not just the robe.
        c.Fill(Shape.Polygon(Cx - 20, 190, Cx + 20, 190, Cx + 34, 410, Cx - 34, 410).Intersect(robeShape), ArtColor.Hex(0x3A1A6A), mode: BlendMode.Atop);
        c.Fill(Shape.Box(Cx, 300, 6, 110).Intersect(robeShape), ArtColor.Hex(0xFFC428), mode: BlendMode.Atop);
        // Collar spikes.
        var collar = Shape.Polygon(Cx - 130, 150, Cx - 90, 200, Cx + 90, 200, Cx + 130, 150, Cx + 80, 170, Cx + 50, 130, Cx, 170, Cx - 50, 130, Cx - 80, 170).Grow(4);
        B(c, collar, robe.Darker(0.25f));
        // Bony hands.
        foreach (float s in new[] { -1f, 1f })
        {
            var sleeve = Shape.Polygon(Cx + s * 80, 200, Cx + s * 150, 240, Cx + s * 160, 290, Cx + s * 110, 284).Grow(8);
            B(c, sleeve, robe.Lighter(0.05f));
            // On the right side this hand lands on the staff, whose x at y = 300 is about Cx +
            // 154, so it seems to hold it.
            B(c, Shape.Circle(Cx + s * 158, 300, 18), bone, 5f, 0.4f, 0f);
        }
        var skull = Shape.SmoothUnion(14, Shape.Ellipse(Cx, 120, 62, 58), Shape.Box(Cx, 160, 36, 18, 10));
        // Hood, dark hollow and skull are nested by painting the largest first. The skull shape is
        // built above but must not be painted until the hollow is in place.
        B(c, Shape.Ellipse(Cx, 118, 92, 94), robe.Darker(0.1f));
        c.Fill(Shape.Ellipse(Cx, 140, 64, 72), ArtColor.Hex(0x1A0E2A));
        B(c, skull, bone);
        foreach (float s in new[] { -1f, 1f })
        {
            c.Fill(Shape.Ellipse(Cx + s * 24, 124, 18, 20), ArtColor.Hex(0x1A0E2A));
            Toon.GlowEye(c, Cx + s * 24, 126, 8, magic);
        }
        c.Fill(Shape.Polygon(Cx, 140, Cx - 7, 154, Cx + 7, 154).Grow(1.5f), ArtColor.Hex(0x1A0E2A));
        for (int i = -2; i <= 2; i++) c.Fill(Shape.Box(Cx + i * 11, 168, 2, 7), ArtColor.Hex(0x6A5A58));
        Crown(c, Cx, 74, 104);
        foreach (var (x, y) in new[] { (Cx - 170f, 150f), (Cx - 150f, 330f), (Cx + 60f, 30f) })
            c.Fill(Shape.Circle(x, y, 12), magic, soft: 18, opacity: 0.7f, mode: BlendMode.Add);
    }

    // ---------------------------------------------------------------- hydra

    private static void Hydra(Canvas c)
    {
        var scale = ArtColor.Hex(0x3EA852);
        var belly = ArtColor.Hex(0xF2DE7A);
        Aura(c, 220, ArtColor.Hex(0xC8F06A));
        Shadow(c, 190);
        var body = Shape.SmoothUnion(30, Shape.Ellipse(Cx, 340, 160, 70), Shape.Ellipse(Cx, 290, 110, 60));
        var tail = Shape.Curve(Cx + 120, 370, Cx + 220, 380, Cx + 200, 290, 30, 6);
        B(c, tail, scale);
        // Three necks: side heads first, the crowned centre head last.
        (float nx, float ny, float hx, float hy, float tilt)[] heads =
        {
            (Cx - 150, 220, Cx - 140, 150, -0.25f),
            (Cx + 150, 220, Cx + 140, 150, 0.25f),
            (Cx, 180, Cx, 110, 0f),
        };
        // The body is painted after the tail but before the necks, so it hides the tail's root
        // while the necks rise in front of it.
        B(c, body, scale);
        c.Fill(Shape.Ellipse(Cx, 350, 100, 40).Intersect(body), belly, mode: BlendMode.Atop);
        foreach (var (nx, ny, hx, hy, tilt) in heads)
        {
            // Neck roots sit at 30% of the head's distance from the centre, which bunches them
            // together on the body. A side head at Cx - 140 gets a root at Cx - 42, and the middle
            // neck starts at Cx.
            var neck = Shape.Curve(Cx + (hx - Cx) * 0.3f, 300, nx, ny + 40, hx, hy + 30, 34, 26, 14);
            B(c, neck, scale);
            c.Fill(Shape.Curve(Cx + (hx - Cx) * 0.3f, 310, nx, ny + 50, hx, hy + 50, 14, 10, 14).Intersect(neck), belly, mode: BlendMode.Atop);
            var head = Shape.SmoothUnion(14, Shape.Ellipse(hx, hy, 52, 40, tilt), Shape.Ellipse(hx, hy + 26, 36, 22, tilt));
            // The spikes turn about the head's centre by the same tilt as its ellipses. The eyes,
            // brows, mouth and fangs below use plain offsets from (hx, hy), so the face stays
            // level on a tilted head.
            var spikes = Shape.Union(Shape.Polygon(hx - 30, hy - 30, hx - 42, hy - 70, hx - 10, hy - 36), Shape.Polygon(hx + 30, hy - 30, hx + 42, hy - 70, hx + 10, hy - 36)).Grow(3).Rotate(tilt, hx, hy);
            B(c, spikes, ArtColor.Hex(0xFF8A3A), 5f, 0.5f, 0.3f);
            B(c, head, scale);
            Toon.Eye(c, hx - 22, hy - 6, 13, ArtColor.Hex(0xFFD020), 0f, 0.1f, 4f);
            Toon.Eye(c, hx + 22, hy - 6, 13, ArtColor.Hex(0xFFD020), 0f, 0.1f, 4f);
            c.Fill(Shape.Box(hx - 22, hy - 5, 2.5f, 8, 2.5f), ArtColor.Ink);
            c.Fill(Shape.Box(hx + 22, hy - 5, 2.5f, 8, 2.5f), ArtColor.Ink);
            Brows(c, hx, hy - 22, 22, 14, 5, 5, scale.Outline());
            var mouth = Shape.Ellipse(hx, hy + 30, 24, 10).ClipBelow(hy + 26);
            c.Fill(mouth.Grow(3.5f), ArtColor.Ink);
            c.Fill(mouth, ArtColor.Hex(0x5A1428));
            c.Fill(Shape.Union(Toon.Fang(hx - 14, hy + 26, 4, 10), Toon.Fang(hx + 14, hy + 26, 4, 10)), ArtColor.White);
        }
        // Only the middle head is crowned. Its top is at 110 - 40 = 70, so a base at 74 rests on
        // it, and drawing after the loop keeps the crown in front of the necks and heads.
        Crown(c, Cx, 74, 76);
    }

    // ---------------------------------------------------------------- demon lord

    private static void DemonLord(Canvas c)
    {
        var skin = ArtColor.Hex(0x7A3AA8);
        var fire = ArtColor.Hex(0xFF7A2A);
        var wing = ArtColor.Hex(0x3A1E52);
        Aura(c, 220, ArtColor.Hex(0xFF5A3A));
        Shadow(c, 180);
        foreach (float s in new[] { -1f, 1f })
        {
            // Offsets are multiplied by s, so one list of points gives both wings. The two circles
            // taken away cut the scalloped lower edge.
            var w = Shape.Polygon(Cx + s * 60, 200, Cx + s * 200, 60, Cx + s * 218, 130, Cx + s * 210, 250, Cx + s * 170, 230, Cx + s * 150, 280, Cx + s * 110, 256)
                .Subtract(Shape.Union(Shape.Circle(Cx + s * 196, 290, 40), Shape.Circle(Cx + s * 136, 306, 36)));
            B(c, w, wing);
            c.Fill(Shape.Capsule(Cx + s * 70, 200, Cx + s * 200, 66, 5), wing.Lighter(0.2f), mode: BlendMode.Atop);
            c.Fill(Shape.Capsule(Cx + s * 70, 206, Cx + s * 170, 230, 4), wing.Lighter(0.2f), mode: BlendMode.Atop);
        }
        var legs = Shape.Union(Shape.Capsule(Cx - 50, 330, Cx - 64, 390, 28), Shape.Capsule(Cx + 50, 330, Cx + 64, 390, 28));
        B(c, legs, skin.Darker(0.15f), Ol, 0.5f, 0f);
        B(c, Shape.Union(Shape.Ellipse(Cx - 70, 402, 34, 14), Shape.Ellipse(Cx + 70, 402, 34, 14)), ArtColor.Hex(0x2A1430), 6f, 0.3f, 0.3f);
        var body = Shape.SmoothUnion(30, Shape.Box(Cx, 260, 110, 84, 60), Shape.Ellipse(Cx, 330, 80, 30));
        B(c, body, skin);
        // Glowing magma cracks across the chest.
        var cracks = Shape.Union(Shape.Stroke(new[] { Cx - 60f, 220, Cx - 30, 250, Cx - 40, 290, Cx - 10, 320 }, 5, 2), Shape.Stroke(new[] { Cx + 50f, 210, Cx + 30, 250, Cx + 56, 280 }, 5, 2));
        // The blurred glow goes first and the sharp pale lines on top, so the cracks look hot in
        // the middle. Both come before the arms, which may cover their ends.
        c.Fill(cracks, fire, soft: 12, opacity: 0.8f, mode: BlendMode.Add);
        c.Fill(cracks, ArtColor.Hex(0xFFE08A), mode: BlendMode.Atop);
        var arms = Shape.Union(Shape.Capsule(Cx - 110, 220, Cx - 140, 310, 30), Shape.Capsule(Cx + 110, 220, Cx + 140, 310, 30));
        B(c, arms, skin, Ol, 0.6f, 0.2f);
        foreach (float s in new[] { -1f, 1f })
        {
            B(c, Shape.Circle(Cx + s * 142, 320, 28), skin.Darker(0.05f), Ol, 0.5f, 0.3f);
            var fireball = Shape.SmoothUnion(10, Shape.Circle(Cx + s * 146, 300, 26), Shape.Horn(Cx + s * 146, 290, Cx + s * 150, 250, Cx + s * 140, 220, 36));
            c.Fill(fireball, fire, soft: 30, opacity: 0.6f, mode: BlendMode.Add);
            // The gradient fits the shape after shrinking: the ball's lower edge is 300 + 26 - 6 =
            // 320. The fist is already painted, so the flame covers its upper part.
            c.FillOutlined(fireball.Grow(-6), Paint.Vertical(220, 320, ArtColor.Hex(0xFF3A2A), fire, ArtColor.Hex(0xFFE45A)), ArtColor.Hex(0x6A1410), 4f);
        }
        var horns = Shape.Horn(Cx - 50, 110, Cx - 140, 100, Cx - 130, 20, 40).Symmetric(Cx);
        B(c, horns, ArtColor.Hex(0x2A1E2E), Ol, 0.6f, 0.5f);
        var head = Shape.SmoothUnion(16, Shape.Ellipse(Cx, 150, 70, 66), Shape.Polygon(Cx - 50, 180, Cx + 50, 180, Cx, 226).Grow(12));
        B(c, head, skin);
        var ears = Shape.Polygon(Cx - 62, 140, Cx - 110, 120, Cx - 66, 168).Grow(5).Symmetric(Cx);
        B(c, ears, skin);
        foreach (float s in new[] { -1f, 1f })
        {
            // These eyes are slanted polygons instead of the shared Eyes helper, with the outer
            // corner (y = 134) higher than the inner one (y = 146). Ink, fill and added glow must
            // stay in that order.
            var eye = Shape.Polygon(Cx + s * 12, 146, Cx + s * 54, 134, Cx + s * 46, 156).Grow(3);
            c.Fill(eye.Grow(4), ArtColor.Ink);
            c.Fill(eye, ArtColor.Hex(0xFFE45A));
            c.Fill(Shape.Circle(Cx + s * 34, 148, 22), ArtColor.Hex(0xFFB02A), soft: 20, opacity: 0.5f, mode: BlendMode.Add);
        }
        var grin = Shape.Ellipse(Cx, 190, 40, 18).ClipBelow(184);
        c.Fill(grin.Grow(4), ArtColor.Ink);
        c.Fill(grin, ArtColor.Hex(0xFF7A2A));
        c.Fill(Shape.Union(Toon.Fang(Cx - 22, 184, 6, 16), Toon.Fang(Cx + 22, 184, 6, 16), Toon.Fang(Cx, 184, 5, 10)), ArtColor.White);
        Crown(c, Cx, 96, 80);
    }

    // ---------------------------------------------------------------- dragon

    private static void Dragon(Canvas c)
    {
        var scale = ArtColor.Hex(0xE0402E);
        var belly = ArtColor.Hex(0xFFD066);
        var wing = ArtColor.Hex(0xB02A3A);
        Aura(c, 220, ArtColor.Hex(0xFFB03A));
        Shadow(c, 190);
        foreach (float s in new[] { -1f, 1f })
        {
            var w = Shape.Polygon(Cx + s * 70, 200, Cx + s * 168, 40, Cx + s * 210, 90, Cx + s * 206, 260, Cx + s * 180, 230, Cx + s * 150, 280, Cx + s * 120, 250, Cx + s * 96, 280)
                .Subtract(Shape.Union(Shape.Circle(Cx + s * 204, 282, 34), Shape.Circle(Cx + s * 140, 306, 30)));
            B(c, w, wing);
            // The wing bones fan out from one shoulder point at (Cx + s * 80, 200). Multiplying tx
            // by s mirrors them, so 206 ends at x = 430 on the right and 18 on the left.
            foreach (var (tx, ty) in new[] { (206f, 100f), (196f, 240f), (150f, 270f) })
                c.Fill(Shape.Capsule(Cx + s * 80, 200, Cx + s * tx, ty, 5, 3), wing.Lighter(0.25f), mode: BlendMode.Atop);
        }
        var tail = Shape.Curve(Cx + 80, 380, Cx + 230, 400, Cx + 200, 300, 30, 8);
        B(c, tail, scale);
        B(c, Shape.Polygon(Cx + 190, 300, Cx + 214, 270, Cx + 220, 310).Grow(4), ArtColor.Hex(0xFFB03A), 6f, 0.5f, 0.3f);
        var legs = Shape.Union(Shape.Ellipse(Cx - 90, 370, 44, 40), Shape.Ellipse(Cx + 90, 370, 44, 40));
        B(c, legs, scale.Darker(0.1f));
        // Three claws per foot, 18 pixels apart around the foot's centre: the left foot at x = 134
        // gets them at 116, 134 and 152. They are painted after the legs so the tips show in
        // front.
        foreach (float s in new[] { -1f, 1f })
            for (int k = -1; k <= 1; k++)
                c.Fill(Shape.Polygon(Cx + s * 90 + k * 18 - 6, 402, Cx + s * 90 + k * 18 + 6, 402, Cx + s * 90 + k * 18, 418).Grow(2), ArtColor.White);
        var body = Shape.SmoothUnion(30, Shape.Ellipse(Cx, 300, 110, 96), Shape.Ellipse(Cx, 220, 70, 60));
        B(c, body, scale);
        var plates = Shape.Ellipse(Cx, 306, 64, 86).Intersect(body);
        c.Fill(plates, belly, mode: BlendMode.Atop);
        // Belly lines at y = 246, 274, 302, 330 and 358. They are all drawn equally wide and cut
        // to the plates, so they shorten by themselves as the belly narrows.
        for (int i = 0; i < 5; i++) c.Fill(Shape.Box(Cx, 246 + i * 28, 70, 2).Intersect(plates), belly.Darker(0.4f), mode: BlendMode.Atop);
        var arms = Shape.Union(Shape.Capsule(Cx - 80, 260, Cx - 70, 320, 18), Shape.Capsule(Cx + 80, 260, Cx + 70, 320, 18));
        B(c, arms, scale, 6f, 0.5f, 0f);
        var horns = Shape.Horn(Cx - 40, 110, Cx - 90, 70, Cx - 80, 20, 30).Symmetric(Cx);
        B(c, horns, ArtColor.Hex(0xF6EAD0));
        var frills = Shape.Polygon(Cx - 70, 130, Cx - 120, 150, Cx - 76, 170).Grow(4).Symmetric(Cx);
        B(c, frills, ArtColor.Hex(0xFFB03A), 6f, 0.5f, 0.3f);
        var head = Shape.SmoothUnion(20, Shape.Ellipse(Cx, 140, 76, 60), Shape.Ellipse(Cx, 184, 56, 36));
        B(c, head, scale);
        c.Fill(Shape.Ellipse(Cx, 196, 40, 18).Intersect(head), belly, mode: BlendMode.Atop);
        c.Fill(Shape.Ellipse(Cx - 18, 168, 6, 4), ArtColor.Ink);
        c.Fill(Shape.Ellipse(Cx + 18, 168, 6, 4), ArtColor.Ink);
        Eyes(c, Cx, 130, 36, 18, ArtColor.Hex(0xFFD020), 0.1f);
        // Slit pupils again, tied to the gap of 36 and the height of 130 in the Eyes call just
        // above.
        c.Fill(Shape.Box(Cx - 36, 131, 3, 11, 3), ArtColor.Ink);
        c.Fill(Shape.Box(Cx + 36, 131, 3, 11, 3), ArtColor.Ink);
        Brows(c, Cx, 106, 36, 24, 9, 7, scale.Outline());
        c.Fill(Shape.Curve(Cx - 44, 196, Cx, 212, Cx + 44, 196, 4), ArtColor.Ink);
        c.Fill(Shape.Union(Toon.Fang(Cx - 28, 200, 5, 14), Toon.Fang(Cx + 28, 200, 5, 14)), ArtColor.White);
        // Smoke from the nostrils.
        c.Fill(Shape.Circle(Cx - 34, 150, 10), ArtColor.Hex(0xC8C0D0), soft: 10, opacity: 0.5f);
        Crown(c, Cx, 84, 84);
    }
}
