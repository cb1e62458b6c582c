using TapRealm.Ads;
using TapRealm.Platform.Ads;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup.Adverts;

/// <summary>Handles on the adverts for hosts and tests (a scene service): the component, the screen the
/// adverts appear on, the services, and the controls that ask for a rewarded advert.</summary>
public sealed class AdvertsScene
{
    public required global::TapRealm.Ads.Ads Ads { get; init; }
    public required AdScreen Screen { get; init; }
    public required AdServices Services { get; init; }
    public required Button? X2Button { get; init; }
    public required Button? FreeChestButton { get; init; }
}
