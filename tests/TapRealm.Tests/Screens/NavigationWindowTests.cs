using TapRealm.Tests.Support;

namespace TapRealm.Tests.Screens;

// Alone, after the tests that run side by side: another game's window on the same display would take the clicks.
[Collection(RealWindowCollection.Name)]
public class NavigationWindowTests
{
    // Window pixels of the half-size view.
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
                game.GoToScreen(button);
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
                game.Arrived(mark, screen, $"key {key}");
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

}
