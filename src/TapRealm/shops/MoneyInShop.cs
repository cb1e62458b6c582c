/*
 * Pays out three gold and three crystal packs, whose sizes are set from outside in the count
 * fields. Each public Buy method passes a pack index and its count to Gold or Gem, which credits
 * the Game and then opens a reward view. Awake must have found the Game before a pack is taken.
 */
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Shops;

/// <summary>The currency section's gold and crystal packs: each adds its amount at once, for nothing, and shows
/// it in a reward view. Created: finds the game.</summary>
public sealed class MoneyInShop : Component
{
    public Game? GameScript;
    public GiveItems? ShopAdmin;
    public int Gold1Count;
    public int Gold2Count;
    public int Gold3Count;
    public int Gem1Count;
    public int Gem2Count;
    public int Gem3Count;
    /// <summary>
    /// The reward view opened last; a later pack overwrites this reference without closing the
    /// earlier view.
    /// </summary>
    public SceneObject? Case;
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;

    protected override void Awake()
    {
        var camera = FindWithTag(Tags.MainCamera);
        GameScript = camera?.GetComponent<Game>();
        ShopAdmin = camera?.GetComponent<GiveItems>();
    }

    /// <summary>
    /// Stops a purchase with a clear error when no Game was found, before anything is credited.
    /// </summary>
    private Game G => GameScript ?? throw new InvalidOperationException("the currency shop needs the Game on the object tagged MainCamera");

    public void BuyGold1() => Gold(0, Gold1Count);
    public void BuyGold2() => Gold(1, Gold2Count);
    public void BuyGold3() => Gold(2, Gold3Count);
    public void BuyGem1() => Gem(0, Gem1Count);
    public void BuyGem2() => Gem(1, Gem2Count);
    public void BuyGem3() => Gem(2, Gem3Count);

    /// <summary>
    /// The index, from 0, only picks the picture; the amount comes from count alone.
    /// </summary>
    private void Gold(int pack, int count)
    {
        G.Earn(Currency.Gold, count, EarnSource.CurrencyPack);
        // A sprite list shorter than the pack index gives a null image, and the pack is still
        // paid.
        CreateBuyView(pack < G.GoldSprite.Length ? G.GoldSprite[pack] : null, count, RewardNames.Gold);
    }

    private void Gem(int pack, int count)
    {
        G.Earn(Currency.Crystals, count, EarnSource.CurrencyPack);
        CreateBuyView(pack < G.CrystalSprite.Length ? G.CrystalSprite[pack] : null, count, RewardNames.Crystals);
    }

    public void CreateBuyView(Sprite? image, int count, Localization.LangText? name = null)
    {
        // Without a template or a parent no view appears, but the amount has already been
        // credited.
        if (_chestOpenPrefab is null || _parentPanel is null) return;
        Case = Instantiate(_chestOpenPrefab, _parentPanel);
        Case.GetComponent<ChestView>()?.SetInfo(image, count, name);
    }
}
