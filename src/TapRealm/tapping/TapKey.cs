using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>
/// Space taps like a click: the boss while a fight is on, otherwise the big button, and only when a click
/// on it would reach it (its screen in view, no panel over it). One tap per key press; auto-repeat does not count.
/// While the keys' focus ring shows, Space presses the ringed control instead and never reaches this.
/// </summary>
public sealed class TapKey : Component
{
    public Button? TapButton;

    protected override void Update()
    {
        for (var n = Scene.Input.KeyPressCount(Key.Space); n > 0; n--)
        {
            var boss = Scene.FindComponent<BossBody>();
            if (boss is not null) boss.Owner.GetComponent<Button>()?.Click();
            else if (TapButton is not null && Reachable(TapButton)) TapButton.Click();
        }
    }

    private bool Reachable(Button button)
    {
        if (!button.IsActiveAndEnabled) return false;
        var r = Scene.Ui.ViewRect(button.Owner);
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        if (!RectTransform.CanvasRect.Contains(centre.X, centre.Y)) return false;
        return Scene.Ui.ControlAt(centre) == button;
    }
}
