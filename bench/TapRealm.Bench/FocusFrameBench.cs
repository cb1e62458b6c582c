using BenchmarkDotNet.Attributes;
using TapRealm.Localization;

namespace TapRealm.Bench;

/// <summary>
/// The frame of the game's scene while the keys' focus ring shows on the big tap button (each frame checks that
/// a click would still reach it, asks for the topmost panel and places the ring), against the same scene with the
/// ring hidden, in the same run. Each invocation runs 10,000 frames; figures are per frame.
/// </summary>
[Config(typeof(BenchConfig))]
public class FocusFrameBench
{
    private const int Frames = 10_000;
    private BenchWorld _hidden = null!;
    private BenchWorld _shown = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hidden = Started();
        _shown = Started();
        _shown.Scene.Ui.Focus.Focus(_shown.Scene.GetService<SceneSetup.Battle.BattleScene>()!.TapButton);
        for (var i = 0; i < 60; i++) _shown.Scene.Tick(1.0 / 60);
        if (!_shown.Scene.Ui.Focus.RingShown) throw new InvalidOperationException("the ring did not stay on the tap button");
    }

    // Past the intro, the language chosen, the choice closed: the main screen as a player sees it.
    private static BenchWorld Started()
    {
        var w = new BenchWorld();
        for (var i = 0; i < 600; i++) w.Scene.Tick(1.0 / 60);
        var choice = w.Scene.FindComponent<FirstSelectLanguage>();
        choice?.SelectLang(TranslateMeneger.English);
        choice?.Destr();
        for (var i = 0; i < 60; i++) w.Scene.Tick(1.0 / 60);
        return w;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _hidden.Dispose();
        _shown.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void RingHiddenFrame()
    {
        for (var i = 0; i < Frames; i++) _hidden.Scene.Tick(1.0 / 60);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void RingShownFrame()
    {
        for (var i = 0; i < Frames; i++) _shown.Scene.Tick(1.0 / 60);
    }
}
