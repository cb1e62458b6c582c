namespace TapRealm.SceneSetup.Battle;

/// <summary>One level entry: its enemy and what each defeat pays, normal and VIP column.</summary>
public sealed class LevelData
{
    public string name { get; init; } = "";
    public int enemy { get; init; }
    public float requiredLevel { get; init; } = 1;
    public double health { get; init; }
    // A double: past the designed entries the progress a defeat pays outgrows single precision.
    public double exp { get; init; }
    public double gold { get; init; }
    public double goldVip { get; init; }
    public double crystal { get; init; }
    public double crystalVip { get; init; }
    public int chest { get; init; }
    public int chestVip { get; init; }
    public int potion { get; init; }
    public int potionVip { get; init; }
    public int boss { get; init; }
}
