/*
 * Plays a game headless with an autoplayer for the asked game time and writes what happened to the
 * output folder. The idle profile hands its run to IdleRun and writes the combined report; the
 * other profiles build one session here and drive it frame by frame. Both paths keep the game's
 * data in a temporary folder, which the outer finally deletes. The exit code is 2 for a bad
 * command line, 1 when the report cannot be written, and 0 for help or a finished report.
 */
using System.Globalization;
using TapRealm.Platform;
using TapRealm.Platform.Headless;
using TapRealm.Report;
using TapRealm.SceneSetup;
using TapRealm.SceneSetup.Battle;

var options = ReportOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"TapRealm.Report: {error} (see --help)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ReportOptions.Usage);
    return 0;
}

var outDir = Path.GetFullPath(options.Out);
var dataDir = Path.Combine(Path.GetTempPath(), "taprealm-report-" + Guid.NewGuid().ToString("N"));
var inv = CultureInfo.InvariantCulture;
var game = LaunchOptions.Parse(["--headless", "--data-dir", dataDir, "--seed", options.Seed.ToString(inv),
    "--sim-seconds", options.SimSeconds.ToString("R", inv), "--autoplay",
    "--taps-per-second", options.TapsPerSecond.ToString("R", inv), "--frame-time", options.FrameTime.ToString("R", inv)], out error)
    ?? throw new InvalidOperationException(error);
try
{
    if (options.Profile == "idle")
    {
        var idle = new IdleRun();
        idle.Play(options, dataDir);
        Console.WriteLine(idle.LastSummary);
        var combined = idle.Combined() ?? throw new InvalidOperationException("the idle run made no visit");
        try
        {
            var written = combined.Write(outDir, options.SimSeconds, options.Profile);
            Console.WriteLine($"report: {string.Join(", ", written.Select(Path.GetFileName))} in {outDir}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"TapRealm.Report: the report could not be written to {outDir}: {e.Message}");
            return 1;
        }
        return 0;
    }
    using var session = new GameSession(game, logToStdErr: false);
    var built = SceneBuilder.Build(session.Scene);
    var host = new HeadlessHost(session.Scene, game.FrameTime);
    var autoplay = new AutoPlayer(built, options.TapsPerSecond) { Rebirths = options.Rebirths };
    var report = new BalanceReport(built);
    // The autoplayer acts first, so the report looks at each frame with that frame's moves already
    // made.
    host.AfterFrame = () =>
    {
        autoplay.AfterFrame();
        report.AfterFrame();
    };
    host.Run(options.SimSeconds, quit: null);
    Console.WriteLine(autoplay.Summary());
    try
    {
        var files = report.Write(outDir, options.SimSeconds, options.Profile);
        Console.WriteLine($"report: {string.Join(", ", files.Select(Path.GetFileName))} in {outDir}");
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"TapRealm.Report: the report could not be written to {outDir}: {e.Message}");
        return 1;
    }
    // Pending writes get up to ten seconds, and the session is disposed on leaving the try block,
    // both before the finally deletes the folder under them.
    session.Prefs.WaitForWrites(TimeSpan.FromSeconds(10));
    return 0;
}
finally
{
    // A folder that is missing or cannot be deleted is passed over, so the exit code already
    // chosen stands.
    try { Directory.Delete(dataDir, recursive: true); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
}
