namespace TapRealm.Platform.UI;

/// <summary>How wide a run of text is drawn, in canvas units; supplied by the backend that draws it.</summary>
public interface ITextMeasure
{
    float Width(FontAsset? font, ReadOnlySpan<char> text, float size);

    /// <summary>Changes when the measures change (fonts loaded anew), so layouts made before are redone.</summary>
    int Generation { get; }
}
