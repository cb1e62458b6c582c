using TapRealm.Platform.UI;

namespace TapRealm.Core;

/// <summary>
/// Colours for text that fades out. The window draws a text's outline as eight offset copies of the glyphs, so
/// copies at the text's own opacity pile up to a nearly solid outline and a half-faded text looks dark instead
/// of see-through. <see cref="Outline"/> gives each copy the opacity at which the eight together cover what one
/// outline at the text's opacity would.
/// </summary>
public static class FadeColour
{
    private const int Copies = 8;

    /// <summary>The outline colour to set while the text shows at <paramref name="alpha"/>.</summary>
    public static Color32 Outline(Color32 outline, byte alpha)
    {
        if (alpha == 0) return outline.WithAlpha(0);
        var a = alpha / 255.0;
        var wanted = a * outline.a / 255.0;                    // the outline's opacity as one layer
        var perCopy = 1 - Math.Pow(1 - wanted, 1.0 / Copies);  // each of the eight copies
        var set = Math.Clamp(Math.Round(255 * perCopy / a), 0, 255); // the window multiplies by the text's opacity
        return outline.WithAlpha((byte)set);
    }
}
