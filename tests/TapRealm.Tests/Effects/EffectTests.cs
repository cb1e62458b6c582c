/*
 * Plays the short-lived screen effects in a test world and checks what simulated time does to
 * them: how many particles a spawner keeps and where they lie, how a particle drifts, and when a
 * burst and a bought picture vanish. Each test makes its own seeded world, adds objects by hand,
 * loads or starts it, then moves the clock on with Seconds or Frames and reads the objects back. A
 * component added after the load gets one frame before its values are read.
 */
using System.Numerics;
using TapRealm.Effects;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Effects;

public class EffectTests
{
    private static TestWorld Empty(int seed = 7) => new TestWorld(seed, build: false);

    /// <summary>
    /// Speed 0 keeps each copy where it was spawned, so the position checks see the spawn point
    /// alone. The name is how the tests tell which template a particle came from.
    /// </summary>
    private static ViewTemplate Template(string name) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.AddComponent<Image>();
        o.AddComponent<ParticleControl>().speed = 0;
        return o;
    });

    /// <summary>
    /// The spawner sits beside the panel, not inside it, so the panel's children are particles and
    /// nothing else. The panel's own offset of (100, 50) must not show up in a particle's position.
    /// </summary>
    private static (SceneObject Panel, ParticalSystem System) Spawner(TestWorld w, Vector2 size, params ViewTemplate[] templates)
    {
        var root = w.Scene.CreateRoot("Screen");
        var panel = root.AddChild("Panel");
        panel.Transform.AnchoredPosition = new Vector2(100, 50);
        panel.Transform.Size = size;
        var system = root.AddChild("Spawner").AddComponent<ParticalSystem>();
        system._mainMenuPanelForParticle = panel;
        system._prefabsParticle = [.. templates];
        return (panel, system);
    }

    /// <summary>
    /// Leaves out objects already destroyed, which stay among the children until the frame ends.
    /// </summary>
    private static List<SceneObject> Live(SceneObject panel) => [.. panel.Children.Where(c => !c.IsDestroyed)];

    [Fact]
    public void Particles_come_every_half_second_within_the_panel_and_each_goes_after_three_seconds()
    {
        using var w = Empty();
        var (panel, _) = Spawner(w, new Vector2(400, 200), Template("A"), Template("B"));
        w.Started();
        Assert.Single(Live(panel)); // the first at once
        // Particles of 0, 0.5, 1, 1.5, 2 and 2.5 s make six, and none is 3 s old yet.
        w.Seconds(2.9);
        Assert.Equal(6, Live(panel).Count);
        w.Seconds(1);
        // spawned at 0, 0.5, … 3.5 and each gone 3 s after it came: those of 1.0 to 3.5 remain
        Assert.Equal(6, Live(panel).Count);
        var seen = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            foreach (var p in Live(panel))
            {
                Assert.InRange(p.Transform.AnchoredPosition.X, -200, 200);
                Assert.InRange(p.Transform.AnchoredPosition.Y, -100, 100);
                seen.Add(p.Name);
            }
            w.Seconds(0.5);
        }
        Assert.Equal(["A", "B"], seen.Order());
    }

    [Fact]
    public void A_panel_of_no_size_puts_every_particle_at_its_centre_and_one_template_gives_only_its_copies()
    {
        using var w = Empty();
        var (panel, _) = Spawner(w, Vector2.Zero, Template("Only"));
        w.Started();
        w.Seconds(2);
        var live = Live(panel);
        // Spawned at 0, 0.5, 1, 1.5 and 2 s, and still within their three seconds.
        Assert.Equal(5, live.Count);
        Assert.All(live, p => Assert.Equal((Vector2.Zero, "Only"), (p.Transform.AnchoredPosition, p.Name)));
    }

    [Fact]
    public void A_particle_drifts_by_its_direction_times_its_speed_and_no_direction_part_is_ever_five()
    {
        using var w = Empty();
        var root = w.Scene.CreateRoot("Root");
        w.Load();
        var seen = new HashSet<float>();
        for (var i = 0; i < 400; i++)
        {
            var control = root.AddChild("P" + i).AddComponent<ParticleControl>();
            control.speed = 10;
            w.Frames(1);
            seen.Add(control.randVect.X);
            seen.Add(control.randVect.Y);
            Assert.Equal(0, control.randVect.Z);
        }
        // The second argument of Range is a count, so the values are -5 to 4 and 5 is left out.
        Assert.Equal(Enumerable.Range(-5, 10).Select(v => (float)v), seen.Order());

        var one = root.AddChild("Mover").AddComponent<ParticleControl>();
        one.speed = 10;
        w.Frames(1);
        var start = one.Transform.AnchoredPosition;
        w.Frames(30, 0.01);
        var moved = one.Transform.AnchoredPosition - start;
        // Thirty frames of 0.01 s are 0.3 s, so a direction part of 4 gives 4 * 0.3 * 10 = 12
        // units.
        Assert.Equal(one.randVect.X * 0.3f * 10, moved.X, 3);
        Assert.Equal(one.randVect.Y * 0.3f * 10, moved.Y, 3);
    }

    [Fact]
    public void A_short_effect_is_gone_one_second_after_it_starts()
    {
        using var w = Empty();
        var root = w.Scene.CreateRoot("Root");
        w.Load();
        var effect = root.AddChild("Burst");
        effect.AddComponent<DeleteEffects>();
        w.Frames(1);
        w.Seconds(0.95);
        Assert.False(effect.IsDestroyed);
        w.Seconds(0.1);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_bought_picture_shows_eight_fading_steps_moving_by_ten_times_the_inventory_position_then_goes()
    {
        using var w = Empty();
        var root = w.Scene.CreateRoot("Root");
        var inventory = root.AddChild("InventoryButton");
        inventory.Tag = Tags.Inventory;
        inventory.Transform.AnchoredPosition = new Vector2(-30, -60);
        w.Load();
        var flying = root.AddChild("Bought");
        var image = flying.AddComponent<Image>();
        flying.AddComponent<BuyAnimation>();
        var opacities = new List<byte>();
        w.Frames(1, 0.05);
        // The limit of 40 frames, 2 s, ends the loop if the picture never goes, and the check
        // after it then fails.
        for (var i = 0; i < 40 && !flying.IsDestroyed; i++)
        {
            if (opacities.Count == 0 || opacities[^1] != image.Color.a) opacities.Add(image.Color.a);
            w.Frames(1, 0.05);
        }
        Assert.Equal([255, 225, 195, 165, 135, 105, 75, 45], opacities);
        Assert.True(flying.IsDestroyed);
        Assert.InRange(w.Scene.Clock.Time, 0.79, 0.86);

        var mover = root.AddChild("Mover");
        mover.AddComponent<Image>();
        mover.AddComponent<BuyAnimation>();
        w.Frames(1, 0.02);
        var before = mover.Transform.AnchoredPosition;
        w.Frames(1, 0.02);
        // (-30, -60) * 0.02 * 10 is (-6, -12): the button's position serves as a speed, not as a
        // place to reach.
        Assert.Equal(new Vector2(-30, -60) * 0.02f * 10, mover.Transform.AnchoredPosition - before);
    }
}
