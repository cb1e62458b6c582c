using System.Runtime.InteropServices;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Every press and release of the left mouse button and of the keys, read as X input events on a connection
/// of our own. The window library keeps the mouse button's state only once a frame, so a click whose press
/// and release arrive between two frames would be lost, and it drops a key press that shares its
/// millisecond with the one before; the X server's raw events (XInput 2, selected on the root window, which
/// any number of clients may do) are a queue of every edge instead. Raw events carry no position and no
/// window: the host keeps those that arrive while the pointer is over the game's window (buttons) or the
/// window has the focus (keys). <see cref="TryOpen"/> returns null where there is no X server with XInput 2;
/// the host then uses the window library's own input. Read from the main thread only.
/// The pointer's motion over the game's window (XInput 2 motion events, selected on that window once it is
/// found) is queued in the same order, so each button edge knows where it happened: a quick drag whose press
/// and release fall within a frame or two is then seen moving, not as a click where it ended.
/// </summary>
internal sealed unsafe partial class XInputEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiMotion = 6;
    private const int XiRawKeyPress = 13;
    private const int XiRawKeyRelease = 14;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private nint _display;
    private readonly int _opcode;

    private XInputEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static XInputEvents? TryOpen(out string? why)
    {
        why = null;
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0)
            {
                why = "no X display";
                return null;
            }
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                why = "the X server has no XInput extension";
                XCloseDisplay(display);
                return null;
            }
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                why = "the X server's XInput is older than 2";
                XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[4];
            foreach (var e in (ReadOnlySpan<int>)[XiRawKeyPress, XiRawKeyRelease, XiRawButtonPress])
                bits[e >> 3] |= (byte)(1 << (e & 7));
            bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLen = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new XInputEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) XCloseDisplay(display);
            why = "the X input libraries are missing (" + e.Message + ")";
            return null;
        }
    }

    private System.Numerics.Vector2? _at;
    private bool _motionSelected;

    /// <summary>Where the pointer was last seen over the game's window (window pixels), null before that. Once
    /// motion is selected on the window, the window library no longer hears of it, so this is the pointer.</summary>
    public System.Numerics.Vector2? Pointer => _at;

    /// <summary>The pointer moved where this connection could not see it (during a press held by the window
    /// library's grab); the host says where it ended.</summary>
    public void MovedTo(System.Numerics.Vector2 windowPixels)
    {
        if (_at is not null) _at = windowPixels;
    }

    /// <summary>Calls <paramref name="onEdge"/> for each press and release of the left button or a key that
    /// arrived since the last call, in order; never blocks.</summary>
    public void Drain(Action<XInputEdge> onEdge)
    {
        if (_display == 0) return;
        if (!_motionSelected) SelectMotion();
        var ev = stackalloc byte[192]; // XEvent is 24 longs
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != _opcode) continue;
            if (!XGetEventData(_display, cookie)) continue;
            try
            {
                var raw = (XIRawEventHead*)cookie->Data;
                switch (cookie->Head.EvType)
                {
                    case XiMotion:
                        var motion = (XIDeviceEventHead*)cookie->Data;
                        if (motion->Event == _window) _at = new System.Numerics.Vector2((float)motion->EventX, (float)motion->EventY);
                        break;
                    case XiRawButtonPress when raw->Detail == LeftButton: onEdge(new XInputEdge(true, true, 0, _at)); break;
                    case XiRawButtonRelease when raw->Detail == LeftButton: onEdge(new XInputEdge(false, true, 0, _at)); break;
                    case XiRawKeyPress or XiRawKeyRelease when raw->Detail is > 0 and < 256:
                        var sym = (long)XkbKeycodeToKeysym(_display, (byte)raw->Detail, 0, 0);
                        onEdge(new XInputEdge(cookie->Head.EvType == XiRawKeyPress, false, sym));
                        break;
                }
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    // Motion is selected on the game's own window (on the root it would never come: the window library's own
    // selection on the window takes it first), and from then on it comes here instead of to the window library.
    // Tried again at each drain until the window is there.
    private void SelectMotion()
    {
        if (_window == 0) _window = FindWindowOfProcess(XDefaultRootWindow(_display), Environment.ProcessId, 0);
        if (_window == 0) return;
        var bits = stackalloc byte[4];
        bits[XiMotion >> 3] |= 1 << (XiMotion & 7);
        var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLen = 4, Mask = bits };
        XISelectEvents(_display, _window, &mask, 1);
        XFlush(_display);
        _motionSelected = true;
    }

    /// <summary>Whether this process's window is mapped and viewable: false once it is unmapped, as window
    /// managers do when they minimise a window; null while the window is not found.</summary>
    public bool? OwnWindowViewable()
    {
        if (_display == 0) return null;
        if (_window == 0)
        {
            _window = FindWindowOfProcess(XDefaultRootWindow(_display), Environment.ProcessId, 0);
            if (_window == 0) return null;
        }
        var attributes = stackalloc byte[256]; // XWindowAttributes is 136 bytes on 64-bit systems
        if (XGetWindowAttributes(_display, _window, attributes) == 0)
        {
            _window = 0;
            return null;
        }
        return *(int*)(attributes + MapStateOffset) == IsViewable;
    }

    private const int MapStateOffset = 92;
    private const int IsViewable = 2;
    private nint _window;

    private nint FindWindowOfProcess(nint window, int pid, int depth)
    {
        if (depth > 3) return 0;
        if (PidOf(window) == pid && depth > 0) return window;
        if (XQueryTree(_display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = FindWindowOfProcess(children[i], pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private long PidOf(nint window)
    {
        var atom = XInternAtom(_display, "_NET_WM_PID", true);
        if (atom == 0) return -1;
        const nint cardinal = 6;
        if (XGetWindowProperty(_display, window, atom, 0, 1, false, cardinal, out _, out var format, out var items, out _, out var data) != 0)
            return -1;
        try
        {
            return format == 32 && items == 1 && data != null ? *(long*)data : -1;
        }
        finally
        {
            if (data != null) XFree(data);
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    // The fields every generic (extension) event starts with.
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEventHead Head;
        public uint Cookie;
        public void* Data;
    }

    // The leading fields of XIRawEvent, up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEventHead
    {
        public XGenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    // The leading fields of XIDeviceEvent, up to the position in the event's window.
    [StructLayout(LayoutKind.Sequential)]
    private struct XIDeviceEventHead
    {
        public XGenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public nint Root;
        public nint Event;
        public nint Child;
        public double RootX;
        public double RootY;
        public double EventX;
        public double EventY;
    }

    [LibraryImport("libX11.so.6")]
    internal static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(nint display, nint window, byte* attributes);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nint type, out nint actualType, out int actualFormat, out nuint items,
        out nuint bytesAfter, out byte* data);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XkbKeycodeToKeysym(nint display, byte keycode, int group, int level);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
