using TapRealm.Heroes;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Tapping;

namespace TapRealm.Core;

/// <summary>
/// The player's statistics, kept in stats.json beside the save: totals of all runs and of this run, and a time
/// series sampled once a minute of play (see <see cref="StatSeries"/>). Created: reads stats.json; a missing one
/// starts afresh, a damaged one is kept aside and starts afresh (the save is never touched). Every frame: adds the
/// play time and takes a sample when a minute of play has passed. Events are counted by their own code through
/// <see cref="Count"/>; earnings and spendings by <see cref="Game.Earn"/> and <see cref="Game.Spend"/>, as they
/// happen. <see cref="SaveKeeper"/> puts the file into the store whenever it puts the record there, so it is
/// written, and backed up, with every save.
/// </summary>
public sealed class Statistics : Component
{
    public const string FileName = "stats.json";
    public const double SampleSeconds = 60;

    public readonly StatTotals Lifetime = new();
    public readonly StatTotals Run = new();
    public StatSeries Series { get; private set; } = new();

    /// <summary>When the game was last saved and the heroes' gold per second then, as stats.json held them at start.</summary>
    public DateTime? SavedUtc { get; private set; }
    public double SavedGoldPerSecond { get; private set; }

    /// <summary>The tap power at the last save: the heroes tap with it while the game is closed.</summary>
    public double SavedTapPower { get; private set; }

    private Game? _game;
    private GoldIncome? _income;
    private Click? _click;
    private double _sinceSample;
    private bool _afresh = true;
    private StatSeries? _handedOver;   // the copy last given to the store; never changed after
    private long _handedOverVersion = -1;

    /// <summary>Counts one event of <paramref name="kind"/> (or <paramref name="amount"/> of it) in the scene's statistics.</summary>
    public static void Count(Scene? scene, StatKind kind, double amount = 1) =>
        scene?.FromMainCamera<Statistics>()?.Add(kind, amount);

    public void Add(StatKind kind, double amount = 1)
    {
        Lifetime.Add(kind, amount);
        Run.Add(kind, amount);
    }

    /// <summary>A payout, as <see cref="Game.Earn"/> reports it.</summary>
    internal void Earned(Currency kind, double amount, EarnSource source)
    {
        Add(kind == Currency.Gold ? StatKind.GoldEarned : StatKind.CrystalsEarned, amount);
        _earnedBy[(int)kind, (int)source] += amount;
    }

    /// <summary>A purchase, as <see cref="Game.Spend"/> reports it.</summary>
    internal void Spent(Currency kind, double amount, SpendSink sink)
    {
        Add(kind == Currency.Gold ? StatKind.GoldSpent : StatKind.CrystalsSpent, amount);
        _spentOn[(int)kind, (int)sink] += amount;
    }

    /// <summary>What <paramref name="source"/> has paid into the balance of <paramref name="kind"/> in this run.</summary>
    public double EarnedThisRun(Currency kind, EarnSource source) => _earnedBy[(int)kind, (int)source];

    /// <summary>What this run has spent of <paramref name="kind"/> on <paramref name="sink"/>.</summary>
    public double SpentThisRun(Currency kind, SpendSink sink) => _spentOn[(int)kind, (int)sink];

    private readonly double[,] _earnedBy = new double[Enum.GetValues<Currency>().Length, Enum.GetValues<EarnSource>().Length];
    private readonly double[,] _spentOn = new double[Enum.GetValues<Currency>().Length, Enum.GetValues<SpendSink>().Length];

    protected override void Awake() => Load();

    private void Load()
    {
        var bytes = Scene.Prefs.ReadCompanion(FileName, StatsFile.MaxBytes, out var reason);
        if (bytes is null)
        {
            if (reason != "") KeepAside(reason);
            return;
        }
        if (!StatsFile.TryRead(bytes, out var c, out reason))
        {
            KeepAside("is " + reason);
            return;
        }
        for (var i = 0; i < StatTotals.Keys.Length; i++) Lifetime[(StatKind)i] = c.Lifetime[(StatKind)i];
        _afresh = false;
        Series = c.Series;
        // Play time goes on from the newest sample, so that new samples follow it.
        if (Series.Last is { } last && Lifetime[StatKind.PlaySeconds] < last.T) Lifetime[StatKind.PlaySeconds] = last.T;
        SavedUtc = c.SavedUtc;
        SavedGoldPerSecond = c.SavedGoldPerSecond;
        SavedTapPower = c.SavedTapPower;
    }

    private void KeepAside(string reason)
    {
        Scene.Prefs.KeepCompanionAside(FileName, reason);
        Log("stats: starting the statistics afresh; the save is as it was");
    }

    protected override void Start()
    {
        _game = FromMainCamera<Game>();
        _income = Scene.FindComponent<GoldIncome>();
        _click = FindWithTag(Tags.ClickPanel)?.GetComponent<Click>();
        // Before the statistics, the taps of earlier runs were kept only by the tap goals: a fresh start goes on from
        // their count, so that the taps of all runs do not fall back.
        if (_afresh && _game?.AchPanel?._clicksAchive_CountUse is { Length: > 0 } taps)
            Lifetime[StatKind.Taps] = Math.Max(Lifetime[StatKind.Taps], taps.Max());
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        Add(StatKind.PlaySeconds, dt);
        if (_game is null) return;
        if ((_sinceSample += dt) >= SampleSeconds)
        {
            _sinceSample -= SampleSeconds;
            Sample();
        }
    }

    /// <summary>Adds a sample of the game as it is now to the series.</summary>
    public void Sample()
    {
        if (Current() is { } now) Series.Add(now);
    }

    /// <summary>The game as it is now, as a sample; null before the game is reached.</summary>
    public StatSample? Current()
    {
        if (_game is null) return null;
        var damage = _click is not null ? Click.TapPower(_game) : _game.AllDps;
        return new StatSample(Lifetime[StatKind.PlaySeconds], _game.balance, _income?.PerSecond ?? 0, damage, _game.level);
    }

    /// <summary>The heroes' gold per second with the gold and speed bonuses and without potions: what the heroes
    /// earn while the game is closed.</summary>
    public static double HeroGoldPerSecond(Game game)
    {
        double sum = 0;
        var cycle = HeroCycle(game);
        foreach (var o in game.HerosList)
        {
            if (o.GetComponent<HeroScript>() is not { lvl: > 0 } h) continue;
            sum += h.CycleGold(game.bonusAtShop[0], withPotion: false) / cycle;
        }
        return sum;
    }

    /// <summary>A production cycle's length with the speed bonus, without potions.</summary>
    public static double HeroCycle(Game game) =>
        GoldIncome.CycleOf(Math.Max(FrameClock.FixedStep, HeroScript.BaseCycle - game.bonusAtShop[1]));

    // The series changes once a minute of play; the saves between share one copy.
    private StatSeries SeriesCopy()
    {
        if (_handedOver is null || _handedOverVersion != Series.Version || !ReferenceEquals(_copiedFrom, Series))
        {
            _handedOver = Series.Copy();
            _handedOverVersion = Series.Version;
            _copiedFrom = Series;
        }
        return _handedOver;
    }

    private StatSeries? _copiedFrom;

    /// <summary>What makes stats.json as the statistics are now; <see cref="SaveKeeper"/> hands it to the store
    /// whenever it puts the record there.</summary>
    internal Func<byte[]> FileContents()
    {
        var now = (Scene.GetService<UtcClock>() ?? UtcClock.System).Now;
        // A copy, so that the text can be made off the frame by the background writer.
        var c = new StatsFile.Contents
        {
            Lifetime = Lifetime.Copy(),
            SavedUtc = now,
            SavedGoldPerSecond = _game is null ? 0 : HeroGoldPerSecond(_game),
            SavedTapPower = _game is null ? 0 : Click.TapPower(_game),
            Series = SeriesCopy(),
        };
        return () => StatsFile.Write(c);
    }
}
