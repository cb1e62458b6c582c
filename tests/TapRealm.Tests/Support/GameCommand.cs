using System.Diagnostics;

namespace TapRealm.Tests.Support;

/// <summary>The built game (or the report program) run as a command, to its end: its exit code and what it wrote.</summary>
internal static class GameCommand
{
    public static (int Code, string Out, string Err) Run(params string[] args) => Strip(RunProgram("TapRealm.dll", Place.Here, args));

    public static (int Code, string Out, string Err) Report(params string[] args) => Strip(RunProgram("TapRealm.Report.dll", Place.Here, args));

    /// <summary>The game run in <paramref name="place"/>; <c>Ended</c> is false when it was still running at the
    /// place's time limit (it is then killed).</summary>
    public static (int Code, string Out, string Err, bool Ended) RunAt(Place place, params string[] args) =>
        RunProgram("TapRealm.dll", place, args);

    public static (int Code, string Out, string Err, bool Ended) ReportAt(Place place, params string[] args) =>
        RunProgram("TapRealm.Report.dll", place, args);

    /// <summary>Where a command runs: its working directory (null: this process's), environment variables to set
    /// (a null value removes one) and how long it may take.</summary>
    public sealed record Place(string? WorkingDirectory, IReadOnlyDictionary<string, string?> Environment, TimeSpan Timeout)
    {
        public static readonly Place Here = new(null, new Dictionary<string, string?>(), TimeSpan.FromSeconds(120));
    }

    private static (int, string, string) Strip((int Code, string Out, string Err, bool) r) => (r.Code, r.Out, r.Err);

    private static (int Code, string Out, string Err, bool Ended) RunProgram(string dll, Place place, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (place.WorkingDirectory is { } dir) start.WorkingDirectory = dir;
        foreach (var (name, value) in place.Environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var ended = p.WaitForExit(place.Timeout);
        if (!ended)
        {
            p.Kill(true);
            p.WaitForExit();
        }
        return (p.ExitCode, stdout.Result, stderr.Result, ended);
    }
}
