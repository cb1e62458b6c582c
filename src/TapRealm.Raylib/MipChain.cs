namespace TapRealm.Platform.Raylib;

/// <summary>
/// A picture and its smaller copies (each half the size of the one before, down to one pixel), one after
/// another in one buffer as the texture upload takes them. Colours are averaged by their opacity, so
/// transparent pixels leave no dark fringe. Pixels are RGBA (4 bytes) or grey and alpha (2 bytes), opacity
/// last. Sprites' chains are made on a worker thread, so the window never waits for them.
/// </summary>
internal static class MipChain
{
    /// <summary>The bytes of a whole chain for a picture of this size, and how many levels it has.</summary>
    public static int Length(int width, int height, int bytesPerPixel, out int levels)
    {
        levels = 1;
        var total = width * height * bytesPerPixel;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * bytesPerPixel;
        }
        return total;
    }

    public static byte[] Build(byte[] rgba, int width, int height, out int levels)
    {
        var chain = new byte[Length(width, height, 4, out levels)];
        rgba.CopyTo(chain, 0);
        FillLevels(chain, width, height, 4);
        return chain;
    }

    /// <summary>Makes levels 1 and on from level 0, which the chain already holds at its start.</summary>
    public static void FillLevels(Span<byte> chain, int width, int height, int bytesPerPixel)
    {
        var n = bytesPerPixel;
        var colours = n - 1;
        int srcAt = 0, sw = width, sh = height, dstAt = width * height * n;
        Span<int> sum = stackalloc int[3];
        while (sw > 1 || sh > 1)
        {
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            for (var y = 0; y < dh; y++)
            {
                var y0 = Math.Min(sh - 1, y * 2);
                var y1 = Math.Min(sh - 1, y * 2 + 1);
                for (var x = 0; x < dw; x++)
                {
                    var x0 = Math.Min(sw - 1, x * 2);
                    var x1 = Math.Min(sw - 1, x * 2 + 1);
                    sum.Clear();
                    var a = 0;
                    Accumulate(chain, srcAt + (y0 * sw + x0) * n, colours, sum, ref a);
                    Accumulate(chain, srcAt + (y0 * sw + x1) * n, colours, sum, ref a);
                    Accumulate(chain, srcAt + (y1 * sw + x0) * n, colours, sum, ref a);
                    Accumulate(chain, srcAt + (y1 * sw + x1) * n, colours, sum, ref a);
                    var d = dstAt + (y * dw + x) * n;
                    // Clear pixels get black, whatever the buffer held: a chain may be made in memory not cleared.
                    for (var c = 0; c < colours; c++) chain[d + c] = a > 0 ? (byte)(sum[c] / a) : (byte)0;
                    chain[d + colours] = (byte)((a + 2) / 4);
                }
            }
            srcAt = dstAt;
            dstAt += dw * dh * n;
            sw = dw;
            sh = dh;
        }
    }

    private static void Accumulate(Span<byte> p, int i, int colours, Span<int> sum, ref int a)
    {
        var alpha = p[i + colours];
        for (var c = 0; c < colours; c++) sum[c] += p[i + c] * alpha;
        a += alpha;
    }
}
