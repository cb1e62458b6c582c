using BenchmarkDotNet.Attributes;

namespace TapRealm.Bench;

/// <summary>
/// The frame that autosaves against an ordinary frame of the same scene. The autosave frame collects the hero
/// levels, writes the record into the store and hands the snapshot to the background writer; the disk work
/// (flush, rename, backup, rotation) happens off the frame. The worlds autosave every frame so that each
/// measured frame holds one. Budget: an autosave frame within 100 µs (it allocates the record's text).
/// </summary>
[Config(typeof(BenchConfig))]
public class AutosaveFrameBench
{
    private BenchWorld _plain = null!;
    private BenchWorld _autosaving = null!;

    [GlobalSetup]
    public void Setup()
    {
        _plain = new BenchWorld();
        _autosaving = new BenchWorld(autosaveSeconds: 1.0 / 120);
        for (var i = 0; i < 600; i++)
        {
            _plain.Scene.Tick(1.0 / 60);
            _autosaving.Scene.Tick(1.0 / 60);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _plain.Dispose();
        _autosaving.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutAutosave() => _plain.Scene.Tick(1.0 / 60);

    [Benchmark]
    public void FrameWithAutosave() => _autosaving.Scene.Tick(1.0 / 60);
}
