namespace TapRealm.Platform.Storage;

/// <summary>A store of string values by key, kept in memory until <see cref="Save"/> writes it out.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>Writes the store to persistent storage now; false (with a log line) when that failed.</summary>
    bool Save();

    /// <summary>Writes the store as it is now without waiting for the disk; with <paramref name="backup"/> a copy
    /// is kept among the backups once the write has succeeded. Failures are log lines.</summary>
    void SaveInBackground(bool backup);

    /// <summary>The caller did not hand over what it holds, since it could not be stored as it is: counts as a failed
    /// save of the newest state until a later save succeeds.</summary>
    void SaveRefused();

    /// <summary>Keeps the current text of <paramref name="key"/> aside (outside the store) because it could not be read.</summary>
    void KeepAside(string key, string reason);

    /// <summary>True when the stored file could not be read at start and was kept aside: the store began empty.</summary>
    bool UnreadableAtStart { get; }

    /// <summary>True when a stored file was found and read at start (whatever keys it held).</summary>
    bool ReadAtStart { get; }

    /// <summary>Keeps the whole stored file as it was read at start aside, because it holds nothing the game can
    /// use, and empties the store; from then on it counts as unreadable at start. Nothing when none was read.</summary>
    void KeepStoreAside(string reason);

    /// <summary>The value of <paramref name="key"/> in each backup that holds it, newest first, with the backup's name.</summary>
    IEnumerable<KeyValuePair<string, string>> BackupValues(string key);

    /// <summary>The contents of <paramref name="fileName"/>, a file kept beside the store that every save writes
    /// with it (each file atomically) and every backup copies. Takes effect at the next save. <paramref name="content"/>
    /// makes the bytes when that save writes, which may be on the background writer: it reads only what it was given.</summary>
    void SetCompanion(string fileName, Func<byte[]> content);

    /// <summary>The companion file as it is stored: null with an empty reason when there is none, null with the
    /// reason when it cannot be read.</summary>
    byte[]? ReadCompanion(string fileName, int maxBytes, out string reason);

    /// <summary>Renames the stored companion file aside under a unique name because it could not be used; until that
    /// has worked, saves do not write over it. Returns the name it was kept as, or null.</summary>
    string? KeepCompanionAside(string fileName, string reason);
}
