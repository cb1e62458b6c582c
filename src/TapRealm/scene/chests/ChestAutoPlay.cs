using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.Potions;

namespace TapRealm.Scene.Chests;

/// <summary>
/// The autoplayer's hand for chests and crystals, through the game's own controls, once per decision: closes
/// the reward views, opens the best chest it holds, spins the free chest when its cooldown allows (ad-free only), and spends
/// crystals in the shop, saving up for the dearest potion and the dearest chest in turn.
/// </summary>
internal sealed class ChestAutoPlay
{
    private readonly Platform.Scene.Scene _scene;
    private readonly ChestScene _chests;
    private readonly Game _game;
    private readonly int _potionsUsedAtStart;
    private bool _buyChestNext;

    public ChestAutoPlay(BuiltScene built)
    {
        _scene = built.Scene;
        _chests = built.Chests;
        _game = built.Game;
        _potionsUsedAtStart = PotionUses;
    }

    public int ChestsOpened { get; private set; }
    public int PotionsBought { get; private set; }
    public int ChestsBought { get; private set; }
    public int Spins { get; private set; }
    public double CrystalsSpent { get; private set; }

    /// <summary>Potions used since the start, as the potion achievements count them.</summary>
    public int PotionsUsed => PotionUses - _potionsUsedAtStart;

    private int PotionUses => _game.AchPanel is { _potionsAchive_CountUse: [var n, ..] } ? n : 0;

    public void Decide()
    {
        foreach (var view in Open<ChestView>()) view.SeletePanel();
        if (Open<OpenChest>().Count + Open<ChestInShop>().Count + Open<PotionsInShop>().Count > 0) return;
        OpenBestChest();
        Spin();
        SpendCrystals();
    }

    private void OpenBestChest()
    {
        for (var grade = _chests.Slots.Length - 1; grade >= 0; grade--)
        {
            if (grade >= _game.chests.Length || _game.chests[grade] <= 0) continue;
            _chests.Slots[grade].Owner.GetComponent<Button>()?.Click();
            var panel = Open<OpenChest>().LastOrDefault();
            if (panel is null) return;
            panel.ThisChestOnep();
            ChestsOpened++;
            return;
        }
    }

    // Only without adverts: the badge then spins at once (it does not sit through the advert in front of it).
    private void Spin()
    {
        var roulette = _chests.Roulette;
        if (_game.Status == 0 || !roulette.Timer.adsReady || roulette.Roulette.startOpenCase) return;
        roulette.Start.Click();
        if (roulette.Roulette.startOpenCase) Spins++;
    }

    private void SpendCrystals()
    {
        // Saves up for the dearest offer of the kind whose turn it is, then buys it through its panel.
        var offers = _buyChestNext ? _chests.Shop.Chests : _chests.Shop.Potions;
        var offer = offers[^1];
        var price = offer.QuickBuy.Owner.GetComponent<PriceTag>()!.price;
        if (!(_game.balanceCrystal > price)) return;
        offer.Card.Click();
        if (!(_buyChestNext ? Buy<ChestInShop>(p => p.BuyChest()) : Buy<PotionsInShop>(p => p.BuyPotion()))) return;
        CrystalsSpent += price;
        if (_buyChestNext) ChestsBought++;
        else PotionsBought++;
        _buyChestNext = !_buyChestNext;
    }

    private bool Buy<T>(Action<T> buy) where T : Component
    {
        var panel = Open<T>().LastOrDefault();
        if (panel is null) return false;
        buy(panel);
        return true;
    }

    private List<T> Open<T>() where T : class
    {
        var parent = _scene.FindWithTag(Tags.PanelForNewItems);
        var list = new List<T>();
        if (parent is null) return list;
        foreach (var child in parent.Children)
        {
            if (child.IsDestroyed) continue;
            if (child.GetComponent<T>() is { } t) list.Add(t);
        }
        return list;
    }
}
