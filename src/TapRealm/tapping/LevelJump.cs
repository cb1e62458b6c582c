using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Tapping;

/// <summary>
/// The level strip's jump to its far end: its control and the End key scroll the strip to the highest entry
/// the player's level opens and pick it, as a click on that entry does. The key does only what a click on the
/// control could: nothing while the control is covered or off screen, or a boss fight shows.
/// </summary>
public sealed class LevelJump : Component
{
    public LevelStrip? Strip;

    /// <summary>The jump's own control, over the strip.</summary>
    public Button? Control;

    protected override void Update()
    {
        if (!Scene.Input.KeyPressed(Key.End) || FightLock.FightOn(Scene) || !Reachable()) return;
        Jump();
    }

    /// <summary>Scrolls to the highest open entry and picks it.</summary>
    public void Jump()
    {
        if (Strip is null) return;
        Strip.Follow();
        var top = Strip.OpenCount - 1;
        if (top < 0) return;
        Strip.ShowEntry(top);
        if (Strip.Made(top)?.Owner.GetComponent<Button>() is { } entry) entry.Click();
    }

    private bool Reachable()
    {
        if (Control is null) return false;
        var r = Scene.Ui.ViewRect(Control.Owner);
        return Scene.Ui.ControlAt(new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)) == Control;
    }
}
