/*
 * Checks the gold and crystal bookkeeping by comparing what the balances did with what the run,
 * lifetime, per-source and per-sink counters recorded. Cases are played through a `TestWorld`,
 * mostly by pressing the buttons and calling the handlers a player would reach, after small
 * helpers have put a known target, hero or boss in place. Baselines are read after that set-up, so
 * money handed over for it stays out of the comparison. The later tests compare the totals shown
 * on two panels and follow the lifetime tap count through a quit and restart.
 */
using System.Text.RegularExpressions;
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.UI;
using TapRealm.Potions;
using TapRealm.Shops;
using TapRealm.Tapping;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Stats;

public class EarnSpendTests
{
    /// <summary>
    /// Serves both as the save time in the statistics file and as the base of the fake clock, so
    /// the time away is exactly 600 seconds whatever the real date is.
    /// </summary>
    private static readonly DateTime Saved = new(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);

    private static Statistics Stats(TestWorld w) => w.B.MainCamera.GetComponent<Statistics>()!;

    /// <summary>A target of health 1 that pays 40 gold and 5 crystals a defeat (nothing more for the ad-free).</summary>
    private static void EasyTarget(TestWorld w)
    {
        // With health 1 a single tap is one defeat, so expected totals are simply taps times 40
        // gold and 5 crystals. Status 0 then selects the payout without the ad-free extra.
        w.B.Battle.Click.UpdateInfo(1, "Test", 1, 0, 40, 0, 5, 0, 0, 0, 0, 0, null);
        w.B.Game.Status = 0;
    }

    // The gold is handed over, not earned: the hire is what the cases need, not its payout.
    private static void HireFirstHero(TestWorld w)
    {
        // The balance is overwritten, not added to, so whatever was held before is lost; call this
        // before taking a baseline. The views a first purchase opens are closed so that later
        // presses reach the battle.
        var card = w.B.Battle.Heroes[0];
        w.B.Game.balance = card.Hero.priceBuyHero;
        w.Press(card.Buy);
        Heroes.HeroSteps.CloseFirstPurchaseViews(w);
    }

    /// <summary>A boss of <paramref name="health"/> against 50 damage a tap, paying 100 gold and 5 crystals (300 and 9
    /// for the ad-free).</summary>
    private static BossBody Fight(TestWorld w, double health)
    {
        // The first hero's dps is set directly, without hiring, to fix the tap damage at 50. The
        // number of taps to win then follows from the health: 30 needs one, 120 needs three (50,
        // 100, 150).
        var b = w.B.Battle;
        b.Heroes[0].Hero.dps = 50;
        b.Interface.UpdateInfo(0, "Boss", 0, null, 100, 300, 5, 9, 1, 2, 1, 2);
        return BossSteps.Fight(w, health);
    }

    /// <summary>A stats.json as a save at <see cref="Saved"/> leaves it, with heroes earning 2.5 gold a second; the
    /// game then starts ten minutes later.</summary>
    private static TestWorld StartedTenMinutesAfterASave()
    {
        // The world is returned unstarted because the file and the clock must both be in place
        // before the start reads them. Ten minutes at 2.5 gold a second makes 600 * 2.5 = 1500
        // gold to credit. The caller starts and disposes the world.
        var w = new TestWorld();
        Directory.CreateDirectory(w.DataDir);
        File.WriteAllBytes(Path.Combine(w.DataDir, Statistics.FileName),
            StatsFile.Write(new StatsFile.Contents { SavedUtc = Saved, SavedGoldPerSecond = 2.5 }));
        w.Scene.SetService(new UtcClock(() => Saved.AddSeconds(600)));
        return w;
    }

    /// <summary>
    /// The cases cast these values to int to index arrays of length 2, so the two currencies must
    /// have the values 0 and 1.
    /// </summary>
    private static readonly Currency[] Kinds = [Currency.Gold, Currency.Crystals];

    private static double Held(Game g, Currency kind) => kind == Currency.Gold ? g.balance : g.balanceCrystal;

    private static StatKind EarnedKind(Currency kind) => kind == Currency.Gold ? StatKind.GoldEarned : StatKind.CrystalsEarned;

    // Every payout of the game, made the way the game makes it.
    public static TheoryData<EarnSource, string> Payouts() => new()
    {
        { EarnSource.Defeat, "a defeat" },
        { EarnSource.Boss, "a boss beaten" },
        { EarnSource.HeroCycle, "a hero's cycle" },
        { EarnSource.GoldPotion, "a gold potion" },
        { EarnSource.Chest, "a chest opened" },
        { EarnSource.FreeChest, "the free chest's gold" },
        { EarnSource.CurrencyPack, "a gold pack" },
        { EarnSource.CurrencyPack, "a crystal pack" },
        { EarnSource.WelcomeBack, "ten minutes away" },
        { EarnSource.Achievement, "an achievement claimed" },
        { EarnSource.Grant, "gold given by name" },
    };

    /// <summary>
    /// Each case sets the scene, takes a snapshot with Note, makes one payout and compares the
    /// growth of the balance with the growth of the counters. The label in the second column picks
    /// the branch and the first column names the source that must receive the amount. Both
    /// currencies are checked in each case, so a payout of gold and crystals together must be right
    /// in both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Payouts))]
    public void Every_payout_is_counted_once_as_it_happens_in_its_own_total_and_under_its_source(EarnSource source, string what)
    {
        // Only the welcome back needs an earlier save on disk; the other cases begin with a new
        // game.
        using var w = what == "ten minutes away" ? StartedTenMinutesAfterASave() : new TestWorld();
        var sources = Enum.GetValues<EarnSource>();
        var before = new double[2];
        var run = new double[2];
        var lifetime = new double[2];
        var bySource = new double[2, sources.Length];
        // Takes the baseline of balances and counters. It must run after the set-up and
        // immediately before the payout: a hire after it would change the balance without an equal
        // change in the earned totals and break the comparison.
        void Note()
        {
            var stats = Stats(w);
            foreach (var k in Kinds)
            {
                before[(int)k] = Held(w.B.Game, k);
                run[(int)k] = stats.Run[EarnedKind(k)];
                lifetime[(int)k] = stats.Lifetime[EarnedKind(k)];
                foreach (var s in sources) bySource[(int)k, (int)s] = stats.EarnedThisRun(k, s);
            }
        }
        // The credit is paid inside Started, so a snapshot taken afterwards would already contain
        // it and the case would see no payout.
        if (what == "ten minutes away") Note(); // before the start, which credits the time away
        w.Started();
        var game = w.B.Game;
        switch (what)
        {
            case "a defeat":
                EasyTarget(w);
                Note();
                w.Press(w.B.Battle.TapButton);
                break;
            case "a boss beaten":
                var boss = Fight(w, 30); // 50 a tap: the first tap wins
                Note();
                BossSteps.Tap(boss);
                break;
            case "a hero's cycle":
                HireFirstHero(w);
                Note();
                // Runs just past one base cycle, so the hired hero's payout falls inside the
                // measured stretch.
                w.Seconds(TapRealm.Heroes.HeroScript.BaseCycle + 0.05f);
                break;
            case "a gold potion":
                HireFirstHero(w);
                game.potions[4] = 1; // gold, grade 1: its share is paid at once
                Note();
                w.Scene.FindComponent<PotionsController>()!.UseById(4);
                break;
            case "a chest opened":
                game.chests[3] = 1;
                w.B.Chests.SlotButton(3).Click();
                // A frame passes between choosing the slot and opening, and the snapshot comes
                // after both, so only the opening itself is measured.
                w.Frames(1);
                Note();
                w.Scene.FindComponent<OpenChest>()!.ThisChestOnep();
                break;
            case "the free chest's gold":
                var roulette = w.B.Chests.FreeChest;
                // The strip is cut down to the one prize whose index is 20, which makes the
                // outcome certain instead of drawn by chance.
                roulette.prise = [roulette.prise.First(t => t.Build().GetComponent<IndexPrise>()!.Index == 20)];
                Note();
                roulette.StartOpenBttn();
                // The spin needs frames to finish. The loop ends when the roulette clears its flag
                // or after 1800 frames, and the assertion below turns a spin that never stops into
                // a clear failure instead of a hang.
                for (var i = 0; i < 60 * 30 && roulette.startOpenCase; i++) w.Frames(1);
                Assert.False(roulette.startOpenCase, "the strip never came to rest");
                break;
            case "a gold pack":
                Note();
                w.Scene.FindComponent<MoneyInShop>()!.BuyGold1();
                break;
            case "a crystal pack":
                Note();
                game._50crystalBuyGP();
                break;
            case "an achievement claimed":
                HireFirstHero(w);
                Note();
                w.B.Achievements.Claim_heroes(0);
                break;
            case "gold given by name":
                Note();
                w.B.MainCamera.GetComponent<GiveItems>()!.GoldBalance(75);
                break;
        }

        var paid = false;
        var after = Stats(w);
        foreach (var k in Kinds)
        {
            // The balance itself is the yardstick, so no amounts are written into the test. A
            // defeat gives 45 - 5 = 40 if the gold stood at 5 before it, and the counters must
            // have grown by the same 40.
            var came = Held(game, k) - before[(int)k];
            paid |= came > 0;
            // No frame has run since (but for the cycle and the spin): counted the moment it is paid, once, and
            // under its own source only.
            Assert.Equal(came, after.Run[EarnedKind(k)] - run[(int)k], 9);
            Assert.Equal(came, after.Lifetime[EarnedKind(k)] - lifetime[(int)k], 9);
            // The paying source must have grown by the full amount and the others by zero, which
            // catches a payout booked under the wrong source or under two at once.
            foreach (var s in sources)
                Assert.Equal(s == source ? came : 0, after.EarnedThisRun(k, s) - bySource[(int)k, (int)s], 9);
        }
        // Without this, a case that paid nothing would pass, since zero growth in the balance
        // matches zero growth in the counters.
        Assert.True(paid, $"{what} paid nothing");
    }

    /// <summary>
    /// Income and spending fall between the same two frames here, so counting by the net change of
    /// the balance would go wrong: +40 gold less the hero's price would hide the 40 earned. The
    /// test needs earned and spent to be recorded separately.
    /// </summary>
    [Fact]
    public void A_payout_and_purchases_in_one_frame_count_the_full_payout_as_earned_and_the_prices_as_spent()
    {
        using var w = new TestWorld().Started();
        var game = w.B.Game;
        var stats = Stats(w);
        EasyTarget(w);
        var card = w.B.Battle.Heroes[0];
        var potionPrice = w.B.Battle.Balance.potionPrices[0];
        // Both balances are set to exactly the prices to be paid, so after the purchases only the
        // payout, 40 gold and 5 crystals, can be left.
        game.balance = card.Hero.priceBuyHero;
        game.balanceCrystal = potionPrice;
        w.Frames(1);
        // Earned totals are compared as differences from here, after the balances were set by
        // hand. The spent totals below need no baseline because nothing has been bought yet in
        // this run.
        var (gold, crystals) = (stats.Run[StatKind.GoldEarned], stats.Run[StatKind.CrystalsEarned]);

        w.Press(w.B.Battle.TapButton);                      // +40 gold, +5 crystals
        w.Press(card.Buy);                                  // the hero's price in gold
        w.B.Chests.Shop.Potions[0].QuickBuy.Click();        // the potion's price in crystals (its card then covers the screen)
        w.Frames(1);

        Assert.Equal((40.0, 5.0), (game.balance, game.balanceCrystal));
        Assert.Equal((40.0, 5.0), (stats.Run[StatKind.GoldEarned] - gold, stats.Run[StatKind.CrystalsEarned] - crystals));
        Assert.Equal((card.Hero.priceBuyHero, (double)potionPrice), (stats.Run[StatKind.GoldSpent], stats.Run[StatKind.CrystalsSpent]));
        Assert.Equal(card.Hero.priceBuyHero, stats.SpentThisRun(Currency.Gold, SpendSink.HeroHire));
        Assert.Equal(potionPrice, stats.SpentThisRun(Currency.Crystals, SpendSink.Potion));
    }

    /// <summary>
    /// Covers a button press one gold short of the price and direct calls to Spend with an
    /// unaffordable, a negative and a NaN price. In each case the balance, the spent totals and the
    /// hero's level must stay as they were.
    /// </summary>
    [Fact]
    public void A_refused_purchase_takes_nothing_and_counts_nothing()
    {
        using var w = new TestWorld().Started();
        var game = w.B.Game;
        var card = w.B.Battle.Heroes[0];
        game.balance = card.Hero.priceBuyHero - 1;
        w.Press(card.Buy);
        Assert.False(game.Spend(Currency.Crystals, 1, SpendSink.BonusShop));
        Assert.False(game.Spend(Currency.Gold, -5, SpendSink.HeroLevel)); // no price: it would pay out
        // NaN needs its own case because every ordered comparison with it is false, so a plain
        // check for too little money would not stop it, and subtracting it would turn the balance
        // into NaN.
        Assert.False(game.Spend(Currency.Gold, double.NaN, SpendSink.HeroLevel));
        Assert.Equal((card.Hero.priceBuyHero - 1, 0.0), (game.balance, game.balanceCrystal));
        Assert.Equal((0.0, 0.0), (Stats(w).Run[StatKind.GoldSpent], Stats(w).Run[StatKind.CrystalsSpent]));
        Assert.Equal(0, card.Hero.lvl);
    }

    /// <summary>
    /// Plays a mixed session with known counts, then reads the texts of both panels. Counts are
    /// compared as text; play time is formatted differently on each panel and is parsed to seconds
    /// first.
    /// </summary>
    [Fact]
    public void The_realm_panel_and_the_statistics_panel_show_the_same_totals_after_a_welcome_back_a_boss_and_taps()
    {
        // The panel texts are compared as strings, so the culture is fixed to keep number
        // formatting independent of the machine.
        using var _ = new CultureScope("en-US");
        using var w = StartedTenMinutesAfterASave().Started();
        w.Frames(2);
        Assert.Equal(1500, w.B.MainCamera.GetComponent<WelcomeBack>()!.Credited, 9);
        var card = w.B.MainCamera.GetComponent<WelcomeBack>()!.View!.Owner;
        // The welcome-back view is closed first, through its own Close button, so that it does not
        // lie over the buttons pressed next.
        w.Press(card.SelfAndDescendants().First(o => o.Name == "Close").GetComponent<Button>()!);
        w.Frames(1);
        HireFirstHero(w);
        EasyTarget(w);
        for (var i = 0; i < 7; i++) w.Press(w.B.Battle.TapButton);
        var boss = Fight(w, 120);
        for (var i = 0; i < 3; i++) BossSteps.Tap(boss); // the third tap wins
        w.Scene.FindComponent<BossPanel>()!.CloseWinPanel();
        // Going past a minute makes both panels show minutes as well as seconds, so both parts of
        // each format are tested.
        w.Seconds(65);
        w.Scene.FindComponent<MenuScript>()!.camMain();
        w.B.Menus.Open_Close_statisticsPanel();
        w.Frames(2);

        var realm = w.B.Main.Totals;
        var panel = w.Scene.FindComponent<StatisticsPanel>()!;
        // Refreshed by hand so the texts read below are current and do not depend on when the
        // panel last updated itself.
        panel.Refresh();
        string AllRuns(StatKind k) => panel._allRuns[(int)k]!.Text;
        string ThisRun(StatKind k) => panel._thisRun[(int)k]!.Text;
        Assert.Equal("10", realm._taps!.Text);           // seven at the target, three at the boss
        Assert.Equal(realm._taps.Text, AllRuns(StatKind.Taps));
        Assert.Equal("7", realm._defeats!.Text);
        Assert.Equal(realm._defeats.Text, ThisRun(StatKind.Defeats));
        Assert.Equal(realm._goldEarned!.Text, ThisRun(StatKind.GoldEarned));
        // Only a lower bound, 1500 + 280 = 1780, because the boss's gold and the payouts of the
        // hero's cycles come on top.
        Assert.True(Stats(w).Run[StatKind.GoldEarned] > 1500 + 7 * 40, "the welcome back, the defeats, the boss and the cycles");
        Assert.Equal(Seconds(realm._playTime!.Text), Seconds(ThisRun(StatKind.PlaySeconds)));
        Assert.InRange(Seconds(realm._playTime.Text), 65, 70);
    }

    // "1:05" on the realm panel, "1m 5s" on the statistics panel.
    private static int Seconds(string text)
    {
        // Folds the parts from the left, each step multiplying by 60: "1:05" gives 1, then 1 * 60
        // + 5 = 65. A third part for hours would work the same way.
        if (text.Contains(':'))
            return text.Split(':').Aggregate(0, (t, part) => t * 60 + int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
        // Minutes and seconds are each optional, so "1m 5s" gives 65 and "5s" gives 5. A text with
        // any other unit fails the assertion below instead of being misread.
        var m = Regex.Match(text, @"^(?:(\d+)m)? ?(?:(\d+)s)?$");
        Assert.True(m.Success, text);
        return (m.Groups[1].Success ? int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) * 60 : 0)
            + (m.Groups[2].Success ? int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) : 0);
    }

    /// <summary>
    /// Four taps are made and the tap goals' counters are then set to 500, so the number shown
    /// after the restart tells which of the two the lifetime count came from.
    /// </summary>
    [Theory]
    [InlineData(false, 500)] // a save from before the statistics: the tap goals' count carries on
    [InlineData(true, 4)]    // the statistics' own count stands
    public void The_taps_of_all_runs_go_on_from_the_tap_goals_only_when_the_statistics_start_afresh(bool keepStats, double taps)
    {
        using var first = new TestWorld().Started();
        EasyTarget(first);
        for (var i = 0; i < 4; i++) first.Press(first.B.Battle.TapButton);
        Array.Fill(first.B.Achievements._clicksAchive_CountUse, 500);
        first.Scene.SendQuit();
        // Background writes must be finished before the file is deleted; a late one could put it
        // back and turn the fresh-start case into the other one.
        first.Prefs.WaitForWrites(TimeSpan.FromSeconds(10));
        if (!keepStats) File.Delete(Path.Combine(first.DataDir, Statistics.FileName));

        using var w = first.Restart().Started();
        w.Scene.FindComponent<MenuScript>()!.camMain();
        w.Frames(2);
        Assert.Equal(taps, Stats(w).Lifetime[StatKind.Taps]);
        Assert.Equal(taps.ToString(System.Globalization.CultureInfo.InvariantCulture), w.B.Main.Totals._taps!.Text);
    }
}
