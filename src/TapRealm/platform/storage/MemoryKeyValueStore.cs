/*
 * Keeps values in a dictionary and touches no disk: Save only counts its calls and reports
 * success, so SaveCount tells how often a caller asked to save.
 */
namespace TapRealm.Platform.Storage;

/// <summary>A store that lives only in memory; for scenes without a data directory.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public List<(string Key, string Text, string Reason)> KeptAside { get; } = [];
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;

    public bool Save()
    {
        SaveCount++;
        return true;
    }

    public void KeepAside(string key, string reason)
    {
        // A key with no value records nothing; otherwise the text is noted in the list and stays
        // readable in the store.
        if (_values.TryGetValue(key, out var text)) KeptAside.Add((key, text, reason));
    }
}
