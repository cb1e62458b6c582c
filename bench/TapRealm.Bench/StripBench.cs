using BenchmarkDotNet.Attributes;
using TapRealm.Platform.UI;

namespace TapRealm.Bench;

/// <summary>
/// The level strip however long it gets: one headless frame of the game's scene and one view walk (what the window
/// walks to draw and to route clicks), with the strip at its shortest (level 1: the first entry and the next locked
/// one) and with 1,000 entries open, scrolled to the far end. Each invocation runs 10,000 frames; figures are per
/// frame. Budget: the long strip's frame in the range of the short one's (only the entries near the view exist), nothing
/// allocated.
/// </summary>
[Config(typeof(BenchConfig))]
public class StripBench
{
    private const int Frames = 10_000;
    private BenchWorld _short = null!;
    private BenchWorld _long = null!;
    private readonly ViewWalk _walk = new();

    [GlobalSetup]
    public void Setup()
    {
        _short = new BenchWorld();
        _long = new BenchWorld();
        var strip = _long.Built!.Battle.Strip;
        strip.Total = 1000;
        _long.Built.Game.level = 1000;
        for (var i = 0; i < 600; i++)
        {
            _short.Scene.Tick(1.0 / 60);
            _long.Scene.Tick(1.0 / 60);
        }
        strip.ShowEntry(999);
        for (var i = 0; i < 60; i++) _long.Scene.Tick(1.0 / 60);
        if (strip.Shown != 1000 || strip.Made(999) is null) throw new InvalidOperationException($"the long strip shows {strip.Shown} entries");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _short.Dispose();
        _long.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void ShortStripFrame()
    {
        for (var i = 0; i < Frames; i++)
        {
            _short.Scene.Tick(1.0 / 60);
            _walk.Build(_short.Scene);
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void ThousandEntryStripFrame()
    {
        for (var i = 0; i < Frames; i++)
        {
            _long.Scene.Tick(1.0 / 60);
            _walk.Build(_long.Scene);
        }
    }
}
