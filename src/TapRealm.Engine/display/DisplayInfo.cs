namespace TapRealm.Platform.Display;

/// <summary>What the host knows of the display, as a scene service; headless there is none.</summary>
public sealed class DisplayInfo
{
    public Resolution[] Resolutions { get; init; } = [];
}
