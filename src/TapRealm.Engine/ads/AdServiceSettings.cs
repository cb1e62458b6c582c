namespace TapRealm.Platform.Ads;

/// <summary>How one in-process advertising service behaves: the share of loads that find an advert, and
/// how long a load takes.</summary>
public sealed class AdServiceSettings
{
    public const double MaxLoadSeconds = 60;

    /// <summary>0 = never has an advert, 1 = always.</summary>
    public double fillRate { get; set; } = 1;

    public double loadSeconds { get; set; }

    /// <summary>The values clamped to what they can mean; a number that is none falls back to <paramref name="fallback"/>.</summary>
    public AdServiceSettings Checked(AdServiceSettings fallback) => new()
    {
        fillRate = double.IsFinite(fillRate) ? Math.Clamp(fillRate, 0, 1) : fallback.fillRate,
        loadSeconds = double.IsFinite(loadSeconds) ? Math.Clamp(loadSeconds, 0, MaxLoadSeconds) : fallback.loadSeconds,
    };
}
