/*
 * Covers save backups from writing to use: which copies rotation keeps, when autosave makes them,
 * and how a start falls back on them when the stored save does not read. The rotation test needs
 * just a folder of placeholder files, as kind and time are in their names. The autosave tests let
 * a loaded world run; the restore tests prepare backups and a damaged prefs file, then restart on
 * the same data. Saves are written in the background, so the autosave tests wait for them before
 * they look at the disk.
 */
using System.Globalization;
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Saves;

public class BackupTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// T and Z are quoted literals and nothing is converted, so the time passed in must already be
    /// UTC. The invariant culture keeps the digits and the calendar the same on every machine.
    /// </summary>
    private static string Name(string kind, DateTime utc) =>
        $"{kind}-{utc.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}.json";

    /// <summary>
    /// The days are calendar days, not spans of 24 hours. From 18:00 on the 23rd, 20 hours back is
    /// the 22nd and gets its own copy, while 0.6 falls on the 23rd, whose newest is 0.1. 140 and
    /// 150 hours both fall on the 17th, the seventh day, so 140 stays; 163 is the 16th and goes,
    /// though it is less than 7 × 24 = 168 hours old.
    /// </summary>
    public static TheoryData<string, double[], double[]> Rotations => new()
    {
        // hours before now of the autosave copies present -> those kept
        { "a short session: the newest five", [0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7], [0.1, 0.2, 0.3, 0.4, 0.5] },
        {
            "daily copies: the newest of each of the last seven days, beside the newest five",
            [0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 20, 21, 44, 45, 68, 140, 150, 163, 170, 190, 400],
            [0.1, 0.2, 0.3, 0.4, 0.5, 20, 44, 68, 140]
        },
        { "few copies, all old: the newest five stay whatever their age", [300, 400, 500], [300, 400, 500] },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Rotation_keeps_the_newest_five_and_one_per_day_for_seven_days(string what, double[] present, double[] kept)
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-rotate-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new BackupFolder(dir);
            Directory.CreateDirectory(folder.Dir);
            foreach (var h in present) File.WriteAllText(Path.Combine(folder.Dir, Name("autosave", Now.AddHours(-h))), "{}");
            // A copy of another kind, thirty days old, and a file that is no backup at all:
            // rotation must pass over both, whatever their age.
            var import = Path.Combine(folder.Dir, Name("before-import", Now.AddDays(-30)));
            File.WriteAllText(import, "{}");
            var foreign = Path.Combine(folder.Dir, "notes.txt");
            File.WriteAllText(foreign, "the player's own file");

            folder.Rotate(Now);

            // Ages are worked out again from the stamps in the names; rounding to three decimals
            // removes floating-point noise, so they compare equal to the literals.
            var left = folder.NewestFirst().Where(c => c.Kind == "autosave").Select(c => Math.Round((Now - c.Utc).TotalHours, 3));
            Assert.True(kept.SequenceEqual(left), $"{what}: kept {string.Join(", ", left)}");
            Assert.True(File.Exists(import) && File.Exists(foreign), what);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static TestWorld WithAutosave(TestWorld w, double seconds)
    {
        // Set before Load, so the game starts with this interval.
        w.Scene.GetService<GameSettings>()!.autosaveSeconds = seconds;
        return w.Load();
    }

    private static string OnDisk(TestWorld w)
    {
        Assert.True(w.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        // A second PrefsFile reads what was really written, not the values the running store holds
        // in memory.
        var prefs = new PrefsFile(w.DataDir, new DebugLog(false));
        return prefs.GetString(Game.SaveKey);
    }

    [Fact]
    public void Play_is_autosaved_every_interval_with_a_backup_after_each_and_none_from_pauses()
    {
        using var w = WithAutosave(new TestWorld(), 2);
        w.B.Game.balance = 11;
        // The checks fall at 1.9, 2.1 and 4.1 seconds, so autosaves at 2 and 4 give the two copies
        // counted at the end.
        w.Seconds(1.9);
        Assert.False(File.Exists(w.Prefs.Path)); // nothing written before the first interval is up
        w.Seconds(0.2);
        Assert.True(SaveJson.TryRead(OnDisk(w), out var first, out _));
        Assert.Equal(11, first.balance);
        w.B.Game.balance = 22;
        w.Seconds(2);
        Assert.True(SaveJson.TryRead(OnDisk(w), out var second, out _));
        Assert.Equal(22, second.balance);
        w.Scene.SendPause(true);
        w.Scene.SendPause(false);
        Assert.True(w.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, w.Prefs.Backups.NewestFirst().Count);
        Assert.Equal(2, w.Log.Recent.Count(l => l.Contains("autosaved")));
    }

    [Fact]
    public void An_interval_of_zero_turns_autosave_off()
    {
        using var w = WithAutosave(new TestWorld(), 0);
        // No pause is sent here, because a pause saves too and would create the file.
        w.Seconds(120);
        Assert.True(w.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.False(File.Exists(w.Prefs.Path));
        Assert.Empty(w.Prefs.Backups.NewestFirst());
    }

    /// <summary>A world whose backups hold the given balances (newest last); null stands for a copy that does not read.</summary>
    private static TestWorld WithBackups(params double?[] balances)
    {
        // The world is not built yet; this one just supplies the data directory, and the tests
        // call Restart to get a game that starts on it.
        var w = new TestWorld(build: false);
        var folder = w.Prefs.Backups;
        Directory.CreateDirectory(folder.Dir);
        for (var i = 0; i < balances.Length; i++)
        {
            var record = balances[i] is { } b
                ? SaveJson.Write(new Save { balance = b, level = 3, onNextLevelProgress = 27000, HeroSaveLevel = new double[31], Language = "en_EN" })
                : "{\"Status\":";
            // One minute between stamps makes the last balance the newest copy. For null the file
            // itself is well formed and just the record in it is cut short.
            File.WriteAllBytes(Path.Combine(folder.Dir, Name("autosave", Now.AddMinutes(i))), PrefsFormat.Serialize([new(Game.SaveKey, record)]));
        }
        return w;
    }

    /// <summary>
    /// Notices are the panel's children that carry a WrongStep; destroyed ones are left out, as
    /// they may still be listed.
    /// </summary>
    private static string[] NoticeTexts(TestWorld w) =>
        [.. w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Where(o => !o.IsDestroyed && o.GetComponent<WrongStep>() is not null)
            .Select(o => o.GetComponent<TextLabel>()!.Text)];

    /// <summary>
    /// Damage at two depths: a well-formed prefs file around a cut record, and a file that is
    /// itself cut and ends in 0xFF, a byte that UTF-8 never contains.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "the record does not read", PrefsFormat.Serialize([new(Game.SaveKey, "{\"Status\":1,")]) },
        { "the file does not read", [.. "{\"AppSave\":\""u8, 0xFF] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void When_the_save_does_not_read_the_newest_backup_that_reads_is_loaded_and_the_player_told(string what, byte[] damaged)
    {
        // The stamps are Now, one minute later and two minutes later. The newest is the one that
        // does not read, so the start must go on to 200, which is why the restored name carries
        // AddMinutes(1).
        using var setup = WithBackups(100, 200, null);
        File.WriteAllBytes(setup.Prefs.Path, damaged);

        using var w = setup.Restart().Load();
        w.Frames(1);
        Assert.Equal(200, w.B.Game.balance);
        Assert.Equal(3, w.B.Game.level);
        Assert.EndsWith(Name("autosave", Now.AddMinutes(1)), w.B.Game.RestoredFrom);
        Assert.Contains(w.Log.Recent, l => l.Contains("started from the backup"));
        Assert.Single(Directory.GetFiles(w.DataDir), f => f.Contains(".broken-") || f.Contains(".unreadable-"));

        Assert.Empty(NoticeTexts(w)); // not while the intro covers the screen
        w.Seconds(4);
        Assert.Equal(["Save restored from a backup"], NoticeTexts(w));
        // A pause makes the game save, which shows that the restored balance replaces the damaged
        // record.
        w.Scene.SendPause(true);
        Assert.True(SaveJson.TryRead(w.Prefs.GetString(Game.SaveKey), out var saved, out _), what);
        Assert.Equal(200, saved.balance);
    }

    [Fact]
    public void With_no_backup_that_reads_a_new_game_starts_and_the_damaged_file_is_kept()
    {
        using var setup = WithBackups(null, null);
        File.WriteAllText(setup.Prefs.Path, "{\"AppSave\":\"not a record\"}");
        using var w = setup.Restart().Load();
        w.Seconds(4);
        Assert.Equal(0, w.B.Game.balance);
        Assert.Null(w.B.Game.RestoredFrom);
        Assert.Empty(NoticeTexts(w));
        Assert.Contains(w.Log.Recent, l => l.Contains("no backup could be read"));
        // The kept file holds the bare text of the record, without the JSON that surrounded it in
        // the prefs file.
        Assert.Equal("not a record", File.ReadAllText(Assert.Single(Directory.GetFiles(w.DataDir, "AppSave.unreadable-*"))));
    }
}
