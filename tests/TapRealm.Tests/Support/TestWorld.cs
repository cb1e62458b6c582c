using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.Ads;
using TapRealm.Platform.Audio;
using TapRealm.Platform.Headless;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;

namespace TapRealm.Tests.Support;

/// <summary>
/// The game as <c>--headless</c> runs it: a <see cref="GameSession"/> with a seeded random source and its own
/// data directory (deleted on dispose), the scene built on it, and the <see cref="HeadlessHost"/> stepping it with
/// a manual clock. Step it with <see cref="Frames"/> and <see cref="Seconds"/>; press controls with
/// <see cref="Press"/>, a real pointer press and release through the UI router.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const double FrameTime = 1.0 / 60;

    private readonly bool _ownsDir;
    private readonly GameSession _session;

    /// <summary>Advert settings of a test world unless it asks for others: neither service ever has an
    /// advert, so no banner or interstitial comes up in the middle of a test.</summary>
    public static AdSettings NoAdverts => new()
    {
        first = new AdServiceSettings { fillRate = 0, loadSeconds = 0 },
        second = new AdServiceSettings { fillRate = 0, loadSeconds = 0 },
    };

    private readonly AdSettings _ads;

    public TestWorld(int seed = 1234, string? dataDir = null, bool build = true, AdSettings? ads = null)
    {
        _ads = ads ?? NoAdverts;
        _ownsDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "taprealm-test-" + Guid.NewGuid().ToString("N"));
        var options = LaunchOptions.Parse(["--data-dir", DataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], out var error)
            ?? throw new InvalidOperationException(error);
        _session = new GameSession(options, logToStdErr: false);
        Audio = new SilentAudioBackend();
        Scene.Audio = Audio;
        _session.Settings.ads = _ads;
        Host = new HeadlessHost(Scene, FrameTime);
        if (build) Built = SceneBuilder.Build(Scene);
    }

    public string DataDir { get; }
    public DebugLog Log => _session.Log;
    public PrefsFile Prefs => (PrefsFile)Scene.Prefs;
    public SilentAudioBackend Audio { get; }
    public Scene Scene => _session.Scene;
    public HeadlessHost Host { get; }
    public BuiltScene? Built { get; }
    public BuiltScene B => Built ?? throw new InvalidOperationException("world was made without a scene");

    public TestWorld Load()
    {
        Scene.Load();
        return this;
    }

    /// <summary>
    /// Loads the scene and runs its first frame with Enter pressed, which closes the intro, then puts the
    /// first-start language choice away unanswered (the language stays the one the system culture gives): the
    /// game as the player sees it once past both.
    /// </summary>
    public TestWorld Started()
    {
        PastIntro();
        Scene.FindComponent<FirstSelectLanguage>()?.Destr();
        return this;
    }

    /// <summary>Loads the scene and runs its first frame with Enter pressed, which closes the intro; a first-start
    /// language choice stays open.</summary>
    public TestWorld PastIntro()
    {
        Load();
        Scene.Input.SetKeyPressed(Key.Enter);
        return Frames(1);
    }

    public TestWorld Frames(int n, double frameTime = FrameTime)
    {
        for (var i = 0; i < n; i++) Host.Frame(frameTime);
        return this;
    }

    public TestWorld Seconds(double s, double frameTime = FrameTime)
    {
        var frames = (int)Math.Round(s / frameTime);
        return Frames(frames, frameTime);
    }

    /// <summary>
    /// Presses and releases the pointer at the centre of <paramref name="control"/>, as a player's click, after
    /// showing its screen and scrolling the lists it sits in until that centre shows (as the player would).
    /// Fails when something else
    /// (a panel on top, a cover, a hidden or switched-off control) would take that click.
    /// </summary>
    public void Press(Selectable control)
    {
        // The screen of the outermost list it sits in (what the list holds may be scrolled far from it).
        var on = control.Owner;
        for (var p = on.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<ScrollArea>() is not null) on = p;
        ShowScreenOf(on);
        ScrollIntoView(control.Owner);
        Press(control, CentreOf(control.Owner));
    }

    // A control on a screen that is not shown: the player picks that screen first. The camera is put where
    // the slide ends, so no game time passes. (Controls that follow the camera are always over the canvas.)
    private void ShowScreenOf(SceneObject o)
    {
        var at = CentreOf(o);
        var canvas = RectTransform.CanvasRect;
        if (at.X >= canvas.X && at.X <= canvas.Right) return;
        if (Scene.FindComponent<UI.MenuScript>() is not { cam: { } cam } menu) return;
        var world = at + new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y);
        // Where the camera rests for each screen (the slides aim at these points).
        (int Screen, Vector3 At)[] screens =
        [
            (UI.MenuScript.Inventory, menu.invEndVector), (UI.MenuScript.HeroAttackScreen, menu.shopEndVector),
            (UI.MenuScript.MainScreen, menu.mainEndVector), (UI.MenuScript.ShopScreen, menu.HeroAttackEndVector),
        ];
        foreach (var (screen, rest) in screens)
        {
            // The screens stand side by side.
            if (world.X - rest.X < canvas.X || world.X - rest.X > canvas.Right) continue;
            menu.ShowScreen(screen);
            cam.Transform.Position = rest;
            return;
        }
    }

    /// <summary>The centre of <paramref name="o"/> in view coordinates, where <see cref="Press"/> clicks.</summary>
    public Vector2 CentreOf(SceneObject o) => Centre(Scene.Ui.ViewRect(o));

    /// <summary>Presses <paramref name="control"/> at <paramref name="at"/> (view coordinates), for a control
    /// whose centre lies under another, such as a backdrop behind its window.</summary>
    public void Press(Selectable control, Vector2 at)
    {
        var reached = Scene.Ui.ControlAt(at);
        if (reached != control)
            throw new InvalidOperationException(
                $"a click at {at} meant for {PathOf(control.Owner)} reaches {(reached is null ? "no control" : PathOf(reached.Owner))}");
        Click(at);
    }

    /// <summary>
    /// Presses and releases the pointer at <paramref name="at"/> (view coordinates). The UI router handles both
    /// at once, between frames, just as the first step of the next frame would, so a press takes no game time.
    /// </summary>
    public void Click(Vector2 at)
    {
        var input = Scene.Input;
        input.Pointer = at;
        input.PointerPressed = true;
        input.PointerReleased = true;
        input.PointerDown = false;
        Scene.Ui.Dispatch();
        input.EndFrame();
    }

    private void ScrollIntoView(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ScrollArea>() is not { } area) continue;
            var view = Scene.Ui.ViewRect(p).Intersect(RectTransform.CanvasRect); // the part inside the window
            var at = Centre(Scene.Ui.ViewRect(o));
            // Out of the view, or under what lies over the list's foot (the advert banner): the player scrolls it clear.
            if (!view.Contains(at.X, at.Y) || o.GetComponent<Selectable>() is { } c && Scene.Ui.ControlAt(at) != c)
                area.ScrollBy(Centre(view) - at);
        }
    }

    private static Vector2 Centre(RectF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>A fresh world over the same data directory: what the next start of the game sees.</summary>
    public TestWorld Restart(int seed = 1234) => new(seed, DataDir, ads: _ads);

    /// <summary>The advertising services of the scene.</summary>
    public AdServices AdServices => Scene.GetService<AdServices>() ?? throw new InvalidOperationException("the scene has no adverts");

    /// <summary>Waits until every advert load has reported back, then runs one frame, which hands the reports
    /// to their handlers on the main thread.</summary>
    public TestWorld SettleAds()
    {
        // A report may start another load (a banner falling back, a new advert after a show): settle those too.
        for (var round = 0; round < 10; round++)
        {
            if (!AdServices.Reports.WaitIdle(TimeSpan.FromSeconds(10))) throw new TimeoutException("advert loads did not finish");
            Frames(1);
            if (AdServices.Reports.InFlight == 0) break;
        }
        return this;
    }

    public void Dispose()
    {
        _session.Dispose();
        if (_ownsDir)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        }
    }

    private static string PathOf(SceneObject o) => o.Parent is null ? o.Name : PathOf(o.Parent) + "/" + o.Name;
}
