using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace TapRealm.Tests.Support;

/// <summary>
/// The built game running in a real window on the current X display, with a data directory of its own.
/// Waits for its first frame, takes screenshots of the screen, sends real signals, and keeps the
/// screenshots under TestResults/screenshots as artifacts. What the game says in its log (the screen it
/// shows, a panel that opens or closes, the language) is the surest sign that a step has happened: wait for
/// that with <see cref="WaitForLog(string, TimeSpan, int)"/> and keep pixels for what the pixels are about.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _stderr = [];
    private readonly object _gate = new();
    private bool _stderrEnded;

    /// <summary>How long a step waits at most: a loaded machine only makes the game slower.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // How long an act waits for its log line before it is done again (a click in a long frame can be lost).
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private GameProcess(string dataDir, IEnumerable<string> args, (string Name, string? Value)[]? environment = null)
        : this(Launcher(environment), dataDir, passDataDir: true, args)
    {
    }

    private GameProcess(GameLauncher launcher, string dataDir, bool passDataDir, IEnumerable<string> args)
    {
        DataDir = dataDir;
        _windowSearch = launcher.WindowSearch;
        var start = launcher.StartInfo(passDataDir ? ["--data-dir", dataDir, .. args] : args);
        _process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_gate)
            {
                if (e.Data is null) _stderrEnded = true;
                else _stderr.Add(e.Data);
                Monitor.PulseAll(_gate);
            }
        };
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public string DataDir { get; }
    public int Pid => _process.Id;
    public bool HasExited => _process.HasExited;

    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (_gate) return _stderr.ToArray();
        }
    }

    private void ErrorLinesAdd(string line)
    {
        lock (_gate) _stderr.Add(line);
    }

    public static string ArtifactsDir
    {
        get
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "TestResults", "screenshots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static GameProcess Start(string dataDir, params string[] args) => new(dataDir, args);

    /// <summary>Starts the game through <paramref name="launcher"/>; with <paramref name="passDataDir"/> false
    /// the game finds its data folder itself, and <paramref name="dataDir"/> is where it should.</summary>
    public static GameProcess Start(GameLauncher launcher, string dataDir, bool passDataDir, params string[] args) =>
        new(launcher, dataDir, passDataDir, args);

    // The build next to the tests: its own executable where there is one, else through dotnet.
    private static GameLauncher Launcher((string Name, string? Value)[]? environment)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "TapRealm");
        var launcher = File.Exists(exe) ? GameLauncher.Built with { Program = exe, Leading = [] } : GameLauncher.Built;
        return launcher.With(environment ?? []);
    }

    /// <summary>Starts the game with some variables of its environment changed (a null value removes one).</summary>
    public static GameProcess Start(string dataDir, string[] args, (string Name, string? Value)[] environment) =>
        new(dataDir, args, environment);

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) throw new TimeoutException("the game did not end");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>The number of log lines read so far: pass it to <see cref="WaitForLog(string, TimeSpan, int)"/>
    /// as <c>since</c> to wait for a line said after this moment.</summary>
    public int LogMark
    {
        get
        {
            lock (_gate) return _stderr.Count;
        }
    }

    /// <summary>The log lines read after <paramref name="mark"/>.</summary>
    public IReadOnlyList<string> LogSince(int mark)
    {
        lock (_gate) return _stderr.Skip(mark).ToArray();
    }

    /// <summary>Waits until a log line from <paramref name="since"/> on says <paramref name="fragment"/>; false on
    /// timeout or once the game has ended without saying it. Wakes at each line, with no polling.</summary>
    public bool WaitForLog(string fragment, TimeSpan timeout, int since = 0)
    {
        var clock = Stopwatch.StartNew();
        lock (_gate)
        {
            for (var next = since; ; )
            {
                for (; next < _stderr.Count; next++)
                    if (_stderr[next].Contains(fragment, StringComparison.Ordinal)) return true;
                var left = timeout - clock.Elapsed;
                if (_stderrEnded || left <= TimeSpan.Zero) break;
                Monitor.Wait(_gate, left);
            }
        }
        if (_process.HasExited)
        {
            _process.WaitForExit(); // the rest of its output, for the caller's message
            ErrorLinesAdd($"(the game ended with code {_process.ExitCode})");
        }
        return false;
    }

    public bool WaitForFirstFrame() => WaitForLog("window: first frame drawn", TimeSpan.FromSeconds(60));

    /// <summary>Does <paramref name="act"/> until the log says <paramref name="fragment"/> after it, again every
    /// few seconds while it does not (so only for an act that does no harm when done twice); false when the
    /// line has not come within <paramref name="timeout"/> (default <see cref="Patience"/>).</summary>
    public bool RepeatUntilLogged(Action act, string fragment, TimeSpan? timeout = null)
    {
        var mark = LogMark;
        var clock = Stopwatch.StartNew();
        var limit = timeout ?? Patience;
        do
        {
            act();
            var left = limit - clock.Elapsed;
            if (WaitForLog(fragment, left < RetryAfter ? left : RetryAfter, mark)) return true;
        } while (clock.Elapsed < limit && !_process.HasExited);
        return false;
    }

    /// <summary>Clicks at (x, y) until the log says <paramref name="fragment"/>; see <see cref="RepeatUntilLogged"/>.</summary>
    public bool ClickUntilLogged(int x, int y, string fragment, TimeSpan? timeout = null) =>
        RepeatUntilLogged(() => Click(x, y), fragment, timeout);

    /// <summary>Presses <paramref name="key"/> once and waits until the log says <paramref name="fragment"/>
    /// after it (once only: a second press could do the step twice).</summary>
    public bool KeyAndWaitForLog(string key, string fragment, TimeSpan? timeout = null)
    {
        var mark = LogMark;
        Key(key);
        return WaitForLog(fragment, timeout ?? Patience, mark);
    }

    /// <summary>Window pixels of navigation button <paramref name="screen"/> (0 … 3, left to right): the
    /// 1080 × 1920 canvas drawn at half size into the 540 × 960 window.</summary>
    public static (int X, int Y) NavButton(int screen) => ((int)(270 + (screen - 1.5) * 131), 905);

    /// <summary>Clicks navigation button <paramref name="screen"/> until the game has chosen that screen, and
    /// waits for its slide to end; fails when another screen was chosen on the way. Returns the log mark
    /// taken before the first click.</summary>
    public int GoToScreen(int screen)
    {
        var mark = LogMark;
        var (x, y) = NavButton(screen);
        // A second press of the same button does no harm.
        Assert.True(ClickUntilLogged(x, y, $"screen: {screen} chosen"), $"button {screen} chose no screen: " + Tail());
        Arrived(mark, screen, $"button {screen}");
        return mark;
    }

    /// <summary>Waits until the slide to <paramref name="screen"/> has ended after <paramref name="mark"/>, and
    /// checks that no other screen was chosen since.</summary>
    public void Arrived(int mark, int screen, string step)
    {
        Assert.True(WaitForLog($"screen: {screen} in view", Patience, mark), $"{step}: the slide to screen {screen} did not end: " + Tail());
        foreach (var line in LogSince(mark).Where(l => l.Contains(" chosen (", StringComparison.Ordinal)))
            Assert.True(line.Contains($"screen: {screen} chosen", StringComparison.Ordinal), $"{step}: another screen was chosen: {line}");
    }

    /// <summary>The last log lines, for a failure message.</summary>
    public string Tail(int lines = 20) => string.Join('\n', ErrorLines.TakeLast(lines));

    /// <summary>The game's window, found by the process id (another game on the display is never taken for it).</summary>
    public string Window => _window ??= FindWindow();

    // A window that goes away while xdotool walks the tree (one the window library makes and drops as it
    // starts) fails the search with BadWindow: that search is made again.
    private string FindWindow()
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return Run("xdotool", ["search", "--sync", .. _windowSearch, "--pid", Pid.ToString(CultureInfo.InvariantCulture),
                    "--name", "^TapRealm$"]).Split('\n')[0].Trim();
            }
            catch (InvalidOperationException e) when (e.Message.Contains("BadWindow", StringComparison.Ordinal) && clock.Elapsed < Patience)
            {
                Thread.Sleep(50);
            }
        }
    }

    private string? _window;
    private readonly IReadOnlyList<string> _windowSearch;

    /// <summary>A screenshot of the game's window, kept in the artifacts folder as <paramref name="name"/>.png.</summary>
    public Shot Shoot(string name) => Keep(Capture(), name);

    /// <summary>Takes screenshots until one meets <paramref name="done"/> (the last is kept as
    /// <paramref name="name"/>.png); null on timeout or when the game has exited.</summary>
    public Shot? WaitForShot(string name, Func<Shot, bool> done, TimeSpan? timeout = null)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            var shot = Capture();
            if (done(shot)) return Keep(shot, name);
            if (_process.HasExited || sw.Elapsed > (timeout ?? Patience))
            {
                Keep(shot, name);
                return null;
            }
            Thread.Sleep(30);
        }
    }

    /// <summary>
    /// Clicks at window pixel (x, y) and waits until the window has changed and holds still again (a slide or
    /// a panel has finished coming); the click is repeated when nothing changes at all, as one that falls in a
    /// long frame can be lost. Returns the settled shot, kept as <paramref name="name"/>.png.
    /// </summary>
    public Shot ClickAndSettle(int x, int y, string name)
    {
        var before = Capture();
        Shot? changed = null;
        for (var attempt = 0; attempt < 3 && changed is null; attempt++)
        {
            Click(x, y);
            changed = WaitForShot(name, s => s.DifferentShare(before, s.Whole) > 0.02, RetryAfter);
        }
        if (changed is null) throw new InvalidOperationException($"a click at ({x}, {y}) changed nothing ({ArtifactsDir}/{name}.png)");
        var last = changed;
        var settled = WaitForShot(name, s =>
        {
            var still = s.DifferentShare(last, s.Whole) < 0.005;
            last = s;
            return still;
        });
        Assert.True(settled is not null, $"the window did not hold still after the click at ({x}, {y}) ({ArtifactsDir}/{name}.png)");
        return settled;
    }

    // The window's pixels straight from the X server (no picture file: a PNG costs half a second to write).
    private Shot Capture() => Shot.FromPpm(RunBytes("import", "-window", Window, "-depth", "8", "ppm:-"), "");

    // Written as a quickly compressed PNG into the artifacts folder.
    private static Shot Keep(Shot shot, string name)
    {
        var path = Path.Combine(ArtifactsDir, name + ".png");
        var ppm = path + ".ppm";
        File.WriteAllBytes(ppm, shot.ToPpm());
        Run("convert", ppm, "-quality", "10", path);
        File.Delete(ppm);
        return shot with { Path = path };
    }

    /// <summary>Clicks and key presses sent through <see cref="Click"/> and <see cref="Key"/> so far.</summary>
    public int SentClicks { get; private set; }
    public int SentKeys { get; private set; }

    /// <summary>A real click at window pixel (x, y), held for a moment so the window sees press and release apart.</summary>
    public void Click(int x, int y)
    {
        SentClicks++;
        Run("xdotool", "windowraise", Window);
        Run("xdotool", "mousemove", "--window", Window, x.ToString(CultureInfo.InvariantCulture),
            y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.03");
    }

    /// <summary>A real key press (an xdotool key name), held for a moment.</summary>
    public void Key(string key)
    {
        SentKeys++;
        Run("xdotool", "windowfocus", "--sync", Window);
        try
        {
            Run("xdotool", "keydown", "--window", Window, key, "sleep", "0.06", "keyup", "--window", Window, key);
        }
        catch (InvalidOperationException) when (_process.WaitForExit(Patience))
        {
            // A key that quits the game takes the window away before it is released.
        }
    }

    // Window pixels of the half-size view, y down, beside the captions: the language choice's English and
    // Russian buttons and its Continue control (shown once a language is picked).
    private static readonly (int X, int Y) English = (150, 500), Russian = (150, 395), Continue = (165, 615);

    /// <summary>
    /// On a first start: waits for the first frame, ends the intro with Enter (the intro then gives way to the
    /// language choice), picks the language and continues, each step as soon as the game says the one before
    /// has happened. Fails with the last log lines when a step does not come.
    /// </summary>
    public void StartPlaying(string name, bool russian = false)
    {
        Assert.True(WaitForFirstFrame(), "no first frame: " + Tail());
        Assert.True(WaitForLog("panel: language choice shown", Patience), "no language choice on a first start: " + Tail());
        // The intro ends at Enter (or by itself); Enter on the choice does nothing.
        Assert.True(RepeatUntilLogged(() => Key("Return"), "intro: closed"), "the intro did not close: " + Tail());
        var (language, code) = russian ? (Russian, "ru_RU") : (English, "en_EN");
        Assert.True(ClickUntilLogged(language.X, language.Y, "language: " + code), $"picking {code} did not set it: " + Tail());
        Assert.True(ClickUntilLogged(Continue.X, Continue.Y, "panel: language choice closed"), "the language choice did not close: " + Tail());
        Shoot(name + "-playing");
    }

    /// <summary>Sends SIGTERM and waits for the exit code.</summary>
    public int Terminate(TimeSpan timeout)
    {
        if (!_process.HasExited) Kill(_process.Id, 15);
        if (!_process.WaitForExit(timeout)) throw new TimeoutException("the game did not exit after SIGTERM");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public static string? FindTool(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Runs a tool (xdotool, import) with its arguments, never through a shell; returns stdout.</summary>
    /// <summary>Runs a tool like <see cref="Run"/> and returns its standard output as bytes.</summary>
    public static byte[] RunBytes(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(FindTool(tool) ?? tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEndAsync();
        using var output = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(output);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({p.ExitCode}): {error.Result}");
        return output.ToArray();
    }

    public static string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(FindTool(tool) ?? tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({p.ExitCode}): {error}");
        return output;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try { _process.Kill(true); } catch (InvalidOperationException) { }
        }
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int sig);
}
