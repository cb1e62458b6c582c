/*
 * Checks the game when its window is minimised and when there is no display at all. For the first,
 * a headless run makes a save with heroes already earning, and two games start from copies of it,
 * one left visible and one minimised, so that their gains can be compared. Each has its own folder
 * because each writes its own save. For the second, only the exit code and the error lines are
 * read.
 */
using System.Diagnostics;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Window;

[Collection(RealWindowCollection.Name)]
public class WindowStateTests
{
    [WindowFact]
    public void A_minimised_game_earns_like_a_visible_one_and_quits_at_once_on_SIGTERM_saving_first()
    {
        var root = Path.Combine(Path.GetTempPath(), "taprealm-minimised-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A game a few minutes in, with heroes earning on their own.
            var start = Path.Combine(root, "start");
            using (var prep = GameProcess.Start(start, "--headless", "--autoplay", "--sim-seconds", "300", "--seed", "3"))
                Assert.Equal(0, prep.WaitForExit(TimeSpan.FromSeconds(60)));
            // Both gains are measured from this balance, read once the headless run has ended and
            // before either copy is played.
            var startGold = WindowInputTests.Record(start).GetProperty("balance").GetDouble();
            var shown = Copy(start, Path.Combine(root, "shown"));
            var hidden = Copy(start, Path.Combine(root, "hidden"));

            using var visible = GameProcess.Start(shown);
            using var minimised = GameProcess.Start(hidden);
            foreach (var g in new[] { visible, minimised })
                Assert.True(g.WaitForFirstFrame(), "no first frame: " + string.Join('\n', g.ErrorLines));
            IcccmWindow.Iconify(WindowInputTests.WindowOf(minimised));
            Assert.True(minimised.WaitForLog("window: minimised", GameProcess.Patience), "the game did not see it was minimised: " + string.Join('\n', minimised.ErrorLines));
            Thread.Sleep(10_000);

            // The watch spans the whole call, from the request to the exit. The visible game plays
            // on meanwhile, so the two gains cannot be expected to match exactly.
            var watch = Stopwatch.StartNew();
            Assert.Equal(0, minimised.Terminate(TimeSpan.FromSeconds(10)));
            var quitIn = watch.Elapsed;
            Assert.Equal(0, visible.Terminate(TimeSpan.FromSeconds(10)));
            Assert.True(quitIn < TimeSpan.FromSeconds(2), $"minimised, the game took {quitIn.TotalSeconds:0.00} s to quit");

            var gainedShown = WindowInputTests.Record(shown).GetProperty("balance").GetDouble() - startGold;
            var gainedHidden = WindowInputTests.Record(hidden).GetProperty("balance").GetDouble() - startGold;
            // Without this floor, two games that earned nothing would pass, as 0 lies in the range
            // from 0 to 0.
            Assert.True(gainedShown > 100, $"the visible game earned only {gainedShown}");
            Assert.InRange(gainedHidden, gainedShown * 0.85, gainedShown * 1.15);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_an_error()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No value and a display number that cannot be opened must both end the same way.
            foreach (var display in new string?[] { null, ":97" })
            {
                using var game = GameProcess.Start(dir, [], [("DISPLAY", display)]);
                var code = game.WaitForExit(TimeSpan.FromSeconds(30));
                Assert.Equal(1, code);
                // Single fails on two matching lines as well as on none, which holds the game to
                // one message.
                var line = Assert.Single(game.ErrorLines, l => l.Contains("no display"));
                Assert.Contains("try --headless", line);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Copies only the preferences, which hold the save. The target must not have that file yet,
    /// since File.Copy throws rather than overwrite.
    /// </summary>
    private static string Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        File.Copy(Path.Combine(from, "prefs.json"), Path.Combine(to, "prefs.json"));
        return to;
    }
}
