using System.Numerics;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.UI;
using static TapRealm.Scene.UiFactory;

namespace TapRealm.Scene;

/// <summary>The menu button, the back menu and the five panels it opens, the settings toggles among them.</summary>
internal static class MenusBuilder
{

    public static readonly string[] UpdateLog =
    [
        "1.3 — Settings keep the music and sound switches between runs.",
        "1.2 — Keys: Left and Right or 1 to 4 switch screens.",
        "1.1 — A new song joins the music, and every tap has its own bubble sound.",
        "1.0 — The four screens: inventory, hero attack, main and shop.",
    ];

    public static MenuController Build(SceneContext ctx)
    {
        var root = new SceneObject("Menus");
        root.Transform.Stretch();
        var controller = root.AddComponent<MenuController>();
        // At the right end of the top bar, the one spot every screen leaves free; under the panels' backdrop.
        ctx.MenuButton = IconButton(ctx.Hud, "MenuButton", GameArt.IconMenu, new Vector2(-52, -78), controller.Open_Close_backMenuPanel,
            anchor: new Vector2(1, 1), size: 92);
        root.SetParent(ctx.Hud);

        var back = Window(root, "BackMenuPanel", "Menu", new Vector2(760, 1080), controller.Open_Close_backMenuPanel);
        controller._backMenuPanel = back.Panel;
        controller._prestigePanel = Prestige(root, controller);
        var achievements = Window(root, "AchievementsPanel", "Achievements", new Vector2(960, 1420),
            controller.Open_Close_achievementsPanel);
        AchievementsBuilder.Build(achievements.Body, ctx.Achievements, "Claim");
        controller._achievementsPanel = achievements.Panel;
        controller._updateLogPanel = UpdateLogPanel(root, controller);
        controller._feedbackPanel = Feedback(root, controller);
        controller._settingsPanel = Settings(root, controller, ctx.Sounds);

        (string Text, Action Click)[] entries =
        [
            ("Prestige", controller.Open_Close_prestigePanel),
            ("Achievements", controller.Open_Close_achievementsPanel),
            ("Update log", controller.Open_Close_updateLogPanel),
            ("Feedback", controller.Open_Close_feedbackPanel),
            ("Settings", controller.Open_Close_settingsPanel),
            ("More games", controller.Open_Close_moreGames),
        ];
        for (var i = 0; i < entries.Length; i++)
        {
            var b = TextButton(back.Body, entries[i].Text + "Button", entries[i].Text, new Vector2(0, 330 - i * 135),
                new Vector2(560, 112), entries[i].Click);
            if (i == entries.Length - 1) controller._moreGames = b.Owner;
        }

        return controller;
    }

    private static SceneObject Prestige(SceneObject root, MenuController c)
    {
        var w = Window(root, "PrestigePanel", "Prestige", new Vector2(900, 760), c.Open_Close_prestigePanel);
        Body(w.Body, "Prestige adds a tenth of its value to the power of every tap. It is kept with your game.", 0);
        return w.Panel;
    }

    private static SceneObject Feedback(SceneObject root, MenuController c)
    {
        var w = Window(root, "FeedbackPanel", "Feedback", new Vector2(900, 760), c.Open_Close_feedbackPanel);
        Body(w.Body, "Tell us what you think of TapRealm: ideas and bug reports are always welcome.", 0);
        return w.Panel;
    }

    private static SceneObject UpdateLogPanel(SceneObject root, MenuController c)
    {
        var w = Window(root, "UpdateLogPanel", "Update log", new Vector2(920, 1240), c.Open_Close_updateLogPanel);
        var view = Node(w.Body, "Scroll", new Vector2(0, -30), new Vector2(800, 920));
        var scroll = view.AddComponent<ScrollArea>();
        var content = view.AddChild("Content");
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.Size = new Vector2(0, 100);
        scroll.Content = content;
        var panels = new RectTransform[UpdateLog.Length];
        var y = -10f;
        for (var i = 0; i < UpdateLog.Length; i++)
        {
            var entry = Picture(content, "Entry" + i, GameArt.PanelLight, new Vector2(0, y), new Vector2(780, 200),
                anchor: new Vector2(0.5f, 1)).Owner;
            entry.Transform.Pivot = new Vector2(0.5f, 1);
            var text = Label(entry, "Text", UpdateLog[i], Vector2.Zero, new Vector2(700, 170), 36, GameFonts.Regular,
                Palette.Ink, TextAlign.MiddleLeft);
            text.Wrap = true;
            panels[i] = entry.Transform;
            y -= 215;
        }
        content.AddComponent<ContentControl>()._panelListRectTransform = panels;
        return w.Panel;
    }

    private static SceneObject Settings(SceneObject root, MenuController c, SoundsManager sounds)
    {
        var w = Window(root, "SettingsPanel", "Settings", new Vector2(900, 820), c.Open_Close_settingsPanel);
        sounds._music = SwitchRow(w.Body, "Music", GameArt.IconMusic, 110);
        sounds._sound = SwitchRow(w.Body, "Sound", GameArt.IconSound, -90);
        sounds._music.AddListener(_ => sounds.ChangeToggleMusic());
        sounds._sound.AddListener(_ => sounds.ChangeToggleSound());
        return w.Panel;
    }

    private static Toggle SwitchRow(SceneObject body, string name, Sprite icon, float y)
    {
        var row = Node(body, name + "Row", new Vector2(0, y), new Vector2(740, 150));
        Picture(row, "Icon", icon, new Vector2(-300, 0), new Vector2(120, 120));
        Label(row, "Label", name, new Vector2(-70, 0), new Vector2(300, 100), 56, GameFonts.Bold, Palette.Cream,
            TextAlign.MiddleLeft, outline: Palette.Ink);

        var track = Picture(row, name + "Toggle", GameArt.Button(ButtonColor.Grey), new Vector2(250, 0), new Vector2(220, 100),
            blocksClicks: true).Owner;
        var toggle = track.AddComponent<Toggle>();

        var on = track.AddChild("On");
        on.Transform.Stretch();
        var onFace = on.AddComponent<Image>();
        onFace.Sprite = GameArt.Button(ButtonColor.Green);
        onFace.Color = Color32.White;
        onFace.RaycastTarget = false;
        Picture(on, "Knob", GameArt.Circle, new Vector2(58, 0), new Vector2(76, 76), Color32.White);
        Label(on, "Text", "ON", new Vector2(-42, 0), new Vector2(110, 80), 40, GameFonts.Bold, Color32.White, outline: Palette.Ink);

        var off = track.AddChild("Off");
        off.Transform.Stretch();
        Picture(off, "Knob", GameArt.Circle, new Vector2(-58, 0), new Vector2(76, 76), new Color32(200, 196, 200, 255));
        Label(off, "Text", "OFF", new Vector2(42, 0), new Vector2(110, 80), 40, GameFonts.Bold, new Color32(220, 214, 220, 255),
            outline: Palette.Ink);

        toggle.Graphic = on;
        toggle.OffGraphic = off;
        return toggle;
    }

    private static void Body(SceneObject body, string text, float y)
    {
        var label = Label(body, "Text", text, new Vector2(0, y), new Vector2(760, 360), 44, GameFonts.Regular,
            Palette.Cream, outline: Palette.Ink);
        label.Wrap = true;
    }

    /// <summary>A hidden panel over a dimmed backdrop; a click on the backdrop or the close button calls <paramref name="close"/>.</summary>
    private static (SceneObject Panel, SceneObject Body) Window(SceneObject root, string name, string title, Vector2 size, Action close)
    {
        var panel = root.AddChild(name);
        panel.Transform.Stretch();
        var backdrop = panel.AddChild("Backdrop");
        backdrop.Transform.Stretch();
        var dim = backdrop.AddComponent<Image>();
        dim.Color = Palette.Dim;
        backdrop.AddComponent<Button>().AddListener(close);

        var frame = Picture(panel, "Window", GameArt.Panel, new Vector2(0, -40), size, blocksClicks: true).Owner;
        var ribbon = Picture(frame, "TitlePlate", GameArt.PanelLight, new Vector2(0, -10), new Vector2(560, 110),
            anchor: new Vector2(0.5f, 1)).Owner;
        Label(ribbon, "Title", title, Vector2.Zero, new Vector2(540, 100), 56, GameFonts.Bold, Palette.Ink);
        IconButton(frame, "CloseButton", GameArt.IconClose, new Vector2(-30, -30), close, anchor: new Vector2(1, 1));

        var body = frame.AddChild("Body");
        body.Transform.Stretch(40, 40, 40, 140);
        panel.AddComponent<EscapeClose>().CloseAction = close;
        panel.SetActive(false);
        return (panel, body);
    }

    private static Button TextButton(SceneObject parent, string name, string text, Vector2 position, Vector2 size, Action click)
    {
        var b = Button(parent, name, GameArt.Button(ButtonColor.Yellow), position, size, click);
        Label(b.Owner, "Text", text, new Vector2(0, 4), size, 50, GameFonts.Bold, Color32.White, outline: Palette.Ink);
        return b;
    }

    private static Button IconButton(SceneObject parent, string name, Sprite icon, Vector2 position, Action click,
        Vector2? anchor = null, float size = 110) =>
        Button(parent, name, icon, position, new Vector2(size, size), click, anchor ?? new Vector2(0, 1));
}
