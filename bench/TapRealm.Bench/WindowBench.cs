using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.Raylib;
using TapRealm.SceneSetup.Battle;
using TapRealm.UI;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TapRealm.Bench;

/// <summary>
/// The window frame against a raw loop of the window library, side by side in one run, on the screens a player
/// sees: ten minutes are played with the intro ended, the language answered and every advert closed (see
/// <see cref="BenchPlayer"/>), the banner kept, and a screen whose draw list shows something over it (see
/// <see cref="ScreenCover"/>) fails the run. For each screen the real scene runs uncapped (frame and drawing) for a span, then a plain
/// Raylib-cs loop draws the same visible quads, nine-patches and text lines that one frame of that screen
/// drew (each text line once, as the library draws it), for the same span; the two take turns in slices of
/// a quarter second, over a few rounds. The game's frame draws still runs from cached layers; it is also
/// measured with every draw made every frame ("uncached"). Prints the mean frame time of each, their ratio
/// (budget: at most 0.5 with the layers cached), the spread of the ratios of the slice pairs, what a frame draws, and the bytes the drawing
/// allocates per frame (budget: 0 on a screen where nothing changes), with the fill and a screenshot of each screen.
/// Needs a display: <c>xvfb-run -a -s "-screen 0 600x1000x24" dotnet run -c Release --project bench/TapRealm.Bench -- --window 3 [--shots DIR]</c>
/// </summary>
public static unsafe class WindowBench
{
    private static readonly string[] Names = ["inventory", "hero attack", "main", "shop"];

    public static int Run(double seconds, string shots, int rounds = 3)
    {
        using var world = new BenchWorld();
        var auto = new AutoPlayer(world.Built!, 10);
        var player = new BenchPlayer(world.Scene);
        if (!PlayTenMinutes(world, player, auto)) return 2;
        Console.WriteLine(
            $"set-up: the intro {(player.IntroSkipped ? "skipped with Enter" : "ran to its end")} ({player.IntroSeconds:0.#} s), language {player.Language}, " +
            $"{player.AdvertsClosed} interstitials closed, {player.AdvertsSkipped} rewarded adverts skipped, {player.CardsClosed} reward cards put away, " +
            $"banner {(world.Scene.FindComponent<TapRealm.Ads.AdScreen>()?.Banner is null ? "none" : "shown")}");
        Directory.CreateDirectory(shots);

        if (OpenWindow(world, "TapRealm bench", 0) is not { } renderer) return 1;
        var menu = world.Scene.FindComponent<MenuScript>()!;

        // Every screen once, until every picture is uploaded.
        for (var s = 0; s < 4; s++)
        {
            menu.ShowScreen(s);
            Frames(world, renderer, 2.0);
        }

        // Per screen: total time and frames of each side, and the ratio of every pair of slices.
        var gameMs = new double[4];
        var gameFrames = new long[4];
        var rawMs = new double[4];
        var rawFrames = new long[4];
        var plainMs = new double[4];
        var plainFrames = new long[4];
        var plainPairs = new List<double>[4];
        var layers = new (int Built, int Reused)[4];
        var alloc = new double[4];
        var counts = new FrameCounts[4];
        var covers = new ScreenCover[4];
        var still = new double[4];
        var pairs = new List<double>[4];
        for (var s = 0; s < 4; s++)
        {
            pairs[s] = [];
            plainPairs[s] = [];
        }
        // The two sides take turns in short slices, so that a change in the machine's load falls on both alike.
        var slices = Math.Max(1, (int)Math.Round(seconds / Slice));
        var slice = seconds / slices;
        for (var round = 0; round < rounds; round++)
        {
            for (var s = 0; s < 4; s++)
            {
                menu.ShowScreen(s);
                Frames(world, renderer, 1.0); // the slide ends
                var record = new List<DrawRecord>();
                renderer.Recording = record;
                world.Scene.Tick(1.0 / 60);
                renderer.Draw();
                renderer.Recording = null;
                counts[s] = renderer.Counts;
                covers[s] = ScreenCover.Of(record);
                if (round == 0) Screenshot(Path.Combine(shots, $"{s}-{Names[s].Replace(' ', '-')}.png"));
                if (!covers[s].Uncovered)
                {
                    Console.WriteLine($"FAILED: {Names[s]} is covered: {covers[s].Spanning} draws span the window, the second {covers[s].Over}" +
                        $"{(player.Overlays() is { Count: > 0 } o ? " (" + string.Join(", ", o) + ")" : "")}");
                    return 2;
                }
                for (var k = 0; k < slices; k++)
                {
                    var g = Frames(world, renderer, slice);
                    layers[s] = renderer.LayerCounts;
                    // The same frames with every draw made every frame, as before layers were cached.
                    renderer.CacheLayers = false;
                    var p = Frames(world, renderer, slice);
                    renderer.CacheLayers = true;
                    plainMs[s] += p.Ms;
                    plainFrames[s] += p.Frames;
                    var r = Raw(record, renderer, slice);
                    gameMs[s] += g.Ms;
                    gameFrames[s] += g.Frames;
                    alloc[s] += g.Bytes;
                    rawMs[s] += r.Ms;
                    rawFrames[s] += r.Frames;
                    pairs[s].Add(g.Ms / g.Frames / (r.Ms / r.Frames));
                    plainPairs[s].Add(p.Ms / p.Frames / (r.Ms / r.Frames));
                }
                still[s] = Math.Max(still[s], Still(renderer, 0.5));
                // Nothing came up while it was measured.
                if (player.Overlays() is { Count: > 0 } came)
                {
                    Console.WriteLine($"FAILED: {string.Join(", ", came)} came up over {Names[s]} while it was measured");
                    return 2;
                }
            }
        }

        for (var s = 0; s < 4; s++)
            Console.WriteLine($"{Names[s]}: uncovered, only its background spans the window ({covers[s].Spanning} of {counts[s].Quads + counts[s].NinePatches + counts[s].Texts} draws " +
                $"cover {ScreenCover.SpanShare:P0} of it); fill {covers[s].Fill:0.00} window areas");
        Console.WriteLine($"screenshots: {shots}");
        Console.WriteLine($"window frame against a raw Raylib-cs loop, 540 x 960, {rounds} rounds of {seconds:0.#} s a side per screen, in slices of {slice:0.00} s");
        Console.WriteLine("screen        game ms   raw ms   ratio   slice ratios min/median/max   uncached ms  ratio  (min/median/max)   layers made/kept   quads nine texts   fill   drawing B/frame   unchanged B/frame");
        for (var s = 0; s < 4; s++)
        {
            var game = gameMs[s] / gameFrames[s];
            var raw = rawMs[s] / rawFrames[s];
            var sorted = pairs[s].Order().ToArray();
            var spread = $"{sorted[0]:0.00} / {sorted[sorted.Length / 2]:0.00} / {sorted[^1]:0.00}";
            var plain = plainMs[s] / plainFrames[s];
            var ps = plainPairs[s].Order().ToArray();
            var plainSpread = $"{ps[0]:0.00} / {ps[ps.Length / 2]:0.00} / {ps[^1]:0.00}";
            Console.WriteLine($"{Names[s],-12} {game,8:0.00} {raw,8:0.00} {game / raw,7:0.00}   {spread,27}   {plain,10:0.00} {plain / raw,6:0.00}  {plainSpread,18}   {layers[s].Built,7} {layers[s].Reused,5}      {counts[s].Quads,5} {counts[s].NinePatches,4} {counts[s].Texts,5}   {covers[s].Fill,4:0.00}   {alloc[s] / gameFrames[s],10:0.#}   {still[s],12:0.#}");
        }
        renderer.Dispose();
        Rl.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Ten minutes of autoplay: heroes hired, levels open. The player lets the intro end, answers the language
    /// choice and closes every advert and reward card, so what is measured is the screens. False (and said)
    /// when something is still over them.
    /// </summary>
    /// <summary>Opens the benchmarks' 540 x 960 window at the given frame cap (0: none) and a renderer for the
    /// world's scene; null when no window could be opened.</summary>
    internal static RaylibRenderer? OpenWindow(BenchWorld world, string title, int fps)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(540, 960, title);
        if (!Rl.IsWindowReady()) return null;
        Rl.SetTargetFPS(fps);
        return new RaylibRenderer(world.Scene, world.Log, Path.Combine(AppContext.BaseDirectory, "assets"));
    }

    public static bool PlayTenMinutes(BenchWorld world, BenchPlayer player, AutoPlayer auto)
    {
        for (var i = 0; i < 36_000; i++)
        {
            player.BeforeFrame();
            world.Scene.Tick(1.0 / 60);
            auto.AfterFrame();
        }
        // An advert that came up at the end is waited out and closed.
        for (var i = 0; i < 600 && player.Overlays().Count > 0; i++)
        {
            player.BeforeFrame();
            world.Scene.Tick(1.0 / 60);
        }
        if (player.Overlays() is { Count: > 0 } left)
        {
            Console.WriteLine($"FAILED: still over the screens after ten minutes: {string.Join(", ", left)}");
            return false;
        }
        return true;
    }

    private const double Slice = 0.25;

    // What the window shows after the last frame (the buffer just presented keeps it under a software renderer).
    private static void Screenshot(string path)
    {
        var image = Rl.LoadImageFromScreen();
        Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
    }

    // The real frame: the scene's step and its drawing, uncapped. Returns the time taken, the frames drawn
    // and the bytes the drawing allocated.
    private static (double Ms, long Frames, long Bytes) Frames(BenchWorld world, RaylibRenderer renderer, double seconds)
    {
        var watch = Stopwatch.StartNew();
        long frames = 0, bytes = 0;
        var last = 0.0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            var t = watch.Elapsed.TotalSeconds;
            world.Scene.Tick(Math.Max(1e-4, t - last));
            last = t;
            var before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }
        return (watch.Elapsed.TotalMilliseconds, frames, bytes);
    }

    // Drawing alone, the scene standing still: the bytes a frame allocates when nothing changes.
    private static double Still(RaylibRenderer renderer, double seconds)
    {
        renderer.Draw(); // a picture or two may be made for the last change
        var watch = Stopwatch.StartNew();
        long frames = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            renderer.Draw();
            frames++;
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    // The same draws with the window library alone: the letterbox camera, then each record as it came.
    private static (double Ms, long Frames) Raw(List<DrawRecord> records, RaylibRenderer renderer, double seconds)
    {
        var (scale, ox, oy) = renderer.Letterbox();
        var camera = new Camera2D(new Vector2(ox, oy), Vector2.Zero, 0, scale);
        var watch = Stopwatch.StartNew();
        long frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            RawFrame(records, camera);
            frames++;
        }
        return (watch.Elapsed.TotalMilliseconds, frames);
    }

    /// <summary>One frame of the recorded draws with the window library alone, through <paramref name="camera"/>.</summary>
    internal static void RawFrame(List<DrawRecord> records, Camera2D camera)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(RlColor.Black);
        Rl.BeginMode2D(camera);
        foreach (var r in records)
        {
            switch (r.Kind)
            {
                case DrawRecord.QuadKind when r.Texture is { } t:
                    Rl.DrawTexturePro(t, r.Source, r.Dest, Vector2.Zero, 0, r.Tint);
                    break;
                case DrawRecord.QuadKind:
                    Rl.DrawRectangleRec(r.Dest, r.Tint);
                    break;
                case DrawRecord.RadialKind:
                    RaylibRenderer.DrawRadial(r.Texture, r.Dest, r.Size, r.Tint);
                    break;
                case DrawRecord.NineKind:
                    Rl.DrawTextureNPatch(r.Texture!.Value, r.Nine, r.Dest, Vector2.Zero, 0, r.Tint);
                    break;
                default:
                    fixed (byte* p = r.Line!.Utf8) Rl.DrawTextEx(r.Font, (sbyte*)p, r.At, r.Size, r.Spacing, r.Tint);
                    break;
            }
        }
        Rl.EndMode2D();
        Rl.EndDrawing();
    }
}
