using System.Numerics;
using System.Runtime.CompilerServices;

namespace TapRealm.Content.Art;

/// <summary>
/// A small software rasteriser over premultiplied float RGBA. Shapes are signed distance fields, so every edge is
/// anti-aliased by its distance to the pixel centre; a larger softness gives blurred edges (shadows, glows).
/// Work is done in blocks and tiles: whole blocks outside or inside a shape cost one distance sample, and edge tiles
/// interpolate distances from their corners unless the field is too curved there. Premultiplied colour keeps
/// blending and resampling free of dark fringes.
/// </summary>
public sealed class Canvas : IDisposable
{
    // One spare pixel buffer per thread: sprites are drawn one after another, and reusing the buffer spares the
    // allocator (and the OS) a couple of hundred megabytes of fresh, zeroed memory during warm-up. Held weakly so an idle
    // process can give it back.
    [ThreadStatic]
    private static WeakReference<Vector4[]>? t_spare;
    private bool _disposed;

    private const int Block = 16;
    private const int Tile = 4;
    private readonly Vector4[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        int n = width * height;
        if (t_spare is not null && t_spare.TryGetTarget(out var spare) && spare.Length >= n)
        {
            t_spare = null;
            Array.Clear(spare, 0, n);
            _px = spare;
        }
        else _px = new Vector4[n];
    }

    /// <summary>Hand the pixel buffer back for the next canvas on this thread; the canvas must not be used afterwards.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (t_spare is null || !t_spare.TryGetTarget(out var current) || current.Length < _px.Length)
            t_spare = new WeakReference<Vector4[]>(_px);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA of one pixel, for checks and sampling.</summary>
    public ArtColor Get(int x, int y)
    {
        var p = _px[y * Width + x];
        return new ArtColor(p.X, p.Y, p.Z, p.W);
    }

    /// <summary>Fill the whole canvas.</summary>
    public void Fill(Paint paint) => Fill(Shape.Box(Width * 0.5f, Height * 0.5f, Width * 0.5f + 2f, Height * 0.5f + 2f), paint);

    /// <summary>Fill a shape. <paramref name="soft"/> is the edge width in pixels (1 = crisp anti-aliased edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float soft = 1f, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        if (opacity <= 0f) return;
        soft = MathF.Max(soft, 0.5f);
        float invSoft = 1f / soft;
        bool smooth = soft > 1.5f;
        if (!CollectTiles(shape, soft * 0.5f, soft * 0.5f)) return;
        bool solid = paint.IsSolid, vertical = paint.VerticalStops is not null;
        ArtColor flat = paint.Solid;
        float reach = soft * 0.5f;
        foreach (var tile in _tiles)
        {
            var f = Field(shape, tile);
            if (f.Lerp && f.Min - reach >= 0f) continue;
            bool full = tile.Full || (f.Lerp && f.Max + reach < 0f);
            for (int y = tile.Y0; y < tile.Y1; y++)
            {
                float fy = y + 0.5f;
                int row = y * Width;
                if (vertical) flat = paint.At(0f, fy);
                if (full && (solid || vertical))
                {
                    Span(row + tile.X0, tile.X1 - tile.X0, flat, flat.A * opacity, mode);
                    continue;
                }
                float v = (y - tile.Y0) * f.StepY, left = f.D00 + (f.D01 - f.D00) * v, right = f.D10 + (f.D11 - f.D10) * v;
                for (int x = tile.X0; x < tile.X1; x++)
                {
                    float fx = x + 0.5f;
                    float cov = 1f;
                    if (!full)
                    {
                        float d = f.Lerp ? left + (right - left) * ((x - tile.X0) * f.StepX) : shape.Distance(fx, fy);
                        float t = 0.5f - d * invSoft;
                        if (t <= 0f) continue;
                        if (t > 1f) t = 1f;
                        cov = smooth ? t * t * (3f - 2f * t) : t;
                    }
                    var c = solid || vertical ? flat : paint.At(fx, fy);
                    Blend(row + x, c, c.A * cov * opacity, mode);
                }
            }
        }
    }

    /// <summary>
    /// Fill a shape and ring it with an outline <paramref name="outline"/> pixels wide in one pass: the same result as
    /// filling the grown shape with the ink and then the shape itself, at about half the cost.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillOutlined(Shape shape, Paint paint, ArtColor ink, float outline)
    {
        if (!CollectTiles(shape, outline + 0.5f, 0.5f)) return;
        bool solid = paint.IsSolid, vertical = paint.VerticalStops is not null;
        ArtColor flat = paint.Solid;
        foreach (var tile in _tiles)
        {
            var f = Field(shape, tile);
            if (f.Lerp && f.Min - outline - 0.5f >= 0f) continue;
            bool full = tile.Full || (f.Lerp && f.Max + 0.5f < 0f);
            for (int y = tile.Y0; y < tile.Y1; y++)
            {
                float fy = y + 0.5f;
                int row = y * Width;
                if (vertical) flat = paint.At(0f, fy);
                if (full && (solid || vertical))
                {
                    Span(row + tile.X0, tile.X1 - tile.X0, flat, flat.A, BlendMode.Normal);
                    continue;
                }
                float v = (y - tile.Y0) * f.StepY, left = f.D00 + (f.D01 - f.D00) * v, right = f.D10 + (f.D11 - f.D10) * v;
                for (int x = tile.X0; x < tile.X1; x++)
                {
                    float fx = x + 0.5f;
                    float inner = 1f, outer = 1f;
                    if (!full)
                    {
                        float d = f.Lerp ? left + (right - left) * ((x - tile.X0) * f.StepX) : shape.Distance(fx, fy);
                        outer = 0.5f - (d - outline);
                        if (outer <= 0f) continue;
                        if (outer > 1f) outer = 1f;
                        inner = Math.Clamp(0.5f - d, 0f, 1f);
                    }
                    if (inner <= 0f)
                    {
                        Blend(row + x, ink, ink.A * outer, BlendMode.Normal);
                        continue;
                    }
                    var c = solid || vertical ? flat : paint.At(fx, fy);
                    if (inner < 1f) c = ArtColor.Lerp(ink, c, inner);
                    Blend(row + x, c, c.A * outer, BlendMode.Normal);
                }
            }
        }
    }

    /// <summary>Darken towards the edges with <paramref name="tint"/>: an elliptical falloff, computed directly for speed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Vignette(ArtColor tint, float strength, float inner = 0.2f)
    {
        float sx = 1.6f / Width, sy = 1.2f / Height;
        var p = _px;
        for (int y = 0; y < Height; y++)
        {
            float dy = (y + 0.5f) * sy - 0.6f;
            for (int x = 0; x < Width; x++)
            {
                float dx = (x + 0.5f) * sx - 0.8f;
                float a = (dx * dx + dy * dy - inner) * strength;
                if (a <= 0f) continue;
                if (a > 1f) a = 1f;
                ref var d = ref p[y * Width + x];
                d = new Vector4(tint.R, tint.G, tint.B, 1f) * a + d * (1f - a);
            }
        }
    }

    /// <summary>Paint another canvas over this one with its top-left at (x,y), scaled by <paramref name="scale"/> (bilinear).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Stamp(Canvas src, float x, float y, float scale = 1f, float opacity = 1f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(0, (int)MathF.Floor(y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(x + src.Width * scale)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + src.Height * scale));
        float inv = 1f / scale;
        var sp = src._px;
        if (scale == 1f && x == MathF.Floor(x) && y == MathF.Floor(y))
        {
            // Pixel-aligned: a straight "over" without resampling.
            int ox = (int)x, oy = (int)y;
            for (int py = y0; py < y1; py++)
                for (int px = x0; px < x1; px++)
                {
                    var s = sp[(py - oy) * src.Width + (px - ox)];
                    if (s.W <= 0f) continue;
                    s *= opacity;
                    ref var d = ref _px[py * Width + px];
                    d = s + d * (1f - s.W);
                }
            return;
        }
        for (int py = y0; py < y1; py++)
        {
            float sy = (py + 0.5f - y) * inv - 0.5f;
            int iy = (int)MathF.Floor(sy);
            float fy = sy - iy;
            for (int px = x0; px < x1; px++)
            {
                float sx = (px + 0.5f - x) * inv - 0.5f;
                int ix = (int)MathF.Floor(sx);
                float fx = sx - ix;
                var sum = Vector4.Zero;
                for (int k = 0; k < 4; k++)
                {
                    int cx = ix + (k & 1), cy = iy + (k >> 1);
                    if ((uint)cx >= (uint)src.Width || (uint)cy >= (uint)src.Height) continue;
                    float wgt = ((k & 1) == 0 ? 1f - fx : fx) * ((k >> 1) == 0 ? 1f - fy : fy);
                    sum += sp[cy * src.Width + cx] * wgt;
                }
                if (sum.W <= 0f) continue;
                sum *= opacity;
                ref var d = ref _px[py * Width + px];
                d = sum + d * (1f - sum.W);
            }
        }
    }

    /// <summary>Distances at the corner pixels of an edge tile, and whether they can stand in for every pixel.</summary>
    private readonly record struct TileField(bool Lerp, float D00, float D10, float D01, float D11, float StepX, float StepY, float Min, float Max);

    /// <summary>
    /// Distance fields are smooth away from thin features, so across a 4x4 tile they are close to bilinear. The corner
    /// samples are checked against the centre sample; where they disagree (a thin line or a tight curve inside the
    /// tile) every pixel is sampled instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    private static TileField Field(Shape shape, in TileSpan t)
    {
        int w = t.X1 - t.X0, h = t.Y1 - t.Y0;
        if (t.Full || w < 3 || h < 3) return default;
        float xa = t.X0 + 0.5f, xb = t.X1 - 0.5f, ya = t.Y0 + 0.5f, yb = t.Y1 - 0.5f;
        float d00 = shape.Distance(xa, ya), d10 = shape.Distance(xb, ya), d01 = shape.Distance(xa, yb), d11 = shape.Distance(xb, yb);
        bool lerp = MathF.Abs(0.25f * (d00 + d10 + d01 + d11) - t.Center) < 0.15f;
        float min = MathF.Min(MathF.Min(d00, d10), MathF.Min(d01, d11)), max = MathF.Max(MathF.Max(d00, d10), MathF.Max(d01, d11));
        return new TileField(lerp, d00, d10, d01, d11, 1f / (w - 1), 1f / (h - 1), min, max);
    }

    private readonly record struct TileSpan(int X0, int Y0, int X1, int Y1, bool Full, float Center);

    private readonly List<TileSpan> _tiles = new();

    /// <summary>
    /// Find the pixels a shape can touch. Blocks of 16 pixels are culled or accepted whole from one distance sample;
    /// blocks on an edge are split into 4x4 tiles the same way, so per-pixel distances are only taken near edges.
    /// A pixel is touched when its distance is below <paramref name="reach"/> and constant when below -<paramref name="inside"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool CollectTiles(Shape shape, float reach, float inside)
    {
        _tiles.Clear();
        float pad = reach + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(shape.MinX - pad));
        int y0 = Math.Max(0, (int)MathF.Floor(shape.MinY - pad));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(shape.MaxX + pad));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(shape.MaxY + pad));
        if (x0 >= x1 || y0 >= y1) return false;
        // Distances of combined shapes are only bounds, so test with some slack.
        const float Slack = 1.4f;
        for (int by = y0; by < y1; by += Block)
        {
            int byEnd = Math.Min(by + Block, y1);
            for (int bx = x0; bx < x1; bx += Block)
            {
                int bxEnd = Math.Min(bx + Block, x1);
                float half = MathF.Sqrt((bxEnd - bx) * (bxEnd - bx) + (byEnd - by) * (byEnd - by)) * 0.5f * Slack;
                float d = shape.Distance((bx + bxEnd) * 0.5f, (by + byEnd) * 0.5f);
                if (d - reach > half) continue;
                if (d + inside < -half)
                {
                    _tiles.Add(new TileSpan(bx, by, bxEnd, byEnd, true, d));
                    continue;
                }
                for (int ty = by; ty < byEnd; ty += Tile)
                {
                    int tyEnd = Math.Min(ty + Tile, byEnd);
                    for (int tx = bx; tx < bxEnd; tx += Tile)
                    {
                        int txEnd = Math.Min(tx + Tile, bxEnd);
                        float th = MathF.Sqrt((txEnd - tx) * (txEnd - tx) + (tyEnd - ty) * (tyEnd - ty)) * 0.5f * Slack;
                        float dt = shape.Distance((tx + txEnd) * 0.5f, (ty + tyEnd) * 0.5f);
                        if (dt - reach > th) continue;
                        _tiles.Add(new TileSpan(tx, ty, txEnd, tyEnd, dt + inside < -th, dt));
                    }
                }
            }
        }
        return _tiles.Count > 0;
    }

    /// <summary>One colour at one opacity over a run of pixels: the common case inside shapes, kept tight.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Span(int start, int count, ArtColor c, float a, BlendMode mode)
    {
        if (a <= 0f) return;
        var run = _px.AsSpan(start, count);
        float k = 1f - a;
        switch (mode)
        {
            case BlendMode.Normal:
            {
                var s = new Vector4(c.R * a, c.G * a, c.B * a, a);
                for (int i = 0; i < run.Length; i++) run[i] = s + run[i] * k;
                break;
            }
            case BlendMode.Erase:
                for (int i = 0; i < run.Length; i++) run[i] *= k;
                break;
            default:
                for (int i = 0; i < run.Length; i++) Blend(start + i, c, a, mode);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    private void Blend(int i, ArtColor c, float a, BlendMode mode)
    {
        if (a <= 0f) return;
        ref var d = ref _px[i];
        switch (mode)
        {
            case BlendMode.Normal:
                d = new Vector4(c.R, c.G, c.B, 1f) * a + d * (1f - a);
                break;
            case BlendMode.Atop:
            {
                float da = d.W;
                if (da <= 0f) return;
                var r = new Vector4(c.R, c.G, c.B, 0f) * (a * da) + d * (1f - a);
                r.W = da;
                d = r;
                break;
            }
            case BlendMode.Behind:
                d += new Vector4(c.R, c.G, c.B, 1f) * (a * (1f - d.W));
                break;
            case BlendMode.Add:
                d = Vector4.Min(Vector4.One, d + new Vector4(c.R * a, c.G * a, c.B * a, a * 0.5f * (1f - d.W)));
                break;
            case BlendMode.Erase:
                d *= 1f - a;
                break;
        }
    }

    /// <summary>
    /// Straight RGBA bytes. A faint ordered dither hides banding in long gradients, and the colour of transparent
    /// pixels is bled from their neighbours so filtered edges do not pick up a dark fringe when scaled.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public unsafe byte[] ToRgba()
    {
        int w = Width, h = Height;
        var outp = new byte[w * h * 4];
        bool anyClear = false;
        fixed (Vector4* pixels = _px)
        fixed (byte* dst = outp)
        fixed (float* bayer = BayerTable)
        {
            for (int y = 0; y < h; y++)
            {
                float* row = (float*)pixels + (long)y * w * 4;
                byte* o = dst + (long)y * w * 4;
                float* dith = bayer + ((y & 3) << 2);
                for (int x = 0; x < w; x++, row += 4, o += 4)
                {
                    float a = row[3];
                    if (a <= 1f / 512f)
                    {
                        anyClear = true;
                        continue;
                    }
                    float inv = a >= 1f ? 255f : 255f / a;
                    float dither = dith[x & 3];
                    o[0] = ToByte(row[0] * inv + dither);
                    o[1] = ToByte(row[1] * inv + dither);
                    o[2] = ToByte(row[2] * inv + dither);
                    o[3] = ToByte(MathF.Min(a, 1f) * 255f);
                }
            }
        }
        if (anyClear) Bleed(outp, w, h);
        return outp;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v)
    {
        int i = (int)(v + 0.5f);
        return (byte)(i < 0 ? 0 : i > 255 ? 255 : i);
    }

    /// <summary>4x4 ordered dither offsets in output units, about plus or minus 0.7 of a level.</summary>
    private static readonly float[] BayerTable = MakeBayer();

    private static float[] MakeBayer()
    {
        int[] m = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };
        var t = new float[16];
        for (int i = 0; i < 16; i++) t[i] = m[i] * (1.5f / 16f) - 0.7f;
        return t;
    }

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
