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

            // Whether a step reached its screen is what the game says; the shots, taken once the slide has
            // ended, show that each screen looks like no other (an animation on one cannot make two alike).
            var screens = new Dictionary<int, Shot>();
            foreach (var button in new[] { 0, 2, 3, 1 })
            {
                var mark = game.LogMark;
                // A second press of the same button does no harm.
                Assert.True(game.ClickUntilLogged(NavButton(button).X, NavButton(button).Y, $"screen: {button} chosen"),
                    $"button {button} chose no screen: " + game.Tail());
                Arrived(game, mark, button, $"button {button}");
                screens[button] = game.Shoot($"nav-{screens.Count + 1}-button{button}");
            }

            for (var a = 0; a < 4; a++)
                for (var b = a + 1; b < 4; b++)
                    Assert.True(screens[a].DifferentShare(screens[b], TitleArea) > 0.02, $"screens {a} and {b} look alike");

            // The keys reach the same screens, each in one press.
            var previous = 1;
            foreach (var (key, screen) in new[] { ("4", 3), ("Left", 2), ("1", 0) })
            {
                var mark = game.LogMark;
                Assert.True(game.KeyAndWaitForLog(key, $"screen: {screen} chosen"), $"key {key} did not choose screen {screen}: " + game.Tail());
                Arrived(game, mark, screen, $"key {key}");
                var shot = game.Shoot($"nav-key-{key}");
                Assert.True(shot.DifferentShare(screens[previous], TitleArea) > 0.02,
                    $"key {key}: the view still shows screen {previous} ({shot.Path})");
                previous = screen;
            }
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>Waits until the slide to <paramref name="screen"/> has ended, and checks that no other screen
    /// was chosen on the way.</summary>
    private static void Arrived(GameProcess game, int mark, int screen, string step)
    {
        Assert.True(game.WaitForLog($"screen: {screen} in view", GameProcess.Patience, mark),
            $"{step}: the slide to screen {screen} did not end: " + game.Tail());
        var chosen = game.LogSince(mark).Where(l => l.Contains(" chosen (", StringComparison.Ordinal)).ToList();
        Assert.All(chosen, l => Assert.Contains($"screen: {screen} chosen", l));
    }
}
