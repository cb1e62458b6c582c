/*
 * Checks how DebugLog limits its file on disk, both when one session writes far past the limit and
 * when the file is already too large at start. Each log is disposed by its using before the files
 * are read back. The constructor makes a new folder for each test, and Dispose removes it with all
 * it holds.
 */
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tests.Engine;

public sealed class LogRotationTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-logs-" + Guid.NewGuid().ToString("N"));

    public LogRotationTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string LogPath => Path.Combine(_dir, "taprealm.log");

    [Fact]
    public void The_log_rotates_at_its_size_keeping_two_old_files_and_nothing_older()
    {
        using (var log = new DebugLog(false, LogPath, maxFileBytes: 2000))
        {
            // At roughly 50 bytes a line, 400 lines come to about 20,000 bytes, more than three
            // files of 2000 can hold, so the earliest must be dropped.
            for (var i = 0; i < 400; i++) log.Log($"line {i:D4} of a long session");
        }

        string[] kept = [LogPath + ".2", LogPath + ".1", LogPath];
        Assert.All(kept, f => Assert.InRange(new FileInfo(f).Length, 1, 2000 + 100));
        Assert.False(File.Exists(LogPath + ".3"));
        var lines = kept.SelectMany(File.ReadAllLines).Select(l => int.Parse(System.Text.RegularExpressions.Regex.Match(l, @"line (\d{4})").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(399, lines[^1]);
        Assert.Equal(Enumerable.Range(lines[0], lines.Length), lines); // oldest first, none lost in between
    }

    [Fact]
    public void A_log_already_over_its_size_at_start_is_rotated_before_the_first_line()
    {
        File.WriteAllText(LogPath, new string('x', 5000) + "\n");
        using (var log = new DebugLog(false, LogPath, maxFileBytes: 2000)) log.Log("a new start");
        Assert.Equal(5001, new FileInfo(LogPath + ".1").Length);
        Assert.EndsWith("a new start", File.ReadAllText(LogPath).TrimEnd());
    }
}
