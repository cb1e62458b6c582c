using BenchmarkDotNet.Running;

namespace TapRealm.Bench;

public static class BenchMain
{
    public static int Main(string[] args)
    {
        // The window yardstick is not a BenchmarkDotNet run: it needs a display and times whole frames.
        if (args.Length > 0 && args[0] == "--window")
            return WindowBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
        BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
        return 0;
    }
}
