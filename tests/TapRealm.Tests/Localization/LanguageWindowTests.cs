using System.Text.Json;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Localization;

[Collection(RealWindowCollection.Name)]
public class LanguageWindowTests
{
    // Window pixels of the half-size view: a spot of the language choice's English button (yellow while the
    // choice is open).
    private static readonly (int X, int Y) EnglishButton = (150, 500);

    // A spot of the intro's plain backdrop, beside its clip: dark violet while the intro shows.
    private static readonly (int X, int Y) IntroSpot = (10, 480);

    private static bool IsIntro((int R, int G, int B) c) => c.R < 40 && c.G < 30 && c.B < 50;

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
                game.GoToScreen(0);
                var inventory = game.Shoot("russian-inventory");
                Assert.True(inventory.DifferentShare(attack, (0, 150, 540, 500)) > 0.2, $"the inventory does not show ({inventory.Path})");
                Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            }
            Assert.Equal("ru_RU", StoredLanguage(dir));

            // The next start goes straight to the game: no choice over it.
            using (var again = GameProcess.Start(dir))
            {
                Assert.True(again.WaitForFirstFrame(), "no first frame: " + again.Tail());
                Assert.True(again.WaitForLog("language: ru_RU", GameProcess.Patience), "the stored language was not set: " + again.Tail());
                Assert.True(again.WaitForLog("intro: closed", GameProcess.Patience), "the intro did not end: " + again.Tail());
                // The choice would have opened with the scene, long before the intro ended.
                Assert.DoesNotContain(again.ErrorLines, l => l.Contains("panel: language choice", StringComparison.Ordinal));
                // And once the intro is off the window, no choice shows where it would be.
                var shot = again.WaitForShot("russian-restart", s => !IsIntro(s.Pixel(IntroSpot.X, IntroSpot.Y)));
                Assert.True(shot is not null, $"the intro stayed on the window ({GameProcess.ArtifactsDir}/russian-restart.png)");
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
