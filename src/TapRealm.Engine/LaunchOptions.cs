/*
 * Turns the argument array into one checked set of options, or into null and a single message.
 * Parse is the way in: it calls Read, which walks the arguments from left to right, converts and
 * range-checks each value, then passes the result to Check for the rules that span several
 * options. A mistake travels between them as a FormatException, which Parse catches. Read also
 * gives Check the set of option names it met, because a property holding its default cannot tell
 * whether the option was typed.
 */
using System.Globalization;
using TapRealm.Platform.Ads;

namespace TapRealm.Platform;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public double FrameTime { get; private set; } = 1.0 / 60;
    /// <summary>
    /// Null means the option was absent. 0 is a real value: it is accepted and satisfies the
    /// headless run's need for a length.
    /// </summary>
    public double? SimSeconds { get; private set; }
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool Help { get; private set; }
    public string? RemoteSongUrl { get; private set; }
    public string? MoreGamesUrl { get; private set; }
    public bool Autoplay { get; private set; }
    public double TapsPerSecond { get; private set; } = 10;
    /// <summary>
    /// Null means not given, which leaves the settings.json value standing; 0 is a given value that
    /// turns autosave off.
    /// </summary>
    public double? AutosaveSeconds { get; private set; }
    public string? ExportSave { get; private set; }
    public string? ImportSave { get; private set; }
    public bool RealTime { get; private set; }
    public bool Version { get; private set; }

    /// <summary>Also log the figures of every hero purchase (for tuning the balance).</summary>
    public bool Verbose { get; private set; }

    /// <summary>Packaging only, not in the usage text: write the game's icon as PNGs into this folder, then exit.</summary>
    public string? WriteIcons { get; private set; }

    // Adverts: the two in-process services' fill rates (0 to 1) and load times in seconds, first then second.
    public (double First, double Second)? AdFill { get; private set; }
    public (double First, double Second)? AdLoadSeconds { get; private set; }

    /// <summary>
    /// The text is not interpolated: its limits and defaults are typed by hand, so a change to
    /// MinFrameTime, MaxFrames, MaxTapsPerSecond or a property's default needs an edit here too.
    /// </summary>
    public static string Usage =>
        """
        TapRealm — an idle tapping game.

        Usage: TapRealm [options]

          --data-dir DIR       keep the save (prefs.json) and the log (taprealm.log) in DIR
                               (default on Linux: $XDG_DATA_HOME/TapRealm, else ~/.local/share/TapRealm;
                               on Windows: %APPDATA%\TapRealm)
          --headless           run the game without a window or sound, as fast as it can (needs --sim-seconds)
          --frame-time SEC     headless: frame time in seconds, 0.0001 to 1 (default 0.016667)
          --sim-seconds SEC    quit after SEC seconds of game time (headless: required length of the run;
                               in a window: close by itself); at most 100000000 frames
          --seed N             seed the game's random source, for repeatable runs
          --remote-song URL    fetch one extra song (MP3) from URL at start (https only; overrides settings.json)
          --more-games-url URL the page the menu's "More games" opens (absolute https only; overrides settings.json)
          --autoplay           headless: tap and buy heroes by itself, then print a summary line
          --taps-per-second N  headless: autoplay tap rate, up to 1000 (default 10)
          --real-time          headless: run at the speed of the clock instead of as fast as it can
          --autosave-seconds SEC
                               seconds of play between autosaves (default 30; 0: off; overrides settings.json)
          --export-save FILE   write the stored game and its statistics to FILE, then exit (no window, no play;
                               it may run while the game plays on the same data folder)
          --import-save FILE   replace the stored game with the one in FILE, then exit; the current one is
                               kept in backups/ first, and a file that would not load is refused, as is an
                               import while the game runs on the data folder
          --ad-fill A,B        how often the first and the second advert service have an advert, 0 to 1
                               (overrides settings.json; 0,0 means no adverts are ever ready)
          --ad-load-seconds A,B how long the two advert services take to load an advert, 0 to 60
          --verbose            also log the figures of every hero purchase (level, price, income)
          --version            print the game's version and exit
          --help               show this text

        A mistake on the command line (an unknown or repeated option, a missing or empty value, an option
        where a value belongs, a number out of range, an address that is not https) is reported on one line
        with exit code 2, before anything is created.
        """;

    /// <summary>The shortest and longest headless frame: a shorter one would make a run of any length take
    /// forever, a longer one would skip whole cooldowns in a step.</summary>
    public const double MinFrameTime = 1e-4, MaxFrameTime = 1;

    /// <summary>The most frames a run with <c>--sim-seconds</c> may take (about a day of wall time headless).</summary>
    public const double MaxFrames = 1e8;

    /// <summary>The fastest autoplay: every tap is a full click, so a rate beyond this only stalls the frame.</summary>
    public const double MaxTapsPerSecond = 1000;

    /// <summary>
    /// Parses the arguments and checks them together; on a mistake returns null and the message to show. Nothing
    /// is created or read here, so a refused command line leaves everything as it was.
    /// </summary>
    public static LaunchOptions? Parse(string[] args, out string error)
    {
        // Only FormatException becomes a message; any other exception reaches the caller. A new
        // check in Read or Check must therefore throw that type.
        try
        {
            var o = Read(args);
            error = "";
            return o;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static LaunchOptions Read(string[] args)
    {
        var o = new LaunchOptions();
        var given = new HashSet<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // An option never takes the next option as its value: "--data-dir --headless" lacks the folder.
            string Next()
            {
                // Only a double dash is refused, so "--seed -5" yields -5. An empty argument
                // passes here and is left to the converter that receives it.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value");
                // Moves the loop's own index, so the value is not read as an option in the next
                // round. Each call consumes one argument, so a case must call this once per value.
                return args[++i];
            }
            double Number(string text, string wants, Func<double, bool> fits)
            {
                // The invariant culture makes "0.5" mean the same on every system. The finite test
                // comes before the range test because a rule such as v >= 0 would let infinity
                // through.
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ||
                    !double.IsFinite(v) || !fits(v))
                    throw new FormatException($"{a} wants {wants}, not '{text}'");
                return v;
            }
            (double, double) Pair(string text, double max)
            {
                // "0.5,1" gives (0.5, 1), while "0.5" has one part and "0,5,1" has three, so both
                // end at the throw. NaN fails the comparisons and infinity exceeds max, so no
                // separate finite test is needed.
                var parts = text.Split(',');
                if (parts.Length == 2 &&
                    double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) &&
                    double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) &&
                    x >= 0 && x <= max && y >= 0 && y <= max)
                    return (x, y);
                throw new FormatException($"{a} wants two numbers from 0 to {max} separated by a comma, not '{text}'");
            }
            string FilePath(string text)
            {
                // Checks only the text: whether the path exists is not asked, and a relative path
                // is returned as typed.
                if (string.IsNullOrWhiteSpace(text)) throw new FormatException($"{a} wants a path, not an empty name");
                if (text.Contains('\0')) throw new FormatException($"{a} wants a path, not a name with a NUL character");
                return text;
            }
            string Https(string text)
            {
                if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps ||
                    uri.Host.Length == 0)
                    throw new FormatException($"{a} wants an absolute https address, not '{text}'");
                return text;
            }
            var inv = CultureInfo.InvariantCulture;
            // Add returns false for a name already in the set. Values never get here, because Next
            // has stepped past them; "-h" is not recorded, so it may be repeated.
            if (a.StartsWith("--", StringComparison.Ordinal) && !given.Add(a))
                throw new FormatException($"{a} is given twice");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frame-time":
                    o.FrameTime = Number(Next(), $"a number of seconds from {MinFrameTime.ToString(inv)} to {MaxFrameTime.ToString(inv)}",
                        v => v >= MinFrameTime && v <= MaxFrameTime);
                    break;
                case "--sim-seconds": o.SimSeconds = Number(Next(), "a non-negative number of seconds", v => v >= 0); break;
                case "--data-dir": o.DataDir = FilePath(Next()); break;
                case "--seed":
                    // Parsed as an int rather than through Number, so "1.5" and "2147483648" are
                    // refused instead of being rounded or cut. The text is kept for the message.
                    var s = Next();
                    if (!int.TryParse(s, NumberStyles.Integer, inv, out var seed))
                        throw new FormatException($"--seed wants an integer, not '{s}'");
                    o.Seed = seed;
                    break;
                case "--remote-song": o.RemoteSongUrl = Https(Next()); break;
                case "--more-games-url": o.MoreGamesUrl = Https(Next()); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--taps-per-second":
                    // Zero is refused here, unlike for the options that take a number of seconds
                    // from 0 up.
                    o.TapsPerSecond = Number(Next(), $"a positive number up to {MaxTapsPerSecond.ToString(inv)}",
                        v => v > 0 && v <= MaxTapsPerSecond);
                    break;
                case "--real-time": o.RealTime = true; break;
                case "--autosave-seconds": o.AutosaveSeconds = Number(Next(), "a non-negative number of seconds", v => v >= 0); break;
                case "--export-save": o.ExportSave = FilePath(Next()); break;
                case "--import-save": o.ImportSave = FilePath(Next()); break;
                case "--ad-fill": o.AdFill = Pair(Next(), 1); break;
                case "--ad-load-seconds": o.AdLoadSeconds = Pair(Next(), AdServiceSettings.MaxLoadSeconds); break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--write-icons": o.WriteIcons = FilePath(Next()); break;
                // Names match exactly, including case, and a value must be its own argument:
                // "--seed=5" ends here, as does a stray word.
                default: throw new FormatException($"unknown option '{a}'");
            }
        }
        // Help lifts the rules between options, so "--help --autoplay" is accepted. Values were
        // already checked in the loop, so "--help --seed x" still fails.
        if (!o.Help) Check(o, given);
        if (o.Version || o.WriteIcons is not null)
        {
            var alone = o.Version ? "--version" : "--write-icons";
            // The set includes the option itself, so a count of 1 means it stands alone. Check has
            // run before this, so "--version --headless" reports the missing --sim-seconds
            // instead.
            if (given.Count > 1) throw new FormatException($"{alone} runs by itself and exits: give it no other option");
        }
        return o;
    }

    /// <summary>What the options say together: every option has its use, and every run comes to an end.</summary>
    private static void Check(LaunchOptions o, HashSet<string> given)
    {
        // Must come before transfer is chosen, since that keeps only one of the two names.
        if (o.ExportSave is not null && o.ImportSave is not null)
            throw new FormatException("--export-save and --import-save cannot be used together");
        var transfer = o.ExportSave is not null ? "--export-save" : o.ImportSave is not null ? "--import-save" : null;
        // Looked up by name in the given set: "--taps-per-second 10" equals the default, so the
        // property would not show that it was typed.
        string[] headlessOnly = ["--autoplay", "--taps-per-second", "--real-time", "--frame-time"];
        if (transfer is not null)
        {
            // Options outside this list, such as --data-dir, stay allowed with a transfer.
            foreach (var play in (string[])["--headless", "--sim-seconds", .. headlessOnly])
                if (given.Contains(play)) throw new FormatException($"{transfer} runs by itself and exits: {play} has no use with it");
            // A transfer plays no frames, so the run-length rules below do not apply.
            return;
        }
        if (!o.Headless)
        {
            // --sim-seconds is absent from the list because a windowed run may use it to close by
            // itself.
            foreach (var option in headlessOnly)
                if (given.Contains(option)) throw new FormatException($"{option} works only with --headless");
        }
        else if (o.SimSeconds is null)
            throw new FormatException("--headless needs --sim-seconds");
        // At the default frame time the limit is about 1,666,666 seconds; at 0.0001 it is 10,000,
        // so 10,001 seconds would be 100,010,000 frames and is refused. FrameTime is at least
        // MinFrameTime, so the division is never by zero. Windowed runs are held to the same
        // limit, at the default frame time.
        if (o.SimSeconds is { } seconds && seconds / o.FrameTime > MaxFrames)
            throw new FormatException(
                $"--sim-seconds {seconds.ToString(CultureInfo.InvariantCulture)} is more than {MaxFrames:0e0} frames of {o.FrameTime.ToString("0.######", CultureInfo.InvariantCulture)} s");
    }
}
