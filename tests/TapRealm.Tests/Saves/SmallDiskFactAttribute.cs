using System.Globalization;

namespace TapRealm.Tests.Saves;

/// <summary>A test that mounts a tiny RAM disk to fill it up; skipped, with the reason, where mounting is not allowed.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux tmpfs";
        else if (!HasMountCapability()) Skip = "mounting a RAM disk needs CAP_SYS_ADMIN (root in CI containers)";
        else if (SmallDisk.FindMount() is null) Skip = "the mount command is not installed";
    }

    private static bool HasMountCapability()
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("CapEff:", StringComparison.Ordinal));
            if (line is null) return false;
            var caps = ulong.Parse(line["CapEff:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return (caps & (1UL << 21)) != 0;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
