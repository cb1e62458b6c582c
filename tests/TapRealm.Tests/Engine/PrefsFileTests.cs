/*
 * Covers the preferences store on disk: values surviving a reload, unreadable files set aside
 * under a timestamped name, and background saves keeping their order. A PrefsFile reads prefs.json
 * in its constructor, so the tests put a file in place first and open a second store on the same
 * folder to see what was really written. Passing a fixed clock makes the names of the files set
 * aside predictable.
 */
using System.Text.Json;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;

namespace TapRealm.Tests.Engine;

public sealed class PrefsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new(false);
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        // The folder is not made up front: tests that plant a file create it, and the others leave
        // that to the store's first save.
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

    /// <summary>
    /// Each case must end the same way, whatever layer rejects it. 0xFF never occurs in UTF-8, and
    /// 0xC3 opens a two-byte character that the quote after it cannot finish. The lone surrogates
    /// are plain ASCII escapes, so they pass a byte check and fail only when decoded to text. A
    /// file of no bytes counts as unreadable too, unlike a missing one.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not JSON", "not json at all"u8.ToArray() },
        { "cut off", "{\"AppSave\": \"{\\\"Status\\\":0"u8.ToArray() },
        { "not an object", "[\"a\", \"b\"]"u8.ToArray() },
        { "not a string", "{\"AppSave\": 12}"u8.ToArray() },
        { "bad UTF-8 in a value", [.. "{\"AppSave\":\""u8, 0xFF, .. "\"}"u8] },
        { "bad UTF-8 in a key", [.. "{\""u8, 0xC3, .. "\":\"x\"}"u8] },
        { "lone surrogate in a value", "{\"AppSave\":\"\\ud800\"}"u8.ToArray() },
        { "lone surrogate in a key", "{\"\\udc00\":\"x\"}"u8.ToArray() },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_with_a_timestamp_and_the_store_starts_empty(string what, byte[] content)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "prefs.json");
        File.WriteAllBytes(path, content);

        var prefs = new PrefsFile(_dir, _log, () => Noon);

        Assert.False(prefs.HasKey("AppSave"), what);
        Assert.True(prefs.UnreadableAtStart);
        var aside = Path.Combine(_dir, "prefs.json.broken-20261223T120000Z");
        Assert.Equal(content, File.ReadAllBytes(aside));
        // Together with the byte comparison above, this shows the file was moved aside unchanged,
        // leaving the name free for the next save.
        Assert.False(File.Exists(path));
        Assert.Contains(_log.Recent, l => l.Contains("kept aside") && l.Contains(aside));

        prefs.SetString("AppSave", "fresh");
        prefs.Save();
        Assert.Equal(content, File.ReadAllBytes(aside)); // the old file is never overwritten
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_a_valid_file_is_accepted()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(Path.Combine(_dir, "prefs.json"), [0xEF, 0xBB, 0xBF, .. "{\"AppSave\":\"Привет\"}"u8]);
        var prefs = new PrefsFile(_dir, _log);
        Assert.False(prefs.UnreadableAtStart);
        Assert.Equal("Привет", prefs.GetString("AppSave"));
    }

    [Fact]
    public void Files_kept_aside_within_the_same_second_get_names_of_their_own()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(path, "first broken");
        // Opening the store is what moves the broken file; the instance itself is not needed. The
        // second opening finds the noon name taken and adds "-2".
        _ = new PrefsFile(_dir, _log, () => Noon);
        File.WriteAllText(path, "second broken");
        var prefs = new PrefsFile(_dir, _log, () => Noon);
        prefs.SetString("AppSave", "one");
        prefs.SetString("Other", "x");
        Assert.True(prefs.Save());
        var again = new PrefsFile(_dir, _log, () => Noon);
        // Writes the key's current value, "one" as loaded from the file just saved, to a text file
        // named after the key.
        again.KeepAside("AppSave", "test");
        again.Save();
        var third = new PrefsFile(_dir, _log, () => Noon);
        third.SetString("AppSave", "two");
        // No Save follows, yet the "-2" file is expected below: setting a value aside reaches the
        // disk by itself, here with a value that was only set in memory.
        third.KeepAside("AppSave", "test");

        // In ordinal order "-" comes before ".", so the "-2.txt" name precedes the plain ".txt"
        // one, while for the names without an ending the shorter comes first.
        var kept = Directory.GetFiles(_dir).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["AppSave.unreadable-20261223T120000Z-2.txt", "AppSave.unreadable-20261223T120000Z.txt",
            "prefs.json", "prefs.json.broken-20261223T120000Z", "prefs.json.broken-20261223T120000Z-2"], kept);
        Assert.Equal("first broken", File.ReadAllText(Path.Combine(_dir, "prefs.json.broken-20261223T120000Z")));
        Assert.Equal("second broken", File.ReadAllText(Path.Combine(_dir, "prefs.json.broken-20261223T120000Z-2")));
        Assert.Equal("one", File.ReadAllText(Path.Combine(_dir, "AppSave.unreadable-20261223T120000Z.txt")));
        Assert.Equal("two", File.ReadAllText(Path.Combine(_dir, "AppSave.unreadable-20261223T120000Z-2.txt")));
    }

    [Fact]
    public void A_background_save_never_puts_an_older_store_over_a_newer_one()
    {
        var prefs = new PrefsFile(_dir, _log);
        for (var i = 0; i < 50; i++)
        {
            prefs.SetString("AppSave", $"v{i}");
            // Five of the fifty saves (0, 10, 20, 30 and 40) ask for a backup as well, so both
            // kinds of write are in the queue.
            prefs.SaveInBackground(backup: i % 10 == 0);
        }
        prefs.SetString("AppSave", "last");
        Assert.True(prefs.Save());
        // Background writes may still be pending after the direct save. Reading before they finish
        // could miss an older one landing on top of "last".
        Assert.True(prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal("last", new PrefsFile(_dir, _log).GetString("AppSave"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp*"));
    }
}
