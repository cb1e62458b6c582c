using BenchmarkDotNet.Attributes;
using TapRealm.Core;
using TapRealm.Platform.Storage;

namespace TapRealm.Bench;

/// <summary>
/// Writing the record (into the store, flushed to disk, renamed into place) and the load step's read of it,
/// against writing the same bytes with a plain flushed file write. Budgets: save 2 ms, load 1 ms.
/// </summary>
[Config(typeof(BenchConfig))]
public class SaveBench
{
    private BenchWorld _world = null!;
    private string _plainPath = "";
    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        _world = new BenchWorld();
        _world.Scene.Tick(1.0 / 60);
        var g = _world.Built!.Game;
        g.balance = 123456789.123;
        g.level = 42;
        g.Language = "en_EN";
        g.Save();
        _plainPath = Path.Combine(_world.DataDir, "plain.json");
        _bytes = File.ReadAllBytes(Path.Combine(_world.DataDir, PrefsFile.FileName));
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainFlushedWrite()
    {
        using var fs = new FileStream(_plainPath, FileMode.Create, FileAccess.Write);
        fs.Write(_bytes);
        fs.Flush(flushToDisk: true);
    }

    [Benchmark]
    public void GameSave() => _world.Built!.Game.Save();

    [Benchmark]
    public bool LoadStep()
    {
        var prefs = new PrefsFile(_world.DataDir, _world.Log);
        return SaveJson.TryRead(prefs.GetString(Game.SaveKey), out _, out _);
    }
}
