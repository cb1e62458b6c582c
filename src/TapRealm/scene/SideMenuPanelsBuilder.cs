/*
 * Builds the prestige, update log and support windows of the side menu. Each public method opens a
 * window, fills its body with labels and buttons, and puts references to the changing ones into a
 * component on the panel, which it then returns. The buttons are bound to methods of those same
 * components, so a component has to exist before its buttons do. The update log is laid out in
 * full here, while backup rows and the copied note are only described by templates whose factory
 * makes an object when one is asked for. The two questions, for a rebirth and for a restore, are
 * built along with their panels and start switched off.
 */
using System.Numerics;
using TapRealm.Effects;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;
using static TapRealm.SceneSetup.MenusBuilder;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The side menu's panels with content of their own: prestige, the update log and support.</summary>
internal static class SideMenuPanelsBuilder
{
    private static readonly Color32 Caption = Palette.GoldText;

    public static SceneObject Prestige(SceneContext ctx, SceneObject root, MenuController c)
    {
        var w = Window(root, "PrestigePanel", GameTexts.Prestige, new Vector2(900, 1320), c.Open_Close_prestigePanel);
        var intro = Label(w.Body, "Text", GameTexts.PrestigeBody, new Vector2(0, 400), new Vector2(780, 260), 38,
            GameFonts.Regular, Palette.Cream, outline: Palette.Ink);
        intro.Wrap = true;
        var view = w.Panel.AddComponent<PrestigeView>();
        // The four rows are 96 high and stand 110 apart (190, 80, -30, -140), which leaves 14 free
        // between neighbours. What Figure returns is the label of the number, not the row, so the
        // view writes straight into it.
        view._value = Figure(w.Body, "Value", GameTexts.PrestigeValue, 190);
        view._tapPower = Figure(w.Body, "TapPower", GameTexts.PrestigeTapPower, 80);
        view._prestigePart = Figure(w.Body, "Adds", GameTexts.PrestigeAdds, -30);
        view._share = Figure(w.Body, "Share", GameTexts.PrestigeShare, -140);

        // A second component on the same panel handles the rebirth. Its labels start empty because
        // their wording depends on the state of the game, and its button is bound to Ask, while
        // the answers go to Yes and No further down.
        var rebirth = w.Panel.AddComponent<RebirthView>();
        rebirth._runsText = Label(w.Body, "Runs", "", new Vector2(0, -235), new Vector2(760, 56), 36, GameFonts.Bold,
            Palette.Cream, outline: Palette.Ink);
        rebirth._offerText = Label(w.Body, "RebirthOffer", "", new Vector2(0, -300), new Vector2(780, 60), 36, GameFonts.Bold,
            Caption, outline: Palette.Ink);
        rebirth._rebirthButton = Battle.BattleUi.TextButton(w.Body, "RebirthButton", Content.Art.ButtonColor.Green,
            new Vector2(0, -410), new Vector2(480, 120), GameTexts.RebirthButton, 46, rebirth.Ask, out _);

        // The question covers the panel until it is answered.
        var question = w.Body.AddChild("RebirthQuestion");
        question.Transform.Stretch(-40, -40, -40, -140);
        Battle.BattleUi.Backdrop(question);
        var frame = Picture(question, "Frame", GameArt.Panel, Vector2.Zero, new Vector2(800, 620), blocksClicks: true).Owner;
        rebirth._questionText = Label(frame, "Text", "", new Vector2(0, 110), new Vector2(700, 320), 38, GameFonts.Regular,
            Palette.Cream, outline: Palette.Ink);
        rebirth._questionText.Wrap = true;
        Battle.BattleUi.TextButton(frame, "Yes", Content.Art.ButtonColor.Green, new Vector2(-180, -200), new Vector2(320, 120),
            GameTexts.RebirthYes, 42, rebirth.Yes, out _);
        var no = Battle.BattleUi.TextButton(frame, "No", Content.Art.ButtonColor.Blue, new Vector2(180, -200), new Vector2(320, 120),
            GameTexts.RebirthNo, 42, rebirth.No, out _);
        // Esc is tied to the No button, so leaving the question with the key counts as declining
        // and not as a third outcome.
        question.AddComponent<EscapeClose>().CloseControl = no;
        rebirth._question = question;
        // Switched off only after the frame, texts and buttons are in place; the view holds the
        // object in _question to show it again.
        question.SetActive(false);
        ctx.RebirthPanel = rebirth;
        return w.Panel;
    }

    /// <summary>
    /// Makes one captioned row and returns its number label. With the row centred on 0, the caption
    /// covers -350 to 110 and the number 110 to 350, so the two meet without overlapping and keep
    /// 30 free at both ends of the 760 wide plate. Widening one means narrowing the other.
    /// </summary>
    private static TextLabel Figure(SceneObject body, string name, LangText caption, float y)
    {
        var row = Picture(body, name + "Row", GameArt.PanelLight, new Vector2(0, y), new Vector2(760, 96)).Owner;
        Label(row, "Caption", caption, new Vector2(-120, 0), new Vector2(460, 80), 38, GameFonts.Bold, Palette.Ink, TextAlign.MiddleLeft);
        return Label(row, "Value", "0", new Vector2(230, 0), new Vector2(240, 80), 44, GameFonts.Bold, Palette.Ink, TextAlign.MiddleRight);
    }

    /// <summary>The change history of CHANGELOG.md, newest first, one entry per change.</summary>
    public static SceneObject UpdateLog(SceneObject root, MenuController c)
    {
        var w = Window(root, "UpdateLogPanel", GameTexts.UpdateLogTitle, new Vector2(920, 1240), c.Open_Close_updateLogPanel);
        var view = Node(w.Body, "Scroll", new Vector2(0, -30), new Vector2(800, 960));
        var scroll = view.AddComponent<ScrollArea>();
        var content = view.AddChild("Content");
        // Both anchors lie on the top edge and the pivot is at the top, so the content hangs from
        // the top of the scroll view and extends downwards. It is as wide as the view, since a
        // width of 0 adds nothing to the stretch between the anchors.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.Size = new Vector2(0, 100);
        scroll.Content = content;
        var changes = ChangeLog.BuiltIn();
        // One place for each change, in the order of the list; the loop fills them all before the
        // array is handed on.
        var panels = new RectTransform[changes.Count];
        // The top edge of the next entry, counted downwards from the top of the content and
        // therefore negative.
        var y = -10f;
        for (var i = 0; i < changes.Count; i++)
        {
            var text = ChangeLog.Line(changes[i]);
            // Room for the longer of the two languages at about 38 letters a line.
            var lines = Math.Max(1, (Math.Max(text.English.Length, text.Russian.Length) + 37) / 38);
            // The line count above is a division rounded up: 38 letters give (38 + 37) / 38 = 1,
            // 39 give 2, and an empty text is lifted from 0 to 1. One line makes an entry 82 high,
            // two make it 124. The height is fixed here, so the text has to fit in whichever
            // language is shown.
            var height = 40 + lines * 42f;
            var entry = Picture(content, "Entry" + i, GameArt.PanelLight, new Vector2(0, y), new Vector2(780, height),
                anchor: new Vector2(0.5f, 1)).Owner;
            // With the pivot at the top, the y given to the entry is its top edge. That is what
            // lets the loop step down by a whole height: a first entry of one line starts at -10,
            // and the second at -10 - (82 + 15) = -107.
            entry.Transform.Pivot = new Vector2(0.5f, 1);
            var label = Label(entry, "Text", text, Vector2.Zero, new Vector2(720, height - 20), 32, GameFonts.Regular,
                Palette.Ink, TextAlign.MiddleLeft);
            label.Wrap = true;
            panels[i] = entry.Transform;
            y -= height + 15;
        }
        content.AddComponent<ContentControl>()._panelListRectTransform = panels;
        return w.Panel;
    }

    /// <summary>Where the files are, the two controls a player with a problem needs, and the backups to go back to.</summary>
    public static SceneObject Support(SceneContext ctx, SceneObject root, MenuController c)
    {
        var w = Window(root, "SupportPanel", GameTexts.SupportTitle, new Vector2(960, 1760), c.Open_Close_feedbackPanel);
        // Added ahead of the controls because their handlers are methods of this instance. Its
        // fields are filled in further down, which is early enough for handlers that run on a
        // press.
        var support = w.Panel.AddComponent<SupportPanel>();
        var intro = Label(w.Body, "SupportIntro", GameTexts.SupportIntro, new Vector2(0, 730), new Vector2(860, 100), 34,
            GameFonts.Regular, Palette.Cream, outline: Palette.Ink);
        intro.Wrap = true;
        // Each call returns the label under the caption, still empty; the panel writes the path
        // into it.
        support._dataFolderText = PathRow(w.Body, "DataFolder", GameTexts.SupportDataFolder, 590);
        support._saveText = PathRow(w.Body, "Save", GameTexts.SupportSave, 460);
        support._backupsText = PathRow(w.Body, "Backups", GameTexts.SupportBackups, 330);
        support._logText = PathRow(w.Body, "Log", GameTexts.SupportLog, 200);

        // The pair is centred on the body: at -218 and 218 with a width of 424, the buttons leave
        // a gap of 12 and end at 430 on either side, in line with the 860 wide texts.
        TextButton(w.Body, "OpenFolderButton", GameTexts.OpenDataFolder, new Vector2(-218, 60), new Vector2(424, 104),
            support.OpenDataFolder, out var open);
        open.FontSize = 38;
        TextButton(w.Body, "CopyDiagnosticButton", GameTexts.CopyDiagnostic, new Vector2(218, 60), new Vector2(424, 104),
            support.CopyDiagnostic, out var copy);
        copy.FontSize = 34;

        // Shared by the folder note and the copied note, so both appear at the same height.
        const float noteY = -150;
        var folderNote = Label(w.Body, "FolderNote", "", new Vector2(0, noteY), new Vector2(860, 80), 28, GameFonts.Bold,
            new Color32(255, 214, 120, 255), outline: Palette.Ink);
        folderNote.Wrap = true;
        folderNote.Owner.AddComponent<LangLabel>(); // only the face of the language: the panel writes the text
        support._folderNote = folderNote;

        support._noteParent = w.Body;
        // The factory makes a fresh note for each call and gives it no parent; the body is handed
        // over in _noteParent for that. Everything the note needs is set inside, because nothing
        // is left on the scene to copy from.
        support._copiedNote = new ViewTemplate("CopiedNote", () =>
        {
            var note = new SceneObject("CopiedNote");
            note.Transform.AnchoredPosition = new Vector2(0, noteY);
            note.Transform.Size = new Vector2(760, 60);
            var label = note.AddComponent<TextLabel>();
            label.FontSize = 36;
            label.Font = GameFonts.Bold;
            label.Color = new Color32(140, 250, 110, 255);
            label.Outline = Palette.Ink;
            note.AddComponent<LangLabel>().Text = GameTexts.Copied;
            note.AddComponent<DeleteEffects>();
            return note;
        });

        BackupList(w.Body, support);
        // Hung on the panel and not on the body, so that its backdrop stretches over the whole
        // panel.
        support._confirm = RestoreConfirm(w.Panel, support);
        // The last object passed for the layout is the parent of the HUD, or the HUD itself when
        // it is a root and has no parent.
        SaveFilesBuilder.Build(w.Panel, w.Body, ctx.Hud.Parent ?? ctx.Hud, -62);
        return w.Panel;
    }

    /// <summary>
    /// Prepares the list without putting a backup in it: the support panel receives the container,
    /// the label for an empty list, the distance between rows and the template, and has all it
    /// needs to fill the list later.
    /// </summary>
    private static void BackupList(SceneObject body, SupportPanel support)
    {
        var caption = Label(body, "BackupListCaption", GameTexts.BackupList, new Vector2(0, -235), new Vector2(860, 80), 32,
            GameFonts.Bold, Caption, outline: Palette.Ink);
        caption.Wrap = true;
        (support._backupList, support._noBackups) = ScrolledList(body, "BackupScroll", new Vector2(0, -525), new Vector2(880, 500),
            "NoBackups", 800);

        // Rows are 102 high, so a pitch of 112 leaves 10 between them. A change to the height in
        // the template below calls for the same change here.
        support._rowPitch = 112;
        support._backupRow = new ViewTemplate("BackupRow", () =>
        {
            var o = new SceneObject("BackupRow");
            // Anchored and pivoted at the top centre, so a row's y is its top edge measured from
            // the top of the list, and rows can be placed at multiples of the pitch.
            o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0.5f, 1);
            o.Transform.Pivot = new Vector2(0.5f, 1);
            o.Transform.Size = new Vector2(840, 102);
            o.AddComponent<Image>().Sprite = GameArt.PanelLight;
            // The row component keeps the button and the three labels of its own object, so
            // whoever creates a row can fill it in without searching by name.
            var row = o.AddComponent<BackupRow>();
            row._button = o.AddComponent<Button>();
            row._what = Label(o, "What", "", new Vector2(-10, 20), new Vector2(780, 50), 36, GameFonts.Bold, Palette.Ink,
                TextAlign.MiddleLeft);
            // No text is set on it: as with the folder note, it only serves the face of the
            // language.
            row._what.Owner.AddComponent<LangLabel>();
            row._when = Label(o, "When", "", new Vector2(-160, -25), new Vector2(480, 40), 30, GameFonts.Regular, Palette.Ink,
                TextAlign.MiddleLeft);
            row._anotherGame = Label(o, "AnotherGame", "", new Vector2(230, -25), new Vector2(340, 40), 30, GameFonts.Bold,
                new Color32(176, 62, 30, 255), TextAlign.MiddleRight);
            row._anotherGame.Owner.AddComponent<LangLabel>();
            return o;
        });
    }

    // A small panel over the support panel: what is about to happen, and the two answers. Esc closes it.
    private static SceneObject RestoreConfirm(SceneObject panel, SupportPanel support)
    {
        var confirm = panel.AddChild("RestoreConfirm");
        confirm.Transform.Stretch();
        var backdrop = confirm.AddChild("Backdrop");
        backdrop.Transform.Stretch();
        backdrop.AddComponent<Image>().Color = Palette.Dim;
        // A press on the dimmed area runs the same CloseConfirm as the No button and Esc, so all
        // three ways out leave the same state.
        backdrop.AddComponent<Button>().AddListener(support.CloseConfirm);
        // The frame stops clicks itself; otherwise a press between the two answers would reach the
        // backdrop and close the question.
        var frame = Picture(confirm, "Window", GameArt.Panel, new Vector2(0, -40), new Vector2(860, 620), blocksClicks: true).Owner;
        var text = Label(frame, "Question", "", new Vector2(0, 90), new Vector2(760, 320), 38, GameFonts.Regular, Palette.Cream,
            outline: Palette.Ink);
        text.Wrap = true;
        text.Owner.AddComponent<LangLabel>(); // the panel writes the text
        support._confirmText = text;
        TextButton(frame, "RestoreButton", GameTexts.RestoreYes, new Vector2(-190, -200), new Vector2(340, 110),
            support.RestorePicked, out var yes);
        yes.FontSize = 44;
        TextButton(frame, "CloseRestoreButton", GameTexts.RestoreNo, new Vector2(190, -200), new Vector2(340, 110),
            support.CloseConfirm, out var no);
        no.FontSize = 44;
        confirm.AddComponent<EscapeClose>().CloseAction = support.CloseConfirm;
        // Starts hidden, and the caller keeps the returned object in _confirm to bring it up.
        confirm.SetActive(false);
        return confirm;
    }

    /// <summary>
    /// Puts a fixed caption above an empty path and returns the path's label. The path wraps
    /// because a folder name can be longer than the 820 wide row; its box of 84 has room for two
    /// lines at size 32.
    /// </summary>
    private static TextLabel PathRow(SceneObject body, string name, LangText caption, float y)
    {
        var row = Node(body, name + "Row", new Vector2(0, y), new Vector2(820, 140));
        Label(row, "Caption", caption, new Vector2(0, 42), new Vector2(820, 50), 36, GameFonts.Bold, Caption,
            TextAlign.MiddleLeft, outline: Palette.Ink);
        var path = Label(row, "Path", "", new Vector2(0, -26), new Vector2(820, 84), 32, GameFonts.Regular, Palette.Cream,
            TextAlign.MiddleLeft, outline: Palette.Ink);
        path.Wrap = true;
        return path;
    }
}
