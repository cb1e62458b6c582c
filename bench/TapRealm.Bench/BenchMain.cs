using BenchmarkDotNet.Running;

namespace TapRealm.Bench;

public static class BenchMain
{
    public static int Main(string[] args)
    {
        // The window yardstick is not a BenchmarkDotNet run: it needs a display and times whole frames.
        // --window [seconds] [--shots DIR]: the screenshots of the measured screens go to DIR.
        if (args.Length > 0 && args[0] == "--window")
        {
            var (seconds, shots) = SecondsAndShots(args, 3, "taprealm-window-shots");
            return WindowBench.Run(seconds, shots);
        }
        // --idle-power [seconds] [--shots DIR]: the game's CPU left alone against a raw loop; needs a display.
        if (args.Length > 0 && args[0] == "--idle-power")
        {
            var (seconds, shots) = SecondsAndShots(args, 60, "taprealm-idle-power-shots");
            return IdlePowerBench.Run(seconds, shots);
        }
        // --spikes [seconds]: ordinary play in a window, frames over 33 ms counted.
        if (args.Length > 0 && args[0] == "--spikes")
            return SpikeBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60);
        // --screens DIR: screenshots of every screen and the menu in both languages, for comparing builds.
        if (args.Length > 1 && args[0] == "--screens") return ScreenShots.Run(Path.GetFullPath(args[1]));
        BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
        return 0;
    }

    // "[seconds] [--shots DIR]" after the mode's name; the shots go to a folder of the temp folder unless named.
    private static (double Seconds, string Shots) SecondsAndShots(string[] args, double defaultSeconds, string defaultShots)
    {
        var rest = args.Skip(1).ToList();
        var shots = Path.Combine(Path.GetTempPath(), defaultShots);
        var at = rest.IndexOf("--shots");
        if (at >= 0 && at + 1 < rest.Count)
        {
            shots = rest[at + 1];
            rest.RemoveRange(at, 2);
        }
        var seconds = rest.Count > 0 ? double.Parse(rest[0], System.Globalization.CultureInfo.InvariantCulture) : defaultSeconds;
        return (seconds, Path.GetFullPath(shots));
    }
}
