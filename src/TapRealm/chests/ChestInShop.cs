/*
 * Sells one chest grade from a panel that ChooseChestInInshop copies and fills. SetInfo stores the
 * grade and draws the panel; BuyChest later reads that stored grade, picks the matching method,
 * and Buy passes its price, grant and picture to ShopPurchase.Sell. SetInfo therefore has to come
 * before BuyChest, and it relies on the Game that Awake looked up for its pictures.
 */
using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Chests;

/// <summary>
/// The chest purchase panel: picture, name and crystal price of one grade, a buy control and a cancel
/// control. Buying needs strictly more crystals than the price; it adds one chest and shows it in a reward
/// view. The panel closes after its buy control either way. Created: finds the game, the grants and the
/// parent of the reward views.
/// </summary>
public sealed class ChestInShop : Component
{
    public Game? GameScript;
    public GiveItems? ShopAdmin;
    /// <summary>
    /// Stays null when the main camera or its GiveItems is not found; the buy methods then pass a
    /// null grant.
    /// </summary>
    internal int _index;
    /// <summary>
    /// Zero-based grade, 0 until SetInfo runs, so a BuyChest call before that would act on grade 0.
    /// </summary>
    internal SceneObject? _image;
    internal TextLabel? _name;
    internal TextLabel? _prise;
    /// <summary>
    /// Price names count from 1 while grades count from 0: grade 3 costs Chest4Price.
    /// </summary>
    public int Chest1Price;
    public int Chest2Price;
    public int Chest3Price;
    public int Chest4Price;
    public int Chest5Price;
    public int Chest6Price;
    public int Chest7Price;
    public int Chest8Price;
    public SceneObject? Case;
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;

    protected override void Awake()
    {
        var camera = FindWithTag(Tags.MainCamera);
        GameScript = camera?.GetComponent<Game>();
        ShopAdmin = camera?.GetComponent<GiveItems>();
        _parentPanel = FindWithTag(Tags.PanelForNewItems);
    }

    /// <summary>The price of grade 0 … 7; null for any other index.</summary>
    public int? PriceOf(int index) => index switch
    {
        0 => Chest1Price, 1 => Chest2Price, 2 => Chest3Price, 3 => Chest4Price,
        4 => Chest5Price, 5 => Chest6Price, 6 => Chest7Price, 7 => Chest8Price,
        _ => null,
    };

    public void SetInfo(int index, string name)
    {
        _index = index;
        // An index outside 0 to 7 has no price, so null goes in place of the price text.
        ShopPurchase.Fill(Scene, _image, ShopPurchase.Picture(GameScript?.ChestsSprite ?? [], index), _name, name, _prise,
            PriceOf(index) is { } price ? digitInTextBalance(price) : null);
    }

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    public void BuyChest()
    {
        // An index outside 0 to 7 matches no case: nothing is bought, yet the panel still closes.
        switch (_index)
        {
            case 0: Buy1LevelChest(); break;
            case 1: Buy2LevelChest(); break;
            case 2: Buy3LevelChest(); break;
            case 3: Buy4LevelChest(); break;
            case 4: Buy5LevelChest(); break;
            case 5: Buy6LevelChest(); break;
            case 6: Buy7LevelChest(); break;
            case 7: Buy8LevelChest(); break;
        }
        Destr();
    }

    /// <summary>
    /// The null test comes first because binding a method of a null ShopAdmin to a delegate would
    /// throw.
    /// </summary>
    public void Buy1LevelChest() => Buy(Chest1Price, 0, ShopAdmin is null ? null : ShopAdmin.Chest1);
    public void Buy2LevelChest() => Buy(Chest2Price, 1, ShopAdmin is null ? null : ShopAdmin.Chest2);
    public void Buy3LevelChest() => Buy(Chest3Price, 2, ShopAdmin is null ? null : ShopAdmin.Chest3);
    public void Buy4LevelChest() => Buy(Chest4Price, 3, ShopAdmin is null ? null : ShopAdmin.Chest4);
    public void Buy5LevelChest() => Buy(Chest5Price, 4, ShopAdmin is null ? null : ShopAdmin.Chest5);
    public void Buy6LevelChest() => Buy(Chest6Price, 5, ShopAdmin is null ? null : ShopAdmin.Chest6);
    public void Buy7LevelChest() => Buy(Chest7Price, 6, ShopAdmin is null ? null : ShopAdmin.Chest7);
    public void Buy8LevelChest() => Buy(Chest8Price, 7, ShopAdmin is null ? null : ShopAdmin.Chest8);

    private void Buy(int price, int grade, Action<int>? grant)
    {
        var sprites = GameScript?.ChestsSprite ?? [];
        // When Sell returns null, Case keeps the view it already held.
        Case = ShopPurchase.Sell(Scene, GameScript, price, SpendSink.Chest, grant, ShopPurchase.Picture(sprites, grade), RewardNames.Chest(grade),
            _chestOpenPrefab, _parentPanel)
            ?? Case;
    }

    public void NoCrystal() => Notices.Show(Scene, GameTexts.NotEnoughCrystals);

    public void CreateBuyView(Sprite? image, int count)
    {
        if (_chestOpenPrefab is null || _parentPanel is null) return;
        Case = Instantiate(_chestOpenPrefab, _parentPanel);
        // This two-argument SetInfo passes no name, so the view shows just the picture and the
        // amount.
        Case.GetComponent<ChestView>()?.SetInfo(image, count);
    }

    /// <summary>
    /// Destroys the owning object, and so the whole panel, not just this component.
    /// </summary>
    public void Destr() => Destroy(Owner);
}
