using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Heroes;

/// <summary>
/// The panel shown after a hero's first purchase: the hero revealed from its cover. Its continue control leads
/// on to the unlock view of the next hero.
/// </summary>
public sealed class BuyHeroPanel : Component
{
    internal SceneObject? _buy;
    internal SceneObject? _main;
    internal Sprite? _buyPlus;
    internal int _index;
    internal ViewTemplate? _unlockPrefab;
    internal SceneObject? _parentPanel;

    /// <summary><paramref name="buy"/> is the card picture (shown on <c>_main</c>), <paramref name="main"/> the
    /// covered picture (shown on <c>_buy</c>), <paramref name="buyPlus"/> the next hero's covered picture.</summary>
    public void SetSprite(Sprite? buy, Sprite? main, int index, Sprite? buyPlus)
    {
        if (_buy?.GetComponent<Image>() is { } b) b.Sprite = main;
        if (_main?.GetComponent<Image>() is { } m) m.Sprite = buy;
        _buyPlus = buyPlus;
        _index = index;
    }

    protected override void Start() => _parentPanel = FindWithTag(Tags.PanelForNewItems);

    public void DestoyAndContinue()
    {
        // After the last hero there is no next one to present, so the unlock view is skipped.
        var heroes = FromMainCamera<Game>()?.HerosList.Length ?? 0;
        if (_index + 1 < heroes && _unlockPrefab is not null && _parentPanel is not null)
            Instantiate(_unlockPrefab, _parentPanel).GetComponent<UnLockHeroDestroy>()?.SetSprite(_buyPlus, _index);
        Destroy(Owner);
    }
}
