using System.Collections.Concurrent;

namespace TapRealm.Platform.Ads;

/// <summary>
/// The hand-off from the advertising services' background tasks to the main thread. A background task
/// <see cref="Post"/>s a report; the main thread runs every waiting report in <see cref="RunPending"/>, once
/// per frame, so no handler ever runs on a background thread.
/// With a game clock, a load's wait is counted in game time instead: its report runs in the first frame whose
/// time reaches the load's end, in the order the loads were made, however fast the frames go. A seeded headless
/// run then sees the same adverts at the same moments every time.
/// </summary>
public sealed class AdReports
{
    private readonly ConcurrentQueue<Action> _waiting = new();
    private readonly int _mainThread;
    private readonly Func<double>? _gameTime;
    private readonly List<(double Due, Task<Action> Work)> _timed = []; // main thread only, by due time, then made
    private int _inFlight;

    /// <summary>Made on the main thread, which is then the only thread that may run reports. Without
    /// <paramref name="gameTime"/> a load waits on the wall clock.</summary>
    public AdReports(Func<double>? gameTime = null)
    {
        _mainThread = Environment.CurrentManagedThreadId;
        _gameTime = gameTime;
    }

    /// <summary>Background loads not yet reported back.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    /// <summary>Any thread: queue a report for the main thread.</summary>
    public void Post(Action report) => _waiting.Enqueue(report);

    /// <summary>Runs <paramref name="work"/> on a background task after <paramref name="delay"/>; whatever it
    /// returns is posted to the main thread. A failing task posts nothing but is counted as done.</summary>
    public void RunInBackground(TimeSpan delay, Func<Action> work)
    {
        if (_gameTime is not null && IsMainThread)
        {
            RunUntil(_gameTime() + delay.TotalSeconds, work);
            return;
        }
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

    // The work still runs on a background task; only the moment its report is handed over follows the game clock.
    private void RunUntil(double due, Func<Action> work)
    {
        Interlocked.Increment(ref _inFlight);
        var task = Task.Run(() =>
        {
            try
            {
                return work();
            }
            finally
            {
                Interlocked.Decrement(ref _inFlight);
            }
        });
        var at = _timed.FindIndex(t => t.Due > due);
        _timed.Insert(at < 0 ? _timed.Count : at, (due, task));
    }

    /// <summary>Main thread only: runs the loads whose game time has come, in the order they were made, then the
    /// reports that have arrived, in the order they were posted.</summary>
    public int RunPending()
    {
        if (!IsMainThread) throw new InvalidOperationException("advert reports run on the main thread only");
        var n = 0;
        if (_gameTime is not null && _timed.Count > 0)
        {
            // Loads that their handlers start wait for the next frame, as a posted report would.
            var now = _gameTime() + 1e-9;
            var due = _timed.FindIndex(t => t.Due > now);
            var batch = _timed.GetRange(0, due < 0 ? _timed.Count : due);
            _timed.RemoveRange(0, batch.Count);
            foreach (var (_, work) in batch)
            {
                // The work is a few instructions: waiting for it keeps the frame it reports in fixed.
                try
                {
                    work.Wait();
                }
                catch (AggregateException)
                {
                    continue; // a failing task reports nothing
                }
                work.Result();
                n++;
            }
        }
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
