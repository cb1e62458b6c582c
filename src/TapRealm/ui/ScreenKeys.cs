using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>Every frame: Left and Right step to the neighbouring screen, 1 to 4 choose one, through the same
/// screen operations as the navigation buttons. While a boss fight shows, the keys do nothing: the fight stays
/// in view until its result is closed.</summary>
public sealed class ScreenKeys : Component
{
    internal MenuScript? Menu;

    private static readonly Key[] Numbers = [Key.One, Key.Two, Key.Three, Key.Four];

    protected internal override void Update()
    {
        if (Menu is null) return;
        var input = Scene.Input;
        for (var i = 0; i < Numbers.Length; i++)
        {
            if (!input.KeyPressed(Numbers[i])) continue;
            if (!FightLock.FightOn(Scene)) Menu.ShowScreen(i);
            return;
        }
        var left = input.KeyPressed(Key.Left) && Menu.CurrentScreen > MenuScript.Inventory;
        var right = input.KeyPressed(Key.Right) && Menu.CurrentScreen < MenuScript.ShopScreen;
        if (!(left || right) || FightLock.FightOn(Scene)) return;
        Menu.ShowScreen(Menu.CurrentScreen + (left ? -1 : 1));
    }
}
