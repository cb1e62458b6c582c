using System.Diagnostics;
using TapRealm.UI;

namespace TapRealm.Tests.Support;

/// <summary>
/// The release's builds, unpacked once from <c>dist/</c> (made by <c>./package.sh</c>; another folder with
/// TAPREALM_DIST) into a folder beside the tests, and how to start them: the Linux build as its own executable, the
/// Windows build under Wine in a Wine prefix of its own. Each is null, with the reason, when it is not there.
/// Everything made here is removed when the test run ends, the Wine server of the prefix included.
/// </summary>
public static class PackagedBuilds
{
    // Beside the tests, emptied at the start of each run (what a run that was cut short left is removed then).
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "packaged");
    private static readonly Lazy<(string? Dir, string Why)> LinuxBuild = new(() => Unpack("linux-x64.tar.gz", "linux", "lib"));
    private static readonly Lazy<(string? Dir, string Why)> WindowsBuild = new(() => Unpack("win-x64.zip", "windows", "TapRealm"));

    static PackagedBuilds()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => CleanUp();
    }

    /// <summary>The folder that holds package.sh's output.</summary>
    public static string? Dist
    {
        get
        {
            if (Environment.GetEnvironmentVariable("TAPREALM_DIST") is { Length: > 0 } given) return given;
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "package.sh"))) return Path.Combine(dir.FullName, "dist");
            return null;
        }
    }

    /// <summary>The unpacked Linux build (the tarball's lib/ folder), or null.</summary>
    public static string? Linux => LinuxBuild.Value.Dir;
    public static string LinuxMissing => LinuxBuild.Value.Why;

    /// <summary>The unpacked Windows build (the zip's TapRealm folder), or null.</summary>
    public static string? Windows => WindowsBuild.Value.Dir;
    public static string WindowsMissing => Windows is null ? WindowsBuild.Value.Why
        : GameProcess.FindTool("wine") is null ? "Wine is not installed (the CI script installs it)" : "";

    /// <summary>A home of its own for one test, under the run's temporary folder.</summary>
    public static string NewHome()
    {
        var home = Path.Combine(Root, "home-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        return home;
    }

    /// <summary>The Linux build as a player starts it: its own executable, with only a home, an empty PATH and
    /// the display (when there is one) in its environment.</summary>
    public static GameLauncher LinuxLauncher(string home)
    {
        var emptyPath = Path.Combine(Root, "empty-path");
        Directory.CreateDirectory(emptyPath);
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["PATH"] = emptyPath };
        foreach (var name in (string[])["DISPLAY", "XAUTHORITY"])
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value) env[name] = value;
        return new GameLauncher("packaged linux-x64", Path.Combine(Linux!, "TapRealm"), [], env, Clean: true);
    }

    // The prefix is made once, by a Wine server that stays until the run ends: the server and the services it
    // starts would otherwise come and go with each game, holding on to that game's output pipes.
    private static readonly Lazy<string> Prefix = new(() =>
    {
        var prefix = Path.Combine(Root, "wine-prefix");
        Directory.CreateDirectory(prefix);
        foreach (var (tool, args) in (ReadOnlySpan<(string, string)>)[("wineserver", "-p"), ("wineboot", "-i")])
        {
            var start = new ProcessStartInfo(GameProcess.FindTool(tool) ?? tool, args) { UseShellExecute = false };
            start.Environment["WINEPREFIX"] = prefix;
            start.Environment["WINEDEBUG"] = "-all";
            start.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml="; // no Mono or Gecko installer in a fresh prefix
            using var p = Process.Start(start)!;
            if (!p.WaitForExit(120_000)) throw new TimeoutException($"{tool} {args} did not finish");
        }
        return prefix;
    });

    /// <summary>The Windows build under Wine, in the run's own Wine prefix. The .NET runtime's write-xor-execute
    /// mapping of its generated code is switched off: Wine 8 does not carry it (the process dies with an
    /// internal CLR error a moment after start); Windows itself needs no such setting.</summary>
    public static GameLauncher WineLauncher()
    {
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = Environment.GetEnvironmentVariable("HOME") ?? Root,
            ["PATH"] = "/usr/bin:/bin",
            ["WINEPREFIX"] = Prefix.Value,
            ["WINEDEBUG"] = "-all",
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };
        foreach (var name in (string[])["DISPLAY", "XAUTHORITY", "USER", "LOGNAME"])
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value) env[name] = value;
        return new GameLauncher("packaged win-x64 under Wine", GameProcess.FindTool("wine")!,
            [Path.Combine(Windows!, "TapRealm.exe")], env, Clean: true) { WindowSearch = ["--onlyvisible"] };
    }

    /// <summary>Where the Windows build keeps its save under Wine: %APPDATA%\TapRealm of the prefix's user.</summary>
    public static string WineDataDir()
    {
        var users = Path.Combine(Prefix.Value, "drive_c", "users");
        var user = Environment.GetEnvironmentVariable("USER") is { Length: > 0 } u ? u : Environment.UserName;
        return Path.Combine(users, user, "AppData", "Roaming", "TapRealm");
    }

    private static (string?, string) Unpack(string suffix, string name, string inside)
    {
        var dist = Dist;
        var file = dist is null ? null : Path.Combine(dist, $"TapRealm-{SupportPanel.Version}-{suffix}");
        if (file is null || !File.Exists(file))
            return (null, $"no packaged build ({file ?? "dist/"} is missing): run ./package.sh first");
        var into = Path.Combine(Root, name);
        Directory.CreateDirectory(into);
        if (suffix.EndsWith(".zip", StringComparison.Ordinal)) System.IO.Compression.ZipFile.ExtractToDirectory(file, into);
        else GameProcess.Run("tar", "-xzf", file, "-C", into);
        // The tarball holds one folder named after itself.
        var top = Directory.GetDirectories(into).Single();
        var dir = suffix.EndsWith(".zip", StringComparison.Ordinal) ? top : Path.Combine(top, inside);
        var exe = Path.Combine(dir, suffix.EndsWith(".zip", StringComparison.Ordinal) ? "TapRealm.exe" : "TapRealm");
        return File.Exists(exe) ? (dir, "") : (null, $"{file} holds no {Path.GetFileName(exe)}");
    }

    private static void CleanUp()
    {
        if (Prefix.IsValueCreated && GameProcess.FindTool("wineserver") is { } wineserver)
        {
            var stop = new ProcessStartInfo(wineserver, "-k") { UseShellExecute = false };
            stop.Environment["WINEPREFIX"] = Prefix.Value;
            using var p = Process.Start(stop);
            p?.WaitForExit(10_000);
        }
        try
        {
            if (Directory.Exists(Root)) Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
