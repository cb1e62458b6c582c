using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using TapRealm.Core;
using TapRealm.Platform.Storage;
using Xunit.Abstractions;

namespace TapRealm.Tests.Saves;

/// <summary>
/// The game playing by itself at the speed of the clock, autosaving, is killed with SIGKILL at random
/// moments, again and again on the same data directory: every file it leaves reads, nothing is ever kept
/// aside as unreadable, and the play lost at a kill is never more than one autosave interval.
/// </summary>
public class KillTests(ITestOutputHelper output)
{
    private const int Seed = 8;
    private const int Lanes = 4;
    private const int KillsPerLane = 6;
    private const double Interval = 0.3;
    // Beyond the interval: the write itself, and a loaded machine that lets the game fall behind the clock.
    private const double Slack = 0.4;

    [Fact]
    public async Task A_game_killed_at_random_moments_leaves_a_save_that_loads_and_loses_at_most_one_interval()
    {
        var losses = new ConcurrentBag<double>();
        var files = 0;
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() =>
        {
            var random = new Random(Seed * 100 + lane);
            var dir = Path.Combine(Path.GetTempPath(), $"taprealm-kill-{lane}-" + Guid.NewGuid().ToString("N"));
            try
            {
                var progress = -1.0;
                for (var k = 0; k < KillsPerLane; k++)
                {
                    losses.Add(KillOnce(dir, random.NextDouble() * 2.3 + 0.2, seed: lane * 10 + k));
                    var checkedFiles = CheckLeftFiles(dir, out var record);
                    Interlocked.Add(ref files, checkedFiles);
                    if (record is null) continue; // killed before the first autosave of the first run
                    var now = record.level * 1e12 + record.levelProgress;
                    Assert.True(now >= progress, $"lane {lane}, kill {k}: the save went back in progress");
                    progress = now;
                }
                Assert.True(progress > 0, $"lane {lane}: no progress was ever saved");
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        })).ToArray();
        await Task.WhenAll(lanes);

        output.WriteLine($"{Lanes * KillsPerLane} runs killed with SIGKILL, {files} files read back, " +
                         $"loss at a kill: max {losses.Max():0.000} s, mean {losses.Average():0.000} s (interval {Interval} s)");
        Assert.All(losses, loss => Assert.True(loss <= Interval + Slack, $"{loss:0.000} s of play lost"));
    }

    /// <summary>Starts the game, kills it <paramref name="after"/> seconds into play; returns the seconds of play lost.</summary>
    private static double KillOnce(string dir, double after, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "TapRealm.dll"), "--headless", "--real-time", "--autoplay",
                     "--sim-seconds", "600", "--autosave-seconds", Interval.ToString(CultureInfo.InvariantCulture),
                     "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dir,
                 })
            start.ArgumentList.Add(a);
        using var started = new ManualResetEventSlim();
        using var p = new Process { StartInfo = start };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("game started", StringComparison.Ordinal) == true) started.Set();
        };
        p.OutputDataReceived += (_, _) => { };
        p.Start();
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        try
        {
            Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the game did not start");
            Thread.Sleep(TimeSpan.FromSeconds(after));
            var killed = DateTime.UtcNow;
            p.Kill(); // SIGKILL: no quit notification, no final save
            p.WaitForExit();

            // The play since the later of this run's start and its last completed autosave is what was lost.
            var lines = File.ReadAllLines(Path.Combine(dir, "taprealm.log"));
            var runStart = Array.FindLastIndex(lines, l => l.Contains("game started", StringComparison.Ordinal));
            var lastSafe = lines.Skip(runStart).Where(l => l.Contains("prefs: autosaved", StringComparison.Ordinal))
                .Select(Stamp).DefaultIfEmpty(Stamp(lines[runStart])).Max();
            return (killed - lastSafe).TotalSeconds;
        }
        finally
        {
            if (!p.HasExited) p.Kill();
        }
    }

    private static DateTime Stamp(string logLine) =>
        DateTime.ParseExact(logLine[..24], "yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    /// <summary>Every store and backup left reads; nothing was kept aside. Returns how many files were read.</summary>
    private static int CheckLeftFiles(string dir, out Save? record)
    {
        record = null;
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f.Contains(".broken-") || f.Contains(".unreadable-"));
        var files = 0;
        var prefs = Path.Combine(dir, PrefsFile.FileName);
        var stores = new List<string>();
        if (File.Exists(prefs)) stores.Add(prefs);
        stores.AddRange(new BackupFolder(dir).NewestFirst().Select(c => c.Path));
        foreach (var path in stores)
        {
            files++;
            Assert.True(PrefsFormat.TryParse(File.ReadAllBytes(path), out var pairs, out var why), $"{path}: {why}");
            Assert.True(SaveJson.TryRead(pairs.Single(p => p.Key == Game.SaveKey).Value, out var read, out why), $"{path}: {why}");
            if (path == prefs) record = read;
        }
        return files;
    }
}
