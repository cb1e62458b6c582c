using System.Collections.Concurrent;

namespace TapRealm.Platform.Ads;

/// <summary>
/// The hand-off from the advertising services' background tasks to the main thread. A background task
/// <see cref="Post"/>s a report; the main thread runs every waiting report in <see cref="RunPending"/>, once
/// per frame, so no handler ever runs on a background thread.
/// </summary>
public sealed class AdReports
{
    private readonly ConcurrentQueue<Action> _waiting = new();
    private readonly int _mainThread;
    private int _inFlight;

    /// <summary>Made on the main thread, which is then the only thread that may run reports.</summary>
    public AdReports() => _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>Background loads not yet reported back.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    /// <summary>Any thread: queue a report for the main thread.</summary>
    public void Post(Action report) => _waiting.Enqueue(report);

    /// <summary>Runs <paramref name="work"/> on a background task after <paramref name="delay"/>; whatever it
    /// returns is posted to the main thread. A failing task posts nothing but is counted as done.</summary>
    public void RunInBackground(TimeSpan delay, Func<Action> work)
    {
        Interlocked.Increment(ref _inFlight);
        Task.Run(async () =>
        {
            try
            {
                if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
                Post(work());
            }
            finally
            {
                Interlocked.Decrement(ref _inFlight);
            }
        });
    }

    /// <summary>Main thread only: runs the reports that have arrived, in the order they were posted.</summary>
    public int RunPending()
    {
        if (!IsMainThread) throw new InvalidOperationException("advert reports run on the main thread only");
        var n = 0;
        while (_waiting.TryDequeue(out var report))
        {
            report();
            n++;
        }
        return n;
    }

    /// <summary>Waits (on the calling thread) until every background load has posted its report. For tests and
    /// tools that need the loads settled; the game itself never waits.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (InFlight > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }
}
