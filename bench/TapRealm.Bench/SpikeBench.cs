using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.Raylib;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.UI;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Bench;

/// <summary>
/// Ordinary play in a real window at 60 frames a second, timed frame by frame: after the same ten minutes of
/// autoplay as the window yardstick, the player keeps tapping (autoplay), goes to the next screen every
/// 2.5 s (inventory, hero attack, main, shop, and round again) and scrolls what scrolls on it with the
/// wheel a second after arriving. Counts the frames that took longer than 33 ms from the start of one to the
/// start of the next (budget: none), with the longest, and the most label pictures and layers made in one frame.
/// <c>xvfb-run -a -s "-screen 0 600x1000x24" dotnet run -c Release --project bench/TapRealm.Bench -- --spikes 60</c>
/// </summary>
public static class SpikeBench
{
    private const double Long = 33.0;

    public static int Run(double seconds)
    {
        using var world = new BenchWorld();
        var auto = new AutoPlayer(world.Built!, 10);
        var player = new BenchPlayer(world.Scene);
        if (!WindowBench.PlayTenMinutes(world, player, auto)) return 2;

        if (WindowBench.OpenWindow(world, "TapRealm spikes", 60) is not { } renderer) return 1;
        var menu = world.Scene.FindComponent<MenuScript>()!;
        var input = world.Scene.Input;

        // Every screen once, as a player who has just started the game has seen them.
        for (var s = 0; s < 4; s++)
        {
            menu.ShowScreen(s);
            for (var f = 0; f < 120; f++) Frame(world, player, auto, renderer, 1.0 / 60);
        }

        var times = new List<double>();
        var pictured = new List<bool>(); // the frame made a label picture
        var layered = new List<bool>();  // the frame drew a layer into its target
        var screen = 0;
        var switches = 0;
        var scrolls = 0;
        var maxPictures = 0;
        var maxLayers = 0;
        var watch = Stopwatch.StartNew();
        var last = 0.0;
        var nextSwitch = 0.0;
        var scrollAt = double.MaxValue;
        while (last < seconds)
        {
            var t = watch.Elapsed.TotalSeconds;
            if (t >= nextSwitch)
            {
                screen = (screen + 1) % 4;
                menu.ShowScreen(screen);
                switches++;
                nextSwitch = t + 2.5;
                scrollAt = t + 1.0;
            }
            if (t >= scrollAt && ScrollTarget(world) is { } at)
            {
                input.Pointer = at;
                input.Wheel = -3; // three steps down
                scrolls++;
                scrollAt = t + 0.5 < nextSwitch - 0.5 ? t + 0.5 : double.MaxValue;
            }
            Frame(world, player, auto, renderer, Math.Max(1e-4, t - last));
            var end = watch.Elapsed.TotalSeconds;
            times.Add((end - t) * 1000);
            pictured.Add(renderer.PicturesMade > 0);
            layered.Add(renderer.LayerCounts.Built > 0);
            last = t;
            maxPictures = Math.Max(maxPictures, renderer.PicturesMade);
            maxLayers = Math.Max(maxLayers, renderer.LayerCounts.Built);
        }
        renderer.Dispose();
        Rl.CloseWindow();

        var sorted = times.Order().ToArray();
        var spikes = times.Count(x => x > Long);
        var pictureSpikes = times.Where((x, i) => x > Long && pictured[i]).ToArray();
        var layerSpikes = times.Where((x, i) => x > Long && layered[i] && !pictured[i]).ToArray();
        var plain = spikes - pictureSpikes.Length - layerSpikes.Length;
        Console.WriteLine($"ordinary play in a 540 x 960 window at 60 frames a second, {seconds:0} s: {switches} screen switches, {scrolls} wheel scrolls, {times.Count} frames");
        Console.WriteLine($"frame ms median {sorted[sorted.Length / 2]:0.0}, 99th {sorted[(int)(sorted.Length * 0.99)]:0.0}, longest {sorted[^1]:0.0}; over {Long:0} ms: {spikes} (budget: none)");
        Console.WriteLine($"of those, {pictureSpikes.Length} made label pictures ({pictured.Count(b => b)} frames did), {layerSpikes.Length} others drew layers into their targets " +
            $"({layered.Count(b => b)} frames did), {plain} did neither (on a loaded machine, the time another process had the core)");
        Console.WriteLine($"most in one frame: {maxPictures} label pictures, {maxLayers} layers drawn into their targets");
        return 0;
    }

    private static void Frame(BenchWorld world, BenchPlayer player, AutoPlayer auto, RaylibRenderer renderer, double dt)
    {
        player.BeforeFrame();
        world.Scene.Tick(dt);
        auto.AfterFrame();
        renderer.Draw();
    }

    // The middle of the largest scroll area in view, if any.
    private static Vector2? ScrollTarget(BenchWorld world)
    {
        Vector2? best = null;
        var bestArea = 0f;
        foreach (var root in world.Scene.Roots)
            foreach (var o in root.SelfAndDescendants())
            {
                if (o.ScrollArea is null || !o.ActiveInHierarchy) continue;
                var r = world.Scene.Ui.ViewRect(o).Intersect(RectTransform.CanvasRect);
                if (r.Width <= 0 || r.Height <= 0 || r.Width * r.Height <= bestArea) continue;
                bestArea = r.Width * r.Height;
                best = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            }
        return best;
    }
}
