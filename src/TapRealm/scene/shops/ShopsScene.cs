using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup.Shops;

/// <summary>Handles on the bonus and currency sections of the shop screen, for hosts and tests (a scene service).</summary>
public sealed class ShopsScene
{
    internal BonusShopBuilder.Result Bonus { get; init; } = null!;
    internal MoneyShopBuilder.Result Money { get; init; } = null!;
    public required SceneObject Premium { get; init; }
    public required Button TakePremium { get; init; }

    /// <summary>The question the premium control asks first.</summary>
    public required TapRealm.Shops.PremiumConfirm Confirm { get; init; }
}
