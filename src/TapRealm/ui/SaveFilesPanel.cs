using System.Numerics;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// The save files panel over the support panel: exports the game in play to <c>exports/</c> in the data folder
/// (saved first, so the file is current; named by the local date and the level, never over an existing file), shows
/// where it went with COPY PATH and OPEN FOLDER, and lists the exports, newest first; a picked one goes to
/// <see cref="SaveImport.Ask"/>. Esc and the backdrop close it.
/// </summary>
public sealed class SaveFilesPanel : Component
{
    internal SceneObject? _panel;
    internal TextLabel? _status;
    internal TextLabel? _note;
    internal SceneObject? _copyPath;
    internal SceneObject? _list;
    internal ViewTemplate? _row;
    internal TextLabel? _none;
    internal float _rowPitch = 112;
    internal SaveImport? _import;

    private readonly List<ExportRow> _rows = [];

    /// <summary>The file the last export wrote; null before one.</summary>
    public string? LastExport { get; private set; }

    public IReadOnlyList<ExportRow> Rows => _rows;

    public bool IsOpen => _panel is { ActiveSelf: true };

    private string DataDir => (Scene.Prefs as PrefsFile)?.Directory ?? "";

    private string? Language => FromMainCamera<Game>()?.Language;

    /// <summary>IMPORT SAVE: the panel with the exports to pick from.</summary>
    public void Open()
    {
        LastExport = null;
        _status?.SetText(SaveFileTexts.Hint.For(Language));
        Show();
    }

    /// <summary>EXPORT SAVE: saves the game in play, writes it to a new file in exports/ and shows where.</summary>
    public void Export()
    {
        var language = Language;
        LastExport = null;
        if (DataDir.Length == 0)
        {
            Log("export: this run keeps no data folder");
            _status?.SetText(GameTexts.NoDataFolder.For(language));
        }
        else if (FromMainCamera<SaveKeeper>() is not { } keeper || !keeper.SaveNow())
        {
            Log("export: the game in play could not be saved first; nothing was exported");
            _status?.SetText(SaveFileTexts.ExportFailed.For(language));
        }
        else
        {
            var local = (Scene.GetService<UtcClock>() ?? UtcClock.System).Now.ToLocalTime();
            var stem = SaveTransfer.ExportStem(local, FromMainCamera<Game>()?.level ?? 1);
            if (SaveTransfer.ExportNew(DataDir, Game.SaveKey, Statistics.FileName, stem, out var path, out var message))
            {
                LastExport = path;
                _status?.SetText(SaveFileTexts.Exported.Format(language, Broken(path)));
            }
            else _status?.SetText(SaveFileTexts.ExportFailed.For(language));
            Log($"export: {message}");
        }
        Show();
    }

    private void Show()
    {
        _note?.SetText("");
        _copyPath?.SetActive(LastExport is not null);
        _panel?.SetActive(true);
        ListExports();
    }

    public void Close() => _panel?.SetActive(false);

    /// <summary>The exports, newest first: the name, the level and gold when the file loads, and when it was written.</summary>
    public void ListExports()
    {
        foreach (var row in _rows) Destroy(row.Owner);
        _rows.Clear();
        if (_list is null || _row is null || DataDir.Length == 0) return;
        var language = Language;
        var y = 0f;
        foreach (var (path, written) in SaveTransfer.Exports(DataDir))
        {
            var row = Instantiate(_row, _list).GetComponent<ExportRow>()!;
            row.Path = path;
            row.Transform.AnchoredPosition = new Vector2(0, y);
            y -= _rowPitch;
            row._name?.SetText(System.IO.Path.GetFileName(path));
            var loads = SaveTransfer.TryRead(path, Game.SaveKey, Statistics.FileName,
                text => SaveJson.TryRead(text, out _, out var reason) ? null : reason,
                bytes => StatsFile.TryRead(bytes, out _, out var reason) ? null : reason, out var contents, out _, out _);
            row._what?.SetText(loads && SaveJson.TryRead(contents.Value, out var record, out _)
                ? GameTexts.BackupWhat.Format(language, ShortNumberText.Format(record.level), ShortNumberText.Format(record.balance))
                : SaveFileTexts.RowUnreadable.For(language));
            row._when?.SetText(SupportPanel.When(written));
            row._button?.AddListener(() => _import?.Ask(path));
            _rows.Add(row);
        }
        _list.Transform.Size = new Vector2(_list.Transform.Size.X, Math.Max(10, -y));
        _none?.SetText(_rows.Count == 0 ? SaveFileTexts.NoExports.For(language) : "");
    }

    /// <summary>A path in lines of about <paramref name="perLine"/> characters, broken after its separators: the
    /// label breaks lines only at spaces, and a path has none.</summary>
    public static string Broken(string path, int perLine = 44)
    {
        var lines = new System.Text.StringBuilder();
        var line = 0;
        foreach (var part in path.Split(System.IO.Path.DirectorySeparatorChar))
        {
            var piece = part + System.IO.Path.DirectorySeparatorChar;
            if (line > 0 && line + piece.Length > perLine)
            {
                lines.Append('\n');
                line = 0;
            }
            lines.Append(piece);
            line += piece.Length;
        }
        return lines.ToString(0, Math.Max(0, lines.Length - 1));
    }

    public void CopyPath()
    {
        if (LastExport is null) return;
        if (Scene.GetService<IClipboard>() is not { } clipboard)
        {
            Log("export: no clipboard in this run");
            return;
        }
        clipboard.SetText(LastExport);
        _note?.SetText(GameTexts.Copied.For(Language));
    }

    /// <summary>The exports folder in the file manager (the data folder before the first export); its path where
    /// none opens it.</summary>
    public void OpenFolder()
    {
        if (DataDir.Length == 0) return;
        var exports = SaveTransfer.ExportsDir(DataDir);
        var folder = SaveTransfer.Exports(DataDir).Count > 0 ? exports : DataDir;
        if (Scene.GetService<IFolderOpener>() is { } opener && opener.Open(folder))
        {
            _note?.SetText("");
            return;
        }
        Log("export: no file manager opened the folder; its path is shown");
        _note?.SetText(GameTexts.NoFileManager.Format(Language, folder));
    }
}
