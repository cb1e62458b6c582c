using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// The statistics panel: the totals of all runs and of this run in short number text, and two charts (gold per
/// second, damage per tap) over the last hour, the last day or all the time played. Shown: refreshes at once, then
/// once a second while it stays open; the newest point of each chart is the game as it is now.
/// </summary>
public sealed class StatisticsPanel : Component, ILanguageListener
{
    public const int LastHour = 0, LastDay = 1, AllTime = 2;
    private static readonly double[] Spans = [3600, 86400, double.PositiveInfinity];

    internal TextLabel?[] _allRuns = [];
    internal TextLabel?[] _thisRun = [];
    internal StatChart? _goldChart;
    internal StatChart? _damageChart;
    internal Image?[] _tabs = [];
    internal Sprite? _tabOn;
    internal Sprite? _tabOff;

    private readonly List<StatSample> _samples = [];
    private double _sinceRefresh;

    /// <summary>The span the charts show: <see cref="LastHour"/>, <see cref="LastDay"/> or <see cref="AllTime"/>.</summary>
    public int Range { get; private set; } = LastHour;

    public void ShowRange(int range)
    {
        Range = Math.Clamp(range, LastHour, AllTime);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if ((_sinceRefresh += Clock.DeltaTime) < 1) return;
        Refresh();
    }

    public void LanguageChanged(string language) => Refresh();

    /// <summary>Writes the totals and redraws the charts from the statistics as they are now.</summary>
    public void Refresh()
    {
        _sinceRefresh = 0;
        var stats = Scene?.FromMainCamera<Statistics>();
        var game = Scene?.FromMainCamera<Game>();
        if (stats is null || game is null) return;
        Span<char> buf = stackalloc char[ShortNumberText.MaxLength];
        for (var i = 0; i < StatTotals.Keys.Length; i++)
        {
            var kind = (StatKind)i;
            Write(i < _allRuns.Length ? _allRuns[i] : null, kind, stats.Lifetime[kind], game.Language, buf);
            Write(i < _thisRun.Length ? _thisRun[i] : null, kind, stats.Run[kind], game.Language, buf);
        }
        for (var i = 0; i < _tabs.Length; i++)
            if (_tabs[i] is { } tab) tab.Sprite = i == Range ? _tabOn : _tabOff;

        var now = stats.Lifetime[StatKind.PlaySeconds];
        var span = Spans[Range];
        stats.Series.CopySince(double.IsInfinity(span) ? double.NegativeInfinity : now - span, _samples);
        if (stats.Current() is { } live && (_samples.Count == 0 || live.T > _samples[^1].T)) _samples.Add(live);
        var from = double.IsInfinity(span) ? (_samples.Count > 0 ? _samples[0].T : now) : Math.Max(0, now - span);
        if (!double.IsInfinity(span) && _samples.Count > 0) from = Math.Max(from, Math.Min(_samples[0].T, now - 60));
        _goldChart?.Show(_samples, s => s.GoldPerSecond, from, now, game.Language);
        _damageChart?.Show(_samples, s => s.Damage, from, now, game.Language);
    }

    private static void Write(TextLabel? label, StatKind kind, double value, string language, Span<char> buf)
    {
        if (label is null) return;
        var n = kind == StatKind.PlaySeconds
            ? DurationText.Format((long)value, language, buf)
            : ShortNumberText.Format(Math.Floor(value), buf);
        label.SetText(buf[..n]);
    }
}
