/*
 * Drives PacedFrames by hand against a scripted window whose clock moves only when a test adds a
 * frame, then checks which frames were drawn. Run is the common loop; whatever a frame should see,
 * such as an act put in window.Next or a Touch on the pace, must be set before that frame runs.
 * The pacing is checked first on a bare scene, then on a started TestWorld with something moving
 * fast, and last against a twin game stepped with no window. No test waits for real time, so frame
 * counts and game state can be compared exactly.
 */
using System.Numerics;
using TapRealm.Core;
using TapRealm.Platform.Pacing;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Window;

/// <summary>The window left alone draws fewer frames, and nothing else changes: every frame still reads input and steps the game.</summary>
public class RestingDrawTests
{
    private const double Frame = 1.0 / 60;

    // Runs frames at 60 a second from the window's time up to until; before is called ahead of each frame.
    private static void Run(PacedFrames paced, ScriptedWindow window, double until, bool focused = true, Action<double>? before = null)
    {
        // The small margin absorbs rounding: sixtieths added 720 times may come to a hair under
        // 12, and without it one frame too many would run.
        while (window.Now < until - 1e-9)
        {
            before?.Invoke(window.Now);
            paced.Frame(window.Now, Frame, focused);
            // Time moves on after the frame, so on return Now is the time of the next frame, which
            // has not run yet.
            window.Now += Frame;
        }
    }

    /// <summary>
    /// Each row changes one kind of input alone, so each has to end the rest by itself. The click
    /// adds its press and release together, while the held button sets only the state.
    /// </summary>
    public static TheoryData<string, Action<InputState>> Touches => new()
    {
        { "a key", i => i.SetKeyPressed(Key.Space) },
        { "a click", i => { i.AddPointer(true, i.Pointer); i.AddPointer(false, i.Pointer); } },
        { "a held button", i => i.PointerDown = true },
        { "a pointer move", i => i.Pointer += new Vector2(3, 0) },
        { "the wheel", i => i.Wheel = -1 },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Untouched_for_ten_seconds_it_draws_ten_frames_a_second_and_the_first_touch_draws_at_once(string touch, Action<InputState> act)
    {
        var scene = new Scene(log: new DebugLog(toStdErr: false));
        var window = new ScriptedWindow();
        var paced = new PacedFrames(scene, window, 0);

        // Ten seconds until the rest and two more, so that the second from 11 to 12 lies wholly
        // inside it.
        Run(paced, window, 12);
        Assert.Equal(600, window.DrawnBetween(0, 10)); // every frame while the player may still be about
        // One frame either way is allowed, since the resting beat may fall just inside or outside
        // the edges of the second.
        Assert.InRange(window.DrawnBetween(11, 12), DrawPace.RestingFps - 1, DrawPace.RestingFps + 1);
        Assert.True(paced.Pace.Resting);

        // The touch comes in a frame that the resting rate would not draw.
        while (window.DrawnAt[^1] >= window.Now - 2 * Frame) Run(paced, window, window.Now + Frame);
        // At ten draws a second the drawn frames are six apart. The loop stops two or three frames
        // after the last one, so the coming frame would be skipped if nothing touched it.
        window.Next = act;
        var at = window.Now;
        Run(paced, window, at + Frame);
        // Run hands this same value to the frame, so the times can be compared without a margin.
        Assert.Equal(at, window.DrawnAt[^1]);
        Assert.False(paced.Pace.Resting, $"{touch} did not bring the full rate back");

        // Full rate for ten seconds after it, then rest again.
        Run(paced, window, at + 12);
        Assert.Equal(600, window.DrawnBetween(at, at + 10));
        Assert.InRange(window.DrawnBetween(at + 11, at + 12), DrawPace.RestingFps - 1, DrawPace.RestingFps + 1);
        // A skipped frame still steps the scene, so the clock's count must equal drawn and skipped
        // together.
        Assert.Equal(scene.Clock.FrameCount, paced.Drawn + paced.Skipped);
        Assert.True(scene.Log.Contains("window: resting"));
        Assert.True(scene.Log.Contains("window: full rate again: touched"));
    }

    [Fact]
    public void Unfocused_and_untouched_it_draws_five_frames_a_second_and_coming_back_draws_every_frame()
    {
        var scene = new Scene(log: new DebugLog(toStdErr: false));
        var window = new ScriptedWindow();
        var paced = new PacedFrames(scene, window, 0);
        Run(paced, window, 14, focused: false);
        Assert.InRange(window.DrawnBetween(11, 14), 3 * DrawPace.RestingUnfocusedFps - 1, 3 * DrawPace.RestingUnfocusedFps + 1);
        paced.Pace.Touch(window.Now); // the host's word that the window has the focus again
        var back = window.Now;
        Run(paced, window, back + 1);
        Assert.Equal(60, window.DrawnBetween(back, back + 1));
    }

    /// <summary>
    /// Each row holds a name for messages, an act that starts the motion and a check on the game's
    /// own state that tells whether it still runs. The check must be false before the start and
    /// turn false again without help.
    /// </summary>
    public static TheoryData<string, Action<TestWorld>, Func<TestWorld, bool>> FastMotions => new()
    {
        { "a screen slide", w => w.Scene.FindComponent<MenuScript>()!.ShowScreen(MenuScript.MainScreen), Sliding },
        {
            "a roulette spin",
            w =>
            {
                w.B.MainCamera.GetComponent<Game>()!.Status = 1; // ad-free: it spins at once
                w.B.Chests.Roulette.Start.Click();
            },
            w => w.B.Chests.FreeChest.startOpenCase
        },
    };

    private static bool Sliding(TestWorld w) =>
        w.Scene.FindComponent<MenuScript>() is { } m && (m.moveCamInv || m.moveCamShop || m.moveCamMain || m.moveCamHeroAttack);

    [Theory]
    [MemberData(nameof(FastMotions))]
    public void Something_moving_fast_is_drawn_every_frame_while_it_moves_even_untouched(string motion, Action<TestWorld> start, Func<TestWorld, bool> moving)
    {
        using var w = new TestWorld().Started();
        var window = new ScriptedWindow();
        var paced = new PacedFrames(w.Scene, window, 0);
        Run(paced, window, 12);
        Assert.True(paced.Pace.Resting, "the game did not rest before the motion");
        Assert.False(moving(w));

        start(w);
        var frames = 0;
        // The bound is a minute of game time. A motion that never ends leaves the loop with 3600
        // frames and fails the range check below instead of hanging.
        while (moving(w) && frames < 60 * 60)
        {
            var drawn = window.DrawnAt.Count;
            Run(paced, window, window.Now + Frame);
            // The motion is asked about again after the frame, because the frame in which it ends
            // need not be drawn.
            if (moving(w)) Assert.True(window.DrawnAt.Count == drawn + 1, $"{motion}: frame {frames} of the motion was not drawn");
            frames++;
        }
        Assert.InRange(frames, 10, 60 * 60 - 1);
        // Two frames are enough: unlike a touch, a motion does not start another ten seconds at
        // full rate.
        Run(paced, window, window.Now + 2 * Frame);
        Assert.True(paced.Pace.Resting, $"{motion} is over but the window did not rest again");
    }

    [Fact]
    public void Presses_read_while_resting_all_count_and_the_game_runs_as_it_does_drawing_every_frame()
    {
        // The same game twice: one through the resting window, one stepped frame by frame with no window at all.
        using var rested = new TestWorld(seed: 77).Started();
        using var plain = new TestWorld(seed: 77).Started();
        foreach (var w in new[] { rested, plain })
        {
            // A hero hired, so the game earns on its own meanwhile.
            var card = w.B.Battle.Heroes[0];
            // Exactly the price, so that a balance above zero at the end was earned after the
            // purchase.
            w.B.Game.balance = card.Hero.priceBuyHero;
            w.Press(card.Buy);
            Heroes.HeroSteps.CloseFirstPurchaseViews(w);
        }
        var at = rested.CentreOf(rested.B.Battle.TapButton.Owner);
        Assert.Equal(at, plain.CentreOf(plain.B.Battle.TapButton.Owner));
        var window = new ScriptedWindow { Pointer = at };
        var paced = new PacedFrames(rested.Scene, window, 0);
        plain.Scene.Input.Pointer = at;

        // Bursts as a press queue hands them over: several presses read in one frame, all while resting.
        double[] bursts = [12.3, 25.0, 38.7];
        // The bursts are 12.7 and 13.7 seconds apart, longer than the ten needed to rest again, so
        // each finds the window resting.
        const int perBurst = 4;
        Action<InputState> Taps(int n) => input =>
        {
            for (var k = 0; k < n; k++)
            {
                input.AddPointer(true, at);
                input.AddPointer(false, at);
            }
        };
        var restingAtBurst = new List<bool>();
        var drawnAtBurst = new List<bool>();
        var next = 0;
        while (window.Now < 45 - 1e-9)
        {
            var burst = next < bursts.Length && window.Now >= bursts[next];
            if (burst)
            {
                // Read before the frame, since the frame that reads the burst also ends the rest.
                restingAtBurst.Add(paced.Pace.Resting);
                window.Next = Taps(perBurst);
                // The plain game gets the same presses ahead of the same frame, so both count them
                // at the same game time.
                Taps(perBurst)(plain.Scene.Input);
                next++;
            }
            var drawn = paced.Frame(window.Now, Frame, focused: true);
            if (burst) drawnAtBurst.Add(drawn);
            plain.Scene.Input.Pointer = at;
            plain.Host.Frame(Frame);
            window.Now += Frame;
        }

        Assert.Equal([true, true, true], restingAtBurst);
        Assert.Equal([true, true, true], drawnAtBurst);
        var stats = (TestWorld w) => w.B.MainCamera.GetComponent<Statistics>()!;
        // Three bursts of four make 12. Checking the plain game against that number first keeps
        // two equally wrong counts from passing.
        Assert.Equal(bursts.Length * perBurst, stats(plain).Lifetime[StatKind.Taps]);
        Assert.Equal(stats(plain).Lifetime[StatKind.Taps], stats(rested).Lifetime[StatKind.Taps]);
        Assert.Equal(plain.Scene.Clock.Time, rested.Scene.Clock.Time);
        Assert.Equal(plain.Scene.Clock.FrameCount, rested.Scene.Clock.FrameCount);
        Assert.True(plain.B.Game.balance > 0, "the hero earned nothing: the comparison shows nothing");
        Assert.Equal(plain.B.Game.balance, rested.B.Game.balance);
        Assert.Equal(plain.B.Game.levelProgress, rested.B.Game.levelProgress);
    }
}
