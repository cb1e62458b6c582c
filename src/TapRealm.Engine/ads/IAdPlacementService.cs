namespace TapRealm.Platform.Ads;

/// <summary>
/// The second advertising service: adverts are named placements of one game identifier, loaded, asked
/// whether they are ready and shown; the outcome of a show goes to the general listeners. Every
/// notification reaches its listener on the main thread.
/// </summary>
public interface IAdPlacementService
{
    void Initialize(string gameId, bool testMode, bool enablePerPlacementMode, IAdsInitializationListener? listener);
    void AddListener(IAdsListener listener);
    void Load(string placementId, IAdsLoadListener? listener);
    bool IsReady(string placementId);
    void Show(string placementId);
    void Show(string placementId, IAdsShowListener? listener);

    void SetBannerPosition(BannerPosition position);

    /// <summary>Loads the banner placement; a banner asked to show appears once it has loaded.</summary>
    void LoadBanner(string placementId);
    void ShowBanner(string placementId);
    void HideBanner();
}
