using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace TapRealm.Tests.Support;

/// <summary>
/// The built game running in a real window on the current X display, with a data directory of its own.
/// Waits for its first frame, takes screenshots of the screen, sends real signals, and keeps the
/// screenshots under TestResults/screenshots as artifacts.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _stderr = [];
    private readonly object _gate = new();

    private GameProcess(string dataDir, IEnumerable<string> args, (string Name, string? Value)[]? environment = null)
    {
        DataDir = dataDir;
        var exe = Path.Combine(AppContext.BaseDirectory, "TapRealm");
        var start = new ProcessStartInfo(File.Exists(exe) ? exe : "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (!File.Exists(exe)) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TapRealm.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? [])
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        _process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_gate) _stderr.Add(e.Data);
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

    /// <summary>Waits until the game's log says <paramref name="fragment"/>; false on timeout or exit.</summary>
    public bool WaitForLog(string fragment, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (ErrorLines.Any(l => l.Contains(fragment, StringComparison.Ordinal))) return true;
            if (_process.HasExited)
            {
                _process.WaitForExit(); // the rest of its output, for the caller's message
                ErrorLinesAdd($"(the game ended with code {_process.ExitCode})");
                return ErrorLines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public bool WaitForFirstFrame() => WaitForLog("window: first frame drawn", TimeSpan.FromSeconds(60));

    /// <summary>The game's window, found by the process id (another game on the display is never taken for it).</summary>
    public string Window => _window ??= Run("xdotool", "search", "--sync", "--pid", Pid.ToString(CultureInfo.InvariantCulture),
        "--name", "^TapRealm$").Split('\n')[0].Trim();

    private string? _window;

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
            if (_process.HasExited || sw.Elapsed > (timeout ?? TimeSpan.FromSeconds(15)))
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
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Click(x, y);
            Shot? last = null;
            var changed = false;
            var settled = WaitForShot(name, s =>
            {
                changed |= s.DifferentShare(before, s.Whole) > 0.02;
                var still = last is not null && s.DifferentShare(last, s.Whole) < 0.005;
                last = s;
                return changed && still;
            }, TimeSpan.FromSeconds(4));
            if (settled is not null) return settled;
            Assert.False(changed, $"the window did not hold still after the click at ({x}, {y}) ({ArtifactsDir}/{name}.png)");
        }
        throw new InvalidOperationException($"a click at ({x}, {y}) changed nothing ({ArtifactsDir}/{name}.png)");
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
        Run("xdotool", "keydown", "--window", Window, key, "sleep", "0.06", "keyup", "--window", Window, key);
    }

    // Window pixels of the half-size view, y down, beside the captions: the language choice's English and
    // Russian buttons and its Continue control (shown, green, once a language is picked).
    private static readonly (int X, int Y) English = (150, 500), Russian = (150, 395), Continue = (165, 615);

    private static bool IsYellow((int R, int G, int B) c) => c.R > 200 && c.G > 140 && c.B < 110;
    private static bool IsGreen((int R, int G, int B) c) => c.G > 150 && c.R < 150 && c.B < 150;

    /// <summary>
    /// On a first start: waits for the first frame, ends the intro with Enter (the intro then gives way to the
    /// language choice), picks the language and continues, each step as soon as the window shows it is ready
    /// for the next. Fails with the last screenshot when a step does not come.
    /// </summary>
    public void StartPlaying(string name, bool russian = false)
    {
        Assert.True(WaitForFirstFrame(), "no first frame: " + string.Join('\n', ErrorLines));
        var language = russian ? Russian : English;
        Shot? choice = null;
        for (var i = 0; i < 5 && choice is null; i++)
        {
            Key("Return"); // the intro ends at Enter; once it has, the choice shows
            choice = WaitForShot(name + "-language", s => IsYellow(s.Pixel(language.X, language.Y)), TimeSpan.FromSeconds(3));
        }
        Assert.True(choice is not null, $"no language choice after the intro ({ArtifactsDir}/{name}-language.png)");
        Shot? picked = null;
        for (var i = 0; i < 5 && picked is null; i++)
        {
            Click(language.X, language.Y);
            picked = WaitForShot(name + "-language-picked", s => IsGreen(s.Pixel(Continue.X, Continue.Y)), TimeSpan.FromSeconds(2));
        }
        Assert.True(picked is not null, $"picking the language showed no Continue ({ArtifactsDir}/{name}-language-picked.png)");
        Shot? playing = null;
        for (var i = 0; i < 5 && playing is null; i++)
        {
            Click(Continue.X, Continue.Y);
            playing = WaitForShot(name + "-playing", s => !IsGreen(s.Pixel(Continue.X, Continue.Y)) && !IsYellow(s.Pixel(language.X, language.Y)),
                TimeSpan.FromSeconds(2));
        }
        Assert.True(playing is not null, $"the language choice did not close ({ArtifactsDir}/{name}-playing.png)");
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
