using System.Diagnostics;
using TapRealm.SceneSetup.Battle;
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
    // A pixel of that control beside its caption: red while it skips, green once it closes.
    private const int ButtonX = CloseX - 90, ButtonY = CloseY - 10;

    private static bool IsRed((int R, int G, int B) c) => c.R > 200 && c.G < 130 && c.B < 130;
    private static bool IsGreen((int R, int G, int B) c) => c.G > 170 && c.R < 150 && c.B < 150;

    [WindowFact]
    public void Watching_a_rewarded_advert_to_the_end_with_real_clicks_starts_the_double_tap_boost()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-ad-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first service always has an advert, at once.
            using var game = GameProcess.Start(dir, "--ad-fill", "1,1", "--ad-load-seconds", "0,0");
            game.StartPlaying("ad");

            WatchTheBoostAdvert(game);
            game.Shoot("ad-after-boost");
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>Presses the double-tap badge, sits through its advert and collects the boost, all with real clicks.</summary>
    private static void WatchTheBoostAdvert(GameProcess game)
    {
        // The badge asks for an advert; until the first one has loaded it only says so, and is asked again.
        var asked = Stopwatch.StartNew();
        game.Click(BadgeX, BadgeY);
        var running = game.WaitForShot("ad-rewarded-running", s =>
        {
            if (IsRed(s.Pixel(ButtonX, ButtonY))) return true; // its skip control shows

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
        var finished = game.WaitForShot("ad-rewarded-finished", s => IsGreen(s.Pixel(ButtonX, ButtonY)));
        Assert.True(finished is not null, $"the advert never finished ({GameProcess.ArtifactsDir}/ad-rewarded-finished.png)");
        // A click that falls in a long frame can be lost: click again while the advert is still there.
        for (var i = 0; i < 5; i++)
        {
            game.Click(CloseX, CloseY);
            if (game.WaitForShot("ad-closing", s => !IsGreen(s.Pixel(ButtonX, ButtonY)), TimeSpan.FromSeconds(1)) is not null) break;
        }
        Assert.True(game.WaitForLog("the double-tap boost is on", GameProcess.Patience),
            "no boost after the advert: " + string.Join('\n', game.ErrorLines.TakeLast(20)));
    }

    private static bool IsRingGold((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.B < 120;

    [WindowFact]
    public void A_badge_pressed_in_its_cooldown_plays_no_advert_and_its_ring_stays_round()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-ad-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir, "--ad-fill", "1,1", "--ad-load-seconds", "0,0");
            game.StartPlaying("ad-cooldown");
            WatchTheBoostAdvert(game);

            // The cooldown runs: a press says when the badge will be ready, and no advert comes.
            var mark = game.LogMark;
            Assert.True(game.ClickUntilLogged(BadgeX, BadgeY, "the double-tap badge waits for its cooldown"),
                "no word from the badge in its cooldown: " + game.Tail());
            game.Shoot("ad-cooldown-pressed");
            Assert.DoesNotContain(game.LogSince(mark), l => l.Contains("advert on the screen"));

            // The ring fills clockwise from twelve; once it passes two o'clock, the corner of the badge's square
            // beyond the ring must still show what lies behind the round badge.
            int ringX = BadgeX + 29, ringY = BadgeY - 17;     // on the ring, 60 degrees from the top
            int cornerX = BadgeX + 33, cornerY = BadgeY - 33;
            var filled = game.WaitForShot("ad-cooldown-ring", s => IsRingGold(s.Pixel(ringX, ringY)));
            Assert.True(filled is not null, $"the ring never filled past two o'clock ({GameProcess.ArtifactsDir}/ad-cooldown-ring.png)");
            Assert.False(IsRingGold(filled.Pixel(cornerX, cornerY)),
                $"the ring spills out of the round badge ({GameProcess.ArtifactsDir}/ad-cooldown-ring.png)");
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
