/*
 * Builds the controls for exporting and importing the save: two buttons in a given body, a hidden
 * files panel and a hidden import dialog. They are created backwards along their dependencies,
 * since the files panel holds the import component and the two buttons call the files panel. The
 * components' fields are filled here, and the returned SaveFilesPanel is the caller's handle to it
 * all.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;
using static TapRealm.SceneSetup.MenusBuilder;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>Export and import of the save from the support panel: its two controls, the save files panel over it,
/// and the import question, which sits above everything so that a file dropped onto the window is asked about
/// wherever the player is.</summary>
internal static class SaveFilesBuilder
{
    /// <summary>The two controls go in the support panel's <paramref name="body"/> at <paramref name="y"/>; the save
    /// files panel over <paramref name="panel"/>; the question under <paramref name="overlay"/>.</summary>
    public static SaveFilesPanel Build(SceneObject panel, SceneObject body, SceneObject overlay, float y)
    {
        // Made first because the files panel needs it, and placed under the overlay rather than
        // the panel so that hiding the panel does not hide the question.
        var import = ImportDialog(overlay);
        var files = FilesPanel(panel, import);
        TextButton(body, "ExportSaveButton", SaveFileTexts.ExportButton, new Vector2(-218, y), new Vector2(424, 104),
            files.Export, out var export);
        // The shared text button sets its label to 50; the smaller size is for these narrower
        // buttons, 424 wide at -218 and 218 with a gap of 12 between them.
        export.FontSize = 38;
        TextButton(body, "ImportSaveButton", SaveFileTexts.ImportButton, new Vector2(218, y), new Vector2(424, 104),
            files.Open, out var importLabel);
        importLabel.FontSize = 38;
        return files;
    }

    /// <summary>
    /// Puts the component on the very object it shows and hides, unlike the import dialog, whose
    /// component sits on a parent that stays active.
    /// </summary>
    private static SaveFilesPanel FilesPanel(SceneObject panel, SaveImport import)
    {
        var root = panel.AddChild("SaveFilesPanel");
        root.Transform.Stretch();
        var files = root.AddComponent<SaveFilesPanel>();
        files._panel = root;
        files._import = import;
        var backdrop = root.AddChild("Backdrop");
        backdrop.Transform.Stretch();
        backdrop.AddComponent<Image>().Color = Palette.Dim;
        backdrop.AddComponent<Button>().AddListener(files.Close);
        // Blocks clicks, so that a press inside the window does not reach the backdrop's close
        // button.
        var frame = Picture(root, "Window", GameArt.Panel, new Vector2(0, -40), new Vector2(920, 1500), blocksClicks: true).Owner;
        Label(frame, "Title", SaveFileTexts.Title, new Vector2(0, 660), new Vector2(800, 90), 52, GameFonts.Bold, Palette.GoldText,
            outline: Palette.Ink);

        var status = Label(frame, "SaveFilesStatus", "", new Vector2(0, 510), new Vector2(820, 190), 32, GameFonts.Regular, Palette.Cream,
            outline: Palette.Ink);
        status.Wrap = true;
        status.Owner.AddComponent<LangLabel>(); // the panel writes the text
        files._status = status;

        files._copyPath = TextButton(frame, "CopyPathButton", SaveFileTexts.CopyPath, new Vector2(-215, 350), new Vector2(410, 104),
            files.CopyPath, out var copy).Owner;
        copy.FontSize = 36;
        TextButton(frame, "OpenExportsButton", GameTexts.OpenDataFolder, new Vector2(215, 350), new Vector2(410, 104),
            files.OpenFolder, out var open);
        open.FontSize = 36;

        var note = Label(frame, "Note", "", new Vector2(0, 250), new Vector2(820, 80), 28, GameFonts.Bold,
            new Color32(140, 250, 110, 255), outline: Palette.Ink);
        note.Wrap = true;
        // Left without a text here, like the status label above, because the note has no fixed
        // caption.
        note.Owner.AddComponent<LangLabel>();
        files._note = note;

        var caption = Label(frame, "ExportListCaption", SaveFileTexts.ListCaption, new Vector2(0, 160), new Vector2(820, 90), 30,
            GameFonts.Bold, Palette.GoldText, outline: Palette.Ink);
        caption.Wrap = true;

        (files._list, files._none) = ScrolledList(frame, "ExportScroll", new Vector2(0, -260), new Vector2(840, 720), "NoExports", 760);
        // The distance from one row's top to the next: 122 of row height plus a gap of 10. Change
        // it together with the row size in the template below.
        files._rowPitch = 132;
        // The template holds a factory, not an object: each call makes a new row with its own
        // labels and button. The button gets no click action here.
        files._row = new ViewTemplate("ExportRow", () =>
        {
            var o = new SceneObject("ExportRow");
            // Anchor and pivot are both at the top centre, so a row's position is measured from
            // the list's top edge to the row's own top edge.
            o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0.5f, 1);
            o.Transform.Pivot = new Vector2(0.5f, 1);
            o.Transform.Size = new Vector2(800, 122);
            o.AddComponent<Image>().Sprite = GameArt.PanelLight;
            var row = o.AddComponent<ExportRow>();
            row._button = o.AddComponent<Button>();
            row._name = Label(o, "Name", "", new Vector2(0, 32), new Vector2(760, 40), 28, GameFonts.Regular, Palette.Ink,
                TextAlign.MiddleLeft);
            row._what = Label(o, "What", "", new Vector2(-100, -14), new Vector2(560, 46), 34, GameFonts.Bold, Palette.Ink,
                TextAlign.MiddleLeft);
            // Of the row's three labels only this one carries a LangLabel; the name and the time
            // are plain labels.
            row._what.Owner.AddComponent<LangLabel>();
            row._when = Label(o, "When", "", new Vector2(230, -14), new Vector2(300, 46), 28, GameFonts.Regular, Palette.Ink,
                TextAlign.MiddleRight);
            return o;
        });

        // Fits under the list: the scroll area is centred at -260 and 720 high, so it ends at
        // -620, and this button's top edge is at -680 + 52 = -628.
        TextButton(frame, "CloseSaveFilesButton", SaveFileTexts.Close, new Vector2(0, -680), new Vector2(400, 104),
            files.Close, out var close);
        close.FontSize = 40;
        root.AddComponent<EscapeClose>().CloseAction = files.Close;
        // Switched off last, once the fields and children are in place; the panel starts closed.
        root.SetActive(false);
        return files;
    }

    // The question before a file's game replaces the one in play, or what is wrong with the file.
    private static SaveImport ImportDialog(SceneObject overlay)
    {
        // The holder carries the component and stays active, while only its child "ImportConfirm"
        // is hidden. Were the component on the dialog itself, it would be inactive whenever no
        // question is showing.
        var holder = overlay.AddChild("SaveImport");
        holder.Transform.Stretch();
        var import = holder.AddComponent<SaveImport>();
        var dialog = holder.AddChild("ImportConfirm");
        dialog.Transform.Stretch();
        var backdrop = dialog.AddChild("Backdrop");
        backdrop.Transform.Stretch();
        backdrop.AddComponent<Image>().Color = Palette.Dim;
        backdrop.AddComponent<Button>().AddListener(import.Close);
        var frame = Picture(dialog, "Window", GameArt.Panel, new Vector2(0, -40), new Vector2(880, 700), blocksClicks: true).Owner;
        // One label serves for both the question and the message about a bad file, which is why it
        // is tall and wrapped.
        var text = Label(frame, "ImportQuestion", "", new Vector2(0, 90), new Vector2(780, 420), 36, GameFonts.Regular, Palette.Cream,
            outline: Palette.Ink);
        text.Wrap = true;
        text.Owner.AddComponent<LangLabel>(); // the question writes the text
        import._text = text;
        import._yes = TextButton(frame, "ImportYesButton", SaveFileTexts.Yes, new Vector2(-190, -240), new Vector2(340, 110), import.Yes,
            out var yes).Owner;
        // Yes and No stand side by side at -190 and 190, while Close is centred in the same row
        // and overlaps them both. The component therefore holds all three objects, as the pair and
        // Close cannot be shown together.
        yes.FontSize = 44;
        import._no = TextButton(frame, "ImportNoButton", SaveFileTexts.No, new Vector2(190, -240), new Vector2(340, 110), import.Close,
            out var no).Owner;
        no.FontSize = 44;
        import._close = TextButton(frame, "ImportCloseButton", SaveFileTexts.Close, new Vector2(0, -240), new Vector2(400, 110), import.Close,
            out var close).Owner;
        close.FontSize = 44;
        // Escape, the backdrop, No and Close all end in the same action; Yes alone leads to
        // another.
        dialog.AddComponent<EscapeClose>().CloseAction = import.Close;
        dialog.SetActive(false);
        import._dialog = dialog;
        return import;
    }
}
