using System.Text.Json;
using System.Text.Json.Nodes;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Chests;

[Collection(RealWindowCollection.Name)]
public class ChestWindowTests
{
    // Window pixels of the half-size view (x = 270 + canvas x / 2, y = 480 − canvas y / 2).
    private const int PotionCardX = 106, PotionCardY = 330;   // the first potion's card, above its quick buy
    private const int PanelBuyX = 180, PanelBuyY = 660;       // the purchase panel's buy control
    private const int RewardX = 270, RewardY = 480;           // a lone reward view, centred
    private const int SlotX = 430, SlotY = 652;               // the inventory's last chest slot
    private const int OpenX = 180, OpenY = 710;               // the chest panel's open control

    [WindowFact]
    public void Buying_a_potion_and_opening_a_chest_with_real_clicks_reach_the_saved_record()
    {
        var balance = Balance.Load();
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-chest-" + Guid.NewGuid().ToString("N"));
        try
        {
            Seed(dir, crystals: 1000, legendaryChests: 1);
            using var game = GameProcess.Start(dir);
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + game.Tail());
            Assert.True(game.RepeatUntilLogged(() => game.Key("Return"), "intro: closed"), "the intro did not close: " + game.Tail());
            game.Click(270, 60); // on the top bar, which takes clicks and does nothing: the window has the pointer now

            game.GoToScreen(3);
            game.ClickAndSettle(PotionCardX, PotionCardY, "chest-window-potion-panel");
            game.ClickAndSettle(PanelBuyX, PanelBuyY, "chest-window-potion-bought");
            game.ClickAndSettle(RewardX, RewardY, "chest-window-reward-closed");

            game.GoToScreen(0);
            game.ClickAndSettle(SlotX, SlotY, "chest-window-chest-panel");
            game.ClickAndSettle(OpenX, OpenY, "chest-window-chest-opened");

            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            var record = Record(dir);
            var chest = balance.chests[7];
            Assert.Equal(0, record["chests"]!.AsArray()[7]!.GetValue<int>());
            var potions = record["potions"]!.AsArray().Select(p => p!.GetValue<int>()).ToArray();
            // One bought potion of id 0, and the chest's potions spread over any ids.
            Assert.True(potions[0] >= 1);
            Assert.InRange(potions.Sum() - 1, (int)Math.Round(chest.potion), (int)Math.Round(chest.potion * 2));
            var crystals = record["balanceCrystal"]!.GetValue<double>();
            Assert.InRange(crystals, 1000 - balance.potionPrices[0] + chest.crystal, 1000 - balance.potionPrices[0] + chest.crystal * 1.5);
            Assert.InRange(record["balance"]!.GetValue<double>(), chest.gold, chest.gold * 1.5);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    // A save made by a short headless run, given crystals, chests and a language so no choice panel opens.
    private static void Seed(string dir, double crystals, int legendaryChests)
    {
        using (var first = GameProcess.Start(dir, "--headless", "--sim-seconds", "1"))
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(60)));
        var prefsPath = Path.Combine(dir, "prefs.json");
        var prefs = JsonNode.Parse(File.ReadAllText(prefsPath))!.AsObject();
        var record = JsonNode.Parse(prefs["AppSave"]!.GetValue<string>())!.AsObject();
        record["balanceCrystal"] = crystals;
        record["Language"] = "en_EN";
        var chests = record["chests"]!.AsArray();
        chests[7] = legendaryChests;
        prefs["AppSave"] = record.ToJsonString();
        File.WriteAllText(prefsPath, prefs.ToJsonString());
    }

    private static JsonObject Record(string dir)
    {
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        return JsonNode.Parse(prefs.GetProperty("AppSave").GetString()!)!.AsObject();
    }
}
