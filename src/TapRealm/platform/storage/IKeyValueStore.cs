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

    /// <summary>Keeps the current text of <paramref name="key"/> aside (outside the store) because it could not be read.</summary>
    void KeepAside(string key, string reason);

    /// <summary>True when the stored file could not be read at start and was kept aside: the store began empty.</summary>
    bool UnreadableAtStart { get; }

    /// <summary>The value of <paramref name="key"/> in each backup that holds it, newest first, with the backup's name.</summary>
    IEnumerable<KeyValuePair<string, string>> BackupValues(string key);
}
