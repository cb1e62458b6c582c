namespace TapRealm.Platform.Ads;

/// <summary>Banner sizes of the first service.</summary>
public enum AdSize
{
    /// <summary>The standard strip across the bottom or top of the window.</summary>
    Banner,
}
