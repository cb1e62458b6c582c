namespace TapRealm.SceneSetup.Battle;

/// <summary>
/// How the level strip goes on after the designed entries: each formula entry takes the last designed one and
/// grows it per entry, a boss every few entries grows per boss, and the pictures come round again with a
/// prefix, a tint, a size, a crown and an aura, so that no two neighbours look alike.
/// </summary>
public sealed class EndlessData
{
    public double healthGrowth { get; init; } = 2.5;
    public double expGrowth { get; init; } = 3;
    public double goldGrowth { get; init; } = 2.5;

    /// <summary>Formula entries per tier: each tier adds a crystal to both columns and takes the next prefix.</summary>
    public int tierLength { get; init; } = 24;

    /// <summary>Formula entries that share one boss.</summary>
    public int bossEvery { get; init; } = 3;
    public double bossHealthGrowth { get; init; } = 15.6;
    public double bossGoldGrowth { get; init; } = 15.6;
    public double bossCrystalStep { get; init; } = 5;

    /// <summary>English prefixes of the formula names, one per tier; NameTexts has their Russian forms.</summary>
    public string[] prefixes { get; init; } = [];

    /// <summary>Tints of the formula pictures, red, green, blue; neighbours take neighbouring tints.</summary>
    public int[][] tints { get; init; } = [];
}
