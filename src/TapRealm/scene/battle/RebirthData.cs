namespace TapRealm.SceneSetup.Battle;

/// <summary>When a rebirth is offered and what it gives: <see cref="prestigeBase"/> at <see cref="minLevel"/>, times
/// <see cref="prestigeGrowth"/> for every level above it (entries grow about as fast, so the prestige keeps pace with
/// the enemies the run reached).</summary>
public sealed class RebirthData
{
    public int minLevel { get; init; } = 30;
    public double prestigeBase { get; init; } = 1e12;
    public double prestigeGrowth { get; init; } = 2.5;

    /// <summary>The least share of the prestige held that a rebirth must add to be worth it.</summary>
    public double minGain { get; init; } = 1;
}
