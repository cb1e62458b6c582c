/*
 * Checks what a start does when the statistics file beside the save is damaged or missing. Both
 * tests quit a first game, tamper with its data directory and restart on the same directory.
 * Damage must leave the main save byte for byte as it was, reset the statistics and keep the bad
 * bytes in a renamed copy; a missing file only resets them.
 */
using System.Text;
using TapRealm.Core;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Stats;

public class StatsFileDamageTests
{
    /// <summary>
    /// Each row pairs a label, shown if the count of kept copies is wrong, with the bytes to plant.
    /// The out-of-order row has five numbers per sample, so only its times, 120 before 60, set it
    /// apart.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "cut short", Encoding.UTF8.GetBytes("{\"version\":1,\"lifetime\":{\"taps\":12") },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D] },
        { "another version", Encoding.UTF8.GetBytes("{\"version\":9,\"lifetime\":{},\"series\":{}}") },
        { "a negative total", Encoding.UTF8.GetBytes("{\"version\":1,\"lifetime\":{\"taps\":-5},\"series\":{}}") },
        { "a sample of four numbers", Encoding.UTF8.GetBytes("{\"version\":1,\"lifetime\":{},\"series\":{\"minutes\":[[60,1,2,3]]}}") },
        { "samples out of order", Encoding.UTF8.GetBytes("{\"version\":1,\"lifetime\":{},\"series\":{\"minutes\":[[120,1,1,1,1],[60,1,1,1,1]]}}") },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stats_file_is_kept_aside_and_started_afresh_without_touching_the_save(string what, byte[] bytes)
    {
        using var first = new TestWorld().Started();
        first.B.Game.balance = 777;
        first.Scene.SendQuit();
        var prefs = Path.Combine(first.DataDir, TapRealm.Platform.Storage.PrefsFile.FileName);
        var stats = Path.Combine(first.DataDir, Statistics.FileName);
        // Planted after the quit, so nothing the first run writes on its way out can replace it.
        File.WriteAllBytes(stats, bytes);
        var save = File.ReadAllBytes(prefs);

        using var w = first.Restart().Started();
        Assert.Equal(777, w.B.Game.balance);
        Assert.Equal(save, File.ReadAllBytes(prefs));  // the save is as it was
        var s = w.B.MainCamera.GetComponent<Statistics>()!;
        Assert.Equal(0, s.Lifetime[StatKind.Taps]);
        Assert.Equal(0, s.Series.Count);
        Assert.Null(s.SavedUtc);
        var aside = Directory.GetFiles(w.DataDir, Statistics.FileName + ".broken-*");
        Assert.True(aside.Length == 1, what);
        Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        Assert.Contains(File.ReadAllLines(Path.Combine(w.DataDir, "taprealm.log")), l => l.Contains("kept aside as") && l.Contains(Statistics.FileName));

        // The next save writes a fresh file that reads.
        w.B.Game.Save();
        // Reading through StatsFile itself proves the damaged bytes were replaced; why becomes the
        // failure message.
        Assert.True(StatsFile.TryRead(File.ReadAllBytes(stats), out _, out var why), why);
    }

    [Fact]
    public void A_missing_stats_file_starts_afresh_with_nothing_kept_aside()
    {
        using var first = new TestWorld().Started();
        first.Scene.SendQuit();
        // Deleted only once the game has quit, for the same reason.
        File.Delete(Path.Combine(first.DataDir, Statistics.FileName));
        using var w = first.Restart().Started();
        Assert.Equal(0, w.B.MainCamera.GetComponent<Statistics>()!.Lifetime[StatKind.Taps]);
        Assert.Empty(Directory.GetFiles(w.DataDir, Statistics.FileName + ".broken-*"));
    }
}
