using System.Numerics;
using System.Runtime.InteropServices;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Every press and release of the left mouse button and of the keys on Windows, taken from the game window's
/// own message procedure. The window library keeps the mouse button's state only once a frame, so a click
/// whose press and release arrive between two frames would be lost; the window's messages are a queue of
/// every edge instead. The procedure is put in front of the library's (which still gets every message) and
/// notes WM_LBUTTONDOWN/UP and WM_(SYS)KEYDOWN/UP as <see cref="XInputEdge"/>s whose key is the Windows
/// virtual-key code; the host reads them as it reads the X server's raw events. Messages are dispatched on the
/// main thread while the window library polls, so the queue needs no lock. Read from the main thread only.
/// </summary>
internal sealed partial class WindowsMessages : IDisposable
{
    private const int GwlpWndProc = -4;
    private const uint WmKeyDown = 0x0100, WmKeyUp = 0x0101, WmSysKeyDown = 0x0104, WmSysKeyUp = 0x0105;
    private const uint WmLButtonDown = 0x0201, WmLButtonUp = 0x0202, WmLButtonDblClk = 0x0203;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate nint WndProc(nint window, uint message, nint wParam, nint lParam);

    // The procedure handed to Windows must outlive every message, also one that comes after Dispose.
    private static readonly List<WndProc> s_kept = [];

    private readonly nint _window;
    private readonly nint _previous;
    private readonly nint _ours;
    private readonly List<XInputEdge> _queue = [];
    private bool _disposed;

    private WindowsMessages(nint window)
    {
        _window = window;
        WndProc proc = Procedure;
        lock (s_kept) s_kept.Add(proc);
        _ours = Marshal.GetFunctionPointerForDelegate(proc);
        _previous = SetWindowLongPtrW(window, GwlpWndProc, _ours);
    }

    /// <summary>The queue on <paramref name="window"/> (raylib's window handle); null, saying why, off Windows
    /// or when the procedure cannot be put in place.</summary>
    public static WindowsMessages? TryOpen(nint window, out string? why)
    {
        why = null;
        if (!OperatingSystem.IsWindows())
        {
            why = "not on Windows";
            return null;
        }
        if (window == 0)
        {
            why = "the window has no handle";
            return null;
        }
        var messages = new WindowsMessages(window);
        if (messages._previous != 0) return messages;
        why = $"the window's message procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
        return null;
    }

    /// <summary>The edges noted since the last call, in order; never blocks.</summary>
    public void Drain(Action<XInputEdge> onEdge)
    {
        // A handler that makes the window library poll could add to the queue: take what is there first.
        var count = _queue.Count;
        for (var i = 0; i < count; i++) onEdge(_queue[i]);
        _queue.RemoveRange(0, count);
    }

    private nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            case WmLButtonDown or WmLButtonDblClk: _queue.Add(new XInputEdge(true, true, 0, ClientPoint(lParam))); break;
            case WmLButtonUp: _queue.Add(new XInputEdge(false, true, 0, ClientPoint(lParam))); break;
            // A repeat is a key-down whose key was already down (bit 30); the host drops those too.
            case WmKeyDown or WmSysKeyDown: _queue.Add(new XInputEdge(true, false, (long)(wParam & 0xFF))); break;
            case WmKeyUp or WmSysKeyUp: _queue.Add(new XInputEdge(false, false, (long)(wParam & 0xFF))); break;
        }
        return CallWindowProcW(_previous, window, message, wParam, lParam);
    }

    // A mouse message's position: signed 16-bit x and y in the window's client area, in pixels.
    private static Vector2 ClientPoint(nint lParam) => new((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Put the library's procedure back, unless someone has put another in front of ours since.
        if (GetWindowLongPtrW(_window, GwlpWndProc) == _ours) SetWindowLongPtrW(_window, GwlpWndProc, _previous);
        _queue.Clear();
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint GetWindowLongPtrW(nint window, int index);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
