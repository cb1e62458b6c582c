namespace TapRealm.Platform.Ads;

/// <summary>
/// The advert settings of settings.json (member "ads"). The identifiers belong to an operator's advertising
/// accounts: empty by default, never written to the log. The defaults make the first service usually ready
/// and the second one a reliable fallback.
/// </summary>
public sealed class AdSettings
{
    public static readonly AdServiceSettings FirstDefault = new() { fillRate = 0.85, loadSeconds = 1.5 };
    public static readonly AdServiceSettings SecondDefault = new() { fillRate = 1, loadSeconds = 0.5 };

    public AdServiceSettings first { get; set; } = new() { fillRate = FirstDefault.fillRate, loadSeconds = FirstDefault.loadSeconds };
    public AdServiceSettings second { get; set; } = new() { fillRate = SecondDefault.fillRate, loadSeconds = SecondDefault.loadSeconds };

    // First service: one unit identifier per placement.
    public string bannerId { get; set; } = "";
    public string interstitialId { get; set; } = "";
    public string x2ClickId { get; set; } = "";
    public string freeChestId { get; set; } = "";
    public string exUpdateId { get; set; } = "";
    public string heroNativeId { get; set; } = "";

    // Second service.
    public string gameId { get; set; } = "";
    public string iosGameId { get; set; } = "";
    public bool testMode { get; set; }
    public bool perPlacementMode { get; set; }

    /// <summary>Nulls from a hand-written file become defaults; numbers are clamped.</summary>
    public AdSettings Checked() => new()
    {
        first = (first ?? FirstDefault).Checked(FirstDefault),
        second = (second ?? SecondDefault).Checked(SecondDefault),
        bannerId = bannerId ?? "",
        interstitialId = interstitialId ?? "",
        x2ClickId = x2ClickId ?? "",
        freeChestId = freeChestId ?? "",
        exUpdateId = exUpdateId ?? "",
        heroNativeId = heroNativeId ?? "",
        gameId = gameId ?? "",
        iosGameId = iosGameId ?? "",
        testMode = testMode,
        perPlacementMode = perPlacementMode,
    };
}
