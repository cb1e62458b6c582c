using TapRealm.Platform.Storage;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Engine;

public class PngFileTests
{
    // Read back by another program's decoder: a wrong checksum, filter byte or length would refuse or garble it.
    [Fact]
    public void A_written_picture_reads_back_pixel_for_pixel_in_another_decoder()
    {
        var convert = GameProcess.FindTool("convert");
        Assert.True(convert is not null, "ImageMagick's convert is needed (the CI script installs it)");
        const int w = 5, h = 3;
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + 11);
        for (var p = 0; p < w * h; p++) rgba[p * 4 + 3] = 255; // opaque: a decoder may alter the colour of clear pixels
        rgba[3] = 128; // and one half-clear one, kept as it is
        var path = Path.Combine(Path.GetTempPath(), "taprealm-png-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            PngFile.Write(path, w, h, rgba);
            var back = GameProcess.RunBytes("convert", path, "-depth", "8", "rgba:-");
            Assert.Equal(rgba, back);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void A_size_that_does_not_match_the_pixels_is_refused(int w, int h, int bytes)
    {
        var path = Path.Combine(Path.GetTempPath(), "taprealm-png-" + Guid.NewGuid().ToString("N") + ".png");
        Assert.ThrowsAny<ArgumentException>(() => PngFile.Write(path, w, h, new byte[bytes]));
        Assert.False(File.Exists(path));
    }
}
