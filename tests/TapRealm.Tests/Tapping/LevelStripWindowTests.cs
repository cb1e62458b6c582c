using System.Text.RegularExpressions;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

[Collection(RealWindowCollection.Name)]
public partial class LevelStripWindowTests
{
    // The level strip's row and the first entry's centre in window pixels (half-size view); entries step 65 px.
    private static readonly int StripY = (int)(480 - AttackScreenBuilder.StripY / 2);
    private const int FirstEntryX = 41;

    [WindowFact]
    public void A_quick_real_drag_on_the_level_strip_scrolls_it_and_picks_no_level()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-strip-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The strip holds the entries the level opens: a game at level 30 has a strip long enough to drag.
            var (code, _, err) = GameCommand.Run("--headless", "--sim-seconds", "1", "--data-dir", dir);
            Assert.True(code == 0, err);
            var prefs = Path.Combine(dir, "prefs.json");
            var store = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(prefs))!.AsObject();
            var record = System.Text.Json.Nodes.JsonNode.Parse(store["AppSave"]!.GetValue<string>())!.AsObject();
            record["level"] = 30.0;
            record["onNextLevelProgress"] = 1000 * Math.Pow(3, 29);
            store["AppSave"] = record.ToJsonString();
            File.WriteAllText(prefs, store.ToJsonString());
            using var game = GameProcess.Start(dir);
            game.StartPlaying("strip");
            var mark = game.LogMark;
            // Press on the sixth entry and fling left by 300 px, all in one go: no pause between the events.
            var w = game.Window;
            GameProcess.Run("xdotool", "mousemove", "--window", w, (FirstEntryX + 5 * 65).ToString(), StripY.ToString(),
                "mousedown", "1", "mousemove", "--window", w, (FirstEntryX + 20).ToString(), StripY.ToString(), "mouseup", "1");

            // Then a plain click on the first place of the strip: it names the entry now in view there.
            Assert.True(game.ClickUntilLogged(FirstEntryX, StripY, "level: entry "), "the strip took no click: " + game.Tail());
            var pressed = game.LogSince(mark).Where(l => l.Contains("level: entry ", StringComparison.Ordinal)).ToArray();
            Assert.Single(pressed); // the drag chose nothing
            var entry = int.Parse(EntryNumber().Match(pressed[0]).Groups[1].Value);
            Assert.True(entry > 1, $"the strip did not scroll: the first place still holds entry {entry}");
            game.Shoot("strip-after-drag");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [GeneratedRegex(@"level: entry (\d+) pressed")]
    private static partial Regex EntryNumber();
}
