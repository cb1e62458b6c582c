using TapRealm.Platform.UI;
using TapRealm.Content.Art;

namespace TapRealm.Tests.Engine;

public class SpritePixelsTests
{
    // The window lets a sprite's pixels go once its texture holds them; a texture made again later (a new
    // window) must get the same picture, made anew, not an empty or stale buffer.
    [Fact]
    public void Released_pixels_are_made_again_the_same_when_next_asked_for()
    {
        var sprite = new Sprite("item.gold", 96, 96, () => ItemArt.Gold(96));
        var first = sprite.Rgba.ToArray();
        var made = sprite.Generations;

        sprite.ReleasePixels();
        Assert.False(sprite.IsGenerated);
        var again = sprite.Rgba;

        Assert.Equal(made + 1, sprite.Generations);
        Assert.Equal(first, again);
        Assert.Same(again, sprite.Rgba); // held until the next release
    }

    [Fact]
    public void A_sprite_made_from_a_buffer_keeps_it_when_released()
    {
        var pixels = new byte[2 * 2 * 4];
        pixels[5] = 200;
        var sprite = new Sprite("given", 2, 2, pixels);

        sprite.ReleasePixels();

        Assert.True(sprite.IsGenerated);
        Assert.Same(pixels, sprite.Rgba);
    }

    // Workers read pixels while the main thread's uploads release them: every reader gets a whole picture.
    [Fact]
    public void Readers_racing_releases_always_get_a_whole_picture()
    {
        var calls = 0;
        var sprite = new Sprite("raced", 16, 16, () =>
        {
            Interlocked.Increment(ref calls);
            var p = new byte[16 * 16 * 4];
            Array.Fill(p, (byte)7);
            return p;
        });
        // Threads of their own, so a busy machine's thread pool cannot keep the race from happening: the releaser
        // goes on until the pixels were made again many times (or ten seconds passed), the readers until it stops.
        var racing = true;
        var releaser = new Thread(() =>
        {
            var until = DateTime.UtcNow.AddSeconds(10);
            while (Volatile.Read(ref calls) < 50 && DateTime.UtcNow < until)
            {
                sprite.ReleasePixels();
                _ = sprite.Rgba; // made again here too when no reader got to it first
            }
            Volatile.Write(ref racing, false);
        });
        var bad = new int[4];
        var readers = Enumerable.Range(0, bad.Length).Select(i => new Thread(() =>
        {
            while (Volatile.Read(ref racing))
                if (sprite.Rgba is not { Length: 16 * 16 * 4 } p || p[^1] != 7) bad[i]++;
        })).ToArray();
        foreach (var r in readers) r.Start();
        releaser.Start();
        releaser.Join();
        foreach (var r in readers) r.Join();

        Assert.All(bad, b => Assert.Equal(0, b));
        Assert.Equal(calls, sprite.Generations);
        Assert.True(calls > 1, "the race never released the pixels");
    }
}
