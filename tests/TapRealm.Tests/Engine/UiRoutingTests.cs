/*
 * Builds small scenes in memory and feeds them simulated pointer and wheel input, to check which
 * control a press, drag or scroll reaches. Each test creates its objects, calls Load, writes to
 * the scene's Input and runs Tick, which is when the input takes effect. Buttons made by
 * MakeButton log their names in a shared list, so one comparison checks both which buttons were
 * clicked and in what order. Points are measured from the canvas centre, with y upwards.
 */
using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;

namespace TapRealm.Tests.Engine;

public class UiRoutingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so neither the scene nor the
    /// click list carries over between cases. The fixed seed keeps runs repeatable.
    /// </summary>
    private readonly Scene _scene = new(new FrameClock(), new GameRandom(1), new DebugLog(false));
    private readonly List<string> _clicks = [];

    private Button MakeButton(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var b = UiFactory.Button(parent, name, null, at, size);
        b.AddListener(() => _clicks.Add(name));
        return b;
    }

    // A 600 × 600 scroll area at the centre holding content 1,600 tall; returns the content.
    private static SceneObject ScrollList(SceneObject root)
    {
        var areaObj = UiFactory.Node(root, "area", Vector2.Zero, new Vector2(600, 600));
        var area = areaObj.AddComponent<ScrollArea>();
        var content = areaObj.AddChild("content");
        // Anchor and pivot both sit at the top centre, so the content hangs from the area's top
        // edge. Its AnchoredPosition.Y is then the distance scrolled: 0 shows the top, and 1600 -
        // 600 = 1000 shows the end.
        content.Transform.AnchorMin = content.Transform.AnchorMax = new Vector2(0.5f, 1f);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.Transform.Size = new Vector2(600, 1600);
        area.Content = content;
        return content;
    }

    // Press at one point, move to another a frame later, release there.
    private void Drag(Vector2 from, Vector2 to)
    {
        _scene.Input.Pointer = from;
        _scene.Input.PointerDown = _scene.Input.PointerPressed = true;
        // The press needs a tick of its own at the starting point. If the pointer moved before it,
        // the scene would see a press at the destination and no drag.
        _scene.Tick(0.016);
        _scene.Input.Pointer = to;
        _scene.Tick(0.016);
        _scene.Input.PointerDown = false;
        _scene.Input.PointerReleased = true;
        _scene.Tick(0.016);
    }

    /// <summary>
    /// Press and release fall in two successive ticks at the same point, so nothing moves in
    /// between and the gesture cannot count as a drag.
    /// </summary>
    private void Click(Vector2 at)
    {
        _scene.Input.Pointer = at;
        _scene.Input.PointerDown = true;
        _scene.Input.PointerPressed = true;
        _scene.Tick(0.016);
        _scene.Input.PointerDown = false;
        _scene.Input.PointerReleased = true;
        _scene.Tick(0.016);
    }

    [Fact]
    public void A_click_goes_to_the_topmost_active_button_and_a_blocking_image_stops_it()
    {
        var root = _scene.CreateRoot("root");
        root.Transform.Stretch();
        // "under" spans x -200 to 200 and "over" spans 0 to 200, so x 150 lies in both and x -150
        // only in the first.
        MakeButton(root, "under", Vector2.Zero, new Vector2(400, 400));
        var over = MakeButton(root, "over", new Vector2(100, 0), new Vector2(200, 200));
        _scene.Load();

        Click(new Vector2(150, 0));   // both cover it: the later (drawn on top) wins
        Click(new Vector2(-150, 0));  // only the lower one
        over.Owner.SetActive(false);
        Click(new Vector2(150, 0));
        Assert.Equal(["over", "under", "under"], _clicks);

        // Added last under the root, the fill lies above both buttons. It has no button of its own
        // or above it in the tree, so the click ends there and the count stays at 3.
        UiFactory.Fill(root, "modal", null, blocksClicks: true);
        Click(new Vector2(-150, 0));
        Assert.Equal(3, _clicks.Count);
    }

    [Fact]
    public void Nothing_is_pressed_outside_the_canvas_where_a_wide_window_shows_bars()
    {
        // A button straddling the canvas's right edge (x 540): half of it is drawn, half lies under the bar.
        var root = _scene.CreateRoot("root");
        root.Transform.Stretch();
        MakeButton(root, "edge", new Vector2(540, 0), new Vector2(200, 200));
        _scene.Load();

        // The button spans x 440 to 640. The point 600 is inside it but beyond the canvas edge,
        // while 500 is inside both, so just one click is expected.
        Click(new Vector2(600, 0));
        Click(new Vector2(500, 0));
        Assert.Equal(["edge"], _clicks);
    }

    [Fact]
    public void Presses_and_releases_inside_one_frame_each_click_where_they_happened()
    {
        var root = _scene.CreateRoot("root");
        root.Transform.Stretch();
        MakeButton(root, "left", new Vector2(-300, 0), new Vector2(200, 200));
        MakeButton(root, "right", new Vector2(300, 0), new Vector2(200, 200));
        _scene.Load();

        var input = _scene.Input;
        // All the events are queued before the single tick, so each must keep its own position and
        // order. Using only the last pointer state of the frame would lose all but one of these
        // clicks.
        foreach (var x in new[] { -300f, -300f, 300f, -300f })
        {
            input.AddPointer(true, new Vector2(x, 0));
            input.AddPointer(false, new Vector2(x, 0));
        }
        input.AddPointer(true, new Vector2(300, 0));
        input.AddPointer(false, new Vector2(-300, 0)); // released off the pressed button: no click
        _scene.Tick(0.016);
        Assert.Equal(["left", "left", "right", "left"], _clicks);
    }

    [Fact]
    public void A_click_on_an_icon_inside_a_button_reaches_the_button_and_world_objects_follow_the_camera()
    {
        var world = _scene.CreateRoot("world");
        var b = MakeButton(world, "tap", new Vector2(-1080, 0), new Vector2(300, 300));
        // The icon blocks clicks and covers the point being pressed, so it is hit first. The click
        // must then pass up to the button that is its parent.
        UiFactory.Picture(b.Owner, "icon", null, Vector2.Zero, new Vector2(100, 100), blocksClicks: true);
        var cam = _scene.CreateRoot("cam");
        cam.Transform.AnchoredPosition = new Vector2(-1080, 0);
        _scene.Camera = cam;
        _scene.Load();

        Click(Vector2.Zero); // the view centre is world x −1080
        Assert.Equal(["tap"], _clicks);
    }

    [Fact]
    public void Dragging_inside_a_scroll_area_scrolls_it_instead_of_clicking_and_the_wheel_scrolls_too()
    {
        var root = _scene.CreateRoot("root");
        var content = ScrollList(root);
        MakeButton(content, "row", new Vector2(0, -300), new Vector2(500, 200));
        _scene.Load();

        // The content follows the pointer one to one: 200 up moves it from 0 to 200.
        Drag(Vector2.Zero, new Vector2(0, 200));
        Assert.Empty(_clicks);
        Assert.Equal(200, content.Transform.AnchoredPosition.Y, 3);

        _scene.Input.Pointer = Vector2.Zero;
        _scene.Input.Wheel = -20; // far past the end: clamped to content minus view
        _scene.Tick(0.016);
        Assert.Equal(1000, content.Transform.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The cases place the limit between 8, still a click, and 40, already a drag. The farthest
    /// point reached counts, not just the release point, as the case of 60 away and back to 0
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, 40f, false)]  // press and release in one frame, 40 apart: a fling
    [InlineData(1, 40f, 40f, false)]
    [InlineData(4, 40f, 40f, false)]
    [InlineData(2, 60f, 0f, false)]   // away and back before the release: still a drag
    [InlineData(0, 8f, 8f, true)]     // a few pixels of a shaky hand: a click
    [InlineData(3, 8f, 8f, true)]
    public void A_press_that_moved_more_than_a_few_pixels_is_a_drag_at_any_speed(int framesHeld, float away, float releaseAt, bool clicks)
    {
        var root = _scene.CreateRoot("root");
        var content = ScrollList(root);
        MakeButton(content, "row", new Vector2(0, 500), new Vector2(500, 200)); // at the view centre
        _scene.Load();
        var start = Vector2.Zero;

        _scene.Input.Pointer = start;
        _scene.Input.AddPointer(true, start);
        _scene.Input.PointerDown = true;
        for (var i = 0; i < framesHeld; i++)
        {
            // The first tick sees the pointer still at the start, so "away" matters only from two
            // held frames on. With 0 frames, press and release are both handled by the one tick
            // after the loop.
            if (i > 0) _scene.Input.Pointer = start + new Vector2(0, away);
            _scene.Tick(0.016);
        }
        _scene.Input.Pointer = start + new Vector2(0, releaseAt);
        _scene.Input.AddPointer(false, _scene.Input.Pointer);
        _scene.Input.PointerDown = false;
        _scene.Tick(0.016);

        Assert.Equal(clicks ? ["row"] : [], _clicks);
        // The distance is left open because it differs between the cases; what matters is that the
        // list moved at all.
        if (!clicks) Assert.True(content.Transform.AnchoredPosition.Y > 0);
    }

    [Fact]
    public void A_panel_over_a_scroll_area_takes_the_wheel_and_the_drag_and_the_list_behind_stays_put()
    {
        var root = _scene.CreateRoot("root");
        var content = ScrollList(root);
        var panel = UiFactory.Picture(root, "panel", null, Vector2.Zero, new Vector2(300, 300), blocksClicks: true).Owner;
        _scene.Load();

        _scene.Input.Pointer = Vector2.Zero;        // over the panel
        _scene.Input.Wheel = -2;
        _scene.Tick(0.016);
        Assert.Equal(0, content.Transform.AnchoredPosition.Y);
        // The panel reaches 150 from the centre and the scroll area 300, so y 250 is over the list
        // alone.
        _scene.Input.Pointer = new Vector2(0, 250); // over the list beside the panel
        _scene.Input.Wheel = -2;
        _scene.Tick(0.016);
        var scrolled = content.Transform.AnchoredPosition.Y;
        Assert.True(scrolled > 0);

        // The drag starts on the panel and ends at y 200, over the list. The place of the press
        // decides who gets it, so the list must not move.
        Drag(Vector2.Zero, new Vector2(0, 200));
        Assert.Equal(scrolled, content.Transform.AnchoredPosition.Y);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_graphic()
    {
        var root = _scene.CreateRoot("root");
        var tObj = UiFactory.Picture(root, "toggle", null, Vector2.Zero, new Vector2(100, 100), blocksClicks: true).Owner;
        var check = tObj.AddChild("check");
        var toggle = tObj.AddComponent<Toggle>();
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.AddListener(seen.Add);
        _scene.Load();
        Assert.False(check.ActiveSelf);

        Click(Vector2.Zero);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        // Setting the value from code must not call the listener, so the list of seen values still
        // holds only the one from the click.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([true], seen);
    }
}
