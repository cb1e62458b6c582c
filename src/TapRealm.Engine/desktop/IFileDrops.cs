namespace TapRealm.Platform.Desktop;

/// <summary>Files the player dropped onto the window. Read on the main thread, once a frame.</summary>
public interface IFileDrops
{
    /// <summary>The paths of the latest drop, in the order the system gave them, and forgets them; null when
    /// nothing was dropped since the last call.</summary>
    IReadOnlyList<string>? Take();
}
