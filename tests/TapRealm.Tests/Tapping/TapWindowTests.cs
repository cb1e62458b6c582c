using System.Globalization;
using System.Text.Json;
using TapRealm.Scene.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

// Alone with the other real-window tests: another game's window on the same display would take the clicks.
[Collection(RealWindowCollection.Name)]
public class TapWindowTests
{
    // The big button's centre in window pixels: the canvas drawn at half size, y pointing down.
    private const int TapX = 270;
    private static readonly int TapY = (int)((960 - AttackScreenBuilder.TapButtonY) / 2);

    [WindowFact]
    public void Tapping_the_big_button_for_real_defeats_the_first_enemy_and_the_reward_is_saved_at_SIGTERM()
    {
        var first = Balance.Load().levels[0];
        var power = 1 + 0.10000000149011612; // the base damage and a tenth of level 1
        var needed = (int)Math.Ceiling(first.health / power);
        // Enough for one defeat with clicks to spare, too few for a second.
        var taps = needed + needed * 2 / 5;
        Assert.True(taps * power < 2 * first.health);

        var dir = Path.Combine(Path.GetTempPath(), "taprealm-tap-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir);
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + string.Join('\n', game.ErrorLines));
            Assert.True(game.WaitForLog("end of video", TimeSpan.FromSeconds(20)), "the intro did not end");
            var window = GameProcess.Run("xdotool", "search", "--sync", "--pid", game.Pid.ToString(), "--name", "^TapRealm$").Split('\n')[0].Trim();
            Thread.Sleep(800);
            GameProcess.Run("xdotool", "windowraise", window);
            GameProcess.ChooseLanguage(window, russian: false);
            for (var i = 0; i < taps; i++)
            {
                // Held for a moment: a press and release within one poll of the window would be no click, and under a
                // software renderer one frame can take a tenth of a second.
                GameProcess.Run("xdotool", "mousemove", "--window", window, TapX.ToString(CultureInfo.InvariantCulture),
                    TapY.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.03");
            }
            Thread.Sleep(300);
            GameProcess.Run("import", "-window", window, Path.Combine(GameProcess.ArtifactsDir, "tap-after-defeat.png"));

            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
            var record = JsonDocument.Parse(prefs.GetProperty("AppSave").GetString()!).RootElement;
            Assert.Equal(first.exp, record.GetProperty("levelProgress").GetDouble());
            Assert.Equal(first.gold, record.GetProperty("balance").GetDouble());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
