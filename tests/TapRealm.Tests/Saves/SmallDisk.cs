/*
 * Gives a test a real file system that runs out of space. The constructor mounts it, Fill uses up
 * what is left, and Dispose takes it away; mount and umount run as child processes, and a non-zero
 * exit code becomes an exception carrying the tool's error text.
 */
using System.Diagnostics;

namespace TapRealm.Tests.Saves;

/// <summary>A tmpfs of a few kilobytes mounted on a fresh directory, unmounted on dispose.</summary>
public sealed class SmallDisk : IDisposable
{
    public SmallDisk(int kilobytes)
    {
        Dir = Path.Combine(Path.GetTempPath(), "taprealm-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        // FindMount must find a tool here; SmallDiskFactAttribute skips the test where it returns
        // null.
        Run(FindMount()!, "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Dir);
    }

    public string Dir { get; }

    public static string? FindMount() =>
        new[] { "/usr/bin/mount", "/bin/mount", "/usr/sbin/mount", "/sbin/mount" }.FirstOrDefault(File.Exists);

    /// <summary>Writes a filler file until the disk refuses more.</summary>
    public string Fill()
    {
        var filler = Path.Combine(Dir, "filler");
        // A buffer size of 1 turns off the stream's own buffering, so the refusal comes from the
        // write in the loop.
        using var fs = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[1024];
        try
        {
            while (true) fs.Write(block);
        }
        catch (IOException)
        {
        }
        try { fs.Flush(); } catch (IOException) { }
        return filler;
    }

    public void Dispose()
    {
        var umount = Path.Combine(Path.GetDirectoryName(FindMount()!)!, "umount");
        Run(File.Exists(umount) ? umount : "umount", Dir);
        // Only after the unmount: a directory with a file system still mounted on it cannot be
        // removed.
        Directory.Delete(Dir, true);
    }

    private static void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} failed: {err}");
    }
}
