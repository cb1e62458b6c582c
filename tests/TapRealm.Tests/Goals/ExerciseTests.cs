/*
 * Checks the tap exercises held in DayReward's three slots: how taps move their counts, what the
 * labels and bars show, what a restart or a newly drawn exercise resets, and when the refresh
 * control appears. Each test takes its world and DayReward from Started, acts through button
 * presses or direct calls, then reads DayReward's lists by slot index. Counts and labels are
 * checked separately, because a count can change before its label does. The test that calls
 * Started disposes the world.
 */
using TapRealm.Goals;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Goals;

public class ExerciseTests
{
    private static (TestWorld W, DayReward Day) Started(int seed = 1234)
    {
        var w = new TestWorld(seed).Started();
        var click = w.B.Battle.Click;
        // The level-up case below passes 1 here and needs a single tap; 1e12 keeps the target
        // standing through more than a thousand taps, so nothing but tapping happens.
        click.UpdateInfo(1, "Test", 1e12, 0, 0, 0, 0, 0, 0, 0, 0, 0, null);
        return (w, w.B.Main.Exercises);
    }

    private static (string Text, float Fill) Slot(DayReward day, int slot) =>
        (day._textList[slot]!.Text, day._fillPanel[slot]!.GetComponent<Image>()!.FillAmount);

    [Theory]
    [InlineData(false, 250, "250/1.000K", 0.25f)]
    [InlineData(true, 250, "500/1.000K", 0.5f)]    // the boost counts every tap twice
    [InlineData(false, 1001, "1.001K/1.000K", 1f)]   // counting goes on past the goal, the bar stays full
    public void Taps_fill_the_thousand_tap_slot_and_leave_the_others_as_built(bool boost, int taps, string text, float fill)
    {
        var (w, day) = Started();
        using var _ = w;
        var others = (Slot(day, 1), Slot(day, 2));
        if (boost) w.B.Battle.Click.X2_click();
        for (var i = 0; i < taps; i++) w.Press(w.B.Battle.TapButton);
        // Slot 0 holds exercise 1, slot 1 holds 2 and slot 2 holds 0, matching the captions
        // checked below: 1000, 10000 and 100 clicks.
        Assert.Equal([1, 2, 0], day._activeExercise);
        Assert.Equal((text, fill), Slot(day, 0));
        Assert.Equal(others, (Slot(day, 1), Slot(day, 2)));
        Assert.Equal(["Click 1000 Times", "Click 10000 Times", "Click 100 Times"], day._ex.Select(l => l!.Text));
        Assert.Equal(day._countClicks[0], day._countClicks[2]); // every slot counts, whatever it holds
    }

    [Fact]
    public void The_counts_start_again_after_a_restart()
    {
        var (first, day) = Started();
        using var _ = first;
        for (var i = 0; i < 40; i++) first.Press(first.B.Battle.TapButton);
        Assert.Equal("40/1.000K", Slot(day, 0).Text);
        first.Scene.SendQuit();

        using var w = first.Restart().Started();
        Assert.Equal([0f, 0f, 0f], w.B.Main.Exercises._countClicks);
        w.Press(w.B.Battle.TapButton);
        Assert.Equal("1/1.000K", Slot(w.B.Main.Exercises, 0).Text);
    }

    [Fact]
    public void Drawing_the_thousand_tap_exercise_starts_its_count_again_and_the_view_waits_for_the_next_tap()
    {
        var (w, day) = Started();
        using var _ = w;
        for (var i = 0; i < 30; i++) w.Press(w.B.Battle.TapButton);
        // Putting exercise 2 in slot 0 leaves its 30 taps alone; exercise 1, the thousand-tap one,
        // clears the count of that slot only.
        day.ReloadLogicForExercise(0, 2);
        Assert.Equal(30, day._countClicks[0]);
        day.ReloadLogicForExercise(0, 1);
        Assert.Equal([0f, 30f, 30f], day._countClicks);
        Assert.Equal("30/1.000K", Slot(day, 0).Text);
        w.Press(w.B.Battle.TapButton);
        Assert.Equal("1/1.000K", Slot(day, 0).Text);

        // Over many draws about one in three resets.
        var resets = 0;
        for (var k = 0; k < 3000; k++)
        {
            // Set back to 5 before each draw, so a zero can come only from that draw. A third of
            // 3000 is 1000, and the range allows 150 either side for chance.
            day._countClicks[0] = 5;
            day.GetExercise(0);
            if (day._countClicks[0] == 0) resets++;
        }
        Assert.InRange(resets, 850, 1150);
    }

    public enum Event { LevelUp, PotionUsed, ChestOpened }

    [Theory]
    [InlineData(Event.LevelUp)]
    [InlineData(Event.PotionUsed)]
    [InlineData(Event.ChestOpened)]
    public void Level_ups_potions_and_chests_are_counted_for_the_other_exercise_kinds_but_never_shown(Event e)
    {
        var (w, day) = Started();
        using var _ = w;
        var game = w.B.Game;
        game.Status = 0;
        switch (e)
        {
            case Event.LevelUp:
                // Replaces the sturdy target from Started, so one tap reaches level 2. That same
                // tap is why the label check at the end expects 1 here and 0 for the other events.
                w.B.Battle.Click.UpdateInfo(1, "Test", 1, 2000, 0, 0, 0, 0, 0, 0, 0, 0, null);
                w.Press(w.B.Battle.TapButton);
                Assert.Equal(2, game.level);
                break;
            case Event.PotionUsed:
                game.potions[4] = 1;
                w.Scene.FindComponent<TapRealm.Potions.PotionsController>()!.Potion_id_4(4);
                Assert.Equal(0, game.potions[4]);
                break;
            default:
                game.chests[0] = 1;
                // The chest is opened through its panel, with a frame run before OpenChest is
                // looked up. The stock falling to 0 shows that the chest itself was used.
                w.B.Chests.Slots[0].OpenPanelInfo();
                w.Frames(1);
                w.Scene.FindComponent<TapRealm.Chests.OpenChest>()!.ThisChestOnep();
                Assert.Equal(0, game.chests[0]);
                break;
        }
        var expected = (e == Event.LevelUp ? 1 : 0, e == Event.PotionUsed ? 1 : 0, e == Event.ChestOpened ? 1 : 0);
        for (var slot = 0; slot < 3; slot++)
            Assert.Equal(expected, (day._countLevels[slot], day._countPotions[slot], day._countChests[slot]));
        Assert.Equal(e == Event.LevelUp ? "1/1.000K" : "0/1.000K", Slot(day, 0).Text); // only taps show
    }

    [Fact]
    public void The_refresh_control_shows_only_once_it_is_given_an_action_and_runs_every_action_it_is_given()
    {
        var (w, day) = Started();
        using var _ = w;
        var control = w.B.Main.ExercisesRefresh;
        w.Frames(1);
        Assert.False(control.Owner.ActiveSelf); // nothing to refresh with: no control
        var pressed = 0;
        day.ConnectRefresh(() => pressed++);
        // No frame runs before this check, so ConnectRefresh itself has to show the control.
        Assert.True(control.Owner.ActiveInHierarchy);
        w.Press(control);
        Assert.Equal(1, pressed);
    }

    [Theory]
    [InlineData(0)]   // adverts on: the refresh advert would pay nothing, so it is not offered either
    [InlineData(1)]
    public void The_scene_never_offers_the_refresh_advert(int status)
    {
        var (w, _) = Started();
        using var __ = w;
        // Starting from the opposite status makes the next assignment a real change, so the
        // control is checked after a switch as well.
        w.B.Game.Status = 1 - status;
        w.Frames(1);
        w.B.Game.Status = status;
        w.Frames(1);
        Assert.False(w.B.Main.ExercisesRefresh.Owner.ActiveSelf);
    }
}
