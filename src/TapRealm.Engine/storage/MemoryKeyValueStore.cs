namespace TapRealm.Platform.Storage;

/// <summary>A store that lives only in memory; for scenes without a data directory.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public bool Save() => true;
    public void SaveInBackground(bool backup) { }
    public void SaveRefused() { }
    public bool UnreadableAtStart => false;
    public bool ReadAtStart => false;
    public void KeepStoreAside(string reason) => _values.Clear();
    public IEnumerable<KeyValuePair<string, string>> BackupValues(string key) => [];

    /// <summary>There is nowhere to keep it: the unreadable value is dropped, as the file store drops it once kept.</summary>
    public void KeepAside(string key, string reason) => _values.Remove(key);

    private readonly Dictionary<string, byte[]> _companions = new(StringComparer.Ordinal);

    public void SetCompanion(string fileName, Func<byte[]> content) => _companions[fileName] = content();

    public byte[]? ReadCompanion(string fileName, int maxBytes, out string reason)
    {
        reason = "";
        return _companions.GetValueOrDefault(fileName);
    }

    public string? KeepCompanionAside(string fileName, string reason)
    {
        _companions.Remove(fileName);
        return null;
    }
}
