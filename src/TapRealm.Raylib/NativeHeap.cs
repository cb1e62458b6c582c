using System.Runtime;
using System.Runtime.InteropServices;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Keeps what the start leaves behind from staying in the game's memory. A software renderer keeps every texture
/// in the process's own heap and the C library would then keep large freed buffers (the fonts' atlases, pictures
/// read back) in its heap too; on Linux large buffers are therefore mapped on their own and given back when freed,
/// and the renderer's threads (one a core) share two heaps instead of taking one each.
/// Once the start's pictures are made, their garbage is collected and compacted, once.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3; // glibc's M_MMAP_THRESHOLD
    private const int TrimThreshold = -1; // glibc's M_TRIM_THRESHOLD
    private const int ArenaMax = -8; // glibc's M_ARENA_MAX

    /// <summary>Before the window opens.</summary>
    public static void GiveBackLargeBuffers()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // A fixed threshold: glibc would otherwise raise it to the largest buffer freed so far.
            _ = mallopt(MmapThreshold, 256 * 1024);
            _ = mallopt(TrimThreshold, 1024 * 1024);
            // Each heap a thread takes keeps its own free memory; the renderer's threads allocate little.
            _ = mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own rules stand.
        }
    }

    /// <summary>
    /// After the start's pictures are made: their garbage goes, the heap is compacted and the memory it held is
    /// given back. A frame allocates nothing, so no later collection would ever give it back.
    /// </summary>
    public static void Settle()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>A log line of where the memory is: the managed heap's and, on glibc, the C heap's.</summary>
    public static string Describe()
    {
        var gc = GC.GetGCMemoryInfo();
        var line = $"memory: resident {Environment.WorkingSet >> 20} MiB; managed heap {gc.TotalCommittedBytes >> 20} MiB committed, {gc.HeapSizeBytes >> 20} MiB in use";
        if (!OperatingSystem.IsLinux()) return line;
        try
        {
            var m = mallinfo2();
            return line + $"; C heap {m.InUse >> 20} MiB in use, {m.Free >> 20} MiB free in its heaps, {m.Mapped >> 20} MiB in {m.MappedBlocks} blocks mapped on their own (textures among them)";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return line;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, FreeChunks, FastChunks, MappedBlocks, Mapped, MaxTotal, FastFree, InUse, Free, TopFree;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 mallinfo2();
}
