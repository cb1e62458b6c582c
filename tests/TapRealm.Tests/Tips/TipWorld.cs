using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Tips;

/// <summary>Steps for the tooltip tests: bring a thing into view as a player would, and rest the pointer on it.</summary>
public static class TipWorld
{
    private static readonly Lazy<ITextMeasure> Measure = new(() =>
        TapRealm.Platform.Raylib.RaylibFonts.ForMeasuring(new DebugLog(toStdErr: false), System.IO.Path.Combine(AppContext.BaseDirectory, "assets"), 64));

    /// <summary>The game's fonts as the window measures them, without a window.</summary>
    public static ITextMeasure Fonts => Measure.Value;

    /// <summary>A started world in <paramref name="language"/> whose plate is sized with the real fonts.</summary>
    public static TestWorld World(string language = TapRealm.Localization.TranslateMeneger.English)
    {
        var w = new TestWorld().Started();
        w.Scene.SetService(Fonts);
        w.B.Translate.SetLanguage(language);
        w.Frames(1);
        return w;
    }

    /// <summary>Hires hero <paramref name="index"/> with gold to spare and closes the new hero's card.</summary>
    public static void Hire(TestWorld w, int index)
    {
        w.B.Game.balance = 1e9;
        w.Press(w.B.Battle.Heroes[index].Buy);
        w.B.Escape.TopmostOpen()?.Close();
        w.Frames(1);
    }

    /// <summary>Shows the screen <paramref name="o"/> is on (the camera slide run to its end) and scrolls the lists
    /// it sits in until its centre shows; returns that centre in view coordinates.</summary>
    public static Vector2 Bring(TestWorld w, SceneObject o)
    {
        var canvas = RectTransform.CanvasRect;
        var at = w.CentreOf(o);
        if (at.X < canvas.X || at.X > canvas.Right)
        {
            var menu = w.Scene.FindComponent<MenuScript>()!;
            var world = at.X + w.Scene.Camera!.Transform.Position.X;
            var screen = (int)MathF.Round(world / 1080f) + 2; // screens stand 1080 apart, the main one (2) at 0
            menu.ShowScreen(screen);
            w.Seconds(2);
        }
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ScrollArea>() is not { } area) continue;
            var view = w.Scene.Ui.ViewRect(p).Intersect(canvas);
            var centre = new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2);
            area.ScrollBy(centre - w.CentreOf(o));
        }
        w.Frames(1);
        return w.CentreOf(o);
    }

    /// <summary>Rests the pointer at <paramref name="at"/> for <paramref name="seconds"/>, no button held.</summary>
    public static void Rest(TestWorld w, Vector2 at, double seconds)
    {
        w.Scene.Input.Pointer = at;
        w.Seconds(seconds);
    }

    /// <summary>A press and release at <paramref name="at"/> in two frames, as the window hands them on.</summary>
    public static void PressAt(TestWorld w, Vector2 at)
    {
        var input = w.Scene.Input;
        input.Pointer = at;
        input.PointerDown = true;
        input.PointerPressed = true;
        w.Frames(1);
        input.PointerDown = false;
        input.PointerReleased = true;
        w.Frames(1);
    }
}
