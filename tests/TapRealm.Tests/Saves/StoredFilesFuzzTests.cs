using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.Storage;
using TapRealm.Tests.Support;
using Xunit.Abstractions;
using static TapRealm.Tests.Saves.SavedGames;

namespace TapRealm.Tests.Saves;

/// <summary>
/// Seeded data folders of the kinds that have lost players their games (a record gone from prefs.json, prefs.json
/// gone beside backups, the state a kill right after a recovery leaves, numbers out of range, named pipes, backups
/// stamped by a clock that ran ahead, damaged bytes), each started headless, played, autosaved, quit, and started
/// once more, sometimes after a kill instead of the quit. Nothing may throw or hang; while a backup that reads
/// exists the game is never a new one, and what the game writes to prefs.json and its backups is always in range.
/// </summary>
public class StoredFilesFuzzTests(ITestOutputHelper output)
{
    private const int Seed = 20261226;
    private const int Cases = 200;

    private static readonly string[] Kinds =
    [
        "missing key", "empty object", "key name flipped", "prefs.json deleted", "killed after a recovery",
        "number out of range", "pipes", "backups stamped ahead", "garbled bytes",
    ];

    private sealed record Folder(string Kind, double? Expected, bool Killed);

    [Fact]
    public void Damaged_data_folders_never_crash_hang_lose_a_backed_up_game_or_get_numbers_out_of_range_written()
    {
        var random = new Random(Seed);
        var counts = new Dictionary<string, int>();
        var restored = 0;
        for (var i = 0; i < Cases; i++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "taprealm-folders-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                var folder = Build(random, dir, i);
                counts[folder.Kind] = counts.GetValueOrDefault(folder.Kind) + 1;
                var what = $"case {i} ({folder.Kind})";
                if (RunWithin(TimeSpan.FromSeconds(20), () => Play(dir, folder, what), what)) restored++;
            }
            finally
            {
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
            }
        }
        output.WriteLine($"{Cases} folders (seed {Seed}), {restored} restored from a backup: " +
            string.Join(", ", counts.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}")));
        Assert.Equal(Kinds.Length, counts.Count);
        Assert.True(restored > Cases / 2, $"only {restored} restored: the folders are too tame to mean anything");
    }

    private static T RunWithin<T>(TimeSpan limit, Func<T> run, string what)
    {
        var task = Task.Run(run);
        if (!task.Wait(limit)) throw new TimeoutException($"{what}: still running after {limit.TotalSeconds} s, the game hangs");
        return task.Result;
    }

    /// <summary>Starts on the folder, plays, saves, ends (or is killed), starts again; true when the first start
    /// came from a backup.</summary>
    private static bool Play(string dir, Folder folder, string what)
    {
        var before = GameFiles(dir).ToDictionary(f => f, File.ReadAllBytes);
        bool fromBackup;
        using (var w = new TestWorld(seed: 3, dataDir: dir).Load())
        {
            Assert.True(w.B.Game.balance == (folder.Expected ?? 0),
                $"{what}: started with {w.B.Game.balance} gold, not the {folder.Expected ?? 0} of the game that was to load");
            fromBackup = w.B.Game.RestoredFrom is not null;
            if (!folder.Killed)
            {
                w.Frames(30);
                w.B.MainCamera.GetComponent<SaveKeeper>()!.Autosave();
                w.Frames(2);
                w.Scene.SendQuit();
                Assert.True(w.Prefs.LastSaveSucceeded, $"{what}: the quit save failed");
            }
            Assert.True(w.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)), what);
        }
        foreach (var file in GameFiles(dir))
        {
            if (before.TryGetValue(file, out var old) && old.AsSpan().SequenceEqual(File.ReadAllBytes(file))) continue;
            var bytes = File.ReadAllBytes(file);
            Assert.True(PrefsFormat.TryParse(bytes, out var pairs, out var why), $"{what}: {file} written unreadable ({why})");
            var record = pairs.Single(p => p.Key == Game.SaveKey).Value;
            Assert.DoesNotContain("NaN", record);
            Assert.DoesNotContain("Infinity", record);
            Assert.True(SaveJson.TryRead(record, out _, out why), $"{what}: {file} written out of range ({why})");
        }
        if (folder.Expected is { } expected)
        {
            // The next start, after a quit or a kill, finds the same game.
            using var again = new TestWorld(seed: 3, dataDir: dir).Load();
            Assert.True(folder.Killed ? again.B.Game.balance == expected : again.B.Game.balance >= expected,
                $"{what}: the next start has {again.B.Game.balance} gold, not the game of {expected}");
        }
        return fromBackup;
    }

    // prefs.json and the backups of it: regular files only (a pipe left in place is not opened).
    private static IEnumerable<string> GameFiles(string dir)
    {
        var prefs = Path.Combine(dir, PrefsFile.FileName);
        if (File.Exists(prefs) && !IsFifo(prefs)) yield return prefs;
        var backups = Path.Combine(dir, BackupFolder.FolderName);
        if (!Directory.Exists(backups)) yield break;
        foreach (var f in Directory.GetFiles(backups, "*.json"))
            if (!f.EndsWith(".stats.json", StringComparison.Ordinal) && !f.EndsWith("." + SaveIdentity.FileName, StringComparison.Ordinal) && !IsFifo(f))
                yield return f;
    }

    private static string Counted(DateTime utc, long counter) =>
        $"autosave-{utc.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}-c{counter}.json";

    /// <summary>Writes one folder of a kind the seed picks; returns what must load at the first start.</summary>
    private static Folder Build(Random r, string dir, int index)
    {
        var kind = Kinds[index % Kinds.Length];
        var prefsPath = Path.Combine(dir, PrefsFile.FileName);
        var game = 1000.0 + index * 10; // each game told apart by its gold
        // Backups, oldest first; some do not read. The newest that reads is what a recovery loads.
        var backupCount = r.Next(4) == 0 ? 0 : r.Next(1, 6);
        double? newestReadable = null;
        var clock = Now.AddMinutes(-backupCount);
        for (var b = 1; b <= backupCount; b++)
        {
            var balance = game + b;
            var readable = r.Next(5) != 0;
            var bytes = Prefs(Record(balance));
            if (!readable) bytes = bytes[..(bytes.Length / 2)];
            // Backups stamped ahead: the older copies carry stamps a year on, the newest ones the right time.
            var stamp = kind == "backups stamped ahead" && b <= backupCount / 2 + 1 && b < backupCount ? clock.AddYears(1) : clock;
            Backup(dir, Counted(stamp, b), bytes);
            if (readable) newestReadable = balance;
            clock = clock.AddMinutes(1);
        }
        if (kind == "backups stamped ahead" && r.Next(2) == 0)
        {
            // A copy named before the counter, stamped ahead: older than every counted copy all the same.
            Backup(dir, StampedName(Now.AddYears(2)), Prefs(Record(game + 99)));
            newestReadable ??= game + 99;
        }
        var killed = r.Next(3) == 0;
        var record = Record(game);
        switch (kind)
        {
            case "missing key":
            {
                var o = JsonNode.Parse(record)!.AsObject();
                o.Remove(SaveJson.Keys[r.Next(SaveJson.Keys.Count)]);
                File.WriteAllBytes(prefsPath, Prefs(o.ToJsonString()));
                return new(kind, newestReadable, killed);
            }
            case "empty object":
                File.WriteAllText(prefsPath, r.Next(2) == 0 ? "{}" : "{\"unrelated\":\"1\"}");
                return new(kind, newestReadable, killed);
            case "key name flipped":
            {
                var name = Encoding.UTF8.GetBytes(Game.SaveKey);
                name[r.Next(name.Length)] ^= (byte)(1 << r.Next(7));
                var text = Encoding.UTF8.GetString(name);
                if (text == Game.SaveKey || !PrefsFormat.TryParse(PrefsFormat.Serialize([new(text, record)]), out _, out _)) text = "AppSavf";
                File.WriteAllBytes(prefsPath, PrefsFormat.Serialize([new(text, record)]));
                return new(kind, newestReadable, killed);
            }
            case "prefs.json deleted":
                return new(kind, newestReadable, killed);
            case "killed after a recovery":
                File.WriteAllText(prefsPath + ".broken-20261223T170000Z", "{\"AppSave\":\"{\\\"Sta");
                return new(kind, newestReadable, killed);
            case "number out of range":
                File.WriteAllBytes(prefsPath, Prefs(OutOfRange(r, record)));
                return new(kind, newestReadable, killed);
            case "pipes":
            {
                string[] places = [PrefsFile.FileName, Statistics.FileName, GameSession.LogFileName, "backup"];
                var any = false;
                foreach (var place in places)
                {
                    if (r.Next(2) == 0 && !(place == places[^1] && !any)) continue;
                    any = true;
                    Fifo(place == "backup"
                        ? Path.Combine(dir, BackupFolder.FolderName, Counted(Now.AddHours(1), 100))
                        : Path.Combine(dir, place));
                }
                if (File.Exists(prefsPath)) return new(kind, newestReadable, killed);
                File.WriteAllBytes(prefsPath, Prefs(record));
                return new(kind, game, killed);
            }
            case "backups stamped ahead":
                File.WriteAllBytes(prefsPath, Prefs(record)[..r.Next(1, 40)]);
                return new(kind, newestReadable, killed);
            default: // garbled bytes: cut short, bits flipped or bytes overwritten
            {
                var bytes = Prefs(record);
                switch (r.Next(3))
                {
                    case 0: bytes = bytes[..r.Next(bytes.Length)]; break;
                    case 1: for (var n = r.Next(1, 5); n > 0; n--) bytes[r.Next(bytes.Length)] ^= (byte)(1 << r.Next(8)); break;
                    default: for (var n = r.Next(1, 20); n > 0; n--) bytes[r.Next(bytes.Length)] = (byte)r.Next(256); break;
                }
                File.WriteAllBytes(prefsPath, bytes);
                // Damage can leave a record that still reads (a changed digit): that record is the game then.
                return new(kind, LoadedAsIs(bytes) ?? newestReadable, killed);
            }
        }
    }

    private static double? LoadedAsIs(byte[] prefs) =>
        PrefsFormat.TryParse(prefs, out var pairs, out _) && pairs.FindLast(p => p.Key == Game.SaveKey) is { Key: not null } p &&
        SaveJson.TryRead(p.Value, out var s, out _) ? s.balance : null;

    private static readonly string[] BadNumbers = ["\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "-1", "-1e308"];

    /// <summary>The record with one number (or one element of an array of numbers) made non-finite or negative.</summary>
    private static string OutOfRange(Random r, string record)
    {
        var o = JsonNode.Parse(record)!.AsObject();
        string[] numeric = [.. SaveJson.Keys.Where(k => o[k] is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number ||
            o[k] is JsonArray { Count: > 0 } a && a[0]!.GetValueKind() == System.Text.Json.JsonValueKind.Number)];
        var key = numeric[r.Next(numeric.Length)];
        var isInt = key is "Status" || o[key] is JsonArray && key != "HeroSaveLevel";
        var bad = isInt ? (r.Next(2) == 0 ? "-1" : "-2147483648") : BadNumbers[r.Next(BadNumbers.Length)];
        if (key == "HeroSaveLevel" && r.Next(2) == 0) bad = "1e308";
        if (key == "Status" && r.Next(2) == 0) bad = "7";
        if (o[key] is JsonArray arr) arr[r.Next(arr.Count)] = JsonNode.Parse(bad);
        else o[key] = JsonNode.Parse(bad);
        return o.ToJsonString();
    }
}
