using TapRealm.Platform.UI;

namespace TapRealm.Localization;

/// <summary>
/// The game's fonts in pairs, an English face and the Russian face that stands in for it (same weight).
/// A scene service: the language switch gives every label the face of the new language.
/// </summary>
public sealed class LanguageFonts
{
    private readonly List<(FontAsset English, FontAsset Russian)> _pairs = [];

    public LanguageFonts Pair(FontAsset english, FontAsset russian)
    {
        _pairs.Add((english, russian));
        return this;
    }

    /// <summary>The face of <paramref name="language"/> that matches <paramref name="font"/>; the font itself
    /// when it belongs to no pair.</summary>
    public FontAsset? For(FontAsset? font, string? language)
    {
        if (font is null) return null;
        var russian = language == TranslateMeneger.Russian;
        foreach (var (en, ru) in _pairs)
            if (ReferenceEquals(font, en) || ReferenceEquals(font, ru)) return russian ? ru : en;
        return font;
    }
}
