namespace TapRealm.Platform.Display;

/// <summary>A mode the display can show: pixels and refresh rate (0 when unknown).</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate);
