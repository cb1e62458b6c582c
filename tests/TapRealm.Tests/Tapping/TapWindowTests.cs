using System.Text.Json;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

[Collection(RealWindowCollection.Name)]
public class TapWindowTests
{
    // The gold figure in the top bar, in window pixels.
    private static readonly (int X, int Y, int W, int H) GoldArea = (50, 15, 120, 40);

    // The big button's centre in window pixels: the canvas drawn at half size, y pointing down.
    private const int TapX = 270;
    private static readonly int TapY = (int)((960 - AttackScreenBuilder.TapButtonY) / 2);

    [WindowFact]
    public void Tapping_the_big_button_for_real_defeats_the_first_enemy_and_the_reward_is_saved_at_SIGTERM()
    {
        var first = Balance.Load().levels[0];
        var power = 1 + 0.10000000149011612; // the base damage and a tenth of level 1
        var needed = (int)Math.Ceiling(first.health / power);

        var dir = Path.Combine(Path.GetTempPath(), "taprealm-tap-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir);
            game.StartPlaying("tap");
            var before = game.Shoot("tap-before");
            // The taps the enemy needs, then one at a time until the defeat pays (the gold in the top bar changes):
            // a click that falls in a long frame can be lost, and the defeat must come once only.
            for (var i = 0; i < needed; i++) game.Click(TapX, TapY);
            Shot? paid = null;
            for (var i = needed; i < 3 * needed && paid is null; i++)
            {
                paid = game.WaitForShot("tap-after-defeat", s => s.DifferentShare(before, GoldArea) > 0.02, TimeSpan.FromSeconds(0.3));
                if (paid is null) game.Click(TapX, TapY);
            }
            paid ??= game.WaitForShot("tap-after-defeat", s => s.DifferentShare(before, GoldArea) > 0.02);
            Assert.True(paid is not null, $"the gold did not change ({GameProcess.ArtifactsDir}/tap-after-defeat.png)");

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
