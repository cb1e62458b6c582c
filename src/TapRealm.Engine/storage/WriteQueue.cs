namespace TapRealm.Platform.Storage;

/// <summary>
/// The order of the store's writes. One write runs at a time. <see cref="WriteNow"/> writes on the caller's thread
/// and waits; <see cref="Enqueue"/> hands the snapshot to a worker and returns at once, and the worker writes only
/// the newest snapshot handed over while it was busy (a backup asked of one it skips moves to the newer one).
/// Snapshots are numbered as they are handed over, and one older than what is already on disk is never written:
/// it goes to the superseded step instead, so an older store never replaces a newer one.
/// </summary>
internal sealed class WriteQueue(Func<StoreSnapshot, bool> write, Action<StoreSnapshot> superseded)
{
    private readonly object _writeGate = new();   // one write at a time
    private readonly object _queueGate = new();   // the pending background snapshot
    private (long Generation, StoreSnapshot Snapshot)? _pending;
    private Task _worker = Task.CompletedTask;
    private bool _draining;
    private long _generation;                     // snapshots handed over; main thread only
    private long _writtenGeneration;              // newest snapshot on disk; under _writeGate
    private long _triedGeneration;                // newest snapshot a write was tried for; under _writeGate

    /// <summary>False when the write of the newest snapshot tried failed (or was refused). An older snapshot that
    /// reaches the disk after it does not change that: the newest play is still not on disk.</summary>
    public bool LastSucceeded { get; private set; } = true;

    /// <summary>Writes now and waits; a background snapshot still pending is older, and will not be written.</summary>
    public bool WriteNow(StoreSnapshot snapshot) => Write(++_generation, snapshot);

    public void Enqueue(StoreSnapshot snapshot)
    {
        var generation = ++_generation;
        lock (_queueGate)
        {
            if (_pending is { Snapshot.Backup: true } && !snapshot.Backup) snapshot = snapshot with { Backup = true };
            _pending = (generation, snapshot);
            if (_draining) return;
            _draining = true;
            _worker = Task.Run(Drain);
        }
    }

    /// <summary>A save that its caller refused to hand over: it counts as the newest write, failed, so that an older
    /// snapshot reaching the disk after it does not report the newest play as saved.</summary>
    public void Refused()
    {
        var generation = ++_generation;
        lock (_writeGate)
        {
            _triedGeneration = Math.Max(_triedGeneration, generation);
            LastSucceeded = false;
        }
    }

    /// <summary>Waits until the background writes have finished; false on timeout.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        Task worker;
        lock (_queueGate) worker = _worker;
        return worker.Wait(timeout);
    }

    /// <summary>Runs <paramref name="step"/> while no write runs: for changes to what a write looks at first.</summary>
    public void Exclusive(Action step)
    {
        lock (_writeGate) step();
    }

    private void Drain()
    {
        while (true)
        {
            (long Generation, StoreSnapshot Snapshot) next;
            lock (_queueGate)
            {
                if (_pending is null)
                {
                    _draining = false;
                    return;
                }
                next = _pending.Value;
                _pending = null;
            }
            Write(next.Generation, next.Snapshot);
        }
    }

    private bool Write(long generation, StoreSnapshot snapshot)
    {
        lock (_writeGate)
        {
            if (generation <= _writtenGeneration)
            {
                superseded(snapshot);
                return LastSucceeded;
            }
            var ok = write(snapshot);
            if (generation > _triedGeneration)
            {
                _triedGeneration = generation;
                LastSucceeded = ok;
            }
            if (ok) _writtenGeneration = generation;
            return ok;
        }
    }
}
