using System.Reflection;
using System.Text;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// The support panel of the side menu: where the save, its backups and the log live, a control that shows the
/// data folder in the file manager and one that copies a short diagnostic to the clipboard. Enabled: writes
/// the paths. The two controls call <see cref="OpenDataFolder"/> and <see cref="CopyDiagnostic"/>; where no file
/// manager opens the folder, a note under them says where it is.
/// </summary>
public sealed class SupportPanel : Component
{
    public const int DiagnosticLogLines = 20;

    internal TextLabel? _dataFolderText;
    internal TextLabel? _saveText;
    internal TextLabel? _backupsText;
    internal TextLabel? _logText;
    internal TextLabel? _folderNote;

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
