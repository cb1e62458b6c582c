namespace TapRealm.Platform.Desktop;

/// <summary>The game's own window: fullscreen on or off, and where it lies. Called on the main thread.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    /// <summary>Fills the monitor the window is on, or gives the window back the size and place it had before.</summary>
    void SetFullscreen(bool on);

    /// <summary>Where the window lies when it is not fullscreen (while fullscreen: where it will come back to).</summary>
    WindowPlace Place { get; }
}
