/*
 * Builds the side menu and its panels as hidden windows under one "Menus" object, and lends its
 * window, switch row and text button helpers to other builders. Build makes the controller first,
 * because the windows and menu buttons are wired to its actions; it then stores the panels in the
 * controller and adds one button per entry to the back menu. Labels without a text of their own
 * are gathered by slot and handed to the translation component. Window returns a panel that is
 * already switched off, so callers fill the body of an inactive panel.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The menu button, the back menu and the five panels it opens, the settings toggles among them.</summary>
internal static class MenusBuilder
{

    public static MenuController Build(SceneContext ctx)
    {
        var root = new SceneObject("Menus");
        root.Transform.Stretch();
        var controller = root.AddComponent<MenuController>();
        var language = root.AddComponent<ChangeLanguage>();
        // At the right end of the top bar, the one spot every screen leaves free; under the panels' backdrop.
        ctx.MenuButton = IconButton(ctx.Hud, "MenuButton", GameArt.IconMenu, new Vector2(-52, -78), controller.Open_Close_backMenuPanel,
            anchor: new Vector2(1, 1), size: 92);
        // Attached only after the menu button exists: the order of the HUD's children is what
        // keeps the button under the panels, so moving this above the button would reverse it.
        root.SetParent(ctx.Hud);

        var back = Window(root, "BackMenuPanel", GameTexts.MenuTitle, new Vector2(760, 1220), controller.Open_Close_backMenuPanel);
        controller._backMenuPanel = back.Panel;
        controller._prestigePanel = SideMenuPanelsBuilder.Prestige(ctx, root, controller);
        var achievements = Window(root, "AchievementsPanel", GameTexts.AchievementsTitle, new Vector2(960, 1420),
            controller.Open_Close_achievementsPanel);
        AchievementsBuilder.Build(achievements.Body, ctx.Achievements, ctx.Translate);
        controller._achievementsPanel = achievements.Panel;
        controller._updateLogPanel = SideMenuPanelsBuilder.UpdateLog(root, controller);
        controller._feedbackPanel = SideMenuPanelsBuilder.Support(ctx, root, controller);
        controller._settingsPanel = SettingsBuilder.Build(ctx, root, controller, language, out var music, out var sound);
        controller._statisticsPanel = StatisticsBuilder.Build(ctx, root, controller);

        // The side menu's labels, in the order of the translation table's side menu group; Prestige has its own text.
        var labels = new TextLabel?[8];
        (string Name, LangText? Text, int Slot, Action Click)[] entries =
        [
            ("Prestige", GameTexts.Prestige, -1, controller.Open_Close_prestigePanel),
            ("Achievements", null, 0, controller.Open_Close_achievementsPanel),
            ("Update log", null, 1, controller.Open_Close_updateLogPanel),
            ("Feedback", null, 2, controller.Open_Close_feedbackPanel),
            ("Settings", null, 3, controller.Open_Close_settingsPanel),
            ("Language", null, 7, () => { controller.Open_Close_backMenuPanel(); language.Open(); }),
            ("Statistics", StatsTexts.Title, -1, controller.Open_Close_statisticsPanel),
            ("More games", null, 4, controller.Open_Close_moreGames),
        ];
        // The slot is an index into the label array: the entries fill 0 to 4 and 7, and the
        // settings labels fill 5 and 6 after the loop. An entry with slot -1 brings its own text
        // and stays out of the array.
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, text, slot, click) = entries[i];
            // Rows step down by 124 for a height of 112, which leaves a gap of 12: Prestige stands
            // at 400 and the last entry, i = 7, at 400 - 868 = -468.
            var b = TextButton(back.Body, name + "Button", text, new Vector2(0, 400 - i * 124),
                new Vector2(560, 112), click, out var label);
            if (slot >= 0) labels[slot] = label;
            // Matched by the entry's name, so renaming the entry without this string would leave
            // the controller's field unset.
            if (name == "More games") controller._moreGames = b.Owner;
        }
        labels[5] = music;
        labels[6] = sound;
        ctx.Translate._backMenu = labels;

        return controller;
    }

    /// <summary>
    /// One row of icon, caption and switch. The caption starts empty and goes out to the caller,
    /// which either has the translation table write it (music, sound) or gives it a text (the
    /// settings panel's option rows). The child names matter: the option rows look up "Icon" by
    /// name.
    /// </summary>
    internal static Toggle SwitchRow(SceneObject body, string name, Sprite icon, float y, out TextLabel label)
    {
        var row = Node(body, name + "Row", new Vector2(0, y), new Vector2(740, 150));
        Picture(row, "Icon", icon, new Vector2(-300, 0), new Vector2(120, 120));
        label = Label(row, "Label", "", new Vector2(-70, 0), new Vector2(300, 100), 56, GameFonts.Bold, Palette.Cream,
            TextAlign.MiddleLeft, outline: Palette.Ink);

        var track = Picture(row, name + "Toggle", GameArt.Button(ButtonColor.Grey), new Vector2(250, 0), new Vector2(220, 100),
            blocksClicks: true).Owner;
        // The toggle sits on the grey track, which takes the clicks; "On" and "Off" are only the
        // two pictures it switches between.
        var toggle = track.AddComponent<Toggle>();

        var on = track.AddChild("On");
        on.Transform.Stretch();
        var onFace = on.AddComponent<Image>();
        onFace.Sprite = GameArt.Button(ButtonColor.Green);
        onFace.Color = Color32.White;
        // The green face covers the whole track, so it must let clicks through to the toggle
        // beneath.
        onFace.RaycastTarget = false;
        Picture(on, "Knob", GameArt.Circle, new Vector2(58, 0), new Vector2(76, 76), Color32.White);
        Label(on, "Text", GameTexts.On, new Vector2(-42, 0), new Vector2(110, 80), 40, GameFonts.Bold, Color32.White, outline: Palette.Ink);

        // Without a face of its own, so the grey track shows through. Knob and text mirror the
        // "On" side: the knob moves from 58 to -58 and the text from -42 to 42.
        var off = track.AddChild("Off");
        off.Transform.Stretch();
        Picture(off, "Knob", GameArt.Circle, new Vector2(-58, 0), new Vector2(76, 76), new Color32(200, 196, 200, 255));
        Label(off, "Text", GameTexts.Off, new Vector2(42, 0), new Vector2(110, 80), 40, GameFonts.Bold, new Color32(220, 214, 220, 255),
            outline: Palette.Ink);

        toggle.Graphic = on;
        toggle.OffGraphic = off;
        return toggle;
    }

    /// <summary>
    /// Wrapped text in a box of 760 by 360 centred on the given height; longer text needs a larger
    /// box here, as nothing resizes it.
    /// </summary>
    internal static void Body(SceneObject body, LangText text, float y)
    {
        var label = Label(body, "Text", text, new Vector2(0, y), new Vector2(760, 360), 44, GameFonts.Regular,
            Palette.Cream, outline: Palette.Ink);
        label.Wrap = true;
    }

    /// <summary>A hidden panel over a dimmed backdrop; a click on the backdrop or the close button calls <paramref name="close"/>.</summary>
    internal static (SceneObject Panel, SceneObject Body) Window(SceneObject root, string name, LangText title, Vector2 size, Action close)
    {
        var panel = root.AddChild(name);
        panel.Transform.Stretch();
        var backdrop = panel.AddChild("Backdrop");
        backdrop.Transform.Stretch();
        var dim = backdrop.AddComponent<Image>();
        dim.Color = Palette.Dim;
        backdrop.AddComponent<Button>().AddListener(close);

        // Blocks clicks, so that a press inside the window does not fall through to the backdrop's
        // button and close the panel.
        var frame = Picture(panel, "Window", GameArt.Panel, new Vector2(0, -40), size, blocksClicks: true).Owner;
        var ribbon = Picture(frame, "TitlePlate", GameArt.PanelLight, new Vector2(0, -10), new Vector2(560, 110),
            anchor: new Vector2(0.5f, 1)).Owner;
        Label(ribbon, "Title", title, Vector2.Zero, new Vector2(540, 100), 56, GameFonts.Bold, Palette.Ink);
        IconButton(frame, "CloseButton", GameArt.IconClose, new Vector2(-30, -30), close, anchor: new Vector2(1, 1));

        var body = frame.AddChild("Body");
        body.Transform.Stretch(40, 40, 40, 140);
        // The third way to close, with the same action as the backdrop and the close button, so a
        // change to closing belongs in that action.
        panel.AddComponent<EscapeClose>().CloseAction = close;
        panel.SetActive(false);
        return (panel, body);
    }

    /// <summary>A yellow button; without a text of its own its label is one the translation tables write.</summary>
    internal static Button TextButton(SceneObject parent, string name, LangText? text, Vector2 position, Vector2 size, Action click,
        out TextLabel label)
    {
        var b = Button(parent, name, GameArt.Button(ButtonColor.Yellow), position, size, click);
        // Null selects the plain string overload with an empty text; a LangText goes to the
        // overload that takes the translated text. The label goes out so that callers can resize
        // its font or register it for translation.
        label = text is null
            ? Label(b.Owner, "Text", "", new Vector2(0, 4), size, 50, GameFonts.Bold, Color32.White, outline: Palette.Ink)
            : Label(b.Owner, "Text", text, new Vector2(0, 4), size, 50, GameFonts.Bold, Color32.White, outline: Palette.Ink);
        return b;
    }

    /// <summary>
    /// Makes a square button whose picture is the icon itself: 92 for the menu button, 110 by
    /// default for the close buttons.
    /// </summary>
    private static Button IconButton(SceneObject parent, string name, Sprite icon, Vector2 position, Action click,
        Vector2? anchor = null, float size = 110) =>
        Button(parent, name, icon, position, new Vector2(size, size), click, anchor ?? new Vector2(0, 1));
}
