using System.Text;
using TapRealm.Platform;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.SceneGraph;
using TapRealm.Tests.Saves;

namespace TapRealm.Tests.Settings;

/// <summary>The player's settings.json in the data folder: over the defaults beside the executable, and read with the
/// care the save gets.</summary>
public sealed class PlayerSettingsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-psettings-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new(toStdErr: false);

    public PlayerSettingsFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, true);
    }

    private string FilePath => Path.Combine(_dir, PlayerSettings.FileName);

    // Defaults unlike the built-in ones, so that a value taken from them shows.
    private static GameSettings Defaults => new()
    {
        musicVolume = 40, effectsVolume = 60, fullscreen = true, notation = "engineering", offlineEarnings = false,
        remoteSongUrl = "https://example.invalid/song.mp3",
    };

    [Fact]
    public void What_the_file_says_wins_and_what_it_leaves_out_comes_from_the_defaults()
    {
        File.WriteAllText(FilePath, """{ "musicVolume": 15, "notation": "scientific", "window": { "x": 10, "y": 20, "width": 300, "height": 500 } }""");
        var s = PlayerSettings.Load(_dir, Defaults, _log);
        Assert.Equal((15, 60, true, "scientific", false, new WindowPlace(10, 20, 300, 500)),
            (s.MusicVolume, s.EffectsVolume, s.Fullscreen, s.Notation, s.OfflineEarnings, s.Window));
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void Every_value_survives_a_write_and_a_read_and_an_unchanged_file_is_not_written_again()
    {
        var s = PlayerSettings.Load(_dir, Defaults, _log);
        Assert.False(s.SaveIfChanged()); // nothing differs from the defaults: no file is made
        Assert.False(File.Exists(FilePath));
        (s.MusicVolume, s.EffectsVolume, s.Fullscreen, s.Notation, s.OfflineEarnings, s.Window) =
            (0, 100, false, "letters", true, new WindowPlace(-1200, 5, 540, 960));
        Assert.True(s.SaveIfChanged());
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        var again = PlayerSettings.Load(_dir, Defaults, _log);
        Assert.Equal((0, 100, false, "letters", true, new WindowPlace(-1200, 5, 540, 960)),
            (again.MusicVolume, again.EffectsVolume, again.Fullscreen, again.Notation, again.OfflineEarnings, again.Window));
        Assert.False(again.SaveIfChanged());
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(FilePath));
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.EndsWith(".tmp", StringComparison.Ordinal) || f.Contains(".tmp", StringComparison.Ordinal));
        // Only the player's values: nothing of the settings beside the executable is copied in.
        Assert.DoesNotContain("example.invalid", File.ReadAllText(FilePath));
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "not JSON", "{ musicVolume: " },
        { "not an object", "[1, 2]" },
        { "volume out of range", """{ "musicVolume": 150 }""" },
        { "volume a string", """{ "effectsVolume": "loud" }""" },
        { "fullscreen a number", """{ "fullscreen": 1 }""" },
        { "window without a size", """{ "window": { "x": 1, "y": 2 } }""" },
        { "window far beyond any desktop", """{ "window": { "x": 1, "y": 2, "width": 99999999, "height": 10 } }""" },
        { "not UTF-8", "\u00ff\u00fe{" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_one_log_line_the_defaults_and_kept_aside_never_written_over(string what, string text)
    {
        var bytes = what == "not UTF-8" ? [0xff, 0xfe, (byte)'{'] : Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(FilePath, bytes);
        var s = PlayerSettings.Load(_dir, Defaults, _log);
        Assert.Equal((40, 60, true, "engineering", false, (WindowPlace?)null),
            (s.MusicVolume, s.EffectsVolume, s.Fullscreen, s.Notation, s.OfflineEarnings, s.Window));
        Assert.Single(_log.Recent, l => l.StartsWith("settings: ", StringComparison.Ordinal) && l.Contains("defaults", StringComparison.Ordinal));
        var kept = Assert.Single(Directory.GetFiles(_dir, PlayerSettings.FileName + ".broken-*"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        s.MusicVolume = 5;
        Assert.True(s.SaveIfChanged());
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    [Fact]
    public void A_data_folder_that_is_the_games_own_folder_never_has_its_defaults_file_written_over()
    {
        var defaults = """{ "moreGamesUrl": "https://example.invalid/more", "musicVolume": 40 }""";
        File.WriteAllText(FilePath, defaults);
        var s = PlayerSettings.Load(_dir, Defaults, _log, defaultsPath: FilePath);
        Assert.Equal(40, s.MusicVolume);
        s.MusicVolume = 90;
        Assert.False(s.SaveIfChanged());
        Assert.Equal(defaults, File.ReadAllText(FilePath));
        Assert.Single(_log.Recent, l => l.Contains("the game's own settings.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_far_larger_than_the_game_writes_is_not_read()
    {
        File.WriteAllText(FilePath, "{ \"musicVolume\": 10, \"pad\": \"" + new string('x', PlayerSettings.MaxBytes) + "\" }");
        var s = PlayerSettings.Load(_dir, Defaults, _log);
        Assert.Equal(40, s.MusicVolume);
        Assert.Contains(_log.Recent, l => l.Contains("too large", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_not_followed_and_what_it_points_at_is_never_written()
    {
        var elsewhere = Path.Combine(_dir, "elsewhere.json");
        File.WriteAllText(elsewhere, """{ "musicVolume": 3 }""");
        File.CreateSymbolicLink(FilePath, elsewhere);
        var s = PlayerSettings.Load(_dir, Defaults, _log);
        Assert.Equal(40, s.MusicVolume);
        Assert.Single(_log.Recent, l => l.Contains("is a link", StringComparison.Ordinal));
        s.MusicVolume = 77;
        Assert.True(s.SaveIfChanged());
        Assert.Equal("""{ "musicVolume": 3 }""", File.ReadAllText(elsewhere));
        Assert.False(new FileInfo(FilePath).LinkTarget is not null);
        Assert.Equal(77, PlayerSettings.Load(_dir, Defaults, _log).MusicVolume);
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_file_neither_hangs_the_start_nor_is_taken_for_settings()
    {
        SavedGames.Fifo(FilePath);
        var load = Task.Run(() => PlayerSettings.Load(_dir, Defaults, _log));
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Equal(40, (await load).MusicVolume);
        Assert.Single(_log.Recent, l => l.Contains("named pipe", StringComparison.Ordinal));
        Assert.True(SavedGames.IsFifo(Assert.Single(Directory.GetFiles(_dir, PlayerSettings.FileName + ".broken-*"))));
    }
}
