using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// Takes a saved game from a file of the player's into play: a file dropped onto the window (read every frame from
/// the <see cref="IFileDrops"/> service) or one picked among the exports. The file is read the way the command-line
/// import reads it; the question then shows its level, gold and date above YES and NO (Esc and the backdrop are NO
/// and change nothing). YES hands it to <see cref="SaveKeeper.Import"/>, which keeps the game in play among the
/// backups and builds the game again from the file. A file that is refused opens the same dialog with what is wrong
/// and a CLOSE control, and a log line; nothing changes.
/// </summary>
public sealed class SaveImport : Component
{
    internal SceneObject? _dialog;
    internal TextLabel? _text;
    internal SceneObject? _yes;
    internal SceneObject? _no;
    internal SceneObject? _close;

    /// <summary>The game the question asks about; null while none is asked about.</summary>
    public SaveFileContents? Pending { get; private set; }

    /// <summary>The file the dialog speaks of.</summary>
    public string? ShownPath { get; private set; }

    /// <summary>Why the last file offered was refused; <see cref="SaveFileProblem.None"/> when it was not.</summary>
    public SaveFileProblem Problem { get; private set; }

    public bool IsOpen => _dialog is { ActiveSelf: true };

    protected override void Update()
    {
        if (Scene.GetService<IFileDrops>()?.Take() is { Count: > 0 } dropped) Offer(dropped);
    }

    /// <summary>One drop: its first file is offered; more than one path, or a folder, is said above the question.</summary>
    public void Offer(IReadOnlyList<string> paths)
    {
        var language = Language;
        var note = paths.Count > 1 ? SaveFileTexts.ManyDropped.Format(language, paths.Count) : "";
        var path = DroppedFiles.Choose(paths, out var folder);
        if (folder is not null)
        {
            note = SaveFileTexts.FolderDropped.For(language);
            if (path is null)
            {
                Log($"import: the dropped folder {folder} holds no file");
                Refuse(folder, SaveFileTexts.NoFileInFolder.For(language), note);
                return;
            }
        }
        if (path is null) return;
        if (paths.Count > 1) Log($"import: {paths.Count} paths were dropped; only {path} is read");
        Ask(path, note);
    }

    /// <summary>Reads <paramref name="path"/> and asks before its game replaces the one in play, or says why not.</summary>
    public void Ask(string path, string note = "")
    {
        var language = Language;
        if (!SaveTransfer.TryRead(path, Game.SaveKey, Statistics.FileName,
                text => SaveJson.TryRead(text, out _, out var reason) ? null : reason,
                bytes => StatsFile.TryRead(bytes, out _, out var reason) ? null : reason,
                out var contents, out var problem, out var message))
        {
            Log($"import: {message}");
            Problem = problem;
            Refuse(path, Why(problem).For(language), note);
            return;
        }
        SaveJson.TryRead(contents.Value, out var record, out _);
        Problem = SaveFileProblem.None;
        Pending = contents;
        ShownPath = path;
        var question = SaveFileTexts.Question.Format(language, ShortNumberText.Format(record.level),
            ShortNumberText.Format(record.balance), SupportPanel.When(contents.WrittenUtc));
        Log($"import: asking before {path} replaces the game in play");
        Show(note.Length == 0 ? question : note + "\n" + question, asking: true);
    }

    /// <summary>YES: the game asked about becomes the game in play.</summary>
    public void Yes()
    {
        var contents = Pending;
        var path = ShownPath ?? "";
        if (contents is null) return;
        Close();
        if (FromMainCamera<SaveKeeper>() is { } keeper && keeper.Import(contents.Value, contents.Companion, $"the file {path}")) return;
        Show(SaveFileTexts.ImportFailed.For(Language), asking: false);
    }

    /// <summary>NO, Esc, the backdrop and CLOSE: nothing changes.</summary>
    public void Close()
    {
        Pending = null;
        _dialog?.SetActive(false);
    }

    private void Refuse(string path, string why, string note)
    {
        Pending = null;
        ShownPath = path;
        var text = SaveFileTexts.Refused.Format(Language, Path.GetFileName(path.TrimEnd(Path.DirectorySeparatorChar)), why);
        Show(note.Length == 0 ? text : note + "\n" + text, asking: false);
    }

    private void Show(string text, bool asking)
    {
        if (_dialog is null) return;
        _text?.SetText(text);
        _yes?.SetActive(asking);
        _no?.SetActive(asking);
        _close?.SetActive(!asking);
        // Over whatever is open, the side menu's panels included.
        Owner.SetSiblingIndex(int.MaxValue);
        _dialog.SetActive(true);
    }

    private string? Language => FromMainCamera<Game>()?.Language;

    private static LangText Why(SaveFileProblem problem) => problem switch
    {
        SaveFileProblem.NotAFile => SaveFileTexts.NotAFile,
        SaveFileProblem.TooLarge => SaveFileTexts.TooLarge,
        SaveFileProblem.NotASave => SaveFileTexts.NotASave,
        SaveFileProblem.WontLoad => SaveFileTexts.WontLoad,
        SaveFileProblem.CompanionWontLoad => SaveFileTexts.StatsWontLoad,
        _ => SaveFileTexts.Unreadable,
    };
}
