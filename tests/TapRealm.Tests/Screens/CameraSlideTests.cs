/*
 * Checks how the camera moves between four screens that lie side by side, 1080 apart: inventory at
 * -2160, hero attack at -1080, main at 0 and shop at 1080. A button, a key or a menu call chooses
 * a screen, which sets a moveCam flag and the markers at once; each frame then eases the camera on
 * until its rounded x meets the stop, where it snaps and the flag clears. The tests step the
 * frames themselves and read the camera, flags, markers, sounds and log.
 */
using System.Numerics;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Screens;

public class CameraSlideTests
{
    private static readonly Color32 Clear = new(255, 255, 255, 0);
    private static readonly Color32 Veil = new(0, 0, 0, 70);

    private static (TestWorld World, MenuScript Menu) Started()
    {
        var w = new TestWorld().Started();
        return (w, w.Scene.FindComponent<MenuScript>()!);
    }

    private static float CameraX(TestWorld w) => w.B.MainCamera.Transform.Position.X;

    /// <summary>
    /// In button order, 0 to 3, so that a button's number is also the index of its marker.
    /// </summary>
    private static Color32[] Markers(MenuScript m) =>
        [.. new[] { m.inv, m.HeroAttack, m.main, m.shop }.Select(o => o!.GetComponent<Image>()!.Color)];

    [Fact]
    public void The_game_opens_on_the_hero_attack_screen_with_its_marker_clear_and_the_switch_sound()
    {
        var (w, menu) = Started();
        // A deconstruction cannot declare a using variable, so a second name takes over the
        // disposal of the world.
        using var _ = w;
        Assert.Equal(-1080f, CameraX(w));
        Assert.False(menu.moveCamHeroAttack); // it was there already: the first frame ends the slide
        Assert.Equal([Veil, Clear, Veil, Veil], Markers(menu));
        Assert.Equal(["sfx-screen-switch"], w.Audio.Played.Where(p => p.Source == "EffectsSource").Select(p => p.Clip));
        Assert.Equal(1080, menu.resX);
        Assert.Equal(1280, menu.resY);
        // Two of these fields hold each other's side: HeroAttackEndVector is at the shop's 1080
        // and shopEndVector at the hero attack's -1080. The shop slide heads for
        // HeroAttackEndVector, so changing one of them alone sends a slide to the wrong place.
        Assert.Equal((-2160f, 1080f, 0f, -1080f),
            (menu.invEndVector.X, menu.HeroAttackEndVector.X, menu.mainEndVector.X, menu.shopEndVector.X));
    }

    [Theory]
    [InlineData(0, -2160f)]
    [InlineData(1, -1080f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1080f)]
    public void Each_navigation_button_slides_to_its_screen_and_snaps_there(int button, float x)
    {
        var (w, menu) = Started();
        using var _ = w;
        w.Press(Find.Component<Button>(w.Scene, "NavButton" + button));
        var expected = Enumerable.Repeat(Veil, 4).ToArray();
        expected[button] = Clear;
        Assert.Equal(expected, Markers(menu)); // at once, not on arrival

        w.Seconds(1.5);
        Assert.Equal(new Vector3(x, 0, 0), w.B.MainCamera.Transform.Position);
        Assert.False(menu.moveCamInv || menu.moveCamHeroAttack || menu.moveCamMain || menu.moveCamShop);
        Assert.Equal(x, Find.Object(w.Scene, new[] { "InventoryScreen", "HeroAttackScreen", "MainScreen", "ShopScreen" }[button]).Transform.Position.X);
    }

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.2)]
    public void A_frame_of_a_twentieth_of_a_second_or_more_moves_the_whole_way_and_ends_the_slide(double frameTime)
    {
        var (w, menu) = Started();
        using var _ = w;
        menu.camShop();
        // The share of the way covered is frame time times 20: 0.05 gives exactly 1. 0.2 gives 4,
        // which must be held to 1, or the camera would fly from -1080 to 7560.
        w.Frames(1, frameTime);
        Assert.Equal(1080f, CameraX(w));
        Assert.False(menu.moveCamShop);
    }

    [Theory]
    [InlineData(-1079.6f, true)]
    [InlineData(-1079.5f, true)]  // halves go to the even neighbour: −1080
    [InlineData(-1080.5f, true)]  // −1080 as well
    [InlineData(-1081.5f, false)] // −1082
    [InlineData(-1078.5f, false)] // −1078
    public void The_slide_stops_when_the_camera_x_rounds_half_to_even_onto_the_stop(float x, bool stops)
    {
        var (w, menu) = Started();
        using var _ = w;
        menu.camHeroAttack();
        // Placed by hand after the call, which turns the slide on; the frame then only has to
        // decide whether this x counts as arrived.
        w.B.MainCamera.Transform.AnchoredPosition = new Vector2(x, 0);
        w.Frames(1, 0); // a frame of no time: the camera stays where it is
        Assert.Equal(!stops, menu.moveCamHeroAttack);
        Assert.Equal(stops ? -1080f : x, CameraX(w));
    }

    [Fact]
    public void A_target_off_its_stop_coordinate_is_eased_toward_for_ever()
    {
        var (w, menu) = Started();
        using var _ = w;
        // The shop slide heads for the hero attack check point's position and stops only on 1080.
        menu.HeroAttackEndVector = new Vector3(900, 0, 0);
        menu.camShop();
        w.Seconds(3);
        Assert.True(menu.moveCamShop);
        Assert.Equal(900f, CameraX(w), 3);
        // Choosing another screen is what ends such a slide, as its flag must clear for the camera
        // to rest at 0.
        menu.camMain();
        w.Seconds(1);
        Assert.Equal((0f, false, false), (CameraX(w), menu.moveCamShop, menu.moveCamMain));
    }

    [Fact]
    public void A_new_screen_interrupts_a_slide_and_eases_on_from_where_the_camera_is()
    {
        var (w, menu) = Started();
        using var _ = w;
        menu.camShop();
        // At a third of the remaining way per frame, three steps from -1080 toward 1080 end near
        // 440, well between the stops.
        w.Frames(3);
        var midway = CameraX(w);
        Assert.InRange(midway, -1079f, 1079f);
        menu.camInventory();
        Assert.Equal((true, false), (menu.moveCamInv, menu.moveCamShop));
        Assert.Equal([Clear, Veil, Veil, Veil], Markers(menu));

        w.Frames(1);
        // One third. From 440 the next frame would go to 440 - 2600 / 3, about -426.67.
        var t = (1 / 60f) * 20f;
        Assert.Equal(midway + (-2160f - midway) * t, CameraX(w), 2);
        w.Seconds(1.5);
        Assert.Equal(-2160f, CameraX(w));
        // The opening, the shop and the inventory: the interrupted slide had its sound too.
        Assert.Equal(3, w.Audio.Played.Count(p => p.Source == "EffectsSource"));
    }

    [Theory]
    [InlineData(new[] { Key.One }, -2160f)]
    [InlineData(new[] { Key.Three }, 0f)]
    [InlineData(new[] { Key.Four }, 1080f)]
    [InlineData(new[] { Key.Right, Key.Right }, 1080f)]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right }, 1080f)] // the shop is the last screen
    [InlineData(new[] { Key.Left, Key.Left }, -2160f)]             // the inventory is the first
    [InlineData(new[] { Key.Four, Key.Left }, 0f)]
    public void Keys_choose_screens_like_the_buttons(Key[] keys, float x)
    {
        var (w, _) = Started();
        using var __ = w;
        foreach (var key in keys)
        {
            w.Scene.Input.SetKeyPressed(key);
            // One frame is too short for a slide to arrive, so Right twice reaches the shop only
            // because each step counts from the chosen screen, not from where the camera is.
            w.Frames(1);
        }
        w.Seconds(1.5);
        Assert.Equal(x, CameraX(w));
    }

    /// <summary>The lines the window tests wait on: the choice at once, "in view" on the frame the camera
    /// arrives and not a frame before, once per slide; a slide cut short by another choice never says it.</summary>
    [Theory]
    [InlineData(new[] { 0 }, -2160f)]
    [InlineData(new[] { 2 }, 0f)]
    [InlineData(new[] { 3 }, 1080f)]
    [InlineData(new[] { 0, 3 }, 1080f)]
    public void The_log_says_which_screen_was_chosen_at_once_and_when_its_slide_has_ended(int[] buttons, float x)
    {
        var (w, _) = Started();
        using var __ = w;
        // Leaves out the lines logged while the game opened on its first screen.
        var before = w.Log.Recent.Count;
        List<string> Said() => [.. w.Log.Recent.Skip(before).Where(l => l.StartsWith("screen:", StringComparison.Ordinal))];
        foreach (var button in buttons)
        {
            w.Press(Find.Component<Button>(w.Scene, "NavButton" + button));
            w.Frames(1);
        }
        var last = buttons[^1];
        Assert.Equal(buttons.Select(b => $"screen: {b} chosen ({Names[b]})"), Said());

        var frames = 0;
        // Ends when one line more than the choices appears. Until then the camera must not be at
        // x, so the line cannot come late; afterwards it must be, so it cannot come early.
        while (Said().Count == buttons.Length)
        {
            Assert.NotEqual(x, CameraX(w));
            Assert.True(++frames < 200, "the slide never ended");
            w.Frames(1);
        }
        Assert.Equal(x, CameraX(w));
        // Time for a wrongly repeated line to show up. For buttons 0 and 3 the log ends as two
        // choices and a single "in view", for 3.
        w.Seconds(1);
        Assert.Equal($"screen: {last} in view ({Names[last]})", Assert.Single(Said().Skip(buttons.Length)));
    }

    /// <summary>
    /// Indexed by button number; the words are part of the expected log lines.
    /// </summary>
    private static readonly string[] Names = ["inventory", "hero attack", "main", "shop"];
}
