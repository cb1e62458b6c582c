using System.Diagnostics;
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
            Assert.True(game.WaitForFirstFrame(), "no first frame: " + string.Join('\n', game.ErrorLines));
            Assert.True(game.WaitForLog("end of video", TimeSpan.FromSeconds(20)), "the intro did not end");
            var window = GameProcess.Run("xdotool", "search", "--sync", "--pid", game.Pid.ToString(), "--name", "^TapRealm$")
                .Split('\n')[0].Trim();
            Thread.Sleep(800);
            GameProcess.ChooseLanguage(window, russian: false);
            var start = Shot(window, "nav-0-start");

            var previous = start;
            var screens = new Dictionary<int, Frame>();
            foreach (var button in new[] { 0, 2, 3, 1 })
            {
                Press(window, NavButton(button));
                Thread.Sleep(900); // the slide takes a fraction of a second
                var shot = Shot(window, $"nav-{screens.Count + 1}-button{button}");
                Assert.True(shot.DifferentShare(previous, TitleArea) > 0.02,
                    $"button {button}: the view did not change ({shot.Path})");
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
                Key(window, key);
                Thread.Sleep(900);
                var shot = Shot(window, $"nav-key-{key}");
                Assert.True(shot.DifferentShare(screens[screen], TitleArea) < 0.01, $"key {key} did not show screen {screen} ({shot.Path})");
            }
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static void Press(string window, (int X, int Y) at)
    {
        // Held for a moment: press and release in one poll of the window would be no click at all.
        GameProcess.Run("xdotool", "windowraise", window);
        GameProcess.Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(),
            "mousedown", "1", "sleep", "0.12", "mouseup", "1");
    }

    private static void Key(string window, string key)
    {
        GameProcess.Run("xdotool", "windowfocus", "--sync", window);
        GameProcess.Run("xdotool", "keydown", "--window", window, key, "sleep", "0.12", "keyup", "--window", window, key);
    }

    private static Frame Shot(string window, string name)
    {
        GameProcess.Run("xdotool", "windowraise", window);
        var path = Path.Combine(GameProcess.ArtifactsDir, name + ".png");
        GameProcess.Run("import", "-window", window, path);
        return Frame.Read(path);
    }

    /// <summary>A screenshot as RGB pixels (through ImageMagick's PPM output).</summary>
    private sealed record Frame(string Path, int Width, int Height, byte[] Rgb)
    {
        public static Frame Read(string path)
        {
            var start = new ProcessStartInfo(GameProcess.FindTool("convert") ?? "convert") { RedirectStandardOutput = true };
            start.ArgumentList.Add(path);
            start.ArgumentList.Add("-depth");
            start.ArgumentList.Add("8");
            start.ArgumentList.Add("ppm:-");
            using var p = Process.Start(start)!;
            using var raw = new MemoryStream();
            p.StandardOutput.BaseStream.CopyTo(raw);
            p.WaitForExit();
            var bytes = raw.ToArray();
            // "P6 <w> <h> 255" and one whitespace byte, then the pixels.
            var fields = new List<string>();
            var pos = 0;
            while (fields.Count < 4)
            {
                while (char.IsWhiteSpace((char)bytes[pos])) pos++;
                var begin = pos;
                while (!char.IsWhiteSpace((char)bytes[pos])) pos++;
                fields.Add(System.Text.Encoding.ASCII.GetString(bytes, begin, pos - begin));
            }
            pos++;
            int w = int.Parse(fields[1]), h = int.Parse(fields[2]);
            return new Frame(path, w, h, bytes[pos..(pos + w * h * 3)]);
        }

        /// <summary>Share of the area's pixels whose colour differs clearly between the two frames.</summary>
        public double DifferentShare(Frame other, (int X, int Y, int W, int H) area)
        {
            Assert.Equal((Width, Height), (other.Width, other.Height));
            var differ = 0;
            for (var y = area.Y; y < area.Y + area.H; y++)
                for (var x = area.X; x < area.X + area.W; x++)
                {
                    var i = (y * Width + x) * 3;
                    var d = Math.Abs(Rgb[i] - other.Rgb[i]) + Math.Abs(Rgb[i + 1] - other.Rgb[i + 1]) + Math.Abs(Rgb[i + 2] - other.Rgb[i + 2]);
                    if (d > 40) differ++;
                }
            return differ / (double)(area.W * area.H);
        }
    }
}
