using TapRealm.Tapping;

namespace TapRealm.Heroes;

/// <summary>
/// The interstitial advert that closing some unlock views asks for. It is shown by the advertising component
/// on "MainCamera" (<c>Ads.ShowStranica()</c>); until that component is in the game the request is only tallied.
/// </summary>
public static class AdvertHooks
{
    public static void ShowStranica(Platform.Scene.Scene scene) => HookTally.Of(scene).Interstitials++;
}
