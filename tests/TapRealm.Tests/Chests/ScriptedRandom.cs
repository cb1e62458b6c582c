namespace TapRealm.Tests.Chests;

/// <summary>
/// A random source that, once <see cref="On"/>, answers every draw with the lowest or the highest value the
/// range allows; until then it draws from a seeded source (the start-up's song choice needs two different draws).
/// </summary>
public sealed class ScriptedRandom(bool high) : Random(5)
{
    public bool On { get; set; }

    public override int Next(int minValue, int maxValue) => !On ? base.Next(minValue, maxValue) : high ? maxValue - 1 : minValue;
    public override int Next(int maxValue) => !On ? base.Next(maxValue) : high ? maxValue - 1 : 0;
    public override double NextDouble() => !On ? base.NextDouble() : high ? 0.999999 : 0;
}
