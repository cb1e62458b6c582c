using System.Diagnostics;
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
    private static readonly (int X, int Y, int W, int H) CloseArea = (CloseX - 60, CloseY - 15, 120, 30);
    // Where the enemy stands: a full-screen advert covers it.
    private static readonly (int X, int Y, int W, int H) StageArea = (170, 250, 200, 150);

    [WindowFact]
    public void Watching_a_rewarded_advert_to_the_end_with_real_clicks_starts_the_double_tap_boost()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-ad-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first service always has an advert, at once.
            using var game = GameProcess.Start(dir, "--ad-fill", "1,1", "--ad-load-seconds", "0,0");
            game.StartPlaying("ad");
            var playing = game.Shoot("ad-playing");

            // The badge asks for an advert; until the first one has loaded it only says so, and is asked again.
            var asked = Stopwatch.StartNew();
            game.Click(BadgeX, BadgeY);
            var running = game.WaitForShot("ad-rewarded-running", s =>
            {
                if (s.DifferentShare(playing, StageArea) > 0.3) return true;
                if (asked.Elapsed > TimeSpan.FromSeconds(1))
                {
                    game.Click(BadgeX, BadgeY);
                    asked.Restart();
                }
                return false;
            });
            Assert.True(running is not null, $"no advert after the badge ({GameProcess.ArtifactsDir}/ad-rewarded-running.png)");
            game.Click(270, 300); // a click on the advert's picture does not end it
            Assert.False(game.WaitForLog("the double-tap boost is on", TimeSpan.FromSeconds(1)));
            // Once the five seconds are over, the close control takes the skip control's place.
            var finished = game.WaitForShot("ad-rewarded-finished", s => s.DifferentShare(running, CloseArea) > 0.2,
                TimeSpan.FromSeconds(10));
            Assert.True(finished is not null, $"the advert never finished ({GameProcess.ArtifactsDir}/ad-rewarded-finished.png)");
            game.Click(CloseX, CloseY);
            Assert.True(game.WaitForLog("the double-tap boost is on", TimeSpan.FromSeconds(5)),
                "no boost after the advert: " + string.Join('\n', game.ErrorLines.TakeLast(20)));
            game.Shoot("ad-after-boost");
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
