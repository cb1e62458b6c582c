namespace TapRealm.Platform.SceneGraph;

/// <summary>The game's one source of randomness; seed it for repeatable runs and tests.</summary>
public sealed class GameRandom
{
    private readonly Random _random;
    private readonly int? _seed;

    public GameRandom(int seed)
    {
        _seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Unseeded: a seed of its own, so that its forks still follow from it.</summary>
    public GameRandom() : this(Random.Shared.Next())
    {
    }

    /// <summary>Draws from <paramref name="source"/>; tests give a scripted one to reach the ends of a range.</summary>
    public GameRandom(Random source) => _random = source;

    /// <summary>
    /// A source of its own for one part of the game (say, the advertising services), seeded from this one's seed
    /// and <paramref name="stream"/> without drawing from it: the same seed gives the same fork, and the fork's
    /// draws never shift this source's sequence. A source built on a given <see cref="Random"/> has no seed to
    /// pass on; its forks are unseeded.
    /// </summary>
    public GameRandom Fork(int stream) =>
        _seed is { } seed ? new GameRandom(unchecked(seed * -1640531535 ^ stream * 40503)) : new GameRandom();

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 evenly spaced points so that both ends can come up.
        var k = _random.Next(0, (1 << 24) + 1);
        var v = min + (max - min) * (k / (float)(1 << 24));
        return Math.Clamp(v, min, max);
    }
}
