using System.Globalization;
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Potions;

/// <summary>
/// A quick shop item: one potion for its price, at once, with no panel, notice or sound; its reward view says
/// what was bought.
/// A balance equal to the price is enough here. Started: finds the game and shows the price.
/// </summary>
public sealed class ShopPotion : Component
{
    public int index;
    public float prise;
    public Game? gameScript;
    public TextLabel? priseText;
    internal ViewTemplate? _rewardView;

    protected override void Start()
    {
        gameScript = FromMainCamera<Game>();
        priseText?.SetText(prise.ToString(CultureInfo.CurrentCulture));
    }

    public void BuyPotion()
    {
        if (gameScript is null || (uint)index >= (uint)gameScript.potions.Length) return;
        if (!ShopPurchase.PayAtLeast(gameScript, prise, SpendSink.Potion)) return;
        gameScript.potions[index] += 1;
        ShopPurchase.ShowBought(Scene, ShopPurchase.Picture(gameScript.PotionsSprite, index), Chests.RewardNames.Potion(index),
            _rewardView, null);
    }
}
