using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.SceneSetup.Battle;

namespace TapRealm.Bench;

/// <summary>
/// The game as it plays. <see cref="OneHourOfAutoplay"/>: one hour of game time played by the autoplayer at 10
/// taps a second, 60 frames a second, on a fresh scene each time; the whole hour is one operation. Budget:
/// 0.72 s (5000 times real time); the allocation figure is for the hour, divide by 216,000 for a frame.
/// <see cref="FrameWith31Heroes"/>: one frame of the full scene with all 31 heroes bought and producing, no
/// taps; each invocation runs 9,000 frames (50 production cycles) and the figures are per frame. Budget: 20 µs.
/// Its setup also prints the frame-by-frame split: frames without a payout allocate nothing, a payout frame
/// allocates only the fade sequences of the 31 rising gold labels it shows again from their pools.
/// </summary>
[Config(typeof(HourConfig))]
public class GameplayBench
{
    public const int HourFrames = 3600 * 60;
    private const int Frames = 9_000;

    private BenchWorld _world = null!;
    private AutoPlayer _player = null!;

    public sealed class HourConfig : ManualConfig
    {
        public HourConfig()
        {
            AddJob(Job.Default
                .WithToolchain(InProcessEmitToolchain.Instance)
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(1)
                .WithIterationCount(6)
                .WithInvocationCount(1)
                .WithUnrollFactor(1));
            AddDiagnoser(MemoryDiagnoser.Default);
            AddColumn(BenchmarkDotNet.Columns.StatisticColumn.Median);
            WithOptions(ConfigOptions.DisableOptimizationsValidator);
        }
    }

    [IterationSetup(Target = nameof(OneHourOfAutoplay))]
    public void SetupHour()
    {
        _world = new BenchWorld();
        _player = new AutoPlayer(_world.Built!, 10);
    }

    [IterationCleanup(Target = nameof(OneHourOfAutoplay))]
    public void CleanupHour()
    {
        Console.WriteLine("// " + _player.Summary());
        _world.Dispose();
    }

    [Benchmark]
    public void OneHourOfAutoplay()
    {
        var scene = _world.Scene;
        for (var i = 0; i < HourFrames; i++)
        {
            scene.Tick(1.0 / 60);
            _player.AfterFrame();
        }
    }

    [GlobalSetup(Target = nameof(FrameWith31Heroes))]
    public void SetupHeroes()
    {
        _world = new BenchWorld();
        var scene = _world.Scene;
        var battle = _world.Built!.Battle;
        scene.Tick(1.0 / 60);
        _world.Built.Game.balance = 1e300;
        foreach (var card in battle.Heroes) card.Buy.Click();
        for (var i = 0; i < 120; i++)
        {
            scene.Tick(1.0 / 60);
            var forNew = scene.FindWithTag(Tags.PanelForNewItems)!;
            foreach (var o in forNew.Children.ToArray())
            {
                o.GetComponent<BuyHeroPanel>()?.DestoyAndContinue();
                o.GetComponent<UnLockHeroDestroy>()?.Destoy();
            }
        }
        if (battle.Heroes.Any(h => !(h.Hero.lvl > 0))) throw new InvalidOperationException("not every hero was bought");
        for (var i = 0; i < 30_000; i++) scene.Tick(1.0 / 60); // past the first tier of compiled code

        var quiet = new List<double>();
        long quietBytes = 0, payoutBytes = 0;
        var payoutFrames = 0;
        for (var i = 0; i < 3 * 180; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Tick(1.0 / 60);
            var micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 1000)
            {
                payoutFrames++;
                payoutBytes += bytes;
            }
            else
            {
                quiet.Add(micros);
                quietBytes += bytes;
            }
        }
        quiet.Sort();
        Console.WriteLine($"// 31 heroes: {quiet.Count} quiet frames, median {quiet[quiet.Count / 2]:0.00} µs, {quietBytes} B in all; " +
            $"{payoutFrames} frames with payouts or their removal, {payoutBytes / Math.Max(1, payoutFrames)} B each");
    }

    [GlobalCleanup(Target = nameof(FrameWith31Heroes))]
    public void CleanupHeroes() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWith31Heroes()
    {
        var scene = _world.Scene;
        for (var i = 0; i < Frames; i++) scene.Tick(1.0 / 60);
    }
}
