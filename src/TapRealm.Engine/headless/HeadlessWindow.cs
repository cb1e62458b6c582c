using TapRealm.Platform.Desktop;

namespace TapRealm.Platform.Headless;

/// <summary>A window that is not there: remembers what it was asked, for the headless host and tests.</summary>
public sealed class HeadlessWindow : IWindowControl
{
    public HeadlessWindow()
    {
    }

    /// <summary>Opened as the window host opens its window: at the player's place, fullscreen when they left it so.</summary>
    public HeadlessWindow(PlayerSettings player)
    {
        if (player.Window is { } place) Place = place;
        IsFullscreen = player.Fullscreen;
    }

    public bool IsFullscreen { get; private set; }

    public WindowPlace Place { get; set; } = new(0, 0, 540, 960);

    /// <summary>How many times fullscreen was switched on or off.</summary>
    public int Switches { get; private set; }

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        IsFullscreen = on;
        Switches++;
    }
}
