/*
 * Pins down the saved record: its keys and their order, exact round trips, array lengths, overflow
 * and damaged text. Most tests put a record into the preferences or change a running game, save
 * through a pause or quit, and use Restart to build a second world on the same stored data. What
 * the second world holds, or what it writes back, is then compared with the first. Records are
 * made by RecordText or EveryFieldSet, and read back as JSON by the two Stored helpers.
 */
using System.Text.Json;
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Core;

public class SaveRecordTests
{
    /// <summary>
    /// Reads the preferences object in memory, so it says nothing about what reached the disk.
    /// </summary>
    private static JsonElement StoredRecord(TestWorld w) =>
        JsonDocument.Parse(w.Prefs.GetString(Game.SaveKey)).RootElement;

    /// <summary>
    /// Parses twice: prefs.json is an object whose value under the save key is a string, and that
    /// string is itself the record's JSON.
    /// </summary>
    private static JsonElement StoredOnDisk(TestWorld w)
    {
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(w.DataDir, "prefs.json"))).RootElement;
        return JsonDocument.Parse(prefs.GetProperty(Game.SaveKey).GetString()!).RootElement;
    }

    [Fact]
    public void The_record_has_these_26_keys_in_this_order()
    {
        // Written out by hand on purpose: other tests compare with SaveJson.Keys, so this list is
        // what notices a renamed, moved or added key.
        string[] keys =
        [
            "Status", "prestige", "balance", "balanceCrystal", "levelProgress", "onNextLevelProgress", "level",
            "potions", "chests", "HeroSaveLevel", "bonusLevel", "MusicToggle", "SoundToggle",
            "_potionsAchive_CountUse", "_potionsAchive_Bool_ForDelete", "_potionsAchive_Bool_CompliteAchive",
            "_chestsAchive_CountUse", "_chestsAchive_Bool_ForDelete", "_chestsAchive_Bool_CompliteAchive",
            "_clicksAchive_CountUse", "_clicksAchive_Bool_ForDelete", "_clicksAchive_Bool_CompliteAchive",
            "_heroesAchive_CountUse", "_heroesAchive_Bool_ForDelete", "_heroesAchive_Bool_CompliteAchive",
            "Language",
        ];
        Assert.Equal(keys, SaveJson.Keys);
        var written = JsonDocument.Parse(SaveJson.Write(new Save())).RootElement;
        // EnumerateObject yields properties in document order, so this checks the order in the
        // text as well as the names.
        Assert.Equal(keys, written.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>A record whose every field differs from the game's defaults, each value told apart by its field.</summary>
    private static Save EveryFieldSet()
    {
        var s = new Save();
        var n = 0;
        // Reflection takes in a newly added field without a change here, and a field of an unknown
        // type throws instead of being skipped.
        foreach (var f in typeof(Save).GetFields())
        {
            n++;
            // Values follow from the field's number n. For n = 8 an int is 8, a double 8.25, a
            // bool true, and an int array 8, 9, 10, since its length is 3 + 8 % 4 = 3. Values that
            // differ by field expose two fields swapped on the way.
            object value = f.FieldType switch
            {
                var t when t == typeof(int) => n,
                var t when t == typeof(double) => n + 0.25,
                var t when t == typeof(bool) => n % 2 == 0,
                var t when t == typeof(string) => "ru_RU",
                var t when t == typeof(int[]) => Enumerable.Range(n, 3 + n % 4).ToArray(),
                var t when t == typeof(bool[]) => Enumerable.Range(n, 2 + n % 5).Select(i => i % 3 == 0).ToArray(),
                var t when t == typeof(double[]) => Enumerable.Range(1, 31).Select(i => (double)(i % 7)).ToArray(),
                var t => throw new InvalidOperationException($"a field of a kind this test does not know: {t}"),
            };
            f.SetValue(s, value);
        }
        // The loop's small value lies under the floor applied on loading and would not come back
        // unchanged; the fraction still shows that nothing is rounded.
        s.onNextLevelProgress = 3 * SaveRanges.FirstLevelRequirement + 0.25; // never below the first level's
        return s;
    }

    [Fact]
    public void Every_field_of_the_record_goes_into_the_game_and_comes_back_out_unchanged()
    {
        var text = SaveJson.Write(EveryFieldSet());
        // This world builds no game and only fills the store; the one from Restart is the first to
        // read it.
        using var w = new TestWorld(build: false);
        w.Prefs.SetString(Game.SaveKey, text);
        w.Prefs.Save();

        using var world = w.Restart().Load();
        world.B.Game.sv = new Save(); // the save must fill the record from the game, not reuse the loaded one
        world.B.Game.Save();
        // Comparing the whole text covers every key, value, array length and number format at
        // once.
        Assert.Equal(text, world.Prefs.GetString(Game.SaveKey));
    }

    [Fact]
    public void A_first_run_paused_once_writes_every_key_in_order_with_the_starting_values()
    {
        using var w = new TestWorld().Load();
        w.Frames(2);
        // The pause is what makes the game save, and the checks below read the file it leaves.
        w.Scene.SendPause(true);

        var r = StoredOnDisk(w);
        Assert.Equal(SaveJson.Keys, r.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, r.GetProperty("Status").GetInt32());          // adverts on until the premium pack
        Assert.Equal(1, r.GetProperty("level").GetDouble());
        Assert.Equal(1000, r.GetProperty("onNextLevelProgress").GetDouble());
        Assert.Equal(0, r.GetProperty("balance").GetDouble());
        Assert.Equal(new int[12], r.GetProperty("potions").Deserialize<int[]>());
        Assert.Equal(new int[8], r.GetProperty("chests").Deserialize<int[]>());
        // Saved levels are compared with the live heroes, one entry for each of the 31, and not
        // with fixed numbers.
        var heroLevels = w.B.Game.HerosList.Select(h => h.GetComponent<HeroScript>()!.lvl).ToArray();
        Assert.Equal(31, heroLevels.Length);
        Assert.Equal(heroLevels, r.GetProperty("HeroSaveLevel").Deserialize<double[]>());
        Assert.Equal("", r.GetProperty("Language").GetString());
        // Matches the raw text, so it also pins the compact form without spaces and the six flags
        // of this array.
        Assert.Contains("\"_heroesAchive_Bool_CompliteAchive\":[false,false,false,false,false,false]", w.Prefs.GetString(Game.SaveKey));
    }

    [Fact]
    public void Every_stored_value_comes_back_after_a_restart()
    {
        using var w = new TestWorld().Load();
        w.Frames(1);
        var g = w.B.Game;
        g.Status = 1;
        g.prestige = 3;
        // As a double the sum is 0.30000000000000004, so a writer that rounded to fewer digits
        // would return 0.3 and fail.
        g.balance = 0.1 + 0.2;                 // not a short decimal: must still read back exactly
        g.balanceCrystal = 1e300;
        g.levelProgress = 123456.789012345;
        g.onNextLevelProgress = 27000;
        g.level = 4;
        // First and last slots are used here and for the heroes below, so an array cut short or
        // shifted by one shows up.
        g.potions[11] = 7;
        g.chests[0] = 2;
        g.bonusLevel[2] = 9;
        w.Scene.FindComponent<FirstSelectLanguage>()!.Destr(); // answered: the language is a choice now
        g.Language = "ru_RU";
        g.HerosList[0].GetComponent<HeroScript>()!.lvl = 5;
        g.HerosList[30].GetComponent<HeroScript>()!.lvl = 1;
        w.B.Sounds.MusicToggle = true;
        w.B.Sounds.SoundToggle = false;
        var a = w.B.Achievements;
        // One above the target of 10, so that holding the count at its target can be seen after
        // the first frame.
        a._potionsAchive_CountUse[1] = 11;
        a._potionsAchive_Bool_ForDelete[0] = true;
        a._chestsAchive_Bool_CompliteAchive[4] = true;
        a._clicksAchive_CountUse[9] = 100000;
        // Marks the goal as claimed, which exempts its count from being held at the target.
        a._clicksAchive_Bool_ForDelete[9] = true;
        a._heroesAchive_Bool_CompliteAchive[5] = true;
        w.Scene.SendQuit();

        // Read before the first frame: once the achievements start they hold open counts at their targets and
        // recompute the flags of unclaimed goals.
        using var again = w.Restart().Load();
        var h = again.B.Game;
        Assert.Equal(1, h.Status);
        Assert.Equal(3, h.prestige);
        Assert.Equal(0.1 + 0.2, h.balance);
        Assert.Equal(1e300, h.balanceCrystal);
        Assert.Equal(123456.789012345, h.levelProgress);
        Assert.Equal(27000, h.onNextLevelProgress);
        Assert.Equal(4, h.level);
        Assert.Equal(7, h.potions[11]);
        Assert.Equal(2, h.chests[0]);
        Assert.Equal(9, h.bonusLevel[2]);
        Assert.Equal("ru_RU", h.Language);
        Assert.Equal(5, h.HerosList[0].GetComponent<HeroScript>()!.lvl);
        Assert.Equal(1, h.HerosList[30].GetComponent<HeroScript>()!.lvl);
        Assert.True(again.B.Sounds.MusicToggle);
        Assert.False(again.B.Sounds.SoundToggle);
        var b = again.B.Achievements;
        Assert.Equal(11, b._potionsAchive_CountUse[1]);
        Assert.True(b._potionsAchive_Bool_ForDelete[0]);
        Assert.True(b._chestsAchive_Bool_CompliteAchive[4]);
        Assert.Equal(100000, b._clicksAchive_CountUse[9]);
        Assert.True(b._clicksAchive_Bool_ForDelete[9]);
        Assert.True(b._heroesAchive_Bool_CompliteAchive[5]);
        Assert.False(b._heroesAchive_Bool_CompliteAchive[4]);
        Assert.Same(h.sv.potions, h.potions); // loaded arrays are the record's own

        again.Frames(1);
        // The goal is not claimed, so the stored 11 is held at 10.
        Assert.Equal(10, b._potionsAchive_CountUse[1]);
        // This flag was set by hand with no count behind it, so recomputing clears it.
        Assert.False(b._chestsAchive_Bool_CompliteAchive[4]);
        Assert.Equal(100000, b._clicksAchive_CountUse[9]); // claimed: not held
        // The achievements change the record's array in place; replacing it would part the live
        // counts from the record.
        Assert.Same(h.sv._clicksAchive_CountUse, b._clicksAchive_CountUse);
    }

    [Fact]
    public void A_balance_that_overflowed_is_saved_at_the_largest_finite_value_and_loads()
    {
        using var w = new TestWorld().Load();
        // JSON has no number for infinity, so an unlimited value could not be written as one. Both
        // balances must be brought down to double.MaxValue before saving.
        w.B.Game.balance = double.PositiveInfinity;
        w.B.Game.balanceCrystal = double.PositiveInfinity;
        w.Scene.SendPause(true);
        Assert.True(w.Prefs.LastSaveSucceeded);
        Assert.DoesNotContain("Infinity", File.ReadAllText(w.Prefs.Path));
        using var again = w.Restart().Load();
        Assert.Equal((double.MaxValue, double.MaxValue), (again.B.Game.balance, again.B.Game.balanceCrystal));
        // Null shows that the record was loaded as it stood, not restored from elsewhere.
        Assert.Null(again.B.Game.RestoredFrom);
    }

    /// <summary>
    /// Builds a small valid record and lets the caller alter it before it is written, so each test
    /// states only what differs.
    /// </summary>
    private static string RecordText(Action<Save> change)
    {
        var s = new Save { level = 1, onNextLevelProgress = 1000, HeroSaveLevel = new double[31], Language = "en_EN" };
        change(s);
        return SaveJson.Write(s);
    }

    [Fact]
    public void Arrays_are_read_back_with_their_stored_lengths()
    {
        using var w = new TestWorld(build: false);
        // Lengths are both longer and shorter than the game's own: 14 potions against 12, 3 chests
        // against 8. Loading must neither pad nor cut them.
        w.Prefs.SetString(Game.SaveKey, RecordText(s =>
        {
            s.potions = new int[14];
            s.chests = [1, 2, 3];
            s._clicksAchive_CountUse = new int[12];
            s._heroesAchive_Bool_ForDelete = [true];
        }));
        w.Prefs.Save();

        using var world = w.Restart().Load();
        var g = world.B.Game;
        Assert.Equal(14, g.potions.Length);
        Assert.Equal([1, 2, 3], g.chests);
        Assert.Equal(12, world.B.Achievements._clicksAchive_CountUse.Length);
        Assert.Equal([true], world.B.Achievements._heroesAchive_Bool_ForDelete);

        world.Scene.SendPause(true);
        // The odd length must survive saving too, not only loading.
        Assert.Equal(14, StoredRecord(world).GetProperty("potions").GetArrayLength());
    }

    [Fact]
    public void Hero_levels_from_a_build_with_fewer_heroes_are_lengthened_with_zeros()
    {
        using var w = new TestWorld(build: false);
        w.Prefs.SetString(Game.SaveKey, RecordText(s => s.HeroSaveLevel = [2, 4, 6]));
        w.Prefs.Save();
        using var world = w.Restart().Load();
        var heroes = world.B.Game.HerosList.Select(h => h.GetComponent<HeroScript>()!.lvl).ToArray();
        Assert.Equal([2, 4, 6], heroes[..3]);
        // Heroes without a stored level start at 0, and the next save writes all 31 entries.
        Assert.All(heroes[3..], l => Assert.Equal(0, l));
        world.Scene.SendPause(true);
        Assert.Equal(31, StoredRecord(world).GetProperty("HeroSaveLevel").GetArrayLength());
    }

    [Fact]
    public void Hero_levels_beyond_this_builds_heroes_are_kept_through_a_save()
    {
        // Entry i holds i + 1, so the last hero, at index 30, must get 31, and entries 31 to 39
        // have no hero.
        var stored = Enumerable.Range(1, 40).Select(i => (double)i).ToArray();
        using var w = new TestWorld(build: false);
        w.Prefs.SetString(Game.SaveKey, RecordText(s => s.HeroSaveLevel = stored));
        w.Prefs.Save();
        using var world = w.Restart().Load();
        var heroes = world.B.Game.HerosList;
        Assert.Equal(31, heroes[30].GetComponent<HeroScript>()!.lvl);
        // Changing a live level shows that the save takes the first 31 entries from the heroes and
        // carries only the rest over from the stored array.
        heroes[0].GetComponent<HeroScript>()!.lvl = 99;
        world.Scene.SendPause(true);
        var saved = StoredRecord(world).GetProperty("HeroSaveLevel").Deserialize<double[]>()!;
        Assert.Equal(40, saved.Length);
        Assert.Equal(99, saved[0]);
        Assert.Equal(stored[31..], saved[31..]);
    }

    /// <summary>
    /// The first text of each row only labels a failure. The rows using Replace rely on the exact
    /// compact text SaveJson writes: if its format changed, nothing would be replaced, the record
    /// would stay valid and the row would fail.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { "not JSON", "this is not a save" },
        { "truncated", RecordText(_ => { })[..120] },
        { "wrong type", RecordText(_ => { }).Replace("\"balance\":0", "\"balance\":\"lots\"") },
        { "missing key", RecordText(_ => { }).Replace("\"level\":1,", "") },
        { "array is null", RecordText(_ => { }).Replace("\"chests\":[0,0,0,0,0,0,0,0]", "\"chests\":null") },
        { "not an object", "[1,2,3]" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_or_foreign_record_is_kept_aside_and_a_new_game_starts(string what, string text)
    {
        using var w = new TestWorld(build: false);
        w.Prefs.SetString(Game.SaveKey, text);
        w.Prefs.Save();

        using var world = w.Restart().Load();
        world.Frames(1);
        var g = world.B.Game;
        // These are the starting values of a new game, so nothing from the damaged text may leak
        // in, even where part of it is readable.
        Assert.Equal(1, g.level);
        Assert.Equal(0, g.balance);
        Assert.Equal(1000, g.onNextLevelProgress);
        // The name has a varying part, hence the pattern; exactly one copy must exist, also for
        // the empty text.
        var aside = Directory.GetFiles(world.DataDir, "AppSave.unreadable-*.txt");
        Assert.True(aside.Length == 1, what);
        Assert.Equal(text, File.ReadAllText(aside[0]));
        Assert.Contains(world.Log.Recent, l => l.Contains("could not be read"));

        // The new game must be able to save over the bad record, while the copy set aside keeps
        // the old text.
        g.balance = 50;
        world.Scene.SendPause(true);
        Assert.Equal(50, StoredOnDisk(world).GetProperty("balance").GetDouble());
        Assert.Equal(text, File.ReadAllText(aside[0]));
    }
}
