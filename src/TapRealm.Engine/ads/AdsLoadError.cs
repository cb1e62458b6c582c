namespace TapRealm.Platform.Ads;

public enum AdsLoadError
{
    /// <summary>The service had no advert to give.</summary>
    NoFill,

    /// <summary>No placement of that name.</summary>
    InvalidArgument,
}
