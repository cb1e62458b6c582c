using TapRealm.Platform.SceneGraph;
using TapRealm.SceneSetup.Battle;

namespace TapRealm.SceneSetup.Shops;

/// <summary>Adds the bonus and currency sections to the bottom of the shop screen's list, and the premium offer
/// after them.</summary>
internal static class ShopSectionsBuilder
{
    public static ShopsScene Build(SceneContext ctx, SceneObject listContent, ViewTemplate rewardView)
    {
        var balance = Balance.Load();
        var layout = new ShopSectionLayout(listContent);
        var bonus = BonusShopBuilder.Build(ctx, layout, rewardView, balance.bonusShop);
        var money = MoneyShopBuilder.Build(ctx, layout, rewardView, balance.moneyShop);
        var (premium, take) = BonusShopBuilder.BuildPremium(layout, bonus.Shop);
        var confirm = PremiumConfirmBuilder.Build(ctx, bonus.Shop, take);
        var result = new ShopsScene { Bonus = bonus, Money = money, Premium = premium, TakePremium = take, Confirm = confirm };
        ctx.Scene.SetService(result);
        return result;
    }
}
