using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>Every frame: Left and Right step to the neighbouring screen, 1 to 4 choose one, through the same
/// screen operations as the navigation buttons.</summary>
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
            Menu.ShowScreen(i);
            return;
        }
        if (input.KeyPressed(Key.Left) && Menu.CurrentScreen > MenuScript.Inventory)
            Menu.ShowScreen(Menu.CurrentScreen - 1);
        else if (input.KeyPressed(Key.Right) && Menu.CurrentScreen < MenuScript.ShopScreen)
            Menu.ShowScreen(Menu.CurrentScreen + 1);
    }
}
