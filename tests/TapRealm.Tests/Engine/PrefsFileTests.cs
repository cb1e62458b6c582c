using System.Text.Json;
using TapRealm.Platform.Scene;
using TapRealm.Platform.Storage;

namespace TapRealm.Tests.Engine;

public sealed class PrefsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new(false);
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Saved_values_come_back_in_a_new_store_as_a_json_object_of_strings()
    {
        var prefs = new PrefsFile(_dir, _log);
        prefs.SetString("AppSave", "{\"a\":1}");
        prefs.SetString("Other", "Привет");
        Assert.True(prefs.Save());

        var again = new PrefsFile(_dir, _log);
        Assert.Equal("{\"a\":1}", again.GetString("AppSave"));
        Assert.Equal("Привет", again.GetString("Other"));
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        Assert.All(doc.RootElement.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
        Assert.False(File.Exists(Path.Combine(_dir, "prefs.json.tmp")));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"AppSave\": \"{\\\"Status\\\":0")]   // cut off mid-way
    [InlineData("[\"a\", \"b\"]")]                      // JSON, but not an object
    [InlineData("{\"AppSave\": 12}")]                   // a value that is not a string
    public void An_unreadable_file_is_kept_aside_with_a_timestamp_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(path, content);

        var prefs = new PrefsFile(_dir, _log, () => Noon);

        Assert.False(prefs.HasKey("AppSave"));
        var aside = Path.Combine(_dir, "prefs.json.broken-20261223T120000Z");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(path));
        Assert.Contains(_log.Recent, l => l.Contains("kept aside") && l.Contains(aside));

        prefs.SetString("AppSave", "fresh");
        prefs.Save();
        Assert.Equal(content, File.ReadAllText(aside)); // the old file is never overwritten
    }
}
