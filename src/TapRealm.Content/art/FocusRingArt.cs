namespace TapRealm.Content.Art;

/// <summary>
/// The keys' focus ring: a bright gold rounded frame between dark edges, with a warm glow outside, hollow,
/// stretched by its nine-slice border. Its hole starts <see cref="Inset"/> pixels in, so the ring sits just
/// outside the control when drawn that far out around it.
/// </summary>
public static class FocusRingArt
{
    public const int Inset = 26;

    public static byte[] Ring(int size, int border)
    {
        using var c = new Canvas(size, size);
        float r = border * 0.72f;
        var outer = Shape.RoundRect(6, 6, size - 12, size - 12, r);
        var hole = Shape.RoundRect(Inset, Inset, size - 2 * Inset, size - 2 * Inset, r - 20);
        // The glow, so the ring reads on light and dark art alike.
        c.Fill(outer.Grow(3f).Subtract(hole), ArtColor.Hex(0xFFE070), soft: 6f, opacity: 0.7f);
        c.Fill(outer.Subtract(hole), ArtColor.Ink);
        var gold = Shape.RoundRect(8.5f, 8.5f, size - 17, size - 17, r - 2.5f).Subtract(hole.Grow(2.5f));
        c.Fill(gold, Paint.Vertical(8, size - 8, ArtColor.Hex(0xFFF8C8), ArtColor.Hex(0xFFD84A), ArtColor.Hex(0xF2A61C)));
        // A light line along the gold's outer edge, as on the game's buttons.
        var shine = Shape.RoundRect(10.5f, 10.5f, size - 21, size - 21, r - 4.5f);
        c.Fill(shine.Subtract(shine.Grow(-2f)), ArtColor.White, opacity: 0.75f);
        return c.ToRgba();
    }

    /// <summary>The hole's radius of <see cref="Round"/>, as a share of the picture's half size.</summary>
    public const float RoundHole = 0.86f;

    /// <summary>The ring for a round control: a circle, stretched as a whole.</summary>
    public static byte[] Round(int size)
    {
        using var c = new Canvas(size, size);
        float h = size * 0.5f, hole = h * RoundHole, outer = h - 4;
        var band = Shape.Circle(h, h, outer).Subtract(Shape.Circle(h, h, hole));
        c.Fill(Shape.Circle(h, h, outer + 2).Subtract(Shape.Circle(h, h, hole)), ArtColor.Hex(0xFFE070), soft: 4f, opacity: 0.7f);
        c.Fill(band, ArtColor.Ink);
        var gold = Shape.Circle(h, h, outer - 2.5f).Subtract(Shape.Circle(h, h, hole + 2.5f));
        c.Fill(gold, Paint.Vertical(h - outer, h + outer, ArtColor.Hex(0xFFF8C8), ArtColor.Hex(0xFFD84A), ArtColor.Hex(0xF2A61C)));
        c.Fill(Shape.Circle(h, h, outer - 4f).Subtract(Shape.Circle(h, h, outer - 6f)), ArtColor.White, opacity: 0.75f);
        return c.ToRgba();
    }
}
