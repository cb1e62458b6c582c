using System.Text.Json;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Localization;

[Collection(RealWindowCollection.Name)]
public class LanguageWindowTests
{
    // Window pixels of the half-size view: the inventory's navigation button, and a spot of the language
    // choice's English button (yellow while the choice is open).
    private static readonly (int X, int Y) InventoryButton = (73, 905), EnglishButton = (150, 500);

    [WindowFact]
    public void A_first_start_in_the_window_asks_for_the_language_and_a_Russian_pick_shows_and_survives_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = GameProcess.Start(dir))
            {
                game.StartPlaying("russian", russian: true);
                var attack = game.Shoot("russian-hero-attack");
                game.Click(InventoryButton.X, InventoryButton.Y);
                var inventory = game.WaitForShot("russian-inventory", s => s.DifferentShare(attack, (0, 150, 540, 500)) > 0.2,
                    TimeSpan.FromSeconds(5));
                Assert.True(inventory is not null, $"the inventory did not show ({GameProcess.ArtifactsDir}/russian-inventory.png)");
                Thread.Sleep(1000); // the slide ends
                game.Shoot("russian-inventory");
                Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            }
            Assert.Equal("ru_RU", StoredLanguage(dir));

            // The next start goes straight to the game: no choice over it.
            using (var again = GameProcess.Start(dir))
            {
                Assert.True(again.WaitForFirstFrame(), "no first frame: " + string.Join('\n', again.ErrorLines));
                Assert.True(again.WaitForLog("end of video", TimeSpan.FromSeconds(20)), "the intro did not end");
                Thread.Sleep(1000);
                var shot = again.Shoot("russian-restart");
                var c = shot.Pixel(EnglishButton.X, EnglishButton.Y);
                Assert.False(c.R > 200 && c.G > 140 && c.B < 110, $"the language choice is open again ({shot.Path})");
                Assert.Equal(0, again.Terminate(TimeSpan.FromSeconds(20)));
            }
            Assert.Equal("ru_RU", StoredLanguage(dir));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static string? StoredLanguage(string dir)
    {
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        var record = JsonDocument.Parse(prefs.GetProperty("AppSave").GetString()!).RootElement;
        return record.GetProperty("Language").GetString();
    }
}
