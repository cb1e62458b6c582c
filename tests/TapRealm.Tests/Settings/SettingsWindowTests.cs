/*
 * Runs the built game as a separate process in a real X window and checks it from outside, through
 * clicks, keys, log lines, the window's geometry and the files it writes. Both tests give the
 * process a temporary data directory of its own and delete it at the end. The first changes
 * settings, ends the game and starts it again on the same directory; the second starts it on a
 * settings file written by hand. The game answers in its own time, so steps wait for a log line or
 * poll through WaitFor before the next one relies on them.
 */
using System.Globalization;
using System.Text.Json;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Settings;

/// <summary>The player's settings in the real window: changed by the player's own input, then a restart.</summary>
[Collection(RealWindowCollection.Name)]
public class SettingsWindowTests
{
    // Window pixels of the half-size view: the menu button, the side menu's Settings entry, and on the settings
    // panel the music volume's track (from its left end to its right), the fullscreen switch and the notation buttons.
    private static readonly (int X, int Y) MenuButton = (514, 39), SettingsEntry = (270, 573);
    /// <summary>
    /// The ends of the track are needed to turn a percentage into a pixel; if the panel's layout
    /// moves, these and the points around them must be measured anew.
    /// </summary>
    private const int MusicTrackY = 285, MusicTrackLeft = 115, MusicTrackRight = 365;
    private static readonly (int X, int Y) Scientific = (270, 715);

    [WindowFact]
    public void Settings_changed_by_the_player_are_heard_shown_and_kept_across_a_restart_window_place_included()
    {
        // Both runs use this directory, so the second finds what the first saved, while the GUID
        // keeps other test runs out of it.
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int X, int Y, int W, int H) before;
            using (var game = GameProcess.Start(dir))
            {
                game.StartPlaying("settings");
                OpenSettings(game);
                game.Shoot("settings-en");

                // A click a quarter along the track: 25 %, saved at once.
                var x = MusicTrackLeft + (MusicTrackRight - MusicTrackLeft) / 4;
                // Whole-number division puts the click 62 pixels along a track of 250, at x = 177.
                // That is 24.8 %, which the game logs as 25 %.
                Assert.True(game.ClickUntilLogged(x, MusicTrackY, "settings: saved (music 25%"), "the music volume did not change: " + game.Tail());
                Assert.True(game.ClickUntilLogged(Scientific.X, Scientific.Y, "numbers in scientific"), "the notation did not change: " + game.Tail());
                game.Shoot("settings-changed");

                // Fullscreen and back, by both keys; back means the same size at the same place.
                before = Geometry(game.Window);
                // The geometry taken just before the loop is what both ways out of fullscreen must
                // restore, in place as well as in size.
                foreach (var key in new[] { "F11", "alt+Return" })
                {
                    Assert.True(game.KeyAndWaitForLog(key, "settings: fullscreen on"), $"{key} did not go fullscreen: " + game.Tail());
                    // Polled, because the log line can come before the X server reports the
                    // window's new size.
                    Assert.True(WaitFor(() => Geometry(game.Window) is { W: >= 600, H: >= 1000 }), $"{key}: the window does not fill the screen: {Geometry(game.Window)}");
                    Assert.True(game.KeyAndWaitForLog(key, "settings: fullscreen off"), $"{key} did not leave fullscreen: " + game.Tail());
                    Assert.True(WaitFor(() => Geometry(game.Window) == before), $"{key}: the window came back at {Geometry(game.Window)}, not {before}");
                }
                // Alt+Enter is not also Enter: the panel is still open and nothing was confirmed.
                Assert.DoesNotContain(game.ErrorLines, l => l.Contains("panel: SettingsPanel hidden", StringComparison.Ordinal));

                // The player moves and sizes the window; the game remembers it.
                var mark = game.LogMark;
                GameProcess.Run("xdotool", "windowsize", game.Window, "500", "900", "windowmove", game.Window, "40", "30");
                Assert.True(game.WaitForLog("window at 40,30 size 500x900", GameProcess.Patience, mark), "the window's place was not saved: " + game.Tail());
                // Quitting in fullscreen makes the file hold both the fullscreen state and the
                // windowed place. The restart must bring back the first and still know the second.
                Assert.True(game.KeyAndWaitForLog("F11", "settings: fullscreen on"), "F11 did not go fullscreen: " + game.Tail());
                Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            }

            // Read only after the process has ended, so the file is in its final state.
            var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json"))).RootElement;
            Assert.Equal(25, file.GetProperty("musicVolume").GetInt32());
            Assert.Equal("scientific", file.GetProperty("notation").GetString());
            Assert.True(file.GetProperty("fullscreen").GetBoolean());
            // The music switch stays in the save record, untouched.
            var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
            // AppSave is a string that itself contains JSON, so it has to be parsed a second time.
            Assert.True(JsonDocument.Parse(prefs.GetProperty("AppSave").GetString()!).RootElement.GetProperty("MusicToggle").GetBoolean());

            using (var again = GameProcess.Start(dir))
            {
                Assert.True(again.WaitForFirstFrame(), "no first frame: " + again.Tail());
                Assert.True(again.WaitForLog("settings: music 25%, sound 100%, fullscreen on, numbers in scientific", GameProcess.Patience),
                    "the settings did not come back: " + again.Tail());
                Assert.True(WaitFor(() => Geometry(again.Window) is { W: >= 600, H: >= 1000 }), $"the window is not fullscreen: {Geometry(again.Window)}");
                // The intro may end by itself; only if its closing is not logged in time is Return
                // pressed until it is.
                Assert.True(again.WaitForLog("intro: closed", GameProcess.Patience) || again.RepeatUntilLogged(() => again.Key("Return"), "intro: closed"),
                    "the intro did not end: " + again.Tail());
                Assert.True(again.KeyAndWaitForLog("F11", "settings: fullscreen off"), "F11 did not leave fullscreen: " + again.Tail());
                // Leaving fullscreen in the second run must lead to the place saved by the first,
                // 40,30 at 500x900, though this process has not shown the window there before.
                Assert.True(WaitFor(() => Geometry(again.Window) == (40, 30, 500, 900)), $"the window came back at {Geometry(again.Window)}");
                Assert.Equal(0, again.Terminate(TimeSpan.FromSeconds(20)));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [WindowFact]
    public void A_window_place_off_every_monitor_or_larger_than_it_is_put_back_on_the_monitor()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // The place is beyond the screen in both directions and too wide, while the height of
            // 700 fits. The file leaves the other settings out, so the game must also start from a
            // partial one.
            File.WriteAllText(Path.Combine(dir, "settings.json"),
                """{ "window": { "x": 5000, "y": -3000, "width": 4000, "height": 700 }, "notation": "engineering" }""");
            using var game = GameProcess.Start(dir);
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + game.Tail());
            Assert.True(game.WaitForLog("(moved onto the monitor)", GameProcess.Patience), "no clamp: " + game.Tail());
            Assert.Contains(game.ErrorLines, l => l.Contains("numbers in engineering", StringComparison.Ordinal));
            var (x, y, w, h) = Geometry(game.Window);
            var (sw, sh) = ScreenSize();
            // The width must shrink to the screen's and the height stay at 700. With the full
            // width, the bounds leave 0 as the only possible x.
            Assert.True(x >= 0 && y >= 0 && x + w <= sw && y + h <= sh && h == 700 && w == sw, $"the window lies at {x},{y} {w}x{h} on a {sw}x{sh} screen");
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static void OpenSettings(GameProcess game)
    {
        // The Settings entry can be clicked only once the side menu is open, so the menu's log
        // line is awaited first. Both clicks are repeated until the game logs the panel.
        Assert.True(game.ClickUntilLogged(MenuButton.X, MenuButton.Y, "panel: BackMenuPanel shown"), "the side menu did not open: " + game.Tail());
        Assert.True(game.ClickUntilLogged(SettingsEntry.X, SettingsEntry.Y, "panel: SettingsPanel shown"), "the settings did not open: " + game.Tail());
        Thread.Sleep(300); // the panel's first frame drawn
    }

    /// <summary>
    /// Checks every 50 ms until the patience runs out, then once more, so a condition that came
    /// true during the last sleep still counts.
    /// </summary>
    private static bool WaitFor(Func<bool> done)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.Elapsed < GameProcess.Patience)
        {
            if (done()) return true;
            Thread.Sleep(50);
        }
        return done();
    }

    // The window's place and size as the X server has it.
    private static (int X, int Y, int W, int H) Geometry(string window)
    {
        var info = GameProcess.Run("xwininfo", "-id", window);
        // Takes the number after the colon on the first line that starts with the name: "  Width:
        // 500" gives 500. Matching the start keeps "Border width" out, and a missing line throws.
        int Field(string name) => int.Parse(info.Split('\n').First(l => l.Trim().StartsWith(name, StringComparison.Ordinal)).Split(':')[1].Trim(),
            CultureInfo.InvariantCulture);
        return (Field("Absolute upper-left X"), Field("Absolute upper-left Y"), Field("Width"), Field("Height"));
    }

    private static (int W, int H) ScreenSize()
    {
        // The root window covers the whole X screen, so its size is the limit for the game's
        // window.
        var info = GameProcess.Run("xwininfo", "-root");
        int Field(string name) => int.Parse(info.Split('\n').First(l => l.Trim().StartsWith(name, StringComparison.Ordinal)).Split(':')[1].Trim(),
            CultureInfo.InvariantCulture);
        return (Field("Width"), Field("Height"));
    }
}
