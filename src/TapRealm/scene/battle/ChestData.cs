namespace TapRealm.SceneSetup.Battle;

/// <summary>One chest grade: its shop price in crystals and the base amounts it gives, ordinary and ad-free.</summary>
public sealed class ChestData
{
    public int price { get; init; }
    public float gold { get; init; }
    public float goldVip { get; init; }
    public float crystal { get; init; }
    public float crystalVip { get; init; }
    public float potion { get; init; }
    public float potionVip { get; init; }
}
