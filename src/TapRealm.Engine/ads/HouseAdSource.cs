using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Ads;

/// <summary>
/// What both in-process services share: their fill rate and load time, the random draws (made on the main
/// thread, so a seeded run repeats), the background loads and the screen the adverts appear on.
/// </summary>
public sealed class HouseAdSource(string name, AdServiceSettings settings, AdReports reports, IAdScreen screen, GameRandom random)
{
    public string Name { get; } = name;
    public AdReports Reports { get; } = reports;
    public IAdScreen Screen { get; } = screen;

    /// <summary>Changed at run time by tests and tools; loads already running keep their draw.</summary>
    public AdServiceSettings Settings { get; set; } = settings;

    /// <summary>Main thread: draws whether this load finds an advert and which one, waits the load time on a
    /// background task, then hands <paramref name="loaded"/> or <paramref name="failed"/> to the main thread.</summary>
    public void Load(Action<int> loaded, Action<string> failed)
    {
        var s = Settings;
        var filled = s.fillRate >= 1 || (s.fillRate > 0 && random.Range(0f, 1f) < s.fillRate);
        var creative = random.Range(0, Math.Max(1, Screen.Creatives));
        Reports.RunInBackground(TimeSpan.FromSeconds(s.loadSeconds),
            () => filled ? () => loaded(creative) : () => failed($"{Name}: no advert to show"));
    }

    /// <summary>A report that comes from the service itself rather than a load, still through the hand-off.</summary>
    public void Report(Action report) => Reports.RunInBackground(TimeSpan.Zero, () => report);
}
