namespace TapRealm.SceneSetup.Battle;

/// <summary>One hero: its name, the price of the first purchase and of the first level-up.</summary>
public sealed class HeroData
{
    public string name { get; init; } = "";
    public double price { get; init; }
    public double levelUpPrice { get; init; }
}
