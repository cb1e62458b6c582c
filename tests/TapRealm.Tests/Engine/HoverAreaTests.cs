using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;

namespace TapRealm.Tests.Engine;

public class HoverAreaTests
{
    private sealed class Area : HoverArea
    {
    }

    // A card (a hover area, no click of its own) with a button and a plain picture inside it, a blocking panel
    // over its right half, and a second area drawn later beside it.
    [Theory]
    [InlineData(-150, 0, "card")]      // on the card itself
    [InlineData(-100, -60, "card")]    // on its button: the card still holds the pointer
    [InlineData(-200, 60, "card")]     // on a picture that takes no pointer
    [InlineData(150, 0, null)]         // under the blocking panel drawn over the card
    [InlineData(0, 400, "later")]      // the area drawn later, no button anywhere
    [InlineData(0, -400, null)]        // on nothing
    public void The_hovered_area_is_the_one_under_the_pointer_that_nothing_drawn_over_it_takes(float x, float y, string? expected)
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var root = scene.CreateRoot("root");
        root.Transform.Stretch();
        var card = UiFactory.Node(root, "card", Vector2.Zero, new Vector2(500, 300));
        card.AddComponent<Area>();
        UiFactory.Button(card, "button", null, new Vector2(-100, -60), new Vector2(120, 80));
        UiFactory.Picture(card, "picture", null, new Vector2(-200, 60), new Vector2(60, 60));
        UiFactory.Picture(root, "panel", null, new Vector2(150, 0), new Vector2(200, 400), blocksClicks: true);
        UiFactory.Node(root, "later", new Vector2(0, 400), new Vector2(300, 100)).AddComponent<Area>();
        scene.Load();

        scene.Input.Pointer = new Vector2(x, y);
        scene.Tick(0.016);
        Assert.Equal(expected, scene.Ui.HoveredArea?.Owner.Name);

        // It follows the pointer away, and drops an area that is switched off under a pointer that stays.
        scene.Input.Pointer = new Vector2(0, -400);
        scene.Tick(0.016);
        Assert.Null(scene.Ui.HoveredArea);
        scene.Input.Pointer = new Vector2(0, 400);
        scene.Tick(0.016);
        Assert.Equal("later", scene.Ui.HoveredArea?.Owner.Name);
        scene.Ui.HoveredArea!.Owner.SetActive(false);
        scene.Tick(0.016);
        Assert.Null(scene.Ui.HoveredArea);
    }
}
