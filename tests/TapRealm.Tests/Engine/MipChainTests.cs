using TapRealm.Platform.Raylib;

namespace TapRealm.Tests.Engine;

public class MipChainTests
{
    // A 2x2 picture: one opaque red pixel beside clear black ones. Its one-pixel copy keeps the red (a plain
    // average would darken it towards the clear pixels' black) at a quarter of the opacity.
    [Fact]
    public void A_smaller_copy_averages_colour_by_opacity()
    {
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        var chain = MipChain.Build(rgba, 2, 2, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal(rgba, chain[..16]);
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, chain[16..]);
    }

    // The fonts' grey-and-alpha atlases take the same rule as the sprites' colour pictures: a grey picture
    // gives the same chain in either layout, level by level, odd sizes included.
    [Theory]
    [InlineData(8, 8)]
    [InlineData(7, 3)]
    [InlineData(1, 5)]
    public void Grey_and_alpha_chains_match_the_colour_chain_of_the_same_picture(int width, int height)
    {
        var random = new Random(width * 31 + height);
        var grey = new byte[width * height * 2];
        random.NextBytes(grey);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = grey[i * 2];
            rgba[i * 4 + 3] = grey[i * 2 + 1];
        }

        var colour = MipChain.Build(rgba, width, height, out var levels);
        var twoByte = new byte[MipChain.Length(width, height, 2, out var greyLevels)];
        grey.CopyTo(twoByte, 0);
        MipChain.FillLevels(twoByte, width, height, 2);

        Assert.Equal(levels, greyLevels);
        Assert.Equal(colour.Length / 2, twoByte.Length);
        for (var p = 0; p < twoByte.Length / 2; p++)
        {
            Assert.Equal(colour[p * 4], twoByte[p * 2]);
            Assert.Equal(colour[p * 4 + 3], twoByte[p * 2 + 1]);
        }
    }

    // The fonts' chains and unpacked pictures are made in native memory that is not cleared: what the smaller
    // copies hold must not depend on it.
    [Fact]
    public void Smaller_copies_do_not_depend_on_what_the_buffer_held()
    {
        var random = new Random(5);
        var rgba = new byte[5 * 3 * 4];
        random.NextBytes(rgba);
        for (var i = 3; i < rgba.Length; i += 8) rgba[i] = 0; // every other pixel clear, so whole blocks are
        for (var i = 0; i < 4; i++) rgba[i * 4 + 3] = rgba[(5 + i) * 4 + 3] = 0; // a 2x2 block wholly clear

        var clean = MipChain.Build(rgba, 5, 3, out _);
        var dirty = Enumerable.Repeat((byte)0xA5, clean.Length).ToArray();
        rgba.CopyTo(dirty, 0);
        MipChain.FillLevels(dirty, 5, 3, 4);

        Assert.Equal(clean, dirty);
    }
}
