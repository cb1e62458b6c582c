namespace TapRealm.Platform.Ads;

public enum AdsShowError
{
    /// <summary>The placement had no advert loaded.</summary>
    NotReady,

    /// <summary>Another full-screen advert was on the screen.</summary>
    AlreadyShowing,
}
