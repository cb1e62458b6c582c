using System.Numerics;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.Scene;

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
        var scene = new Platform.Scene.Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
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
}
