using TapRealm.Platform.Storage;

namespace TapRealm.Tests.Engine;

/// <summary>The order of the store's writes, with a stand-in for the disk that can hold a write while the test
/// hands over more.</summary>
public sealed class WriteQueueTests : IDisposable
{
    private readonly List<(string Value, bool Backup)> _written = [];
    private readonly List<string> _superseded = [];
    private readonly HashSet<string> _failing = [];
    private readonly ManualResetEventSlim _entered = new(false);
    private readonly ManualResetEventSlim _release = new(true);

    public void Dispose()
    {
        _release.Set();
        _entered.Dispose();
        _release.Dispose();
    }

    private WriteQueue Queue() => new(Write, Supersede);

    private bool Write(StoreSnapshot s)
    {
        _entered.Set();
        Assert.True(_release.Wait(TimeSpan.FromSeconds(10)));
        lock (_written) _written.Add((ValueOf(s), s.Backup));
        return !_failing.Contains(ValueOf(s));
    }

    private void Supersede(StoreSnapshot s)
    {
        lock (_written) _superseded.Add(ValueOf(s));
    }

    private static string ValueOf(StoreSnapshot s) => s.Pairs[0].Value;

    private static StoreSnapshot Snap(string value, bool backup = false) => new([new("AppSave", value)], [], DateTime.UnixEpoch, backup);

    [Fact]
    public void While_a_write_runs_only_the_newest_snapshot_waits_and_it_takes_over_a_backup_asked_of_those_it_replaced()
    {
        var q = Queue();
        _release.Reset();
        q.Enqueue(Snap("v1"));
        Assert.True(_entered.Wait(TimeSpan.FromSeconds(10)));
        q.Enqueue(Snap("v2", backup: true));
        q.Enqueue(Snap("v3"));
        q.Enqueue(Snap("v4"));
        Assert.False(q.WaitForWrites(TimeSpan.FromMilliseconds(100))); // v1 is still being written

        _release.Set();
        Assert.True(q.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal([("v1", false), ("v4", true)], _written);
        Assert.Empty(_superseded);
        Assert.True(q.LastSucceeded);
    }

    [Fact]
    public void A_background_snapshot_older_than_the_store_on_disk_is_never_written_but_handed_to_the_superseded_step()
    {
        var q = Queue();
        // Holding the writes' turn keeps the worker waiting while a newer save goes first.
        q.Exclusive(() =>
        {
            q.Enqueue(Snap("autosave", backup: true));
            Assert.True(q.WriteNow(Snap("quit")));
        });
        Assert.True(q.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal([("quit", false)], _written);
        Assert.Equal(["autosave"], _superseded);
        Assert.True(q.LastSucceeded);
    }

    [Fact]
    public void A_failed_save_stays_reported_when_an_older_background_snapshot_reaches_the_disk_after_it()
    {
        var q = Queue();
        _failing.Add("quit");
        q.Exclusive(() =>
        {
            q.Enqueue(Snap("autosave"));
            Assert.False(q.WriteNow(Snap("quit")));
        });
        Assert.True(q.WaitForWrites(TimeSpan.FromSeconds(10)));
        // The older snapshot is still better than what the disk held, so it is written; but the newest play is
        // not on disk, and the game must not end as if it were.
        Assert.Equal([("quit", false), ("autosave", false)], _written);
        Assert.False(q.LastSucceeded);

        Assert.True(q.WriteNow(Snap("later")));
        Assert.True(q.LastSucceeded);
    }
}
