using System.Runtime.CompilerServices;

namespace TapRealm.Scene.Art;

/// <summary>
/// A small software rasteriser over premultiplied float RGBA. Shapes are signed distance fields, so every edge is
/// anti-aliased by its distance to the pixel centre; a larger softness gives blurred edges (shadows, glows).
/// Work is done in 8x8 tiles: a tile wholly outside a shape is skipped after one distance sample, and a tile wholly
/// inside needs no further distance samples.
/// </summary>
public sealed class Canvas
{
    private const int Tile = 8;
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA of one pixel, for checks and sampling.</summary>
    public ArtColor Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new ArtColor(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    /// <summary>Fill the whole canvas.</summary>
    public void Fill(Paint paint) =>
        Fill(new Shape((x, y) => -1e6f, 0, 0, Width, Height), paint);

    /// <summary>Fill a shape. <paramref name="soft"/> is the edge width in pixels (1 = crisp anti-aliased edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float soft = 1f, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        if (opacity <= 0f) return;
        soft = MathF.Max(soft, 0.5f);
        float invSoft = 1f / soft;
        bool smooth = soft > 1.5f;
        float pad = soft * 0.5f + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(shape.MinX - pad));
        int y0 = Math.Max(0, (int)MathF.Floor(shape.MinY - pad));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(shape.MaxX + pad));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(shape.MaxY + pad));
        if (x0 >= x1 || y0 >= y1) return;

        // Distances of combined shapes can be a little off, so cull with a generous margin.
        float margin = Tile * 0.7072f * 1.6f + soft * 0.5f + 1f;
        bool solid = paint.IsSolid, vertical = paint.VerticalStops is not null;
        ArtColor flat = paint.Solid;

        for (int ty = y0; ty < y1; ty += Tile)
        {
            int tyEnd = Math.Min(ty + Tile, y1);
            for (int tx = x0; tx < x1; tx += Tile)
            {
                int txEnd = Math.Min(tx + Tile, x1);
                float dc = shape.Distance((tx + txEnd) * 0.5f, (ty + tyEnd) * 0.5f);
                if (dc > margin) continue;
                bool full = dc < -margin;
                for (int y = ty; y < tyEnd; y++)
                {
                    float fy = y + 0.5f;
                    int row = y * Width;
                    if (vertical) flat = paint.At(0f, fy);
                    for (int x = tx; x < txEnd; x++)
                    {
                        float fx = x + 0.5f;
                        float cov;
                        if (full) cov = 1f;
                        else
                        {
                            float t = 0.5f - shape.Distance(fx, fy) * invSoft;
                            if (t <= 0f) continue;
                            if (t > 1f) t = 1f;
                            cov = smooth ? t * t * (3f - 2f * t) : t;
                        }
                        var c = solid || vertical ? flat : paint.At(fx, fy);
                        Blend((row + x) * 4, c, c.A * cov * opacity, mode);
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    private void Blend(int i, ArtColor c, float a, BlendMode mode)
    {
        if (a <= 0f) return;
        var p = _px;
        switch (mode)
        {
            case BlendMode.Normal:
            {
                float k = 1f - a;
                p[i] = c.R * a + p[i] * k;
                p[i + 1] = c.G * a + p[i + 1] * k;
                p[i + 2] = c.B * a + p[i + 2] * k;
                p[i + 3] = a + p[i + 3] * k;
                break;
            }
            case BlendMode.Atop:
            {
                float da = p[i + 3];
                if (da <= 0f) return;
                float k = 1f - a;
                p[i] = c.R * a * da + p[i] * k;
                p[i + 1] = c.G * a * da + p[i + 1] * k;
                p[i + 2] = c.B * a * da + p[i + 2] * k;
                break;
            }
            case BlendMode.Behind:
            {
                float k = a * (1f - p[i + 3]);
                p[i] += c.R * k;
                p[i + 1] += c.G * k;
                p[i + 2] += c.B * k;
                p[i + 3] += k;
                break;
            }
            case BlendMode.Add:
            {
                p[i] = MathF.Min(1f, p[i] + c.R * a);
                p[i + 1] = MathF.Min(1f, p[i + 1] + c.G * a);
                p[i + 2] = MathF.Min(1f, p[i + 2] + c.B * a);
                p[i + 3] = MathF.Min(1f, p[i + 3] + a * 0.5f * (1f - p[i + 3]));
                break;
            }
            case BlendMode.Erase:
            {
                float k = 1f - a;
                p[i] *= k;
                p[i + 1] *= k;
                p[i + 2] *= k;
                p[i + 3] *= k;
                break;
            }
        }
    }

    /// <summary>
    /// Straight RGBA bytes. A faint ordered dither hides banding in long gradients, and the colour of transparent
    /// pixels is bled from their neighbours so filtered edges do not pick up a dark fringe when scaled.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        int w = Width, h = Height;
        var outp = new byte[w * h * 4];
        var p = _px;
        for (int y = 0; y < h; y++)
        {
            int rowBase = (y & 3) << 2;
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                float a = p[i + 3];
                if (a <= 1f / 512f) continue;
                if (a > 1f) a = 1f;
                float inv = 255f / a;
                float dither = BayerTable[rowBase | (x & 3)] * (1.5f / 16f) - 0.7f;
                outp[i] = ToByte(p[i] * inv + dither);
                outp[i + 1] = ToByte(p[i + 1] * inv + dither);
                outp[i + 2] = ToByte(p[i + 2] * inv + dither);
                outp[i + 3] = ToByte(a * 255f);
            }
        }
        Bleed(outp, w, h);
        return outp;
    }

    private static byte ToByte(float v)
    {
        int i = (int)(v + 0.5f);
        return (byte)(i < 0 ? 0 : i > 255 ? 255 : i);
    }

    private static readonly float[] BayerTable = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bleed(byte[] rgba, int w, int h)
    {
        // Two rings of 4-neighbours are enough for bilinear filtering at the scales the game uses.
        var state = new byte[w * h];
        for (int i = 0; i < w * h; i++) state[i] = rgba[i * 4 + 3] != 0 ? (byte)1 : (byte)0;
        for (byte pass = 1; pass <= 2; pass++)
        {
            byte done = pass, fresh = (byte)(pass + 1);
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (state[i] != 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    if (x > 0 && state[i - 1] is > 0 && state[i - 1] <= done) Add(rgba, i - 1, ref r, ref g, ref b, ref n);
                    if (x + 1 < w && state[i + 1] is > 0 && state[i + 1] <= done) Add(rgba, i + 1, ref r, ref g, ref b, ref n);
                    if (y > 0 && state[i - w] is > 0 && state[i - w] <= done) Add(rgba, i - w, ref r, ref g, ref b, ref n);
                    if (y + 1 < h && state[i + w] is > 0 && state[i + w] <= done) Add(rgba, i + w, ref r, ref g, ref b, ref n);
                    if (n == 0) continue;
                    rgba[i * 4] = (byte)(r / n);
                    rgba[i * 4 + 1] = (byte)(g / n);
                    rgba[i * 4 + 2] = (byte)(b / n);
                    state[i] = fresh;
                }
            }
        }
    }

    private static void Add(byte[] rgba, int j, ref int r, ref int g, ref int b, ref int n)
    {
        r += rgba[j * 4];
        g += rgba[j * 4 + 1];
        b += rgba[j * 4 + 2];
        n++;
    }
}
