/*
 * Runs the game and the report program with given arguments and judges them from outside, by exit
 * code, printed text and the files they leave. The constructor prepares a folder holding one save
 * file, Place tells GameCommand where to run and for how long at most, and Contents lists the
 * folder so that a test can compare it before and after. xUnit makes a new instance for each test
 * and each row, so no two runs share a folder. Good command lines are run as well, to show where
 * output lands when it is allowed.
 */
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Engine;

/// <summary>
/// Command lines the game and the report program refuse: a one-line message, exit code 2, and nothing made or
/// changed. Each runs in a fresh folder that is also its home, its data home and its temporary folder, so any
/// folder or file the program makes (a data folder named after a mistaken value, the player's own folder, a
/// log) shows up there; a row that opened a window or started playing would outlast the time limit.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    private const string Given = "given.json"; // an existing file in the folder, for the rows that name one

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-cmdline-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests()
    {
        Directory.CreateDirectory(_dir);
        // Written before a test takes its first listing, so it never counts as something the
        // program made.
        File.WriteAllText(Path.Combine(_dir, Given), """{"AppSave": "{}"}""");
    }

    /// <summary>
    /// Recursive because good runs leave folders behind, and deleting a folder that is not empty
    /// would otherwise throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The three folders are named here but not created, so one that appears in a listing was made
    /// by the program. After 20 s a run counts as not ended.
    /// </summary>
    private GameCommand.Place Place => new(_dir, new Dictionary<string, string?>
    {
        ["HOME"] = Path.Combine(_dir, "home"),
        ["XDG_DATA_HOME"] = Path.Combine(_dir, "data-home"),
        ["TMPDIR"] = Path.Combine(_dir, "tmp"),
    }, TimeSpan.FromSeconds(20));

    /// <summary>
    /// Lists files and folders at every depth, relative to the test folder. They are sorted because
    /// the file system promises no order, and two listings are compared item by item.
    /// </summary>
    private string[] Contents() =>
        [.. Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(_dir, p)).Order()];

    /// <summary>
    /// An option followed by another option has no value: "--data-dir --headless" must be refused,
    /// not make a folder called "--headless". Some rows are wrong only as a combination: 1e5 s in
    /// frames of 0.0001 s would be 1,000,000,000 frames, and the message must name the seconds.
    /// Rows that import a save use the existing file, so that a missing file cannot be the reason
    /// for the refusal.
    /// </summary>
    public static TheoryData<string, string, string[]> Refused => new()
    {
        // program, what the message names, the command line
        { "game", "--data-dir", ["--data-dir", "--headless", "--sim-seconds", "1"] },
        { "game", "--data-dir", ["--data-dir", "", "--headless", "--sim-seconds", "1"] },
        { "game", "--data-dir", ["--data-dir", "  ", "--import-save", Given] },
        { "game", "--data-dir", ["--headless", "--sim-seconds", "1", "--data-dir"] },
        { "game", "--frame-time", ["--headless", "--frame-time", "1e-300", "--sim-seconds", "1"] },
        { "game", "--frame-time", ["--headless", "--frame-time", "5", "--sim-seconds", "1"] },
        { "game", "--sim-seconds", ["--headless", "--sim-seconds", "1e300"] },
        { "game", "--sim-seconds", ["--headless", "--frame-time", "0.0001", "--sim-seconds", "1e5"] },
        { "game", "--sim-seconds", ["--headless", "--sim-seconds", "NaN"] },
        { "game", "--sim-seconds", ["--headless", "--sim-seconds", "-1"] },
        { "game", "--sim-seconds", ["--headless"] },
        { "game", "--more-games-url", ["--more-games-url", "http://example.com/games"] },
        { "game", "--more-games-url", ["--more-games-url", "example.com/games"] },
        { "game", "--remote-song", ["--headless", "--sim-seconds", "1", "--remote-song", "http://example.com/a.mp3"] },
        { "game", "--remote-song", ["--headless", "--sim-seconds", "1", "--remote-song", "/songs/a.mp3"] },
        { "game", "--export-save", ["--export-save", ""] },
        { "game", "--import-save", ["--import-save", " "] },
        { "game", "--import-save", ["--export-save", "out.json", "--import-save", Given] },
        { "game", "--headless", ["--import-save", Given, "--headless", "--sim-seconds", "1"] },
        { "game", "--autoplay", ["--autoplay", "--sim-seconds", "1"] },
        { "game", "--taps-per-second", ["--headless", "--autoplay", "--sim-seconds", "1", "--taps-per-second", "1e300"] },
        { "game", "--seed", ["--headless", "--sim-seconds", "1", "--seed", "1.5"] },
        { "game", "--seed", ["--headless", "--sim-seconds", "1", "--seed", "1", "--seed", "2"] },
        { "game", "--ad-fill", ["--headless", "--sim-seconds", "1", "--ad-fill", "2,0"] },
        { "game", "--bogus", ["--headless", "--sim-seconds", "1", "--bogus"] },
        { "game", "--version", ["--version", "--seed", "1"] },
        { "game", "--write-icons", ["--write-icons", "icons", "--headless", "--sim-seconds", "1"] },
        { "game", "--write-icons", ["--write-icons", ""] },
        { "report", "--sim-seconds", ["--sim-seconds", "1e300", "--out", "out"] },
        { "report", "--sim-seconds", ["--out", "out"] },
        { "report", "--out", ["--sim-seconds", "10", "--out", "--seed", "1"] },
        { "report", "--out", ["--sim-seconds", "10", "--out", " "] },
        { "report", "--out", ["--sim-seconds", "10", "--out", Given] },
        { "report", "--out", ["--sim-seconds", "10", "--out", "a", "--out", "b"] },
        { "report", "--taps-per-second", ["--sim-seconds", "10", "--out", "out", "--taps-per-second", "1e300"] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_mistaken_command_line_is_refused_on_one_line_with_exit_code_2_before_anything_is_made(
        string program, string names, string[] args)
    {
        var before = Contents();
        var (code, stdout, stderr, ended) = program == "game" ? GameCommand.RunAt(Place, args) : GameCommand.ReportAt(Place, args);

        // Checked before the exit code, which means nothing for a run that did not end by itself.
        Assert.True(ended, $"still running after {Place.Timeout}: {stderr}");
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // The closing newline goes first, as splitting "text\n" would give a second, empty line
        // and fail the count.
        var lines = stderr.TrimEnd('\n').Split('\n');
        Assert.Single(lines);
        // The colon keeps the two apart: a message from the report program does not start with
        // "TapRealm: ".
        Assert.StartsWith(program == "game" ? "TapRealm: " : "TapRealm.Report: ", lines[0]);
        Assert.Contains(names, lines[0]);
        Assert.Equal(before, Contents());
    }

    /// <summary>
    /// The counterpart of the refusals: it shows that the program does write inside this folder
    /// when it runs, so an unchanged listing there really means that nothing was made.
    /// </summary>
    [Fact]
    public void A_good_command_line_in_the_same_folder_makes_the_data_folder_where_the_refused_ones_would_have()
    {
        var (code, _, stderr, ended) = GameCommand.RunAt(Place, "--headless", "--sim-seconds", "0.1");
        Assert.True(ended && code == 0, stderr);
        Assert.Contains(Path.Combine("data-home", "TapRealm", "taprealm.log"), Contents());
    }

    [Fact]
    public void The_version_is_printed_alone_and_nothing_is_made()
    {
        var before = Contents();
        var (code, stdout, stderr, ended) = GameCommand.RunAt(Place, "--version");
        Assert.True(ended && code == 0, stderr);
        // Compared whole, so any extra line on the output, or a missing newline, fails.
        Assert.Equal($"TapRealm {TapRealm.UI.SupportPanel.Version}\n", stdout);
        Assert.Equal(before, Contents());
    }

    [Fact]
    public void The_icons_are_written_at_every_theme_size_as_pictures_of_that_size_and_nothing_else_is_made()
    {
        var (code, _, stderr, ended) = GameCommand.RunAt(Place, "--write-icons", "icons");
        Assert.True(ended && code == 0, stderr);
        var expected = TapRealm.SceneSetup.GameIcons.Sizes.Select(n => Path.Combine("icons", $"{n}x{n}", "apps", "taprealm.png"));
        // Takes in the pictures found anywhere in the folder, so an extra one fails as a missing
        // one does. Both sides are sorted as text, where "128x128" comes before "16x16".
        Assert.Equal(expected.Order(), Contents().Where(p => p.EndsWith(".png", StringComparison.Ordinal)).Order());
        Assert.DoesNotContain(Contents(), p => p.StartsWith("data-home", StringComparison.Ordinal));
        foreach (var size in TapRealm.SceneSetup.GameIcons.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(_dir, "icons", $"{size}x{size}", "apps", "taprealm.png"));
            // The header's width and height, big-endian after the signature and the IHDR chunk's length and type.
            Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            // The signature takes 8 bytes, the length 4 and the type 4, which puts the width at 16
            // and the height four bytes on, at 20.
            Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
    }
}
