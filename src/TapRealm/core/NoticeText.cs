using System.Globalization;

namespace TapRealm.Core;

/// <summary>One notice in both languages.</summary>
public readonly record struct NoticeText(string Russian, string English)
{
    /// <summary>Russian only for "ru_RU"; English for everything else, the empty language included.</summary>
    public string For(string? language) => language == "ru_RU" ? Russian : English;

    /// <summary>Fills the {0} of both texts, in the device's number format.</summary>
    public NoticeText With(object? arg) => new(
        string.Format(CultureInfo.CurrentCulture, Russian, arg),
        string.Format(CultureInfo.CurrentCulture, English, arg));
}
