using System.ComponentModel;
using System.Diagnostics;
using TapRealm.Platform.Browser;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Desktop;

/// <summary>
/// Hands an existing folder's full path to the desktop's opener (xdg-open, open, explorer) as one argument,
/// never through a shell, so no character of the path can become a command or an option. An opener that gives up
/// at once (xdg-open with nothing to open folders with) counts as a failure.
/// </summary>
public sealed class SystemFolderOpener : IFolderOpener
{
    private readonly DebugLog _log;

    // How long a press waits to see whether the opener gives up: a working one hands over or keeps running.
    private const int GiveUpWithin = 400;

    public SystemFolderOpener(DebugLog log) => _log = log;

    public bool Open(string directory)
    {
        if (StartInfo(directory) is not { } info)
        {
            _log.Log("folder: there is no such folder to open");
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            if (process is null)
            {
                _log.Log("folder: the file manager did not start");
                return false;
            }
            if (!process.WaitForExit(GiveUpWithin) || process.ExitCode == 0) return true;
            _log.Log($"folder: the opener gave up (exit code {process.ExitCode})");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Log($"folder: the file manager could not be started ({e.GetType().Name})");
        }
        return false;
    }

    /// <summary>The opener's start for an existing folder (its full path, so it never reads as an option); null otherwise.</summary>
    internal static ProcessStartInfo? StartInfo(string directory)
    {
        if (string.IsNullOrWhiteSpace(directory)) return null;
        var full = Path.GetFullPath(directory);
        return Directory.Exists(full) ? SystemBrowser.OpenerStart(full) : null;
    }
}
