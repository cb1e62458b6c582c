/*
 * Builds two hidden panels over the HUD, the list of keys and the quit prompt, and returns the
 * components that control them. Both components sit on the shared root, which stays active, while
 * the panels they show and hide are its children. Modal gives both panels the same shape: a
 * backdrop that dismisses on a click and a frame for the content. Texts start in English, and each
 * component also gets its labels and their LangText lines as two lists in matching order, so the
 * words can be set again in another language.
 */
using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.Localization;
using TapRealm.SceneSetup.Battle;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>Above everything: the quit prompt that Esc opens when no panel is open, and the list of keys (F1 or ?).</summary>
public static class KeysBuilder
{
    /// <summary>Every key the game answers to, as the list shows them: the key's name and what it does.</summary>
    public static readonly (LangText Cap, LangText Text, Key[] Keys)[] KeyRows =
    [
        (GameTexts.KeysCapSpace, GameTexts.KeysSpace, [Key.Space]),
        (GameTexts.KeysCapTab, GameTexts.KeysTab, [Key.Tab, Key.ShiftTab, Key.Up, Key.Down]),
        (GameTexts.KeysCapArrows, GameTexts.KeysArrows, [Key.Left, Key.Right]),
        (GameTexts.KeysCapNumbers, GameTexts.KeysNumbers, [Key.One, Key.Two, Key.Three, Key.Four]),
        (GameTexts.KeysCapEnd, GameTexts.KeysEnd, [Key.End]),
        (GameTexts.KeysCapEnter, GameTexts.KeysEnter, [Key.Enter]),
        (GameTexts.KeysCapEscape, GameTexts.KeysEscape, [Key.Escape]),
        (GameTexts.KeysCapHelp, GameTexts.KeysHelp, [Key.F1, Key.Question]),
        (SettingsTexts.KeysCapFullscreen, SettingsTexts.KeysFullscreen, [Key.F11, Key.AltEnter]),
    ];

    /// <summary>
    /// The key list is built first, which makes the quit prompt the later child of the root. The
    /// returned pair names them the other way round.
    /// </summary>
    public static (EscapeKey Escape, HotkeysOverlay Hotkeys) Build(SceneContext ctx)
    {
        var overlay = ctx.Hud.Parent ?? ctx.Hud;
        var root = overlay.AddChild("Keys");
        root.Transform.Stretch();
        var hotkeys = BuildHotkeys(root);
        var escape = BuildQuitPrompt(root);
        return (escape, hotkeys);
    }

    private static HotkeysOverlay BuildHotkeys(SceneObject root)
    {
        var overlay = root.AddComponent<HotkeysOverlay>();
        var (panel, frame) = Modal(root, "HotkeysOverlay", new Vector2(960, 1560), overlay.Hide);
        overlay.Panel = panel;
        var texts = new List<TextLabel>();
        var lines = new List<LangText>();
        // Adds to both lists in one step, so that texts[i] and lines[i] belong together. A label
        // that bypasses it would have no entry in either list and would keep its first text.
        void Keep(TextLabel label, LangText text)
        {
            label.Text = text.English;
            texts.Add(label);
            lines.Add(text);
        }

        Keep(BattleUi.Text(frame, "Title", "", new Vector2(0, 700), new Vector2(800, 100), 72, Palette.GoldText), GameTexts.KeysTitle);
        // The rows share the frame between the title and the hint, however many there are.
        var step = Math.Min(135f, 1215f / KeyRows.Length);
        for (var i = 0; i < KeyRows.Length; i++)
        {
            // With nine rows the step is 1215 / 9 = 135, so they run from y = 570 down to -510. A
            // tenth row would shrink the step to 121.5 and end at -523.5. The caps stay 100 high,
            // so they begin to overlap from thirteen rows on.
            var y = 570 - i * step;
            var cap = BattleUi.Panel(frame, "Cap" + i, new Vector2(-290, y), new Vector2(260, 100), light: true, blocksClicks: false).Owner;
            // A cap of two keys takes two lines.
            var twoKeys = KeyRows[i].Cap.English.Contains('\n');
            Keep(BattleUi.Text(cap, "Key", "", Vector2.Zero, new Vector2(240, 90), twoKeys ? 34 : 44, Palette.Ink, outline: false), KeyRows[i].Cap);
            // The height follows the step, leaving at least 4 units between neighbouring texts:
            // 130 at a step of 135, 117.5 at 121.5.
            var text = BattleUi.Text(frame, "Does" + i, "", new Vector2(150, y), new Vector2(560, Math.Min(130, step - 4)), 34, Palette.Cream,
                TextAlign.MiddleLeft, bold: false);
            text.Wrap = true;
            Keep(text, KeyRows[i].Text);
        }
        Keep(BattleUi.Text(frame, "Hint", "", new Vector2(0, -690), new Vector2(860, 60), 32, new Color32(230, 210, 200, 255),
            bold: false), GameTexts.KeysClose);
        // Taken after the last Keep call, since labels kept later would not be in these copies.
        overlay.Texts = [.. texts];
        overlay.Lines = [.. lines];
        // Sits on the panel rather than on the root, so it is switched on and off together with
        // the list.
        panel.AddComponent<EscapeClose>().CloseAction = overlay.Hide;
        panel.SetActive(false);
        return overlay;
    }

    /// <summary>A full-view panel: a backdrop whose click calls <paramref name="beside"/>, and a frame in the middle.</summary>
    private static (SceneObject Panel, SceneObject Frame) Modal(SceneObject root, string name, Vector2 size, Action beside)
    {
        var panel = root.AddChild(name);
        panel.Transform.Stretch();
        // The frame is a sibling of the backdrop, not its child. Callers pass the harmless way out
        // here: Hide for the list, Stay for the prompt.
        BattleUi.Backdrop(panel).Owner.AddComponent<Button>().AddListener(beside);
        return (panel, BattleUi.Panel(panel, "Frame", Vector2.Zero, size).Owner);
    }

    /// <summary>
    /// Needs the component before the panel, because the backdrop and both buttons call its
    /// methods. Unlike the key list, the prompt gets no EscapeClose of its own.
    /// </summary>
    private static EscapeKey BuildQuitPrompt(SceneObject root)
    {
        var escape = root.AddComponent<EscapeKey>();
        var (prompt, frame) = Modal(root, "QuitPrompt", new Vector2(860, 620), escape.Stay);
        escape.Prompt = prompt;
        var title = BattleUi.Text(frame, "Title", GameTexts.QuitTitle.English, new Vector2(0, 200), new Vector2(780, 110), 76,
            Palette.GoldText);
        var hint = BattleUi.Text(frame, "Hint", GameTexts.QuitHint.English, new Vector2(0, 40), new Vector2(740, 160), 38,
            Palette.Cream, bold: false);
        hint.Wrap = true;
        BattleUi.TextButton(frame, "Quit", ButtonColor.Red, new Vector2(-200, -190), new Vector2(340, 130),
            GameTexts.QuitQuit.English, 52, escape.Quit, out var quitText);
        BattleUi.TextButton(frame, "Stay", ButtonColor.Green, new Vector2(200, -190), new Vector2(340, 130),
            GameTexts.QuitStay.English, 52, escape.Stay, out var stayText);
        // These two lists are matched by position: title, hint, quit, stay. A new text has to go
        // into both at the same place.
        escape.PromptTexts = [title, hint, quitText, stayText];
        escape.PromptLines = [GameTexts.QuitTitle, GameTexts.QuitHint, GameTexts.QuitQuit, GameTexts.QuitStay];
        prompt.SetActive(false);
        return escape;
    }
}
