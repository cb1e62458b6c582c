using System.Numerics;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using static TapRealm.Scene.UiFactory;

namespace TapRealm.Scene.Battle;

/// <summary>The view pieces the battle screens share: framed panels, text buttons, bars and modal backdrops.
/// Each piece falls back to a plain colour when its picture is missing, so the layout always reads.</summary>
internal static class BattleUi
{
    public static readonly Color32 Ink = SceneBuilder.Ink;
    public static readonly Color32 Cream = SceneBuilder.Cream;
    public static readonly Color32 GoldText = SceneBuilder.GoldText;
    public static readonly Color32 CrystalText = SceneBuilder.CrystalText;
    public static readonly Color32 Dim = new(12, 8, 20, 190);

    private static readonly Color32 PanelColour = new(74, 46, 62, 255);
    private static readonly Color32 PanelLightColour = new(238, 222, 190, 255);

    private static Color32 ButtonColour(ButtonColor c) => c switch
    {
        ButtonColor.Green => new Color32(80, 190, 80, 255),
        ButtonColor.Blue => new Color32(60, 150, 230, 255),
        ButtonColor.Red => new Color32(220, 80, 70, 255),
        ButtonColor.Yellow => new Color32(240, 190, 50, 255),
        ButtonColor.Purple => new Color32(150, 90, 200, 255),
        _ => new Color32(130, 130, 140, 255),
    };

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, bool light = false,
        bool blocksClicks = true)
    {
        var sprite = light ? BattleArt.PanelLight : BattleArt.Panel;
        return Picture(parent, name, sprite, position, size,
            sprite is null ? (light ? PanelLightColour : PanelColour) : null, blocksClicks: blocksClicks);
    }

    /// <summary>A full-view veil that dims what lies under a modal and stops clicks from reaching it.</summary>
    public static Image Backdrop(SceneObject parent, string name = "Backdrop")
    {
        var img = Fill(parent, name, null, Dim, blocksClicks: true);
        return img;
    }

    public static Button TextButton(SceneObject parent, string name, ButtonColor colour, Vector2 position, Vector2 size,
        string text, float fontSize, Action? onClick, out TextLabel label)
    {
        var sprite = BattleArt.Button(colour);
        var button = Button(parent, name, sprite, position, size, onClick);
        if (sprite is null) button.Owner.GetComponent<Image>()!.Color = ButtonColour(colour);
        label = Label(button.Owner, "Text", text, new Vector2(0, 4), size - new Vector2(24, 16), fontSize, GameFonts.Bold,
            Cream, outline: Ink);
        return button;
    }

    /// <summary>A bar: a dark back and, inside it, the image whose fill shows the amount.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color32 fillColour,
        out SceneObject back, float inset = 6) =>
        UiFactory.Bar(parent, name, position, size, fillColour, out back, inset,
            BattleArt.BarBack is null ? new Color32(40, 26, 34, 255) : null);

    public static TextLabel Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color32? colour = null, TextAlign align = TextAlign.MiddleCenter, bool bold = true, bool outline = true)
    {
        var label = Label(parent, name, text, position, size, fontSize, bold ? GameFonts.Bold : GameFonts.Regular,
            colour ?? Cream, align, outline: outline ? Ink : null);
        return label;
    }
}
