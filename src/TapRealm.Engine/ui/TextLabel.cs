using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>A line or block of text in its object's rectangle.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";
    public Color32 Color { get; set; } = Color32.White;
    public FontAsset? Font { get; set; }
    public float FontSize { get; set; } = 40;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; }

    /// <summary>Drawn around the glyphs to keep text readable over pictures; none when null.</summary>
    public Color32? Outline { get; set; }

    /// <summary>The lines as last laid out for drawing; see <see cref="TextLayout.Of"/>.</summary>
    internal TextLayout? Layout { get; set; }

    /// <summary>Assigns only when the text differs, so a refresh that shows the same value allocates nothing.</summary>
    public bool SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Text.AsSpan())) return false;
        Text = new string(text);
        return true;
    }
}
