namespace TapRealm.Platform.UI;

/// <summary>
/// Text widths without fonts, for a scene run headless: every character a little wider than the game's fonts
/// draw most of theirs, so a plate sized by it holds the drawn text. The window host supplies the real measure.
/// </summary>
public sealed class RoughTextMeasure : ITextMeasure
{
    public static readonly RoughTextMeasure Instance = new();

    public float Width(FontAsset? font, ReadOnlySpan<char> text, float size) => text.Length * size * 0.62f;

    public int Generation => 1;
}
