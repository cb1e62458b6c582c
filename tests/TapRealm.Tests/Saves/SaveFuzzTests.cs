using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TapRealm.Core;
using TapRealm.Platform.Storage;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Support;
using Xunit.Abstractions;

namespace TapRealm.Tests.Saves;

/// <summary>
/// Seeded mutations of a valid prefs.json and of its record, each loaded by the real loader and played for a
/// few seconds headless (taps, hero purchases, a defeat and a boss reward): nothing may throw or hang, and
/// each file either loads or is kept aside whole, with a game left behind that reads.
/// </summary>
public class SaveFuzzTests(ITestOutputHelper output)
{
    private const int Seed = 20261224;
    private const int Cases = 300;

    [Fact]
    public void Mutated_saves_never_crash_or_hang_the_game_and_are_either_loaded_or_kept_aside()
    {
        var random = new Random(Seed);
        var valid = ValidRecord();
        var kinds = new Dictionary<string, int>();
        var loaded = 0;
        var keptAside = 0;
        for (var i = 0; i < Cases; i++)
        {
            var (kind, bytes) = Mutate(random, valid);
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            var outcome = RunWithin(TimeSpan.FromSeconds(20), () => PlayOne(bytes), $"case {i} ({kind})");
            if (outcome) loaded++;
            else keptAside++;
        }
        output.WriteLine($"{Cases} cases (seed {Seed}): {loaded} loaded, {keptAside} kept aside; " +
            string.Join(", ", kinds.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}")));
        // Both outcomes are exercised, or the mutations are too tame (or too wild) to mean anything.
        Assert.True(loaded > Cases / 10, $"loaded {loaded}, kept aside {keptAside}");
        Assert.True(keptAside > Cases / 10, $"loaded {loaded}, kept aside {keptAside}");
    }

    /// <summary>True when the record was loaded, false when it was kept aside.</summary>
    private static bool PlayOne(byte[] prefsBytes)
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, PrefsFile.FileName), prefsBytes);
            var expectedRecord = Readable(prefsBytes);
            using (var w = new TestWorld(seed: 7, dataDir: dir).Load())
            {
                var autoplay = new AutoPlayer(w.B, tapsPerSecond: 10);
                for (var f = 0; f < 180; f++)
                {
                    w.Frames(1);
                    autoplay.AfterFrame();
                }
                var click = w.B.Battle.Click;
                click.health = double.MaxValue; // the next tap defeats the target: the defeat reward is paid
                click.ClickTap();
                w.B.Battle.Interface.GetReward();
                w.Frames(30);
                w.Scene.SendQuit();
                Assert.True(w.Prefs.LastSaveSucceeded);
            }

            var left = File.ReadAllBytes(Path.Combine(dir, PrefsFile.FileName));
            Assert.True(PrefsFormat.TryParse(left, out var pairs, out var why), why);
            Assert.True(SaveJson.TryRead(pairs.Single(p => p.Key == Game.SaveKey).Value, out _, out why), why);

            var asides = Directory.GetFiles(dir, "prefs.json.broken-*").Concat(Directory.GetFiles(dir, "AppSave.unreadable-*")).ToArray();
            if (expectedRecord is not null)
            {
                Assert.Empty(asides);
                return true;
            }
            var aside = Assert.Single(asides);
            if (aside.Contains(".broken-")) Assert.Equal(prefsBytes, File.ReadAllBytes(aside));
            else Assert.Equal(RecordOf(prefsBytes), File.ReadAllText(aside));
            return false;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static string? Readable(byte[] prefsBytes) =>
        PrefsFormat.TryParse(prefsBytes, out var pairs, out _) &&
        pairs.LastOrDefault(p => p.Key == Game.SaveKey) is { Key: not null } p &&
        SaveJson.TryRead(p.Value, out _, out _) ? p.Value : null;

    private static string RecordOf(byte[] prefsBytes)
    {
        PrefsFormat.TryParse(prefsBytes, out var pairs, out _);
        return pairs.Last(p => p.Key == Game.SaveKey).Value;
    }

    private static T RunWithin<T>(TimeSpan limit, Func<T> run, string what)
    {
        var task = Task.Run(run);
        if (!task.Wait(limit)) throw new TimeoutException($"{what} still running after {limit.TotalSeconds} s: the game hangs");
        return task.Result;
    }

    private static string ValidRecord()
    {
        var s = new Save
        {
            Status = 1, balance = 12345.5, balanceCrystal = 42, level = 7, levelProgress = 300, onNextLevelProgress = 729000,
            HeroSaveLevel = Enumerable.Range(0, 31).Select(i => i < 5 ? 10.0 - i : 0).ToArray(), Language = "en_EN",
            MusicToggle = true, SoundToggle = true,
        };
        s.potions[3] = 2;
        s.chests[1] = 4;
        return SaveJson.Write(s);
    }

    private static byte[] Prefs(string record) =>
        PrefsFormat.Serialize([new(Game.SaveKey, record)]);

    private static readonly string[] OddValues =
    [
        "1e20", "1e400", "-1e400", "2147483647", "2147483648", "-2147483649", "1e9", "\"Infinity\"", "\"NaN\"",
        "\"-Infinity\"", "-1", "0", "0.5", "null", "true", "\"text\"", "{}", "[]", "[1,2,3]", "[null]", "[\"a\"]",
        "[1e400]", "[2147483648]", "[true,false]", "\"\\ud800\"", "\"\\udc00x\"", "[-5,-6]",
    ];

    private static (string Kind, byte[] Bytes) Mutate(Random r, string record)
    {
        var keys = SaveJson.Keys;
        switch (r.Next(10))
        {
            case 0: // the file cut short
            {
                var b = Prefs(record);
                return ("truncated file", b[..r.Next(b.Length)]);
            }
            case 1: // a few bytes of the file flipped
            {
                var b = Prefs(record);
                for (var n = r.Next(1, 4); n > 0; n--) b[r.Next(b.Length)] ^= (byte)(1 << r.Next(8));
                return ("bytes flipped", b);
            }
            case 2: // bad UTF-8 inside the record's string
            {
                var b = Prefs(record).ToList();
                byte[][] bad = [[0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xC0, 0xAF]];
                b.InsertRange(r.Next(14, b.Count - 2), bad[r.Next(bad.Length)]);
                return ("bad UTF-8", b.ToArray());
            }
            case 3: // a byte-order mark in front of a valid file
                return ("byte-order mark", [0xEF, 0xBB, 0xBF, .. Prefs(record)]);
            case 4: // the record cut short
                return ("truncated record", Prefs(record[..r.Next(record.Length)]));
            case 5: // one key missing
            {
                var o = JsonNode.Parse(record)!.AsObject();
                o.Remove(keys[r.Next(keys.Count)]);
                return ("missing key", Prefs(o.ToJsonString()));
            }
            case 6: // an empty or a long array
            {
                var o = JsonNode.Parse(record)!.AsObject();
                var key = keys.Where(k => o[k] is JsonArray).ElementAt(r.Next(12));
                var length = r.Next(3) == 0 ? 0 : r.Next(1, 3) == 1 ? 1 : 20000;
                var isBool = o[key]!.AsArray().FirstOrDefault()?.GetValueKind() is JsonValueKind.True or JsonValueKind.False;
                var a = new JsonArray();
                for (var n = 0; n < length; n++) a.Add(isBool ? JsonValue.Create(n % 2 == 0) : JsonValue.Create(r.Next(3) == 0 ? 1e300 : n));
                o[key] = a;
                return (length == 0 ? "empty array" : "long array", Prefs(o.ToJsonString()));
            }
            default: // one value of a wrong type or out of range, spliced in as text
            {
                var odd = new Dictionary<string, string>();
                for (var n = r.Next(1, 4); n > 0; n--) odd[keys[r.Next(keys.Count)]] = OddValues[r.Next(OddValues.Length)];
                return ("odd value", Prefs(Replace(record, odd)));
            }
        }
    }

    /// <summary>The record with the values of some keys replaced by JSON texts.</summary>
    private static string Replace(string record, Dictionary<string, string> values)
    {
        var o = JsonNode.Parse(record)!.AsObject();
        var sb = new StringBuilder("{");
        var first = true;
        foreach (var (k, v) in o)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append(JsonSerializer.Serialize(k)).Append(':').Append(values.TryGetValue(k, out var odd) ? odd : v?.ToJsonString() ?? "null");
        }
        return sb.Append('}').ToString();
    }
}
