/*
 * Runs the game as a process in a real window and sends it pointer input with xdotool, to check
 * resting and waking from outside. The game's log tells when it rests and when it wakes; after it
 * has ended, its printed click count and its save show whether the clicks arrived. A log mark has
 * to be taken before the act whose line is awaited, or an earlier line could be missed or mistaken
 * for it.
 */
using System.Globalization;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Window;

[Collection(RealWindowCollection.Name)]
public class RestingWindowTests
{
    private static readonly string TapX = "270";
    /// <summary>
    /// Turns a height measured upwards from the middle into pixels down from the top, at half
    /// scale: 960 gives 0 and 0 gives 480.
    /// </summary>
    private static readonly string TapY = ((int)((960 - AttackScreenBuilder.TapButtonY) / 2)).ToString(CultureInfo.InvariantCulture);

    [WindowFact]
    public void Left_alone_the_window_rests_and_a_burst_of_clicks_brings_the_full_rate_back_with_every_click_counted()
    {
        var first = Balance.Load().levels[0];
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-resting-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir);
            game.StartPlaying("resting");
            var window = game.Window;
            // The pointer goes over the big button, then is left alone.
            GameProcess.Run("xdotool", "mousemove", "--window", window, TapX, TapY);
            var mark = game.LogMark;
            Assert.True(game.WaitForLog("window: resting after 10 s untouched", TimeSpan.FromSeconds(10) + GameProcess.Patience, mark),
                "the untouched window did not rest: " + game.Tail());
            game.Shoot("resting");

            // Twenty instant clicks where the pointer rests (no move first): all read while resting.
            var sent = game.SentClicks;
            mark = game.LogMark;
            GameProcess.Run("xdotool", "click", "--repeat", "20", "--delay", "0", "1");
            Assert.True(game.WaitForLog("window: full rate again: touched", GameProcess.Patience, mark), "the clicks did not bring the full rate back: " + game.Tail());
            // The full rate may be logged at the first click, so the rest of the burst gets time
            // to be read before the game is ended.
            Thread.Sleep(500);
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));

            var wanted = $"{sent + 20} clicks and";
            Assert.True(game.ErrorLines.Any(l => l.Contains(wanted, StringComparison.Ordinal)),
                $"wanted '{wanted}', the game said: {game.ErrorLines.LastOrDefault(l => l.Contains("handed to the game"))}");
            // At least the 19 taps the first enemy needs landed on the big button: one defeat, saved.
            var record = WindowInputTests.Record(dir);
            Assert.Equal(first.exp, record.GetProperty("levelProgress").GetDouble());
            Assert.Equal(first.gold, record.GetProperty("balance").GetDouble());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
