namespace TapRealm.Platform.Ads;

/// <summary>Where the first service puts a banner.</summary>
public enum AdPosition
{
    Bottom,
    Top,
}
