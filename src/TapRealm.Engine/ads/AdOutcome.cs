namespace TapRealm.Platform.Ads;

/// <summary>How a full-screen advert left the screen.</summary>
public enum AdOutcome
{
    /// <summary>Closed after it had run to the end.</summary>
    Watched,

    /// <summary>Skipped or closed before the end.</summary>
    Skipped,

    /// <summary>It could not be put on the screen.</summary>
    NotShown,
}
