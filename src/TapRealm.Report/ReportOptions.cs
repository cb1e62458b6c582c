using System.Globalization;
using TapRealm.Platform;

namespace TapRealm.Report;

/// <summary>The report program's command line: how long to play, the seed, the tap rate and where to write.</summary>
public sealed class ReportOptions
{
    public double SimSeconds { get; private set; }
    public int Seed { get; private set; } = 1;
    public double TapsPerSecond { get; private set; } = 10;
    public string Out { get; private set; } = "";
    public bool Help { get; private set; }

    public const string Usage =
        """
        TapRealm balance report — plays a new game headless with autoplay and writes what happened.

        Usage: TapRealm.Report --sim-seconds N --out DIR [--seed S] [--taps-per-second N]

          --sim-seconds N      seconds of game time to play (required)
          --out DIR            the folder for series.csv, level.png, gold.png, heroes.png, damage.png and
                               summary.md (required; made when missing; not a symbolic link)
          --seed S             seed of the game's random source (default 1)
          --taps-per-second N  how fast the autoplayer taps (default 10)
          --help               show this text

        The game is played in a temporary folder of its own, removed afterwards: no save of yours is touched.
        """;

    /// <summary>The longest run: <see cref="LaunchOptions.MaxFrames"/> frames of the game's default frame time.</summary>
    public static readonly double MaxSimSeconds = Math.Floor(LaunchOptions.MaxFrames * new LaunchOptions().FrameTime);

    /// <summary>Why <paramref name="dir"/> cannot take the report, known before the run: reading only, nothing made.</summary>
    private static string? OutProblem(string dir)
    {
        if (dir.Trim().Length == 0) return "--out wants a folder, not an empty name";
        if (dir.Contains('\0')) return "--out wants a folder, not a name with a NUL character";
        if (File.Exists(dir)) return $"--out wants a folder, but '{dir}' is a file";
        return null;
    }

    /// <summary>Parses the arguments; on a mistake returns null and the message to show. Nothing is created.</summary>
    public static ReportOptions? Parse(string[] args, out string error)
    {
        var o = new ReportOptions();
        bool haveSeconds = false, haveOut = false;
        var given = new HashSet<string>();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a is "--help" or "-h")
            {
                o.Help = true;
                continue;
            }
            if (a is not ("--sim-seconds" or "--out" or "--seed" or "--taps-per-second"))
            {
                error = $"unknown option '{a}'";
                return null;
            }
            if (!given.Add(a))
            {
                error = $"{a} is given twice";
                return null;
            }
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{a} needs a value";
                return null;
            }
            var v = args[++i];
            var inv = CultureInfo.InvariantCulture;
            switch (a)
            {
                case "--sim-seconds":
                    // The run plays frames of the game's default frame time: as many as the game allows in one run.
                    if (!double.TryParse(v, NumberStyles.Float, inv, out var s) || !(s > 0) || !(s <= MaxSimSeconds))
                    {
                        error = $"--sim-seconds wants a positive number of seconds up to {MaxSimSeconds.ToString(inv)}, not '{v}'";
                        return null;
                    }
                    o.SimSeconds = s;
                    haveSeconds = true;
                    break;
                case "--seed":
                    if (!int.TryParse(v, NumberStyles.Integer, inv, out var seed))
                    {
                        error = $"--seed wants an integer, not '{v}'";
                        return null;
                    }
                    o.Seed = seed;
                    break;
                case "--taps-per-second":
                    if (!double.TryParse(v, NumberStyles.Float, inv, out var tps) || !(tps > 0) || !(tps <= LaunchOptions.MaxTapsPerSecond))
                    {
                        error = $"--taps-per-second wants a positive number up to {LaunchOptions.MaxTapsPerSecond.ToString(inv)}, not '{v}'";
                        return null;
                    }
                    o.TapsPerSecond = tps;
                    break;
                default:
                    if (OutProblem(v) is { } problem)
                    {
                        error = problem;
                        return null;
                    }
                    o.Out = v;
                    haveOut = true;
                    break;
            }
        }
        if (o.Help) return o;
        if (!haveSeconds || !haveOut)
        {
            error = !haveSeconds ? "--sim-seconds is required" : "--out is required";
            return null;
        }
        return o;
    }
}
