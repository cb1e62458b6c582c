namespace TapRealm.Platform.Storage;

/// <summary>
/// The store as it was when a save was asked for: its values in order, the makers of the companion files, the
/// time, and whether the write is to be kept among the backups. Taken on the main thread; the writer only reads it.
/// </summary>
internal sealed record StoreSnapshot(
    List<KeyValuePair<string, string>> Pairs,
    List<KeyValuePair<string, Func<byte[]>>> Companions,
    DateTime Utc,
    bool Backup);
