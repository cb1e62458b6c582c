/*
 * Starts the game on records with unusual but allowed values and checks that they survive play.
 * Record writes a normal save and swaps pieces of its JSON text, StartedWith stores that text and
 * starts a world on it, and the tests then compare hero numbers or inventory lengths. The last
 * test needs no world: it drives the silent audio backend directly.
 */
using TapRealm.Core;
using TapRealm.Platform.Audio;
using TapRealm.Platform.SceneGraph;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Saves;

/// <summary>Values within the record's ranges load, however far from a first start (any hero level a purchase can
/// reach, inventories of any stored length), and the game goes on with them.</summary>
public class StoredValuesTests
{
    /// <summary>
    /// The replaced texts must match what SaveJson.Write emits for a new Save, 12 potions and 8
    /// chests at zero, since Replace leaves the text alone when nothing matches. Only the first
    /// hero's level changes: "3" gives [3,0,0 and so on.
    /// </summary>
    private static string Record(string heroLevelJson, string? potions = null, string? chests = null)
    {
        var text = SaveJson.Write(new Save { level = 1, onNextLevelProgress = 1000, HeroSaveLevel = new double[31], Language = "en_EN" });
        text = text.Replace("\"HeroSaveLevel\":[0,", $"\"HeroSaveLevel\":[{heroLevelJson},");
        if (potions is not null) text = text.Replace("\"potions\":[0,0,0,0,0,0,0,0,0,0,0,0]", $"\"potions\":{potions}");
        if (chests is not null) text = text.Replace("\"chests\":[0,0,0,0,0,0,0,0]", $"\"chests\":{chests}");
        return text;
    }

    /// <summary>
    /// The first world is not built, so the record is in the preferences before a game reads them.
    /// The caller owns the returned world and disposes it.
    /// </summary>
    private static TestWorld StartedWith(string record)
    {
        var w = new TestWorld(build: false);
        w.Prefs.SetString(Game.SaveKey, record);
        w.Prefs.Save();
        var world = w.Restart();
        w.Dispose();
        return world.Load().Frames(2);
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("500", 500)]
    [InlineData("6000", 6000)]
    public void A_reachable_hero_level_rebuilds_exactly_one_growth_step_per_level(string json, int level)
    {
        using var w = StartedWith(Record(json));
        var data = w.B.Battle.Balance.heroes[0];
        double price = data.levelUpPrice, output = data.price / 100;
        // Starts at 1 because level 1 has the base price: level 3 takes two steps. The factors are
        // 0.12f and 0.1f widened to double, and the growth is added step by step, because the
        // comparison below is exact and a power or a rounder constant would end in other last
        // digits.
        for (var i = 1; i < level; i++)
        {
            price += price * 0.11999999731779099;
            output += output * 0.10000000149011612;
        }
        var hero = w.B.Battle.Heroes[0].Hero;
        Assert.Equal((price, output, output), (hero.price, hero.baks, hero.dps));
    }

    [Theory]
    [InlineData("[]", "[]")]
    [InlineData("[5]", "[1,2]")]
    [InlineData("[]", "[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]")]
    public void Inventories_of_any_stored_length_keep_it_through_defeats_boss_rewards_and_grants(string potions, string chests)
    {
        using var w = StartedWith(Record("1", potions, chests));
        var game = w.B.Game;
        var (potionCount, chestCount) = (game.potions.Length, game.chests.Length);
        // One sum over both arrays: [5] and [1,2] give 8, and the rewards must push it above that.
        var before = game.potions.Sum() + game.chests.Sum();
        for (var i = 0; i < 20; i++)
        {
            var click = w.B.Battle.Click;
            click.health = double.MaxValue; // the next tap defeats the target
            click.ClickTap();
            w.B.Battle.Interface.GetReward();
        }
        var give = w.B.MainCamera.GetComponent<GiveItems>()!;
        give.Chest8(1);
        give.AutiClickPotion4Level(1);
        w.Frames(2);
        w.Scene.SendPause(true);

        Assert.Equal((potionCount, chestCount), (game.potions.Length, game.chests.Length));
        // A second start reads the arrays back from storage, so a save or load that padded them to
        // a standard length would show here.
        using var again = w.Restart().Load();
        Assert.Equal((potionCount, chestCount), (again.B.Game.potions.Length, again.B.Game.chests.Length));
        // Rewards that have a slot are kept; the others had nowhere to go.
        if (potionCount + chestCount > 0) Assert.True(game.potions.Sum() + game.chests.Sum() > before);
    }

    [Fact]
    public void The_silent_backend_remembers_only_the_latest_plays()
    {
        var audio = new SilentAudioBackend();
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        var clips = Enumerable.Range(0, 7).Select(i => new AudioClip($"clip{i}", 1000, new float[100])).ToArray();
        for (var i = 0; i < SilentAudioBackend.KeptPlays * 3; i++)
        {
            audio.Play(source, clips[i % 7]);
            audio.Advance(0.2);
        }
        Assert.Equal(SilentAudioBackend.KeptPlays, audio.Played.Count);
        Assert.Equal(SilentAudioBackend.KeptPlays * 3, audio.PlayCount);
        // The last entry must be the newest play. If KeptPlays were 10, the last i would be 29 and
        // the clip clip1.
        Assert.Equal($"clip{(SilentAudioBackend.KeptPlays * 3 - 1) % 7}", audio.Played.Last().Clip);
        Assert.False(audio.IsPlaying(source));
    }
}
