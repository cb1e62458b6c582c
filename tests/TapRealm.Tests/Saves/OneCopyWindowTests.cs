/*
 * Keeps a headless first copy playing on a folder, starts a second copy with a window on the same
 * folder, and watches that window from outside with xdotool and import. The second copy must pass
 * three stages in order: a window appears, something is drawn in it, and it closes by itself with
 * exit code 1. The two polling loops share one stopwatch, so time spent finding the window is
 * taken from the time left for the drawing.
 */
using System.Diagnostics;
using System.Globalization;
using TapRealm.Platform.Raylib;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Saves;

/// <summary>A second copy started with a window on a folder that a game plays on says why in a small window, then ends.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class OneCopyWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-onecopy-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test class does not create the folder itself, so it may be missing when a start
        // failed early.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [WindowFact]
    public void A_second_copy_with_a_window_shows_the_message_then_exits_1()
    {
        // The first copy has to outlast every wait below, because the last assert wants it still
        // running.
        using var first = OneCopyTests.StartGame(_dir, "--headless", "--real-time", "--sim-seconds", "120", "--autosave-seconds", "0");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "TapRealm.dll"), "--data-dir", _dir })
                start.ArgumentList.Add(a);
            using var second = Process.Start(start)!;
            // Reading starts at once, so the second copy cannot block on a full error pipe while
            // its window is being watched. The result is taken only after the exit.
            var stderr = second.StandardError.ReadToEndAsync();
            var pid = second.Id.ToString(CultureInfo.InvariantCulture);
            // Its window, found by the process id, while it shows the message.
            var window = "";
            var watch = Stopwatch.StartNew();
            while (window == "" && !second.HasExited && watch.Elapsed < GameProcess.Patience)
            {
                // The search can print several ids, one to a line, and the first is used.
                try { window = GameProcess.Run("xdotool", "search", "--pid", pid, "--name", "^TapRealm$").Split('\n')[0].Trim(); }
                catch (InvalidOperationException) { Thread.Sleep(50); } // none yet
            }
            Assert.True(window != "", "the second copy showed no window");
            var geometry = GameProcess.Run("xdotool", "getwindowgeometry", window);
            Assert.Contains($"{MessageWindow.Width}x{MessageWindow.Height}", geometry);
            // The message is drawn: more than the plain background, once the first frames are up.
            var drawn = false;
            while (!drawn && !second.HasExited && watch.Elapsed < GameProcess.Patience)
            {
                try
                {
                    var shot = Shot.FromPpm(GameProcess.RunBytes("import", "-window", window, "-depth", "8", "ppm:-"), "");
                    // A shot of one or two colours still counts as blank, and the loop tries again
                    // after a short sleep.
                    drawn = shot.Colours(shot.Whole) > 2;
                    if (drawn) File.WriteAllBytes(Path.Combine(GameProcess.ArtifactsDir, "already-running.ppm"), shot.ToPpm());
                }
                catch (InvalidOperationException) { } // closed meanwhile
                if (!drawn) Thread.Sleep(50);
            }
            Assert.True(drawn, "the message window stayed blank");

            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), "the message window did not close by itself");
            Assert.Equal(1, second.ExitCode);
            Assert.Contains("already running", stderr.Result);
            Assert.False(first.HasExited, "the first copy ended");
        }
        finally
        {
            if (!first.HasExited) first.Kill();
            // Waiting for the end matters because Dispose deletes the folder that this process was
            // using.
            first.WaitForExit();
        }
    }
}
