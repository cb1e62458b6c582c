using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Goals;

[Collection(RealWindowCollection.Name)]
public class GoalsWindowTests
{
    // Window pixels of the half-size view: the main screen's achievements entry, and the claim
    // control of the first goal (use any 5 potions) at the top of the list.
    private static readonly (int X, int Y) AchievementsEntry = (390, 392);
    private static readonly (int X, int Y) FirstClaim = (417, 284);
    private static readonly (int X, int Y) FirstBar = (180, 280);     // the first goal's bar, full once it is reached

    private static GameProcess Open(string dir, out string window)
    {
        var game = GameProcess.Start(dir);
        try
        {
            ReachTheAchievements(game);
        }
        catch
        {
            game.Dispose(); // not left running when a step fails
            throw;
        }
        window = game.Window;
        return game;
    }

    private static void ReachTheAchievements(GameProcess game)
    {
        Assert.True(game.WaitForFirstFrame(), "no first frame: " + game.Tail());
        Assert.True(game.RepeatUntilLogged(() => game.Key("Return"), "intro: closed"), "the intro did not close: " + game.Tail());
        game.GoToScreen(2);
        Assert.True(game.ClickUntilLogged(AchievementsEntry.X, AchievementsEntry.Y, "panel: AchievementsPanel shown"),
            "the achievements did not open: " + game.Tail());
        var shot = game.WaitForShot("goals-step", s => Enumerable.Range(0, 36)
            .Select(i => s.Pixel(FirstBar.X + i % 6, FirstBar.Y + i / 6)).All(p => p.B > 200 && p.R < 170)); // the first goal's full bar
        Assert.True(shot is not null, $"the first goal's bar is not full ({GameProcess.ArtifactsDir}/goals-step.png)");
    }

    /// <summary>The pixels of a box of a screenshot, through ImageMagick's text output.</summary>
    private static List<(int R, int G, int B)> Box(string path, int x, int y, int w, int h)
    {
        var text = GameProcess.Run("convert", path, "-crop", $"{w}x{h}+{x}+{y}", "+repage", "txt:-");
        var pixels = new List<(int, int, int)>();
        foreach (Match m in Regex.Matches(text, @"^\d+,\d+: \((\d+),(\d+),(\d+)", RegexOptions.Multiline))
            pixels.Add((int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
                int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)));
        return pixels;
    }

    private static JsonElement Record(string dir)
    {
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        return JsonDocument.Parse(prefs.GetProperty("AppSave").GetString()!).RootElement;
    }

    [WindowFact]
    public void A_complete_goal_is_claimed_with_a_real_click_and_is_still_claimed_after_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-goals-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A game in which five potions have been used.
            using (var w = new TestWorld(dataDir: dir).Load())
            {
                w.Frames(1);
                var choice = w.Scene.FindComponent<TapRealm.Localization.FirstSelectLanguage>()!;
                choice.SelectLang("en_EN");
                choice.Destr();
                for (var i = 0; i < 5; i++) w.B.Achievements.PlusPotions();
                w.Scene.SendQuit();
            }
            Assert.Equal("en_EN", Record(dir).GetProperty("Language").GetString());

            using (var game = Open(dir, out var window))
            {
                var ready = Path.Combine(GameProcess.ArtifactsDir, "goals-ready.png");
                GameProcess.Run("import", "-window", window, ready);
                // The left end of the claim control, clear of its caption: gold, not the grey of an open goal.
                var face = Box(ready, FirstClaim.X - 48, FirstClaim.Y - 12, 10, 10);
                Assert.All(face, p => Assert.True(p.R > 150 && p.G > 130 && p.B < 90, $"the claim control is not gold: {p}"));
                // Once claimed, the control is gone: a second click claims nothing.
                Assert.True(game.ClickUntilLogged(FirstClaim.X, FirstClaim.Y, "achievements: Claim(0) paid 100 crystals"),
                    "the claim was not made: " + game.Tail());
                Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            }
            var record = Record(dir);
            Assert.True(record.GetProperty("_potionsAchive_Bool_ForDelete")[0].GetBoolean());
            Assert.Equal(100, record.GetProperty("balanceCrystal").GetDouble());

            using (var game = Open(dir, out var window))
            {
                var claimed = Path.Combine(GameProcess.ArtifactsDir, "goals-claimed-after-restart.png");
                GameProcess.Run("import", "-window", window, claimed);
                // Where the control was: the check mark (green) on the row's light face, and no button left.
                var spot = Box(claimed, FirstClaim.X - 20, FirstClaim.Y - 20, 40, 40);
                Assert.Contains(spot, p => p.G > p.R + 40 && p.G > p.B + 40);
                Assert.DoesNotContain(Box(claimed, FirstClaim.X - 48, FirstClaim.Y - 12, 10, 10), p => p.B < 90);
                Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
