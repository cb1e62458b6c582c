using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.Tests.Window;

namespace TapRealm.Tests.Keys;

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
            var window = game.Window;

            Key(window, "F1");
            Shot(window, "esc-1-keys");
            Key(window, "Escape"); // closes the list: no question yet
            Key(window, "Escape"); // nothing open: the question
            Shot(window, "esc-2-prompt");
            Key(window, "Right"); // no answer: the game goes on (and the key does its own work)
            Assert.False(game.HasExited);
            Key(window, "Escape");
            Key(window, "Return");
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(10)));
            Assert.Contains(game.ErrorLines, l => l.Contains("window: quit"));
            Assert.Equal("en_EN", WindowInputTests.Record(dir).GetProperty("Language").GetString()); // saved on the way out
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static void Key(string window, string key)
    {
        GameProcess.Run("xdotool", "key", "--window", window, key);
        Thread.Sleep(700);
    }

    private static void Shot(string window, string name) =>
        GameProcess.Run("import", "-window", window, Path.Combine(GameProcess.ArtifactsDir, name + ".png"));
}
