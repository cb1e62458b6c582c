namespace TapRealm.Core;

/// <summary>One point of the statistics' time series: the play time it was taken at (seconds over all runs),
/// the gold, the heroes' gold per second, the damage of a tap and the level.</summary>
public readonly record struct StatSample(double T, double Gold, double GoldPerSecond, double Damage, double Level);
