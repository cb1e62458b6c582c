using System.ComponentModel;
using System.Diagnostics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Browser;

/// <summary>
/// Hands a checked https address to the desktop's opener (xdg-open, open, explorer) as a single argument,
/// never through a shell. A missing opener or a failed start is a log line.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly DebugLog _log;

    public SystemBrowser(DebugLog log) => _log = log;

    public void Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttps)
        {
            _log.Log("browser: only https links are opened");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(address));
            if (process is null) _log.Log("browser: the link opener did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Log($"browser: the link opener could not be started ({e.GetType().Name})");
        }
    }

    internal static ProcessStartInfo StartInfo(Uri address) => OpenerStart(address.AbsoluteUri);

    /// <summary>The desktop's opener with one argument, started directly, not through a shell.</summary>
    internal static ProcessStartInfo OpenerStart(string argument)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(argument);
        return info;
    }
}
