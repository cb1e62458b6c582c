/*
 * Holds the fixed English and Russian wording for exporting a save, picking one to import and
 * refusing a file. Nothing here remembers a language: LangText.For picks one at each call, so a
 * text already on screen has to be written again after a switch. Texts with numbered places need
 * LangText.Format once they have more than {0}, because Fill replaces only the first {0} and With
 * passes a single value.
 */
namespace TapRealm.Localization;

/// <summary>The texts of exporting and importing the save from the support panel, in both languages (as in
/// <see cref="GameTexts"/>).</summary>
public static class SaveFileTexts
{
    public static readonly LangText ExportButton = new("EXPORT SAVE", "ЭКСПОРТ ИГРЫ");
    public static readonly LangText ImportButton = new("IMPORT SAVE", "ИМПОРТ ИГРЫ");
    public static readonly LangText Title = new("Save files", "Файлы игры");
    public static readonly LangText Hint = new(
        "Export writes your game to a file you can keep or move to another computer.",
        "Экспорт записывает игру в файл, который можно хранить или перенести на другой компьютер.");
    // {0}: the path of the file just written.
    public static readonly LangText Exported = new("Your game is saved to:\n{0}", "Игра записана в файл:\n{0}");
    /// <summary>
    /// Carries no cause of its own and sends the player to the log, so the cause has to be logged
    /// wherever this is shown.
    /// </summary>
    public static readonly LangText ExportFailed = new("The game could not be exported. The log says why.",
        "Не удалось экспортировать игру. Причина записана в журнал.");
    public static readonly LangText CopyPath = new("COPY PATH", "КОПИРОВАТЬ ПУТЬ");
    /// <summary>
    /// The wording promises an order, newest first, that nothing here enforces: whatever fills the
    /// list has to sort it that way.
    /// </summary>
    public static readonly LangText ListCaption = new(
        "Exported games, newest first. Pick one to load it, or drop a save file onto the window:",
        "Экспортированные игры, новые сверху. Выберите одну или перетащите файл игры в окно:");
    public static readonly LangText NoExports = new("No exported games yet.", "Экспортированных игр пока нет.");
    /// <summary>
    /// A lower-case fragment without a full stop, unlike the full sentences around it, so it reads
    /// as a remark within a row.
    /// </summary>
    public static readonly LangText RowUnreadable = new("does not load", "не загружается");
    public static readonly LangText Close = new("CLOSE", "ЗАКРЫТЬ");

    // {0}: level, {1}: gold, {2}: the file's date and time.
    public static readonly LangText Question = new(
        "Load this saved game?\nLevel {0} · {1} gold, file from {2}.\nYour current game is kept among the backups first.",
        "Загрузить эту игру?\nУровень {0} · {1} золота, файл от {2}.\nТекущая игра сначала сохранится в резервных копиях.");
    /// <summary>
    /// Upper case, and separate from the Yes and No of TipTexts: rewording one pair leaves the
    /// other as it was.
    /// </summary>
    public static readonly LangText Yes = new("YES", "ДА");
    public static readonly LangText No = new("NO", "НЕТ");
    public static readonly LangText ImportFailed = new("The game could not be loaded. The log says why.",
        "Не удалось загрузить игру. Причина записана в журнал.");

    // A file that is refused. {0}: the file's name, {1}: what is wrong with it.
    public static readonly LangText Refused = new("This file cannot be loaded:\n{0}\n{1}", "Этот файл нельзя загрузить:\n{0}\n{1}");
    /// <summary>
    /// This and the reasons after it that speak of "it" make sense only once the file has been
    /// named, as Refused does with {0} before it puts the reason in {1}.
    /// </summary>
    public static readonly LangText Unreadable = new("It could not be read.", "Его не удалось прочитать.");
    public static readonly LangText NotAFile = new("It is not a file but a folder, a pipe or a device.",
        "Это не файл, а папка, канал или устройство.");
    /// <summary>
    /// Names no limit, so the text stays true if the accepted size changes.
    /// </summary>
    public static readonly LangText TooLarge = new("It is far too large to be a saved game.", "Он слишком велик для сохранённой игры.");
    public static readonly LangText NotASave = new("It is not a saved game.", "Это не сохранённая игра.");
    /// <summary>
    /// Differs from NotASave: here the file does hold a saved game, but its contents are broken or
    /// out of range.
    /// </summary>
    public static readonly LangText WontLoad = new("Its saved game is damaged or holds values the game cannot load.",
        "Игра в нём повреждена или содержит недопустимые значения.");
    public static readonly LangText StatsWontLoad = new("The statistics that came with it are damaged.",
        "Статистика в нём повреждена.");
    /// <summary>
    /// Names the folder instead of saying "it", since there is no file to speak of.
    /// </summary>
    public static readonly LangText NoFileInFolder = new("The folder holds no file.", "В папке нет файлов.");

    // Said above the question when more than one thing was dropped. {0}: how many.
    public static readonly LangText ManyDropped = new("{0} files were dropped: only the first is read.",
        "Перетащено файлов: {0}. Читается только первый.");
    public static readonly LangText FolderDropped = new("A folder was dropped: its first file is read.",
        "Перетащена папка: читается первый файл в ней.");
}
