/*
 * Carries an immutable colour that compares by value, so Clear and Black differ through opacity
 * alone.
 */
namespace TapRealm.Platform.UI;

/// <summary>An 8-bit-per-channel colour: red, green, blue and opacity.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public static readonly Color32 White = new(255, 255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Returns a copy: White.WithAlpha(128) gives (255, 255, 255, 128) and White stays opaque.
    /// </summary>
    public Color32 WithAlpha(byte alpha) => new(r, g, b, alpha);
}
