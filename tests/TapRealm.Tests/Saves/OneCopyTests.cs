using System.Diagnostics;
using System.Globalization;
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Saves;

/// <summary>Two copies of the game on one data folder: the second finds the first playing there and leaves every
/// file alone, and the first keeps all of its play.</summary>
public sealed class OneCopyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-onecopy-" + Guid.NewGuid().ToString("N"));

    public OneCopyTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string DataDir => Path.Combine(_dir, "data");

    /// <summary>The built game started on <see cref="DataDir"/>, once it has said that it started.</summary>
    internal static Process StartGame(string dataDir, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TapRealm.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        var p = new Process { StartInfo = start };
        var started = new ManualResetEventSlim();
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("game started", StringComparison.Ordinal) == true) started.Set();
        };
        p.OutputDataReceived += (_, _) => { };
        p.Start();
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the first copy did not start");
        return p;
    }

    // Every file under the folder and its bytes, but the log, which the first copy writes as it plays, and the
    // lock, which it holds (and which the runtime's own file sharing will not open meanwhile).
    private static Dictionary<string, byte[]> Files(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) is not (GameSession.LogFileName or DataFolderLock.FileName))
            .ToDictionary(f => f, File.ReadAllBytes);

    [Fact]
    public void A_second_copy_exits_1_with_the_reason_and_changes_nothing_while_the_first_keeps_all_of_its_play()
    {
        var prefs = new PrefsFile(DataDir, new DebugLog(false));
        prefs.SetString(Game.SaveKey, SaveJson.Write(new Save { level = 3, onNextLevelProgress = 9000, HeroSaveLevel = new double[31], Language = "en_EN" }));
        Assert.True(prefs.Save());
        var importable = Path.Combine(_dir, "other.json");
        File.WriteAllText(importable, SaveJson.Write(new Save { level = 7, onNextLevelProgress = 9000, HeroSaveLevel = new double[31], Language = "en_EN" }));

        // Saves only at its end, so that any change to the folder while it plays is the second copy's.
        const double firstPlays = 8;
        using var first = StartGame(DataDir, "--headless", "--real-time", "--sim-seconds",
            firstPlays.ToString(CultureInfo.InvariantCulture), "--autosave-seconds", "0");
        try
        {
            var before = Files(DataDir);
            var watch = Stopwatch.StartNew();
            var (code, _, err) = GameCommand.Run("--headless", "--real-time", "--sim-seconds", "12", "--data-dir", DataDir);
            Assert.True(code == 1, $"exit code {code}: {err}");
            Assert.Contains("already running", err);
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(firstPlays - 1), "the second copy played instead of ending at once");

            (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--import-save", importable);
            Assert.True(code == 1, $"an import beside the running game exited {code}: {err}");
            Assert.Contains("already running", err);

            var exported = Path.Combine(_dir, "exported.json");
            (code, _, err) = GameCommand.Run("--data-dir", DataDir, "--export-save", exported);
            Assert.True(code == 0, $"an export beside the running game exited {code}: {err}");

            var after = Files(DataDir);
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            Assert.All(before, f => Assert.True(f.Value.AsSpan().SequenceEqual(after[f.Key]), $"{f.Key} was changed"));

            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(60)), "the first copy did not end");
            Assert.Equal(0, first.ExitCode);
        }
        finally
        {
            if (!first.HasExited) first.Kill();
        }
        var log = File.ReadAllLines(Path.Combine(DataDir, GameSession.LogFileName));
        Assert.Single(log, l => l.Contains("game started", StringComparison.Ordinal));
        // The stored game is the first copy's, with every second it played.
        var stored = new PrefsFile(DataDir, new DebugLog(false));
        Assert.True(SaveJson.TryRead(stored.GetString(Game.SaveKey), out var record, out _));
        Assert.Equal(3, record.level);
        Assert.True(StatsFile.TryRead(File.ReadAllBytes(Path.Combine(DataDir, Statistics.FileName)), out var stats, out var why), why);
        Assert.InRange(stats.Lifetime[StatKind.PlaySeconds], firstPlays - 0.1, firstPlays + 0.5);
    }

    [Fact]
    public void A_copy_that_was_killed_leaves_the_folder_free_for_the_next()
    {
        var first = StartGame(DataDir, "--headless", "--real-time", "--sim-seconds", "600");
        first.Kill(); // SIGKILL: nothing of the game's own runs on the way out
        first.WaitForExit();
        first.Dispose();
        var (code, _, err) = GameCommand.Run("--headless", "--sim-seconds", "1", "--data-dir", DataDir);
        Assert.True(code == 0, err);
    }
}
