using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Goals;

[Collection(RealWindowCollection.Name)]
public class GoalsWindowTests
{
    // Window pixels of the half-size view: the main screen's button, its achievements entry, and the claim
    // control of the first goal (use any 5 potions) at the top of the list.
    private static readonly (int X, int Y) MainButton = (335, 910);
    private static readonly (int X, int Y) AchievementsEntry = (390, 392);
    private static readonly (int X, int Y) FirstClaim = (417, 284);
    private static readonly (int X, int Y) FirstBar = (180, 280);     // the first goal's bar, full once it is reached
    private static readonly (int X, int Y) EntryFace = (478, 404);    // a corner of the entry's yellow face

    private static GameProcess Open(string dir, out string window)
    {
        var game = GameProcess.Start(dir);
        Assert.True(game.WaitForFirstFrame(), "no first frame: " + string.Join('\n', game.ErrorLines));
        window = game.Window; // the intro ends at the first click below
        // A busy machine may drop a click: look at the screen before each step and repeat what did not happen.
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var shot = Path.Combine(GameProcess.ArtifactsDir, "goals-step.png");
            GameProcess.Run("import", "-window", window, shot);
            if (Box(shot, FirstBar.X, FirstBar.Y, 6, 6).All(p => p.B > 200 && p.R < 170)) return game; // the first goal's full bar
            var onMain = Box(shot, EntryFace.X, EntryFace.Y, 6, 6).All(p => p.R > 200 && p.G > 150 && p.B < 110);
            var target = onMain ? AchievementsEntry : MainButton;
            game.Click(target.X, target.Y);
            Thread.Sleep(900);
        }
        throw new InvalidOperationException("the achievements screen did not open");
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
                var paid = false;
                for (var attempt = 0; attempt < 5 && !paid; attempt++)
                {
                    game.Click(FirstClaim.X, FirstClaim.Y); // once claimed, the control is gone
                    paid = game.WaitForLog("achievements: Claim(0) paid 100 crystals", TimeSpan.FromSeconds(2));
                }
                Assert.True(paid, "the claim was not made");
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
