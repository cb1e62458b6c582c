namespace TapRealm.Platform.Ads;

/// <summary>Why a load found no advert.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
