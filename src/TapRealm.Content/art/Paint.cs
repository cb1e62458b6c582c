using System.Runtime.CompilerServices;

namespace TapRealm.Content.Art;

/// <summary>What a fill is coloured with: a flat colour, a gradient, or any function of position.</summary>
public sealed class Paint
{
    // Distance and colour functions run per pixel: compile them fully optimised from the first call.

    private readonly Func<float, float, ArtColor>? _at;

    private Paint(ArtColor solid, Func<float, float, ArtColor>? at)
    {
        Solid = solid;
        _at = at;
    }

    /// <summary>The colour when the paint is flat.</summary>
    public ArtColor Solid { get; }

    public bool IsSolid => _at is null;

    /// <summary>Set when the colour depends on y only, so the rasteriser can evaluate it once per row.</summary>
    internal ArtColor[]? VerticalStops { get; private init; }

    public ArtColor At(float x, float y) => _at is null ? Solid : _at(x, y);

    public static implicit operator Paint(ArtColor c) => new(c, null);

    public static Paint Flat(ArtColor c) => new(c, null);

    public static Paint Custom(Func<float, float, ArtColor> at) => new(default, at);

    /// <summary>Linear gradient between two points; stops are evenly spaced.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params ArtColor[] stops)
    {
        float dx = x1 - x0, dy = y1 - y0, inv = 1f / (dx * dx + dy * dy + 1e-9f);
        return new(default, [MethodImpl(Hot.Code)] (x, y) => Sample(stops, ((x - x0) * dx + (y - y0) * dy) * inv));
    }

    /// <summary>Top-to-bottom gradient over [y0, y1].</summary>
    public static Paint Vertical(float y0, float y1, params ArtColor[] stops)
    {
        float inv = 1f / (y1 - y0);
        return new(default, [MethodImpl(Hot.Code)] (x, y) => Sample(stops, (y - y0) * inv)) { VerticalStops = stops };
    }

    /// <summary>Radial gradient from the centre outwards; give ry for an elliptical one.</summary>
    public static Paint Radial(float cx, float cy, float rx, float ry, params ArtColor[] stops)
    {
        float irx = 1f / rx, iry = 1f / ry;
        return new(default, [MethodImpl(Hot.Code)] (x, y) =>
        {
            float u = (x - cx) * irx, v = (y - cy) * iry;
            return Sample(stops, MathF.Sqrt(u * u + v * v));
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ArtColor Sample(ArtColor[] stops, float t)
    {
        if (t <= 0f) return stops[0];
        if (t >= 1f) return stops[^1];
        float f = t * (stops.Length - 1);
        int i = (int)f;
        return ArtColor.Lerp(stops[i], stops[i + 1], f - i);
    }
}
