using TapRealm.Chests;
using TapRealm.Potions;
using TapRealm.SceneSetup.Battle;

namespace TapRealm.Tests.Chests;

public class ChestAutoPlayTests
{
    [Fact]
    public void The_autoplayer_opens_what_it_holds_drinks_potions_spins_the_free_chest_and_spends_crystals_through_the_shop_panels()
    {
        using var w = new ChestWorld(new Random(4));
        w.Game.chests[0] = 1;
        w.Game.chests[6] = 2;
        w.Game.balanceCrystal = 2000;
        w.Game.Status = 1; // ad-free: the free chest's badge spins without its advert
        var player = new AutoPlayer(w.B, 0);
        var balance = w.B.Battle.Balance;

        for (var i = 0; i < 20 * 60; i++)
        {
            w.Frames(1);
            player.AfterFrame();
        }

        var summary = player.Summary();
        // The three it held, the one it bought and any the free chest gave are open by now.
        Assert.Equal(0, w.Game.chests.Sum());
        var opened = int.Parse(System.Text.RegularExpressions.Regex.Match(summary, @"(\d+) chests opened").Groups[1].Value,
            System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("1 free chests", summary); // the second spin waits for the cooldown
        // Dearest potion and dearest chest in turn, each through its purchase panel.
        var m = System.Text.RegularExpressions.Regex.Match(summary, @"(\d+) potions and (\d+) chests bought for (\d+) crystals");
        int N(int g) => int.Parse(m.Groups[g].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(N(1) >= 1 && N(2) >= 1 && N(1) - N(2) is 0 or 1, summary);
        Assert.Equal(N(1) * balance.potionPrices[11] + N(2) * balance.chests[7].price, N(3));
        // And it drinks what it gets: one of each kind at a time, through the slots' info panels.
        var used = int.Parse(System.Text.RegularExpressions.Regex.Match(summary, @"(\d+) potions used").Groups[1].Value,
            System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(used, 1, 3);
        Assert.DoesNotContain(w.Open<PanelInfoPotionsUpdate>(), p => p.IsStarted);
        Assert.InRange(opened - 3 - N(2), 0, 1); // one more when the free chest's prize was a chest
        Assert.Empty(w.Open<PotionsInShop>());
        Assert.Empty(w.Open<ChestInShop>());
        Assert.Empty(w.Open<OpenChest>());
    }

    [Fact]
    public void Potion_counts_whose_sum_passes_the_largest_int_do_not_stop_the_autoplayer()
    {
        using var w = new ChestWorld(new Random(5));
        Array.Fill(w.Game.potions, int.MaxValue);
        var player = new AutoPlayer(w.B, 0);
        for (var i = 0; i < 5 * 60; i++)
        {
            w.Frames(1);
            player.AfterFrame();
        }
        Assert.Contains(w.Game.potions, p => p < int.MaxValue); // it went on to drink them
    }
}
