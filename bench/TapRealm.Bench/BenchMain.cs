using BenchmarkDotNet.Running;

namespace TapRealm.Bench;

public static class BenchMain
{
    public static int Main(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
        return 0;
    }
}
