using BenchmarkDotNet.Attributes;

namespace TapRealm.Bench;

/// <summary>
/// Cost of one headless frame of the game's scene, against the bare engine (an empty scene) in the same run.
/// Each invocation runs 10,000 frames; figures are per frame. Budget: 20 µs median, 0 B allocated.
/// </summary>
[Config(typeof(BenchConfig))]
public class FrameBench
{
    private const int Frames = 10_000;
    private BenchWorld _game = null!;
    private BenchWorld _empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchWorld();
        _empty = new BenchWorld(build: false);
        // Reach steady state: starts done, labels filled.
        for (var i = 0; i < 600; i++)
        {
            _game.Scene.Tick(1.0 / 60);
            _empty.Scene.Tick(1.0 / 60);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void EmptySceneFrame()
    {
        for (var i = 0; i < Frames; i++) _empty.Scene.Tick(1.0 / 60);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void GameSceneFrame()
    {
        for (var i = 0; i < Frames; i++) _game.Scene.Tick(1.0 / 60);
    }
}
