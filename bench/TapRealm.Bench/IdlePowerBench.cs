using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.Raylib;
using TapRealm.UI;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Bench;

/// <summary>
/// The power the game draws when left alone, against a raw loop of the window library at 60 frames a second
/// drawing the same screen, both running at once on the same display so a change in the machine's load falls
/// on both alike. The game is the built executable in its real window, on a save five minutes into a game
/// (made by the game itself, headless); the raw side replays the draws of one frame of the hero attack screen
/// (the screen the game opens on) of that same save, shown by this process with its intro ended, the language
/// answered and adverts closed. CPU is utime + stime from /proc of each process. Phases: the game touched twice a
/// second (it draws every frame), then untouched and resting, focused (budget: at most 0.3 of the raw loop),
/// then another window focused (the raw loop's; budget: 0.15), then minimised (unmapped). Screenshots of both
/// windows go to the shots folder; the run ends with code 3 when a budget is missed. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1200x1000x24" dotnet run -c Release --project bench/TapRealm.Bench -- --idle-power [seconds]</c>
/// </summary>
public static class IdlePowerBench
{
    public const double FocusedBudget = 0.3;
    public const double UnfocusedBudget = 0.15;

    private static readonly double Ticks = 100; // USER_HZ of /proc/<pid>/stat

    public static int Run(double seconds, string shots)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.WriteLine("FAILED: the CPU figures come from /proc: Linux only");
            return 1;
        }
        Directory.CreateDirectory(shots);
        var root = Path.Combine(Path.GetTempPath(), "taprealm-idle-power-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "game");
        var exe = Path.Combine(AppContext.BaseDirectory, "TapRealm");
        try
        {
            // A game five minutes in: heroes hired, levels open.
            using (var prep = Start(exe, "--data-dir", data, "--headless", "--autoplay", "--sim-seconds", "300", "--seed", "3"))
            {
                prep.Process.WaitForExit();
                if (prep.Process.ExitCode != 0)
                {
                    Console.WriteLine($"FAILED: the headless run that makes the save ended with {prep.Process.ExitCode}");
                    return 1;
                }
            }

            // The raw side's draws: the same save's opening screen, recorded once every picture is uploaded.
            using var world = new BenchWorld(prefsFrom: Path.Combine(data, "prefs.json"));
            var player = new BenchPlayer(world.Scene);
            for (var i = 0; i < 60 * 30; i++)
            {
                player.BeforeFrame();
                world.Scene.Tick(1.0 / 60);
            }
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            Rl.InitWindow(540, 960, "TapRealm raw loop");
            if (!Rl.IsWindowReady()) return 1;
            Rl.SetWindowPosition(600, 0);
            var renderer = new RaylibRenderer(world.Scene, world.Log, Path.Combine(AppContext.BaseDirectory, "assets"));
            world.Scene.FindComponent<MenuScript>()!.ShowScreen(MenuScript.HeroAttackScreen);
            for (var i = 0; i < 120; i++)
            {
                player.BeforeFrame();
                world.Scene.Tick(1.0 / 60);
                renderer.Draw();
            }
            var record = new List<DrawRecord>();
            renderer.Recording = record;
            world.Scene.Tick(1.0 / 60);
            renderer.Draw();
            renderer.Recording = null;
            var counts = renderer.Counts;
            var (scale, ox, oy) = renderer.Letterbox();
            var camera = new Camera2D(new Vector2(ox, oy), Vector2.Zero, 0, scale);
            Rl.SetTargetFPS(60);
            var raw = new RawLoop(record, camera);
            var rawWindow = Tool("xdotool", "search", "--sync", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "^TapRealm raw loop$").Split('\n')[0].Trim();

            using var game = Start(exe, "--data-dir", data);
            if (!raw.Until(() => game.Said("window: first frame drawn"), 60))
                return Fail("the game drew no first frame", game);
            var gameWindow = Tool("xdotool", "search", "--sync", "--pid", game.Process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^TapRealm$").Split('\n')[0].Trim();
            Tool("xdotool", "windowfocus", "--sync", gameWindow);
            // The player ends the intro and answers the language choice, as this process did for the raw side's screen.
            if (!raw.Until(() => game.Said("panel: language choice shown"), 60)) return Fail("no language choice", game);
            if (!Repeat(raw, game, () => Tool("xdotool", "key", "--window", gameWindow, "Return"), "intro: closed")
                || !Repeat(raw, game, () => Click(gameWindow, 150, 500), "language: en_EN")
                || !Repeat(raw, game, () => Click(gameWindow, 165, 615), "panel: language choice closed"))
                return Fail("the intro or the language choice did not go", game);

            var rows = new List<(string Phase, double Game, double Raw, double RawFps, double? Budget)>();
            // Touched: the pointer moves every half second, so every frame is drawn.
            var touchedMark = game.Lines;
            var touch = 0;
            var touched = Measure(game, raw, Math.Min(seconds, 20), () =>
            {
                Tool("xdotool", "mousemove", "--window", gameWindow, (200 + touch % 2 * 40).ToString(CultureInfo.InvariantCulture), "300");
                touch++;
            });
            rows.Add(("focused, touched", touched.Game, touched.Raw, touched.RawFps, null));
            if (game.Said("window: resting", touchedMark)) return Fail("the game rested while it was touched", game);

            var restMark = game.Lines;
            if (!raw.Until(() => game.Said("window: resting", restMark), 30)) return Fail("the untouched game did not rest", game);
            Shoot(gameWindow, Path.Combine(shots, "game-resting.png"));
            raw.Frame();
            var image = Rl.LoadImageFromScreen(); // what the raw loop last presented
            Rl.ExportImage(image, Path.Combine(shots, "raw-loop.png"));
            Rl.UnloadImage(image);
            var focused = Measure(game, raw, seconds);
            rows.Add(("focused, untouched", focused.Game, focused.Raw, focused.RawFps, FocusedBudget));

            Tool("xdotool", "windowfocus", "--sync", rawWindow);
            var unfocusedMark = game.Lines;
            if (!raw.Until(() => game.Said("window: unfocused", unfocusedMark), 10)) return Fail("the game did not see it lost the focus", game);
            raw.Until(() => false, 1);
            var unfocused = Measure(game, raw, seconds);
            rows.Add(("unfocused, untouched", unfocused.Game, unfocused.Raw, unfocused.RawFps, UnfocusedBudget));

            var minimisedMark = game.Lines;
            Tool("xdotool", "windowunmap", gameWindow);
            if (!raw.Until(() => game.Said("window: minimised", minimisedMark), 10)) return Fail("the game did not see it was minimised", game);
            var minimised = Measure(game, raw, Math.Min(seconds, 20));
            rows.Add(("minimised", minimised.Game, minimised.Raw, minimised.RawFps, null));

            Kill(game.Process.Id, 15);
            if (!game.Process.WaitForExit(20_000)) return Fail("the game did not end at SIGTERM", game);
            renderer.Dispose();
            Rl.CloseWindow();

            Console.WriteLine($"game against a raw Raylib-cs loop at 60 frames a second drawing its screen ({counts.Quads} quads, {counts.NinePatches} nine-patches, {counts.Texts} text lines), 540 x 960, both at once");
            Console.WriteLine($"resting: drawn {Platform.Pacing.DrawPace.RestingFps} frames a second focused, {Platform.Pacing.DrawPace.RestingUnfocusedFps} unfocused, after {Platform.Pacing.DrawPace.RestAfter:0} s untouched; screenshots: {shots}");
            // Under load the raw loop falls short of its 60 frames while the resting game keeps its few: the last
            // column sets the game against the raw loop's cost per frame at 60 frames a second, for comparison.
            Console.WriteLine("phase                  seconds   game cores   raw cores   raw fps   ratio   budget            ratio to raw at 60 fps");
            var failed = false;
            foreach (var (phase, g, r, fps, budget) in rows)
            {
                var ratio = g / r;
                var verdict = budget is { } b ? (ratio <= b ? $"<= {b:0.00} met" : $"<= {b:0.00} MISSED") : "";
                failed |= budget is { } limit && ratio > limit;
                var span = phase is "focused, touched" or "minimised" ? Math.Min(seconds, 20) : seconds;
                Console.WriteLine($"{phase,-22} {span,7:0}   {g,10:0.000}   {r,9:0.000}   {fps,7:0.0}   {ratio,5:0.000}   {verdict,-16}  {g / (r / fps * 60),5:0.000}");
            }
            Console.WriteLine($"load: {File.ReadAllText("/proc/loadavg").Trim()}");
            return failed ? 3 : 0;
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    // Both processes' cores over a span (the raw loop runs meanwhile); touch, when given, runs twice a second.
    private static (double Game, double Raw, double RawFps) Measure(GameRun game, RawLoop raw, double seconds, Action? touch = null)
    {
        var watch = Stopwatch.StartNew();
        var gameBefore = Cpu(game.Process.Id);
        var rawBefore = Cpu(Environment.ProcessId);
        var framesBefore = raw.Frames;
        var nextTouch = 0.0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (touch is not null && watch.Elapsed.TotalSeconds >= nextTouch)
            {
                touch();
                nextTouch += 0.5;
            }
            raw.Frame();
        }
        var span = watch.Elapsed.TotalSeconds;
        return ((Cpu(game.Process.Id) - gameBefore) / Ticks / span, (Cpu(Environment.ProcessId) - rawBefore) / Ticks / span,
            (raw.Frames - framesBefore) / span);
    }

    // utime + stime of a process, in clock ticks: the fields after the command name in parentheses.
    private static long Cpu(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    // Does an act again every two seconds (a click in a long frame can be lost) until it shows; the raw loop runs meanwhile.
    private static bool Repeat(RawLoop raw, GameRun game, Action act, string said)
    {
        var mark = game.Lines;
        bool done() => game.Said(said, mark);
        for (var i = 0; i < 15 && !done(); i++)
        {
            act();
            raw.Until(done, 2);
        }
        return done();
    }

    private static void Click(string window, int x, int y) =>
        Tool("xdotool", "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    private static int Fail(string why, GameRun game)
    {
        Console.WriteLine($"FAILED: {why}; the game's last lines:\n{game.Tail()}");
        return 2;
    }

    private static void Shoot(string window, string path) => Tool("import", "-window", window, path);

    private static GameRun Start(string exe, params string[] args)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        return new GameRun(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    private static string Tool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({p.ExitCode}): {error}");
        return output;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
