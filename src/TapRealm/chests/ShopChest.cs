using System.Globalization;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>
/// A quick shop item: one chest of its grade for its price, at once, with no panel or notice; its reward view
/// says what was bought.
/// A balance equal to the price is enough here. Started: finds the game and shows the price.
/// </summary>
public sealed class ShopChest : Component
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

    public void BuyChest()
    {
        if (gameScript is null || (uint)index >= (uint)gameScript.chests.Length) return;
        if (!ShopPurchase.PayAtLeast(gameScript, prise, SpendSink.Chest)) return;
        gameScript.chests[index] += 1;
        ShopPurchase.ShowBought(Scene, ShopPurchase.Picture(gameScript.ChestsSprite, index), RewardNames.Chest(index), _rewardView, null);
    }
}
