using System.Net.Sockets;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is: on Linux it needs an X
/// display, and without one the library would crash the process instead of reporting it. The check only
/// connects to the display's socket and hangs up; it makes no X call, since the window library wants to be
/// the first to use the X library in the process.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise why not, in a few words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display (DISPLAY is not set)";
        return Reachable(name) ? null : $"no display (cannot reach X display {name})";
    }

    // DISPLAY is [host]:number[.screen]; no host (or "unix") means the local socket, a host means TCP.
    private static bool Reachable(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out var number) || number < 0) return false;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                var path = $"/tmp/.X11-unix/X{number}";
                // Linux servers also listen on the abstract name; either will do.
                return TryUnix(new UnixDomainSocketEndPoint("\0" + path)) || TryUnix(new UnixDomainSocketEndPoint(path));
            }
            if (host.StartsWith('/')) return TryUnix(new UnixDomainSocketEndPoint(display[..colon]));
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryUnix(UnixDomainSocketEndPoint at)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(at);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
