using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>The level strip scrolls sideways, so the mouse wheel over it moves it left and right.</summary>
public sealed class LevelStripWheel : Component
{
    public ScrollArea? Strip;

    protected override void Update()
    {
        var wheel = Scene.Input.Wheel;
        if (wheel == 0 || Strip is null) return;
        var view = Scene.Ui.ViewRect(Strip.Owner);
        var at = Scene.Input.Pointer;
        if (view.Contains(at.X, at.Y)) Strip.ScrollBy(new Vector2(wheel * Strip.WheelStep, 0));
    }
}
