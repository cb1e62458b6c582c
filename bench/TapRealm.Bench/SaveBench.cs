using BenchmarkDotNet.Attributes;
using TapRealm.Core;
using TapRealm.Platform.Storage;

namespace TapRealm.Bench;

/// <summary>
/// Writing the record (into the store, flushed to disk, renamed into place), the load step's read of it, and
/// one autosave's backup (a flushed copy renamed into backups/, then the rotation over a dozen copies),
/// against writing the same bytes with a plain flushed file write. Budgets: save 2 ms, load 1 ms, backup 3 ms.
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
    public int BackupAndRotation()
    {
        var backups = _world.Prefs.Backups;
        _stamp = _stamp.AddMinutes(1);
        backups.Write(_bytes, _stamp, BackupFolder.AutosaveKind);
        return backups.Rotate(_stamp);
    }

    private DateTime _stamp = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Benchmark]
    public bool LoadStep()
    {
        var prefs = new PrefsFile(_world.DataDir, _world.Log);
        return SaveJson.TryRead(prefs.GetString(Game.SaveKey), out _, out _);
    }
}
