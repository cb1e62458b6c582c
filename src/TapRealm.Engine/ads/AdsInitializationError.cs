/*
 * Reasons passed to IAdsInitializationListener.OnInitializationFailed, alongside a message.
 */
namespace TapRealm.Platform.Ads;

public enum AdsInitializationError
{
    Unknown,
    InvalidArgument,
}
