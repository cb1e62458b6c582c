using TapRealm.Core;

namespace TapRealm.Ads;

/// <summary>
/// Every call the game makes into the adverts, in one place. The advertising component on the main camera
/// (<c>Ads.ShowStranica()</c>) is not in the game yet, so each request here is only tallied in
/// <see cref="HookTally"/>; connecting it is an edit of the one method's body, and no caller changes.
/// </summary>
public static class AdvertHooks
{
    /// <summary>An interstitial advert, asked for when some unlock views close.</summary>
    public static void ShowStranica(Platform.Scene.Scene scene) => HookTally.Of(scene).Interstitials++;
}
