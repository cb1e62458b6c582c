namespace TapRealm.Platform.Desktop;

/// <summary>Where a window lies on the desktop and how big it is, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// This place moved and shrunk so that it lies wholly on <paramref name="monitor"/>: never bigger than the
    /// monitor, never partly off it, and at least <paramref name="minWidth"/> x <paramref name="minHeight"/>.
    /// A monitor that was unplugged since leaves the window on the one it opens on.
    /// </summary>
    public WindowPlace ClampTo(WindowPlace monitor, int minWidth = 1, int minHeight = 1)
    {
        var w = Math.Clamp(Width, Math.Min(minWidth, monitor.Width), Math.Max(1, monitor.Width));
        var h = Math.Clamp(Height, Math.Min(minHeight, monitor.Height), Math.Max(1, monitor.Height));
        var x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - w);
        var y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - h);
        return new WindowPlace(x, y, w, h);
    }

    /// <summary>How many pixels of this place lie on <paramref name="monitor"/>.</summary>
    public long Overlap(WindowPlace monitor)
    {
        long w = Math.Min(X + Width, monitor.X + monitor.Width) - Math.Max(X, monitor.X);
        long h = Math.Min(Y + Height, monitor.Y + monitor.Height) - Math.Max(Y, monitor.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>The monitor of <paramref name="monitors"/> that holds most of this place, or the first one.</summary>
    public WindowPlace BestMonitor(IReadOnlyList<WindowPlace> monitors)
    {
        var best = monitors[0];
        long most = -1;
        foreach (var m in monitors)
        {
            var o = Overlap(m);
            if (o > most) (best, most) = (m, o);
        }
        return best;
    }
}
