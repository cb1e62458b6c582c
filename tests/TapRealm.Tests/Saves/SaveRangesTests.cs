/*
 * Checks the ranges of the record's keys wherever a value can get in or out: reading, loading into
 * a running game, saving and the command-line import. With puts one value into an otherwise good
 * record, so a refusal can be put down to that key alone. The save and import tests then compare
 * the stored bytes with the last good record, to show that a refused value leaves both the game
 * and its backups as they were.
 */
using TapRealm.Core;
using TapRealm.Platform.Storage;
using TapRealm.Tests.Support;
using static TapRealm.Tests.Saves.SavedGames;

namespace TapRealm.Tests.Saves;

/// <summary>Each key of the record holds only what play can make: anything else is refused on reading, on import,
/// and never written.</summary>
public class SaveRangesTests
{
    /// <summary>The record with the value of <paramref name="key"/> replaced by the JSON text <paramref name="json"/>.</summary>
    private static string With(string key, string json)
    {
        var o = System.Text.Json.Nodes.JsonNode.Parse(Record(5))!.AsObject();
        // JSON has no literal for NaN or infinity, so such values arrive here as quoted strings
        // and are parsed like the rest.
        o[key] = System.Text.Json.Nodes.JsonNode.Parse(json);
        return o.ToJsonString();
    }

    /// <summary>
    /// Some values lie just past an edge: 999 is refused for onNextLevelProgress, while 1000 loads
    /// in the test of the edges. In an array one bad element is enough, as the last one in
    /// [0,0,-1].
    /// </summary>
    public static TheoryData<string, string> OutOfRange => new()
    {
        { "Status", "2" }, { "Status", "-1" },
        { "prestige", "\"NaN\"" },
        { "balance", "\"Infinity\"" }, { "balance", "-1" },
        { "balanceCrystal", "\"-Infinity\"" },
        { "levelProgress", "-5" },
        { "onNextLevelProgress", "-1" }, { "onNextLevelProgress", "0" }, { "onNextLevelProgress", "999" },
        { "level", "\"NaN\"" }, { "level", "0" }, { "level", "\"Infinity\"" },
        { "potions", "[0,-1]" }, { "chests", "[-3]" }, { "bonusLevel", "[0,0,-1]" },
        { "HeroSaveLevel", "[1e308]" }, { "HeroSaveLevel", "[7001]" }, { "HeroSaveLevel", "[-1]" }, { "HeroSaveLevel", "[\"NaN\"]" },
        { "_potionsAchive_CountUse", "[-1]" }, { "_chestsAchive_CountUse", "[-1]" },
        { "_clicksAchive_CountUse", "[-7]" }, { "_heroesAchive_CountUse", "[-2]" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_makes_the_record_unreadable_naming_the_key(string key, string json)
    {
        Assert.False(SaveJson.TryRead(With(key, json), out _, out var reason));
        Assert.Contains($"\"{key}\"", reason);
    }

    [Fact]
    public void Every_key_has_a_range_and_the_edges_of_the_ranges_load()
    {
        // A key added to SaveJson without a range makes this fail, so it cannot go unchecked
        // unnoticed.
        Assert.Equal(SaveJson.Keys, SaveRanges.Keys);
        var edges = new Save
        {
            Status = 1, balance = double.MaxValue, balanceCrystal = 0, level = 1, onNextLevelProgress = 1000,
            HeroSaveLevel = [SaveRanges.MaxHeroLevel, 0], Language = "",
        };
        edges.potions[0] = int.MaxValue;
        Assert.True(SaveJson.TryRead(SaveJson.Write(edges), out var read, out var why), why);
        Assert.Equal(double.MaxValue, read.balance);
    }

    [Fact]
    public void At_the_highest_hero_level_every_hero_rebuilds_finite_gold_and_damage_and_no_purchase_gets_past_it()
    {
        using var setup = new TestWorld(build: false);
        var all = new Save { level = 1, onNextLevelProgress = 1000, Language = "en_EN", HeroSaveLevel = Enumerable.Repeat(SaveRanges.MaxHeroLevel, 31).ToArray() };
        // Stored through a world that is not built, so no running game can change the record
        // before Restart loads it.
        setup.Prefs.SetString(Game.SaveKey, SaveJson.Write(all));
        Assert.True(setup.Prefs.Save());

        using var w = setup.Restart().Load();
        w.Seconds(3);
        Assert.All(w.B.Battle.Heroes, h =>
        {
            Assert.Equal(SaveRanges.MaxHeroLevel, h.Hero.lvl);
            Assert.True(double.IsFinite(h.Hero.baks) && double.IsFinite(h.Hero.dps), $"{h.Hero.baks} {h.Hero.dps}");
            Assert.Equal(double.PositiveInfinity, h.Hero.price); // the next level is beyond any gold
        });
        Assert.True(double.IsFinite(w.B.Game.balance));
    }

    [Fact]
    public void A_game_holding_a_value_out_of_range_does_not_replace_the_stored_game_or_its_backups()
    {
        using var w = new TestWorld().Load();
        w.B.Game.balance = 77;
        w.Scene.SendPause(true);
        var good = File.ReadAllBytes(w.Prefs.Path);

        // The first pause stored balance 77 as the good game; now pause and autosave, two ways to
        // the disk, are both tried with NaN.
        w.B.Game.balance = double.NaN;
        w.Scene.SendPause(true);
        w.B.MainCamera.GetComponent<SaveKeeper>()!.Autosave();
        // A write may still be under way in the background; comparing the bytes before it ends
        // could miss a late overwrite.
        Assert.True(w.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));

        Assert.Equal(good, File.ReadAllBytes(w.Prefs.Path));
        Assert.Empty(w.Prefs.Backups.NewestFirst());
        Assert.False(w.Prefs.LastSaveSucceeded); // the play since the last good save is not on disk
        Assert.Contains(w.Log.Recent, l => l.Contains("not saved: the key \"balance\""));
    }

    [Fact]
    public void An_import_out_of_range_is_refused_and_changes_nothing()
    {
        using var w = new TestWorld(build: false);
        w.Prefs.SetString(Game.SaveKey, Record(9));
        Assert.True(w.Prefs.Save());
        var file = Path.Combine(w.DataDir, "import.json");
        File.WriteAllText(file, With("HeroSaveLevel", "[1e308]"));

        var (code, _, err) = GameCommand.Run("--data-dir", w.DataDir, "--import-save", file);

        Assert.Equal(1, code);
        Assert.Contains("\"HeroSaveLevel\" holds a value out of its range", err);
        Assert.Equal(Prefs(Record(9)), File.ReadAllBytes(w.Prefs.Path));
        // A new BackupFolder looks at the disk again, so this shows that the refused import left
        // no backup behind either.
        Assert.Empty(new BackupFolder(w.DataDir).NewestFirst());
    }
}
