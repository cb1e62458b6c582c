namespace TapRealm.Platform.Ads;

/// <summary>What a load asks for; the game always sends the empty default request.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Default = new();
}
