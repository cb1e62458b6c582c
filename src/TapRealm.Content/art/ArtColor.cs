namespace TapRealm.Content.Art;

/// <summary>A straight-alpha colour with float channels in 0..1, with the shading helpers the art style leans on.</summary>
public readonly record struct ArtColor(float R, float G, float B, float A = 1f)
{
    public static readonly ArtColor White = new(1f, 1f, 1f);
    public static readonly ArtColor Black = new(0f, 0f, 0f);
    public static readonly ArtColor Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The shared outline ink: a deep plum reads warmer than black against bright colours.</summary>
    public static readonly ArtColor Ink = Hex(0x24142E);

    public static ArtColor Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static ArtColor Hsv(float hueDegrees, float s, float v, float alpha = 1f)
    {
        float h = ((hueDegrees % 360f) + 360f) % 360f / 60f;
        float c = v * s, x = c * (1f - MathF.Abs(h % 2f - 1f)), m = v - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new ArtColor(r + m, g + m, b + m, alpha);
    }

    public static ArtColor Lerp(ArtColor a, ArtColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public ArtColor WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Darkens towards a cool violet rather than grey, so shadows stay lively.</summary>
    public ArtColor Darker(float k)
    {
        var cool = new ArtColor(R * 0.42f + 0.03f, G * 0.36f + 0.02f, B * 0.48f + 0.10f, A);
        return Lerp(this, cool, Math.Clamp(k, 0f, 1f));
    }

    /// <summary>Lightens towards a warm cream, the colour of the scene's key light.</summary>
    public ArtColor Lighter(float k)
    {
        var warm = new ArtColor(1f, 0.98f, 0.86f, A);
        return Lerp(this, warm, Math.Clamp(k, 0f, 1f));
    }

    /// <summary>Outline colour for a body of this colour: mostly ink with a hint of the hue.</summary>
    public ArtColor Outline() => Lerp(Ink, new ArtColor(R * 0.3f, G * 0.3f, B * 0.3f), 0.35f);

    public ArtColor Mix(ArtColor other, float t) => Lerp(this, other, t);
}
