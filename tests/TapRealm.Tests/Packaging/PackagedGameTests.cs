using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.Tests.Window;
using TapRealm.UI;

namespace TapRealm.Tests.Packaging;

/// <summary>The release's own builds, run as a player runs them: the Linux one from an environment with no
/// dotnet and no DOTNET variables, the Windows one under Wine. They run alone, beside the window tests.</summary>
[Collection(RealWindowCollection.Name)]
public class PackagedGameTests
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);

    [PackagedFact]
    public void The_Linux_build_is_one_native_program_that_needs_no_dotnet()
    {
        // Compiled ahead to native code: no assemblies and no runtime files beside it, and the program itself
        // links only against the C library's own parts (raylib, ICU and OpenSSL are opened when used).
        var folder = PackagedBuilds.Linux!;
        Assert.Empty(Directory.GetFiles(folder, "*.dll"));
        Assert.False(File.Exists(Path.Combine(folder, "TapRealm.runtimeconfig.json")), "a runtime configuration ships beside the program");
        Assert.False(File.Exists(Path.Combine(folder, "libcoreclr.so")), "the .NET runtime ships beside the program");
        var readelf = new System.Diagnostics.ProcessStartInfo("readelf", ["-d", Path.Combine(folder, "TapRealm")])
            { RedirectStandardOutput = true };
        using var run = System.Diagnostics.Process.Start(readelf)!;
        var needed = System.Text.RegularExpressions.Regex.Matches(run.StandardOutput.ReadToEnd(), @"\(NEEDED\).*\[(.+?)\]")
            .Select(m => m.Groups[1].Value).ToList();
        run.WaitForExit();
        Assert.Contains("libc.so.6", needed);
        Assert.All(needed, lib => Assert.Matches(@"^(libc|libm|libdl|libpthread|librt|ld-linux-x86-64)\.so\.\d+$", lib));
    }

    [PackagedFact]
    public void The_Linux_build_says_its_version_without_the_SDK()
    {
        var home = PackagedBuilds.NewHome();
        var launcher = PackagedBuilds.LinuxLauncher(home);
        Assert.DoesNotContain(launcher.Environment.Keys, k => k.StartsWith("DOTNET", StringComparison.OrdinalIgnoreCase));
        var (code, output, error) = launcher.Run(Long, "--version");
        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Equal("TapRealm " + SupportPanel.Version, output.Trim());
        Assert.False(Directory.Exists(Path.Combine(home, ".local")), "--version made a data folder");
    }

    public static TheoryData<string?, string> DataHomes => new()
    {
        // XDG_DATA_HOME, where the save goes under the home
        { null, ".local/share/TapRealm" },
        { "xdg-data", "xdg-data/TapRealm" },
    };

    [PackagedFact]
    public void The_Linux_build_plays_headless_without_the_SDK_and_saves_in_the_players_data_folder()
    {
        foreach (var (xdg, saveDir) in DataHomes.Select(row => ((string?)row[0], (string)row[1])))
        {
            var home = PackagedBuilds.NewHome();
            var launcher = PackagedBuilds.LinuxLauncher(home);
            if (xdg is not null) launcher = launcher.With(("XDG_DATA_HOME", Path.Combine(home, xdg)));
            var (code, _, error) = launcher.Run(Long, "--headless", "--sim-seconds", "1");
            Assert.True(code == 0, $"XDG_DATA_HOME={xdg}: exit {code}: {error}");
            var record = WindowInputTests.Record(Path.Combine(home, saveDir));
            Assert.Equal(1, record.GetProperty("level").GetDouble());
        }
    }

    [PackagedFact(window: true)]
    public void The_Linux_build_shows_its_intro_in_a_window_without_the_SDK_and_saves_on_the_way_out()
    {
        var home = PackagedBuilds.NewHome();
        var dataDir = Path.Combine(home, ".local", "share", "TapRealm");
        using var game = GameProcess.Start(PackagedBuilds.LinuxLauncher(home), dataDir, passDataDir: false);
        IntroDrawn(game, "packaged-linux-first-frame");
        Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        Assert.Equal(1, WindowInputTests.Record(dataDir).GetProperty("level").GetDouble());
    }

    [PackagedFact(windows: true)]
    public void The_Windows_build_under_Wine_says_its_version_and_plays_headless_saving_in_APPDATA()
    {
        var dataDir = FreshWineDataDir();
        var launcher = PackagedBuilds.WineLauncher();
        var (code, output, error) = launcher.Run(Long, "--version");
        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Equal("TapRealm " + SupportPanel.Version, output.Trim());

        (code, _, error) = launcher.Run(Long, "--headless", "--sim-seconds", "1");
        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Equal(1, WindowInputTests.Record(dataDir).GetProperty("level").GetDouble());
    }

    [PackagedFact(windows: true, window: true)]
    public void The_Windows_build_under_Wine_shows_its_intro_in_a_window()
    {
        var dataDir = FreshWineDataDir();
        // It closes by itself after a while of game time, saving on the way out.
        using var game = GameProcess.Start(PackagedBuilds.WineLauncher(), dataDir, passDataDir: false, "--sim-seconds", "20");
        IntroDrawn(game, "packaged-wine-first-frame");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(1, WindowInputTests.Record(dataDir).GetProperty("level").GetDouble());
    }

    [PackagedFact(windows: true, window: true)]
    public void The_Windows_build_under_Wine_counts_every_instant_press()
    {
        var first = Balance.Load().levels[0];
        var dataDir = FreshWineDataDir();
        using var game = GameProcess.Start(PackagedBuilds.WineLauncher(), dataDir, passDataDir: false);
        var (clicks, keys) = WindowInputTests.SendInstantPresses(game, "packaged-wine-press");
        var beforeQuit = game.SentKeys;
        Quit(game);
        // The quit prompt's Esc and Enter are presses too.
        WindowInputTests.CheckInstantPresses(game, dataDir, clicks, keys + game.SentKeys - beforeQuit, first);
    }

    private static void IntroDrawn(GameProcess game, string name)
    {
        Assert.True(game.WaitForFirstFrame(), "no first frame: " + game.Tail());
        // A drawn intro holds many colours, a bare or black window a few.
        var shot = game.WaitForShot(name, s => s.Colours(s.Whole) > 200);
        Assert.True(shot is not null, $"the window stayed bare ({GameProcess.ArtifactsDir}/{name}.png)");
        Assert.Equal((540, 960), (shot.Width, shot.Height));
    }

    // Under Wine a signal does not reach the game's own quit: it quits the way a player does, Esc then Enter.
    private static void Quit(GameProcess game)
    {
        Assert.True(game.RepeatUntilLogged(() => game.Key("Escape"), "panel: quit prompt shown"), "no quit prompt: " + game.Tail());
        game.Key("Return");
        Assert.Equal(0, game.WaitForExit(GameProcess.Patience));
    }

    private static string FreshWineDataDir()
    {
        var dir = PackagedBuilds.WineDataDir();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        return dir;
    }
}
