using TapRealm.Platform.UI;

namespace TapRealm.Scene;

/// <summary>The game's fonts: DejaVu Sans covers both the Latin and the Cyrillic texts.</summary>
public static class GameFonts
{
    public static readonly FontAsset Regular = new("DejaVu Sans", "fonts/DejaVuSans.ttf");
    public static readonly FontAsset Bold = new("DejaVu Sans Bold", "fonts/DejaVuSans-Bold.ttf");
}
