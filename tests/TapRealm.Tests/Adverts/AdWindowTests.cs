using TapRealm.Scene.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Adverts;

[Collection(RealWindowCollection.Name)]
public class AdWindowTests
{
    // Window pixels of the half-size view, y pointing down: the double-tap badge, and the rewarded advert's
    // close control (in the place of its skip control, which gives way to it once the countdown ends).
    private const int BadgeX = 270 - 420 / 2;
    private static readonly int BadgeY = (int)((960 - (AttackScreenBuilder.TapButtonY + 170)) / 2);
    private const int CloseX = 270, CloseY = (960 + 610) / 2;

    [WindowFact]
    public void Watching_a_rewarded_advert_to_the_end_with_real_clicks_starts_the_double_tap_boost()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-ad-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first service always has an advert, at once.
            using var game = GameProcess.Start(dir, "--ad-fill", "1,1", "--ad-load-seconds", "0,0");
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + string.Join('\n', game.ErrorLines));
            Assert.True(game.WaitForLog("end of video", TimeSpan.FromSeconds(20)), "the intro did not end");
            var window = GameProcess.Run("xdotool", "search", "--sync", "--pid", game.Pid.ToString(), "--name", "^TapRealm$").Split('\n')[0].Trim();
            Thread.Sleep(800);
            GameProcess.Run("xdotool", "windowraise", window);
            GameProcess.ChooseLanguage(window, russian: false);

            // A loaded machine can lose a click while a frame is long: press again until the advert is up.
            var shown = false;
            for (var attempt = 0; attempt < 5 && !shown; attempt++)
            {
                if (attempt > 0) GameProcess.ChooseLanguage(window, russian: false); // in case the choice was missed
                GameProcess.Click(window, BadgeX, BadgeY);
                shown = game.WaitForLog("advert on the screen: Rewarded", TimeSpan.FromSeconds(3));
            }
            Assert.True(shown, "the badge showed no advert: " + string.Join('\n', game.ErrorLines.TakeLast(20)));
            GameProcess.Click(window, 270, 300); // a click on the advert's picture does not end it
            GameProcess.Run("import", "-window", window, Path.Combine(GameProcess.ArtifactsDir, "ad-rewarded-running.png"));
            Assert.False(game.WaitForLog("the double-tap boost is on", TimeSpan.FromSeconds(1)));
            Thread.Sleep(4500); // the five seconds are over
            GameProcess.Run("import", "-window", window, Path.Combine(GameProcess.ArtifactsDir, "ad-rewarded-finished.png"));
            var boost = false;
            for (var attempt = 0; attempt < 5 && !boost; attempt++)
            {
                GameProcess.Click(window, CloseX, CloseY);
                boost = game.WaitForLog("the double-tap boost is on", TimeSpan.FromSeconds(2));
            }
            Assert.True(boost, "no boost after the advert: " + string.Join('\n', game.ErrorLines.TakeLast(20)));
            Thread.Sleep(300);
            GameProcess.Run("import", "-window", window, Path.Combine(GameProcess.ArtifactsDir, "ad-after-boost.png"));
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
