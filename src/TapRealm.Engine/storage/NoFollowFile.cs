using System.Runtime.InteropServices;

namespace TapRealm.Platform.Storage;

/// <summary>Opens a file for appending without following a symbolic link planted under its name: the link is
/// refused rather than the file it points at written. Only a regular file is opened: a named pipe in its place is
/// refused at once instead of blocking the open until something reads it.</summary>
public static class NoFollowFile
{
    private const int O_WRONLY = 0x1;
    private const int O_CREAT = 0x40;
    private const int O_APPEND = 0x400;
    private const int O_CLOEXEC = 0x80000;
    private const int ELOOP = 40;
    private const int ENXIO = 6; // a named pipe that nothing reads, opened without waiting

    // The one flag whose value differs between Linux architectures.
    private static int O_NOFOLLOW => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64
        or Architecture.Ppc64le ? 0x8000 : 0x20000;

    public static FileStream OpenAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            // No race-free way here: look first, then open.
            if (SafeFiles.IsLink(path)) throw new IOException($"{path} is a symbolic link; it is not followed");
            if (File.Exists(path)) RegularFile.OpenRead(path).Dispose();
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        var fd = Open(path, O_WRONLY | O_CREAT | O_APPEND | O_CLOEXEC | RegularFile.O_NONBLOCK);
        return RegularFile.Wrap(fd, path, FileAccess.Write);
    }

    /// <summary>Linux: opens <paramref name="path"/> with <paramref name="flags"/> and O_NOFOLLOW, new files
    /// 0666 less the umask; returns the descriptor, or throws (a link says so).</summary>
    internal static int Open(string path, int flags)
    {
        var fd = Open(path, flags | O_NOFOLLOW, 0x1B6);
        if (fd >= 0) return fd;
        var errno = Marshal.GetLastPInvokeError();
        throw new IOException(errno switch
        {
            ELOOP => $"{path} is a symbolic link; it is not followed",
            ENXIO => $"{path} is a named pipe, not a regular file; it is not opened",
            _ => $"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})",
        });
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
