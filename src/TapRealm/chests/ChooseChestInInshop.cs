using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Potions;

namespace TapRealm.Chests;

/// <summary>
/// One offer of the shop list. Its control opens the purchase panel for its chest grade
/// (<see cref="CreateBuyView"/>) or its potion (<see cref="CreateBuyViewPotion"/>).
/// Started: takes "PanelForNewItems" as the panel's parent.
/// </summary>
public sealed class ChooseChestInInshop : Component, ILanguageListener
{
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;
    internal int _index;
    internal string _name = "";

    /// <summary>The name in both languages; <see cref="_name"/> follows the game's language.</summary>
    internal LangText? _names;

    protected override void Start()
    {
        _parentPanel = FindWithTag(Tags.PanelForNewItems);
        LanguageChanged(FromMainCamera<Game>()?.Language ?? "");
    }

    public void LanguageChanged(string language)
    {
        if (_names is not null) _name = _names.For(language);
    }

    public void CreateBuyView()
    {
        if (Copy() is { } panel) panel.GetComponent<ChestInShop>()?.SetInfo(_index, _name);
    }

    public void CreateBuyViewPotion()
    {
        if (Copy() is { } panel) panel.GetComponent<PotionsInShop>()?.SetInfo(_index, _name);
    }

    private SceneObject? Copy()
    {
        _parentPanel ??= FindWithTag(Tags.PanelForNewItems);
        return _chestOpenPrefab is null || _parentPanel is null ? null : Instantiate(_chestOpenPrefab, _parentPanel);
    }
}
