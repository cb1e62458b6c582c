using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.Audio;
using TapRealm.Platform.Browser;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.Display;
using TapRealm.Platform.UI;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Runs the scene in a resizable window. Focus loss or minimising sends the pause notification (true) and
/// coming back sends it again (false); closing the window, Esc, SIGINT and SIGTERM send the quit
/// notification and then end with code 0.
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

    public int Run()
    {
        var log = _session.Log;
        var scene = _session.Scene;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(540, 960, "TapRealm");
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            log.Log("window: no display could be opened; try --headless");
            return 1;
        }
        Raylib_cs.Raylib.SetWindowMinSize(270, 480);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        Raylib_cs.Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        scene.SetService(new DisplayInfo
        {
            Resolutions = [new Resolution(Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor), refresh)],
        });
        scene.SetService<IBrowser>(new SystemBrowser(log));
        scene.SetService<IClipboard>(new RaylibClipboard());
        scene.SetService<IFolderOpener>(new SystemFolderOpener(log));

        RaylibAudioBackend? audio = null;
        // The sound library reports each device it failed to open; our log keeps it to one line.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietStdErr.Run(Raylib_cs.Raylib.InitAudioDevice);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var audioReady = Raylib_cs.Raylib.IsAudioDeviceReady();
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
        WarmSprites(scene);

        scene.Load();
        var active = true;
        var firstFrame = true;
        while (true)
        {
            if (Raylib_cs.Raylib.WindowShouldClose() || Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape) || _quit.Requested)
                break;
            var nowActive = Raylib_cs.Raylib.IsWindowFocused() && !Raylib_cs.Raylib.IsWindowMinimized();
            if (nowActive != active)
            {
                active = nowActive;
                scene.SendPause(!active);
            }

            ReadInput(scene.Input, renderer);
            scene.Tick(Raylib_cs.Raylib.GetFrameTime());
            renderer.Draw();
            if (firstFrame)
            {
                firstFrame = false;
                log.Log("window: first frame drawn");
            }
            if (_simSeconds is { } limit && scene.Clock.Time >= limit) break;
        }

        scene.SendQuit();
        log.Log("window: quit");
        audio?.Dispose();
        if (audioReady) Raylib_cs.Raylib.CloseAudioDevice();
        renderer.Dispose(); // textures and fonts go before the GL context does
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    private static void ReadInput(InputState input, RaylibRenderer renderer)
    {
        input.Pointer = renderer.WindowToView(Raylib_cs.Raylib.GetMousePosition());
        input.PointerDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.Wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        Map(input, KeyboardKey.Space, Key.Space);
        Map(input, KeyboardKey.Left, Key.Left);
        Map(input, KeyboardKey.Right, Key.Right);
        Map(input, KeyboardKey.Up, Key.Up);
        Map(input, KeyboardKey.Down, Key.Down);
        Map(input, KeyboardKey.One, Key.One);
        Map(input, KeyboardKey.Two, Key.Two);
        Map(input, KeyboardKey.Three, Key.Three);
        Map(input, KeyboardKey.Four, Key.Four);
        Map(input, KeyboardKey.Kp1, Key.One);
        Map(input, KeyboardKey.Kp2, Key.Two);
        Map(input, KeyboardKey.Kp3, Key.Three);
        Map(input, KeyboardKey.Kp4, Key.Four);
        Map(input, KeyboardKey.Enter, Key.Enter);
    }

    private static void Map(InputState input, KeyboardKey rl, Key key)
    {
        if (Raylib_cs.Raylib.IsKeyPressed(rl)) input.SetKeyPressed(key);
    }

    // Pixels of every sprite in the scene are made on a worker thread; the renderer uploads each when ready.
    private static void WarmSprites(Scene.Scene scene)
    {
        // What is drawn last lies on top and is seen first (the intro, the overlay), so it is made first.
        var seen = new HashSet<Sprite>();
        var list = new List<Sprite>();
        for (var r = scene.Roots.Count - 1; r >= 0; r--)
            foreach (var o in scene.Roots[r].SelfAndDescendants().Reverse())
                if (o.GetComponent<UI.Image>() is { Sprite: { } s } && seen.Add(s)) list.Add(s);
        // A few workers share the list in its order, so the first screen is ready in a fraction of a second.
        var next = -1;
        var workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        for (var w = 0; w < workers; w++)
        {
            Task.Run(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < list.Count; i = Interlocked.Increment(ref next))
                    _ = list[i].Rgba;
            });
        }
    }
}
