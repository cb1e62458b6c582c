namespace TapRealm.SceneSetup.Battle;

/// <summary>One prize of the free-chest roulette and how many of its tile the draw list holds (its weight).</summary>
public sealed class RouletteTile
{
    public int prize { get; init; }
    public int count { get; init; } = 1;
}
