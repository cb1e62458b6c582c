namespace TapRealm.Platform.Ads;

/// <summary>How a shown placement of the second service ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
