using System.Globalization;
using System.Reflection;
using System.Text;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// The support panel of the side menu: where the save, its backups and the log live, a control that shows the
/// data folder in the file manager and one that copies a short diagnostic to the clipboard. Enabled: writes
/// the paths and lists the backups, newest first, with their level, gold and local time, another game's marked. The
/// two controls call <see cref="OpenDataFolder"/> and <see cref="CopyDiagnostic"/>; where no file manager opens the
/// folder, a note under them says where it is. A backup picked in the list opens the confirm panel (Esc closes
/// it); its restore control hands the backup to <see cref="SaveKeeper.Restore"/>.
/// </summary>
public sealed class SupportPanel : Component
{
    public const int DiagnosticLogLines = 20;

    internal TextLabel? _dataFolderText;
    internal TextLabel? _saveText;
    internal TextLabel? _backupsText;
    internal TextLabel? _logText;
    internal TextLabel? _folderNote;

    /// <summary>The list: a row from <see cref="_backupRow"/> per backup under <see cref="_backupList"/>.</summary>
    internal ViewTemplate? _backupRow;
    internal SceneObject? _backupList;
    internal TextLabel? _noBackups;
    internal float _rowPitch = 110;

    /// <summary>The confirm panel, hidden until a backup is picked.</summary>
    internal SceneObject? _confirm;
    internal TextLabel? _confirmText;

    private readonly List<BackupRow> _rows = [];

    /// <summary>The backup the confirm panel asks about; null while it is closed.</summary>
    public string? Picked { get; private set; }

    /// <summary>The rows as the list shows them, newest first.</summary>
    public IReadOnlyList<BackupRow> Rows => _rows;

    /// <summary>The short "copied" note, made under <see cref="_noteParent"/> and gone by itself.</summary>
    internal ViewTemplate? _copiedNote;
    internal SceneObject? _noteParent;

    public static string Version =>
        typeof(SupportPanel).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(SupportPanel).Assembly.GetName().Version?.ToString(3) ?? "?";

    /// <summary>The data folder: where prefs.json is, or empty when the game keeps nothing on disk.</summary>
    public string DataFolder => (Scene.Prefs as PrefsFile)?.Directory ?? "";

    public string SavePath => (Scene.Prefs as PrefsFile)?.Path ?? "";

    public string BackupsPath => (Scene.Prefs as PrefsFile)?.Backups.Dir ?? "";

    public string LogPath => Scene.Log.FilePath ?? "";

    protected override void OnEnable()
    {
        _dataFolderText?.SetText(Shown(DataFolder));
        _saveText?.SetText(Shown(SavePath));
        _backupsText?.SetText(Shown(BackupsPath));
        _logText?.SetText(Shown(LogPath));
        _folderNote?.SetText("");
        CloseConfirm();
        ListBackups();
    }

    /// <summary>Lists the backups that read, newest first: level, gold, local time, and whether another game.</summary>
    public void ListBackups()
    {
        foreach (var row in _rows) Destroy(row.Owner);
        _rows.Clear();
        if (_backupList is null || _backupRow is null || Scene.Prefs is not PrefsFile prefs) return;
        var language = FromMainCamera<Game>()?.Language;
        var current = FromMainCamera<SaveKeeper>()?.Identity.Id;
        var y = 0f;
        foreach (var copy in prefs.Backups.NewestFirst())
        {
            if (!SaveKeeper.ReadBackup(copy.Path, out var text, out _, out _) || !SaveJson.TryRead(text, out var record, out _)) continue;
            var row = Instantiate(_backupRow, _backupList).GetComponent<BackupRow>()!;
            row.Path = copy.Path;
            row.Transform.AnchoredPosition = new System.Numerics.Vector2(0, y);
            y -= _rowPitch;
            row._what?.SetText(GameTexts.BackupWhat.Format(language, ShortNumberText.Format(record.level), ShortNumberText.Format(record.balance)));
            row._when?.SetText(When(copy.Utc));
            var other = BackupFolder.IdentityOf(copy.Path) is { } of && of.Id != current;
            row._anotherGame?.SetText(other ? GameTexts.BackupAnotherGame.For(language) : "");
            var path = copy.Path;
            row._button?.AddListener(() => Pick(path));
            _rows.Add(row);
        }
        _backupList.Transform.Size = new System.Numerics.Vector2(_backupList.Transform.Size.X, Math.Max(10, -y));
        _noBackups?.SetText(_rows.Count == 0 ? GameTexts.NoBackups.For(language) : "");
    }

    /// <summary>When a backup was saved, in the player's own time and date format.</summary>
    public static string When(DateTime utc) =>
        utc.ToLocalTime().ToString("g", CultureInfo.CurrentCulture);

    /// <summary>Asks before the backup at <paramref name="path"/> replaces the game in play.</summary>
    public void Pick(string path)
    {
        var row = _rows.Find(r => r.Path == path);
        if (row is null || _confirm is null) return;
        Picked = path;
        var language = FromMainCamera<Game>()?.Language;
        var level = row._what?.Text ?? "";
        if (SaveKeeper.ReadBackup(path, out var text, out _, out _) && SaveJson.TryRead(text, out var record, out _))
            level = ShortNumberText.Format(record.level);
        _confirmText?.SetText(GameTexts.RestoreQuestion.Format(language, level, row._when?.Text ?? ""));
        _confirm.SetActive(true);
    }

    public void CloseConfirm()
    {
        Picked = null;
        _confirm?.SetActive(false);
    }

    /// <summary>The confirm panel's restore control: the picked backup becomes the game in play.</summary>
    public void RestorePicked()
    {
        var path = Picked;
        CloseConfirm();
        if (path is null) return;
        if (FromMainCamera<SaveKeeper>() is { } keeper && keeper.Restore(path)) return;
        Notices.Show(Scene, GameTexts.RestoreFailed);
    }

    private static string Shown(string path) => path.Length == 0 ? "—" : path;

    public void OpenDataFolder()
    {
        var language = FromMainCamera<Core.Game>()?.Language;
        if (DataFolder.Length == 0)
        {
            Log("support: this run keeps no data folder");
            _folderNote?.SetText(Localization.GameTexts.NoDataFolder.For(language));
            return;
        }
        if (Scene.GetService<IFolderOpener>() is { } opener && opener.Open(DataFolder))
        {
            _folderNote?.SetText("");
            return;
        }
        Log("support: no file manager opened the data folder; its path is shown");
        _folderNote?.SetText(Localization.GameTexts.NoFileManager.Format(language, DataFolder));
    }

    public void CopyDiagnostic()
    {
        if (Scene.GetService<IClipboard>() is not { } clipboard)
        {
            Log("support: no clipboard in this run");
            return;
        }
        clipboard.SetText(Diagnostic());
        if (_copiedNote is not null && _noteParent is not null) Instantiate(_copiedNote, _noteParent);
    }

    /// <summary>What a player sends with a report: the version, where the files are, and the last log lines.</summary>
    public string Diagnostic()
    {
        var text = new StringBuilder();
        text.Append("TapRealm ").Append(Version).Append('\n');
        text.Append("Data folder: ").Append(Shown(DataFolder)).Append('\n');
        text.Append("Save: ").Append(Shown(SavePath)).Append('\n');
        text.Append("Backups: ").Append(Shown(BackupsPath)).Append('\n');
        text.Append("Log: ").Append(Shown(LogPath)).Append('\n');
        text.Append("Last log lines:\n");
        var recent = Scene.Log.Recent;
        for (var i = Math.Max(0, recent.Count - DiagnosticLogLines); i < recent.Count; i++)
            text.Append("  ").Append(recent[i]).Append('\n');
        return text.ToString();
    }
}
