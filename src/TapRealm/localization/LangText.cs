using System.Globalization;

namespace TapRealm.Localization;

/// <summary>One text of the game in both languages, English first.</summary>
public sealed record LangText(string English, string Russian)
{
    /// <summary>No text yet: for a label whose text a component writes.</summary>
    public static readonly LangText None = new("", "");

    /// <summary>Russian only for "ru_RU"; English for everything else, the empty language included.</summary>
    public string For(string? language) => language == TranslateMeneger.Russian ? Russian : English;

    /// <summary>A text the game shows alike in both languages (the level and hero card labels).</summary>
    public static LangText Same(string text) => new(text, text);

    /// <summary>The text for <paramref name="language"/> with its {0}, {1}… filled in the device's number format.</summary>
    public string Format(string? language, params object?[] args) =>
        string.Format(CultureInfo.CurrentCulture, For(language), args);

    /// <summary>Both texts with their {0} filled in the device's number format, for a text handed on whole.</summary>
    public LangText With(object? arg) => new(
        string.Format(CultureInfo.CurrentCulture, English, arg),
        string.Format(CultureInfo.CurrentCulture, Russian, arg));

    /// <summary>Writes the text for <paramref name="language"/> into <paramref name="into"/> with its "{0}"
    /// replaced by <paramref name="value"/>, without making a string; returns the length written (cut to fit).</summary>
    public int Fill(string? language, ReadOnlySpan<char> value, Span<char> into)
    {
        var template = For(language);
        var at = template.IndexOf("{0}", StringComparison.Ordinal);
        var n = 0;
        void Put(ReadOnlySpan<char> part, Span<char> dst)
        {
            var k = Math.Min(part.Length, dst.Length - n);
            part[..k].CopyTo(dst[n..]);
            n += k;
        }
        if (at < 0)
        {
            Put(template, into);
            return n;
        }
        Put(template.AsSpan(0, at), into);
        Put(value, into);
        Put(template.AsSpan(at + 3), into);
        return n;
    }
}
