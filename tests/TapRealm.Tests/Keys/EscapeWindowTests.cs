/*
 * Plays the Esc sequence against the game running as its own process in a real window. Keys go in
 * from outside and the log lines are the only sign of what happened, so each step waits for its
 * line before the next key is sent. The last steps check the exit code and the saved record.
 */
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.Tests.Window;

namespace TapRealm.Tests.Keys;

/// <summary>
/// Tests in one xUnit collection do not run at the same time, so they do not compete for the
/// window.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class EscapeWindowTests
{
    [WindowFact]
    public void Esc_for_real_closes_the_key_list_then_asks_a_key_that_is_no_answer_stays_and_Esc_Enter_quits_saving()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-esc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir);
            game.StartPlaying("esc");

            Step(game, "F1", "panel: keys shown");
            game.Shoot("esc-1-keys");
            // Marks the log before the first Esc, so the check below can prove that two presses
            // brought only one question.
            var listClosed = game.LogMark;
            Step(game, "Escape", "panel: keys hidden"); // closes the list: no question yet
            Step(game, "Escape", "panel: quit prompt shown"); // nothing open: the question
            Assert.Single(game.LogSince(listClosed), l => l.Contains("panel: quit prompt shown", StringComparison.Ordinal));
            game.Shoot("esc-2-prompt");
            Step(game, "Right", "panel: quit prompt hidden"); // no answer: the game goes on
            Assert.False(game.HasExited);
            Step(game, "Escape", "panel: quit prompt shown");
            game.Key("Return");
            Assert.Equal(0, game.WaitForExit(GameProcess.Patience));
            Assert.Contains(game.ErrorLines, l => l.Contains("window: quit"));
            Assert.Equal("en_EN", WindowInputTests.Record(dir).GetProperty("Language").GetString()); // saved on the way out
        }
        finally
        {
            // The game is disposed when the try block ends, so it no longer uses the directory by
            // the time this runs.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static void Step(GameProcess game, string key, string said) =>
        Assert.True(game.KeyAndWaitForLog(key, said), $"after {key} the game did not say \"{said}\": " + game.Tail());
}
