/*
 * Paints square character portraits as RGBA bytes, driven by one data row per hero. Portrait works
 * from back to front on a new canvas: backdrop, weapon if it belongs behind, back hair, body,
 * head, then weapon if it belongs in front. Head itself paints the face, front hair and headgear.
 * The order is the only depth there is, as later fills cover earlier ones. Portrait and Locked
 * both end by erasing what lies outside the window and stamping a frame that is built once and
 * shared.
 */
namespace TapRealm.Content.Art;

/// <summary>Framed bust portraits of the heroes (192x192), built from one rig so they match but differ in every attribute.</summary>
public static class HeroArt
{
    /// <summary>
    /// Side of the picture in pixels. The window, frame and canvas follow it, but the bust, weapons
    /// and backdrop glow use fixed coordinates meant for 192, so changing this value alone would
    /// push them out of place.
    /// </summary>
    public const int Size = 192;
    /// <summary>
    /// Hx, Hy is the middle of the face, and head parts are placed relative to it; Hx is also the
    /// mirror axis, half of Size. Smaller y is higher, so Hy - 30 is y = 60, on the forehead. Ol is
    /// the outline width B uses when a caller gives none.
    /// </summary>
    private const float Hx = 96f, Hy = 90f, Ol = 3.5f;

    /// <summary>
    /// Skin tones as 0xRRGGBB, kept as plain numbers so that they can be constants and turned into
    /// ArtColor while drawing.
    /// </summary>
    private const uint Fair = 0xFFD9B8, Tan = 0xE8B088, Brown = 0xB07850, Dark = 0x7A4E34, Pale = 0xE8E4F0, Green = 0x8CC060, Red = 0xD8604A;

    /// <summary>
    /// The position in this array is the index Draw takes, so inserting or reordering rows changes
    /// which hero an index shows. The colours in a row are, in order, skin, hair, headgear, outfit,
    /// trim and backdrop. A headgear colour of 0 goes with HeroHeadgear.None, where nothing is
    /// painted with it. Some colours are compared exactly further down (trim for the hammer and top
    /// knot, headgear for the headband), so changing them can also change how a part is drawn.
    /// </summary>
    public static readonly HeroLook[] Looks =
    {
        new("knight", Fair, 0x8A5A2A, HeroHair.Short, HeroHeadgear.Helmet, 0xB8C4D8, HeroOutfit.Armor, 0x9AA8C0, 0x3A78D8, HeroWeapon.Sword, 0x5AA0F0),
        new("archer", Tan, 0xA0522D, HeroHair.Ponytail, HeroHeadgear.Hood, 0x4A9A48, HeroOutfit.Leather, 0x6AA050, 0x8A5A30, HeroWeapon.Bow, 0x8AD070, Eyes: 0x3A8A3A),
        new("mage", Fair, 0x7A4AD0, HeroHair.Long, HeroHeadgear.WizardHat, 0x5A4AD8, HeroOutfit.Robe, 0x5A4AD8, 0xFFC428, HeroWeapon.Staff, 0x9A7AF0, Eyes: 0x8A4AD0),
        new("priestess", Fair, 0xFFE08A, HeroHair.Long, HeroHeadgear.Mitre, 0xF4F0FF, HeroOutfit.Robe, 0xF4F0FF, 0xFFC428, HeroWeapon.Book, 0xFFE8A0, Eyes: 0x4AA0D0),
        new("rogue", Tan, 0x2A2430, HeroHair.Short, HeroHeadgear.Bandana, 0x3A3448, HeroOutfit.Leather, 0x4A4058, 0xB03040, HeroWeapon.Daggers, 0x6A5A8A, Mask: true, Eyes: 0xC8A030),
        new("dwarf", Fair, 0xD05A2A, HeroHair.None, HeroHeadgear.HornHelm, 0xA8B0C0, HeroOutfit.Armor, 0x8A6A48, 0xFFC428, HeroWeapon.Axe, 0xE09A50, Beard: true, Eyes: 0x5A4A3A),
        new("elf", Fair, 0xFFF0B0, HeroHair.Long, HeroHeadgear.Circlet, 0xFFC428, HeroOutfit.Robe, 0x3AB08A, 0xFFF0B0, HeroWeapon.Wand, 0x7AE0C0, ElfEars: true, Eyes: 0x2AA080),
        new("paladin", Tan, 0xF0D070, HeroHair.Short, HeroHeadgear.WingHelm, 0xFFD040, HeroOutfit.Armor, 0xF0F0F8, 0xFFC428, HeroWeapon.Hammer, 0xFFD880),
        new("monk", Tan, 0x2A2020, HeroHair.None, HeroHeadgear.Headband, 0xD03A3A, HeroOutfit.Gi, 0xF08A2A, 0xFFE8C0, HeroWeapon.Staff, 0xFFB060, Eyes: 0x4A3A2A),
        new("bard", Fair, 0xC86A3A, HeroHair.Curly, HeroHeadgear.FeatherCap, 0xD8344A, HeroOutfit.Leather, 0xD8344A, 0xFFC428, HeroWeapon.Lute, 0xFF8A9A, Eyes: 0x3A8A6A),
        new("ranger", Tan, 0x5A3A20, HeroHair.Short, HeroHeadgear.WideHat, 0x6A4A2A, HeroOutfit.Leather, 0x5A7A3A, 0xA0703A, HeroWeapon.Spear, 0xA8C070, Beard: true, Eyes: 0x4A6A3A),
        new("necromancer", Pale, 0x3A3A3A, HeroHair.Long, HeroHeadgear.SkullHood, 0x3A2A4A, HeroOutfit.Robe, 0x3A2A4A, 0x6AFF9A, HeroWeapon.Scythe, 0x4A3A6A, Eyes: 0x6AE08A),
        new("barbarian", Tan, 0xE0502A, HeroHair.Mohawk, HeroHeadgear.None, 0, HeroOutfit.Fur, 0xA06A40, 0xE8DCC8, HeroWeapon.Axe, 0xE06A4A, Beard: true, Eyes: 0x3A6AD0),
        new("samurai", Fair, 0x1A1A24, HeroHair.TopKnot, HeroHeadgear.Headband, 0xF0F0F0, HeroOutfit.Armor, 0xC8303A, 0x2A2A3A, HeroWeapon.Katana, 0xF07A7A, Eyes: 0x3A2A2A),
        new("ninja", Tan, 0x1A1A24, HeroHair.Spiky, HeroHeadgear.Headband, 0x3A3A5A, HeroOutfit.Gi, 0x2E2E44, 0x5A5A7A, HeroWeapon.Daggers, 0x5A6A9A, Mask: true, Eyes: 0x8AA0C8),
        new("pirate", Tan, 0x3A2418, HeroHair.Long, HeroHeadgear.Tricorn, 0x2A2230, HeroOutfit.Leather, 0xB03A3A, 0xFFC428, HeroWeapon.Rapier, 0x4AB0D8, EyePatch: true, Beard: true),
        new("valkyrie", Fair, 0xFFD870, HeroHair.Braids, HeroHeadgear.WingHelm, 0xC8D0E0, HeroOutfit.Armor, 0x7A9AC8, 0xFFC428, HeroWeapon.Spear, 0x9AC8F0, Eyes: 0x4A90E0),
        new("druid", Tan, 0x6A4A2A, HeroHair.Long, HeroHeadgear.Antlers, 0xC8A070, HeroOutfit.Robe, 0x4A8A3A, 0xC8E070, HeroWeapon.Staff, 0x9AD060, Beard: true, Eyes: 0x5A8A3A),
        new("witch", Green, 0x6A3A9A, HeroHair.Long, HeroHeadgear.WitchHat, 0x2E2440, HeroOutfit.Robe, 0x4A3A6A, 0x8AE04A, HeroWeapon.Flask, 0xB08AE0, Eyes: 0xE0A020),
        new("alchemist", Fair, 0x8A5A2A, HeroHair.Curly, HeroHeadgear.Goggles, 0xC88A3A, HeroOutfit.Leather, 0x8A6A4A, 0x5ABAD0, HeroWeapon.Flask, 0x7ACAC0, Eyes: 0x3A8AA0),
        new("shaman", Dark, 0x1A1420, HeroHair.Braids, HeroHeadgear.Feathers, 0xE8502A, HeroOutfit.Fur, 0x8A5A3A, 0xE8DCC8, HeroWeapon.Staff, 0xE0A050, Eyes: 0x3A2A1A),
        new("templar", Fair, 0x8A5A2A, HeroHair.None, HeroHeadgear.GreatHelm, 0xC8D0DC, HeroOutfit.Armor, 0xF0F0F0, 0xD0303A, HeroWeapon.Sword, 0xE0E4F0),
        new("sorcerer", Tan, 0xE0E0E8, HeroHair.Short, HeroHeadgear.Hood, 0xC8302A, HeroOutfit.Robe, 0xC8302A, 0xFFC428, HeroWeapon.Flame, 0xFF8A4A, Beard: true, Eyes: 0xE07A20),
        new("gladiator", Brown, 0x2A1A14, HeroHair.None, HeroHeadgear.CrestHelm, 0xE0A040, HeroOutfit.Armor, 0xC88A48, 0xD0303A, HeroWeapon.Shield, 0xE8B060, Eyes: 0x4A3A2A),
        new("beastmaster", Tan, 0x3A2A1A, HeroHair.Long, HeroHeadgear.PeltHood, 0x8A7A6A, HeroOutfit.Fur, 0x6A5A4A, 0xD8D0C0, HeroWeapon.Axe, 0x9A8A70, Beard: true, Eyes: 0xD0A020),
        new("frost mage", Pale, 0xC8F0FF, HeroHair.Long, HeroHeadgear.IceCrown, 0x9AE8FF, HeroOutfit.Robe, 0x4A8AE0, 0xE0F6FF, HeroWeapon.Orb, 0x8AD0F8, Eyes: 0x4AC8F0),
        new("oracle", Brown, 0x2A3A6A, HeroHair.Bob, HeroHeadgear.Blindfold, 0xFFD070, HeroOutfit.Robe, 0xE8E0D0, 0xFFC428, HeroWeapon.Orb, 0xF0D0A0),
        new("warlock", Red, 0x2A1A2A, HeroHair.Long, HeroHeadgear.Horns, 0x3A2A3A, HeroOutfit.Robe, 0x6A2A5A, 0xE05AE0, HeroWeapon.Book, 0xC05AC0, Eyes: 0xFFD040),
        new("princess", Fair, 0xFF8AB8, HeroHair.Long, HeroHeadgear.Tiara, 0xFFC428, HeroOutfit.Robe, 0xFF7AB0, 0xFFFFFF, HeroWeapon.Rapier, 0xFFB0D0, Eyes: 0xD04A8A),
        new("orc warrior", Green, 0x1A1A1A, HeroHair.Braids, HeroHeadgear.None, 0, HeroOutfit.Fur, 0x7A5A3A, 0xC8B898, HeroWeapon.Hammer, 0x8AB050, Tusks: true, Eyes: 0xD03A2A),
        new("dragon knight", Fair, 0x2A1A1A, HeroHair.None, HeroHeadgear.DragonHelm, 0xC8302A, HeroOutfit.Armor, 0x8A2A2A, 0xFFC428, HeroWeapon.Spear, 0xF06A4A, Eyes: 0xFFB020),
    };

    /// <summary>
    /// An index outside Looks throws IndexOutOfRangeException. The portrait is painted anew on each
    /// call and not kept here.
    /// </summary>
    public static byte[] Draw(int index) => Portrait(Looks[index]);

    /// <summary>
    /// The frame is the same for all portraits, so it is painted on first use and then reused. Lazy
    /// with a plain factory runs it once even when several threads ask together.
    /// </summary>
    private static readonly Lazy<Canvas> FrameLayer = new(() =>
    {
        // There is no using here because this canvas must stay alive for later stamps, unlike the
        // ones in Portrait and Locked.
        var c = new Canvas(Size, Size);
        DrawFrame(c, Window());
        return c;
    });

    /// <summary>
    /// The opening is 168 by 168, 12 pixels in from each side. Backdrop fill, final erase and frame
    /// take their edge from here, so they stay in line when it changes.
    /// </summary>
    private static Shape Window() => Shape.RoundRect(12, 12, Size - 24, Size - 24, 16);

    /// <summary>The portrait's backdrop: a radial glow with soft rays, in one pass.</summary>
    private static Paint Backdrop(ArtColor bg, float cy)
    {
        // From the centre outward: light, plain, dark.
        var stops = new[] { bg.Lighter(0.45f), bg, bg.Darker(0.35f) };
        var ray = bg.Lighter(0.6f);
        // The lambda runs for each sampled point, so it avoids costly maths.
        // AggressiveOptimization has the JIT optimise it fully at its first compilation instead of
        // starting with quick, slower code.
        return Paint.Custom([System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = x - Hx, dy = y - cy, r2 = dx * dx + dy * dy;
            // Distance is scaled so that 120 pixels is 1; 60 pixels away gives 0.5. The lower
            // window corners lie about 132 pixels from a centre at y = 70, so values near 1.1
            // occur as well.
            var col = Paint.Sample(stops, MathF.Sqrt(r2) / 120f);
            // At the very centre there is no direction, and dividing by r2 = 0 would turn the ray
            // term into NaN.
            if (r2 < 1f) return col;
            // cos(12 theta) from the complex power (dx + i dy)^12, without trigonometry.
            float inv = 1f / r2, ux = (dx * dx - dy * dy) * inv, uy = 2f * dx * dy * inv;
            // ux, uy are the cosine and sine of twice the angle. Squaring a complex number doubles
            // its angle, so this gives four times the angle and the next line eight.
            float ax = ux * ux - uy * uy, ay = 2f * ux * uy;
            float bx = ax * ax - ay * ay, by = 2f * ax * ay;
            // Real part of the product of the 8-fold and 4-fold terms, hence cos(12 theta). It
            // peaks every 30 degrees, which gives twelve rays. At 0 degrees it is 1, at 15 degrees
            // -1.
            float c12 = bx * ax - by * ay;
            float t = 0.5f + 0.5f * c12;
            // Squaring t narrows the rays, and 0.2 caps their strength. With c12 = 1 the mix is
            // 0.2, with c12 = 0 it is 0.05, and with c12 = -1 the backdrop colour stays unchanged.
            return ArtColor.Lerp(col, ray, t * t * 0.2f);
        });
    }

    /// <summary>A common frame so every portrait sits in the same gold-rimmed window.</summary>
    private static void Frame(Canvas c) => c.Stamp(FrameLayer.Value, 0, 0);

    /// <summary>
    /// Paints the border between the outer edge and the window, leaving the window empty so that a
    /// stamp doesn't cover the bust.
    /// </summary>
    private static void DrawFrame(Canvas c, Shape window)
    {
        var outer = Shape.RoundRect(2, 2, Size - 4, Size - 4, 24);
        var ring = outer.Subtract(window);
        // The ink is grown by half a pixel so that it laps over the window's edge and hides the
        // seam left by the erase.
        c.Fill(ring.Grow(0.5f), ArtColor.Ink);
        var band = Shape.RoundRect(5, 5, Size - 10, Size - 10, 21).Subtract(window.Grow(3));
        c.Fill(band, Paint.Linear(0, 0, Size, Size, ArtColor.Hex(0xFFF0A0), ArtColor.Hex(0xF0B030), ArtColor.Hex(0xC87A1A), ArtColor.Hex(0xFFD050)));
        // Taking away a copy moved right and down leaves thin slivers on edges that face the upper
        // left, which read as light from that side.
        c.Fill(band.Subtract(band.Move(1.5f, 2f)), ArtColor.White, opacity: 0.6f, mode: BlendMode.Atop);
        // The two loops pair 11 and 181 in x and y, giving one gem in each corner of the frame.
        foreach (float x in new[] { 11f, Size - 11f })
            foreach (float y in new[] { 11f, Size - 11f })
            {
                var gem = Shape.Regular(x, y, 4.5f, 4);
                c.FillOutlined(gem, ArtColor.Hex(0xFF4A6A), ArtColor.Ink, 1.5f);
            }
    }

    /// <summary>
    /// Turns one look into finished RGBA bytes. The canvas belongs to this call and is disposed on
    /// return, so the bytes must be taken before that. The calls below depend on their order, since
    /// each layer hides part of the one before.
    /// </summary>
    public static byte[] Portrait(HeroLook h)
    {
        using var c = new Canvas(Size, Size);
        var window = Window();
        // The glow is centred at y = 70, above the middle of the face, so its brightest part lies
        // behind the upper head.
        c.Fill(window, Backdrop(ArtColor.Hex(h.Backdrop), 70));

        // InFront gives one answer per weapon, so exactly one of the two Armament calls runs. Here
        // the weapon lands behind hair, body and head.
        if (!InFront(h.Gear)) Armament(c, h);
        // Painted before the body so that long hair and braids pass behind the shoulders.
        HairBack(c, h);
        Body(c, h);
        Head(c, h);
        if (InFront(h.Gear)) Armament(c, h);

        // Keep the bust inside the window, then frame it.
        c.Fill(window.Outside(0, 0, Size, Size), ArtColor.White, mode: BlendMode.Erase);
        // Stamped after the erase, because the frame lies outside the window and would be wiped by
        // it.
        Frame(c);
        return c.ToRgba();
    }

    /// <summary>
    /// The picture for a hero that isn't shown. It uses the same window, backdrop, erase and frame
    /// steps as Portrait, so both kinds line up side by side, but it takes no look.
    /// </summary>
    public static byte[] Locked()
    {
        using var c = new Canvas(Size, Size);
        var window = Window();
        c.Fill(window, Backdrop(ArtColor.Hex(0x3A2E60), 70));
        // A blank silhouette of a bust.
        var sil = Shape.Union(Shape.SmoothUnion(10, Shape.Ellipse(Hx, 198, 80, 54), Shape.Box(Hx, 140, 14, 16)), Shape.Ellipse(Hx, Hy, 38, 42));
        c.Fill(sil, Paint.Vertical(40, 190, ArtColor.Hex(0x4A3E70), ArtColor.Hex(0x221A3A)));
        // The silhouette minus a copy 3 pixels lower leaves a rim along its upward edges, a faint
        // light from above.
        c.Fill(sil.Subtract(sil.Move(0, 3)), ArtColor.Hex(0x8A7AD0), opacity: 0.5f, mode: BlendMode.Atop);
        // Question mark.
        var q = Shape.Union(Shape.Arc(Hx, 74, 20, -MathF.PI * 1.05f, MathF.PI * 0.45f, 11), Shape.Capsule(Hx + 3, 94, Hx, 106, 5.5f), Shape.Circle(Hx, 124, 7));
        // A soft copy 3 pixels lower serves as shadow, so it has to come before the mark itself.
        c.Fill(q.Move(0, 3), ArtColor.Ink, soft: 3, opacity: 0.5f);
        c.FillOutlined(q, Paint.Vertical(50, 132, ArtColor.Hex(0xFFF2A0), ArtColor.Hex(0xFFB020)), ArtColor.Ink, 4f);
        Toon.Sparkle(c, 140, 48, 9, ArtColor.Hex(0xFFF2A0));
        Toon.Sparkle(c, 56, 150, 6, ArtColor.Hex(0xC8B8FF));
        c.Fill(window.Outside(0, 0, Size, Size), ArtColor.White, mode: BlendMode.Erase);
        Frame(c);
        return c.ToRgba();
    }

    /// <summary>
    /// Small items held low before the chest go in front; long weapons go behind the bust. A weapon
    /// not listed here is drawn behind, and one that sits low in the middle would then be hidden by
    /// the torso.
    /// </summary>
    private static bool InFront(HeroWeapon w) => w is HeroWeapon.Book or HeroWeapon.Wand or HeroWeapon.Flask or HeroWeapon.Orb or HeroWeapon.Flame;

    /// <summary>
    /// Shorthand for Toon.Body with this class's outline width as default. Callers lower shade and
    /// gloss for flat or small parts, and often set gloss to 0 for skin, cloth straps and feathers.
    /// </summary>
    private static void B(Canvas c, Shape s, ArtColor col, float ol = Ol, float shade = 1f, float gloss = 1f) =>
        Toon.Body(c, s, col, ol, shade, gloss);

    // ---------------------------------------------------------------- body

    private static void Body(Canvas c, HeroLook h)
    {
        var skin = ArtColor.Hex(h.Skin);
        var cloth = ArtColor.Hex(h.OutfitColor);
        var trim = ArtColor.Hex(h.Trim);
        // The neck comes first and reaches down to y = 152, while the torso starts near 148, so
        // the torso covers its lower end and no gap shows. It is darker than the face, as if in
        // the head's shadow.
        B(c, Shape.Box(Hx, 136, 13, 16, 4), skin.Darker(0.15f), Ol, 0.3f, 0f);
        // Shoulders and chest blended into one outline. It runs on below the picture, so the bust
        // has no visible lower edge.
        var torso = Shape.SmoothUnion(16, Shape.Ellipse(Hx, 200, 84, 52), Shape.Box(Hx, 178, 58, 30, 20));
        // Each case paints the torso first and then its details, which are cut to the torso's
        // shape. HeroOutfit.Gi has no case of its own and takes the default branch.
        switch (h.Clothes)
        {
            case HeroOutfit.Armor:
                B(c, torso, cloth);
                // Intersect is what keeps the seam on the torso. Atop alone would not, because it
                // paints wherever the canvas already has pixels, and the backdrop has filled the
                // window.
                c.Fill(Shape.Capsule(Hx, 160, Hx, 200, 3).Intersect(torso), cloth.Darker(0.4f), mode: BlendMode.Atop);
                B(c, Shape.Box(Hx, 154, 24, 7, 6), trim, 3f, 0.5f, 0.4f);
                // The sign s mirrors both position and tilt: the pads land at x = 40 and x = 152,
                // leaning opposite ways.
                foreach (float s in new[] { -1f, 1f })
                {
                    var pad = Shape.Ellipse(Hx + s * 56, 162, 28, 22, s * 0.35f);
                    B(c, pad, cloth.Lighter(0.08f));
                    // The pad minus itself shrunk by 4.5 leaves a trim border 4.5 pixels wide.
                    c.Fill(pad.Subtract(pad.Grow(-4.5f)), trim, mode: BlendMode.Atop);
                }
                break;
            case HeroOutfit.Robe:
                B(c, torso, cloth);
                var collar = Shape.Polygon(Hx - 26, 146, Hx + 26, 146, Hx, 186).Grow(4);
                c.Fill(collar.Intersect(torso), trim, mode: BlendMode.Atop);
                // The smaller skin V goes over the trim V. Its tip ends at about 172 against 186,
                // so what remains of the trim looks like a collar.
                c.Fill(Shape.Polygon(Hx - 16, 146, Hx + 16, 146, Hx, 172).Grow(2).Intersect(torso), skin.Darker(0.1f), mode: BlendMode.Atop);
                c.Fill(Shape.Box(Hx, 190, 4, 40).Intersect(torso), trim, opacity: 0.8f, mode: BlendMode.Atop);
                break;
            case HeroOutfit.Leather:
                B(c, torso, cloth);
                c.Fill(Shape.Capsule(Hx - 50, 150, Hx + 40, 200, 6).Intersect(torso), trim, mode: BlendMode.Atop);
                // The buckle lies on the strap: between (46,150) and (136,200) the strap passes x
                // = 84 at y = 171.
                c.Fill(Shape.Circle(Hx - 12, 170, 5), ArtColor.Hex(0xFFC428));
                // Painted last so that the collar covers the base of the neck.
                B(c, Shape.Ellipse(Hx, 150, 34, 10), cloth.Darker(0.2f), Ol, 0.3f, 0f);
                break;
            case HeroOutfit.Fur:
                B(c, torso, cloth);
                // Overlapping circles with a small blend keep a bumpy edge, which reads as tufts;
                // more blending would smooth it into a plain collar.
                var fur = Shape.SmoothUnion(4, Shape.Circle(Hx - 46, 154, 16), Shape.Circle(Hx - 24, 148, 15), Shape.Circle(Hx, 150, 14),
                    Shape.Circle(Hx + 24, 148, 15), Shape.Circle(Hx + 46, 154, 16), Shape.Circle(Hx - 62, 166, 13), Shape.Circle(Hx + 62, 166, 13));
                B(c, fur, trim, Ol, 0.7f, 0.3f);
                break;
            default:
                B(c, torso, cloth);
                // The two lapels cross at about y = 185, below the tip of the skin V painted next,
                // so the crossing stays visible.
                c.Fill(Shape.Union(Shape.Capsule(Hx - 30, 148, Hx + 12, 200, 6), Shape.Capsule(Hx + 30, 148, Hx - 12, 200, 6)).Intersect(torso), trim, mode: BlendMode.Atop);
                c.Fill(Shape.Polygon(Hx - 20, 146, Hx + 20, 146, Hx, 176).Grow(1).Intersect(torso), skin.Darker(0.1f), mode: BlendMode.Atop);
                break;
        }
    }

    // ---------------------------------------------------------------- head

    private static void Head(Canvas c, HeroLook h)
    {
        var skin = ArtColor.Hex(h.Skin);
        var hair = ArtColor.Hex(h.Hair);
        var hat = ArtColor.Hex(h.HatColor);
        // A second, lower ellipse fills out the jaw and chin. The mask further down is cut to this
        // same shape.
        var face = Shape.SmoothUnion(8, Shape.Ellipse(Hx, Hy + 2, 36, 40), Shape.Ellipse(Hx, Hy + 22, 26, 22));

        // This helm hides the whole head, so Head stops here. Ears, eyes, beard and the other face
        // options of such a look have no effect.
        if (h.Hat == HeroHeadgear.GreatHelm)
        {
            GreatHelm(c, hat, ArtColor.Hex(h.Trim));
            return;
        }
        // The back of the hood, painted before the face so that it shows around it as lining. Hat
        // later paints the front rim over the face.
        if (h.Hat is HeroHeadgear.Hood or HeroHeadgear.SkullHood or HeroHeadgear.PeltHood)
            B(c, Shape.SmoothUnion(10, Shape.Ellipse(Hx, Hy - 4, 52, 54), Shape.Ellipse(Hx, Hy + 40, 48, 24)), hat);

        // Ears sit behind the face.
        if (h.ElfEars)
        {
            // Only the left ear is written out; Symmetric mirrors it about x = 96, so the tip at x
            // = 38 also appears at 154.
            var ears = Shape.Polygon(Hx - 30, Hy + 4, Hx - 58, Hy - 22, Hx - 32, Hy + 18).Grow(3).Symmetric(Hx);
            B(c, ears, skin, Ol, 0.5f, 0f);
        }
        else if (h.Hat is not (HeroHeadgear.Hood or HeroHeadgear.SkullHood or HeroHeadgear.PeltHood))
        {
            // Round ears are left out under the three hoods, which would cover them. Elf ears are
            // tested first and so appear even with a hood.
            B(c, Shape.Ellipse(Hx - 36, Hy + 6, 7, 10).Symmetric(Hx), skin, Ol, 0.4f, 0f);
        }
        B(c, face, skin, Ol, 0.7f, 0.6f);
        Toon.Blush(c, Hx - 22, Hy + 16, 8, 0.35f);
        Toon.Blush(c, Hx + 22, Hy + 16, 8, 0.35f);

        // Eyes, brows, nose and mouth.
        var iris = ArtColor.Hex(h.Eyes);
        // A blindfold lies over the eyes, so eyes, patch and brows are skipped; Hat paints the
        // band there later.
        if (h.Hat != HeroHeadgear.Blindfold)
        {
            Toon.Eye(c, Hx - 14, Hy + 4, 7.5f, iris, 0f, 0.2f, 2.5f, 0.7f);
            // The patch takes the place of the eye on the right of the picture, and the brow on
            // that side is left out below.
            if (h.EyePatch)
            {
                c.Fill(Shape.Capsule(Hx - 38, Hy - 12, Hx + 36, Hy + 4, 2), ArtColor.Ink);
                c.FillOutlined(Shape.Ellipse(Hx + 14, Hy + 4, 10, 9), ArtColor.Hex(0x2A2230), ArtColor.Ink, 2f);
            }
            else Toon.Eye(c, Hx + 14, Hy + 4, 7.5f, iris, 0f, 0.2f, 2.5f, 0.7f);
            // Brows take the hair colour even when the style is None, so that value still matters
            // for bald or helmeted heroes.
            var brow = hair.Darker(0.2f);
            c.Fill(Shape.Capsule(Hx - 22, Hy - 9, Hx - 8, Hy - 7, 2.4f), brow);
            if (!h.EyePatch) c.Fill(Shape.Capsule(Hx + 22, Hy - 9, Hx + 8, Hy - 7, 2.4f), brow);
        }
        // A mask replaces nose, mouth, beard and tusks, so Beard or Tusks on a masked look would
        // not show.
        if (!h.Mask)
        {
            // With y pointing down, angles between 0 and pi lie below the centre, so this arc is
            // the underside of the nose. The mouth arcs work the same way and give a smile.
            c.Fill(Shape.Arc(Hx, Hy + 12, 4, 0.3f, MathF.PI - 0.3f, 2f), skin.Darker(0.45f));
            // The beard must come before the mouth line, which would otherwise be buried under it.
            if (h.Beard) Beard(c, hair);
            if (h.Tusks)
            {
                c.Fill(Shape.Arc(Hx, Hy + 18, 12, 0.5f, MathF.PI - 0.5f, 3f), ArtColor.Ink);
                // The wide bases are at Hy + 30 and the points at Hy + 18, so the tusks rise from
                // the lower jaw and overlap the mouth line.
                var t = Shape.Union(Shape.Polygon(Hx - 13, Hy + 30, Hx - 7, Hy + 30, Hx - 11, Hy + 18), Shape.Polygon(Hx + 13, Hy + 30, Hx + 7, Hy + 30, Hx + 11, Hy + 18)).Grow(1);
                c.FillOutlined(t, ArtColor.Hex(0xFFF6DC), ArtColor.Ink, 1.8f);
            }
            else c.Fill(Shape.Arc(Hx, Hy + 16, 9, 0.5f, MathF.PI - 0.5f, 3f), ArtColor.Ink);
        }
        else
        {
            // The cloth follows the face, 1.5 pixels proud of it, and ClipBelow keeps the part
            // under y = 100, which gives a straight upper edge beneath the eyes.
            var mask = Shape.Ellipse(Hx, Hy + 28, 40, 24).Intersect(face.Grow(1.5f)).ClipBelow(Hy + 10);
            // The outline is made by hand: an ink copy grown by Ol, then the cloth on top, leaving
            // ink around the edge.
            c.Fill(mask.Grow(Ol), ArtColor.Ink);
            c.Fill(mask, Paint.Vertical(Hy + 10, Hy + 50, ArtColor.Hex(h.HatColor).Lighter(0.1f), ArtColor.Hex(h.HatColor).Darker(0.2f)));
            c.Fill(Shape.Curve(Hx - 20, Hy + 26, Hx, Hy + 20, Hx + 20, Hy + 26, 1.5f), ArtColor.Ink, opacity: 0.4f);
        }

        // Headgear that hides the top of the skull. HairFront uses this to cut the hair, so a new
        // closed hat must be added here or hair may stick out above it. Open pieces such as
        // headbands and crowns stay off the list.
        bool covered = h.Hat is HeroHeadgear.Helmet or HeroHeadgear.HornHelm or HeroHeadgear.WingHelm or HeroHeadgear.CrestHelm or HeroHeadgear.DragonHelm
            or HeroHeadgear.Hood or HeroHeadgear.SkullHood or HeroHeadgear.PeltHood or HeroHeadgear.WizardHat or HeroHeadgear.WitchHat or HeroHeadgear.Tricorn or HeroHeadgear.WideHat or HeroHeadgear.Mitre;
        // Hair goes over the face and headgear over the hair, so the hat's edge hides where the
        // hair was cut.
        HairFront(c, h, covered);
        Hat(c, h, hat, ArtColor.Hex(h.Trim));
    }

    private static void Beard(Canvas c, ArtColor hair)
    {
        var beard = Shape.SmoothUnion(8, Shape.Polygon(Hx - 36, Hy + 4, Hx - 20, Hy + 16, Hx + 20, Hy + 16, Hx + 36, Hy + 4, Hx + 28, Hy + 46, Hx, Hy + 62, Hx - 28, Hy + 46).Grow(2));
        B(c, beard, hair, Ol, 0.6f, 0.3f);
        // The moustache is darker than the beard, so it stays visible on top of it.
        c.Fill(Shape.Union(Shape.Ellipse(Hx - 9, Hy + 17, 10, 5, 0.2f), Shape.Ellipse(Hx + 9, Hy + 17, 10, 5, -0.2f)), hair.Darker(0.2f));
        c.Fill(Shape.Ellipse(Hx, Hy + 28, 8, 4), ArtColor.Hex(0x5A1A28));
        // Three strands, 12 pixels apart at the top and cut to the beard. With i = 0 the strand is
        // straight; the outer ones bend in toward the chin.
        for (int i = -1; i <= 1; i++) c.Fill(Shape.Curve(Hx + i * 12, Hy + 34, Hx + i * 14, Hy + 44, Hx + i * 8, Hy + 54, 1.5f, 0.8f).Intersect(beard), hair.Darker(0.35f), mode: BlendMode.Atop);
    }

    // ---------------------------------------------------------------- hair

    private static void HairBack(Canvas c, HeroLook h)
    {
        var hair = ArtColor.Hex(h.Hair);
        // GreatHelm encloses the head, and Head skips the front hair too, so no hair is painted
        // for it.
        if (h.Hat == HeroHeadgear.GreatHelm) return;
        // Styles that don't reach behind the head give null and are finished here; HairFront
        // paints all they have.
        Shape? back = h.Style switch
        {
            HeroHair.Long => Shape.SmoothUnion(10, Shape.Ellipse(Hx, Hy, 46, 46), Shape.RoundRect(Hx - 46, Hy, 92, 62, 20)),
            HeroHair.Ponytail => Shape.Union(Shape.Ellipse(Hx, Hy - 4, 42, 42), Shape.Curve(Hx + 30, Hy - 26, Hx + 64, Hy, Hx + 50, Hy + 50, 14, 6)),
            HeroHair.Bob => Shape.Ellipse(Hx, Hy + 2, 46, 46).ClipAbove(Hy + 36),
            HeroHair.Braids => Shape.Union(Shape.Ellipse(Hx, Hy - 4, 42, 42), Shape.Capsule(Hx - 36, Hy + 8, Hx - 40, Hy + 66, 10, 7), Shape.Capsule(Hx + 36, Hy + 8, Hx + 40, Hy + 66, 10, 7)),
            HeroHair.Curly => Shape.SmoothUnion(6, Shape.Circle(Hx - 38, Hy + 10, 16), Shape.Circle(Hx + 38, Hy + 10, 16), Shape.Circle(Hx - 40, Hy + 30, 13), Shape.Circle(Hx + 40, Hy + 30, 13), Shape.Ellipse(Hx, Hy - 4, 44, 42)),
            _ => null,
        };
        if (back is null) return;
        B(c, back, hair, Ol, 0.7f, 0.3f);
        if (h.Style == HeroHair.Braids)
        {
            // Four bands on each braid at y = 112, 125, 138 and 151, sloping down outward by 4
            // pixels. The body painted next covers the part that falls behind the shoulders.
            foreach (float s in new[] { -1f, 1f })
                for (int i = 0; i < 4; i++)
                    c.Fill(Shape.Capsule(Hx + s * 31, Hy + 22 + i * 13, Hx + s * 45, Hy + 26 + i * 13, 1.6f), hair.Darker(0.4f), mode: BlendMode.Atop);
        }
    }

    private static void HairFront(Canvas c, HeroLook h, bool covered)
    {
        var hair = ArtColor.Hex(h.Hair);
        // The crown of hair, an ellipse cut off at y = 76 so that the forehead stays free. Most
        // styles add their own fringe or locks to it.
        var cap = Shape.Ellipse(Hx, Hy - 10, 40, 36).ClipAbove(Hy - 14);
        // None gives null and paints nothing. Curly has no arm of its own and takes the last one,
        // so a new style left out here would come out curly.
        Shape? front = h.Style switch
        {
            HeroHair.None => null,
            HeroHair.Short => Shape.Union(cap, Shape.Polygon(Hx - 38, Hy - 18, Hx + 10, Hy - 24, Hx - 18, Hy - 4).Grow(4), Shape.Ellipse(Hx + 34, Hy - 10, 8, 14)),
            HeroHair.Spiky => Shape.Union(cap, Shape.Polygon(Hx - 44, Hy - 14, Hx - 50, Hy - 40, Hx - 24, Hy - 38, Hx - 20, Hy - 64, Hx + 2, Hy - 44, Hx + 18, Hy - 66,
                Hx + 24, Hy - 40, Hx + 50, Hy - 44, Hx + 42, Hy - 14, Hx + 20, Hy - 22, Hx, Hy - 12, Hx - 20, Hy - 22).Grow(2)),
            HeroHair.Long or HeroHair.Braids => Shape.Union(cap, Shape.Polygon(Hx - 40, Hy - 12, Hx, Hy - 30, Hx + 40, Hy - 12, Hx + 6, Hy - 18).Grow(3),
                Shape.Capsule(Hx - 36, Hy - 16, Hx - 38, Hy + 28, 7, 5), Shape.Capsule(Hx + 36, Hy - 16, Hx + 38, Hy + 28, 7, 5)),
            HeroHair.Ponytail => Shape.Union(cap, Shape.Polygon(Hx - 38, Hy - 16, Hx + 20, Hy - 26, Hx - 10, Hy - 6).Grow(3)),
            HeroHair.Bob => Shape.Union(cap, Shape.Box(Hx, Hy - 18, 38, 8, 4), Shape.Capsule(Hx - 38, Hy - 14, Hx - 40, Hy + 32, 7), Shape.Capsule(Hx + 38, Hy - 14, Hx + 40, Hy + 32, 7)),
            HeroHair.Mohawk => Shape.Union(Shape.Polygon(Hx - 8, Hy - 30, Hx - 12, Hy - 70, Hx, Hy - 80, Hx + 12, Hy - 70, Hx + 8, Hy - 30).Grow(5), Shape.Ellipse(Hx, Hy - 36, 12, 14)),
            HeroHair.TopKnot => Shape.Union(cap, Shape.Circle(Hx, Hy - 52, 14)),
            _ => Shape.SmoothUnion(4, Shape.Circle(Hx - 26, Hy - 28, 16), Shape.Circle(Hx, Hy - 38, 17), Shape.Circle(Hx + 26, Hy - 28, 16), Shape.Circle(Hx - 38, Hy - 10, 11), Shape.Circle(Hx + 38, Hy - 10, 11)),
        };
        if (front is null) return;
        // Hair above y = 74 is removed. A top knot or mohawk lies wholly above that and would
        // vanish under covering headgear.
        if (covered)
        {
            // Only the locks below the headgear show.
            front = front.ClipBelow(Hy - 16);
        }
        B(c, front, hair, Ol, 0.6f, 0.7f);
        // The tie around the top knot is dropped when the knot is cut away. Trim 0x2A2A3A, the
        // samurai's, is nearly as dark as that hero's hair, so red stands in for it; the test
        // needs the exact value.
        if (h.Style == HeroHair.TopKnot && !covered) c.Fill(Shape.Box(Hx, Hy - 40, 10, 3), ArtColor.Hex(h.Trim == 0x2A2A3A ? 0xD0303A : h.Trim));
    }

    // ---------------------------------------------------------------- headgear

    private static void Hat(Canvas c, HeroLook h, ArtColor col, ArtColor trim)
    {
        // The upper half of an ellipse, from y = 40 to 82, used as the shell of the helmet cases.
        // It is 88 pixels wide and so overlaps the face on both sides.
        var dome = Shape.Ellipse(Hx, Hy - 8, 44, 42).ClipAbove(Hy - 8);
        // None has no case, so nothing is painted. GreatHelm has none either, since Head returns
        // before calling this method. Within a case, parts at the back come first.
        switch (h.Hat)
        {
            case HeroHeadgear.Helmet:
            {
                var plume = Shape.Curve(Hx, Hy - 44, Hx + 10, Hy - 76, Hx + 44, Hy - 70, 10, 5);
                // The plume goes before the shell, which then hides its root.
                B(c, plume, ArtColor.Hex(h.Trim), Ol, 0.6f, 0.5f);
                var helm = Shape.Union(dome, Shape.Box(Hx - 38, Hy + 4, 8, 20, 4), Shape.Box(Hx + 38, Hy + 4, 8, 20, 4));
                B(c, helm, col);
                // The rim is as wide as the dome's widest part; cutting it to the helm makes its
                // ends follow the curve.
                c.Fill(Shape.Box(Hx, Hy - 12, 44, 3.5f).Intersect(helm), col.Darker(0.4f), mode: BlendMode.Atop);
                c.Fill(Shape.Box(Hx, Hy - 30, 3, 16).Intersect(helm), col.Lighter(0.5f), mode: BlendMode.Atop);
                break;
            }
            case HeroHeadgear.HornHelm:
            {
                var horns = Shape.Horn(Hx - 36, Hy - 26, Hx - 62, Hy - 34, Hx - 58, Hy - 72, 18).Symmetric(Hx);
                B(c, horns, ArtColor.Hex(0xF6EAD0), Ol, 0.6f, 0.4f);
                B(c, dome, col);
                // Growing the dome by a pixel lets the rim reach into the outline instead of
                // stopping short of it.
                c.Fill(Shape.Box(Hx, Hy - 12, 44, 5).Intersect(dome.Grow(1)), trim);
                for (int i = -2; i <= 2; i++) c.Fill(Shape.Circle(Hx + i * 16, Hy - 12, 2.2f), trim.Darker(0.4f));
                break;
            }
            case HeroHeadgear.WingHelm:
            {
                foreach (float s in new[] { -1f, 1f })
                {
                    // Multiplying each x offset by s mirrors the wing without changing its
                    // heights. The dome painted afterwards covers both roots.
                    var wing = Shape.Polygon(Hx + s * 36, Hy - 20, Hx + s * 72, Hy - 64, Hx + s * 66, Hy - 36, Hx + s * 74, Hy - 40, Hx + s * 62, Hy - 14, Hx + s * 66, Hy - 16, Hx + s * 44, Hy - 4).Grow(2);
                    B(c, wing, ArtColor.Hex(0xFFFFFF), Ol, 0.5f, 0f);
                }
                B(c, dome, col);
                c.Fill(Shape.Box(Hx, Hy - 12, 44, 4).Intersect(dome.Grow(1)), col.Darker(0.3f));
                B(c, Shape.Regular(Hx, Hy - 30, 7, 4), ArtColor.Hex(0x4AC8FF), 2f, 0.3f, 0.5f);
                break;
            }
            case HeroHeadgear.CrestHelm:
            {
                // Cut at y = 50 while the dome starts at 40, so the crest's lower edge is tucked
                // behind the helmet.
                var crest = Shape.Ellipse(Hx, Hy - 50, 44, 20).ClipAbove(Hy - 40);
                B(c, crest, ArtColor.Hex(0xD0303A), Ol, 0.5f, 0.4f);
                // Seven lines fan out: the outermost start 30 pixels from the middle and end 36
                // from it.
                for (int i = -3; i <= 3; i++) c.Fill(Shape.Capsule(Hx + i * 10, Hy - 42, Hx + i * 12, Hy - 66, 1.3f).Intersect(crest), ArtColor.Hex(0x8A1A2A), mode: BlendMode.Atop);
                var helm = Shape.Union(dome, Shape.Box(Hx - 36, Hy + 6, 9, 22, 5), Shape.Box(Hx + 36, Hy + 6, 9, 22, 5));
                B(c, helm, col);
                c.Fill(Shape.Box(Hx, Hy - 12, 44, 3.5f).Intersect(helm), col.Darker(0.35f), mode: BlendMode.Atop);
                break;
            }
            case HeroHeadgear.DragonHelm:
            {
                var horns = Shape.Horn(Hx - 30, Hy - 34, Hx - 50, Hy - 60, Hx - 30, Hy - 82, 16).Symmetric(Hx);
                B(c, horns, ArtColor.Hex(0x2A2030), Ol, 0.5f, 0.4f);
                var helm = Shape.Union(dome, Shape.Polygon(Hx - 40, Hy - 10, Hx - 52, Hy + 22, Hx - 30, Hy + 8).Grow(2).Symmetric(Hx), Shape.Polygon(Hx - 10, Hy - 10, Hx + 10, Hy - 10, Hx, Hy + 6).Grow(3));
                B(c, helm, col);
                c.Fill(Shape.Polygon(Hx - 30, Hy - 30, Hx, Hy - 50, Hx + 30, Hy - 30, Hx, Hy - 40).Grow(1).Intersect(helm), trim, mode: BlendMode.Atop);
                c.Fill(Shape.Circle(Hx, Hy - 24, 4), ArtColor.Hex(0xFFE45A));
                break;
            }
            case HeroHeadgear.Hood:
            {
                // The opening is centred 18 pixels lower than the hood, so the rim is 24 pixels
                // thick at the top (y = 34 to 58) and leaves the chin free.
                var hood = Shape.SmoothUnion(10, Shape.Ellipse(Hx, Hy - 6, 50, 50)).Subtract(Shape.Ellipse(Hx, Hy + 12, 36, 44));
                // The box ends at y = 130, which cuts the hood off before the shoulders.
                B(c, hood.Intersect(Shape.Box(Hx, Hy - 20, 60, 60)), col, Ol, 0.6f, 0.6f);
                break;
            }
            case HeroHeadgear.PeltHood:
            {
                var ears = Shape.Polygon(Hx - 40, Hy - 36, Hx - 42, Hy - 70, Hx - 16, Hy - 50).Grow(3).Symmetric(Hx);
                B(c, ears, col);
                c.Fill(Shape.Polygon(Hx - 36, Hy - 44, Hx - 38, Hy - 62, Hx - 23, Hy - 51).Symmetric(Hx), col.Darker(0.4f));
                var hood = Shape.Ellipse(Hx, Hy - 6, 50, 50).Subtract(Shape.Ellipse(Hx, Hy + 12, 36, 44));
                B(c, hood.Intersect(Shape.Box(Hx, Hy - 20, 60, 60)), col, Ol, 0.6f, 0.5f);
                // The animal's face sits on the brow of the hood, so it is painted after the hood,
                // with nose, fangs and eyes on top.
                var snout = Shape.SmoothUnion(6, Shape.Ellipse(Hx, Hy - 38, 22, 14), Shape.Ellipse(Hx, Hy - 26, 14, 8));
                B(c, snout, col.Lighter(0.15f), 3f, 0.5f, 0.4f);
                c.Fill(Shape.Ellipse(Hx, Hy - 22, 6, 4), ArtColor.Ink);
                c.Fill(Shape.Union(Toon.Fang(Hx - 9, Hy - 20, 3, 7), Toon.Fang(Hx + 9, Hy - 20, 3, 7)), ArtColor.White);
                foreach (float s in new[] { -1f, 1f }) c.Fill(Shape.Ellipse(Hx + s * 13, Hy - 44, 4, 3), ArtColor.Hex(0xFFC020));
                break;
            }
            case HeroHeadgear.SkullHood:
            {
                var hood = Shape.Ellipse(Hx, Hy - 6, 50, 50).Subtract(Shape.Ellipse(Hx, Hy + 12, 36, 44));
                B(c, hood.Intersect(Shape.Box(Hx, Hy - 20, 60, 60)), col, Ol, 0.6f, 0.5f);
                var skull = Shape.SmoothUnion(4, Shape.Ellipse(Hx, Hy - 52, 20, 17), Shape.Box(Hx, Hy - 38, 11, 6, 3));
                B(c, skull, ArtColor.Hex(0xF2EAD6), 3f, 0.5f, 0.4f);
                c.Fill(Shape.Circle(Hx - 8, Hy - 50, 5), ArtColor.Hex(0x1A0E2A));
                c.Fill(Shape.Circle(Hx + 8, Hy - 50, 5), ArtColor.Hex(0x1A0E2A));
                // Small trim dots inside the dark sockets make the eyes look lit.
                c.Fill(Shape.Circle(Hx - 8, Hy - 50, 2), trim);
                c.Fill(Shape.Circle(Hx + 8, Hy - 50, 2), trim);
                break;
            }
            case HeroHeadgear.WizardHat:
            case HeroHeadgear.WitchHat:
            {
                // Both hats share brim and band. The witch's has a bent tip and a buckle, the
                // wizard's a straight cone and three stars.
                bool witch = h.Hat == HeroHeadgear.WitchHat;
                var brim = Shape.Ellipse(Hx, Hy - 24, 62, 13, -0.06f);
                var cone = witch
                    ? Shape.Union(Shape.Polygon(Hx - 34, Hy - 26, Hx + 32, Hy - 30, Hx + 10, Hy - 78).Grow(4), Shape.Curve(Hx + 8, Hy - 74, Hx + 20, Hy - 94, Hx + 48, Hy - 88, 8, 3))
                    : Shape.Polygon(Hx - 34, Hy - 26, Hx + 34, Hy - 30, Hx + 18, Hy - 92).Grow(5);
                B(c, brim, col, Ol, 0.6f, 0.3f);
                B(c, cone, col);
                // The band is cut to the cone, so its ends follow the slanting sides.
                c.Fill(Shape.Box(Hx, Hy - 32, 38, 5, 0, -0.05f).Intersect(cone.Grow(1)), trim);
                if (!witch)
                {
                    foreach (var (x, y, r) in new[] { (Hx - 6f, Hy - 54f, 6f), (Hx + 12f, Hy - 72f, 4.5f), (Hx + 14f, Hy - 44f, 3.5f) })
                        c.Fill(Shape.Star(x, y, r, r * 0.45f, 5), trim);
                }
                else c.FillOutlined(Shape.RoundRect(Hx - 7, Hy - 38, 14, 11, 2), col, trim, 2.5f);
                break;
            }
            case HeroHeadgear.Mitre:
            {
                var mitre = Shape.Polygon(Hx - 34, Hy - 22, Hx + 34, Hy - 22, Hx + 26, Hy - 64, Hx, Hy - 88, Hx - 26, Hy - 64).Grow(4);
                B(c, mitre, col);
                c.Fill(Shape.Box(Hx, Hy - 26, 40, 5).Intersect(mitre.Grow(1)), trim);
                var cross = Shape.Union(Shape.Box(Hx, Hy - 54, 3.5f, 16, 1), Shape.Box(Hx, Hy - 58, 11, 3.5f, 1));
                c.FillOutlined(cross, trim, trim.Darker(0.5f), 1.5f);
                break;
            }
            case HeroHeadgear.Circlet:
            case HeroHeadgear.Tiara:
            {
                // Part of a large circle centred below the face. Negative angles point up, so the
                // arc runs over the forehead, with its top at Hy - 26 and its ends near the
                // temples.
                var band = Shape.Arc(Hx, Hy + 36, 62, -MathF.PI * 0.8f, -MathF.PI * 0.2f, 4.5f);
                // A tiara has three peaks, a circlet one low point; joining them with the band
                // gives one outline around both.
                var points = h.Hat == HeroHeadgear.Tiara
                    ? Shape.Union(Shape.Polygon(Hx - 12, Hy - 24, Hx, Hy - 46, Hx + 12, Hy - 24).Grow(1.5f), Shape.Polygon(Hx - 30, Hy - 18, Hx - 22, Hy - 34, Hx - 14, Hy - 22).Grow(1),
                        Shape.Polygon(Hx + 30, Hy - 18, Hx + 22, Hy - 34, Hx + 14, Hy - 22).Grow(1))
                    : Shape.Polygon(Hx - 8, Hy - 24, Hx, Hy - 34, Hx + 8, Hy - 24).Grow(1);
                var tiara = Shape.Union(band, points);
                c.FillOutlined(tiara, Paint.Vertical(Hy - 46, Hy - 18, ArtColor.Hex(0xFFF2A0), col), ArtColor.Ink, 2.2f);
                var gem = Shape.Regular(Hx, Hy - 26, 5, 4);
                c.FillOutlined(gem, h.Hat == HeroHeadgear.Tiara ? ArtColor.Hex(0xFF4A8A) : ArtColor.Hex(0x4AE0B0), ArtColor.Ink, 1.8f);
                break;
            }
            case HeroHeadgear.Bandana:
            {
                var cloth = Shape.SmoothUnion(6, Shape.Ellipse(Hx, Hy - 20, 42, 30).ClipAbove(Hy - 12));
                B(c, cloth, col);
                // Two tails start from one point at the side of the head, which reads as a knot.
                B(c, Shape.Union(Shape.Capsule(Hx + 40, Hy - 16, Hx + 58, Hy - 4, 5, 3), Shape.Capsule(Hx + 40, Hy - 16, Hx + 60, Hy - 22, 5, 3)), col, Ol, 0.4f, 0f);
                foreach (var (x, y) in new[] { (Hx - 20f, Hy - 34f), (Hx + 4f, Hy - 40f), (Hx + 24f, Hy - 28f) })
                    c.Fill(Shape.Circle(x, y, 3), ArtColor.White, opacity: 0.6f, mode: BlendMode.Atop);
                break;
            }
            case HeroHeadgear.Headband:
            {
                // Cutting the tilted box to the head's ellipse, grown by 2, rounds its ends to the
                // head. Feathers and Goggles shape their bands the same way.
                var band = Shape.Box(Hx, Hy - 20, 40, 5.5f, 2, -0.03f).Intersect(Shape.Ellipse(Hx, Hy, 40, 44).Grow(2));
                B(c, band, col, 2.5f, 0.3f, 0.2f);
                B(c, Shape.Union(Shape.Capsule(Hx + 40, Hy - 20, Hx + 60, Hy - 6, 4, 2), Shape.Capsule(Hx + 40, Hy - 20, Hx + 62, Hy - 24, 4, 2)), col, 2.5f, 0.3f, 0f);
                // The exact colour 0x3A3A5A, the ninja's, gets a pale metal badge and other
                // headbands a red one. Changing that row's colour would switch the badge as well.
                c.FillOutlined(Shape.Circle(Hx, Hy - 20, 4), ArtColor.Hex(h.HatColor == 0x3A3A5Au ? 0xB8C0D0u : 0xD0303Au), ArtColor.Ink, 1.5f);
                break;
            }
            case HeroHeadgear.FeatherCap:
            {
                // Painted before the cap so that the cap covers the quill's end.
                var feather = Shape.Curve(Hx + 16, Hy - 40, Hx + 54, Hy - 70, Hx + 70, Hy - 92, 8, 2);
                B(c, feather, ArtColor.Hex(0xFFF0A0), Ol, 0.4f, 0.3f);
                var cap = Shape.SmoothUnion(6, Shape.Ellipse(Hx - 4, Hy - 34, 48, 20, -0.15f), Shape.Ellipse(Hx, Hy - 24, 42, 10));
                B(c, cap, col);
                c.Fill(Shape.Ellipse(Hx, Hy - 22, 42, 5).Intersect(cap), trim, mode: BlendMode.Atop);
                break;
            }
            case HeroHeadgear.Tricorn:
            {
                var hat = Shape.SmoothUnion(6, Shape.Polygon(Hx - 62, Hy - 30, Hx, Hy - 48, Hx + 62, Hy - 30, Hx + 30, Hy - 18, Hx - 30, Hy - 18).Grow(4), Shape.Ellipse(Hx, Hy - 44, 36, 24));
                B(c, hat, col);
                c.Fill(Shape.Curve(Hx - 60, Hy - 28, Hx, Hy - 44, Hx + 60, Hy - 28, 3).Intersect(hat), trim, mode: BlendMode.Atop);
                var skull = Shape.SmoothUnion(2, Shape.Circle(Hx, Hy - 46, 8), Shape.Box(Hx, Hy - 38, 5, 3, 1.5f));
                c.Fill(skull, ArtColor.White);
                c.Fill(Shape.Circle(Hx - 3, Hy - 46, 2), col);
                c.Fill(Shape.Circle(Hx + 3, Hy - 46, 2), col);
                break;
            }
            case HeroHeadgear.WideHat:
            {
                var brim = Shape.Ellipse(Hx, Hy - 22, 66, 14);
                var crown = Shape.Box(Hx, Hy - 40, 30, 20, 12).ClipBelow(Hy - 62);
                B(c, brim, col, Ol, 0.6f, 0.3f);
                B(c, crown, col);
                c.Fill(Shape.Box(Hx, Hy - 28, 31, 4).Intersect(crown.Grow(1)), trim.Darker(0.3f));
                B(c, Shape.Curve(Hx + 24, Hy - 30, Hx + 40, Hy - 50, Hx + 36, Hy - 72, 5, 1.5f), ArtColor.Hex(0xD0303A), 2.5f, 0.3f, 0f);
                break;
            }
            case HeroHeadgear.Antlers:
            {
                foreach (float s in new[] { -1f, 1f })
                {
                    // A main beam and two side branches that start on it, joined so that no
                    // outline crosses the forks.
                    var antler = Shape.Union(Shape.Curve(Hx + s * 20, Hy - 32, Hx + s * 40, Hy - 56, Hx + s * 34, Hy - 88, 5, 3),
                        Shape.Curve(Hx + s * 34, Hy - 56, Hx + s * 52, Hy - 62, Hx + s * 60, Hy - 80, 3.5f, 2),
                        Shape.Curve(Hx + s * 38, Hy - 72, Hx + s * 26, Hy - 80, Hx + s * 20, Hy - 90, 3f, 1.5f));
                    B(c, antler, col, 3f, 0.5f, 0f);
                }
                // Comes after the antlers so that the wreath hides where they meet the head.
                var wreath = Shape.Arc(Hx, Hy + 30, 58, -MathF.PI * 0.82f, -MathF.PI * 0.18f, 6);
                B(c, wreath, ArtColor.Hex(0x5AB04A), 2.5f, 0.4f, 0f);
                for (int i = -3; i <= 3; i++)
                {
                    // Leaves sit on the wreath's own circle, same centre and radius 58, about 15
                    // degrees apart around straight up. Move the wreath and this must follow.
                    float a = -MathF.PI / 2f + i * 0.26f;
                    c.FillOutlined(Shape.Ellipse(Hx + MathF.Cos(a) * 58, Hy + 30 + MathF.Sin(a) * 58, 6, 3.5f, a + 0.6f), ArtColor.Hex(0x8AD060), ArtColor.Ink, 1.5f);
                }
                break;
            }
            case HeroHeadgear.Feathers:
            {
                // Each entry is lean from upright in radians, length and colour. The lean also
                // spreads the roots: -0.5 starts 20 pixels left of the middle.
                foreach (var (ang, len, col2) in new[] { (-0.5f, 50f, 0xE8502Au), (-0.2f, 58f, 0xFFC428u), (0.15f, 56f, 0x3AB0D0u), (0.45f, 48f, 0xE8502Au) })
                {
                    float x0 = Hx + ang * 40, y0 = Hy - 26;
                    // Sine drives x and minus cosine drives y because a lean of 0 means straight
                    // up. For -0.5 and length 50 the feather runs from (76,64) to about (52,20),
                    // widening on the way.
                    var f = Shape.Capsule(x0, y0, x0 + MathF.Sin(ang) * len, y0 - MathF.Cos(ang) * len, 3, 8);
                    B(c, f, ArtColor.Hex(col2), 2.5f, 0.4f, 0f);
                }
                var band = Shape.Box(Hx, Hy - 22, 40, 6, 2).Intersect(Shape.Ellipse(Hx, Hy, 40, 44).Grow(2));
                B(c, band, ArtColor.Hex(0x8A5A3A), 2.5f, 0.3f, 0f);
                for (int i = -2; i <= 2; i++) c.Fill(Shape.Regular(Hx + i * 14, Hy - 22, 3.2f, 4), ArtColor.Hex(0xE8DCC8));
                // Paint marks on the cheeks, added here because the face is already finished by
                // now.
                c.Fill(Shape.Box(Hx - 22, Hy + 14, 7, 1.8f), ArtColor.Hex(0xE8DCC8), opacity: 0.8f);
                c.Fill(Shape.Box(Hx + 22, Hy + 14, 7, 1.8f), ArtColor.Hex(0xE8DCC8), opacity: 0.8f);
                break;
            }
            case HeroHeadgear.Goggles:
            {
                var strap = Shape.Box(Hx, Hy - 22, 40, 4, 2).Intersect(Shape.Ellipse(Hx, Hy, 40, 44).Grow(2));
                B(c, strap, ArtColor.Hex(0x5A3A2A), 2.5f, 0.3f, 0f);
                foreach (float s in new[] { -1f, 1f })
                {
                    // The lenses rest on the forehead at Hy - 24, well above the eyes at Hy + 4,
                    // so both stay visible.
                    var lens = Shape.Circle(Hx + s * 14, Hy - 24, 10);
                    c.FillOutlined(lens, col, ArtColor.Ink, 3f);
                    c.Fill(Shape.Circle(Hx + s * 14, Hy - 24, 6.5f), Paint.Vertical(Hy - 30, Hy - 18, ArtColor.Hex(0xC8F6FF), ArtColor.Hex(0x4AB0D0)));
                    c.Fill(Shape.Circle(Hx + s * 14 - 2.5f, Hy - 26.5f, 2), ArtColor.White);
                }
                break;
            }
            case HeroHeadgear.Horns:
            {
                var horns = Shape.Horn(Hx - 22, Hy - 30, Hx - 34, Hy - 60, Hx - 8, Hy - 76, 16).Symmetric(Hx);
                B(c, horns, col.Lighter(0.1f), Ol, 0.6f, 0.6f);
                break;
            }
            case HeroHeadgear.IceCrown:
            {
                var spikes = Shape.Union(Shape.Polygon(Hx - 34, Hy - 22, Hx - 30, Hy - 50, Hx - 18, Hy - 26), Shape.Polygon(Hx - 16, Hy - 28, Hx - 8, Hy - 62, Hx, Hy - 30),
                    Shape.Polygon(Hx, Hy - 30, Hx + 8, Hy - 70, Hx + 16, Hy - 30), Shape.Polygon(Hx + 16, Hy - 28, Hx + 26, Hy - 56, Hx + 34, Hy - 22)).Grow(1.5f);
                c.FillOutlined(spikes, Paint.Vertical(Hy - 70, Hy - 22, ArtColor.White, col, col.Darker(0.3f)), ArtColor.Hex(0x1E3A6A), 2.8f);
                // The band goes over the spikes and hides their uneven lower ends.
                c.Fill(Shape.Arc(Hx, Hy + 30, 58, -MathF.PI * 0.78f, -MathF.PI * 0.22f, 5), col.Lighter(0.3f));
                Toon.Sparkle(c, Hx + 8, Hy - 66, 6);
                break;
            }
            case HeroHeadgear.Blindfold:
            {
                // Lies at eye height, where Head left the eyes out, and is cut to the face so that
                // it wraps around it.
                var band = Shape.Box(Hx, Hy + 3, 40, 8, 3, 0.02f).Intersect(Shape.Ellipse(Hx, Hy + 2, 38, 42).Grow(2));
                B(c, band, col, 2.8f, 0.4f, 0.2f);
                c.Fill(Shape.Capsule(Hx + 36, Hy + 2, Hx + 50, Hy + 24, 3, 2), col.Darker(0.1f));
                c.Fill(Shape.Star(Hx, Hy + 3, 6, 2.5f, 4), ArtColor.Hex(0xFFC428));
                break;
            }
        }
    }

    /// <summary>
    /// Stands in for the whole of Head's other work: steel shell, dark openings, cross, then lit
    /// eyes.
    /// </summary>
    private static void GreatHelm(Canvas c, ArtColor steel, ArtColor cross)
    {
        var helm = Shape.SmoothUnion(6, Shape.Box(Hx, Hy + 4, 40, 44, 14), Shape.Ellipse(Hx, Hy - 28, 40, 22));
        B(c, helm, steel);
        c.Fill(Shape.Box(Hx, Hy + 2, 34, 4.5f, 2), ArtColor.Hex(0x14101C));
        c.Fill(Shape.Box(Hx, Hy + 18, 3.5f, 14, 1.5f), ArtColor.Hex(0x14101C));
        var crossShape = Shape.Union(Shape.Box(Hx, Hy - 12, 4, 26, 1), Shape.Box(Hx, Hy - 20, 16, 4, 1));
        c.Fill(crossShape.Intersect(helm), cross, mode: BlendMode.Atop);
        // Stepping by 2 gives -1 and 1, so three breathing holes land on each side.
        for (int i = -1; i <= 1; i += 2)
            for (int k = 0; k < 3; k++)
                c.Fill(Shape.Circle(Hx + i * 16, Hy + 16 + k * 8, 1.8f), ArtColor.Hex(0x14101C));
        // Placed at the height of the eye slit and painted after it, so the glow shows against the
        // dark.
        Toon.GlowEye(c, Hx - 12, Hy + 2, 2.2f, ArtColor.Hex(0x7AD0FF));
        Toon.GlowEye(c, Hx + 12, Hy + 2, 2.2f, ArtColor.Hex(0x7AD0FF));
    }

    // ---------------------------------------------------------------- weapons

    private static void Armament(Canvas c, HeroLook h)
    {
        var steel = ArtColor.Hex(0xD6DEEA);
        var wood = ArtColor.Hex(0x9A6438);
        var trim = ArtColor.Hex(h.Trim);
        var gold = ArtColor.Hex(0xFFC428);
        switch (h.Gear)
        {
            case HeroWeapon.Sword:
            {
                // The blade is drawn upright around (0,0), then turned about 24 degrees and moved.
                // The guard below needs the same Rotate and Move, or it would come away from the
                // blade.
                var blade = Shape.Polygon(-6, 40, -6, -54, 0, -66, 6, -54, 6, 40).Rotate(0.42f, 0, 0).Move(150, 100);
                B(c, blade, steel, Ol, 0.6f, 0.8f);
                B(c, Shape.Box(0, 40, 22, 4, 2).Rotate(0.42f, 0, 0).Move(150, 100), gold, 3f, 0.4f, 0.3f);
                break;
            }
            case HeroWeapon.Katana:
            {
                var blade = Shape.Curve(120, 170, 150, 80, 176, 26, 4.5f, 2.5f);
                B(c, blade, steel, 3f, 0.4f, 0.6f);
                B(c, Shape.Ellipse(126, 156, 9, 4, -1.0f), gold, 2.5f, 0.3f, 0f);
                break;
            }
            case HeroWeapon.Bow:
            {
                const float bx = 122, by = 104, br = 94;
                // The arc runs through angle pi, so the bow bulges left to x = 28 with its ends
                // near (67,180) and (67,28).
                var bow = Shape.Arc(bx, by, br, MathF.PI * 0.7f, MathF.PI * 1.3f, 7);
                float a0 = MathF.PI * 0.7f, a1 = MathF.PI * 1.3f;
                // The string joins the arc's two end points, worked out from the same centre,
                // radius and angles. It goes first so that the bow covers its ends.
                c.Fill(Shape.Capsule(bx + MathF.Cos(a0) * br, by + MathF.Sin(a0) * br, bx + MathF.Cos(a1) * br, by + MathF.Sin(a1) * br, 1.2f), ArtColor.Hex(0xF0E8D8));
                B(c, bow, wood, 3f, 0.5f, 0.3f);
                var quiver = Shape.Box(150, 120, 12, 40, 6, 0.4f);
                // Arrow feathers come before the quiver, which hides whatever part of them it
                // overlaps.
                foreach (float dx in new[] { -6f, 0f, 6f })
                    B(c, Shape.Polygon(150 + dx + 10, 66, 150 + dx + 18, 72, 150 + dx + 10, 82, 150 + dx + 4, 72).Grow(1), ArtColor.Hex(0xF0F0F0), 2f, 0.3f, 0f);
                B(c, quiver, ArtColor.Hex(0x8A5A30), 3f, 0.5f, 0.3f);
                break;
            }
            case HeroWeapon.Staff:
            {
                B(c, Shape.Capsule(158, 190, 164, 44, 4.5f), wood, 3f, 0.5f, 0.2f);
                var orb = Shape.Circle(164, 36, 13);
                // The glow is added to the colours below it, so it goes before the orb, whose own
                // colour then stays clean on top.
                Toon.Glow(c, 164, 36, 30, trim, 0.9f, BlendMode.Add);
                B(c, orb, trim, 3f, 0.4f, 1f);
                c.Fill(Shape.Union(Shape.Arc(164, 36, 16, MathF.PI * 0.1f, MathF.PI * 0.9f, 4)), gold);
                break;
            }
            case HeroWeapon.Axe:
            {
                B(c, Shape.Capsule(150, 190, 162, 40, 4.5f), wood, 3f, 0.5f, 0.2f);
                // Each side is an ellipse with a circle bitten out of its outer edge, which leaves
                // two pointed corners. The right blade is larger than the left.
                var blade = Shape.Ellipse(176, 54, 22, 30).Subtract(Shape.Circle(204, 54, 18)).Union(Shape.Ellipse(146, 54, 18, 24).Subtract(Shape.Circle(122, 54, 14)));
                B(c, blade, ArtColor.Hex(0xB8C2D4), Ol, 0.6f, 0.8f);
                c.Fill(blade.Subtract(blade.Grow(-4)), ArtColor.White, opacity: 0.7f, mode: BlendMode.Atop);
                // Covers the place where the two blades and the shaft meet.
                c.Fill(Shape.Box(158, 54, 7, 16, 2), ArtColor.Hex(0x5A4A5A));
                break;
            }
            case HeroWeapon.Hammer:
            {
                B(c, Shape.Capsule(150, 190, 160, 56, 5), wood, 3f, 0.5f, 0.2f);
                var head = Shape.Box(161, 46, 28, 16, 5, 0.07f);
                // Gold trim, compared by exact value, gives a golden head as for the paladin; any
                // other trim gives steel.
                B(c, head, h.Trim == 0xFFC428 ? gold : steel, Ol, 0.6f, 0.8f);
                c.Fill(Shape.Box(161, 46, 6, 16, 1, 0.07f).Intersect(head), ArtColor.Hex(0x3A3A4A), opacity: 0.5f, mode: BlendMode.Atop);
                break;
            }
            case HeroWeapon.Daggers:
            {
                foreach (float s in new[] { -1f, 1f })
                {
                    // Modelled upright at (0,0), then tilted and moved to x = 36 or 156. Sign s
                    // flips tilt and side together, and the grip below repeats both steps.
                    var d = Shape.Polygon(-5, 20, -5, -24, 0, -34, 5, -24, 5, 20).Rotate(s * 0.5f, 0, 0).Move(Hx + s * 60, 110);
                    B(c, d, steel, 3f, 0.5f, 0.7f);
                    B(c, Shape.Box(0, 22, 12, 3, 1.5f).Rotate(s * 0.5f, 0, 0).Move(Hx + s * 60, 110), trim, 2.5f, 0.3f, 0f);
                }
                break;
            }
            case HeroWeapon.Lute:
            {
                B(c, Shape.Capsule(44, 150, 22, 40, 4), wood.Darker(0.2f), 3f, 0.4f, 0f);
                B(c, Shape.Box(22, 36, 7, 9, 2, -0.2f), wood.Darker(0.3f), 2.5f, 0.3f, 0f);
                // Painted after the neck so that the body covers the neck's lower end.
                var body = Shape.SmoothUnion(6, Shape.Ellipse(46, 160, 22, 26, -0.2f), Shape.Ellipse(40, 136, 14, 16));
                B(c, body, ArtColor.Hex(0xE0A050));
                c.Fill(Shape.Circle(42, 148, 6), ArtColor.Hex(0x3A2418));
                break;
            }
            case HeroWeapon.Book:
            {
                var book = Shape.Box(150, 160, 24, 20, 3, -0.2f);
                B(c, book, trim.Darker(0.2f), Ol, 0.6f, 0.5f);
                // The page shares the cover's tilt and is small enough to leave a border of cover
                // around it; the spine strip is cut to the cover instead.
                c.Fill(Shape.Box(154, 161, 18, 15, 2, -0.2f), ArtColor.Hex(0xFFF6E0), mode: BlendMode.Atop);
                c.Fill(Shape.Box(150, 160, 24, 3, 1, -0.2f).Intersect(book), trim.Darker(0.5f), mode: BlendMode.Atop);
                Toon.Glow(c, 160, 140, 22, trim, 0.6f, BlendMode.Add);
                Toon.Sparkle(c, 168, 132, 6, trim.Lighter(0.5f));
                break;
            }
            case HeroWeapon.Spear:
            {
                B(c, Shape.Capsule(146, 190, 164, 40, 3.5f), wood, 3f, 0.5f, 0.2f);
                var tip = Shape.Polygon(160, 50, 166, 16, 174, 48, 166, 58).Grow(2);
                B(c, tip, steel, 3f, 0.5f, 0.7f);
                c.Fill(Shape.Ellipse(163, 58, 8, 4, -0.4f), trim);
                break;
            }
            case HeroWeapon.Scythe:
            {
                B(c, Shape.Capsule(150, 190, 158, 36, 4), ArtColor.Hex(0x4A3A4A), 3f, 0.5f, 0.2f);
                // A tapering curve from the shaft's top to the left, bent upward. It passes behind
                // the head because this weapon is painted before the bust.
                var blade = Shape.Horn(156, 40, 120, 20, 76, 56, 16);
                B(c, blade, ArtColor.Hex(0xC8D0E0), Ol, 0.6f, 0.6f);
                Toon.Glow(c, 120, 36, 28, trim, 0.6f, BlendMode.Add);
                break;
            }
            case HeroWeapon.Wand:
            {
                B(c, Shape.Capsule(138, 178, 160, 132, 3.5f), ArtColor.Hex(0xF0E8D8), 2.5f, 0.4f, 0f);
                Toon.Glow(c, 162, 126, 24, trim, 0.9f, BlendMode.Add);
                var star = Shape.Star(162, 126, 11, 5, 5);
                c.FillOutlined(star, ArtColor.Hex(0xFFF2A0), ArtColor.Ink, 2.5f);
                Toon.Sparkle(c, 176, 108, 5);
                break;
            }
            case HeroWeapon.Shield:
            {
                var shield = Shape.Circle(44, 150, 36);
                B(c, shield, trim);
                c.Fill(Shape.Ring(44, 150, 30, 5), gold);
                c.Fill(Shape.Star(44, 150, 14, 6, 4), gold);
                // A second weapon: an upright blade on the right to go with the shield on the
                // left.
                B(c, Shape.Polygon(150, 190, 150, 100, 156, 90, 162, 100, 162, 190).Grow(1), steel, 3f, 0.5f, 0.6f);
                break;
            }
            case HeroWeapon.Flask:
            {
                var glass = Shape.Union(Shape.Circle(152, 166, 15), Shape.Box(152, 146, 5, 8, 2));
                c.FillOutlined(glass, ArtColor.Hex(0xE0F0FF), ArtColor.Ink, 3f);
                // Cutting the circle at y = 160 gives the liquid a level surface, and its radius
                // of 11.5 inside 15 leaves a rim of glass.
                c.Fill(Shape.Circle(152, 168, 11.5f).ClipBelow(160), trim);
                c.Fill(Shape.Box(152, 138, 6, 4, 2), ArtColor.Hex(0xB7773F));
                c.Fill(Shape.Circle(147, 160, 3), ArtColor.White, opacity: 0.8f);
                Toon.Glow(c, 152, 150, 24, trim, 0.5f, BlendMode.Add);
                break;
            }
            case HeroWeapon.Rapier:
            {
                var blade = Shape.Capsule(132, 150, 176, 24, 2.6f, 1.2f);
                B(c, blade, steel, 2.5f, 0.4f, 0.4f);
                // The arc passes over the top, around the lower end of the blade, and forms the
                // curved hand guard.
                var guard = Shape.Arc(134, 156, 10, MathF.PI * 0.9f, MathF.PI * 2.1f, 3.5f);
                B(c, guard, ArtColor.Hex(0xFFC428), 2.5f, 0.3f, 0f);
                break;
            }
            case HeroWeapon.Orb:
            {
                Toon.Glow(c, 154, 150, 34, trim, 0.9f, BlendMode.Add);
                var orb = Shape.Circle(154, 150, 15);
                // The gradient's centre is 5 pixels left of and above the orb's, which makes the
                // flat circle look like a lit ball.
                c.FillOutlined(orb, Paint.Radial(149, 144, 20, 20, ArtColor.White, trim, trim.Darker(0.4f)), ArtColor.Ink, 3f);
                c.Fill(Shape.Ellipse(149, 144, 5, 3, -0.5f), ArtColor.White, opacity: 0.9f);
                Toon.Sparkle(c, 170, 130, 6);
                break;
            }
            case HeroWeapon.Flame:
            {
                Toon.Glow(c, 152, 150, 36, ArtColor.Hex(0xFF8A2A), 0.9f, BlendMode.Add);
                var flame = Shape.SmoothUnion(6, Shape.Circle(152, 160, 14), Shape.Horn(152, 154, 156, 136, 146, 118, 22));
                // Red at the tip through orange to yellow at the base; the pale, soft core is then
                // laid over the yellow part.
                c.FillOutlined(flame, Paint.Vertical(118, 174, ArtColor.Hex(0xE8322A), ArtColor.Hex(0xFF8A22), ArtColor.Hex(0xFFE45A)), ArtColor.Hex(0x6A1410), 3f);
                c.Fill(Shape.Circle(152, 164, 7), ArtColor.Hex(0xFFF6C0), soft: 4);
                break;
            }
        }
    }
}
