using System.Text.Json;
using System.Text.Json.Nodes;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Potions;

[Collection(RealWindowCollection.Name)]
public class PotionWindowTests
{
    // Window pixels of the half-size view (x = 270 + canvas x / 2, y = 480 − canvas y / 2): the first and the
    // fourth speed potion's slots, and the potion panel's Use and Cancel.
    private const int Speed1X = 110, Speed4X = 430, SpeedY = 220;
    private const int UseX = 170, CancelX = 370, ButtonsY = 660;

    [WindowFact]
    public void A_potion_of_a_running_kind_is_greyed_in_its_panel_and_a_real_click_on_Use_keeps_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-potion-" + Guid.NewGuid().ToString("N"));
        try
        {
            Seed(dir);
            using var game = GameProcess.Start(dir);
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + game.Tail());
            Assert.True(game.RepeatUntilLogged(() => game.Key("Return"), "intro: closed"), "the intro did not close: " + game.Tail());
            game.Click(270, 60); // the top bar takes the click and does nothing: the window has the pointer now
            game.GoToScreen(0);

            Assert.True(game.ClickUntilLogged(Speed1X, SpeedY, "panel: potion 0 shown"), "no panel for the first speed potion: " + game.Tail());
            Assert.True(game.ClickUntilLogged(UseX, ButtonsY, "potion: 0 used"), "the first speed potion was not used: " + game.Tail());

            Assert.True(game.ClickUntilLogged(Speed4X, SpeedY, "panel: potion 3 shown (its kind is running)"),
                "the panel of a running kind did not say so: " + game.Tail());
            var mark = game.LogMark;
            game.Click(UseX, ButtonsY); // grey: nothing happens
            game.Shoot("potion-window-running");
            Assert.True(game.ClickUntilLogged(CancelX, ButtonsY, "panel: potion 3 hidden"), "the panel did not close: " + game.Tail());
            Assert.DoesNotContain(game.LogSince(mark), l => l.Contains("potion: 3 used", StringComparison.Ordinal));
            // The grey Use did not close the panel either: Cancel did.
            Assert.Single(game.LogSince(mark), l => l.Contains("panel: potion 3 hidden", StringComparison.Ordinal));

            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
            var record = JsonNode.Parse(prefs.GetProperty("AppSave").GetString()!)!.AsObject();
            var potions = record["potions"]!.AsArray();
            Assert.Equal((0, 1), (potions[0]!.GetValue<int>(), potions[3]!.GetValue<int>()));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    // A save made by a short headless run, with one first and one fourth speed potion and a language.
    private static void Seed(string dir)
    {
        using (var first = GameProcess.Start(dir, "--headless", "--sim-seconds", "1"))
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(60)));
        var prefsPath = Path.Combine(dir, "prefs.json");
        var prefs = JsonNode.Parse(File.ReadAllText(prefsPath))!.AsObject();
        var record = JsonNode.Parse(prefs["AppSave"]!.GetValue<string>())!.AsObject();
        record["Language"] = "en_EN";
        var potions = record["potions"]!.AsArray();
        for (var i = 0; i < 12; i++) potions[i] = 0;
        potions[0] = 1;
        potions[3] = 1;
        prefs["AppSave"] = record.ToJsonString();
        File.WriteAllText(prefsPath, prefs.ToJsonString());
    }
}
