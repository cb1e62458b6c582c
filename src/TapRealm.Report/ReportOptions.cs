/*
 * Turns the report's arguments into a checked set of options, or into null and one message. Parse
 * reads left to right into a fresh object and stops at the first mistake; checks that need more
 * than one option wait until the loop is over, because options may come in any order. Help skips
 * those last checks, but not the ones made inside the loop.
 */
using System.Globalization;
using TapRealm.Platform;

namespace TapRealm.Report;

/// <summary>The report program's command line: how long to play, the seed, the tap rate and where to write.</summary>
public sealed class ReportOptions
{
    /// <summary>
    /// Parse returns 0 here only together with Help, so a caller must look at Help before using the
    /// value.
    /// </summary>
    public double SimSeconds { get; private set; }
    public int Seed { get; private set; } = 1;
    public double TapsPerSecond { get; private set; } = 10;
    public string Out { get; private set; } = "";

    /// <summary>How the autoplayer plays: "fast" taps 10 a second and never rebirths; "active" taps 3 a second and
    /// "idle" never taps, and both rebirth whenever the rebirth says it pays.</summary>
    public string Profile { get; private set; } = "fast";
    public bool Rebirths => Profile is "active" or "idle";

    /// <summary>The headless frame time; long runs take a larger one.</summary>
    public double FrameTime { get; private set; } = new LaunchOptions().FrameTime;
    public bool Help { get; private set; }

    public const string Usage =
        """
        TapRealm balance report — plays a new game headless with autoplay and writes what happened.

        Usage: TapRealm.Report --sim-seconds N --out DIR [--seed S] [--taps-per-second N] [--profile P] [--frame-time F]

          --sim-seconds N      seconds of game time to play (required)
          --out DIR            the folder for series.csv, level.png, gold.png, heroes.png, damage.png and
                               summary.md (required; made when missing; not a symbolic link)
          --seed S             seed of the game's random source (default 1)
          --taps-per-second N  how fast the autoplayer taps (default 10)
          --profile P          fast (10 taps a second, the default), active (3 taps a second, rebirths when
                               a rebirth adds balance.json's rebirth.minGain of the prestige) or idle (no taps: a minute every
                               4 hours with the welcome back in between; rebirths the same way)
          --frame-time F       headless frame time in seconds, 0.0001 to 0.25 (default 1/60)
          --help               show this text

        The game is played in a temporary folder of its own, removed afterwards: no save of yours is touched.
        """;

    /// <summary>The longest run: <see cref="LaunchOptions.MaxFrames"/> frames of the game's default frame time.</summary>
    public static readonly double MaxSimSeconds = Math.Floor(LaunchOptions.MaxFrames * new LaunchOptions().FrameTime);

    /// <summary>Why <paramref name="dir"/> cannot take the report, known before the run: reading only, nothing made.</summary>
    private static string? OutProblem(string dir)
    {
        // An existing folder passes, and so does a name not yet taken. Empty names and NUL must be
        // caught here, because the program calls Path.GetFullPath outside its try block and that
        // throws on both.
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
        // Serves two checks: refusing a repeated option, and telling --profile whether a tap rate
        // came before it. Help is not entered, so it may be repeated.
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
            if (a is not ("--sim-seconds" or "--out" or "--seed" or "--taps-per-second" or "--profile" or "--frame-time"))
            {
                error = $"unknown option '{a}'";
                return null;
            }
            if (!given.Add(a))
            {
                error = $"{a} is given twice";
                return null;
            }
            // A value starting with two dashes counts as missing, so '--out --seed 5' is reported
            // instead of taking '--seed' as the folder. A single dash passes, which lets '--seed
            // -5' through.
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{a} needs a value";
                return null;
            }
            var v = args[++i];
            var inv = CultureInfo.InvariantCulture;
            switch (a)
            {
                // The negated comparisons also refuse NaN, which NumberStyles.Float can parse: NaN
                // > 0 is false, while a plain s <= 0 test would let it in. The factor 15 is the
                // largest frame time over the default, 0.25 / (1/60), so this bound is a loose
                // one; the frame count after the loop is the one that fits the chosen frame time.
                case "--sim-seconds":
                    // The run plays frames of the game's default frame time: as many as the game allows in one run.
                    if (!double.TryParse(v, NumberStyles.Float, inv, out var s) || !(s > 0) || !(s <= MaxSimSeconds * 15))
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
                case "--profile":
                    if (v is not ("fast" or "active" or "idle"))
                    {
                        error = $"--profile wants fast, active or idle, not '{v}'";
                        return null;
                    }
                    o.Profile = v;
                    // An explicit tap rate wins in either order: given earlier it is in the set
                    // and kept, given later its own case overwrites this value. '--taps-per-second
                    // 5 --profile active' and the reverse both give 5; '--profile active' alone
                    // gives 3.
                    if (!given.Contains("--taps-per-second")) o.TapsPerSecond = v == "active" ? 3 : 10;
                    break;
                case "--frame-time":
                    if (!double.TryParse(v, NumberStyles.Float, inv, out var ft) || !(ft >= 0.0001) || !(ft <= 0.25))
                    {
                        error = $"--frame-time wants seconds from 0.0001 to 0.25, not '{v}'";
                        return null;
                    }
                    o.FrameTime = ft;
                    break;
                // Just --out arrives here, since unknown names were refused above. An option added
                // to that list without its own case would be taken as the folder.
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
        // Comes before the required options are checked, so --help works alone.
        if (o.Help) return o;
        // Needs both values, so it waits for the end of the loop. An hour at 0.25 s is 3600 / 0.25
        // = 14,400 frames, but 216,000 at 1/60 s, which is why a larger frame time brings a long
        // run under the limit.
        if (haveSeconds && o.SimSeconds / o.FrameTime > LaunchOptions.MaxFrames)
        {
            error = $"--sim-seconds {o.SimSeconds.ToString(CultureInfo.InvariantCulture)} is more than {LaunchOptions.MaxFrames:0e0} frames; give a larger --frame-time";
            return null;
        }
        if (!haveSeconds || !haveOut)
        {
            error = !haveSeconds ? "--sim-seconds is required" : "--out is required";
            return null;
        }
        return o;
    }
}
