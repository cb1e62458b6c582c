namespace TapRealm.Platform.Storage;

/// <summary>A store of string values by key, kept in memory until <see cref="Save"/> writes it out.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>Writes the store to persistent storage now; false (with a log line) when that failed.</summary>
    bool Save();

    /// <summary>Keeps the current text of <paramref name="key"/> aside (outside the store) because it could not be read.</summary>
    void KeepAside(string key, string reason);
}
