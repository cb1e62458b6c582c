/*
 * Starts the game in a real window on a fresh folder, waits until a real picture is drawn,
 * terminates it and reads the save it leaves. The save is read only after the process has ended
 * with code 0, because quitting is what must write it.
 */
using System.Text.Json;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Window;

[Collection(RealWindowCollection.Name)]
public class WindowStartTests
{
    [WindowFact]
    public void The_game_opens_a_window_draws_and_saves_when_terminated()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir);
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + string.Join('\n', game.ErrorLines));
            // The pictures are made in the background: a drawn intro holds many colours, a bare one a few.
            var shot = game.WaitForShot("first-frame", s => s.Colours(s.Whole) > 200);
            Assert.True(shot is not null, $"the window stayed bare ({GameProcess.ArtifactsDir}/first-frame.png)");
            Assert.Equal((540, 960), (shot.Width, shot.Height));

            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
            // The save is a JSON text held as a string inside the JSON of the preferences, so it
            // is parsed a second time.
            var record = JsonDocument.Parse(prefs.GetProperty("AppSave").GetString()!).RootElement;
            // The count is exact: a field added to or dropped from the save changes this number.
            Assert.Equal(26, record.EnumerateObject().Count());
            Assert.Equal(1, record.GetProperty("level").GetDouble());
            Assert.Contains(game.ErrorLines, l => l.Contains("window: quit"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
