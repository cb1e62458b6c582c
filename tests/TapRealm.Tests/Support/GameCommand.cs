using System.Diagnostics;

namespace TapRealm.Tests.Support;

/// <summary>The built game (or the report program) run as a command, to its end: its exit code and what it wrote.</summary>
internal static class GameCommand
{
    public static (int Code, string Out, string Err) Run(params string[] args) => RunProgram("TapRealm.dll", args);

    public static (int Code, string Out, string Err) Report(params string[] args) => RunProgram("TapRealm.Report.dll", args);

    private static (int Code, string Out, string Err) RunProgram(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) p.Kill(true);
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
