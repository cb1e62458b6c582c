namespace TapRealm.Core;

/// <summary>The two balances of <see cref="Game"/>: gold (<c>balance</c>) and crystals (<c>balanceCrystal</c>).</summary>
public enum Currency
{
    Gold,
    Crystals,
}
