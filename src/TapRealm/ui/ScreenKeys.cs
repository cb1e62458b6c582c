using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>Every frame: Left and Right step to the neighbouring screen, 1 to 4 choose one, through the same
/// screen operations as the navigation buttons. A key does only what a click could: while a panel covers the
/// navigation button of the screen it leads to (the first-start language choice, a menu, a reward view), it
/// does nothing. While a boss fight shows, the keys do nothing either: the fight stays in view until its
/// result is closed.</summary>
public sealed class ScreenKeys : Component
{
    internal MenuScript? Menu;

    /// <summary>The navigation buttons, left to right.</summary>
    internal Button[] Buttons = [];

    private static readonly Key[] Numbers = [Key.One, Key.Two, Key.Three, Key.Four];

    protected override void Update()
    {
        if (Menu is null) return;
        var input = Scene.Input;
        for (var i = 0; i < Numbers.Length; i++)
        {
            if (!input.KeyPressed(Numbers[i])) continue;
            if (!FightLock.FightOn(Scene) && Reachable(i)) Menu.ShowScreen(i);
            return;
        }
        var left = input.KeyPressed(Key.Left) && Menu.CurrentScreen > MenuScript.Inventory;
        var right = input.KeyPressed(Key.Right) && Menu.CurrentScreen < MenuScript.ShopScreen;
        if (!(left || right) || FightLock.FightOn(Scene)) return;
        var screen = Menu.CurrentScreen + (left ? -1 : 1);
        if (Reachable(screen)) Menu.ShowScreen(screen);
    }

    // Whether a click on the screen's navigation button would reach it.
    private bool Reachable(int screen)
    {
        if (screen >= Buttons.Length) return true;
        var button = Buttons[screen];
        var r = Scene.Ui.ViewRect(button.Owner);
        return Scene.Ui.ControlAt(new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)) == button;
    }
}
