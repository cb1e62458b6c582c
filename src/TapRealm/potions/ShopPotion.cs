using System.Globalization;
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Potions;

/// <summary>
/// A quick shop item: one potion for its price, at once, with no panel, notice, sound or view.
/// A balance equal to the price is enough here. Started: finds the game and shows the price.
/// </summary>
public sealed class ShopPotion : Component
{
    public int index;
    public float prise;
    public Game? gameScript;
    public TextLabel? priseText;

    protected override void Start()
    {
        gameScript = FromMainCamera<Game>();
        priseText?.SetText(prise.ToString(CultureInfo.CurrentCulture));
    }

    public void BuyPotion()
    {
        if (gameScript is null || (uint)index >= (uint)gameScript.potions.Length) return;
        if (ShopPurchase.PayAtLeast(gameScript, prise, SpendSink.Potion)) gameScript.potions[index] += 1;
    }
}
