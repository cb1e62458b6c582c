using System.Runtime.InteropServices;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Silences the process's standard error for the span of a native call that is known to chatter there
/// (the sound library lists every device it failed to open), so that a missing audio device stays one line
/// of our own log.
/// </summary>
internal static partial class QuietStdErr
{
    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return;
        }
        int saved = -1, nul = -1;
        try
        {
            Console.Error.Flush();
            saved = Dup(2);
            nul = Open("/dev/null", 1);
            if (saved >= 0 && nul >= 0) Dup2(nul, 2);
            action();
        }
        catch (DllNotFoundException)
        {
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, 2);
                Close(saved);
            }
            if (nul >= 0) Close(nul);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
