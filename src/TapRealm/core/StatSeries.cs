namespace TapRealm.Core;

/// <summary>
/// The statistics' time series, bounded however long the game is played: one sample a minute for the last day
/// of play, one an hour (the last of each hour) for the thirty days before, one a day beyond that; when the days
/// grow past <see cref="MaxDays"/> every other one goes, so the oldest part only gets coarser.
/// </summary>
public sealed class StatSeries
{
    public const double FullResolutionSeconds = 86400;
    public const double HourlySeconds = 30 * 86400;
    public const int MaxDays = 400;

    public readonly List<StatSample> Minutes = [];
    public readonly List<StatSample> Hours = [];
    public readonly List<StatSample> Days = [];

    public int Count => Minutes.Count + Hours.Count + Days.Count;

    /// <summary>Goes up with every sample added.</summary>
    public long Version { get; private set; }

    /// <summary>The newest sample; null when there is none.</summary>
    public StatSample? Last => Minutes.Count > 0 ? Minutes[^1] : Hours.Count > 0 ? Hours[^1] : Days.Count > 0 ? Days[^1] : null;

    public StatSeries Copy()
    {
        var copy = new StatSeries();
        copy.Minutes.AddRange(Minutes);
        copy.Hours.AddRange(Hours);
        copy.Days.AddRange(Days);
        return copy;
    }

    /// <summary>Adds a sample; one older than the newest is dropped, so the tiers stay in time order and bounded.</summary>
    public void Add(StatSample sample)
    {
        if (Last is { } last && !(sample.T > last.T)) return;
        Minutes.Add(sample);
        Version++;
        Age(sample.T);
    }

    /// <summary>Every sample, oldest first, taken at or after <paramref name="from"/>.</summary>
    public void CopySince(double from, List<StatSample> into)
    {
        into.Clear();
        foreach (var tier in (ReadOnlySpan<List<StatSample>>)[Days, Hours, Minutes])
            foreach (var s in tier)
                if (s.T >= from) into.Add(s);
    }

    private void Age(double now)
    {
        while (Minutes.Count > 0 && now - Minutes[0].T >= FullResolutionSeconds)
        {
            Bucket(Hours, Minutes[0], 3600);
            Minutes.RemoveAt(0);
        }
        while (Hours.Count > 0 && now - Hours[0].T >= HourlySeconds)
        {
            Bucket(Days, Hours[0], 86400);
            Hours.RemoveAt(0);
        }
        if (Days.Count <= MaxDays) return;
        // Keep the later of each pair (and the newest when the count is odd).
        var kept = 0;
        for (var i = Days.Count % 2 == 0 ? 1 : 0; i < Days.Count; i += 2) Days[kept++] = Days[i];
        Days.RemoveRange(kept, Days.Count - kept);
    }

    // A tier keeps the last sample of each of its spans.
    private static void Bucket(List<StatSample> tier, StatSample s, double span)
    {
        if (tier.Count > 0 && Math.Floor(tier[^1].T / span) == Math.Floor(s.T / span)) tier[^1] = s;
        else tier.Add(s);
    }
}
