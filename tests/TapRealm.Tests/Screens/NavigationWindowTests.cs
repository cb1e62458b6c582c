using TapRealm.Tests.Support;

namespace TapRealm.Tests.Screens;

// Alone, after the tests that run side by side: another game's window on the same display would take the clicks.
[Collection(RealWindowCollection.Name)]
public class NavigationWindowTests
{
    // Window pixels: the 1080 × 1920 canvas drawn at half size into the 540 × 960 window.
    private static (int X, int Y) NavButton(int i) => ((int)(270 + (i - 1.5) * 131), 905);
    private static readonly (int X, int Y, int W, int H) TitleArea = (130, 128, 280, 44);

    [WindowFact]
    public void Each_navigation_button_and_key_pressed_for_real_slides_to_a_screen_of_its_own()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-nav-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir);
            game.StartPlaying("nav");
            var start = game.Shoot("nav-0-start");

            var previous = start;
            var screens = new Dictionary<int, Shot>();
            foreach (var button in new[] { 0, 2, 3, 1 })
            {
                var name = $"nav-{screens.Count + 1}-button{button}";
                Shot? shot = null;
                // A click that falls in a long frame can be lost; a second press of the same button does no harm.
                for (var attempt = 0; attempt < 3 && shot is null; attempt++)
                {
                    game.Click(NavButton(button).X, NavButton(button).Y);
                    shot = Settled(game, name, s => s.DifferentShare(previous, TitleArea) > 0.02, TimeSpan.FromSeconds(2));
                }
                Assert.True(shot is not null, $"button {button}: the view did not change ({GameProcess.ArtifactsDir}/{name}.png)");
                screens[button] = shot;
                previous = shot;
            }

            for (var a = 0; a < 4; a++)
                for (var b = a + 1; b < 4; b++)
                    Assert.True(screens[a].DifferentShare(screens[b], TitleArea) > 0.02, $"screens {a} and {b} look alike");
            Assert.True(screens[1].DifferentShare(start, TitleArea) < 0.01, "back on the hero attack screen it should look as it did");

            // The keys reach the same screens.
            foreach (var (key, screen) in new[] { ("4", 3), ("Left", 2), ("1", 0) })
            {
                game.Key(key);
                var shot = game.WaitForShot($"nav-key-{key}", s => s.DifferentShare(screens[screen], TitleArea) < 0.01);
                Assert.True(shot is not null, $"key {key} did not show screen {screen} ({GameProcess.ArtifactsDir}/nav-key-{key}.png)");
            }
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>Waits until a shot meets <paramref name="changed"/> and the next one looks the same (the slide
    /// has ended); returns that last shot.</summary>
    private static Shot? Settled(GameProcess game, string name, Func<Shot, bool> changed, TimeSpan timeout)
    {
        Shot? last = null;
        return game.WaitForShot(name, s =>
        {
            var done = changed(s) && last is not null && s.DifferentShare(last, TitleArea) < 0.001;
            last = s;
            return done;
        }, timeout);
    }
}
