/*
 * Checks the achievements screen from counting to payout: progress texts and bars, claims, toasts,
 * saving and number formats. A test starts a TestWorld with the screen open, raises game events
 * through Events and reads the outcome through a Goal, which finds one goal's views and flags by
 * series and index. Claims go through the goal's own button, and their effect is read from the
 * crystal balance and the notices. Tests of saving call SendQuit, then Restart, and open the
 * screen again in the new world before they look at its views.
 */
using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Goals;

public class AchievementTests
{
    // The claim control's faces as the player sees them: gold once a goal is reached, grey before.
    private static readonly Color32 Claimable = new(255, 224, 26, 255);
    private static readonly Color32 NotClaimable = new(120, 120, 120, 255);

    /// <summary>
    /// Pick and Events both treat any value they do not name as Heroes. A new series therefore
    /// needs a case in each, or it would be tested as heroes without an error.
    /// </summary>
    public enum Series { Potions, Chests, Clicks, Heroes }

    /// <summary>A started world with the achievements screen open, as the player sees it from the side menu.</summary>
    private static TestWorld Started() => Opened(new TestWorld());

    private static TestWorld Opened(TestWorld w)
    {
        w.Started();
        // The call switches the panel between open and closed, so it must run just once here. A
        // second call would close the screen again.
        w.B.Menus.Open_Close_achievementsPanel();
        return w;
    }

    /// <summary>One goal's views on the achievements screen and its flags.</summary>
    private sealed record Goal(AchiveStatistic A, Series S, int I)
    {
        public Image Bar => Pick(A._potionsAchive_Line, A._chestsAchive_Line, A._clicksAchive_Line, A._heroesAchive_Line)[I]!;
        public string Text => Pick(A._potionsAchive_LineText, A._chestsAchive_LineText, A._clicksAchive_LineText, A._heroesAchive_LineText)[I]!.Text;
        public SceneObject Claim => Pick(A._potionsAchive_Claim, A._chestsAchive_Claim, A._clicksAchive_Claim, A._heroesAchive_Claim)[I]!;
        public SceneObject Reward => Pick(A._potionsAchive_RewardText, A._chestsAchive_RewardText, A._clicksAchive_RewardText, A._heroesAchive_RewardText)[I]!;
        /// <summary>
        /// Reads the stored array directly, so an index past its end throws. Stored arrays can be
        /// shorter than the row of views: with three stored potion counts, Text works for goal 3
        /// but Count does not.
        /// </summary>
        public int Count => Pick(A._potionsAchive_CountUse, A._chestsAchive_CountUse, A._clicksAchive_CountUse, A._heroesAchive_CountUse)[I];
        public bool Complete => Pick(A._potionsAchive_Bool_CompliteAchive, A._chestsAchive_Bool_CompliteAchive, A._clicksAchive_Bool_CompliteAchive, A._heroesAchive_Bool_CompliteAchive)[I];
        public bool Claimed => Pick(A._potionsAchive_Bool_ForDelete, A._chestsAchive_Bool_ForDelete, A._clicksAchive_Bool_ForDelete, A._heroesAchive_Bool_ForDelete)[I];
        public Color32 ClaimColour => Claim.GetComponent<Image>()!.Color;
        public void PressClaim() => Claim.GetComponent<Button>()!.Click();

        /// <summary>
        /// All four arrays are passed in, but only the chosen one is indexed by the caller, so the
        /// lengths of the other three do not matter.
        /// </summary>
        private T Pick<T>(T potions, T chests, T clicks, T heroes) =>
            S switch { Series.Potions => potions, Series.Chests => chests, Series.Clicks => clicks, _ => heroes };
    }

    private static Goal G(TestWorld w, Series s, int i) => new(w.B.Achievements, s, i);

    /// <summary>
    /// Raises the event n times, one call each, as play would. With n = 0 it does nothing, which
    /// the toast test relies on when a goal needs a single event.
    /// </summary>
    private static void Events(AchiveStatistic a, Series s, int n)
    {
        for (var k = 0; k < n; k++)
        {
            switch (s)
            {
                case Series.Potions: a.PlusPotions(); break;
                case Series.Chests: a.PlusChests(); break;
                case Series.Clicks: a.PlusClicks(); break;
                default: a.PlusHeros(); break;
            }
        }
    }

    /// <summary>
    /// Claim bursts appear under the same panel, so notices are told apart by their WrongStep
    /// component. Objects already destroyed are left out in case the panel still lists them.
    /// </summary>
    private static string[] Notices(TestWorld w) =>
        [.. w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Where(o => !o.IsDestroyed && o.GetComponent<WrongStep>() is not null)
            .Select(o => o.GetComponent<TextLabel>()!.Text)];

    /// <summary>
    /// One count feeds all the goals of a series, each with its own target: 7 potions show as 5/5
    /// on the first goal and 7/10 on the second. The bar is either 0 or 1, so even 999 of 1,000
    /// leaves it empty.
    /// </summary>
    [Theory]
    // series, events, goal, text, bar, complete
    [InlineData(Series.Potions, 7, 0, "5/5", 1f, true)]    // held at its target
    [InlineData(Series.Potions, 7, 1, "7/10", 0f, false)]  // the bar does not fill gradually
    [InlineData(Series.Chests, 4, 0, "4/5", 0f, false)]
    [InlineData(Series.Chests, 20, 2, "20/20", 1f, true)]
    [InlineData(Series.Chests, 20, 3, "20/50", 0f, false)]
    [InlineData(Series.Clicks, 999, 0, "999/1.000K", 0f, false)]
    [InlineData(Series.Clicks, 1000, 0, "1.000K/1.000K", 1f, true)]
    [InlineData(Series.Clicks, 1000, 1, "1.000K/25.000K", 0f, false)]
    [InlineData(Series.Heroes, 6, 1, "5/5", 1f, true)]
    [InlineData(Series.Heroes, 6, 5, "6/31", 0f, false)]
    public void Each_event_advances_every_goal_of_its_series_and_an_open_goal_is_held_at_its_target(Series s, int events,
        int goal, string text, float bar, bool complete)
    {
        using var w = Started();
        Events(w.B.Achievements, s, events);
        var g = G(w, s, goal);
        Assert.Equal(text, g.Text);
        Assert.Equal(bar, g.Bar.FillAmount);
        Assert.Equal(complete, g.Complete);
        // The control is there before the goal is reached too, and only its colour differs.
        // Pressing it early is what brings up the notice.
        Assert.True(g.Claim.ActiveSelf);
        Assert.Equal(complete ? Claimable : NotClaimable, g.ClaimColour);
        foreach (var other in Enum.GetValues<Series>().Where(o => o != s))
            Assert.Equal(0, G(w, other, 0).Count); // no other series moved
    }

    [Fact]
    public void The_first_hero_bought_completes_the_first_hero_goal_at_once()
    {
        using var w = Started();
        var card = w.B.Battle.Heroes[0];
        var g = G(w, Series.Heroes, 0);
        Assert.Equal(("0/1", 0f), (g.Text, g.Bar.FillAmount));
        // Exactly the price, so the purchase is affordable with nothing to spare.
        w.B.Game.balance = card.Hero.priceBuyHero;
        w.B.Menus.Open_Close_achievementsPanel(); // back to the hero list, which the screen covers
        w.Press(card.Buy);
        w.B.Menus.Open_Close_achievementsPanel();
        Assert.Equal(("1/1", 1f, true), (g.Text, g.Bar.FillAmount, g.Complete));
        Assert.Equal(Claimable, g.ClaimColour);
        w.B.Menus.Open_Close_achievementsPanel();
        Heroes.HeroSteps.CloseFirstPurchaseViews(w);
        w.B.Game.balance = 1e12;
        w.Press(card.LevelUp);
        // Looks at the second goal because the first shows at most 1/1 while unclaimed and could
        // hide an extra count. With a target of 5, a wrongly counted level-up would show as 2
        // here.
        Assert.Equal(1, G(w, Series.Heroes, 1).Count); // a level-up buys no hero
    }

    [Theory]
    [InlineData(Series.Potions, 0, 5, 100)]
    [InlineData(Series.Chests, 1, 10, 250)]
    [InlineData(Series.Clicks, 0, 1000, 250)]
    [InlineData(Series.Heroes, 0, 1, 1000)]
    public void Claiming_a_complete_goal_pays_its_crystals_once_and_hides_its_controls(Series s, int goal, int events, double crystals)
    {
        using var w = Started();
        Events(w.B.Achievements, s, events);
        var g = G(w, s, goal);
        // Taken before the claim, so that the later comparison proves the claim left the text and
        // bar as they were.
        var (text, bar) = (g.Text, g.Bar.FillAmount);
        g.PressClaim();
        Assert.Equal(crystals, w.B.Game.balanceCrystal);
        Assert.True(g.Claimed);
        Assert.False(g.Claim.ActiveSelf);
        Assert.False(g.Reward.ActiveSelf);
        Assert.Equal((text, bar), (g.Text, g.Bar.FillAmount));
        Assert.Empty(Notices(w));
        // Assert.Single fails on none as well as on several, so exactly one live burst must exist,
        // and it returns that burst for the checks below.
        var burst = Assert.Single(w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children, o => o.Name == "Burst" && !o.IsDestroyed);
        Assert.Equal(g.Claim.Transform.Position, burst.Transform.Position); // over the control it replaces
        // The burst removes itself within about a second of scene time; the extra 0.05 leaves room
        // for the last frame.
        w.Seconds(1.05);
        Assert.True(burst.IsDestroyed);
    }

    [Fact]
    public void A_claimed_goal_keeps_counting_and_only_the_hero_series_shows_it()
    {
        using var w = Started();
        var a = w.B.Achievements;
        Events(a, Series.Potions, 5);
        Events(a, Series.Heroes, 5);
        // Five events exactly meet the first potion goal and the second hero goal, so both can be
        // claimed. The two events after the claims should take each count to 7.
        G(w, Series.Potions, 0).PressClaim();
        G(w, Series.Heroes, 1).PressClaim();
        Events(a, Series.Potions, 2);
        Events(a, Series.Heroes, 2);
        var potion = G(w, Series.Potions, 0);
        var hero = G(w, Series.Heroes, 1);
        Assert.Equal((7, "5/5"), (potion.Count, potion.Text));   // counted on, shown as it was
        Assert.Equal((7, "7/5", 1f), (hero.Count, hero.Text, hero.Bar.FillAmount));
        // 100 for the potion goal and 3,000 for the hero goal; the events after the claims add
        // nothing.
        Assert.Equal(100 + 3000, w.B.Game.balanceCrystal);
    }

    /// <summary>
    /// An empty language setting falls back to the English text.
    /// </summary>
    [Theory]
    [InlineData("en_EN", "Achievement not completed")]
    [InlineData("", "Achievement not completed")]
    [InlineData("ru_RU", "Достиение не выполнено")]
    public void Claiming_an_open_goal_shows_the_notice_and_changes_nothing(string language, string notice)
    {
        using var w = Started();
        w.B.Game.Language = language;
        // One short of the target of 1,000, the closest a goal can come and still be refused.
        Events(w.B.Achievements, Series.Clicks, 999);
        var g = G(w, Series.Clicks, 0);
        g.PressClaim();
        Assert.Equal([notice], Notices(w));
        Assert.Equal(0, w.B.Game.balanceCrystal);
        Assert.False(g.Claimed);
        Assert.True(g.Claim.ActiveSelf);
        Assert.Equal(999, g.Count);
    }

    [Theory]
    [InlineData(Series.Potions, 5, "en_EN", "Achievement ready:", "Use any 5 potions")]
    [InlineData(Series.Chests, 5, "en_EN", "Achievement ready:", "Open any 5 any chests")]
    [InlineData(Series.Clicks, 1000, "ru_RU", "Достижение выполнено:", "Кликните 1.000k Раз")]
    [InlineData(Series.Heroes, 1, "ru_RU", "Достижение выполнено:", "Купите первого героя")]
    public void A_goal_met_in_play_is_told_once_in_a_toast_with_its_title(Series s, int events, string language,
        string title, string name)
    {
        using var w = Started();
        w.B.Game.Language = language;
        var toast = w.B.Achievements.Toast!;
        // Stops one event short, then runs a frame so that a toast raised too early would have the
        // chance to appear.
        Events(w.B.Achievements, s, events - 1);
        w.Frames(1);
        Assert.False(toast.Showing);               // not yet met

        Events(w.B.Achievements, s, 1);
        w.Frames(1);
        Assert.True(toast.Showing);
        Assert.Equal((title, name), (toast.Title!.Text, toast.Name!.Text));

        Events(w.B.Achievements, s, 1);            // met already: no second toast for it
        // A second toast would follow the first and still be up at this moment, so finding none
        // shows that nothing more was queued. The extra event meets no other goal: 6 potions, for
        // example, are short of the next target of 10.
        w.Seconds(AchievementToast.HoldSeconds + 1);
        Assert.False(toast.Showing);
    }

    [Fact]
    public void Goals_met_together_are_told_one_after_another_and_goals_met_before_a_restart_not_again()
    {
        using var first = Started();
        var toast = first.B.Achievements.Toast!;
        Events(first.B.Achievements, Series.Heroes, 5); // the first and the second hero goals
        first.Frames(1);
        Assert.Equal("Buy first heros", toast.Name!.Text);
        // Long enough for the first toast to finish and the second to come up, but not for the
        // second to end.
        first.Seconds(AchievementToast.HoldSeconds + 0.7);
        Assert.True(toast.Showing);
        Assert.Equal("Buy 5 heros", toast.Name.Text);
        // Quits while the second toast is still showing. Both goals are saved as met, so the
        // restarted world must stay silent about them.
        first.Scene.SendQuit();

        using var w = Opened(first.Restart());
        w.Frames(2);
        Assert.False(w.B.Achievements.Toast!.Showing);
    }

    [Fact]
    public void Counts_and_claims_survive_a_restart()
    {
        using var first = Started();
        var a = first.B.Achievements;
        Events(a, Series.Heroes, 5);
        Events(a, Series.Chests, 6);
        G(first, Series.Heroes, 1).PressClaim();
        G(first, Series.Chests, 0).PressClaim();
        // These come after the claim, so the saved count of 7 is above the target of 5. The
        // restart must bring back 7/5, not a value cut to the target.
        Events(a, Series.Heroes, 2);
        first.Scene.SendQuit();

        using var w = Opened(first.Restart());
        var hero = G(w, Series.Heroes, 1);
        Assert.Equal((true, false, "7/5", 1f), (hero.Claimed, hero.Claim.ActiveSelf, hero.Text, hero.Bar.FillAmount));
        var heroOpen = G(w, Series.Heroes, 0);
        Assert.Equal(("1/1", true), (heroOpen.Text, heroOpen.Complete)); // complete but not claimed: still gold
        Assert.Equal(Claimable, heroOpen.ClaimColour);
        Assert.Equal("7/10", G(w, Series.Heroes, 2).Text);
        var chest = G(w, Series.Chests, 0);
        Assert.Equal((true, false, false), (chest.Claimed, chest.Claim.ActiveSelf, chest.Reward.ActiveSelf));
        Assert.Equal(("", 1f), (chest.Text, chest.Bar.FillAmount)); // not refreshed once claimed: the screen's full bar
        Assert.Equal("6/10", G(w, Series.Chests, 1).Text);
        // 3,000 for the second hero goal and 100 for the first chest goal, neither lost nor paid
        // again on loading.
        Assert.Equal(3000 + 100, w.B.Game.balanceCrystal);
    }

    [Fact]
    public void Stored_arrays_of_other_lengths_are_used_and_saved_back_as_they_are()
    {
        using var first = Started();
        var a = first.B.Achievements;
        // Each count is one short of the first target of 5, so a single potion after the restart
        // completes the first goal and shows that the stored values are in use.
        a._potionsAchive_CountUse = [4, 4, 4];              // an older build with three potion goals
        a._potionsAchive_Bool_ForDelete = [false, false, false];
        a._potionsAchive_Bool_CompliteAchive = [false, false, false];
        // The claimed flags of this series keep their own length of 10, so its arrays differ in
        // length from one another. Code that walks them together cannot take one length for all.
        a._clicksAchive_CountUse = new int[12];             // a newer one with twelve tap goals
        a._clicksAchive_Bool_CompliteAchive = new bool[12];
        first.Scene.SendQuit();

        using var w = Opened(first.Restart());
        var b = w.B.Achievements;
        Assert.Equal(3, b._potionsAchive_CountUse.Length);
        b.PlusPotions();
        b.PlusClicks();
        Assert.Equal(("5/5", true), (G(w, Series.Potions, 0).Text, G(w, Series.Potions, 0).Complete));
        Assert.Equal("0/50", G(w, Series.Potions, 3).Text);  // no stored count: shown as not started
        G(w, Series.Potions, 0).PressClaim();
        Assert.Equal(100, w.B.Game.balanceCrystal);
        G(w, Series.Potions, 4).PressClaim();                // nothing stored to claim: refused
        Assert.Equal(100, w.B.Game.balanceCrystal);
        // The one click raised all twelve counts, including those past the length of the claimed
        // flags.
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], b._clicksAchive_CountUse);
        w.Scene.SendQuit();

        // Loads without opening the screen, since only the stored arrays are read from here on.
        using var again = w.Restart().Load();
        var c = again.B.Achievements;
        // The single potion raised all three counts from 4 to 5, and the array has not been padded
        // to the number of goals on the screen.
        Assert.Equal([5, 5, 5], c._potionsAchive_CountUse);
        Assert.Equal([true, false, false], c._potionsAchive_Bool_ForDelete);
        Assert.Equal(12, c._clicksAchive_CountUse.Length);
        Assert.Equal(10, c._clicksAchive_Bool_ForDelete.Length);
    }

    /// <summary>The goals' texts follow a change of notation or of number format at the next event, for the count
    /// and the target alike, and stay right after changing back.</summary>
    [Theory]
    [InlineData("scientific", "1.50e3/2.50e4", "1.00e3/1.00e3")]
    [InlineData("german format", "1,501K/25,000K", "1,000K/1,000K")]
    public void Texts_follow_the_notation_and_number_format_at_the_next_event(string change, string open, string held)
    {
        // Fixes culture and notation first, so the expected texts do not depend on the machine's
        // settings or on what another test left behind.
        using var culture = new CultureScope("en-US");
        using var notation = new NotationScope(NumberNotation.Letters);
        using var w = Started();
        Events(w.B.Achievements, Series.Clicks, 1500);
        Assert.Equal(("1.000K/1.000K", "1.500K/25.000K"), (G(w, Series.Clicks, 0).Text, G(w, Series.Clicks, 1).Text));

        // A using statement accepts null and then does nothing, so each case changes just one of
        // the two settings. Both are back to the outer values when the block ends.
        using (change == "scientific" ? new NotationScope(NumberNotation.Scientific) : null)
        using (change == "german format" ? new CultureScope("de-DE") : null)
        {
            // The event is what rewrites the texts. It takes the count to 1,501, which reads
            // 1.50e3 or 1,501K, and the first goal, held at 1,000, must change its format too.
            Events(w.B.Achievements, Series.Clicks, 1);
            Assert.Equal((held, open), (G(w, Series.Clicks, 0).Text, G(w, Series.Clicks, 1).Text));
        }
        // Another event under the restored settings gives 1,502. Text kept from inside the block
        // would show up here in the wrong format.
        Events(w.B.Achievements, Series.Clicks, 1);
        Assert.Equal(("1.000K/1.000K", "1.502K/25.000K"), (G(w, Series.Clicks, 0).Text, G(w, Series.Clicks, 1).Text));
    }
}
