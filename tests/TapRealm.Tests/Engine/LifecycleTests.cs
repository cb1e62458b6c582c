/*
 * Pins down when and in what order a scene calls its components, from creation and start through
 * fixed steps, updates and sequences to destruction, and also on pause and quit. Probe components
 * write each call they get into a shared list as "name.call", and the tests compare that list with
 * the expected one. A test builds a scene, loads it, ticks it by a chosen frame time and often
 * clears the list first, so that only the calls of the next step count. Frame times matter: a
 * fixed step is 0.02 s and unused time carries over, so short ticks keep fixed calls out of the
 * expected lists.
 */
using TapRealm.Platform.SceneGraph;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Shared by the probes of one test, which is what makes their relative order visible. xUnit
    /// makes a new instance per test, so it starts empty.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>
    /// B sits under A, so A comes first in hierarchy order. The scene is returned unloaded, which
    /// lets a test hide or tag an object before anything is created.
    /// </summary>
    private (Scene Scene, SceneObject A, SceneObject B) TwoObjects()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var a = scene.CreateRoot("a");
        a.AddComponent(new Probe("A", _log));
        var b = a.AddChild("b");
        b.AddComponent(new Probe("B", _log));
        return (scene, a, b);
    }

    [Fact]
    public void Load_creates_everything_before_anything_starts_and_starts_precede_the_first_frame_call()
    {
        var (scene, _, _) = TwoObjects();
        scene.Load();
        Assert.Equal(["A.Awake", "B.Awake"], _log);

        scene.Tick(0.01); // less than a fixed step: no fixed call yet
        Assert.Equal(["A.Awake", "B.Awake", "A.Start", "B.Start", "A.Update", "B.Update"], _log);
    }

    [Fact]
    public void Nothing_runs_before_load_and_a_component_added_later_is_created_at_once()
    {
        var (scene, a, _) = TwoObjects();
        Assert.Empty(_log);
        scene.Load();
        _log.Clear();
        // No tick follows: the creation call has to come from within AddComponent itself.
        a.AddComponent(new Probe("Late", _log));
        Assert.Equal(["Late.Awake"], _log);
    }

    [Fact]
    public void An_inactive_object_is_created_on_first_activation_and_started_before_its_first_update()
    {
        var (scene, _, b) = TwoObjects();
        // Hidden before the load, so the load passes it over and its creation waits for
        // SetActive(true).
        b.SetActive(false);
        scene.Load();
        scene.Tick(0.01);
        Assert.DoesNotContain("B.Awake", _log);
        Assert.DoesNotContain("B.Update", _log);

        _log.Clear();
        b.SetActive(true);
        Assert.Equal(["B.Awake"], _log);
        // Together with the 0.01 s tick before it this makes 0.015 s, still short of a fixed step,
        // so A gets no fixed call here.
        scene.Tick(0.005);
        // B starts before A updates, because the waiting starts are all run before the first
        // update of the frame.
        Assert.Equal(["B.Awake", "B.Start", "A.Update", "B.Update"], _log);
    }

    [Fact]
    public void Frame_order_is_fixed_steps_then_starts_then_updates_then_sequences_then_destroys()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var root = scene.CreateRoot("root");
        var probe = root.AddComponent(new Probe("P", _log));
        scene.Load();
        scene.Tick(0.02); // P starts here: it gets no fixed call before its start
        Assert.Equal(["P.Awake", "P.Start", "P.Update"], _log);

        probe.StartSequence(Steps());
        var doomed = root.AddChild("doomed");
        doomed.AddComponent(new Probe("D", _log));
        scene.Tick(0.02); // D starts in this frame
        // Destroyed between ticks: D is hidden at once, so in the next frame it gets neither a
        // fixed call nor an update, only its destroy call at the end.
        scene.Destroy(doomed);
        _log.Clear();
        scene.Tick(0.02);
        Assert.Equal(["P.Fixed", "P.Update", "seq", "D.Destroy"], _log);

        // Logs "seq-first" once, before the list is cleared, and then "seq" after each wait of one
        // frame, so a single tick adds exactly one entry.
        IEnumerable<Wait> Steps()
        {
            _log.Add("seq-first");
            while (true)
            {
                yield return Wait.Frame;
                _log.Add("seq");
            }
        }
    }

    [Theory]
    [InlineData(1.0 / 60, 60, 50)]   // one second of 60 Hz frames: 50 steps of 0.02 s
    [InlineData(0.05, 10, 25)]       // two and a half steps per frame, carried over
    [InlineData(5.0, 1, 16)]         // a stall is capped at 0.333 s: 16 steps, not 250
    public void Fixed_steps_come_from_an_accumulator_of_capped_frame_time(double frameTime, int frames, int expectedSteps)
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        scene.CreateRoot("r").AddComponent(new Probe("P", _log));
        scene.Load();
        // A frame of no length starts P without adding to the carried time. Without it P would
        // miss the fixed steps of the first counted frame, since those come before the starts.
        scene.Tick(0); // start
        _log.Clear();
        for (var i = 0; i < frames; i++) scene.Tick(frameTime);
        // Ten frames of 0.05 s are 0.5 s, which is 25 steps of 0.02 s; the capped stall of 0.333 s
        // holds 16 whole steps, and the rest is carried over.
        Assert.Equal(expectedSteps, _log.Count(e => e == "P.Fixed"));
        Assert.True(scene.Clock.DeltaTime <= FrameClock.MaxFrameTime);
    }

    [Fact]
    public void Pause_and_quit_reach_every_live_component_in_hierarchy_order()
    {
        var (scene, _, b) = TwoObjects();
        scene.Load();
        // Hidden after the load, so B has been created but still gets no pause or quit call.
        b.SetActive(false);
        _log.Clear();
        scene.SendPause(true);
        scene.SendPause(false);
        scene.SendQuit();
        Assert.Equal(["A.Pause(True)", "A.Pause(False)", "A.Quit"], _log);
    }

    [Fact]
    public void Destroy_hides_at_once_and_removes_at_the_end_of_the_frame()
    {
        var (scene, a, b) = TwoObjects();
        b.Tag = "Thing";
        scene.Load();
        scene.Tick(0.01);
        scene.Destroy(b);
        Assert.Null(scene.FindWithTag("Thing"));
        Assert.Contains(b, a.Children); // still attached until the frame ends
        Assert.DoesNotContain("B.Destroy", _log);

        _log.Clear();
        // The ticks add up to 0.015 s, so no fixed call joins the list.
        scene.Tick(0.005);
        Assert.Equal(["A.Update", "B.Destroy"], _log);
        Assert.DoesNotContain(b, a.Children);
    }
}

public class FrameLoopMembershipTests
{
    private readonly List<string> _log = [];

    /// <summary>
    /// Keeps the updates only. Four ticks of 0.005 s make a whole fixed step, so fixed calls can
    /// turn up in the list as well.
    /// </summary>
    private List<string> Updates() => _log.Where(e => e.EndsWith(".Update")).ToList();

    [Fact]
    public void Components_added_moved_and_destroyed_while_running_keep_hierarchy_order()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var left = scene.CreateRoot("left");
        var right = scene.CreateRoot("right");
        left.AddChild("quiet").AddChild("deep"); // a subtree with no per-frame work
        right.AddComponent(new Probe("R", _log));
        scene.Load();
        scene.Tick(0.005);

        var mover = right.AddChild("mover");
        mover.AddComponent(new Probe("M", _log));
        // Added after M but expected before it: order follows the place in the hierarchy, not the
        // time of adding.
        left.Children[0].Children[0].AddComponent(new Probe("D", _log));
        // Lets the new probes start, so that the tick measured next holds plain updates.
        scene.Tick(0.005);
        _log.Clear();
        scene.Tick(0.005);
        Assert.Equal(["D.Update", "R.Update", "M.Update"], Updates());

        mover.SetParent(left); // moves ahead of the right-hand root
        _log.Clear();
        scene.Tick(0.005);
        Assert.Equal(["D.Update", "M.Update", "R.Update"], Updates());

        scene.Destroy(left.Children[0]);
        // The destroyed subtree is removed at the end of this tick, so the order is measured in
        // the one after.
        scene.Tick(0.005);
        _log.Clear();
        scene.Tick(0.005);
        Assert.Equal(["M.Update", "R.Update"], Updates());
    }

    /// <summary>A component made while the game runs and held back before its first frame (its object or a
    /// parent hidden, or itself disabled) waits any number of frames, then starts in the first frame it may.</summary>
    [Theory]
    [InlineData("object hidden")]
    [InlineData("parent hidden")]
    [InlineData("component disabled")]
    [InlineData("disabled, then the object hidden and shown")]
    public void A_start_held_back_runs_in_the_first_frame_it_may(string hold)
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var b = scene.CreateRoot("a").AddChild("b");
        b.AddComponent(new Probe("B", _log));
        scene.Load();
        scene.Tick(0.005);
        var late = b.AddChild("late");
        var probe = late.AddComponent(new Probe("L", _log));
        // Each helper applies its hold right away and returns the action that lifts it, so the
        // component is already held when the frames below run.
        Action release = hold switch
        {
            "object hidden" => Hide(late),
            "parent hidden" => Hide(b),
            "component disabled" => Disable(probe),
            _ => Both(Disable(probe), Hide(late)),
        };
        for (var i = 0; i < 3; i++) scene.Tick(0.005);
        Assert.DoesNotContain("L.Start", _log);

        release();
        _log.Clear();
        scene.Tick(0.005);
        // Filtered by name because B logs to the same list.
        Assert.Equal(["L.Start", "L.Update"], _log.Where(e => e.StartsWith("L.")));
        // A second frame shows that the start ran once and was not repeated.
        scene.Tick(0.005);
        Assert.Equal(["L.Start", "L.Update", "L.Update"], _log.Where(e => e.StartsWith("L.")));

        static Action Hide(SceneObject o)
        {
            o.SetActive(false);
            return () => o.SetActive(true);
        }

        // Both holds are already in place when this is called, as its arguments are evaluated
        // first. They are lifted in reverse: the object is shown while its component is still
        // disabled, and only then is the component enabled.
        static Action Both(Action first, Action second) => () =>
        {
            second();
            first();
        };

        static Action Disable(Component c)
        {
            c.Enabled = false;
            return () => c.Enabled = true;
        }
    }
}
