using System.Text.Json.Nodes;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

[Collection(RealWindowCollection.Name)]
public class BossWindowTests
{
    // Window pixels of the half-size view (x = 270 + canvas x / 2, y = 480 − canvas y / 2).
    private static readonly (int X, int Y) BossButton = (480, (int)(480 - (AttackScreenBuilder.TapButtonY + 170) / 2));
    private static readonly (int X, int Y) FightButton = (270, 765);
    private static readonly (int X, int Y) Arena = (270, 520);

    [WindowFact]
    public void A_first_boss_left_under_1_health_by_real_clicks_falls_to_the_next_one()
    {
        // A level-8 Finn strikes for 57.097: 21 taps leave the Slime King's 1200 at 0.95, the 22nd beats him.
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-boss-" + Guid.NewGuid().ToString("N"));
        try
        {
            Seed(dir, hero: 4, level: 8);
            using var game = GameProcess.Start(dir);
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + game.Tail());
            Assert.True(game.RepeatUntilLogged(() => game.Key("Return"), "intro: closed"), "the intro did not close: " + game.Tail());
            game.Click(270, 60); // the top bar takes the click and does nothing: the window has the pointer now

            game.ClickAndSettle(BossButton.X, BossButton.Y, "boss-window-panel");
            var mark = game.LogMark;
            Assert.True(game.ClickUntilLogged(FightButton.X, FightButton.Y, "boss: fight started (1200 health, 57.09741157142947 a tap)"),
                "the fight did not start with the hero's damage: " + game.Tail());

            // One click at a time until the win: a click in a long frame can be lost, and the countdown leaves time.
            var won = false;
            for (var i = 0; i < 80 && !won; i++)
            {
                game.Click(Arena.X, Arena.Y);
                won = game.WaitForLog("boss: won", TimeSpan.FromMilliseconds(50), mark);
                Assert.DoesNotContain(game.LogSince(mark), l => l.Contains("boss: lost", StringComparison.Ordinal));
            }
            Assert.True(won || game.WaitForLog("boss: won", GameProcess.Patience, mark), "the boss was not beaten: " + game.Tail());
            game.Shoot("boss-window-won");
            Assert.DoesNotContain(game.LogSince(mark), l => l.Contains("boss: lost", StringComparison.Ordinal));
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    // A save made by a short headless run, with one hero at a level and a language so no choice panel opens.
    private static void Seed(string dir, int hero, double level)
    {
        using (var first = GameProcess.Start(dir, "--headless", "--sim-seconds", "1"))
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(60)));
        var prefsPath = Path.Combine(dir, "prefs.json");
        var prefs = JsonNode.Parse(File.ReadAllText(prefsPath))!.AsObject();
        var record = JsonNode.Parse(prefs["AppSave"]!.GetValue<string>())!.AsObject();
        record["Language"] = "en_EN";
        record["HeroSaveLevel"]!.AsArray()[hero] = level;
        prefs["AppSave"] = record.ToJsonString();
        File.WriteAllText(prefsPath, prefs.ToJsonString());
    }
}
