namespace TapRealm.SceneSetup.Battle;

/// <summary>One boss: its health and the reward of a won fight, normal and VIP column.</summary>
public sealed class BossData
{
    public string name { get; init; } = "";
    public int art { get; init; }
    public double health { get; init; }
    public double gold { get; init; }
    public double goldVip { get; init; }
    public double crystal { get; init; }
    public double crystalVip { get; init; }
    public int chest { get; init; }
    public int chestVip { get; init; }
    public int potion { get; init; }
    public int potionVip { get; init; }
}
