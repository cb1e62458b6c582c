using TapRealm.Platform.Raylib;

namespace TapRealm.Tests.Engine;

public class PackedPictureTests
{
    // A picture made ahead is packed until its first frame: unpacked (in the frame or on a worker), it must give
    // the very chain the picture would have had uploaded straight away, translucent and clear pixels and odd
    // sizes included.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 48)]
    public void Unpacks_to_the_chain_made_from_the_pixels(int width, int height)
    {
        var random = new Random(width * 100 + height);
        var rgba = new byte[width * height * 4];
        random.NextBytes(rgba);
        for (var i = 3; i < rgba.Length; i += 12) rgba[i] = 0;
        var expected = MipChain.Build(rgba, width, height, out var levels);

        var packed = PackedPicture.Pack(rgba, width, height);
        var (chain, unpackedLevels) = packed.WithChain((p, n) =>
        {
            var copy = new byte[expected.Length];
            System.Runtime.InteropServices.Marshal.Copy(p, copy, 0, copy.Length);
            return (copy, n);
        });

        var onWorker = packed.Chain(out var workerLevels);

        Assert.Equal(levels, unpackedLevels);
        Assert.Equal(expected, chain);
        Assert.Equal(levels, workerLevels);
        Assert.Equal(expected, onWorker);
    }

    // The game's art is smooth shapes on clear ground: packed, it must hold far less than its pixels, or
    // keeping it packed would save nothing.
    [Fact]
    public void Packs_the_games_art_to_a_fraction_of_its_pixels()
    {
        var sprite = TapRealm.SceneSetup.GameArt.All().First(s => s.Name.StartsWith("boss.", StringComparison.Ordinal));

        var packed = PackedPicture.Pack(sprite.Rgba, sprite.Width, sprite.Height);

        Assert.True(packed.Length * 3 < sprite.Rgba.Length, $"{sprite.Name}: {packed.Length} bytes packed of {sprite.Rgba.Length}");
    }
}
