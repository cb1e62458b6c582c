/*
 * Checks how a `StatSeries` thins its samples with age, from minutes to hours to days, and that
 * the result stays ordered, bounded and small on disk. `Played` feeds one sample a minute through
 * `Add`, and the tests then look at the three lists, at the joined copy and at a round trip
 * through `StatsFile`.
 */
using TapRealm.Core;

namespace TapRealm.Tests.Stats;

public class StatSeriesTests
{
    private static StatSeries Played(double days)
    {
        var series = new StatSeries();
        // The cast drops a part minute, so 0.01 days, or 14.4 minutes, gives 14 samples. They
        // start at 60 seconds, not 0, and the level equals the minute number, which lets a test
        // tell which sample survived.
        var minutes = (int)(days * 1440);
        // Huge values: the longest numbers the file can hold.
        for (var i = 1; i <= minutes; i++) series.Add(new StatSample(i * 60, 1.2345678e300 * i, 9.87654321e299, 1.1111111e250, i));
        return series;
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(3)]
    [InlineData(45)]
    [InlineData(1200)] // more than three years of play
    public void Minutes_for_the_last_day_hours_for_thirty_days_days_beyond_and_the_file_stays_small(double days)
    {
        var series = Played(days);
        var now = days * 86400;
        Assert.Equal(Math.Min(days * 1440, 1440), series.Minutes.Count);
        Assert.All(series.Minutes, s => Assert.True(now - s.T < StatSeries.FullResolutionSeconds));
        // One sample an hour: the last of its hour.
        Assert.Equal(series.Hours.Count, series.Hours.Select(s => Math.Floor(s.T / 3600)).Distinct().Count());
        Assert.InRange(series.Hours.Count, 0, 30 * 24 + 1);
        Assert.InRange(series.Days.Count, 0, StatSeries.MaxDays);
        // Copies the whole series into one list. Strictly rising times prove that no sample is
        // held at two resolutions and that the joins between the lists are in order.
        var all = new List<StatSample>();
        series.CopySince(double.NegativeInfinity, all);
        for (var i = 1; i < all.Count; i++) Assert.True(all[i].T > all[i - 1].T);
        Assert.Equal(now, all[^1].T);
        if (days > 31) Assert.NotEmpty(series.Days);

        var bytes = StatsFile.Write(new StatsFile.Contents { Series = series });
        Assert.InRange(bytes.Length, 0, 300 * 1024);
        Assert.True(StatsFile.TryRead(bytes, out var back, out var why), why);
        Assert.Equal(series.Count, back.Series.Count);
    }

    [Fact]
    public void Leaving_the_last_day_keeps_the_last_sample_of_each_hour()
    {
        // Played to 97200 s, so the one-day limit lies at 97200 - 86400 = 10800 s. That sample has
        // just left the minutes, falls in the fourth hour and stands alone there; 10860 is the
        // oldest minute kept.
        var series = Played(1 + 3 / 24.0); // a day and three hours: the first three hours have left the minutes
        Assert.Equal([3540.0, 7140, 10740, 10800], series.Hours.Select(s => s.T)); // the fourth hour has begun
        Assert.Equal(59, series.Hours[0].Level);
        Assert.Equal(10860, series.Minutes[0].T);
    }

    [Fact]
    public void A_sample_no_newer_than_the_last_is_dropped()
    {
        var series = Played(0.01); // 14 minutes
        series.Add(new StatSample(300, 0, 0, 0, 0));
        series.Add(new StatSample(14 * 60, 0, 0, 0, 0));
        Assert.Equal(14, series.Count);
        Assert.Equal(14 * 60, series.Last!.Value.T);
    }

    [Fact]
    public void Too_many_days_keep_every_other_one_and_the_newest()
    {
        var series = new StatSeries();
        // Fills the list directly with one sample over the limit, and the Add below triggers the
        // thinning. With a limit of 4, days 0 to 4 would shrink to 0, 2 and 4: 4 / 2 + 1 = 3
        // samples, two days apart, the newest kept.
        for (var d = 0; d <= StatSeries.MaxDays; d++) series.Days.Add(new StatSample(d * 86400, d, 0, 0, d));
        series.Add(new StatSample((StatSeries.MaxDays + 40) * 86400.0, 0, 0, 0, 0));
        Assert.Equal(StatSeries.MaxDays / 2 + 1, series.Days.Count);
        Assert.Equal(StatSeries.MaxDays, series.Days[^1].Level);
        Assert.Equal(2, series.Days[1].T / 86400 - series.Days[0].T / 86400);
    }
}
