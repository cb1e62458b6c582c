namespace TapRealm.Platform.Ads;

/// <summary>The reward a watched rewarded advert reports; the game decides itself what it grants.</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
