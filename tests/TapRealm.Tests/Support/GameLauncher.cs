using System.Diagnostics;

namespace TapRealm.Tests.Support;

/// <summary>
/// How a game under test is started: the program, the arguments before the game's own, and its environment.
/// <see cref="Built"/> is the build next to the tests, run through dotnet; a packaged build is started the way
/// a player starts it, from an environment emptied of everything but <see cref="Environment"/>, so nothing of
/// the SDK (no dotnet on the PATH, no DOTNET variables) can help it.
/// </summary>
public sealed record GameLauncher(string Name, string Program, IReadOnlyList<string> Leading,
    IReadOnlyDictionary<string, string?> Environment, bool Clean)
{
    /// <summary>More of xdotool's search options that find the game's own window (Wine makes hidden windows of
    /// the same name and process beside it).</summary>
    public IReadOnlyList<string> WindowSearch { get; init; } = [];

    public static GameLauncher Built { get; } = new("built", "dotnet",
        [Path.Combine(AppContext.BaseDirectory, "TapRealm.dll")], new Dictionary<string, string?>(), false);

    /// <summary>The same launcher with more variables set (a null value removes one).</summary>
    public GameLauncher With(params (string Name, string? Value)[] variables)
    {
        var all = new Dictionary<string, string?>(Environment);
        foreach (var (name, value) in variables) all[name] = value;
        return this with { Environment = all };
    }

    public ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Clean) start.Environment.Clear();
        foreach (var a in Leading) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in Environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return start;
    }

    /// <summary>Runs the game to its end (killed after <paramref name="timeout"/>): exit code and output.</summary>
    public (int Code, string Out, string Err) Run(TimeSpan timeout, params string[] args)
    {
        using var p = Process.Start(StartInfo(args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(true);
            p.WaitForExit();
            throw new TimeoutException($"{Name}: the game did not end within {timeout}: {stderr.Result}");
        }
        // Something the game started may still hold its output open: that is a fault, not a reason to wait forever.
        if (!Task.WaitAll([stdout, stderr], TimeSpan.FromSeconds(30)))
            throw new TimeoutException($"{Name}: the game ended (exit {p.ExitCode}) but its output stayed open");
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
