using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;

namespace TapRealm.Tests.Engine;

/// <summary>
/// The keys' focus ring on a small screen:
/// <code>
///   A        B          (y 700)
///   C        D (off)    (y 450)
///       E               (y 200)
///   [ list L0 … L5 ]    (y -100 … -600: three items show, the rest lie below; one lies under L4;
///   [banner]             a banner lies over the list's foot)
///       F               (y -800)
/// </code>
/// </summary>
public class FocusNavigatorTests
{
    private readonly Scene _scene = new(new FrameClock(), new GameRandom(1), new DebugLog(false));
    private readonly List<string> _clicks = [];
    private readonly Dictionary<string, Selectable> _controls = [];
    private readonly SceneObject _root;
    private readonly ScrollArea _list;
    private readonly SceneObject _ring;

    public FocusNavigatorTests()
    {
        _root = _scene.CreateRoot("screen");
        _root.Transform.Stretch();
        Make(_root, "A", new Vector2(-300, 700));
        Make(_root, "B", new Vector2(300, 700));
        Make(_root, "C", new Vector2(-300, 450));
        Make(_root, "D", new Vector2(300, 450)).Interactable = false;
        Make(_root, "E", new Vector2(0, 200));

        var areaObj = UiFactory.Node(_root, "list", new Vector2(0, -350), new Vector2(600, 500));
        _list = areaObj.AddComponent<ScrollArea>();
        var content = areaObj.AddChild("content");
        content.Transform.AnchorMin = content.Transform.AnchorMax = new Vector2(0.5f, 1f);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.Transform.Size = new Vector2(600, 1300);
        _list.Content = content;
        for (var i = 0; i < 6; i++)
        {
            // Under L4, drawn first: a click there never reaches it, whether the list shows it or not.
            if (i == 4) Make(content, "Under", new Vector2(0, -90 - i * 180), new Vector2(560, 150)).Owner.Transform.Anchor(0.5f, 1f);
            var item = Make(content, "L" + i, new Vector2(0, -90 - i * 180), new Vector2(560, 150));
            item.Owner.Transform.AnchorMin = item.Owner.Transform.AnchorMax = new Vector2(0.5f, 1f);
        }
        Make(_root, "F", new Vector2(0, -800));
        // A banner over the foot of the list, drawn after it.
        UiFactory.Picture(_root, "banner", null, new Vector2(0, -550), new Vector2(600, 100), blocksClicks: true);

        _ring = _scene.CreateRoot("ring");
        _ring.FollowsCamera = true;
        _ring.AddComponent<Image>().RaycastTarget = false;
        _scene.Ui.Focus.Ring = _ring;
        _scene.Load();
        _scene.Tick(0.016);
    }

    private Selectable Make(SceneObject parent, string name, Vector2 at, Vector2? size = null)
    {
        var b = UiFactory.Button(parent, name, null, at, size ?? new Vector2(200, 120));
        b.AddListener(() => _clicks.Add(name));
        _controls[name] = b;
        return b;
    }

    private FocusNavigator Focus => _scene.Ui.Focus;

    private string? FocusedName => Focus.Focused?.Owner.Name;

    private void Hit(params Key[] keys)
    {
        foreach (var k in keys) _scene.Input.SetKeyPressed(k);
        _scene.Tick(0.016);
    }

    private List<string?> Walk(Key key, int times)
    {
        var seen = new List<string?>();
        for (var i = 0; i < times; i++)
        {
            Hit(key);
            seen.Add(FocusedName);
        }
        return seen;
    }

    [Fact]
    public void Tab_goes_in_reading_order_with_the_list_in_its_place_Shift_Tab_goes_back_and_both_wrap()
    {
        // The first Tab shows the ring on the first control; the disabled D is never reached.
        Assert.Equal(["A", "B", "C", "E", "L0", "L1", "L2", "L3", "L4", "L5", "F", "A"], Walk(Key.Tab, 12));
        Assert.Equal(["F", "L5", "L4"], Walk(Key.ShiftTab, 3));
        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("B", Key.Down, "E")]   // D below it is switched off
    [InlineData("C", Key.Right, "E")]  // past D to the nearest one that way
    [InlineData("E", Key.Down, "L0")]
    [InlineData("L3", Key.Down, "L4")] // into the part of the list that lies below
    [InlineData("L0", Key.Up, "E")]
    [InlineData("F", Key.Up, "L2")]    // the lowest item that shows, not the ones the list hides behind F
    [InlineData("L2", Key.Down, "L3")]
    [InlineData("A", Key.Up, "A")]     // nothing that way: the ring stays
    public void Arrows_go_to_the_nearest_control_that_way(string from, Key key, string to)
    {
        Focus.Focus(_controls[from]);
        Hit(key);
        Assert.Equal(to, FocusedName);
    }

    [Fact]
    public void Enter_and_Space_press_the_ringed_control_once_each_and_are_kept_from_the_game_only_while_the_ring_shows()
    {
        var probe = _root.AddComponent<KeyProbe>();
        Hit(Key.Space, Key.Enter); // no ring yet: the keys are the game's
        Assert.Empty(_clicks);
        Assert.Equal(1, probe.Spaces);

        Hit(Key.Tab);              // ring on A
        Hit(Key.Enter);
        Hit(Key.Space, Key.Space); // two presses in one frame are two clicks
        Assert.Equal(["A", "A", "A"], _clicks);
        Assert.Equal(1, probe.Spaces);
        Assert.Equal(1, probe.Enters);

        // The pointer moving hides the ring: Space is the game's again, and Left and Right too.
        _scene.Input.Pointer = new Vector2(5, 5);
        Hit(Key.Space, Key.Right);
        Assert.False(Focus.RingShown);
        Assert.Equal(3, _clicks.Count);
        Assert.Equal(2, probe.Spaces);
        Assert.Equal(1, probe.Rights);
    }

    [Fact]
    public void A_panel_on_top_takes_the_ring_covered_controls_are_skipped_and_closing_it_brings_the_ring_back()
    {
        Focus.Focus(_controls["C"]);
        _scene.Tick(0.016);
        // A panel over the top half, with one control of its own.
        var panel = UiFactory.Picture(_root, "panel", null, new Vector2(0, 500), new Vector2(1080, 800), blocksClicks: true).Owner;
        Make(panel, "P", new Vector2(0, 0));
        _scene.Tick(0.12); // the ring looks again a few times a second

        Assert.Equal(["P", "L0", "L1", "L2", "L3", "L4", "L5", "F"], Focus.Targets().Select(s => s.Owner.Name));
        Assert.Equal("P", FocusedName); // C went under the panel: the ring moved to what can be reached

        Focus.Scope = () => panel.ActiveInHierarchy ? panel : null;
        Assert.Equal(["P"], Focus.Targets().Select(s => s.Owner.Name));
        Assert.Equal(["P", "P"], Walk(Key.Tab, 2));

        panel.SetActive(false);
        _scene.Tick(0.016); // its control went with it: at once
        Assert.Equal("C", FocusedName);
        Assert.True(Focus.RingShown);
    }

    [Fact]
    public void The_list_scrolls_to_show_the_ringed_item_and_the_ring_follows_it_on_top()
    {
        Focus.Focus(_controls["L5"]);
        _scene.Tick(0.016);
        var area = _scene.Ui.ViewRect(_list.Owner);
        var item = _scene.Ui.ViewRect(_controls["L5"].Owner);
        Assert.True(item.Y >= area.Y && item.Top <= area.Top, $"L5 at {item} is not inside the list at {area}");
        // Clear of the banner too: a click on what the ring shows reaches it.
        Assert.Same(_controls["L5"], _scene.Ui.ControlAt(new Vector2(item.X + item.Width / 2, item.Y + item.Height / 2)));
        Assert.True(_list.Content!.Transform.AnchoredPosition.Y > 0);

        Assert.True(_ring.ActiveSelf);
        var ring = _scene.Ui.ViewRect(_ring);
        Assert.InRange(ring.X, item.X - Focus.RingMargin - 4, item.X - Focus.RingMargin + 4);
        Assert.InRange(ring.Width, item.Width + 2 * Focus.RingMargin - 8, item.Width + 2 * Focus.RingMargin + 8);

        // The list scrolled back a little by the game: the ring is cut to the list, never drawn over what lies
        // outside it; scrolled out of sight, it is not drawn at all.
        _list.ScrollBy(new Vector2(0, -100));
        _scene.Tick(0.016);
        ring = _scene.Ui.ViewRect(_ring);
        Assert.True(ring.Y >= area.Y - Focus.RingMargin - 4, $"ring at {ring} hangs below the list at {area}");
        _list.ScrollBy(new Vector2(0, -2000));
        _scene.Tick(0.016);
        Assert.False(_ring.ActiveSelf);
        Hit(Key.Enter); // pressed out of sight: the list first brings it back
        Assert.Equal(["L5"], _clicks);
        Assert.True(_ring.ActiveSelf);

        _scene.Input.PointerPressed = true;
        _scene.Input.PointerReleased = true;
        _scene.Tick(0.016);
        Assert.False(_ring.ActiveSelf); // a click hides it
    }

    [Fact]
    public void A_slider_takes_Left_and_Right_as_steps_keeping_the_ring_and_a_hidden_ring_leaves_them_alone()
    {
        var slider = UiFactory.Node(_root, "slider", new Vector2(0, -950), new Vector2(400, 60)).AddComponent<Slider>();
        UiFactory.Fill(slider.Owner, "face", null, blocksClicks: true);
        slider.SetValueWithoutNotify(50);
        Hit(Key.Left); // ring hidden: not the slider's
        Assert.Equal(50, slider.Value);
        Focus.Focus(slider);
        Hit(Key.Left, Key.Left, Key.Right);
        Assert.Equal(45, slider.Value);
        Assert.Equal("slider", FocusedName);
        Hit(Key.Up);
        Assert.Equal("F", FocusedName); // Up is not the slider's: the ring moved
    }

    private sealed class KeyProbe : Component
    {
        public int Spaces, Enters, Rights;

        protected internal override void Update()
        {
            Spaces += Scene.Input.KeyPressCount(Key.Space);
            Enters += Scene.Input.KeyPressCount(Key.Enter);
            Rights += Scene.Input.KeyPressCount(Key.Right);
        }
    }
}
