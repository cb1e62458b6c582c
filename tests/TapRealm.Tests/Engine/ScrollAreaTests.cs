using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tests.Engine;

public class ScrollAreaTests
{
    /// <summary>A list scrolled to its end keeps its place while nothing changes, and is clamped in the next frame
    /// after any change of the rectangles it depends on: the content's, the area's or one of the area's parents'.</summary>
    [Theory]
    [InlineData("content shrinks")]
    [InlineData("the area's parent grows")]
    [InlineData("the area is scaled up")]
    [InlineData("the area moves to a taller parent")]
    public void Scrolled_to_the_end_it_is_clamped_after_any_change_of_its_rectangles(string change)
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var screen = scene.CreateRoot("screen");
        screen.Transform.Size = new Vector2(1000, 1000);
        var tall = scene.CreateRoot("tall");
        tall.Transform.Size = new Vector2(1000, 2500);
        var area = screen.AddChild("area");
        area.Transform.Stretch();
        var scroll = area.AddComponent<ScrollArea>();
        var content = area.AddChild("content");
        content.Transform.Anchor(0.5f, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.Size = new Vector2(100, 3000);
        scroll.Content = content;
        scene.Load();
        scroll.ScrollBy(new Vector2(0, 5000));
        for (var i = 0; i < 3; i++) scene.Tick(1.0 / 60);
        Assert.Equal(2000, content.Transform.AnchoredPosition.Y);

        switch (change)
        {
            case "content shrinks": content.Transform.Size = new Vector2(100, 1500); break;
            case "the area's parent grows": screen.Transform.Size = new Vector2(1000, 2500); break;
            case "the area is scaled up": area.Transform.Scale = 2.5f; break;
            default: area.SetParent(tall); break;
        }
        Assert.Equal(2000, content.Transform.AnchoredPosition.Y); // not before the frame
        scene.Tick(1.0 / 60);
        Assert.Equal(500, content.Transform.AnchoredPosition.Y);
    }
}
