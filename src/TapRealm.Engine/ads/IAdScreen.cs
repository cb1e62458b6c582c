namespace TapRealm.Platform.Ads;

/// <summary>
/// Where the services put their house adverts: the game draws them with its own art through the scene.
/// Called on the main thread only. <paramref name="creative"/> picks one of the game's house adverts.
/// </summary>
public interface IAdScreen
{
    /// <summary>A full-screen advert is on the screen; a second one is not shown over it.</summary>
    bool IsShowingFullScreen { get; }

    /// <summary>The number of house adverts there are to choose from.</summary>
    int Creatives { get; }

    void ShowBanner(int creative);
    void HideBanner();

    /// <summary>Shows a full-screen advert; <paramref name="ended"/> runs once when it leaves the screen
    /// (<see cref="AdOutcome.NotShown"/> at once when it cannot be shown).</summary>
    void ShowFullScreen(AdKind kind, int creative, Action<AdOutcome> ended);
}
