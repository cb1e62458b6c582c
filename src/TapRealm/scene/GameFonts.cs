using TapRealm.Localization;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup;

/// <summary>
/// The game's fonts. English texts use DejaVu Sans; Russian texts, which run about a fifth longer, use its
/// condensed cut, so they fit the same buttons. Both cover Latin and Cyrillic, "№", "…" and "—".
/// </summary>
public static class GameFonts
{
    public static readonly FontAsset Regular = new("DejaVu Sans", "fonts/DejaVuSans.ttf");
    public static readonly FontAsset Bold = new("DejaVu Sans Bold", "fonts/DejaVuSans-Bold.ttf");
    public static readonly FontAsset RegularRussian = new("DejaVu Sans Condensed", "fonts/DejaVuSansCondensed.ttf");
    public static readonly FontAsset BoldRussian = new("DejaVu Sans Condensed Bold", "fonts/DejaVuSansCondensed-Bold.ttf");

    public static LanguageFonts Pairs() => new LanguageFonts().Pair(Regular, RegularRussian).Pair(Bold, BoldRussian);
}
