/*
 * Tests the gold credited for time away, first as plain arithmetic through WelcomeBack.Credit,
 * then in whole games. The game tests share one path: SavedGame buys a hero and quits at the fixed
 * time Saved, then the world is restarted with a clock moved on by the time away, and the tests
 * compare balance, level and greeting view with what was saved. Others cover an imported save and
 * a start that still has the language choice open. Clocks must be set before a world starts,
 * because the credit depends on them.
 */
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Stats;

public class WelcomeBackTests
{
    /// <summary>
    /// Both the saving clock and the reopening clock are built from this instant, so the time away
    /// is exact and does not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime Saved = new(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// At 2.5 gold per second, 60 seconds give 0 but 61 give 152.5: the minute is a threshold that
    /// must be passed, and is not deducted afterwards. Eight hours give 28,800 × 2.5 = 72,000, and
    /// thirty hours give the same.
    /// </summary>
    [Theory]
    [InlineData(60, true, 0)]                 // a minute is not away
    [InlineData(61, true, 61 * 2.5)]
    [InlineData(3 * 3600, true, 3 * 3600 * 2.5)]
    [InlineData(8 * 3600, true, 8 * 3600 * 2.5)]
    [InlineData(30 * 3600, true, 8 * 3600 * 2.5)] // capped at eight hours
    [InlineData(-600, true, 0)]              // the clock went backwards
    [InlineData(3600, false, 0)]             // offlineEarnings off
    public void The_credit_is_the_gold_per_second_for_the_time_away_over_a_minute_and_up_to_eight_hours(
        double awaySeconds, bool enabled, double credit) =>
        Assert.Equal(credit, WelcomeBack.Credit(2.5, Saved, Saved.AddSeconds(awaySeconds), enabled, out _));

    /// <summary>
    /// Two hours at 1e308 would be 7.2e311, beyond the double range of about 1.8e308, so the plain
    /// product is infinite. The result must be held at double.MaxValue, or the balance it is added
    /// to would become infinite too.
    /// </summary>
    [Fact]
    public void A_stored_rate_near_the_largest_number_credits_the_largest_finite_amount_not_an_infinity() =>
        Assert.Equal(double.MaxValue, WelcomeBack.Credit(1e308, Saved, Saved.AddHours(2), true, out _));

    /// <summary>
    /// The first call has a rate but no saved time, the second a saved time and two hours away but
    /// a rate of 0.
    /// </summary>
    [Fact]
    public void Nothing_is_credited_without_a_saved_time_or_without_heroes() =>
        Assert.All([WelcomeBack.Credit(2.5, null, Saved, true, out _), WelcomeBack.Credit(0, Saved, Saved.AddHours(2), true, out _)],
            c => Assert.Equal(0, c));

    /// <summary>A game with a hero bought and the gold bonus at 50 %, saved at <see cref="Saved"/>; returns its data directory
    /// and the heroes' gold per second it saved.</summary>
    private static (TestWorld World, double PerSecond) SavedGame(bool languageChosen = true)
    {
        var w = new TestWorld();
        // Set before Started, so the game runs and saves at Saved and not at the real time.
        w.Scene.SetService(new UtcClock(() => Saved));
        w.Started();
        var card = w.B.Battle.Heroes[0];
        // Exactly the price of the hero, so the purchase can be paid for.
        w.B.Game.balance = card.Hero.priceBuyHero;
        w.Press(card.Buy);
        w.B.Game.bonusAtShop[0] = 50;
        w.Frames(1);
        var perSecond = Statistics.HeroGoldPerSecond(w.B.Game);
        // The 50 % bonus shows up as the factor 1.5. Checking the rate here means a wrong one
        // fails in the setup, not later as a puzzling credit.
        Assert.Equal(card.Hero.baks * 1.5 / TapRealm.Heroes.GoldIncome.CycleOf(3), perSecond, 9);
        if (!languageChosen) w.B.Game.Language = "";
        // Quitting writes the save that the restart reads. The world is returned undisposed, and
        // the caller must dispose it.
        w.Scene.SendQuit();
        return (w, perSecond);
    }

    /// <summary>
    /// Restarts a saved world as if awaySeconds had passed. The clock and the setting go in between
    /// Restart and Started, since a change made after the start would come too late for the credit.
    /// </summary>
    private static TestWorld Reopen(TestWorld saved, double awaySeconds, bool offlineEarnings = true)
    {
        var w = saved.Restart();
        w.Scene.SetService(new UtcClock(() => Saved.AddSeconds(awaySeconds)));
        w.Scene.GetService<GameSettings>()!.offlineEarnings = offlineEarnings;
        return w.Started();
    }

    [Fact]
    public void Ten_minutes_away_credit_the_heroes_gold_in_the_reward_view_with_the_time_away()
    {
        // The view's number and words are compared as text, so the culture must not vary with the
        // machine.
        using var _ = new CultureScope("en-US");
        var (saved, perSecond) = SavedGame();
        using (saved)
        {
            var balance = saved.B.Game.balance;
            using var w = Reopen(saved, 600);
            w.Frames(2);
            var welcome = w.B.MainCamera.GetComponent<WelcomeBack>()!;
            // The heroes' cycles, and the gold of the enemies they beat while away on top.
            Assert.True(welcome.Credited > perSecond * 600, $"{welcome.Credited}");
            // The balance must rise by just the credited amount, so gold paid twice or shown but
            // not paid fails here.
            Assert.Equal(balance + welcome.Credited, w.B.Game.balance, 6);
            var view = Assert.Single(w.Scene.FindWithTag(TapRealm.Platform.SceneGraph.Tags.PanelForNewItems)!.Children,
                c => !c.IsDestroyed && c.GetComponent<ChestView>() is not null).GetComponent<ChestView>()!;
            Assert.Equal(ShortNumberText.Format(welcome.Credited), view._countItem!.Text);
            var texts = view.Owner.SelfAndDescendants().Select(o => o.GetComponent<TapRealm.Platform.UI.TextLabel>()?.Text).ToList();
            Assert.Contains("Welcome back!", texts);
            Assert.Contains(texts, t => t is not null && t.Contains("10m", StringComparison.Ordinal));
            // Counted once as gold earned, as any income is.
            Assert.Equal(welcome.Credited, w.B.MainCamera.GetComponent<Statistics>()!.Run[StatKind.GoldEarned], 6);
            w.Press(view.Owner.SelfAndDescendants().First(o => o.Name == "Close").GetComponent<TapRealm.Platform.UI.Button>()!);
            w.Frames(1);
            Assert.True(view.Owner.IsDestroyed);
        }
    }

    [Theory]
    [InlineData(45, true)]       // back within the minute
    [InlineData(-3600, true)]    // the clock went back an hour
    [InlineData(7200, false)]    // offlineEarnings off
    public void No_credit_and_no_view_when_the_rules_grant_nothing(double awaySeconds, bool offlineEarnings)
    {
        var (saved, _) = SavedGame();
        using (saved)
        {
            // Taken from the first world after it quit, which the enclosing using keeps undisposed
            // until the test ends.
            var (balance, level, progress) = (saved.B.Game.balance, saved.B.Game.level, saved.B.Game.levelProgress);
            using var w = Reopen(saved, awaySeconds, offlineEarnings);
            w.Frames(2);
            Assert.Equal(balance, w.B.Game.balance);
            Assert.Equal((level, progress), (w.B.Game.level, w.B.Game.levelProgress)); // nor any fight while away
            Assert.DoesNotContain(w.Scene.FindWithTag(TapRealm.Platform.SceneGraph.Tags.PanelForNewItems)!.Children,
                c => !c.IsDestroyed && c.GetComponent<ChestView>() is not null);
        }
    }

    /// <summary>
    /// The share multiplies what the imported game earns when reopened by itself: 1.0 expects the
    /// same credit, 0.0 expects none.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0)]   // the export carries the statistics: the imported game's own heroes
    [InlineData(false, 0.0)]  // a bare record: its statistics start afresh, with nothing to credit
    public void After_an_import_the_welcome_back_credits_the_imported_games_heroes_never_the_replaced_ones(bool export, double share)
    {
        var (imported, perSecond) = SavedGame();
        using (imported)
        {
            var file = Path.Combine(imported.DataDir, "my-game.json");
            if (export)
            {
                var (code, _, err) = GameCommand.Run("--data-dir", imported.DataDir, "--export-save", file);
                Assert.True(code == 0, err);
            }
            else
            {
                // Copies only the string stored under Game.SaveKey, so the file holds no
                // statistics and no gold rate to credit from.
                File.WriteAllText(file, new TapRealm.Platform.Storage.PrefsFile(imported.DataDir, new TapRealm.Platform.SceneGraph.DebugLog(false)).GetString(Game.SaveKey));
            }

            // The game replaced earns far more while away.
            using var replaced = new TestWorld();
            replaced.Scene.SetService(new UtcClock(() => Saved));
            replaced.Started();
            var card = replaced.B.Battle.Heroes[0];
            replaced.B.Game.balance = card.Hero.priceBuyHero;
            replaced.Press(card.Buy);
            // A bonus of 500 % makes the factor 6 against 1.5 in SavedGame, four times the rate.
            // The check for more than three times keeps the two games clearly apart, so a credit
            // from the wrong heroes cannot pass unnoticed.
            replaced.B.Game.bonusAtShop[0] = 500;
            replaced.Frames(1);
            Assert.True(Statistics.HeroGoldPerSecond(replaced.B.Game) > 3 * perSecond);
            replaced.Scene.SendQuit();

            // Imported after the replaced game has quit and before it is reopened, so the next
            // start is the first to see the new save.
            var (imp, _, impErr) = GameCommand.Run("--data-dir", replaced.DataDir, "--import-save", file);
            Assert.True(imp == 0, impErr);
            using var w = Reopen(replaced, 600);
            w.Frames(2);
            // What the imported game itself is credited for the same time away.
            using var own = Reopen(imported, 600);
            own.Frames(2);
            var ownCredit = own.B.MainCamera.GetComponent<WelcomeBack>()!.Credited;
            // Without this, a credit of 0 on both sides would satisfy the export case.
            Assert.True(ownCredit > perSecond * 600);
            Assert.Equal(share * ownCredit, w.B.MainCamera.GetComponent<WelcomeBack>()!.Credited, 6);
        }
    }

    [Fact]
    public void Eight_hours_away_the_heroes_fight_on_raising_the_level_and_the_greeting_says_how_far()
    {
        using var _ = new CultureScope("en-US");
        var (saved, perSecond) = SavedGame();
        using (saved)
        {
            var level = saved.B.Game.level;
            using var w = Reopen(saved, 8 * 3600);
            w.Frames(2);
            var g = w.B.Game;
            var welcome = w.B.MainCamera.GetComponent<WelcomeBack>()!;
            Assert.True(g.level > level + 1, $"level {g.level}");
            Assert.Equal(g.level - level, welcome.LevelsWon);
            // Each level won tripled the requirement, and the bar is left short of the next.
            Assert.Equal(1000 * Math.Pow(3, g.level - 1), g.onNextLevelProgress, 6);
            Assert.InRange(g.levelProgress, 0, g.onNextLevelProgress);
            Assert.True(welcome.Credited > perSecond * 8 * 3600);
            var texts = ShownView(w)!.Owner.SelfAndDescendants().Select(o => o.GetComponent<TapRealm.Platform.UI.TextLabel>()?.Text).ToList();
            Assert.Contains(texts, t => t is not null && t.Contains($"Your heroes fought on: level {g.level} (+{g.level - level})", StringComparison.Ordinal));

            // Saved as any level is: the next start has it.
            w.Scene.SendQuit();
            using var again = w.Restart().Started();
            Assert.Equal(g.level, again.B.Game.level);
        }
    }

    /// <summary>
    /// Gives the chest view now in the panel, or null when there is none. Destroyed children are
    /// skipped, so a closed view does not count as shown.
    /// </summary>
    private static ChestView? ShownView(TestWorld w) =>
        w.Scene.FindWithTag(TapRealm.Platform.SceneGraph.Tags.PanelForNewItems)!.Children
            .FirstOrDefault(c => !c.IsDestroyed && c.GetComponent<ChestView>() is not null)?.GetComponent<ChestView>();

    [Fact]
    public void The_welcome_back_waits_for_the_language_choice_and_then_greets_in_the_chosen_language()
    {
        var (saved, _) = SavedGame(languageChosen: false); // the next start asks for the language
        using (saved)
        {
            using var w = saved.Restart();
            w.Scene.SetService(new UtcClock(() => Saved.AddSeconds(600)));
            w.PastIntro().Frames(30);
            var choice = w.Scene.FindComponent<TapRealm.Localization.FirstSelectLanguage>();
            Assert.NotNull(choice);
            // The credit is already worked out while the choice is open; only the view is held
            // back.
            Assert.True(w.B.MainCamera.GetComponent<WelcomeBack>()!.Credited > 0);
            Assert.Null(ShownView(w));

            choice.SelectLang("ru_RU");
            w.Frames(30);
            Assert.Null(ShownView(w)); // picked, but the choice is still on screen

            // Removing the choice is what releases the greeting, not picking the language. The
            // Russian text then shows that the view uses the language just picked.
            choice.Destr();
            w.Frames(2);
            var view = ShownView(w);
            Assert.NotNull(view);
            var texts = view.Owner.SelfAndDescendants().Select(o => o.GetComponent<TapRealm.Platform.UI.TextLabel>()?.Text).ToList();
            Assert.Contains("С возвращением!", texts);
        }
    }
}
