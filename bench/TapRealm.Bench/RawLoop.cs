using System.Diagnostics;
using Raylib_cs;
using TapRealm.Platform.Raylib;

namespace TapRealm.Bench;

/// <summary>Recorded draws replayed with the window library alone, a frame at a time at the window's target rate.</summary>
internal sealed class RawLoop(List<DrawRecord> records, Camera2D camera)
{
    public long Frames { get; private set; }

    public void Frame()
    {
        WindowBench.RawFrame(records, camera);
        Frames++;
    }

    /// <summary>Draws frames until <paramref name="done"/> holds or <paramref name="seconds"/> pass; whether it held.</summary>
    public bool Until(Func<bool> done, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }
}
