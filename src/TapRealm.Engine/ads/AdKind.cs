/*
 * Distinguishes three advert kinds; an unset value reads as Banner.
 */
namespace TapRealm.Platform.Ads;

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
