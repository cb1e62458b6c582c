using System.Globalization;
using System.Runtime.InteropServices;

namespace TapRealm.Tests.Support;

/// <summary>
/// Minimises and restores a window on the virtual display the way a window manager does (the display of
/// the tests has none): the window is unmapped and its WM_STATE property says iconic, or it is mapped
/// again with WM_STATE normal.
/// </summary>
public static class IcccmWindow
{
    private const int IconicState = 3;
    private const int NormalState = 1;

    public static void Iconify(string windowId) => SetState(windowId, IconicState);

    public static void Restore(string windowId) => SetState(windowId, NormalState);

    private static void SetState(string windowId, int state)
    {
        var window = (nint)ulong.Parse(windowId, CultureInfo.InvariantCulture);
        var display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("no X display");
        try
        {
            var atom = XInternAtom(display, "WM_STATE", false);
            var data = new long[] { state, 0 };
            if (state == IconicState) XUnmapWindow(display, window);
            XChangeProperty(display, window, atom, atom, 32, 0, data, data.Length);
            if (state == NormalState) XMapWindow(display, window);
            XSync(display, false);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, long[] data, int count);

    [DllImport("libX11.so.6")]
    private static extern int XUnmapWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XMapWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, bool discard);
}
