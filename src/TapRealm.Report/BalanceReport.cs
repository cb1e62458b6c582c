using System.Globalization;
using System.Text;
using TapRealm.Core;
using TapRealm.Platform.Storage;
using TapRealm.SceneSetup;
using TapRealm.SceneSetup.Battle;

namespace TapRealm.Report;

/// <summary>
/// The balance report of a headless run, for whoever tunes balance.json. Call <see cref="AfterFrame"/> after every
/// frame: it keeps each sample the statistics take (once a minute of play) with the run's purchases, and notes when
/// each level, each hero and each boss win came and every purchase. <see cref="Write"/> then puts into a folder the
/// samples as CSV, charts of level, gold, heroes bought and damage over game time as PNG, and a short summary.
/// </summary>
public sealed class BalanceReport
{
    public const string CsvName = "series.csv";
    public const string SummaryName = "summary.md";
    public static readonly string[] ChartNames = ["level.png", "gold.png", "heroes.png", "damage.png"];
    public const string NewThingsChart = "newthings.png";

    /// <summary>Something new for the player: an entry unlocked, a boss beaten, a hero hired, a goal reached, a rebirth.</summary>
    public readonly record struct NewThing(double At, string Kind, string What);

    /// <summary>One CSV row: a sample of the statistics and the run's totals at that moment.</summary>
    public readonly record struct Row(double GameSeconds, double Level, double Gold, double GoldPerSecond, double Damage,
        double HeroesBought, double HeroLevelsBought, double Taps, double Defeats, double BossesWon);

    private readonly BuiltScene _built;
    private readonly BattleScene _battle;
    private readonly Statistics _stats;
    private readonly double _start;
    private readonly bool[] _hired;
    private double _lastSampleT = double.NaN;
    private double _lastLevel;
    private double _lastPurchases;
    private double _lastBossWins;

    public BalanceReport(BuiltScene built)
    {
        _built = built;
        _battle = built.Battle;
        _stats = built.MainCamera.GetComponent<Statistics>() ?? throw new InvalidOperationException("the scene keeps no statistics");
        _start = built.Scene.Clock.Time;
        _hired = new bool[_battle.Heroes.Length];
    }

    public List<Row> Rows { get; } = [];
    public List<(double Level, double At)> Levels { get; } = [];
    public List<(string Hero, double At)> Heroes { get; } = [];
    public List<(int Boss, double At)> BossWins { get; } = [];
    public List<double> Purchases { get; } = [];
    public List<NewThing> NewThings { get; } = [];

    /// <summary>When each rebirth came and the level its run had reached.</summary>
    public List<(double At, double Level)> RunsReached { get; } = [];

    /// <summary>A section of the summary that the run adds before the new things.</summary>
    public string Extra { get; set; } = "";
    private double _lastRebirths;
    private int _lastGoals = -1;

    /// <summary>Game time before this scene's start: a visit of the idle profile goes on where the last one ended.</summary>
    public double Offset { get; init; }

    /// <summary>The level the last visit ended on, when this scene goes on from one: levels the time away brought are new.</summary>
    public double? LevelBefore { get; init; }

    private double Now => _built.Scene.Clock.Time - _start + Offset;

    private bool _baselined;

    // A scene that starts on a saved game has its heroes, goals and rebirths already: they are not new.
    private void Baseline()
    {
        _baselined = true;
        var game = _built.Game;
        _lastLevel = LevelBefore is { } before && before < game.level ? before : game.level;
        Levels.Add((_lastLevel, Now));
        for (var i = 0; i < _hired.Length; i++) _hired[i] = _battle.Heroes[i].Hero.lvl > 0;
        _lastGoals = Goals();
        _lastRebirths = _stats.Lifetime[StatKind.Rebirths];
    }

    public void AfterFrame()
    {
        var game = _built.Game;
        if (!_baselined) Baseline();
        var rebirths = _stats.Lifetime[StatKind.Rebirths];
        if (rebirths > _lastRebirths)
        {
            _lastRebirths = rebirths;
            NewThings.Add(new NewThing(Now, "rebirth", string.Create(CultureInfo.InvariantCulture,
                $"rebirth {rebirths:0} from level {_lastLevel:0}, prestige {ShortNumberText.Format(game.prestige)}")));
            RunsReached.Add((Now, _lastLevel));
            _lastLevel = game.level;
        }
        // Every level passed opens its entry, also when several come at once.
        for (var level = _lastLevel + 1; level <= game.level; level++)
        {
            NewThings.Add(new NewThing(Now, "entry", string.Create(CultureInfo.InvariantCulture, $"entry {level:0} unlocked")));
            Levels.Add((level, Now));
        }
        if (game.level > _lastLevel) _lastLevel = game.level;
        for (var i = 0; i < _hired.Length; i++)
        {
            var bought = _battle.Heroes[i].Hero.lvl > 0;
            if (_hired[i] == bought) continue;
            _hired[i] = bought; // a rebirth makes every hero unbought again
            if (!bought) continue;
            Heroes.Add((_battle.Heroes[i].Hero.nameHero, Now));
            NewThings.Add(new NewThing(Now, "hero", "hired " + _battle.Heroes[i].Hero.nameHero));
        }
        var goals = Goals();
        if (goals > _lastGoals && _lastGoals >= 0) NewThings.Add(new NewThing(Now, "goal", string.Create(CultureInfo.InvariantCulture, $"goal {goals} reached")));
        _lastGoals = Math.Max(_lastGoals, goals);
        var run = _stats.Run;
        var purchases = run[StatKind.HeroesBought] + run[StatKind.HeroLevelsBought];
        if (purchases > _lastPurchases)
        {
            _lastPurchases = purchases;
            Purchases.Add(Now);
        }
        if (run[StatKind.BossesWon] > _lastBossWins)
        {
            _lastBossWins = run[StatKind.BossesWon];
            BossWins.Add((_battle.Interface._idBoss + 1, Now));
            NewThings.Add(new NewThing(Now, "boss", string.Create(CultureInfo.InvariantCulture, $"boss {_battle.Interface._idBoss + 1} beaten")));
        }
        if (_stats.Series.Last is { } s && !s.T.Equals(_lastSampleT))
        {
            _lastSampleT = s.T;
            Rows.Add(new Row(Now, s.Level, s.Gold, s.GoldPerSecond, s.Damage, run[StatKind.HeroesBought],
                run[StatKind.HeroLevelsBought], run[StatKind.Taps], run[StatKind.Defeats], run[StatKind.BossesWon]));
        }
    }

    // Achievement goals reached so far, over the four series.
    private int Goals()
    {
        var a = _built.Achievements;
        return a._potionsAchive_Bool_CompliteAchive.Count(x => x) + a._chestsAchive_Bool_CompliteAchive.Count(x => x)
            + a._clicksAchive_Bool_CompliteAchive.Count(x => x) + a._heroesAchive_Bool_CompliteAchive.Count(x => x);
    }

    /// <summary>For each day of play, the longest time between two new things (or from the day's start to the first),
    /// with when it ended.</summary>
    public List<(int Day, double Gap, double EndedAt, int Count)> GapsPerDay(double simSeconds)
    {
        var days = new List<(int, double, double, int)>();
        var previous = 0.0;
        var index = 0;
        for (var day = 0; day * 86400.0 < simSeconds; day++)
        {
            var end = Math.Min(simSeconds, (day + 1) * 86400.0);
            double best = 0, bestEnd = 0;
            var count = 0;
            while (index < NewThings.Count && NewThings[index].At <= end)
            {
                var at = NewThings[index++].At;
                if (at - previous > best) (best, bestEnd) = (at - previous, at);
                previous = at;
                count++;
            }
            // A gap still open at the day's end counts too: nothing new came by then.
            if (end - previous > best) (best, bestEnd) = (end - previous, end);
            days.Add((day + 1, best, bestEnd, count));
        }
        return days;
    }

    /// <summary>The longest time between two purchases (or from the start to the first), with when it ended.</summary>
    public (double Seconds, double EndedAt) LongestWait()
    {
        var best = (0.0, 0.0);
        var previous = 0.0;
        foreach (var at in Purchases)
        {
            if (at - previous > best.Item1) best = (at - previous, at);
            previous = at;
        }
        return best;
    }

    /// <summary>Writes the CSV, the charts and the summary into <paramref name="dir"/>; returns the files written. Each
    /// file is written whole or not at all (a temporary file, flushed, renamed over it), and no link is followed: not
    /// one planted in the folder, nor the folder itself.</summary>
    public IReadOnlyList<string> Write(string dir, double simSeconds, string profile = "fast")
    {
        RefuseLink(dir);
        Directory.CreateDirectory(dir);
        RefuseLink(dir);
        var utf8 = new UTF8Encoding(false);
        var written = new List<string>();
        void Put(string name, byte[] bytes)
        {
            var path = Path.Combine(dir, name);
            AtomicFile.Write(path, bytes);
            written.Add(path);
        }
        Put(CsvName, utf8.GetBytes(Csv()));
        foreach (var (name, png) in ReportCharts.Draw(Rows, ChartNames)) Put(name, png);
        Put(NewThingsChart, ReportCharts.NewThings(NewThings, simSeconds));
        Put(SummaryName, utf8.GetBytes(Summary(simSeconds, profile)));
        return written;
    }

    private static void RefuseLink(string dir)
    {
        if (SafeFiles.IsLink(Path.TrimEndingDirectorySeparator(dir))) throw new IOException($"{dir} is a symbolic link; the report is not written through it");
    }

    public string Csv()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("game_seconds,level,gold,gold_per_second,damage_per_tap,heroes_bought,hero_levels_bought,taps,defeats,bosses_won\n");
        foreach (var r in Rows)
            sb.Append(inv, $"{r.GameSeconds:0.###},{r.Level:R},{r.Gold:R},{r.GoldPerSecond:R},{r.Damage:R},{r.HeroesBought:R},{r.HeroLevelsBought:R},{r.Taps:R},{r.Defeats:R},{r.BossesWon:R}\n");
        return sb.ToString();
    }

    public string Summary(double simSeconds, string profile = "fast")
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"# Balance report\n\n{Clock(simSeconds)} of game time with autoplay; {Rows.Count} samples (one a minute of play).\n\n");
        var game = _built.Game;
        var run = _stats.Run;
        sb.Append(inv, $"At the end: level {game.level:0}, gold {ShortNumberText.Format(game.balance)}, ");
        sb.Append(inv, $"{run[StatKind.HeroesBought]:0} heroes hired, {run[StatKind.HeroLevelsBought]:0} hero levels bought, ");
        sb.Append(inv, $"bosses won {run[StatKind.BossesWon]:0} of {run[StatKind.BossesWon] + run[StatKind.BossesLost]:0}.\n\n");
        var (wait, endedAt) = LongestWait();
        sb.Append(wait > 0
            ? string.Create(inv, $"Longest wait between two purchases: {Clock(wait)} (until {Clock(endedAt)}).\n\n")
            : "No purchase was made.\n\n");
        sb.Append(Extra);
        NewThingsSection(sb, simSeconds, profile);
        Table(sb, "Time to each level", "Level", Levels.Skip(1).Select(l => (l.Level.ToString("0", inv), l.At)));
        Table(sb, "Time to each hero", "Hero", Heroes.Select(h => (h.Hero, h.At)));
        Table(sb, "Time to each boss win", "Boss", BossWins.Select(b => (b.Boss.ToString(inv), b.At)));
        return sb.ToString();
    }

    private void NewThingsSection(StringBuilder sb, double simSeconds, string profile)
    {
        var inv = CultureInfo.InvariantCulture;
        sb.Append(inv, $"## New things (profile {profile})\n\n{NewThings.Count} new things: ");
        sb.AppendJoin(", ", NewThings.GroupBy(t => t.Kind).Select(g => string.Create(inv, $"{g.Count()} {g.Key}")));
        sb.Append(".\n\n| Day | New things | Longest gap | Ended at |\n|---|---|---|---|\n");
        foreach (var (day, gap, ended, count) in GapsPerDay(simSeconds))
            sb.Append(inv, $"| {day} | {count} | {Clock(gap)} | {Clock(ended)} |\n");
        sb.Append('\n');
        if (RunsReached.Count > 0)
        {
            sb.Append("### Rebirths\n\n| Day | Rebirths | Deepest level a run reached |\n|---|---|---|\n");
            foreach (var day in RunsReached.GroupBy(r => (int)(r.At / 86400)))
                sb.Append(inv, $"| {day.Key + 1} | {day.Count()} | {day.Max(r => r.Level):0} |\n");
            sb.Append('\n');
        }
        sb.Append("### The ten longest gaps\n\n| Gap | From | To | Last thing before | First thing after |\n|---|---|---|---|---|\n");
        var gaps = NewThings.Select((t, i) => (Gap: t.At - (i > 0 ? NewThings[i - 1].At : 0), I: i))
            .OrderByDescending(g => g.Gap).Take(10);
        foreach (var (gap, i) in gaps)
        {
            var before = i > 0 ? NewThings[i - 1] : new NewThing(0, "", "the start");
            sb.Append(inv, $"| {Clock(gap)} | {Clock(before.At)} | {Clock(NewThings[i].At)} | {before.What} | {NewThings[i].What} |\n");
        }
        sb.Append('\n');
        var firstHours = NewThings.Where(t => t.At <= 3600).ToList();
        sb.Append("### The first hour\n\n| Game time | New thing |\n|---|---|\n");
        foreach (var t in firstHours) sb.Append("| ").Append(Clock(t.At)).Append(" | ").Append(t.What.Replace("|", "\\|")).Append(" |\n");
        sb.Append("\n### After the first hour (the first 200)\n\n| Game time | New thing |\n|---|---|\n");
        foreach (var t in NewThings.Where(t => t.At > 3600).Take(200))
            sb.Append("| ").Append(Clock(t.At)).Append(" | ").Append(t.What.Replace("|", "\\|")).Append(" |\n");
        sb.Append('\n');
    }

    private static void Table(StringBuilder sb, string title, string what, IEnumerable<(string Name, double At)> rows)
    {
        sb.Append("## ").Append(title).Append("\n\n");
        var any = false;
        foreach (var (name, at) in rows)
        {
            if (!any) sb.Append("| ").Append(what).Append(" | Game time |\n|---|---|\n");
            any = true;
            sb.Append("| ").Append(name.Replace("|", "\\|")).Append(" | ").Append(Clock(at)).Append(" |\n");
        }
        sb.Append(any ? "\n" : "None in this run.\n\n");
    }

    /// <summary>Game time as h:mm:ss.</summary>
    public static string Clock(double seconds)
    {
        var t = (long)Math.Round(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{t / 3600}:{t / 60 % 60:00}:{t % 60:00}");
    }
}
