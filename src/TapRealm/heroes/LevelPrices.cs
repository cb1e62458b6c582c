namespace TapRealm.Heroes;

/// <summary>
/// What the next levels of one hero cost together, each level priced by the same rule as a single level-up
/// (the price grows by <see cref="HeroScript.PriceGrowth"/> of itself after every level). Totals are kept and
/// extended only as far as they are asked for, and start again when the hero's price changes.
/// </summary>
public sealed class LevelPrices
{
    /// <summary>No batch is longer than this, whatever the balance.</summary>
    public const int MaxLevels = 10_000;

    private readonly List<double> _total = [0]; // _total[k]: the price of the next k levels together
    private double _from = double.NaN;
    private double _next;

    /// <summary>Starts the totals from <paramref name="price"/>, the price of the next level; nothing when it is the same.</summary>
    public void From(double price)
    {
        if (price.Equals(_from)) return;
        _from = price;
        _next = price;
        _total.Clear();
        _total.Add(0);
    }

    /// <summary>The price of the next <paramref name="levels"/> levels together.</summary>
    public double Total(int levels)
    {
        levels = Math.Clamp(levels, 0, MaxLevels);
        while (_total.Count <= levels) Extend();
        return _total[levels];
    }

    /// <summary>The most levels a balance pays for (0 when not even one).</summary>
    public int Affordable(double balance)
    {
        if (!(balance >= _total[0])) return 0;
        while (_total.Count <= MaxLevels && _total[^1] <= balance) Extend();
        // The last total within the balance; totals only grow.
        int lo = 0, hi = _total.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_total[mid] <= balance) lo = mid;
            else hi = mid - 1;
        }
        return Math.Min(lo, MaxLevels);
    }

    private void Extend()
    {
        _total.Add(_total[^1] + _next);
        _next = _next + _next * HeroScript.PriceGrowth;
    }
}
