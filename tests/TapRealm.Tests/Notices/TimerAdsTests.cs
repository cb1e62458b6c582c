/*
 * Exercises the advert cooldown timer on a bare scene without the rest of the game. Make builds a
 * panel with a radial image and a timer, and Second moves the clock on by one second. The tests
 * then compare the ready flag, the seconds left and the image fill.
 */
using TapRealm.Ads;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tests.Notices;

public class TimerAdsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no scene or clock is shared
    /// between them.
    /// </summary>
    private readonly Scene _scene = new(new FrameClock(), new GameRandom(1), new DebugLog(false));

    // Frame time is capped at a third of a second, so a second takes several frames.
    private void Second()
    {
        // Each tick of 0.25 s stays under the cap, and four of them add up to exactly 1 s without
        // rounding error.
        for (var i = 0; i < 4; i++) _scene.Tick(0.25);
    }

    /// <summary>
    /// A null cooldown keeps the component's own default, which the first test expects to be 120.
    /// </summary>
    private (TimerAds Timer, Image Fill) Make(float? cooldown = null)
    {
        var root = _scene.CreateRoot("X2_Panel");
        var fill = root.AddChild("fill360").AddComponent<Image>();
        fill.FillMethod = FillMethod.Radial;
        var timer = root.AddComponent<TimerAds>();
        timer.fill360 = fill.Owner;
        if (cooldown is { } c) timer.cooldown = c;
        _scene.Load();
        return (timer, fill);
    }

    [Fact]
    public void A_cooldown_counts_down_in_one_second_steps_and_fills_the_image_from_0_to_1()
    {
        var (timer, fill) = Make();
        Assert.True(timer.adsReady);
        Assert.Equal(120, timer.cooldown);

        timer.startTimer();
        Assert.False(timer.adsReady);
        Assert.Equal(0f, fill.FillAmount);
        // The first step runs inside startTimer itself, so the count is already 119 while the fill
        // is still 0.
        Assert.Equal(119, timer.timer);

        var seen = new List<float>();
        for (var s = 1; s <= 119; s++)
        {
            Second();
            seen.Add(fill.FillAmount);
            Assert.False(timer.adsReady);
        }
        Assert.Equal(1 / 120f, seen[0]);
        Assert.Equal(60 / 120f, seen[59]);
        Assert.Equal(119 / 120f, seen[118]);

        Second(); // after the 120th second
        Assert.True(timer.adsReady);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(0, timer.timer);
    }

    [Fact]
    public void A_cooldown_of_0_is_ready_again_in_the_same_step_with_the_image_full()
    {
        var (timer, fill) = Make(cooldown: 0);
        // A starting fill of 0.3 shows that the 1 is written by the timer and was not there
        // before.
        fill.FillAmount = 0.3f;
        timer.startTimer();
        Assert.True(timer.adsReady);
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void Starting_again_while_cooling_down_restarts_rather_than_counting_twice()
    {
        var (timer, _) = Make(cooldown: 3);
        timer.startTimer();
        Second();
        timer.startTimer();
        Second();
        Second();
        // Two of the restarted 3 seconds have passed, though three have passed since the first
        // start.
        Assert.False(timer.adsReady); // two countdowns at once would have ended it by now
        Second();
        Assert.True(timer.adsReady);
    }

    [Fact]
    public void Two_timers_are_independent()
    {
        var (a, _) = Make(cooldown: 2);
        var other = _scene.CreateRoot("iconAds").AddComponent<TimerAds>();
        other.cooldown = 5;
        a.startTimer();
        Second();
        other.startTimer();
        Second();
        Assert.True(a.adsReady);
        Assert.False(other.adsReady);
        // Started one second later: 5 drops to 4 at the start and to 3 after one second.
        Assert.Equal(3, other.timer);
    }
}
