using System.Globalization;

namespace TapRealm.Localization;

/// <summary>One text of the game in both languages.</summary>
public sealed record LangText(string English, string Russian)
{
    /// <summary>Russian only for "ru_RU"; English for everything else, the empty language included.</summary>
    public string For(string? language) => language == TranslateMeneger.Russian ? Russian : English;

    /// <summary>A text the game shows alike in both languages (the level and hero card labels).</summary>
    public static LangText Same(string text) => new(text, text);

    /// <summary>The text for <paramref name="language"/> with its {0}, {1}… filled in the device's number format.</summary>
    public string Format(string? language, params object?[] args) =>
        string.Format(CultureInfo.CurrentCulture, For(language), args);
}
