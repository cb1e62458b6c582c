using System.Globalization;
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Goals;

/// <summary>
/// The main screen's record of the player: taps over all runs, targets defeated, gold earned and time played in
/// this run (the same totals the statistics panel shows, read from <see cref="Statistics"/>), heroes hired, and
/// how many achievements wait to be claimed. Every frame, while the main screen is in view: refreshes the labels,
/// assigning a text only when it changed.
/// </summary>
public sealed class RunTotals : Component
{
    internal TextLabel? _taps;
    internal TextLabel? _defeats;
    internal TextLabel? _goldEarned;
    internal TextLabel? _heroes;
    internal TextLabel? _playTime;
    internal TextLabel? _claimable;
    internal SceneObject? _claimableBadge;

    private Game? _game;
    private Statistics? _stats;
    private AchiveStatistic? _achievements;

    protected override void Start()
    {
        _game = FromMainCamera<Game>();
        _stats = FromMainCamera<Statistics>();
        _achievements = _game?.AchPanel;
    }

    protected override void Update()
    {
        if (_game is null || _stats is null) return;
        if (!InView()) return; // the labels of a screen nobody sees wait until it comes into view

        Span<char> buf = stackalloc char[32];
        if (_taps is not null) _taps.SetText(Whole((long)_stats.Lifetime[StatKind.Taps], buf));
        if (_defeats is not null) _defeats.SetText(Whole((long)_stats.Run[StatKind.Defeats], buf));
        if (_goldEarned is not null) _goldEarned.SetText(buf[..ShortNumberText.Format(Math.Floor(_stats.Run[StatKind.GoldEarned]), buf)]);
        if (_heroes is not null) _heroes.SetText(HeroesText(buf));
        if (_playTime is not null) _playTime.SetText(Duration(_stats.Run[StatKind.PlaySeconds], buf));
        var ready = Claimable();
        _claimableBadge?.SetActive(ready > 0);
        if (_claimable is not null) _claimable.SetText(Whole(ready, buf));
    }

    private bool InView() => Scene.Camera is not { } camera || Math.Abs(camera.Transform.Position.X - Transform.Position.X) < 1080;

    /// <summary>Goals that are complete and not yet claimed.</summary>
    public int Claimable()
    {
        if (_achievements is null) return 0;
        return Ready(_achievements._potionsAchive_Bool_CompliteAchive, _achievements._potionsAchive_Bool_ForDelete)
            + Ready(_achievements._chestsAchive_Bool_CompliteAchive, _achievements._chestsAchive_Bool_ForDelete)
            + Ready(_achievements._clicksAchive_Bool_CompliteAchive, _achievements._clicksAchive_Bool_ForDelete)
            + Ready(_achievements._heroesAchive_Bool_CompliteAchive, _achievements._heroesAchive_Bool_ForDelete);
    }

    private static int Ready(bool[] complete, bool[] claimed)
    {
        var n = 0;
        for (var i = 0; i < complete.Length; i++)
            if (complete[i] && !(i < claimed.Length && claimed[i])) n++;
        return n;
    }

    private ReadOnlySpan<char> HeroesText(Span<char> buf)
    {
        var hired = 0;
        foreach (var hero in _game!.HerosList)
            if (hero.GetComponent<HeroScript>() is { lvl: > 0 }) hired++;
        hired.TryFormat(buf, out var n, provider: CultureInfo.InvariantCulture);
        buf[n++] = '/';
        _game.HerosList.Length.TryFormat(buf[n..], out var m, provider: CultureInfo.InvariantCulture);
        return buf[..(n + m)];
    }

    // Counts read like every other amount of the game: 38247 is 38.247K, as the gold beside it.
    private static ReadOnlySpan<char> Whole(long value, Span<char> buf) => buf[..ShortNumberText.Format(value, buf)];

    /// <summary>Hours, minutes and seconds: 1:02:03, or 2:03 under an hour.</summary>
    public static ReadOnlySpan<char> Duration(double seconds, Span<char> buf)
    {
        var total = (long)Math.Max(0, seconds);
        var h = total / 3600;
        var m = total / 60 % 60;
        var s = total % 60;
        int n;
        if (h > 0)
        {
            h.TryFormat(buf, out n, provider: CultureInfo.InvariantCulture);
            buf[n++] = ':';
            m.TryFormat(buf[n..], out var mm, "00", CultureInfo.InvariantCulture);
            n += mm;
        }
        else
        {
            m.TryFormat(buf, out n, provider: CultureInfo.InvariantCulture);
        }
        buf[n++] = ':';
        s.TryFormat(buf[n..], out var ss, "00", CultureInfo.InvariantCulture);
        return buf[..(n + ss)];
    }
}
