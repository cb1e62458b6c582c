using System.Diagnostics;
using Raylib_cs;
using TapRealm.Platform.Audio;
using TapRealm.Platform.Browser;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.Display;
using TapRealm.Platform.Pacing;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Runs the scene in a resizable window. Focus loss or minimising sends the pause notification (true) and
/// coming back sends it again (false). The game plays on in every state: at full rate while focused, at
/// <see cref="UnfocusedFps"/> while another window has the focus, and without drawing at
/// <see cref="MinimisedFps"/> while minimised. Left untouched while nothing moves fast, a visible window steps
/// and reads input at the same rate but draws fewer frames (see <see cref="DrawPace"/>).
/// Closing the window, SIGINT, SIGTERM and the game's own quit
/// request (through the <see cref="QuitSignal"/> service) are served within a frame of the current state (a tenth of a second at most): the quit
/// notification (which saves), then code 0. Without a display it logs one line and ends with code 1.
/// </summary>
public sealed class RaylibHost
{
    private readonly GameSession _session;
    private readonly double? _simSeconds;
    private readonly QuitSignal _quit;
    private readonly Action? _warmSounds;

    /// <param name="warmSounds">Makes the game's sounds ahead of use; run on a worker once a device is open.</param>
    public RaylibHost(GameSession session, double? simSeconds, QuitSignal quit, Action? warmSounds = null)
    {
        _session = session;
        _simSeconds = simSeconds;
        _quit = quit;
        _warmSounds = warmSounds;
    }

    /// <summary>Frame rate while the window is visible but another window has the focus.</summary>
    public const int UnfocusedFps = 20;

    /// <summary>Frame rate while minimised: the game plays on, nothing is drawn.</summary>
    public const int MinimisedFps = 10;

    public int Run()
    {
        var log = _session.Log;
        var scene = _session.Scene;
        if (DisplayCheck.Problem() is { } problem)
        {
            log.Log($"window: {problem}; try --headless");
            return 1;
        }
        NativeHeap.GiveBackLargeBuffers();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: the window library would otherwise stop the loop while the window is minimised.
        // Opened hidden: it shows once its first picture is made (see below), never as a black window.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        Rl.InitWindow(540, 960, "TapRealm");
        if (!Rl.IsWindowReady())
        {
            log.Log("window: no display could be opened; try --headless");
            return 1;
        }
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        var window = new RaylibWindow();
        PlaceWindow(window, _session.Player, log);
        scene.SetService<IWindowControl>(window);
        Rl.SetExitKey(KeyboardKey.Null); // Esc is the game's to handle
        var refresh = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        var fullFps = refresh > 0 ? refresh : 60;
        Rl.SetTargetFPS(fullFps);
        var monitor = Rl.GetCurrentMonitor();
        scene.SetService(new DisplayInfo
        {
            Resolutions = [new Resolution(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor), refresh)],
        });
        scene.SetService<IBrowser>(new SystemBrowser(log));
        scene.SetService<IClipboard>(new RaylibClipboard());
        scene.SetService<IFolderOpener>(new SystemFolderOpener(log));
        scene.SetService<IFileDrops>(new RaylibFileDrops());

        RaylibAudioBackend? audio = null;
        // The sound library reports each device it failed to open; our log keeps it to one line.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        QuietStdErr.Run(Rl.InitAudioDevice);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var audioReady = Rl.IsAudioDeviceReady();
        if (audioReady)
        {
            audio = new RaylibAudioBackend(log);
            scene.Audio = audio;
            // Songs take seconds to synthesise: made in the background, taps and effects first.
            if (_warmSounds is not null) Task.Run(_warmSounds);
        }
        else
        {
            log.Log("audio: no audio device; the game runs silently");
        }

        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var renderer = new RaylibRenderer(scene, log, assets);
        scene.SetService(renderer.Measure);
        using var input = new RaylibInput(log, WindowHandle());

        scene.Load();
        // The first frame costs a good part of a second (every component's start, the fonts, the labels'
        // pictures, the graphics driver's own first use): it runs while the window is hidden, with no input
        // to read yet, so the window opens on the intro already drawn.
        scene.Tick(1.0 / fullFps);
        renderer.Draw();
        // The pictures it asked for are made on workers meanwhile; the window opens with them drawn.
        if (renderer.Textures.AwaitRequested(TimeSpan.FromSeconds(0.5)) > 0) renderer.Draw();
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        var (soon, later) = SpritesOf(scene);
        renderer.Textures.Prefetch(soon, later, afterFrames: 20);
        log.Log("window: shown");
        using var memoryLog = log.Verbose ? new Timer(_ => log.Log(NativeHeap.Describe()), null, 10_000, 10_000) : null;
        var state = WindowState.Active;
        var firstFrame = true;
        var watch = Stopwatch.StartNew();
        var last = 0.0;
        var frames = new RaylibFrames(input, renderer, watch) { Fps = fullFps };
        var paced = new PacedFrames(scene, frames, 0);
        while (!Rl.WindowShouldClose() && !_quit.Requested)
        {
            var now = StateOfWindow(input);
            if (now != state)
            {
                if ((now == WindowState.Active) != (state == WindowState.Active)) scene.SendPause(now != WindowState.Active);
                // Coming back to the window is the player's doing: it draws at full rate again.
                if (now == WindowState.Active || state == WindowState.Minimised) paced.Pace.Touch(watch.Elapsed.TotalSeconds);
                Rl.SetTargetFPS(now == WindowState.Active ? fullFps : UnfocusedFps);
                if (now == WindowState.Minimised) log.Log("window: minimised; the game plays on without drawing");
                else if (state == WindowState.Minimised) log.Log("window: restored");
                if (now == WindowState.Unfocused) log.Log($"window: unfocused; at most {UnfocusedFps} frames a second");
                else if (now == WindowState.Active) log.Log("window: focused");
                state = now;
            }

            var t = watch.Elapsed.TotalSeconds;
            var frameTime = firstFrame ? 1.0 / fullFps : t - last;
            last = t;
            if (state == WindowState.Minimised)
            {
                input.Discard();
                scene.Tick(frameTime);
                // No drawing: wait out the rest of a slow frame, then look at the window's events.
                var rest = 1.0 / MinimisedFps - (watch.Elapsed.TotalSeconds - t);
                if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
                Rl.PollInputEvents();
            }
            else
            {
                frames.Fps = state == WindowState.Active ? fullFps : UnfocusedFps;
                frames.FrameStart = t;
                if (Rl.IsWindowResized()) paced.Pace.Touch(t);
                paced.Frame(t, frameTime, state == WindowState.Active);
                if (firstFrame) log.Log("window: first frame drawn");
            }
            firstFrame = false;
            if (_simSeconds is { } limit && scene.Clock.Time >= limit) break;
        }

        scene.SendQuit();
        log.Log($"window: quit after {scene.Clock.FrameCount} frames; {input.PointerPresses} clicks and {input.KeyPresses} key presses handed to the game");
        audio?.Dispose();
        if (audioReady) Rl.CloseAudioDevice();
        renderer.Dispose(); // textures and fonts go before the GL context does
        Rl.CloseWindow();
        return 0;
    }

    private const int MinWidth = 270, MinHeight = 480;

    // Where the player left the window, put back while it is still hidden (on a monitor, never larger than it).
    private static void PlaceWindow(RaylibWindow window, PlayerSettings player, DebugLog log)
    {
        if (player.Window is { } place)
        {
            var at = window.MoveTo(place, MinWidth, MinHeight);
            log.Log($"window: placed at {at.X},{at.Y} size {at.Width}x{at.Height}" + (at != place ? " (moved onto the monitor)" : ""));
        }
        else if (window.Place is var opened && opened.ClampTo(opened.BestMonitor(RaylibWindow.Monitors()), MinWidth, MinHeight) != opened)
        {
            // The first window on a screen smaller than it.
            var at = window.MoveTo(opened, MinWidth, MinHeight);
            log.Log($"window: placed at {at.X},{at.Y} size {at.Width}x{at.Height} (moved onto the monitor)");
        }
        if (player.Fullscreen) window.SetFullscreen(true);
    }

    private static WindowState StateOfWindow(RaylibInput input)
    {
        if (Rl.IsWindowMinimized() || Rl.IsWindowHidden() || !input.WindowViewable())
            return WindowState.Minimised;
        return Rl.IsWindowFocused() ? WindowState.Active : WindowState.Unfocused;
    }

    // Every sprite in the scene, what is drawn last (on top, seen first: the intro, the overlay) first; those
    // of images shown now (if covered) apart from the rest.
    private static (List<Sprite> Shown, List<Sprite> Others) SpritesOf(Scene scene)
    {
        var images = new List<UI.Image>();
        for (var r = scene.Roots.Count - 1; r >= 0; r--)
            foreach (var o in scene.Roots[r].SelfAndDescendants().Reverse())
                if (o.GetComponent<UI.Image>() is { Sprite: not null } image) images.Add(image);
        var shown = images.Where(i => i.IsActiveAndEnabled).Select(i => i.Sprite!).Distinct().ToList();
        var rest = images.Select(i => i.Sprite!).Distinct().Except(shown).ToList();
        return (shown, rest);
    }

    private static unsafe nint WindowHandle() => (nint)Rl.GetWindowHandle();
}
