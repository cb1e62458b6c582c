using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.Raylib;
using TapRealm.Tests.Support;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TapRealm.Tests.Window;

/// <summary>
/// An upper layer kept in a slot lands on the frame as its draws would have, through the picture its
/// target was copied into, whether the slot's picture is made, written again at its size or made larger.
/// A window of the test's own, hidden, on the X display.
/// </summary>
public class LayerPictureTests
{
    private const int W = 160, H = 96;
    private static readonly RlColor Backdrop = new(24, 20, 30, 255);

    // What lies under the layer, drawn straight into the frame.
    private static void Base()
    {
        Rl.DrawRectangle(0, 0, 80, 96, new RlColor(200, 40, 40, 255));
        Rl.DrawRectangle(70, 30, 60, 50, new RlColor(30, 160, 60, 255));
    }

    // Layers of see-through rectangles set off the middle, so rows read back upside down or shifted show.
    private static readonly (int X, int Y, int W, int H, RlColor C)[][] Layers =
    [
        [(20, 8, 50, 14, new RlColor(250, 230, 40, 160)), (40, 16, 30, 40, new RlColor(40, 90, 250, 200))],
        [(24, 38, 40, 20, new RlColor(255, 255, 255, 120)), (30, 10, 20, 12, new RlColor(0, 0, 0, 220))],
        [(10, 4, 130, 14, new RlColor(250, 120, 0, 180)), (100, 20, 40, 70, new RlColor(120, 0, 200, 140))],
    ];

    private static (int X, int Y, int W, int H) Around((int X, int Y, int W, int H, RlColor C)[] layer)
    {
        var x0 = layer.Min(r => r.X);
        var y0 = layer.Min(r => r.Y);
        return (x0, y0, layer.Max(r => r.X + r.W) - x0, layer.Max(r => r.Y + r.H) - y0);
    }

    // The frame's pixels as the target holds them, bottom row first.
    private static byte[] Read(RenderTexture2D frame)
    {
        var image = Rl.LoadImageFromTexture(frame.Texture);
        var bytes = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var c = Rl.GetImageColor(image, x, y);
                var i = (y * W + x) * 4;
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (c.R, c.G, c.B, c.A);
            }
        Rl.UnloadImage(image);
        return bytes;
    }

    private static byte[] Direct(RenderTexture2D frame, (int X, int Y, int W, int H, RlColor C)[] layer)
    {
        Rl.BeginTextureMode(frame);
        Rl.ClearBackground(Backdrop);
        Base();
        foreach (var r in layer) Rl.DrawRectangle(r.X, r.Y, r.W, r.H, r.C);
        Rl.EndTextureMode();
        return Read(frame);
    }

    private static byte[] Kept(RenderTexture2D frame, LayerCache cache, ulong key, (int X, int Y, int W, int H, RlColor C)[] layer, out LayerSlot slot)
    {
        var (x, y, w, h) = Around(layer);
        slot = cache.Find(key, x, y, w, h, out var ready) ?? throw new InvalidOperationException("no slot");
        Assert.False(ready);
        // Drawn as the renderer draws a layer: its top-left at the target's.
        LayerCache.BeginLayer(slot.Target, null);
        slot.BeginParts();
        Rl.BeginMode2D(new Camera2D(new Vector2(-x, -y), Vector2.Zero, 0, 1));
        foreach (var r in layer)
        {
            slot.Touch(r.X, r.Y, r.X + r.W, r.Y + r.H);
            Rl.DrawRectangle(r.X, r.Y, r.W, r.H, r.C);
        }
        Rl.EndMode2D();
        slot.EndParts();
        LayerCache.EndLayer(false);
        LayerCache.Keep(slot, false);
        Assert.Equal(0u, slot.Target.Id); // the target is given back once the picture holds the pixels
        Assert.NotEqual(0u, slot.Picture.Id);
        return Shown(frame, slot);
    }

    private static byte[] Shown(RenderTexture2D frame, LayerSlot slot)
    {
        Rl.BeginTextureMode(frame);
        Rl.ClearBackground(Backdrop);
        Base();
        LayerCache.Show(slot, false);
        Rl.EndTextureMode();
        return Read(frame);
    }

    private static void AssertSame(byte[] expected, byte[] actual, string what)
    {
        var worst = 0;
        var at = -1;
        // Colour only: what the window's alpha channel holds is never seen.
        for (var i = 0; i < expected.Length; i++)
        {
            if (i % 4 == 3) continue;
            var d = Math.Abs(expected[i] - actual[i]);
            if (d > worst) (worst, at) = (d, i);
        }
        Assert.True(worst <= 3, $"{what}: pixel {at / 4 % W},{H - 1 - at / 4 / W} channel {at % 4} is {actual[Math.Max(0, at)]}, drawn straight it is {expected[Math.Max(0, at)]}");
    }

    [WindowFact]
    public void An_upper_layer_shown_from_its_picture_matches_its_draws_when_made_written_again_and_grown()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(W, H, "layer pictures");
        try
        {
            var frame = Rl.LoadRenderTexture(W, H);
            using var cache = new LayerCache();
            cache.BeginFrame(W, H);

            // Made: the slot's first picture.
            AssertSame(Direct(frame, Layers[0]), Kept(frame, cache, 1, Layers[0], out var first), "a new picture");
            // Kept: the next frame finds it ready and shows it unchanged.
            cache.BeginFrame(W, H);
            var again = cache.Find(1, Around(Layers[0]).X, Around(Layers[0]).Y, Around(Layers[0]).W, Around(Layers[0]).H, out var ready);
            Assert.True(ready);
            Assert.Same(first, again);
            AssertSame(Direct(frame, Layers[0]), Shown(frame, again!), "a kept picture");

            // Two frames on, the slot is the least recently used one and is taken for a new layer of its size.
            cache.BeginFrame(W, H);
            cache.BeginFrame(W, H);
            var size = (first.Picture.Width, first.Picture.Height);
            AssertSame(Direct(frame, Layers[1]), Kept(frame, cache, 2, Layers[1], out var second), "a picture written again");
            Assert.Same(first, second);
            Assert.Equal(size, (second.Picture.Width, second.Picture.Height));

            // A layer larger than the picture: the picture is made again at the larger size.
            cache.BeginFrame(W, H);
            cache.BeginFrame(W, H);
            AssertSame(Direct(frame, Layers[2]), Kept(frame, cache, 3, Layers[2], out var third), "a picture made larger");
            Assert.Same(first, third);
            Assert.True(third.Picture.Width > size.Width);
            Rl.UnloadRenderTexture(frame);
        }
        finally
        {
            Rl.CloseWindow();
        }
    }
}
