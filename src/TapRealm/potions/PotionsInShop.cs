/*
 * Keeps one chosen potion id between filling the panel and buying. SetInfo stores the id and shows
 * its price; BuyPotion later reads the stored id, runs the matching purchase and destroys the
 * panel. Each purchase method ties an id to a price field and a grant method, and Buy hands them
 * to ShopPurchase.Sell. Ids run in blocks of four, speed 0 to 3, gold 4 to 7 and auto-click 8 to
 * 11, and PriceOf, the switch in BuyPotion and the purchase methods must agree on them.
 */
using TapRealm.Chests;
using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Potions;

/// <summary>
/// The potion purchase panel: picture, name and crystal price of one potion, a buy control and a close
/// control. Buying needs strictly more crystals than the price; it adds one potion and shows it in a reward
/// view. The panel closes after its buy control either way. Created: finds the game, the grants and the
/// parent of the reward views.
/// </summary>
public sealed class PotionsInShop : Component
{
    public Game? GameScript;
    public GiveItems? ShopAdmin;
    /// <summary>
    /// The potion id last given to SetInfo. It starts at 0, a valid id, so BuyPotion before SetInfo
    /// acts on the first speed potion.
    /// </summary>
    internal int _index;
    internal SceneObject? _image;
    internal TextLabel? _name;
    internal TextLabel? _prise;
    public int lvl1SpeedPrice;
    public int lvl2SpeedPrice;
    public int lvl3SpeedPrice;
    public int lvl4SpeedPrice;
    public int lvl1GoldPrice;
    public int lvl2GoldPrice;
    public int lvl3GoldPrice;
    public int lvl4GoldPrice;
    public int lvl1AutoClickPrice;
    public int lvl2AutoClickPrice;
    public int lvl3AutoClickPrice;
    public int lvl4AutoClickPrice;
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;

    protected override void Awake()
    {
        // With no tagged camera, both lookups give null instead of throwing, and the later code
        // allows for a null game and null grants.
        var camera = FindWithTag(Tags.MainCamera);
        GameScript = camera?.GetComponent<Game>();
        ShopAdmin = camera?.GetComponent<GiveItems>();
        _parentPanel = FindWithTag(Tags.PanelForNewItems);
    }

    /// <summary>The price of potion id 0 … 11; null for any other id.</summary>
    public int? PriceOf(int id) => id switch
    {
        0 => lvl1SpeedPrice, 1 => lvl2SpeedPrice, 2 => lvl3SpeedPrice, 3 => lvl4SpeedPrice,
        4 => lvl1GoldPrice, 5 => lvl2GoldPrice, 6 => lvl3GoldPrice, 7 => lvl4GoldPrice,
        8 => lvl1AutoClickPrice, 9 => lvl2AutoClickPrice, 10 => lvl3AutoClickPrice, 11 => lvl4AutoClickPrice,
        _ => null,
    };

    /// <summary>
    /// Call this before BuyPotion, with the price fields already set: the label is written once
    /// here, while a purchase reads the field again. Index 5, for example, shows lvl2GoldPrice; an
    /// id outside 0 to 11 passes a null price text.
    /// </summary>
    public void SetInfo(int index, string name)
    {
        _index = index;
        ShopPurchase.Fill(Scene, _image, ShopPurchase.Picture(GameScript?.PotionsSprite ?? [], index), _name, name, _prise,
            PriceOf(index) is { } price ? digitInTextBalance(price) : null);
    }

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    /// <summary>
    /// There is no default case, so an id outside 0 to 11 buys nothing but still closes the panel.
    /// Id 6 runs Buy3LevelGold, which passes 6, lvl3GoldPrice and BaksPotion3Level.
    /// </summary>
    public void BuyPotion()
    {
        switch (_index)
        {
            case 0: Buy1LevelSpeed(); break;
            case 1: Buy2LevelSpeed(); break;
            case 2: Buy3LevelSpeed(); break;
            case 3: Buy4LevelSpeed(); break;
            case 4: Buy1LevelGold(); break;
            case 5: Buy2LevelGold(); break;
            case 6: Buy3LevelGold(); break;
            case 7: Buy4LevelGold(); break;
            case 8: Buy1LevelAutoClick(); break;
            case 9: Buy2LevelAutoClick(); break;
            case 10: Buy3LevelAutoClick(); break;
            case 11: Buy4LevelAutoClick(); break;
        }
        Destr();
    }

    /// <summary>
    /// The null test comes first because making a delegate from a method of a null ShopAdmin would
    /// throw; a null grant is passed on instead. Called directly, these methods leave the panel
    /// open, as only BuyPotion closes it.
    /// </summary>
    public void Buy1LevelSpeed() => Buy(0, lvl1SpeedPrice, ShopAdmin is null ? null : ShopAdmin.SpeedPotion1Level);
    public void Buy2LevelSpeed() => Buy(1, lvl2SpeedPrice, ShopAdmin is null ? null : ShopAdmin.SpeedPotion2Level);
    public void Buy3LevelSpeed() => Buy(2, lvl3SpeedPrice, ShopAdmin is null ? null : ShopAdmin.SpeedPotion3Level);
    public void Buy4LevelSpeed() => Buy(3, lvl4SpeedPrice, ShopAdmin is null ? null : ShopAdmin.SpeedPotion4Level);
    public void Buy1LevelGold() => Buy(4, lvl1GoldPrice, ShopAdmin is null ? null : ShopAdmin.BaksPotion1Level);
    public void Buy2LevelGold() => Buy(5, lvl2GoldPrice, ShopAdmin is null ? null : ShopAdmin.BaksPotion2Level);
    public void Buy3LevelGold() => Buy(6, lvl3GoldPrice, ShopAdmin is null ? null : ShopAdmin.BaksPotion3Level);
    public void Buy4LevelGold() => Buy(7, lvl4GoldPrice, ShopAdmin is null ? null : ShopAdmin.BaksPotion4Level);
    public void Buy1LevelAutoClick() => Buy(8, lvl1AutoClickPrice, ShopAdmin is null ? null : ShopAdmin.AutiClickPotion1Level);
    public void Buy2LevelAutoClick() => Buy(9, lvl2AutoClickPrice, ShopAdmin is null ? null : ShopAdmin.AutiClickPotion2Level);
    public void Buy3LevelAutoClick() => Buy(10, lvl3AutoClickPrice, ShopAdmin is null ? null : ShopAdmin.AutiClickPotion3Level);
    public void Buy4LevelAutoClick() => Buy(11, lvl4AutoClickPrice, ShopAdmin is null ? null : ShopAdmin.AutiClickPotion4Level);

    /// <summary>
    /// The picture and reward name come from the id argument, not from _index, so a direct call
    /// still shows the potion it sells.
    /// </summary>
    private void Buy(int id, int price, Action<int>? grant) =>
        ShopPurchase.Sell(Scene, GameScript, price, SpendSink.Potion, grant, ShopPurchase.Picture(GameScript?.PotionsSprite ?? [], id),
            RewardNames.Potion(id), _chestOpenPrefab, _parentPanel);

    /// <summary>
    /// Creates nothing unless both the template and the parent are set. If the new view has no
    /// ChestView, it stays in place unfilled.
    /// </summary>
    public void CreateBuyView(Sprite? image, int count)
    {
        if (_chestOpenPrefab is null || _parentPanel is null) return;
        Instantiate(_chestOpenPrefab, _parentPanel).GetComponent<ChestView>()?.SetInfo(image, count);
    }

    public void NoCrystal() => Notices.Show(Scene, GameTexts.NotEnoughCrystals);

    /// <summary>
    /// Destroys the owning object, so the whole panel goes and not just this component.
    /// </summary>
    public void Destr() => Destroy(Owner);
}
