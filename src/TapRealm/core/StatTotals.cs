namespace TapRealm.Core;

/// <summary>One figure per <see cref="StatKind"/>: the totals of all runs, or of this run.</summary>
public sealed class StatTotals
{
    /// <summary>The names the totals have in stats.json, in the order of <see cref="StatKind"/>.</summary>
    public static readonly string[] Keys =
    [
        "taps", "defeats", "bossesWon", "bossesLost", "goldEarned", "crystalsEarned", "heroesBought",
        "heroLevelsBought", "potionsUsed", "chestsOpened", "freeChestSpins", "advertsWatched", "playSeconds",
        "goldSpent", "crystalsSpent", "rebirths",
    ];

    private readonly double[] _values = new double[Keys.Length];

    public double this[StatKind kind]
    {
        get => _values[(int)kind];
        set => _values[(int)kind] = value;
    }

    public void Add(StatKind kind, double amount) => _values[(int)kind] += amount;

    public StatTotals Copy()
    {
        var copy = new StatTotals();
        _values.CopyTo(copy._values, 0);
        return copy;
    }
}
