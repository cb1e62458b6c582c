namespace TapRealm.Platform.Raylib;

/// <summary>
/// A picture and its smaller copies (each half the size of the one before, down to one pixel), one after
/// another in one buffer as the texture upload takes them. Made on a worker thread, so the window never
/// waits for it. Colours are averaged by their opacity, so transparent pixels leave no dark fringe.
/// </summary>
internal static class MipChain
{
    public static byte[] Build(byte[] rgba, int width, int height, out int levels)
    {
        levels = 1;
        var total = rgba.Length;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        var chain = new byte[total];
        Buffer.BlockCopy(rgba, 0, chain, 0, rgba.Length);
        int srcAt = 0, sw = width, sh = height, dstAt = rgba.Length;
        for (var level = 1; level < levels; level++)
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
                    int a = 0, r = 0, g = 0, b = 0;
                    Accumulate(chain, srcAt + (y0 * sw + x0) * 4, ref r, ref g, ref b, ref a);
                    Accumulate(chain, srcAt + (y0 * sw + x1) * 4, ref r, ref g, ref b, ref a);
                    Accumulate(chain, srcAt + (y1 * sw + x0) * 4, ref r, ref g, ref b, ref a);
                    Accumulate(chain, srcAt + (y1 * sw + x1) * 4, ref r, ref g, ref b, ref a);
                    var d = dstAt + (y * dw + x) * 4;
                    if (a > 0)
                    {
                        chain[d] = (byte)(r / a);
                        chain[d + 1] = (byte)(g / a);
                        chain[d + 2] = (byte)(b / a);
                    }
                    chain[d + 3] = (byte)((a + 2) / 4);
                }
            }
            srcAt = dstAt;
            dstAt += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
        return chain;
    }

    private static void Accumulate(byte[] p, int i, ref int r, ref int g, ref int b, ref int a)
    {
        var alpha = p[i + 3];
        r += p[i] * alpha;
        g += p[i + 1] * alpha;
        b += p[i + 2] * alpha;
        a += alpha;
    }
}
