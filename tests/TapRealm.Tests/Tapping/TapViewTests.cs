/*
 * Checks what a tap on the big button does and shows: the damage it adds, the number that floats
 * up, the reuse of those numbers and the Space key as a second way to tap. Taps go through the
 * button or the key, then a frame runs before the numbers are read from under textParant.
 * Click.health counts damage upwards here, so a tap is seen as a rise of 1.1000000014901161: the
 * base 1 and a tenth of level 1, carried at float precision.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.UI;
using TapRealm.Tapping;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Tapping;

public class TapViewTests
{
    private static TestWorld Started()
    {
        return new TestWorld().Started();
    }

    /// <summary>
    /// Finished numbers stay among the children, switched off for reuse, so only active ones count
    /// as showing.
    /// </summary>
    private static ClickViewNumber[] Numbers(TestWorld w) =>
        [.. w.B.Battle.Click.textParant!.Children.Where(o => o.ActiveSelf && !o.IsDestroyed).Select(o => o.GetComponent<ClickViewNumber>()!)];

    [Fact]
    public void A_press_of_the_big_button_taps_once_and_floats_one_number_of_the_single_tap_power()
    {
        using var _ = new CultureScope("en-US");
        using var w = Started();
        var b = w.B.Battle;
        b.Click.X2_click(); // a doubled tap still shows the single power
        w.Press(b.TapButton);
        w.Frames(1);
        // Twice the single power, 2 × 1.1000000014901161, while the number on screen holds the
        // single one and its text drops the fraction to "1".
        Assert.Equal(2.2000000029802322, b.Click.health, 12);
        var number = Assert.Single(Numbers(w));
        Assert.Equal(1.1000000014901161, number._count, 12);
        Assert.Equal("1", number.count!.Text);
        Assert.Same(number.Owner, b.Click.clickText);
    }

    [Fact]
    public void A_floating_number_drifts_fades_from_full_opacity_and_is_gone_after_eight_tenths_of_a_second()
    {
        using var w = Started();
        w.B.Battle.Click.ClickView();
        var number = Assert.Single(Numbers(w));
        var label = number.Owner.GetComponent<TextLabel>()!;
        var start = number.Transform.AnchoredPosition;
        w.Frames(1);
        Assert.Equal(255, label.Color.a);
        // The drift is random, so only its range is fixed; the check on the distance below reads
        // the drift actually drawn.
        Assert.InRange(number.randVect.X, -5, 4);
        Assert.InRange(number.randVect.Y, -5, 4);

        w.Seconds(0.7);
        // From 255 down to 45 is a loss of 210 in 0.7 s, or 30 for each tenth of a second.
        Assert.Equal(45, label.Color.a);
        var moved = number.Transform.AnchoredPosition - start;
        var frames = w.Scene.Clock.FrameCount - 1; // it moves from the frame it starts in
        // The speed is ten times the drawn drift per second, at 60 frames a second: a drift of 4
        // over 42 frames gives 4 × 10 × 0.7 = 28 units.
        var expected = new Vector2(number.randVect.X, number.randVect.Y) * 10 * (float)(frames / 60.0);
        Assert.Equal(expected.X, moved.X, 0.01f);
        Assert.Equal(expected.Y, moved.Y, 0.01f);
        w.Seconds(0.1);
        Assert.Empty(Numbers(w));
    }

    [Fact]
    public void Rapid_taps_show_at_most_one_number_per_row_and_reuse_the_numbers_that_are_done()
    {
        using var w = Started();
        var b = w.B.Battle;
        var pool = b.Click._textPool!;
        for (var i = 0; i < 10; i++) w.Press(b.TapButton); // ten taps within one frame
        w.Frames(1);
        var shown = Numbers(w);
        // The pool's own count of live numbers must agree with what shows. Ten taps give more than
        // one number but fewer than ten, as taps beyond the free rows do not add another.
        Assert.Equal(pool.LiveCount, shown.Length);
        Assert.True(shown.Length is > 1 and < 10, $"{shown.Length} numbers show");
        // No two show on the same spot, and each shows from full opacity.
        Assert.Equal(shown.Length, shown.Select(n => n.Transform.AnchoredPosition).Distinct().Count());
        Assert.All(shown, n => Assert.Equal(255, n.count!.Color.a));
        var built = pool.Built;

        w.Seconds(1); // all done
        Assert.Empty(Numbers(w));
        // Taps a tenth of a second apart overlap numbers that last eight tenths, so the pool stays
        // busy throughout while Built must not rise.
        for (var i = 0; i < 30; i++)
        {
            w.Press(b.TapButton);
            w.Seconds(0.1);
        }
        Assert.Equal(built, pool.Built); // thirty more taps made nothing new
        // As many children as the pool has built: no number was made outside it or left behind.
        Assert.Equal(built, b.Click.textParant!.Children.Count);
    }

    [Fact]
    public void Space_taps_the_big_button_once_per_press_only_while_a_click_could_reach_it()
    {
        using var w = Started();
        var b = w.B.Battle;
        var start = b.Click.health;
        w.Scene.Input.SetKeyPressed(Key.Space);
        w.Frames(1);
        Assert.Equal(start + 1.1000000014901161, b.Click.health, 12);
        Assert.Single(Numbers(w));
        w.Frames(3); // held down: no repeat
        Assert.Equal(start + 1.1000000014901161, b.Click.health, 12);
        // Presses are counted, not just the key's state: these two add two taps in one frame,
        // which makes three since the start.
        w.Scene.Input.SetKeyPressed(Key.Space); // two presses inside one frame: two taps
        w.Scene.Input.SetKeyPressed(Key.Space);
        w.Frames(1);
        Assert.Equal(start + 3 * 1.1000000014901161, b.Click.health, 12);
        // With start moved to one tap below the current health, start plus one tap equals the
        // health now, so the two checks below mean that Space added nothing.
        start = b.Click.health - 1.1000000014901161; // what the checks below expect

        b.BossButton.Click(); // the level panel now covers the button
        w.Scene.Input.SetKeyPressed(Key.Space);
        w.Frames(1);
        Assert.Equal(start + 1.1000000014901161, b.Click.health, 12);
        // The panel is closed again so that, in the next step, only the moved camera can keep
        // Space from tapping.
        b.InterfaceClose.Click();

        w.B.MainCamera.Transform.AnchoredPosition = new Vector2(1080, 0); // the shop is in view
        w.Scene.Input.SetKeyPressed(Key.Space);
        w.Frames(1);
        Assert.Equal(start + 1.1000000014901161, b.Click.health, 12);
    }
}
