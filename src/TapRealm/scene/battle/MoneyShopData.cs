namespace TapRealm.SceneSetup.Battle;

/// <summary>The amounts of the three gold packs and the three crystal packs of the currency section.</summary>
public sealed class MoneyShopData
{
    public int[] gold { get; init; } = [5000, 50000, 500000];
    public int[] gems { get; init; } = [50, 150, 500];
}
