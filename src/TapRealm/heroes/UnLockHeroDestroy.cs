using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Heroes;

/// <summary>The view that presents the next hero, still covered, after a purchase. Closing it after buying
/// the heroes with odd indices from 3 on shows an interstitial advert, unless the ad-free flag is set.</summary>
public sealed class UnLockHeroDestroy : Component
{
    internal SceneObject? _buy;
    internal SceneObject? _main;
    internal int index;

    public void SetSprite(Sprite? buy, int _index)
    {
        if (_main?.GetComponent<Image>() is { } m) m.Sprite = buy;
        index = _index;
    }

    public void Destoy()
    {
        var game = FromMainCamera<Game>();
        if (game is { Status: 0 } && index >= 3 && index % 2 == 1) FromMainCamera<Ads.Ads>()?.ShowStranica();
        Destroy(Owner);
    }
}
