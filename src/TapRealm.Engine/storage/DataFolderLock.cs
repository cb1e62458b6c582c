using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The one copy of the game that plays on a data folder: an exclusive lock on <c>taprealm.lock</c> in it, held
/// for the life of the process and released by the system when the process ends, a kill included. A second copy
/// finds the lock taken and leaves every file alone. The lock file holds nothing; a link planted under its name is
/// not followed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "taprealm.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held, string path)
    {
        _held = held;
        Path = path;
    }

    public string Path { get; }

    /// <summary>What came of asking for the lock.</summary>
    public enum Outcome
    {
        Taken,
        /// <summary>Another process holds it: the game is already running on this folder.</summary>
        Held,
        /// <summary>The lock could not be asked for at all (no folder, a link in its place, an error).</summary>
        Failed,
    }

    /// <summary>Takes the lock of <paramref name="dataDir"/>, making the folder when it is missing. <paramref name="taken"/>
    /// is the lock when the outcome is <see cref="Outcome.Taken"/>; <paramref name="reason"/> says why otherwise.</summary>
    public static Outcome TryTake(string dataDir, out DataFolderLock? taken, out string reason)
    {
        taken = null;
        reason = "";
        var path = System.IO.Path.Combine(dataDir, FileName);
        FileStream stream;
        try
        {
            Directory.CreateDirectory(dataDir);
            stream = Open(path);
        }
        catch (IOException e) when (!OperatingSystem.IsLinux() && File.Exists(path) && !SafeFiles.IsLink(path))
        {
            reason = e.Message; // the sharing rule refused it: another copy has it open
            return Outcome.Held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return Outcome.Failed;
        }
        if (!TryLock(stream, out var held, out reason))
        {
            stream.Dispose();
            return held ? Outcome.Held : Outcome.Failed;
        }
        taken = new DataFolderLock(stream, path);
        return Outcome.Taken;
    }

    public void Dispose() => _held.Dispose();

    private const int O_RDWR = 0x2;
    private const int O_CREAT = 0x40;
    private const int O_CLOEXEC = 0x80000;
    private const int LOCK_EX = 2, LOCK_NB = 4;
    private const int EWOULDBLOCK = 11;

    private static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere the runtime's own sharing rule is the lock: no other handle may open the file.
            if (SafeFiles.IsLink(path)) throw new IOException($"{path} is a symbolic link; it is not followed");
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        var fd = NoFollowFile.Open(path, O_RDWR | O_CREAT | O_CLOEXEC);
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.ReadWrite, 1);
    }

    private static bool TryLock(FileStream stream, out bool heldByAnother, out string reason)
    {
        heldByAnother = false;
        reason = "";
        if (!OperatingSystem.IsLinux()) return true; // taken by FileShare.None when it opened
        if (Flock(stream.SafeFileHandle, LOCK_EX | LOCK_NB) == 0) return true;
        var errno = Marshal.GetLastPInvokeError();
        heldByAnother = errno == EWOULDBLOCK;
        reason = heldByAnother ? "another process holds it" : Marshal.GetPInvokeErrorMessage(errno);
        return false;
    }

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle fd, int operation);
}
