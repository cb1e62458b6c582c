using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Battle;

/// <summary>The view pieces the battle screens share: framed panels, text buttons, bars and modal backdrops.
/// </summary>
internal static class BattleUi
{
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, bool light = false,
        bool blocksClicks = true)
        => Picture(parent, name, light ? GameArt.PanelLight : GameArt.Panel, position, size, blocksClicks: blocksClicks);

    /// <summary>A full-view veil that dims what lies under a modal and stops clicks from reaching it.</summary>
    public static Image Backdrop(SceneObject parent, string name = "Backdrop")
        => Fill(parent, name, null, Palette.Dim, blocksClicks: true);

    public static Button TextButton(SceneObject parent, string name, ButtonColor colour, Vector2 position, Vector2 size,
        string text, float fontSize, Action? onClick, out TextLabel label)
    {
        var button = Button(parent, name, GameArt.Button(colour), position, size, onClick);
        label = Label(button.Owner, "Text", text, new Vector2(0, 4), size - new Vector2(24, 16), fontSize, GameFonts.Bold,
            Palette.Cream, outline: Palette.Ink);
        return button;
    }

    /// <summary>A text button whose caption follows the game's language.</summary>
    public static Button TextButton(SceneObject parent, string name, ButtonColor colour, Vector2 position, Vector2 size,
        LangText text, float fontSize, Action? onClick, out TextLabel label)
    {
        var button = TextButton(parent, name, colour, position, size, text.English, fontSize, onClick, out label);
        label.Owner.AddComponent<LangLabel>().Text = text;
        return button;
    }

    /// <summary>A bar: a dark back and, inside it, the image whose fill shows the amount.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color32 fillColour,
        out SceneObject back, float inset = 6) =>
        UiFactory.Bar(parent, name, position, size, fillColour, out back, inset);

    public static TextLabel Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color32? colour = null, TextAlign align = TextAlign.MiddleCenter, bool bold = true, bool outline = true)
    {
        var label = Label(parent, name, text, position, size, fontSize, bold ? GameFonts.Bold : GameFonts.Regular,
            colour ?? Palette.Cream, align, outline: outline ? Palette.Ink : null);
        return label;
    }

    /// <summary>A label that follows the game's language.</summary>
    public static TextLabel Text(SceneObject parent, string name, LangText text, Vector2 position, Vector2 size, float fontSize,
        Color32? colour = null, TextAlign align = TextAlign.MiddleCenter, bool bold = true, bool outline = true)
    {
        var label = Text(parent, name, text.English, position, size, fontSize, colour, align, bold, outline);
        label.Owner.AddComponent<LangLabel>().Text = text;
        return label;
    }
}
