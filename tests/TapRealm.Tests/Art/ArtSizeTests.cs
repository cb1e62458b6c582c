using TapRealm.Content.Art;
using TapRealm.SceneSetup;

namespace TapRealm.Tests.Art;

public class ArtSizeTests
{
    // A monster made smaller is its full-size picture resampled: the same creature in the same place, not a
    // crop of it, a blank or a shifted copy. Set against the full-size picture averaged down by the test itself.
    [Theory]
    [InlineData(0)]   // the slime: one round body
    [InlineData(11)]  // the skeleton: thin bones and gaps
    [InlineData(23)]  // the dark knight: fills the canvas to its edges
    public void A_smaller_monster_is_its_full_picture_scaled_down(int index)
    {
        const int full = EnemyArt.Size;
        var size = GameArt.EnemySize;
        var big = EnemyArt.Draw(index);
        var small = EnemyArt.Draw(index, size);

        Assert.Equal(size * size * 4, small.Length);
        var k = full / (double)size;
        double opacityOff = 0, colourOff = 0;
        var colourCount = 0;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var (a, r, g, b) = Average(big, full, x * k, y * k, k);
                var i = (y * size + x) * 4;
                opacityOff += Math.Abs(small[i + 3] - a);
                if (a > 240 && small[i + 3] > 240)
                {
                    colourOff += (Math.Abs(small[i] - r) + Math.Abs(small[i + 1] - g) + Math.Abs(small[i + 2] - b)) / 3.0;
                    colourCount++;
                }
            }
        // Resampling moves edges by a fraction of a pixel: a few levels on average, where a crop or shift of
        // even a few pixels is tens.
        Assert.True(opacityOff / (size * size) < 4, $"opacity differs by {opacityOff / (size * size):0.0} on average");
        Assert.True(colourCount > size * size / 10, "the monster covers almost nothing");
        Assert.True(colourOff / colourCount < 6, $"colour differs by {colourOff / colourCount:0.0} on average");
    }

    // Mean of the full picture's pixels under one small pixel (premultiplied, so clear pixels add no colour).
    private static (double A, double R, double G, double B) Average(byte[] rgba, int width, double x0, double y0, double k)
    {
        double a = 0, r = 0, g = 0, b = 0, n = 0;
        for (var y = (int)y0; y < Math.Min(width, (int)Math.Ceiling(y0 + k)); y++)
            for (var x = (int)x0; x < Math.Min(width, (int)Math.Ceiling(x0 + k)); x++)
            {
                var i = (y * width + x) * 4;
                var alpha = rgba[i + 3];
                a += alpha;
                r += rgba[i] * alpha;
                g += rgba[i + 1] * alpha;
                b += rgba[i + 2] * alpha;
                n++;
            }
        return a == 0 ? (0, 0, 0, 0) : (a / n, r / a, g / a, b / a);
    }
}
