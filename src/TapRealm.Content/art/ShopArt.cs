namespace TapRealm.Content.Art;

/// <summary>The shop's stalls and item cards, the roulette's tiles and marker, and the burst behind a reward.</summary>
public static class ShopArt
{
    private static readonly ArtColor Cloth = ArtColor.Hex(0xE0483E);
    private static readonly ArtColor ClothLight = ArtColor.Hex(0xFFF1D6);

    /// <summary>A stall's striped awning with a scalloped hem; meant to be stretched sideways.</summary>
    public static byte[] Awning(int w, int h)
    {
        using var c = new Canvas(w, h);
        int stripes = 10;
        float sw = (w - 8f) / stripes, hem = h * 0.72f, r = sw * 0.5f;
        var body = Shape.RoundRect(4, 4, w - 8, hem - 4, h * 0.12f);
        var scallops = new Shape[stripes];
        for (int i = 0; i < stripes; i++) scallops[i] = Shape.Circle(4 + sw * (i + 0.5f), hem - 2, r);
        var cloth = Shape.Union(body, Shape.Union(scallops));
        c.Fill(cloth.Grow(3f), ArtColor.Ink);
        for (int i = 0; i < stripes; i++)
        {
            var band = Shape.Box(4 + sw * (i + 0.5f), h * 0.5f, sw * 0.5f, h).Intersect(cloth);
            var col = i % 2 == 0 ? Cloth : ClothLight;
            c.Fill(band, Paint.Vertical(4, hem + r, col.Lighter(0.15f), col, col.Darker(0.22f)));
        }
        // A rod along the top and a soft fold shadow under it.
        c.Fill(Shape.RoundRect(0, 0, w, h * 0.16f, h * 0.08f), Paint.Vertical(0, h * 0.16f, ArtColor.Hex(0xC88A4A), ArtColor.Hex(0x7A4A26)));
        c.Fill(Shape.Box(w * 0.5f, h * 0.2f, w, h * 0.04f).Intersect(cloth), ArtColor.Black, soft: 3f, opacity: 0.25f);
        return c.ToRgba();
    }

    /// <summary>An item card: a warm wooden frame round a cream face that darkens to a shelf at the bottom.</summary>
    public static byte[] ItemCard(int size, int border)
    {
        using var c = new Canvas(size, size);
        float r = border * 0.7f;
        var outer = Shape.RoundRect(1, 1, size - 2, size - 2, r);
        var frame = Shape.RoundRect(4, 4, size - 8, size - 8, r - 3);
        float inset = border * 0.38f;
        var inner = Shape.RoundRect(inset, inset, size - 2 * inset, size - 2 * inset, r * 0.5f);
        c.Fill(outer, ArtColor.Ink);
        c.Fill(frame, Paint.Vertical(4, size - 4, ArtColor.Hex(0xB77A44), ArtColor.Hex(0x7E4A26)));
        c.Fill(frame.Subtract(frame.Move(0, 2f)), ArtColor.Hex(0xF0C080), opacity: 0.8f);
        c.Fill(inner.Grow(2f), ArtColor.Hex(0x4A2614));
        c.Fill(inner, Paint.Vertical(inset, size - inset, ArtColor.Hex(0xFFF4DA), ArtColor.Hex(0xF2DDB0), ArtColor.Hex(0xD9B884)));
        c.Fill(inner.Subtract(inner.Move(0, 4)), ArtColor.Hex(0xB08050), soft: 3f, opacity: 0.5f, mode: BlendMode.Atop);
        return c.ToRgba();
    }

    /// <summary>Frame colours of the roulette's tiles by rarity: common, rare, epic, legendary.</summary>
    public static ArtColor RarityColour(int rarity) => rarity switch
    {
        0 => ArtColor.Hex(0x9AA6B8),
        1 => ArtColor.Hex(0x3F9BF2),
        2 => ArtColor.Hex(0xA45CF0),
        _ => ArtColor.Hex(0xFFB42A),
    };

    /// <summary>A roulette tile: a frame in its rarity's colour round a dark face lit from below in the same colour.</summary>
    public static byte[] Tile(int rarity, int size, int border)
    {
        using var c = new Canvas(size, size);
        var col = RarityColour(rarity);
        float r = border * 0.6f;
        var outer = Shape.RoundRect(1, 1, size - 2, size - 2, r);
        var frame = Shape.RoundRect(3.5f, 3.5f, size - 7, size - 7, r - 2);
        float inset = border * 0.45f;
        var inner = Shape.RoundRect(inset, inset, size - 2 * inset, size - 2 * inset, r * 0.4f);
        c.Fill(outer, ArtColor.Ink);
        c.Fill(frame, Paint.Vertical(3, size - 3, col.Lighter(0.35f), col, col.Darker(0.3f)));
        c.Fill(inner.Grow(1.5f), col.Darker(0.6f));
        c.Fill(inner, Paint.Vertical(inset, size - inset, ArtColor.Hex(0x2A1A36), ArtColor.Hex(0x2A1A36).Mix(col, 0.35f)));
        return c.ToRgba();
    }

    /// <summary>The roulette's marker: a gold line with a pointer at each end; clear elsewhere.</summary>
    public static byte[] Marker(int w, int h)
    {
        using var c = new Canvas(w, h);
        float cx = w * 0.5f, tip = w * 0.42f;
        var gold = Paint.Vertical(0, h, ArtColor.Hex(0xFFF08A), ArtColor.Hex(0xFFC428), ArtColor.Hex(0xD9861A));
        var line = Shape.Box(cx, h * 0.5f, w * 0.05f, h * 0.5f - tip);
        var top = Shape.Polygon(cx - tip, 2, cx + tip, 2, cx, tip * 1.2f + 2);
        var bottom = Shape.Polygon(cx - tip, h - 2, cx, h - tip * 1.2f - 2, cx + tip, h - 2);
        var all = Shape.Union(line, top, bottom);
        c.Fill(all.Grow(3f), ArtColor.Ink);
        c.Fill(all, gold);
        c.Fill(line, ArtColor.White, opacity: 0.5f);
        return c.ToRgba();
    }

    /// <summary>Soft gold rays behind something just won.</summary>
    public static byte[] Burst(int size)
    {
        using var c = new Canvas(size, size);
        float h = size * 0.5f;
        Toon.Rays(c, h, h, h - 1, ArtColor.Hex(0xFFE070), 12, 0.85f);
        Toon.Glow(c, h, h, h * 0.6f, ArtColor.White, 0.5f);
        return c.ToRgba();
    }
}
