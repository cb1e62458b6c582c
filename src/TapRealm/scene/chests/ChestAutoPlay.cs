using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Potions;

namespace TapRealm.SceneSetup.Chests;

/// <summary>
/// The autoplayer's hand for chests and crystals, through the game's own controls, once per decision: closes
/// the reward views, opens the best chest it holds, uses the best potion of every kind that is not running, spins the free chest when its cooldown allows (ad-free only), and spends
/// crystals in the shop, saving up for the dearest potion and the dearest chest in turn.
/// </summary>
internal sealed class ChestAutoPlay
{
    private readonly Scene _scene;
    private readonly ChestScene _chests;
    private readonly Game _game;
    private bool _buyChestNext;
    private readonly TaggedLookup _forNewItems;

    public ChestAutoPlay(BuiltScene built)
    {
        _scene = built.Scene;
        _chests = built.Chests;
        _game = built.Game;
        _forNewItems = new TaggedLookup(_scene, Tags.PanelForNewItems);
    }

    public int ChestsOpened { get; private set; }
    public int PotionsBought { get; private set; }
    public int ChestsBought { get; private set; }
    public int Spins { get; private set; }
    public double CrystalsSpent { get; private set; }

    /// <summary>Potions it used (a use refused because the kind is running counts none).</summary>
    public int PotionsUsed { get; private set; }

    public void Decide()
    {
        while (Last<ChestView>() is { } view) view.SeletePanel();
        if (Last<OpenChest>() is not null || Last<ChestInShop>() is not null || Last<PotionsInShop>() is not null) return;
        OpenBestChest();
        UsePotions();
        Spin();
        SpendCrystals();
    }

    private void OpenBestChest()
    {
        for (var grade = _chests.Slots.Length - 1; grade >= 0; grade--)
        {
            if (grade >= _game.chests.Length || _game.chests[grade] <= 0) continue;
            _chests.SlotButton(grade).Click();
            var panel = Last<OpenChest>();
            if (panel is null) return;
            panel.ThisChestOnep();
            ChestsOpened++;
            return;
        }
    }

    // For a kind whose effect is not running, the best grade held: its slot opens the info panel, whose use control
    // is pressed at the next decision.
    private void UsePotions()
    {
        var inventory = _scene.GetService<Inventory.InventoryBuilder.Result>();
        if (inventory is null) return;
        // A panel opened at the last decision has started by now: its use control works.
        if (Last<PanelInfoPotionsUpdate>() is { } panel)
        {
            // Summed wide: counts near the largest int would overflow an int sum.
            var held = _game.potions.Sum(p => (long)p);
            panel.UsePotion();
            if (_game.potions.Sum(p => (long)p) < held) PotionsUsed++;
            return;
        }
        var c = inventory.Controller;
        bool[] running = [c._activePotions_Speed, c._activePotions_Baks, c._activePotions_AutoClick];
        for (var kind = 0; kind < running.Length; kind++)
        {
            if (running[kind]) continue;
            for (var grade = 3; grade >= 0; grade--)
            {
                var id = kind * 4 + grade;
                if (Potions.Potions.Held(_game, id) < 1) continue;
                inventory.PotionSlots[id].Owner.Parent?.GetComponent<Button>()?.Click();
                return; // one panel at a time
            }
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
        var panel = Last<T>();
        if (panel is null) return false;
        buy(panel);
        return true;
    }

    // The newest live object under "PanelForNewItems" that carries a T.
    private T? Last<T>() where T : class
    {
        var children = _forNewItems.Find()?.Children;
        if (children is null) return null;
        for (var i = children.Count - 1; i >= 0; i--)
            if (!children[i].IsDestroyed && children[i].GetComponent<T>() is { } t) return t;
        return null;
    }
}
