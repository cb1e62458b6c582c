using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup;

/// <summary>The colours the builders paint with, one name each; tints used once stay beside their picture.</summary>
public static class Palette
{
    /// <summary>Outlines and text on light panels.</summary>
    public static readonly Color32 Ink = new(40, 26, 18, 255);
    /// <summary>Text on dark panels and buttons.</summary>
    public static readonly Color32 Cream = new(255, 246, 222, 255);
    public static readonly Color32 GoldText = new(255, 214, 90, 255);
    public static readonly Color32 CrystalText = new(150, 220, 255, 255);
    /// <summary>The veil under every modal panel and menu window.</summary>
    public static readonly Color32 Dim = new(12, 8, 20, 190);
}
