using BenchmarkDotNet.Attributes;
using TapRealm.Core;

namespace TapRealm.Bench;

/// <summary>
/// What the statistics add to a frame, against the same scene with them switched off: an ordinary frame (play
/// time and income counted), the once-a-minute frame that takes a sample, and the autosave frame, which hands the
/// statistics to the background writer with the record (a copy of the series; the text is made off the frame).
/// The series is full, as after years of play, so every figure is the largest it gets. Budget: each within the
/// noise of its frame without statistics (ratio 1.0 ± 0.1); the autosave frame just after a sample, which copies the
/// series for the writer, within 20 µs of the autosave frame without statistics.
/// </summary>
[Config(typeof(BenchConfig))]
public class StatsFrameBench
{
    private BenchWorld _without = null!;
    private BenchWorld _with = null!;
    private BenchWorld _autosaveWithout = null!;
    private BenchWorld _autosaveWith = null!;
    private Statistics _stats = null!;
    private Statistics _autosaveStats = null!;

    [GlobalSetup]
    public void Setup()
    {
        _without = World(stats: false, autosave: 0);
        _with = World(stats: true, autosave: 0);
        _autosaveWithout = World(stats: false, autosave: 1.0 / 120);
        _autosaveWith = World(stats: true, autosave: 1.0 / 120);
        _stats = _with.Built!.MainCamera.GetComponent<Statistics>()!;
        _autosaveStats = _autosaveWith.Built!.MainCamera.GetComponent<Statistics>()!;
    }

    private static BenchWorld World(bool stats, double autosave)
    {
        var w = new BenchWorld(autosaveSeconds: autosave);
        var s = w.Built!.MainCamera.GetComponent<Statistics>()!;
        s.Enabled = stats;
        // Years of play: a full day of minutes, thirty days of hours and the days beyond.
        for (var i = 1; i <= 1440 * 400; i++) s.Series.Add(new StatSample(i * 60.0, 1.234567e30 * i, 9.87e27, 4.56e20, i));
        s.Lifetime[StatKind.PlaySeconds] = 1440 * 400 * 60.0;
        for (var i = 0; i < 600; i++) w.Scene.Tick(1.0 / 60);
        return w;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _without.Dispose();
        _with.Dispose();
        _autosaveWithout.Dispose();
        _autosaveWith.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutStatistics() => _without.Scene.Tick(1.0 / 60);

    [Benchmark]
    public void FrameWithStatistics() => _with.Scene.Tick(1.0 / 60);

    /// <summary>The frame of a sample, as the once-a-minute frame has it.</summary>
    [Benchmark]
    public void FrameThatSamples()
    {
        _stats.Lifetime[StatKind.PlaySeconds] += 60;
        _with.Scene.Tick(1.0 / 60);
        _stats.Sample();
    }

    [Benchmark]
    public void AutosaveFrameWithoutStatistics() => _autosaveWithout.Scene.Tick(1.0 / 60);

    [Benchmark]
    public void AutosaveFrameWithStatistics() => _autosaveWith.Scene.Tick(1.0 / 60);

    /// <summary>The autosave frame just after a sample, which copies the series for the writer (once a minute at most).</summary>
    [Benchmark]
    public void AutosaveFrameAfterASample()
    {
        _autosaveStats.Lifetime[StatKind.PlaySeconds] += 60; // a minute of play since the last sample
        _autosaveStats.Sample();
        _autosaveWith.Scene.Tick(1.0 / 60);
    }
}
