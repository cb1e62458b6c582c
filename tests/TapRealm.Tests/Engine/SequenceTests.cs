/*
 * Tests sequences, iterators that a component runs step by step and that pause on each Wait they
 * yield. World builds a loaded scene with one host; a test starts a sequence on it, moves time on
 * with Tick and counts the steps that ran. StartSequence runs the first step itself, so counts
 * start at one before any tick.
 */
using TapRealm.Platform.SceneGraph;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Engine;

public class SequenceTests
{
    private sealed class Host : Component;

    private static (Scene Scene, Host Host) World()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var host = scene.CreateRoot("host").AddComponent(new Host());
        scene.Load();
        scene.Tick(0);
        return (scene, host);
    }

    private static IEnumerable<Wait> Ticker(List<double> at, Scene scene, double wait)
    {
        while (true)
        {
            // One entry is added per step, so the list's length tells how often the sequence
            // resumed as well as when.
            at.Add(Math.Round(scene.Clock.Time, 6));
            yield return Wait.Seconds(wait);
        }
    }

    /// <summary>
    /// Each wait is counted from the frame that resumed the step. With frames of 0.25 s the first
    /// wait ends at 0.5, not 0.3; the next is then due at 0.8, passes over 0.75 and ends at 1.0.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.3, new[] { 0.0, 0.3, 0.6 })]           // resumes in the frame that reaches 0.3 s
    [InlineData(0.25, 0.3, new[] { 0.0, 0.5, 1.0 })]          // never early: the first frame past the wait
    [InlineData(1.0 / 60, 0.3, new[] { 0.0, 0.3, 0.6 })]      // 18 frames of 1/60 s, despite rounding
    [InlineData(0.02, 0.3, new[] { 0.0, 0.3, 0.6 })]          // 15 frames of the single-precision 0.02
    public void A_wait_resumes_in_the_first_frame_whose_accumulated_time_reaches_it(double frame, double wait, double[] expected)
    {
        var (scene, host) = World();
        var at = new List<double>();
        host.StartSequence(Ticker(at, scene, wait));
        Assert.Single(at); // the first step ran inside the start call
        while (scene.Clock.Time < expected[^1] + 1e-9) scene.Tick(frame);
        Assert.Equal(expected.Length, at.Count);
        for (var i = 1; i < expected.Length; i++) Assert.Equal(expected[i], at[i] - at[0], 5);
    }

    [Fact]
    public void A_frame_wait_resumes_in_the_next_frame()
    {
        var (scene, host) = World();
        var steps = 0;
        host.StartSequence(Frames());
        Assert.Equal(1, steps);
        // One step per tick whatever its length: one in the start call, one after 0.5 s and one
        // after 0.001 s make three.
        scene.Tick(0.5);
        scene.Tick(0.001);
        Assert.Equal(3, steps);

        IEnumerable<Wait> Frames()
        {
            while (true)
            {
                steps++;
                yield return Wait.Frame;
            }
        }
    }

    public static TheoryData<string> Endings => ["stop", "deactivate", "destroy", "stop-all"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_sequence_ends_with_its_owner(string how)
    {
        var (scene, host) = World();
        var at = new List<double>();
        // The wait equals the tick used below, so a sequence still alive would add steps during
        // the five ticks after the switch and break the count of two.
        var seq = host.StartSequence(Ticker(at, scene, 0.1));
        scene.Tick(0.1);
        Assert.Equal(2, at.Count);

        switch (how)
        {
            case "stop": host.StopSequence(seq); break;
            case "stop-all": host.StopAllSequences(); break;
            case "deactivate": host.Owner.SetActive(false); break;
            case "destroy": scene.Destroy(host.Owner); break;
        }
        for (var i = 0; i < 5; i++) scene.Tick(0.1);
        Assert.Equal(2, at.Count);
        Assert.False(seq.IsRunning);

        if (how == "deactivate")
        {
            host.Owner.SetActive(true); // coming back does not revive it
            scene.Tick(0.5);
            Assert.Equal(2, at.Count);
        }
    }

    [Fact]
    public void A_sequence_that_finishes_in_its_first_step_is_not_running()
    {
        var (_, host) = World();
        // The iterator ends without yielding, and as the start call already runs it, the handle
        // comes back finished with no tick needed.
        var seq = host.StartSequence(Once());
        Assert.False(seq.IsRunning);

        static IEnumerable<Wait> Once()
        {
            yield break;
        }
    }
}
