using TapRealm.Platform.Desktop;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// The game's window through raylib. Fullscreen is a borderless window the size of its monitor: it needs no
/// change of video mode, so it works the same on every desktop and under a virtual display, and switching is
/// quick. Leaving it gives the window back the size and place it had before. Main thread only.
/// </summary>
internal sealed class RaylibWindow : IWindowControl
{
    private WindowPlace _windowed;

    // Until then the window may still be on its way back from fullscreen: the desktop applies sizes a little later.
    private long _settledAt;

    public RaylibWindow() => _windowed = Current();

    public bool IsFullscreen { get; private set; }

    public WindowPlace Place
    {
        get
        {
            if (IsFullscreen || Rl.IsWindowMinimized()) return _windowed;
            var now = Current();
            if (now != _windowed && System.Diagnostics.Stopwatch.GetTimestamp() < _settledAt) return _windowed;
            _windowed = now;
            return _windowed;
        }
    }

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        if (on)
        {
            _windowed = Current();
            var m = Rl.GetCurrentMonitor();
            var at = Rl.GetMonitorPosition(m);
            Rl.SetWindowState(Raylib_cs.ConfigFlags.UndecoratedWindow | Raylib_cs.ConfigFlags.TopmostWindow);
            Rl.SetWindowPosition((int)at.X, (int)at.Y);
            Rl.SetWindowSize(Rl.GetMonitorWidth(m), Rl.GetMonitorHeight(m));
        }
        else
        {
            Rl.ClearWindowState(Raylib_cs.ConfigFlags.UndecoratedWindow | Raylib_cs.ConfigFlags.TopmostWindow);
            Rl.SetWindowSize(_windowed.Width, _windowed.Height);
            Rl.SetWindowPosition(_windowed.X, _windowed.Y);
            _settledAt = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency;
        }
        IsFullscreen = on;
    }

    /// <summary>Gives the window <paramref name="place"/>, moved and shrunk onto the monitor that holds most of it.</summary>
    public WindowPlace MoveTo(WindowPlace place, int minWidth, int minHeight)
    {
        var fitted = place.ClampTo(place.BestMonitor(Monitors()), minWidth, minHeight);
        Rl.SetWindowSize(fitted.Width, fitted.Height);
        Rl.SetWindowPosition(fitted.X, fitted.Y);
        _windowed = fitted;
        _settledAt = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency;
        return fitted;
    }

    public static IReadOnlyList<WindowPlace> Monitors()
    {
        var list = new List<WindowPlace>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            var w = Rl.GetMonitorWidth(i);
            var h = Rl.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new WindowPlace((int)at.X, (int)at.Y, w, h));
        }
        if (list.Count == 0) list.Add(new WindowPlace(0, 0, Rl.GetScreenWidth(), Rl.GetScreenHeight()));
        return list;
    }

    private static WindowPlace Current()
    {
        var at = Rl.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }
}
