using System.Globalization;
using TapRealm.Platform;
using TapRealm.Platform.Headless;
using TapRealm.SceneSetup;
using TapRealm.SceneSetup.Battle;
using TapRealm.SceneSetup.Shops;

namespace TapRealm.Report;

/// <summary>
/// The idle profile: a player who never taps, opens the game for <see cref="VisitSeconds"/> every
/// <see cref="EverySeconds"/> and is credited the welcome back in between. Each visit is a fresh start of the game on
/// the same data folder, with the wall clock moved on by the time away, so nothing is really waited for. On the first
/// visit the player takes the free premium pack; every visit the autoplayer rebirths when the rebirth pays (the heroes
/// have fought on while away), spins the free chest, opens chests, drinks potions (auto-click potions tap for it) and
/// spends the gold on heroes and their levels.
/// </summary>
public sealed class IdleRun
{
    public const double VisitSeconds = 60;
    public const double EverySeconds = 4 * 3600;

    /// <summary>Back to the gold of hours away, the player spends it in the visit's minute, not one level a second.</summary>
    public const int PurchasesPerSecond = 100;
    private static readonly DateTime Epoch = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    public List<BalanceReport.NewThing> NewThings { get; } = [];
    public List<(int Visit, double At, int NewThings, double Credited, double Highest, double Level)> Visits { get; } = [];
    public List<BalanceReport.Row> Rows { get; } = [];
    public List<(double At, double Level)> RunsReached { get; } = [];
    public BalanceReport? Last { get; private set; }

    /// <summary>The last visit's report, carrying the new things and samples of every visit and a table of the visits.</summary>
    public BalanceReport? Combined()
    {
        if (Last is null) return null;
        Last.NewThings.Clear();
        Last.NewThings.AddRange(NewThings);
        Last.Rows.Clear();
        Last.Rows.AddRange(Rows);
        Last.RunsReached.Clear();
        Last.RunsReached.AddRange(RunsReached);
        var inv = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder("## Visits (idle: a minute every 4 hours, no taps)\n\n| Visit | Game time | New things | Welcome back | Highest level | Level at the end |\n|---|---|---|---|---|---|\n");
        foreach (var (visit, at, count, credited, highest, level) in Visits)
            sb.Append(inv, $"| {visit} | {BalanceReport.Clock(at)} | {count} | {Core.ShortNumberText.Format(credited)} | {highest:0} | {level:0} |\n");
        var empty = Visits.Where(x => x.NewThings == 0).Select(x => x.Visit.ToString(inv)).ToList();
        sb.Append(inv, $"\nVisits with nothing new: {(empty.Count == 0 ? "none" : string.Join(", ", empty))}.\n\n");
        Last.Extra = sb.ToString();
        return Last;
    }
    public string LastSummary { get; private set; } = "";

    public void Play(ReportOptions options, string dataDir)
    {
        var inv = CultureInfo.InvariantCulture;
        var visits = (int)Math.Ceiling(options.SimSeconds / EverySeconds);
        for (var v = 0; v < visits; v++)
        {
            var at = v * EverySeconds;
            var launch = LaunchOptions.Parse(["--headless", "--data-dir", dataDir, "--seed", (options.Seed + v).ToString(inv),
                "--sim-seconds", VisitSeconds.ToString("R", inv), "--frame-time", options.FrameTime.ToString("R", inv)], out var error)
                ?? throw new InvalidOperationException(error);
            using var session = new GameSession(launch, logToStdErr: false);
            var scene = session.Scene;
            var wallStart = Epoch.AddSeconds(at);
            scene.SetService(new UtcClock(() => wallStart.AddSeconds(scene.Clock.Time)));
            var built = SceneBuilder.Build(scene);
            var host = new HeadlessHost(scene, launch.FrameTime);
            var autoplay = new AutoPlayer(built, 0) { PurchasesPerDecision = PurchasesPerSecond, Rebirths = options.Rebirths };
            var report = new BalanceReport(built) { Offset = at, LevelBefore = Visits.Count > 0 ? Visits[^1].Level : null };
            var premium = v == 0;
            host.AfterFrame = () =>
            {
                if (premium && scene.Clock.Time > 5)
                {
                    premium = false;
                    if (scene.GetService<ShopsScene>() is { } shops)
                    {
                        shops.TakePremium.Click();
                        shops.Confirm.Yes();
                    }
                }
                autoplay.AfterFrame();
                report.AfterFrame();
            };
            host.Run(VisitSeconds, quit: null);
            session.Prefs.WaitForWrites(TimeSpan.FromSeconds(10));
            NewThings.AddRange(report.NewThings);
            Rows.AddRange(report.Rows);
            RunsReached.AddRange(report.RunsReached);
            var welcome = built.MainCamera.GetComponent<Core.WelcomeBack>()?.Credited ?? 0;
            Visits.Add((v + 1, at, report.NewThings.Count, welcome, report.Levels.Max(l => l.Level), built.Game.level));
            Last = report;
            LastSummary = autoplay.Summary();
        }
    }
}
