using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TapRealm.Platform.Storage;

/// <summary>
/// Opens only regular files. A named pipe put where the game keeps a file would block the open (or the read) until
/// someone writes to it, for ever at a start; a device or a socket is no file of the game's either. The open never
/// waits, and anything but a regular file (after links are followed) is refused with an <see cref="IOException"/>.
/// </summary>
public static class RegularFile
{
    private const int O_RDONLY = 0x0;
    internal const int O_NONBLOCK = 0x800;
    internal const int O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1;
    private const int StatxModeOffset = 28; // stx_mode in struct statx, the same on every architecture
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;

    /// <summary>Opens <paramref name="path"/> for reading when it is a regular file.</summary>
    public static FileStream OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            // No non-blocking open here: look first, then open.
            if (!IsRegularByName(path)) throw new NotARegularFileException($"{path} is not a regular file");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        var fd = Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == 2) throw new FileNotFoundException($"{path} does not exist", path);
            throw new IOException($"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})");
        }
        return Wrap(fd, path, FileAccess.Read);
    }

    /// <summary>True when <paramref name="path"/> is (or links to) a regular file that can be opened to read.</summary>
    public static bool IsRegular(string path)
    {
        try
        {
            OpenRead(path).Dispose();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Reads the whole of a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var fs = OpenRead(path);
        if (fs.Length > maxBytes) throw new IOException($"{path} is too large ({fs.Length} bytes)");
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A stream over the descriptor <paramref name="fd"/> when it is a regular file; otherwise it is closed
    /// and an <see cref="IOException"/> says what it is.</summary>
    internal static FileStream Wrap(int fd, string path, FileAccess access)
    {
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (KindOf(fd) is { } kind) throw new NotARegularFileException($"{path} is {kind}, not a regular file; it is not opened");
            return new FileStream(handle, access, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // Null for a regular file, else what it is.
    private static string? KindOf(int fd)
    {
        var buffer = new byte[256];
        int rc;
        try
        {
            rc = Statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            rc = -1;
        }
        if (rc != 0) return Lseek(fd, 0, 1 /* SEEK_CUR */) >= 0 ? null : "not seekable (a pipe or a socket)";
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & S_IFMT) switch
        {
            S_IFREG => null,
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            0x4000 => "a directory",
            _ => "something other than a file",
        };
    }

    private static bool IsRegularByName(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            return (attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // the open reports it
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static extern long Lseek(int fd, long offset, int whence);
}
