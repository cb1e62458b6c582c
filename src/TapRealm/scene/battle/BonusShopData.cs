namespace TapRealm.SceneSetup.Battle;

/// <summary>Crystal prices of the first level of the three bonuses; each level after costs 1.1 times more.</summary>
public sealed class BonusShopData
{
    public double goldPrice { get; init; } = 40;
    public double speedPrice { get; init; } = 60;
    public double damagePrice { get; init; } = 50;
}
