using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace TapRealm.Tests.Support;

/// <summary>
/// Drags files onto a window the way a file manager does on X11 (the drag and drop protocol, version 5): a window
/// of its own owns the drop selection, the target is told of the drag (one type, text/uri-list), where it is and
/// that it was dropped, and the target's request for the list is answered. xdotool cannot do this; the tests need it
/// to drop a file onto the game's window on the virtual display.
/// </summary>
public static class XdndSource
{
    private const int ClientMessage = 33, SelectionRequest = 30;
    private const int EventSize = 192;

    /// <summary>Drops <paramref name="paths"/> onto <paramref name="windowId"/>; true once the target said it has
    /// finished with the drop, false when it had not within <paramref name="timeout"/>.</summary>
    public static bool Drop(string windowId, IReadOnlyList<string> paths, TimeSpan timeout)
    {
        var target = (nint)ulong.Parse(windowId, CultureInfo.InvariantCulture);
        var display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("no X display");
        var ev = Marshal.AllocHGlobal(EventSize);
        try
        {
            var root = XDefaultRootWindow(display);
            var source = XCreateSimpleWindow(display, root, 0, 0, 1, 1, 0, 0, 0);
            nint Atom(string name) => XInternAtom(display, name, false);
            nint selection = Atom("XdndSelection"), uriList = Atom("text/uri-list");
            XSetSelectionOwner(display, selection, source, 0);

            Send(display, ev, target, Atom("XdndEnter"), source, 5L << 24, (long)uriList, 0, 0);
            Send(display, ev, target, Atom("XdndPosition"), source, 0, (100L << 16) | 100, 0, (long)Atom("XdndActionCopy"));
            XFlush(display);
            var list = Encoding.UTF8.GetBytes(string.Concat(paths.Select(p => new Uri(p).AbsoluteUri + "\r\n")));
            var dropped = false;
            var until = DateTime.UtcNow + timeout;
            while (DateTime.UtcNow < until)
            {
                if (XPending(display) == 0)
                {
                    Thread.Sleep(10);
                    continue;
                }
                XNextEvent(display, ev);
                var type = Marshal.ReadInt32(ev, 0);
                if (type == ClientMessage)
                {
                    var message = Marshal.ReadIntPtr(ev, 40);
                    if (message == Atom("XdndStatus") && !dropped)
                    {
                        // The target accepts the list (bit 0): let go over it.
                        if ((Marshal.ReadInt64(ev, 64) & 1) == 0) return false;
                        Send(display, ev, target, Atom("XdndDrop"), source, 0, 0, 0, 0);
                        XFlush(display);
                        dropped = true;
                    }
                    else if (message == Atom("XdndFinished")) return true;
                }
                else if (type == SelectionRequest)
                {
                    var requestor = Marshal.ReadIntPtr(ev, 40);
                    var asked = Marshal.ReadIntPtr(ev, 48);
                    var kind = Marshal.ReadIntPtr(ev, 56);
                    var property = Marshal.ReadIntPtr(ev, 64);
                    var time = Marshal.ReadIntPtr(ev, 72);
                    XChangeProperty(display, requestor, property, kind, 8, 0, list, list.Length);
                    // The answer: a SelectionNotify to the one who asked.
                    Clear(ev);
                    Marshal.WriteInt32(ev, 0, 31);
                    Marshal.WriteInt32(ev, 16, 1);
                    Marshal.WriteIntPtr(ev, 24, display);
                    Marshal.WriteIntPtr(ev, 32, requestor);
                    Marshal.WriteIntPtr(ev, 40, asked);
                    Marshal.WriteIntPtr(ev, 48, kind);
                    Marshal.WriteIntPtr(ev, 56, property);
                    Marshal.WriteIntPtr(ev, 64, time);
                    XSendEvent(display, requestor, false, 0, ev);
                    XFlush(display);
                }
            }
            return false;
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
            XCloseDisplay(display);
        }
    }

    private static void Clear(nint ev)
    {
        for (var i = 0; i < EventSize; i += 8) Marshal.WriteInt64(ev, i, 0);
    }

    // A client message of the protocol: its five longs.
    private static void Send(nint display, nint ev, nint target, nint message, nint l0, long l1, long l2, long l3, long l4)
    {
        Clear(ev);
        Marshal.WriteInt32(ev, 0, ClientMessage);
        Marshal.WriteInt32(ev, 16, 1);
        Marshal.WriteIntPtr(ev, 24, display);
        Marshal.WriteIntPtr(ev, 32, target);
        Marshal.WriteIntPtr(ev, 40, message);
        Marshal.WriteInt32(ev, 48, 32);
        Marshal.WriteIntPtr(ev, 56, l0);
        Marshal.WriteInt64(ev, 64, l1);
        Marshal.WriteInt64(ev, 72, l2);
        Marshal.WriteInt64(ev, 80, l3);
        Marshal.WriteInt64(ev, 88, l4);
        XSendEvent(display, target, false, 0, ev);
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern nint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")]
    private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint w, uint h, uint border, ulong borderColour, ulong background);
    [DllImport("libX11.so.6")] private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSetSelectionOwner(nint display, nint selection, nint owner, nint time);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(nint display, nint window, bool propagate, long mask, nint ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern int XPending(nint display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(nint display, nint ev);
    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte[] data, int count);
}
