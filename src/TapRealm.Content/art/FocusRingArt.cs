namespace TapRealm.Content.Art;

/// <summary>The keys' focus ring: a bright gold rounded frame with a dark edge, hollow, stretched by its nine-slice border.</summary>
public static class FocusRingArt
{
    public static byte[] Ring(int size, int border)
    {
        using var c = new Canvas(size, size);
        float r = border * 0.75f;
        var outer = Shape.RoundRect(3, 3, size - 6, size - 6, r);
        var hole = Shape.RoundRect(13, 13, size - 26, size - 26, r - 9);
        // A soft warm glow outside, so the ring reads on light and dark art alike.
        c.Fill(outer.Grow(1.5f).Subtract(hole), ArtColor.Hex(0xFFF0A0), soft: 3f, opacity: 0.55f);
        var band = outer.Subtract(hole);
        c.Fill(band, ArtColor.Ink);
        var gold = Shape.RoundRect(5, 5, size - 10, size - 10, r - 2).Subtract(hole.Grow(2f));
        c.Fill(gold, Paint.Vertical(5, size - 5, ArtColor.Hex(0xFFF4B0), ArtColor.Hex(0xFFD040), ArtColor.Hex(0xF0A020)));
        // A thin light line along the inside edge.
        c.Fill(hole.Grow(2f).Subtract(hole.Grow(0.8f)), ArtColor.White, opacity: 0.8f);
        return c.ToRgba();
    }
}
