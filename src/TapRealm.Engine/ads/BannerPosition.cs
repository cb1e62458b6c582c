namespace TapRealm.Platform.Ads;

/// <summary>Where the second service puts its banner.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
