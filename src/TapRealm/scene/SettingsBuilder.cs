/*
 * Builds the settings window row by row and connects its controls to two components: the sounds
 * manager gets the music and sound switches, and the settings panel gets the sliders, the option
 * switches and the notation buttons. The rows reuse SwitchRow and TextButton from the menus'
 * builder, with heights written out from the top down. The labels of the two sound switches go
 * back to the caller, which places them in the translated menu labels.
 */
using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;
using static TapRealm.SceneSetup.MenusBuilder;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The settings panel: music and sound with their switches and volumes, fullscreen, gold while away, the
/// notation of large numbers and the language.</summary>
internal static class SettingsBuilder
{
    public static SceneObject Build(SceneContext ctx, SceneObject root, MenuController c, ChangeLanguage language,
        out TextLabel music, out TextLabel sound)
    {
        var sounds = ctx.Sounds;
        var w = Window(root, "SettingsPanel", GameTexts.SettingsTitle, new Vector2(900, 1640), c.Open_Close_settingsPanel);
        // On the menus' root, which is always active: the keys work on every screen.
        var panel = root.AddComponent<SettingsPanel>();
        panel._sounds = sounds;

        sounds._music = SwitchRow(w.Body, "Music", GameArt.IconMusic, 600, out music);
        sounds._sound = SwitchRow(w.Body, "Sound", GameArt.IconSound, 320, out sound);
        // The switch's new value is dropped: the sounds manager holds both toggles itself, so they
        // must be assigned before a click can arrive.
        sounds._music.AddListener(_ => sounds.ChangeToggleMusic());
        sounds._sound.AddListener(_ => sounds.ChangeToggleSound());
        panel._musicVolume = VolumeRow(w.Body, "MusicVolume", 480, out panel._musicPercent);
        panel._effectsVolume = VolumeRow(w.Body, "SoundVolume", 200, out panel._effectsPercent);

        panel._fullscreen = OptionRow(w.Body, "Fullscreen", SettingsTexts.Fullscreen, 50);
        panel._offlineEarnings = OptionRow(w.Body, "OfflineEarnings", SettingsTexts.OfflineEarnings, -100);
        NotationRow(w.Body, panel, -260);

        // Opens the language choice without closing the settings, while the back menu's own
        // Language entry runs the back menu's action first.
        TextButton(w.Body, "LanguageButton", GameTexts.ChangeLanguage, new Vector2(0, -570), new Vector2(640, 120),
            () => language.Open(), out _);
        return w.Panel;
    }

    // A track with its fill and knob, the percent beside it; a press anywhere on the row's track takes the value.
    private static Slider VolumeRow(SceneObject body, string name, float y, out TextLabel percent)
    {
        var row = Node(body, name + "Row", new Vector2(0, y), new Vector2(740, 100));
        // No sprite and a fully transparent colour: an invisible area, 96 high, that takes the
        // presses for a track only 34 high.
        var hit = Picture(row, name + "Slider", null, new Vector2(-60, 0), new Vector2(560, 96), new Color32(0, 0, 0, 0),
            blocksClicks: true).Owner;
        var slider = hit.AddComponent<Slider>();
        // Matches the difference in width, (560 - 500) / 2 = 30 on each side, so the ends of the
        // slider's range fall on the ends of the visible track. Change the three numbers together.
        slider.Padding = 30;
        var fill = Bar(hit, "Track", Vector2.Zero, new Vector2(500, 34), new Color32(120, 220, 110, 255), out var track);
        var knob = Picture(track, "Knob", GameArt.Circle, Vector2.Zero, new Vector2(64, 64), Color32.White).Owner;
        Picture(knob, "Dot", GameArt.Circle, Vector2.Zero, new Vector2(30, 30), new Color32(120, 220, 110, 255));
        slider.Fill = fill;
        slider.Knob = knob;
        percent = Label(row, "Percent", "100%", new Vector2(300, 0), new Vector2(140, 80), 44, GameFonts.Bold, Palette.Cream,
            TextAlign.MiddleRight, outline: Palette.Ink);
        return slider;
    }

    // A caption and the game's on/off switch.
    private static Toggle OptionRow(SceneObject body, string name, LangText caption, float y)
    {
        // Reuses the whole switch row and then adapts it. The icon passed in is only there to be
        // hidden, and First throws if SwitchRow stops naming that child "Icon".
        var toggle = SwitchRow(body, name, GameArt.IconSettings, y, out var label);
        // The switch rows' captions are short words; these need the room of the icon too.
        label.Owner.Parent!.Children.First(o => o.Name == "Icon").SetActive(false);
        // Moves the caption into the freed space: it now runs from -365 to 105, where the switch
        // begins at 250 - 110 = 140.
        label.Owner.Transform.AnchoredPosition = new Vector2(-130, 0);
        label.Owner.Transform.Size = new Vector2(470, 100);
        label.FontSize = 48;
        label.Text = caption.English;
        // The English text is set directly as a first value; the LangLabel holds the whole
        // LangText for the other languages.
        label.Owner.AddComponent<LangLabel>().Text = caption;
        return toggle;
    }

    /// <summary>
    /// Adds one button per entry of the notation texts and stores its parts in the panel's arrays
    /// under the same index. That index is also cast to NumberNotation, so the texts must follow
    /// the order of the enum's values.
    /// </summary>
    private static void NotationRow(SceneObject body, SettingsPanel panel, float y)
    {
        Label(body, "NumbersCaption", SettingsTexts.Numbers, new Vector2(0, y), new Vector2(740, 70), 44, GameFonts.Bold,
            Palette.GoldText, outline: Palette.Ink);
        var count = SettingsTexts.Notations.Length;
        panel._notationButtons = new Button[count];
        panel._notationFaces = new Image[count];
        panel._notationExamples = new TextLabel[count];
        panel._chosenFace = GameArt.Button(ButtonColor.Green);
        panel._otherFace = GameArt.Button(ButtonColor.Grey);
        for (var i = 0; i < count; i++)
        {
            var name = ((NumberNotation)i).ToString();
            // Three buttons come out centred, at -262, 0 and 262; a fourth would land at 524,
            // outside the window's half width of 450. Each starts with the grey face, the current
            // notation's too, and gets no click action here.
            var b = Button(body, name + "Button", panel._otherFace, new Vector2(-262 + i * 262, y - 120), new Vector2(250, 140));
            Label(b.Owner, "Name", SettingsTexts.Notations[i], new Vector2(0, 28), new Vector2(230, 50), 32, GameFonts.Bold,
                Color32.White, outline: Palette.Ink);
            panel._notationExamples[i] = Label(b.Owner, "Example", "", new Vector2(0, -22), new Vector2(230, 56), 40,
                GameFonts.Bold, Palette.GoldText, outline: Palette.Ink);
            panel._notationButtons[i] = b;
            // Relies on Button having put an Image on the same object; this is the face on which
            // the panel can swap the two sprites set above.
            panel._notationFaces[i] = b.Owner.GetComponent<Image>()!;
        }
    }
}
