using TapRealm.Platform.Desktop;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Screens;

public class SidePanelTests
{
    private sealed class RecordingClipboard : IClipboard
    {
        public readonly List<string> Texts = [];
        public void SetText(string text) => Texts.Add(text);
    }

    private sealed class RecordingOpener(bool opens = true) : IFolderOpener
    {
        public readonly List<string> Opened = [];
        public bool Open(string directory)
        {
            Opened.Add(directory);
            return opens;
        }
    }

    private static TestWorld Started(Action<TestWorld>? before = null)
    {
        var w = new TestWorld();
        before?.Invoke(w);
        w.Started();
        return w;
    }

    private static Button Control(TestWorld w, string name) => Find.Component<Button>(w.Scene, name);

    [Fact]
    public void Support_shows_where_the_files_are_opens_the_data_folder_and_copies_a_diagnostic()
    {
        var clipboard = new RecordingClipboard();
        var opener = new RecordingOpener();
        using var w = Started(world =>
        {
            world.Scene.SetService<IClipboard>(clipboard);
            world.Scene.SetService<IFolderOpener>(opener);
        });
        w.Scene.FindComponent<MenuController>()!.Open_Close_feedbackPanel();
        w.Frames(1);
        for (var i = 0; i < 30; i++) w.Log.Log("line " + i); // after the panel's own line
        var panel = Find.Object(w.Scene, "SupportPanel");
        string Path(string row) => panel.SelfAndDescendants().First(o => o.Name == row + "Row").Children.Single(c => c.Name == "Path")
            .GetComponent<TextLabel>()!.Text;
        Assert.Equal(w.DataDir, Path("DataFolder"));
        Assert.Equal(System.IO.Path.Combine(w.DataDir, "prefs.json"), Path("Save"));
        Assert.Equal(System.IO.Path.Combine(w.DataDir, "backups"), Path("Backups"));

        w.Press(Control(w, "OpenFolderButton"));
        Assert.Equal([w.DataDir], opener.Opened);

        w.Press(Control(w, "CopyDiagnosticButton"));
        var text = Assert.Single(clipboard.Texts);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("TapRealm " + SupportPanel.Version, lines[0]);
        Assert.Contains("Data folder: " + w.DataDir, lines);
        Assert.Equal("  line 29", lines[^1]);
        Assert.Equal(SupportPanel.DiagnosticLogLines, lines.SkipWhile(l => l != "Last log lines:").Count() - 1);
        Assert.DoesNotContain("  line 9", lines); // only the last lines
        var note = Assert.Single(panel.SelfAndDescendants(), o => o.Name == "CopiedNote" && !o.IsDestroyed);
        w.Seconds(1.1);
        Assert.True(note.IsDestroyed);
    }

    [Theory]
    [InlineData(null, "en_EN", "No file manager opened it. Your files are in:\n")]
    [InlineData(false, "en_EN", "No file manager opened it. Your files are in:\n")]
    [InlineData(false, "ru_RU", "Файловый менеджер не открылся. Ваши файлы здесь:\n")]
    [InlineData(true, "en_EN", null)]
    public void Where_no_file_manager_opens_the_folder_the_panel_shows_its_path(bool? opens, string language, string? note)
    {
        using var w = Started(world =>
        {
            if (opens is { } o) world.Scene.SetService<IFolderOpener>(new RecordingOpener(o));
        });
        w.B.Translate.SetLanguage(language);
        w.Scene.FindComponent<MenuController>()!.Open_Close_feedbackPanel();
        w.Frames(1);
        w.Press(Control(w, "OpenFolderButton"));
        var label = Find.Component<TextLabel>(w.Scene, "FolderNote");
        Assert.Equal(note is null ? "" : note + w.DataDir, label.Text);
        Assert.Same(language == "ru_RU" ? w.B.Game.RUSFont : w.B.Game.ENGFont, label.Font);

        w.Scene.FindComponent<MenuController>()!.Open_Close_feedbackPanel(); // closed and opened again: no old note
        w.Scene.FindComponent<MenuController>()!.Open_Close_feedbackPanel();
        w.Frames(1);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Without_a_clipboard_the_copy_control_says_so_in_the_log()
    {
        using var w = Started();
        w.Scene.FindComponent<MenuController>()!.Open_Close_feedbackPanel();
        w.Press(Control(w, "CopyDiagnosticButton"));
        Assert.Contains("support: no clipboard in this run", w.Log.Recent);
    }

    [Theory]
    [InlineData("/tmp/a b; rm -rf ~")]
    [InlineData("/tmp/-rf")]
    [InlineData("/tmp/$(reboot)")]
    public void The_folder_opener_passes_an_existing_folder_as_one_full_path_argument(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-open-" + Guid.NewGuid().ToString("N"), Path.GetFileName(name));
        Directory.CreateDirectory(dir);
        try
        {
            var start = SystemFolderOpener.StartInfo(dir)!;
            Assert.False(start.UseShellExecute);
            Assert.Equal([Path.GetFullPath(dir)], start.ArgumentList);
            Assert.StartsWith("/", start.ArgumentList[0]); // never read as an option
            Assert.Null(SystemFolderOpener.StartInfo(Path.Combine(dir, "missing")));
            Assert.Null(SystemFolderOpener.StartInfo(""));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, true);
        }
    }

    [Theory]
    [InlineData(0, 1, 0, "0", "+0", "0%")]
    [InlineData(10, 1, 1, "10", "+1", "47.6%")]    // 1 / (1 + 0.1 + 1): the prestige part of 2.1
    [InlineData(2500, 40, 500, "2.500K", "+250", "33.2%")]    // 250 / (500 + 4 + 250)
    public void The_prestige_panel_shows_the_value_and_its_share_of_the_tap(double prestige, double level, double dps,
        string value, string adds, string share)
    {
        using var _ = new CultureScope("en-US");
        using var w = Started();
        var game = w.B.Game;
        game.prestige = prestige;
        game.level = level;
        game.AllDps = dps;
        w.Scene.FindComponent<MenuController>()!.Open_Close_prestigePanel();
        w.Frames(1);
        var view = w.Scene.FindComponent<PrestigeView>()!;
        Assert.Equal(value, view._value!.Text);
        Assert.Equal(share, view._share!.Text);
        Assert.Equal(adds, view._prestigePart!.Text);
    }

    [Fact]
    public void The_change_history_is_read_newest_version_first_with_each_change_in_both_languages()
    {
        var log = ChangeLog.Parse("""
            # Changelog
            ## 1.2 — 2026-01-02
            - Second
              ru: Второе
            - Only English
            ## 1.10 — 2026-03-01
            - Tenth
              ru: Десятое
            ## not a version
            - ignored
            ## 1.9
            ru: not under a change
            - Ninth
            """);
        Assert.Equal(["1.10", "1.9", "1.2", "1.2"], log.Select(c => c.Version));
        Assert.Equal(["Tenth", "Ninth", "Second", "Only English"], log.Select(c => c.Text.English));
        Assert.Equal(["Десятое", "Ninth", "Второе", "Only English"], log.Select(c => c.Text.Russian));
    }

    [Fact]
    public void The_built_in_history_opens_with_this_version_and_every_change_has_its_russian()
    {
        var log = ChangeLog.BuiltIn();
        Assert.NotEmpty(log);
        Assert.Equal(SupportPanel.Version, log[0].Version + ".0");
        Assert.All(log, c => Assert.NotEqual(c.Text.English, c.Text.Russian));
    }
}
