namespace TapRealm.SceneSetup.Battle;

/// <summary>When a rebirth is offered, what it gives and when it is worth it: <see cref="prestigeBase"/> at
/// <see cref="minLevel"/>, times <see cref="prestigeGrowth"/> for every level above it (a little slower than the
/// enemies grow, so each run goes somewhat deeper than the last instead of racing to the top level).</summary>
public sealed class RebirthData
{
    public int minLevel { get; init; } = 30;
    public double prestigeBase { get; init; } = 1e12;
    public double prestigeGrowth { get; init; } = 2.45;

    /// <summary>The least share of the prestige held that a rebirth must add to be worth it.</summary>
    public double minGain { get; init; } = 0.1;
}
