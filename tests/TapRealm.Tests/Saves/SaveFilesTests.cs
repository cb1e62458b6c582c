/*
 * Tests carrying a saved game out of and into a running game through the support panel, dropped
 * files and the command line. Playing stores a record and starts a TestWorld on a folder under
 * _dir; a test then presses buttons, posts drops or calls Ask, and reads back the labels, the log
 * and the files on disk. Where nothing may change, a Snapshot of the data folder is taken before
 * the question and compared afterwards. A question raised by Ask or by a drop is checked only
 * after a frame has run.
 */
using System.Text;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;
using TapRealm.Tests.Keys;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Saves;

/// <summary>Export and import of the save from the support panel: the files, the question, and what a refused or
/// answered question leaves on disk.</summary>
public sealed class SaveFilesTests : IDisposable
{
    /// <summary>
    /// Fixed so that two exports in one test fall in the same minute and would share a name, which
    /// is what forces the counter; the seconds do not enter the name.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 12, 26, 14, 5, 30, DateTimeKind.Utc);
    private const string Stats = "{\"version\":1,\"lifetime\":{\"taps\":11},\"series\":{}}";

    /// <summary>
    /// xUnit builds a new instance for each test and theory case, so each works in its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-savefiles-" + Guid.NewGuid().ToString("N"));

    public SaveFilesTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// SaveJson.Write does not refuse a value out of range, so Record(0, 5) gives the text of a
    /// record that the reader then turns down.
    /// </summary>
    private static string Record(double level, double balance, string language = "en_EN") => SaveJson.Write(new Save
    {
        balance = balance, level = level, onNextLevelProgress = 9000, HeroSaveLevel = new double[31], Language = language,
    });

    private string DataDir(string name) => Path.Combine(_dir, name);

    // A game in play from a stored record (and statistics), with no autosave to write between the steps.
    private static TestWorld Playing(string dataDir, string record, string? stats = null)
    {
        // The files have to be in place before the world starts, since the game takes its record
        // from them; a null stats leaves the folder without a statistics file.
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(Path.Combine(dataDir, PrefsFile.FileName), SavedGames.Prefs(record));
        if (stats is not null) File.WriteAllText(Path.Combine(dataDir, Statistics.FileName), stats);
        var w = new TestWorld(dataDir: dataDir);
        // Set before Started, as is the clock, so play begins with both in place and no autosave
        // can blur what a button wrote.
        w.Scene.GetService<GameSettings>()!.autosaveSeconds = 0;
        w.Scene.SetService(new UtcClock(() => Clock));
        return w.Started();
    }

    private static Button Control(TestWorld w, string name) => Find.Component<Button>(w.Scene, name);

    private static SupportPanel OpenSupport(TestWorld w)
    {
        w.Scene.FindComponent<MenuController>()!.Open_Close_feedbackPanel();
        w.Frames(1);
        return w.Scene.FindComponent<SupportPanel>()!;
    }

    private static SaveImport Import(TestWorld w) => w.Scene.FindComponent<SaveImport>()!;

    /// <summary>
    /// A new PrefsFile reads the folder again, so the answer is what is on disk and not what the
    /// running game holds in memory.
    /// </summary>
    private static string Stored(string dataDir) =>
        new PrefsFile(dataDir, new DebugLog(false)).GetString(Game.SaveKey);

    /// <summary>
    /// The counter shows only from 2 up: at level 7 the names end in level-7.json, level-7-2.json,
    /// level-7-3.json. The expected time is converted to local time, so the test does not depend on
    /// the machine's time zone.
    /// </summary>
    private static string ExportName(int level, int counter = 1) =>
        $"taprealm-{Clock.ToLocalTime():yyyy-MM-dd-HHmm}-level-{level}{(counter == 1 ? "" : "-" + counter)}.json";

    /// <summary>
    /// Three names are used up in one minute: the planted link holds the plain one, the exports get
    /// -2 and -3. Balance 100 is stored and 4321 only in memory, so finding 4321 in the export
    /// shows that the game saved first.
    /// </summary>
    [Fact]
    public void Export_saves_first_names_the_file_by_date_and_level_never_overwrites_and_the_command_line_import_takes_it()
    {
        var home = DataDir("home");
        string first;
        using (var w = Playing(home, Record(7, 100), Stats))
        {
            var exports = SaveTransfer.ExportsDir(home);
            // A link planted where the first export would go is neither followed nor replaced.
            Directory.CreateDirectory(exports);
            var victim = Path.Combine(_dir, "someone-elses-file");
            File.WriteAllText(victim, "not the game's");
            // The name is taken though the game did not make it, so the exporter has to go on to
            // the next counter; writing through the link would change victim, which is checked
            // below.
            File.CreateSymbolicLink(Path.Combine(exports, ExportName(7)), victim);

            w.B.Game.balance = 4321; // played since the last save
            OpenSupport(w);
            w.Press(Control(w, "ExportSaveButton"));
            var files = w.Scene.FindComponent<SaveFilesPanel>()!;
            first = files.LastExport!;
            Assert.Equal(Path.Combine(exports, ExportName(7, 2)), first);
            Assert.Equal("not the game's", File.ReadAllText(victim));
            // The label breaks the long path over several lines, so the line breaks are taken out
            // before the path is looked for.
            Assert.Contains(first, Find.Component<TextLabel>(w.Scene, "SaveFilesStatus").Text.Replace("\n", "", StringComparison.Ordinal));
            Assert.True(Find.Object(w.Scene, "CopyPathButton").ActiveInHierarchy);

            var bytes = File.ReadAllBytes(first);
            // An export has the layout of the prefs file: the record under Game.SaveKey and the
            // statistics under their file name.
            Assert.True(PrefsFormat.TryParse(bytes, out var pairs, out var why), why);
            Assert.True(SaveJson.TryRead(Assert.Single(pairs, p => p.Key == Game.SaveKey).Value, out var exported, out _));
            Assert.Equal(4321, exported.balance);
            Assert.Contains(pairs, p => p.Key == Statistics.FileName);
            Assert.Equal(SaveJson.Write(exported), Stored(home)); // the export is the game as just saved

            w.Press(Control(w, "CloseSaveFilesButton"));
            Assert.False(files.IsOpen);
            w.Press(Control(w, "ExportSaveButton"));
            Assert.Equal(Path.Combine(exports, ExportName(7, 3)), files.LastExport);
            Assert.Equal(bytes, File.ReadAllBytes(first));
            Assert.Equal([files.LastExport!, first], files.Rows.Take(2).Select(r => r.Path));
            Assert.Empty(Directory.GetFiles(exports, "*.tmp*"));

            var clipboard = new RecordingClipboard();
            w.Scene.SetService<IClipboard>(clipboard);
            w.Press(Control(w, "CopyPathButton"));
            Assert.Equal(files.LastExport, clipboard.Text);
        }

        var other = DataDir("other");
        Directory.CreateDirectory(other);
        File.WriteAllBytes(Path.Combine(other, PrefsFile.FileName), SavedGames.Prefs(Record(2, 1)));
        // The target folder held level 2 and balance 1, so 7 and 4321 can only come from the
        // export. The error output serves as the assertion's message.
        var (code, _, err) = GameCommand.Run("--data-dir", other, "--import-save", first);
        Assert.True(code == 0, err);
        Assert.True(SaveJson.TryRead(Stored(other), out var imported, out _));
        Assert.Equal((7, 4321), (imported.level, imported.balance));
    }

    [Fact]
    public void An_exports_folder_that_is_a_link_is_not_written_through_and_the_panel_says_the_export_failed()
    {
        var home = DataDir("home");
        var elsewhere = DataDir("elsewhere");
        Directory.CreateDirectory(elsewhere);
        using var w = Playing(home, Record(7, 100));
        // Made after Playing, which creates the data folder the link sits in, and before the
        // press, so that the exporter meets the link as its folder.
        Directory.CreateSymbolicLink(SaveTransfer.ExportsDir(home), elsewhere);

        OpenSupport(w);
        w.Press(Control(w, "ExportSaveButton"));

        Assert.Null(w.Scene.FindComponent<SaveFilesPanel>()!.LastExport);
        Assert.Equal(SaveFileTexts.ExportFailed.English, Find.Component<TextLabel>(w.Scene, "SaveFilesStatus").Text);
        Assert.False(Find.Object(w.Scene, "CopyPathButton").ActiveInHierarchy);
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.Contains(w.Log.Recent, l => l.Contains("is a link; exports are not written through it", StringComparison.Ordinal));
    }

    private sealed class RecordingClipboard : IClipboard
    {
        public string? Text;

        public void SetText(string text) => Text = text;
    }

    [Fact]
    public void A_command_line_export_picked_from_the_list_is_asked_about_and_yes_keeps_the_old_game_then_plays_the_new_one()
    {
        var source = DataDir("source");
        Directory.CreateDirectory(source);
        File.WriteAllBytes(Path.Combine(source, PrefsFile.FileName), SavedGames.Prefs(Record(57, 1_250_000)));
        File.WriteAllText(Path.Combine(source, Statistics.FileName), Stats);
        var home = DataDir("home");
        // The command-line run on source writes straight into home's exports folder, so the panel
        // lists the file without home having exported anything.
        var file = Path.Combine(SaveTransfer.ExportsDir(home), "from-another-computer.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var (code, _, err) = GameCommand.Run("--data-dir", source, "--export-save", file);
        Assert.True(code == 0, err);

        using var w = Playing(home, Record(4, 300));
        w.B.Game.balance = 777; // played since the last save: the kept copy holds it
        OpenSupport(w);
        w.Press(Control(w, "ImportSaveButton"));
        var row = Assert.Single(w.Scene.FindComponent<SaveFilesPanel>()!.Rows);
        Assert.Equal("Level 57 · 1.250M gold", row._what!.Text);
        w.Press(row._button!);

        var import = Import(w);
        Assert.True(import.IsOpen);
        var question = Find.Component<TextLabel>(w.Scene, "ImportQuestion").Text;
        Assert.StartsWith("Load this saved game?\nLevel 57 · 1.250M gold, file from " + SupportPanel.When(File.GetLastWriteTimeUtc(file)), question);
        Assert.True(Find.Object(w.Scene, "ImportYesButton").ActiveInHierarchy);
        w.Press(Control(w, "ImportYesButton"));
        // One frame is given for the change of game. w.B still holds the old objects, so the new
        // game has to be looked up through the main camera.
        w.Frames(1);

        var game = w.Scene.FromMainCamera<Game>()!;
        Assert.NotSame(w.B.Game, game); // built again from the store
        Assert.Null(w.Scene.FindComponent<IntroScreen>()); // straight into the imported game, no second intro
        Assert.Equal((57, 1_250_000), (game.level, game.balance));
        // The whole text is compared, not only level and balance: the record is stored as it came.
        // Home was set up without statistics, so Stats came with the import.
        Assert.Equal(Record(57, 1_250_000), Stored(home));
        Assert.Equal(Stats, File.ReadAllText(Path.Combine(home, Statistics.FileName)));
        // The copy holds 777 and not the stored 300, so the running game was taken into it before
        // being replaced; otherwise the play since the last save would be lost.
        var kept = Assert.Single(w.Prefs.Backups.NewestFirst(), c => c.Kind == BackupFolder.ImportKind);
        Assert.True(SaveKeeper.ReadBackup(kept.Path, out var text, out var keptStats, out _));
        Assert.True(SaveJson.TryRead(text, out var before, out _));
        Assert.Equal((4, 777), (before.level, before.balance));
        Assert.NotNull(keptStats);
        w.Seconds(1); // and it plays on
    }

    /// <summary>
    /// The word backdrop falls into the default branch of the switch below, so a new word added
    /// here without its own branch would be run as a backdrop press.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "no", "escape", "backdrop" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Answering_no_leaves_every_stored_file_byte_identical(string how)
    {
        var home = DataDir("home");
        var file = Path.Combine(_dir, "offered.json");
        File.WriteAllBytes(file, PrefsFormat.Serialize([new(Game.SaveKey, Record(9, 5)), new(Statistics.FileName, Stats)]));
        using var w = Playing(home, Record(3, 40), Stats);
        // Saving first brings the files to the form the running game writes, so the snapshot does
        // not rest on the hand-made starting files.
        Assert.True(w.Scene.FromMainCamera<SaveKeeper>()!.Save());
        var before = Snapshot(home);

        Import(w).Ask(file);
        w.Frames(1);
        Assert.True(Import(w).IsOpen);
        switch (how)
        {
            case "no": w.Press(Control(w, "ImportNoButton")); break;
            case "escape": w.Hit(Key.Escape); break;
            default:
                var backdrop = Import(w)._dialog!.Children.Single(c => c.Name == "Backdrop");
                var r = w.Scene.Ui.ViewRect(backdrop);
                w.Press(backdrop.GetComponent<Button>()!, new System.Numerics.Vector2(r.X + 10, r.Y + 10)); // beside the frame
                break;
        }
        w.Frames(2);

        Assert.False(Import(w).IsOpen);
        Assert.Same(w.B.Game, w.Scene.FromMainCamera<Game>());
        Assert.Equal(40, w.B.Game.balance);
        // Keys are full paths and values the bytes as Base64, so a file added, removed or altered
        // by a single byte makes the two dictionaries differ.
        Assert.Equal(before, Snapshot(home));
    }

    // Every file under the data folder but the log and the lock, with its bytes.
    private static Dictionary<string, string> Snapshot(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .Where(p => !p.EndsWith(".log", StringComparison.Ordinal) && !p.EndsWith(".lock", StringComparison.Ordinal))
            .ToDictionary(p => p, p => Convert.ToBase64String(File.ReadAllBytes(p)));

    /// <summary>
    /// Two of the cases come in Russian as well, so the translated sentence is checked too. The
    /// missing case has no branch in the switch below, so no file is made for it.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        // what the file is, the line that names what is wrong, the language
        { "not JSON", "It is not a saved game.", "en_EN" },
        { "not UTF-8", "It is not a saved game.", "en_EN" },
        { "a record out of range", "Its saved game is damaged or holds values the game cannot load.", "en_EN" },
        { "damaged statistics", "The statistics that came with it are damaged.", "en_EN" },
        { "a named pipe", "It is not a file but a folder, a pipe or a device.", "en_EN" },
        { "far too large", "It is far too large to be a saved game.", "en_EN" },
        { "missing", "It could not be read.", "en_EN" },
        { "a named pipe", "Это не файл, а папка, канал или устройство.", "ru_RU" },
        { "a record out of range", "Игра в нём повреждена или содержит недопустимые значения.", "ru_RU" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_named_with_what_is_wrong_logged_and_changes_nothing(string what, string line, string language)
    {
        var home = DataDir("home");
        var file = Path.Combine(_dir, "bad.json");
        switch (what)
        {
            case "not JSON": File.WriteAllText(file, "my save"); break;
            case "not UTF-8": File.WriteAllBytes(file, [0x7B, 0xFF, 0x7D]); break;
            case "a record out of range": File.WriteAllText(file, Record(0, 5)); break;
            case "damaged statistics":
                // The record in it is good, so the refusal can come only from the statistics and
                // has to name them.
                File.WriteAllBytes(file, PrefsFormat.Serialize([new(Game.SaveKey, Record(9, 5)), new(Statistics.FileName, "{\"version\":7}")]));
                break;
            // Opening a pipe to read waits for a writer and none comes here, so Ask has to refuse
            // it without waiting for data.
            case "a named pipe": SavedGames.Fifo(file); break;
            case "far too large":
                using (var fs = File.Create(file)) fs.SetLength(PrefsFormat.MaxBytes + 1); // sparse: no disk taken
                break;
        }
        using var w = Playing(home, Record(3, 40, language));
        var before = Snapshot(home);

        var import = Import(w);
        import.Ask(file);
        w.Frames(1);

        Assert.True(import.IsOpen, what);
        // A refusal opens the same dialog, but with nothing pending and no YES button, so there is
        // nothing to accept. The player is shown just the file name, while the log line has the
        // full path.
        Assert.Null(import.Pending);
        var shown = Find.Component<TextLabel>(w.Scene, "ImportQuestion").Text;
        Assert.Equal(SaveFileTexts.Refused.Format(language, "bad.json", line), shown);
        Assert.False(Find.Object(w.Scene, "ImportYesButton").ActiveInHierarchy);
        Assert.Contains(w.Log.Recent, l => l.Contains("import: ", StringComparison.Ordinal) && l.Contains(file, StringComparison.Ordinal));
        w.Press(Control(w, "ImportCloseButton"));
        Assert.False(import.IsOpen);
        Assert.Equal(before, Snapshot(home));
        Assert.Same(w.B.Game, w.Scene.FromMainCamera<Game>());
    }

    [Fact]
    public void A_dropped_file_is_asked_about_a_drop_of_many_or_a_folder_takes_the_first_file_and_says_so()
    {
        var home = DataDir("home");
        var a = Path.Combine(_dir, "a-game.json");
        var b = Path.Combine(_dir, "b-game.json");
        File.WriteAllText(a, Record(12, 1200));
        File.WriteAllText(b, Record(13, 1300));
        var folder = Path.Combine(_dir, "folder");
        Directory.CreateDirectory(Path.Combine(folder, "a-sub")); // a folder inside is not the first file
        File.WriteAllText(Path.Combine(folder, "z.json"), Record(25, 2500));
        // Written after z.json but first by name, so level 21 shows that the file is chosen by
        // name and not by age.
        File.WriteAllText(Path.Combine(folder, "m.json"), Record(21, 2100));
        var empty = Path.Combine(_dir, "empty");
        Directory.CreateDirectory(empty);

        using var w = Playing(home, Record(3, 40));
        // Drops are posted by hand into this queue, which serves as the scene's IFileDrops; the
        // import collects them when a frame runs.
        var drops = new FileDropQueue();
        w.Scene.SetService<IFileDrops>(drops);
        var import = Import(w);
        string Shown() => Find.Component<TextLabel>(w.Scene, "ImportQuestion").Text;

        (string[] Paths, string Note, int Level)[] cases =
        [
            ([b], "", 13),
            ([a, b], "2 files were dropped: only the first is read.\n", 12),
            ([folder], "A folder was dropped: its first file is read.\n", 21),
            ([empty, a], "2 files were dropped: only the first is read.\n", 12),
        ];
        // Escape ends each case, so the next drop starts with no question open. In the last case
        // the empty folder counts towards the 2 in the note, yet the file after it is read, hence
        // level 12.
        foreach (var (paths, note, level) in cases)
        {
            drops.Post(paths);
            w.Frames(1);
            Assert.True(import.IsOpen, string.Join(", ", paths));
            Assert.StartsWith($"{note}Load this saved game?\nLevel {level} · ", Shown());
            w.Hit(Key.Escape);
        }

        // Dropped alone, the empty folder leaves no other file to turn to, so it is refused under
        // its own name after the folder note.
        drops.Post(empty);
        w.Frames(1);
        Assert.Equal("A folder was dropped: its first file is read.\n" +
            SaveFileTexts.Refused.Format("en_EN", "empty", "The folder holds no file."), Shown());
        w.Hit(Key.Escape);

        // A drop over the open support panel is asked about above it, and its YES takes the game into play.
        OpenSupport(w);
        drops.Post(a);
        w.Frames(1);
        w.Press(Control(w, "ImportYesButton"));
        w.Frames(1);
        var game = w.Scene.FromMainCamera<Game>()!;
        Assert.NotSame(w.B.Game, game);
        Assert.Equal((12, 1200), (game.level, game.balance));
    }

    [Fact]
    public void A_command_line_import_of_a_named_pipe_is_refused_at_once_instead_of_waiting_for_a_writer()
    {
        var home = DataDir("home");
        Directory.CreateDirectory(home);
        File.WriteAllBytes(Path.Combine(home, PrefsFile.FileName), SavedGames.Prefs(Record(3, 40)));
        var before = File.ReadAllBytes(Path.Combine(home, PrefsFile.FileName));
        var pipe = Path.Combine(_dir, "pipe.json");
        SavedGames.Fifo(pipe);

        // The limit of 20 seconds turns a blocked read into a failed test, as nothing here opens
        // the pipe for writing.
        var (code, _, err, ended) = GameCommand.RunAt(GameCommand.Place.Here with { Timeout = TimeSpan.FromSeconds(20) },
            "--data-dir", home, "--import-save", pipe);

        Assert.True(ended, "the import waited on the pipe");
        Assert.Equal(1, code);
        Assert.Contains("a named pipe, not a regular file", err);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(home, PrefsFile.FileName)));
    }
}
