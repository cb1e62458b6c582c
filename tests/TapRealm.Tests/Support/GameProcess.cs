using System.Diagnostics;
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

    /// <summary>Screenshot of the whole X screen into the artifacts folder; returns its path.</summary>
    public static string Screenshot(string name)
    {
        var path = Path.Combine(ArtifactsDir, name + ".png");
        Run("import", "-window", "root", path);
        return path;
    }

    /// <summary>A real click at window pixel (x, y), held for a moment so the window sees press and release apart.</summary>
    public static void Click(string window, int x, int y) =>
        Run("xdotool", "mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture),
            y.ToString(System.Globalization.CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.05");

    /// <summary>Answers the first-run language choice for real: the language's button until the panel shows its
    /// Continue control, then Continue until the panel is gone (window pixels of the half-size view). A click that
    /// reaches a window before it takes the pointer is lost, so each step is checked on screen.</summary>
    public static void ChooseLanguage(string window, bool russian)
    {
        for (var i = 0; i < 5 && !IsGreen(PixelAt(window, 270, 630)); i++)
        {
            Click(window, 270, russian ? 405 : 510);
            Thread.Sleep(400);
        }
        for (var i = 0; i < 5 && IsGreen(PixelAt(window, 270, 630)); i++)
        {
            Click(window, 270, 630);
            Thread.Sleep(400);
        }
        Thread.Sleep(600); // clicks that arrive while a frame is long fold into one: let it settle
    }

    /// <summary>The colour of one window pixel, as red, green and blue 0–255.</summary>
    public static (int R, int G, int B) PixelAt(string window, int x, int y)
    {
        var text = Run("convert", "x:" + window, "-crop", $"1x1+{x}+{y}", "-depth", "8", "txt:-");
        var m = System.Text.RegularExpressions.Regex.Match(text, @"\((\d+),(\d+),(\d+)");
        return m.Success ? (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value)) : (0, 0, 0);
    }

    private static bool IsGreen((int R, int G, int B) c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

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
