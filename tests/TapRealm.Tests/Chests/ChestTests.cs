/*
 * Checks chest slots and the panel a slot opens: what the slot shows, what a chest pays out, and
 * how the winnings are displayed. Each test builds its own ChestWorld and sets the chest counts on
 * w.Game. Tests that open a chest go through Panel, which puts base amounts into a slot, presses
 * its button and hands back the open panel; ThisChestOnep on that panel then makes the payout.
 * Results are read from the balances, the inventory arrays and the reward views. Random draws are
 * either held to their range or pinned to one end of it by ScriptedRandom.
 */
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform.UI;

namespace TapRealm.Tests.Chests;

public class ChestTests
{
    /// <summary>Opens the info panel of slot <paramref name="grade"/> with the given base amounts, as its press would.</summary>
    private static OpenChest Panel(ChestWorld w, int grade, float gold = 0, float goldVip = 0, float crystal = 0,
        float crystalVip = 0, float potion = 0, float potionVip = 0)
    {
        // The amounts have to be in the slot before the press, since the panel takes its ranges
        // from there. An amount left out is 0, so a test names just the rewards it cares about.
        var slot = w.B.Chests.Slots[grade];
        (slot._gold, slot._goldVip, slot._crystal, slot._crystalVip, slot._potion, slot._potionVip) =
            (gold, goldVip, crystal, crystalVip, potion, potionVip);
        w.B.Chests.SlotButton(grade).Click();
        w.Frames(1);
        // Single fails if a second info panel is open, so close an earlier one before calling this
        // again in the same world.
        return w.Open<OpenChest>().Single();
    }

    /// <summary>
    /// 999 and 1000 sit on either side of the badge's limit: up to 999 the number is shown as it
    /// is, above that it reads "999+". The slot's own count keeps the full number, so 123456 is
    /// still 123456 there.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0", 100)]
    [InlineData(1, true, "1", 255)]
    [InlineData(999, true, "999", 255)]
    [InlineData(1000, true, "999+", 255)]
    [InlineData(123456, true, "999+", 255)]
    public void A_slot_mirrors_its_count_with_badge_text_and_grey_tint_when_empty(int count, bool badge, string text, byte tint)
    {
        using var w = new ChestWorld();
        w.Game.chests[3] = count;
        // The slot picks the new count up during a frame, so the checks need at least one tick
        // after the write.
        w.Frames(1);
        var slot = w.B.Chests.Slots[3];
        Assert.Equal(count, slot.count);
        Assert.Equal(badge, slot.counter!.ActiveSelf);
        if (badge) Assert.Equal(text, slot.coutText!.Text);
        Assert.Equal(new Color32(tint, tint, tint, 255), slot.Owner.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void An_empty_slot_still_opens_its_panel_and_the_open_control_only_shows_the_notice()
    {
        using var w = new ChestWorld();
        w.Game.chests[5] = 0;
        // A starting balance other than zero shows that the gold is left alone, neither added to
        // nor reset.
        w.Game.balance = 10;
        var panel = Panel(w, 5, gold: 100, crystal: 10, potion: 2);
        Assert.Same(w.Game.ChestsSprite[5], panel._image!.GetComponent<Image>()!.Sprite);
        var magicBefore = w.Played("sfx-magic");

        panel.ThisChestOnep();
        w.Frames(1);

        Assert.Equal(["You don't have this chest"], w.NoticeTexts());
        Assert.Empty(w.Open<ChestView>());
        Assert.Empty(w.Open<OpenChest>()); // the panel closes all the same
        Assert.Equal((10, 0), (w.Game.balance, w.Game.balanceCrystal));
        Assert.All(w.Game.potions, n => Assert.Equal(0, n));
        Assert.Equal(0, w.Game.chests[5]);
        Assert.Equal(magicBefore, w.Played("sfx-magic"));
        Assert.Equal(0, w.B.Achievements._chestsAchive_CountUse[0]);
    }

    /// <summary>
    /// Gold and crystals run from the base amount to 1.5 times it, potions from the base to twice
    /// it. With the flag at 0, gold 100 gives 100 to 150 and potion 2 gives 2 to 4; with it at 1
    /// the Vip amounts are used, so gold 1000 gives 1000 to 1500 and potion 6 gives 6 to 12.
    /// </summary>
    [Theory]
    [InlineData(0, "100 - 150", "10 - 15", "2 - 4", 100, 150, 10, 15)]
    [InlineData(1, "1.000K - 1.500K", "40 - 60", "6 - 12", 1000, 1500, 40, 60)]
    public void The_ad_free_flag_picks_the_set_for_both_the_ranges_shown_and_the_amounts_given(int status, string goldText,
        string crystalText, string potionText, int goldLow, int goldHigh, int crystalLow, int crystalHigh)
    {
        // The expected texts have a point as decimal separator, so the culture is pinned for the
        // whole test.
        using var _ = new Support.CultureScope("en-US");
        // One draw could land in range by luck, so twelve seeds are tried, each in a fresh world
        // with balances at zero.
        for (var seed = 0; seed < 12; seed++)
        {
            using var w = new ChestWorld(new Random(seed));
            w.Game.Status = status;
            w.Game.chests[2] = 1;
            var panel = Panel(w, 2, gold: 100, goldVip: 1000, crystal: 10, crystalVip: 40, potion: 2, potionVip: 6);
            Assert.Equal((goldText, crystalText, potionText), (panel._goldText!.Text, panel._crystalText!.Text, panel._potionText!.Text));

            panel.ThisChestOnep();

            // No frame runs between the press and these checks: the payout is complete when
            // ThisChestOnep returns. The views are what a later frame may still change.
            Assert.InRange(w.Game.balance, goldLow, goldHigh);
            Assert.InRange(w.Game.balanceCrystal, crystalLow, crystalHigh);
            var potions = w.Game.potions.Sum();
            Assert.InRange(potions, status == 0 ? 2 : 6, status == 0 ? 4 : 12);
            Assert.Equal(0, w.Game.chests[2]);
        }
    }

    [Fact]
    public void Opening_shows_gold_then_crystals_then_one_named_card_per_potion_kind_and_counts_one_chest()
    {
        using var w = new ChestWorld(new Random(3));
        // Two chests are held so that the count going to 1 proves one was used, not the whole
        // stack.
        w.Game.chests[7] = 2;
        Panel(w, 7, gold: 2000, crystal: 30, potion: 500).ThisChestOnep();
        w.Frames(1);

        var rewards = w.Rewards();
        Assert.Same(w.Game.GoldSprite[2], rewards[0].Picture);
        // The balance started at zero, so after one chest it equals the gold drawn and can serve
        // as the expected card text. The crystal card is checked the same way.
        Assert.Equal(ShortNumberText.Format(w.Game.balance), rewards[0].Amount);
        Assert.Same(w.Game.CrystalSprite[2], rewards[1].Picture);
        Assert.Equal(ShortNumberText.Format(w.Game.balanceCrystal), rewards[1].Amount);
        var names = w.RewardNames();
        Assert.Equal(["Gold", "Crystals"], names.Take(2));
        var cards = rewards.Skip(2).ToList();
        // With 500 or more potions drawn in random chunks, several kinds are expected; a single
        // card would leave the grouping below untested.
        Assert.True(cards.Count >= 2);
        // Each kind drawn shows once, named, with all of it: its card reads what the inventory got.
        var ids = cards.Select(c => Array.IndexOf(w.Game.PotionsSprite, c.Picture)).ToArray();
        // IndexOf gives -1 for a picture that is no potion sprite, which would otherwise be used
        // as an index in the next checks.
        Assert.DoesNotContain(-1, ids);
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.Equal(ids.Select(id => w.Game.potions[id].ToString(System.Globalization.CultureInfo.InvariantCulture)), cards.Select(c => c.Amount));
        Assert.Equal(ids.Select(id => TapRealm.Localization.MenuTexts.PotionNames[id].English), names.Skip(2));
        // Closes the other direction: a kind that reached the inventory without getting a card
        // would make this count larger than the number of cards.
        Assert.Equal(w.Game.potions.Count(n => n > 0), cards.Count);
        Assert.InRange(w.Game.potions.Sum(), 500, 1000);
        Assert.Equal(1, w.Game.chests[7]);
        Assert.Equal(1, w.B.Achievements._chestsAchive_CountUse[0]);
        Assert.Equal(1, w.Played("sfx-magic"));
    }

    /// <summary>
    /// Each row gives the end of the range drawn, the base amount and the chunks that follow. For
    /// high and 1.5 the total comes from [1.5, 3] and is 3; the first chunk is the top of [1, 3),
    /// which is 2, and 1 is left for the second. For low and 3 the total is 3 and each chunk is the
    /// smallest allowed, 1.
    /// </summary>
    public static TheoryData<bool, float, int[]> PotionSplits() => new()
    {
        { false, 0, [] },                 // nothing to give: no potion view at all
        { true, 0, [] },
        { false, 0.6f, [1] },             // [0.6, 1.2] always rounds to one potion
        { true, 0.6f, [1] },
        { false, 3, [1, 1, 1] },          // low draws: P = 3 in chunks of one
        { true, 1.5f, [2, 1] },           // high draws: P = 3, the first chunk as large as allowed
        { false, 250, Enumerable.Repeat(1, 250).ToArray() },
        { true, 250, [499, 1] },          // P = 500: 499 (from [1, 500)), then the last one
    };

    [Theory]
    [MemberData(nameof(PotionSplits))]
    public void Potion_chunks_always_add_up_to_the_total_drawn(bool high, float potion, int[] chunks)
    {
        // ChestWorld turns the script on after the scene has loaded and the intro has passed, so
        // it governs the chest's draws and not the start-up.
        using var w = new ChestWorld(new ScriptedRandom(high));
        w.Game.chests[0] = 1;
        Panel(w, 0, potion: potion).ThisChestOnep();

        // All the chunks here are of one kind, so they show as one card with their sum.
        var views = w.Rewards().Skip(2).Select(r => int.Parse(r.Amount, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The views show only the sum, so an empty chunk list must mean no potion card at all, not
        // a card reading 0.
        Assert.Equal(chunks.Length == 0 ? [] : [chunks.Sum()], views);
        Assert.Equal(chunks.Sum(), w.Game.potions.Sum());
        // The id is drawn before each chunk: the low end gives potion 0 every time, the high end potion 11.
        Assert.Equal(chunks.Sum(), w.Game.potions[high ? 11 : 0]);
    }

    [Theory]
    // base amounts whose lowest draw is exactly halfway: halves go to the even neighbour
    [InlineData(0.5f, 2.5f, 0, 2)]
    [InlineData(1.5f, 3.5f, 2, 4)]
    [InlineData(0, 0, 0, 0)]
    public void Gold_and_crystals_are_the_draw_rounded_half_to_even_and_a_zero_still_shows_its_view(float gold, float crystal,
        double goldGiven, double crystalGiven)
    {
        // The low end of the range is the base amount itself, so the rounding is applied to
        // exactly 0.5, 2.5 and so on.
        using var w = new ChestWorld(new ScriptedRandom(high: false));
        w.Game.chests[1] = 1;
        Panel(w, 1, gold: gold, crystal: crystal).ThisChestOnep();
        Assert.Equal((goldGiven, crystalGiven), (w.Game.balance, w.Game.balanceCrystal));
        var rewards = w.Rewards();
        // Gold and crystals keep their views even at zero, while potions at zero add none, hence
        // exactly two.
        Assert.Equal(2, rewards.Count);
        Assert.Equal([ShortNumberText.Format(goldGiven), ShortNumberText.Format(crystalGiven)], rewards.Select(r => r.Amount));
    }

    [Fact]
    public void The_info_panel_sounds_when_it_opens_and_its_cancel_control_closes_it_without_opening()
    {
        using var w = new ChestWorld();
        w.Game.chests[4] = 3;
        // Counted as a difference, so sounds played before the press do not matter.
        var before = w.Played("sfx-info-open");
        var panel = Panel(w, 4, gold: 5);
        Assert.Equal(before + 1, w.Played("sfx-info-open"));
        panel.Destr();
        w.Frames(1);
        Assert.Empty(w.Open<OpenChest>());
        Assert.Equal(3, w.Game.chests[4]);
        Assert.Equal(0, w.Game.balance);
    }
}
