using System.Globalization;

namespace TapRealm.Platform;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public double FrameTime { get; private set; } = 1.0 / 60;
    public double? SimSeconds { get; private set; }
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool Help { get; private set; }
    public string? RemoteSongUrl { get; private set; }
    public string? MoreGamesUrl { get; private set; }
    public bool Autoplay { get; private set; }
    public double TapsPerSecond { get; private set; } = 10;
    public double? AutosaveSeconds { get; private set; }
    public string? ExportSave { get; private set; }
    public string? ImportSave { get; private set; }
    public bool RealTime { get; private set; }

    // Adverts: the two in-process services' fill rates (0 to 1) and load times in seconds, first then second.
    public (double First, double Second)? AdFill { get; private set; }
    public (double First, double Second)? AdLoadSeconds { get; private set; }

    public static string Usage =>
        """
        TapRealm — an idle tapping game.

        Usage: TapRealm [options]

          --data-dir DIR       keep the save (prefs.json) and the log (taprealm.log) in DIR
                               (default: $XDG_DATA_HOME/TapRealm, else ~/.local/share/TapRealm)
          --headless           run the game without a window or sound, as fast as it can
          --frame-time SEC     headless frame time in seconds (default 0.016667)
          --sim-seconds SEC    quit after SEC seconds of game time (headless: required length of the run;
                               in a window: close by itself)
          --seed N             seed the game's random source, for repeatable runs
          --remote-song URL    fetch one extra song (MP3) from URL at start (https only; overrides settings.json)
          --more-games-url URL the page the menu's "More games" opens (absolute https only; overrides settings.json)
          --autoplay           headless: tap and buy heroes by itself, then print a summary line
          --taps-per-second N  autoplay tap rate (default 10)
          --real-time          headless: run at the speed of the clock instead of as fast as it can
          --autosave-seconds SEC
                               seconds of play between autosaves (default 30; 0: off; overrides settings.json)
          --export-save FILE   write the stored game to FILE as it is, then exit
          --import-save FILE   replace the stored game with the one in FILE, then exit; the current one is
                               kept in backups/ first, and a file that would not load is refused
          --ad-fill A,B        how often the first and the second advert service have an advert, 0 to 1
                               (overrides settings.json; 0,0 means no adverts are ever ready)
          --ad-load-seconds A,B how long the two advert services take to load an advert
          --help               show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and the message to show.</summary>
    public static LaunchOptions? Parse(string[] args, out string error)
    {
        var o = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Length) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            double Seconds(string text, bool positive)
            {
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ||
                    double.IsNaN(v) || double.IsInfinity(v) || v < 0 || (positive && v == 0))
                    throw new FormatException($"{a} wants a {(positive ? "positive" : "non-negative")} number of seconds, not '{text}'");
                return v;
            }
            (double, double) Pair(string text, double max)
            {
                var parts = text.Split(',');
                if (parts.Length == 2 &&
                    double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) &&
                    double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) &&
                    x >= 0 && x <= max && y >= 0 && y <= max)
                    return (x, y);
                throw new FormatException($"{a} wants two numbers from 0 to {max} separated by a comma, not '{text}'");
            }
            try
            {
                switch (a)
                {
                    case "--headless": o.Headless = true; break;
                    case "--frame-time": o.FrameTime = Seconds(Next(), positive: true); break;
                    case "--sim-seconds": o.SimSeconds = Seconds(Next(), positive: false); break;
                    case "--data-dir": o.DataDir = Next(); break;
                    case "--seed":
                        var s = Next();
                        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                            throw new FormatException($"--seed wants an integer, not '{s}'");
                        o.Seed = seed;
                        break;
                    case "--remote-song": o.RemoteSongUrl = Next(); break;
                    case "--more-games-url": o.MoreGamesUrl = Next(); break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--taps-per-second":
                        var t = Next();
                        if (!double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var tps) || !(tps > 0) || double.IsInfinity(tps))
                            throw new FormatException($"--taps-per-second wants a positive number, not '{t}'");
                        o.TapsPerSecond = tps;
                        break;
                    case "--real-time": o.RealTime = true; break;
                    case "--autosave-seconds": o.AutosaveSeconds = Seconds(Next(), positive: false); break;
                    case "--export-save": o.ExportSave = Next(); break;
                    case "--import-save": o.ImportSave = Next(); break;
                    case "--ad-fill": o.AdFill = Pair(Next(), 1); break;
                    case "--ad-load-seconds": o.AdLoadSeconds = Pair(Next(), 60); break;
                    case "--help" or "-h": o.Help = true; break;
                    default: throw new FormatException($"unknown option '{a}'");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (o.ExportSave is not null && o.ImportSave is not null)
        {
            error = "--export-save and --import-save cannot be used together";
            return null;
        }
        return o;
    }
}
