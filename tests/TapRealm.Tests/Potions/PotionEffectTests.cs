/*
 * Runs potion effects in a whole simulated game world and checks what they do to hero periods,
 * extra gold, balance, tap count and stock. Each test builds a World, which loads the game and
 * runs one frame, then sets the stock, starts a potion by its id and moves simulated time on to
 * look at the effect while it runs and after its end at 60 seconds. Ids come in groups of four,
 * one group to a kind: 0 to 3 speed, 4 to 7 gold, 8 to 11 auto-click.
 */
using TapRealm.Heroes;
using TapRealm.Potions;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Potions;

public class PotionEffectTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        /// <summary>
        /// The hook runs before Load and the first frame, so what it sets on a hero is already
        /// there when the game starts.
        /// </summary>
        public World(Action<TestWorld>? before = null)
        {
            W = new TestWorld();
            before?.Invoke(W);
            W.Load();
            W.Frames(1);
        }
        public PotionsController P => W.B.Inventory.Controller;
        public HeroScript Hero(int i) => W.B.Game.HerosList[i].GetComponent<HeroScript>()!;
        public int PotionCount => W.B.Achievements._potionsAchive_CountUse[0];
        /// <summary>
        /// Raises the stock to at least held and never lowers it: with 4 in stock and held at 1,
        /// the potion is used from 4.
        /// </summary>
        public void Use(int id, int held = 1)
        {
            W.B.Game.potions[id] = Math.Max(W.B.Game.potions[id], held);
            P.UseById(id);
        }
        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void Speed_grade_2_makes_every_period_three_quarters_and_its_end_restores_3_less_the_bonus_bought_meanwhile()
    {
        using var w = new World();
        w.W.B.Game.potions[1] = 2;
        w.P.Potion_id_1(1);
        Assert.Equal(1, w.W.B.Game.potions[1]);
        // Three quarters of the normal period of 3 is 2.25, which a float holds exactly, so no
        // tolerance is needed.
        Assert.All(w.W.B.Game.HerosList, h => Assert.Equal(2.25f, h.GetComponent<HeroScript>()!.time));
        Assert.True(w.P._activePotions_Speed);

        w.W.B.Game.bonusAtShop[1] = 0.5f; // a speed bonus bought during the effect
        // 59.9 and then 0.2 seconds put the two checks on either side of the 60-second end. The
        // period then becomes 3 − 0.5 = 2.5; an end that put back a value remembered at the start
        // would give 3.
        w.W.Seconds(59.9);
        Assert.Equal(2.25f, w.Hero(0).time);
        w.W.Seconds(0.2);
        Assert.False(w.P._activePotions_Speed);
        Assert.All(w.W.B.Game.HerosList, h => Assert.Equal(2.5f, h.GetComponent<HeroScript>()!.time));
    }

    [Theory]
    [InlineData(0, 3)]   // speed grade 1 while speed grade 4 runs
    [InlineData(5, 7)]   // gold
    [InlineData(8, 11)]  // auto-click
    public void A_second_potion_of_a_running_kind_is_neither_used_nor_counted_but_another_kind_starts_at_once(int first, int second)
    {
        using var w = new World();
        w.Use(first);
        var counted = w.PotionCount;
        // The stock is set directly, as the refused potion must leave exactly this number behind.
        w.W.B.Game.potions[second] = 4;
        w.P.UseById(second);
        Assert.Equal(4, w.W.B.Game.potions[second]);
        Assert.Equal(counted, w.PotionCount);

        // First id of the next kind, wrapping after the third: 0 gives 4, 5 gives 8, and 8 gives
        // (2 + 1) % 3 * 4 = 0.
        var other = (first / 4 + 1) % 3 * 4;
        w.Use(other);
        Assert.True(w.P.IsActive(other));
        Assert.Equal(counted + 1, w.PotionCount);
        Assert.Equal(0, w.W.B.Game.potions[other]);
    }

    // Hero 0 stays unbought (its period paces the gold steps); hero 1 is bought with a period so long that its
    // own cycle never pays, so the balance moves only by the potion's credits.
    private static World GoldWorld() => new(w => w.B.Game.HerosList[1].GetComponent<HeroScript>()!.lvl = 1);

    [Theory]
    [InlineData(4, 0.1, 1)]
    [InlineData(5, 0.2, 1)]
    [InlineData(6, 0.3, 0)] // grade 3 only raises each cycle's gold
    [InlineData(7, 0.4, 1)]
    public void Gold_potions_set_the_extra_gold_of_levelled_heroes_and_grades_1_2_4_credit_it_at_once_and_every_period(
        int id, double share, int credits)
    {
        using var w = GoldWorld();
        var hero = w.Hero(1);
        hero.time = 1e6f;
        var b = hero.baks;
        var start = w.W.B.Game.balance;

        w.Use(id);
        Assert.Equal(b * share, hero.Time_baks);
        Assert.Equal(0, w.Hero(0).Time_baks); // not bought
        Assert.Equal(start + credits * b * share, w.W.B.Game.balance, 9);
        w.W.Seconds(3.05); // one period of hero 0
        // The total since the start: one share credited on use and one at the period's end, or
        // nothing for grade 3.
        Assert.Equal(start + 2 * credits * b * share, w.W.B.Game.balance, 9);

        // Brings the effect to 61.05 seconds, past its end; the 10 seconds further down would hold
        // three more periods of hero 0.
        w.W.Seconds(58);
        Assert.False(w.P._activePotions_Baks);
        Assert.Equal(0, hero.Time_baks);
        var after = w.W.B.Game.balance;
        w.W.Seconds(10);
        Assert.Equal(after, w.W.B.Game.balance); // nothing after the end
    }

    [Fact]
    public void A_hero_bought_during_a_gold_effect_takes_part_from_the_next_step_and_ends_at_0()
    {
        using var w = GoldWorld();
        w.Hero(1).time = 1e6f;
        w.Use(4);
        var late = w.Hero(2);
        // Adds the price to the balance so that the purchase can be paid whatever the game started
        // with.
        w.W.B.Game.balance += late.priceBuyHero;
        late.buyHero();
        // Buying does not set the extra gold by itself; the effect's next step, within the
        // following 3.05 seconds, does.
        Assert.Equal(0, late.Time_baks);
        w.W.Seconds(3.05);
        Assert.Equal(late.baks * 0.1, late.Time_baks);
        w.W.Seconds(58);
        Assert.Equal(0, late.Time_baks);
    }

    [Theory]
    [InlineData(8, 60)]
    [InlineData(9, 80)]
    [InlineData(10, 120)]
    [InlineData(11, 300)]
    public void Auto_click_taps_at_its_grade_s_period_for_60_seconds_and_never_after(int id, int taps)
    {
        using var w = new World();
        var clicks = w.W.B.Achievements._clicksAchive_CountUse;
        int TapSounds() => w.W.Audio.Played.Count(p => p.Source == "TapSource");
        var sounds = TapSounds();
        var before = clicks[0];
        w.Use(id);
        // The periods are 60 / taps: 1, 0.75, 0.5 and 0.2 seconds. Frames of 0.01 seconds are
        // short beside the shortest of them, so rounding to whole frames costs few taps.
        w.W.Seconds(61, frameTime: 0.01);
        // The last tap falls in the frame the effect ends; whichever of the two wakes first decides it.
        Assert.InRange(clicks[0] - before, taps - 1, taps);
        Assert.Equal(sounds, TapSounds()); // automatic taps make no tap sound
        var done = clicks[0];
        w.W.Seconds(5, frameTime: 0.01);
        Assert.Equal(done, clicks[0]);
    }
}
