using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Engine;

public class ViewWalkAndLayoutTests
{
    // Every character is half the font size wide; a space too.
    private sealed class HalfWidth : ITextMeasure
    {
        public int Calls;
        public int Generation { get; set; } = 1;

        public float Width(FontAsset? font, ReadOnlySpan<char> text, float size)
        {
            Calls++;
            return text.Length * size / 2;
        }
    }

    [Theory]
    [InlineData("Gold: 12", false, 100f, new[] { "Gold: 12" })]
    [InlineData("one two three", true, 80f, new[] { "one two", "three" })]       // 7 chars × 10 = 70 fits, 13 does not
    [InlineData("one\ntwo three", true, 200f, new[] { "one", "two three" })]
    [InlineData("unbreakable word", true, 30f, new[] { "unbreakable", "word" })] // a word too long stands alone
    [InlineData("", true, 50f, new[] { "" })]
    [InlineData("one two three four", true, 140f, new[] { "one two", "three four" })]   // a last word alone takes one along
    [InlineData("a b c ddddddddd", true, 100f, new[] { "a b c", "ddddddddd" })]          // unless the two would not fit
    [InlineData("aa bb cc", true, 60f, new[] { "aa bb", "cc" })]                         // or the line above would be left alone
    [InlineData("x y z w\nsix seven eight nine", true, 150f, new[] { "x y z w", "six seven", "eight nine" })] // each paragraph
    public void Labels_break_at_line_ends_and_wrap_at_spaces_to_the_width(string text, bool wrap, float width, string[] lines)
    {
        var label = new TextLabel { Text = text, Wrap = wrap, FontSize = 20 };
        var layout = TextLayout.Of(label, width, new HalfWidth());
        Assert.Equal(lines, layout.Lines.Select(l => l.Text));
        Assert.Equal(lines.Select(l => l.Length * 10f), layout.Lines.Select(l => l.Width));
    }

    [Fact]
    public void A_layout_is_made_again_only_when_what_it_depends_on_changes()
    {
        var measure = new HalfWidth();
        var label = new TextLabel { Text = "a b c", Wrap = true, FontSize = 20 };
        var layout = TextLayout.Of(label, 100, measure);
        var version = layout.Version;
        var calls = measure.Calls;

        label.SetText("a b c"); // same text: nothing to do
        Assert.Equal(version, TextLayout.Of(label, 100, measure).Version);
        Assert.Equal(calls, measure.Calls);

        foreach (var change in new Action[]
                 {
                     () => label.Text = "a b d",
                     () => label.FontSize = 22,
                     () => label.Font = new FontAsset("other", "fonts/other.ttf"),
                     () => measure.Generation++,
                 })
        {
            change();
            Assert.True(TextLayout.Of(label, 100, measure).Version > version);
            version = layout.Version;
        }
        Assert.True(TextLayout.Of(label, 60, measure).Version > version); // a wrapping label follows its width
    }

    [Fact]
    public void The_walk_gives_view_rectangles_clips_and_subtree_bounds_that_let_a_whole_screen_be_skipped()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var cam = scene.CreateRoot("cam");
        cam.Transform.AnchoredPosition = new Vector2(1080, 0);
        scene.Camera = cam;
        var left = UiFactory.Node(scene.CreateRoot("left"), "screen", new Vector2(0, 0), new Vector2(1080, 1920));
        var far = UiFactory.Node(left, "far", new Vector2(0, 0), new Vector2(10, 10));
        var poking = UiFactory.Node(left, "poking", new Vector2(1000, 0), new Vector2(100, 100)); // reaches into the view
        var area = UiFactory.Node(scene.CreateRoot("right"), "area", new Vector2(1080, 0), new Vector2(400, 400));
        area.AddComponent<ScrollArea>();
        UiFactory.Node(area, "row", new Vector2(0, 300), new Vector2(100, 100));
        var overlay = new SceneObject("overlay") { FollowsCamera = true };
        overlay.Transform.Stretch();
        scene.AddRoot(overlay);
        scene.Load();

        var walk = new ViewWalk();
        walk.Build(scene);
        var nodes = Enumerable.Range(0, walk.Count).Select(i => walk[i]).ToDictionary(n => n.Object.Name);
        var view = RectTransform.CanvasRect;

        Assert.Equal(new RectF(-1085, -5, 10, 10), nodes["far"].Rect);       // the camera's offset applied
        Assert.False(ViewWalk.Shows(nodes["far"], view));
        Assert.True(ViewWalk.Shows(nodes["screen"], view));                  // only because of the poking child
        Assert.True(ViewWalk.Shows(nodes["poking"], view));
        Assert.Equal(nodes["area"].Rect, nodes["row"].Clip);                  // the scroll area clips its rows
        Assert.False(ViewWalk.Shows(nodes["row"], view));                     // scrolled out of the area
        Assert.Equal(RectTransform.CanvasRect, nodes["overlay"].Rect);        // overlays ignore the camera

        poking.SetActive(false);
        walk.Build(scene);
        Assert.False(ViewWalk.Shows(walk[Enumerable.Range(0, walk.Count).First(i => walk[i].Object == left)], view));
    }
    // What the renderer draws from a walk, in order.
    private static List<(SceneObject Object, RectF Rect, RectF Clip)> Drawn(ViewWalk walk)
    {
        var view = RectTransform.CanvasRect;
        var drawn = new List<(SceneObject, RectF, RectF)>();
        for (var i = walk.NextDrawn(0, view); i < walk.Count; i = walk.NextDrawn(i + 1, view))
            drawn.Add((walk[i].Object, walk[i].Rect, walk[i].Clip.Intersect(view)));
        return drawn;
    }

    // A screen far to the right of the view holding a few things, and a screen in view whose child stretches
    // out to the right; every change below brings one object named "target" into view without touching the
    // subtree that the walk skips on its earlier findings.
    public static TheoryData<string> Changes => new()
    {
        "an inactive child placed in view is switched on",
        "a child moves into view",
        "an object in view is moved under the far screen",
        "a child that follows the camera stays in view while the camera moves",
        "a child stretched to its parent grows, so what hangs off its far side comes into view",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_subtree_skipped_on_an_earlier_walk_is_walked_again_after_any_change_that_can_bring_it_into_view(string change)
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var cam = scene.CreateRoot("cam");
        scene.Camera = cam;
        var far = UiFactory.Node(scene.CreateRoot("far"), "screen", new Vector2(3000, 0), new Vector2(1080, 1920));
        var filler = UiFactory.Node(far, "filler", Vector2.Zero, new Vector2(100, 100));
        for (var i = 0; i < 5; i++) UiFactory.Node(filler, "leaf", Vector2.Zero, new Vector2(10, 10));
        var near = UiFactory.Node(scene.CreateRoot("near"), "near", Vector2.Zero, new Vector2(1080, 1920));
        var stretched = UiFactory.Node(near, "stretched", Vector2.Zero, Vector2.Zero);
        stretched.Transform.AnchorMin = new Vector2(1, 0);
        stretched.Transform.AnchorMax = new Vector2(2, 1);
        stretched.Transform.Pivot = Vector2.Zero;
        UiFactory.Node(stretched, "leaf", Vector2.Zero, new Vector2(10, 10));
        SceneObject target;
        switch (change)
        {
            case "an inactive child placed in view is switched on":
                target = UiFactory.Node(far, "target", new Vector2(-3000, 0), new Vector2(50, 50));
                target.SetActive(false);
                break;
            case "a child moves into view":
            case "a child that follows the camera stays in view while the camera moves":
                target = UiFactory.Node(far, "target", new Vector2(-2400, 0), new Vector2(50, 50)); // just off the edge
                break;
            case "an object in view is moved under the far screen":
                target = UiFactory.Node(near, "target", new Vector2(0, 0), new Vector2(50, 50));
                break;
            default:
                // Centred 1,200 to the right of the stretched child's left edge, less its width: off to the right
                // now (the child is 1,080 wide), in view once it is 3,000 wide.
                target = UiFactory.Node(stretched, "target", new Vector2(1200, 0), new Vector2(50, 50), new Vector2(-1, 0.5f));
                break;
        }
        if (change.Contains("follows the camera")) target.FollowsCamera = true;
        scene.Load();

        var walk = new ViewWalk();
        var full = new ViewWalk { SkipUnchanged = false };
        walk.Build(scene);
        walk.Build(scene);
        full.Build(scene);
        Assert.True(walk.Count < full.Count); // the far screen's filler is skipped

        switch (change)
        {
            case "an inactive child placed in view is switched on": target.SetActive(true); break;
            case "a child moves into view": target.Transform.AnchoredPosition = new Vector2(-3000, 0); break;
            case "an object in view is moved under the far screen":
                target.Transform.AnchoredPosition = new Vector2(-3000, 0); // off to the left while in the near screen
                walk.Build(scene);
                target.SetParent(far);
                break;
            case "a child that follows the camera stays in view while the camera moves":
                target.Transform.AnchoredPosition = new Vector2(-3000, 0);
                walk.Build(scene);
                cam.Transform.AnchoredPosition = new Vector2(-2000, 0); // the far screen moves further off
                break;
            default: near.Transform.Size = new Vector2(3000, 1920); break;
        }
        walk.Build(scene);
        full.Build(scene);
        Assert.Contains(Drawn(full), d => d.Object == target);
        Assert.Equal(Drawn(full), Drawn(walk));
    }

    [Fact]
    public void Skipping_unchanged_subtrees_out_of_view_draws_exactly_what_walking_everything_draws()
    {
        // Twenty minutes of play with screens switched and lists scrolled at random: heroes hired and
        // levelled, rising gold, tap numbers, panels opened by the autoplayer, slides in between.
        using var w = new TestWorld(7).Started();
        var auto = new AutoPlayer(w.B, 10);
        var menu = w.Scene.FindComponent<MenuScript>()!;
        var areas = w.Scene.Roots.SelectMany(r => r.SelfAndDescendants())
            .Select(o => o.GetComponent<ScrollArea>()).OfType<ScrollArea>().ToList();
        var full = new ViewWalk { SkipUnchanged = false };
        var rng = new Random(3);
        var fewer = 0;
        for (var frame = 0; frame < 20 * 60 * 60 / 4; frame++)
        {
            w.Frames(1, 4.0 / 60);
            auto.AfterFrame();
            if (frame % 45 == 0) menu.ShowScreen(rng.Next(4));
            if (frame % 7 == 0 && areas[rng.Next(areas.Count)] is { IsActiveAndEnabled: true } area)
                area.ScrollBy(new Vector2(0, rng.Next(-600, 600)));

            var fast = w.Scene.Ui.Walk(forDrawing: true);
            full.Build(w.Scene);
            var expected = Drawn(full);
            var got = Drawn(fast);
            if (!expected.SequenceEqual(got))
            {
                var missing = expected.Except(got).Select(d => d.Object.Name).Take(5);
                var extra = got.Except(expected).Select(d => d.Object.Name).Take(5);
                Assert.Fail($"frame {frame}: missing {string.Join(", ", missing)}; extra {string.Join(", ", extra)}");
            }
            if (fast.Count < full.Count) fewer++;
        }
        Assert.True(fewer > 1000, $"the walk skipped something in only {fewer} frames");
    }
}
