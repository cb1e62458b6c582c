using TapRealm.Chests;
using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Potions;
using TapRealm.UI;

namespace TapRealm.Shops;

/// <summary>
/// The bonus shop: ten levels each of three permanent bonuses bought with crystals (hero and defeat gold
/// +5 % a level, the hero cycle 0.15 s shorter a level, damage +5 % a level), each level dearer than the one
/// before; and the premium pack, which grants a bundle of potions and chests and the ad-free flag.
/// Started: finds the game and the heroes, writes the texts and rebuilds the bonuses from the stored levels
/// (the bonus values themselves are not saved).
/// </summary>
public sealed class BonusShop : Component, ILanguageListener
{
    /// <summary>Each level costs this much more than the one before (1.1 in single precision, widened).</summary>
    public const double PriceGrowth = 1.1f;

    public const float GoldPerLevel = 5;
    public const float SpeedPerLevel = 0.15f;
    public const float DamagePerLevel = 5;
    public const int MaxLevel = 10;

    public Game? GameScript;
    public GiveItems? ShopAdmin;
    public SceneObject[] Heroes = [];
    public HeroScript[] HeroesScript = [];
    internal double _bonusGoldPrice;
    internal SceneObject? _fillPanelGold;
    internal TextLabel? _fillPanelTextGold;
    internal TextLabel? _priceGold;
    internal TextLabel? _bonusGold;
    internal SceneObject? _bonusGoldPriceAndPlus;
    internal SceneObject? _bonusGoldButton;
    internal double _bonusSpeedPrice;
    internal SceneObject? _fillPanelSpeed;
    internal TextLabel? _fillPanelTextSpeed;
    internal TextLabel? _priceSpeed;
    internal TextLabel? _bonusSpeed;
    internal SceneObject? _bonusSpeedPriceAndPlus;
    internal SceneObject? _bonusSpeedButton;
    internal double _bonusDMGPrice;
    internal SceneObject? _fillPanelDMG;
    internal TextLabel? _fillPanelTextDMG;
    internal TextLabel? _priceDMG;
    internal TextLabel? _bonusDMG;
    internal SceneObject? _bonusDMGPriceAndPlus;
    internal SceneObject? _bonusDMGButton;
    internal SoundsManager? _sm;
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;
    internal SceneObject? _SpeshialPanel;

    /// <summary>The current prices, as the next purchase of each offer costs them.</summary>
    public double GoldPrice => _bonusGoldPrice;
    public double SpeedPrice => _bonusSpeedPrice;
    public double DamagePrice => _bonusDMGPrice;

    protected override void Start()
    {
        var camera = FindWithTag(Tags.MainCamera);
        _sm = camera?.GetComponent<SoundsManager>();
        GameScript = camera?.GetComponent<Game>();
        ShopAdmin = camera?.GetComponent<GiveItems>();
        Heroes = [.. Scene.FindAllWithTag(Tags.Hero)];
        HeroesScript = [.. Heroes.Select(h => h.GetComponent<HeroScript>()).OfType<HeroScript>()];

        // A record from elsewhere may carry fewer than three levels: the missing ones are level 0.
        if (G.bonusLevel.Length < 3)
        {
            var levels3 = new int[3];
            G.bonusLevel.CopyTo(levels3, 0);
            G.bonusLevel = levels3;
        }
        var levels = G.bonusLevel;
        _fillPanelTextGold?.SetText(LevelText(levels[0]));
        _fillPanelTextSpeed?.SetText(LevelText(levels[1]));
        _fillPanelTextDMG?.SetText(LevelText(levels[2]));
        WritePrices();
        _bonusGold?.SetText("+" + Number(levels[0]) + "%");
        _bonusSpeed?.SetText(Number(HeroScript.BaseCycle - levels[1]) + GameTexts.OfThreeSeconds.For(G.Language));
        _bonusDMG?.SetText("+" + Number(levels[2]) + "%");
        SetFill(_fillPanelGold, 0);
        SetFill(_fillPanelSpeed, 0);
        SetFill(_fillPanelDMG, 0);
        CheckSave();
    }

    public void LanguageChanged(string language)
    {
        if (GameScript is not null) _bonusSpeed?.SetText(Number(HeroScript.BaseCycle - GameScript.bonusAtShop[1]) + GameTexts.OfThreeSeconds.For(language));
    }

    private Game G => GameScript ?? throw new InvalidOperationException("the bonus shop needs the Game on the object tagged MainCamera");

    /// <summary>Rebuilds prices, bonus values, texts, bars and the heroes' cycle from the stored levels. The
    /// values are added to what <c>bonusAtShop</c> holds, which is 0 at start. A stored level outside 0 to 10
    /// (a damaged record) is rebuilt as the nearest of the two.</summary>
    public void CheckSave()
    {
        var gold = Math.Clamp(G.bonusLevel[0], 0, MaxLevel);
        var speed = Math.Clamp(G.bonusLevel[1], 0, MaxLevel);
        var damage = Math.Clamp(G.bonusLevel[2], 0, MaxLevel);
        for (var i = 0; i < gold; i++) ApplyGold();
        if (gold > MaxLevel - 1) HideOffer(_bonusGoldPriceAndPlus, _bonusGoldButton);
        for (var i = 0; i < speed; i++) ApplySpeed();
        if (speed > MaxLevel - 1) HideOffer(_bonusSpeedPriceAndPlus, _bonusSpeedButton);
        for (var i = 0; i < damage; i++)
        {
            ApplyDamage();
            G.UpdateInfoDPS();
        }
        if (damage > MaxLevel - 1) HideOffer(_bonusDMGPriceAndPlus, _bonusDMGButton);
    }

    public void GoldBonus()
    {
        if (!Pay(0, _bonusGoldPrice)) return;
        ApplyGold();
        Bought(0, _fillPanelTextGold, _bonusGoldPriceAndPlus, _bonusGoldButton);
    }

    public void SpeedBonus()
    {
        if (!Pay(1, _bonusSpeedPrice)) return;
        ApplySpeed();
        Bought(1, _fillPanelTextSpeed, _bonusSpeedPriceAndPlus, _bonusSpeedButton);
    }

    public void DMGBonus()
    {
        if (!Pay(2, _bonusDMGPrice)) return;
        ApplyDamage();
        Bought(2, _fillPanelTextDMG, _bonusDMGPriceAndPlus, _bonusDMGButton);
        G.UpdateInfoDPS();
        foreach (var hero in Heroes) hero.GetComponent<HeroScript>()?.UpdateInfoHero();
    }

    // Level 10 buys nothing; too few crystals is a notice. A balance equal to the price buys.
    private bool Pay(int bonus, double price)
    {
        if (G.bonusLevel[bonus] > MaxLevel - 1) return false;
        if (!G.Spend(Currency.Crystals, price, SpendSink.BonusShop))
        {
            NoCrystal();
            return false;
        }
        _sm?.PlaySound(SoundEffect.LevelBought);
        return true;
    }

    private void Bought(int bonus, TextLabel? levelText, SceneObject? priceGroup, SceneObject? button)
    {
        G.bonusLevel[bonus] += 1;
        levelText?.SetText(LevelText(G.bonusLevel[bonus]));
        if (G.bonusLevel[bonus] > MaxLevel - 1) HideOffer(priceGroup, button);
    }

    // What one level does to the price, the bonus value, the texts and the bar (and, for speed, the heroes).
    private void ApplyGold()
    {
        _bonusGoldPrice *= PriceGrowth;
        G.bonusAtShop[0] += GoldPerLevel;
        _bonusGold?.SetText("+" + Number(G.bonusAtShop[0]) + "%");
        _priceGold?.SetText(digitInTextBalance(_bonusGoldPrice));
        AddFill(_fillPanelGold);
    }

    private void ApplySpeed()
    {
        _bonusSpeedPrice *= PriceGrowth;
        G.bonusAtShop[1] += SpeedPerLevel;
        _bonusSpeed?.SetText(Number(HeroScript.BaseCycle - G.bonusAtShop[1]) + GameTexts.OfThreeSeconds.For(G.Language));
        _priceSpeed?.SetText(digitInTextBalance(_bonusSpeedPrice));
        AddFill(_fillPanelSpeed);
        // A running speed potion puts every hero back to 3 s less the bonus when it ends, new level included.
        if (FindWithTag(Tags.PotionsController)?.GetComponent<PotionsController>() is { _activePotions_Speed: true }) return;
        foreach (var hero in HeroesScript) hero.time -= SpeedPerLevel;
    }

    private void ApplyDamage()
    {
        _bonusDMGPrice *= PriceGrowth;
        G.bonusAtShop[2] += DamagePerLevel;
        _bonusDMG?.SetText("+" + Number(G.bonusAtShop[2]) + "%");
        _priceDMG?.SetText(digitInTextBalance(_bonusDMGPrice));
        AddFill(_fillPanelDMG);
    }


    /// <summary>The premium pack: two each of the best gold, auto-click and speed potions and of the best
    /// chest, each shown in a reward view; the ad-free flag; the banner gone; the offer gone. Taken again, it
    /// grants the bundle again.</summary>
    public void BuyPremium()
    {
        var give = ShopAdmin ?? throw new InvalidOperationException("the bonus shop needs GiveItems on the object tagged MainCamera");
        give.BaksPotion4Level(2);
        CreateBuyView(Sprite(G.PotionsSprite, 7), 2, RewardNames.Potion(7));
        give.AutiClickPotion4Level(2);
        CreateBuyView(Sprite(G.PotionsSprite, 11), 2, RewardNames.Potion(11));
        give.SpeedPotion4Level(2);
        CreateBuyView(Sprite(G.PotionsSprite, 3), 2, RewardNames.Potion(3));
        give.Chest8(2);
        CreateBuyView(Sprite(G.ChestsSprite, 7), 2, RewardNames.Chest(7));
        G.Status = 1;
        var ads = FromMainCamera<Ads.Ads>();
        ads?.bannerView?.Destroy();
        // The banner may have come from the second service, when the first had none: that one goes too, so
        // no banner stays on the screen of a player who has just turned adverts off.
        ads?.HideBannerAd();
        _SpeshialPanel?.GetComponent<DestroyPremium>()?.DestroyPanel();
    }

    public void NoCrystal() => Notices.Show(Scene, GameTexts.NotEnoughCrystals);

    public void CreateBuyView(Sprite? image, int count, LangText? name = null)
    {
        if (_chestOpenPrefab is null || _parentPanel is null) return;
        Instantiate(_chestOpenPrefab, _parentPanel).GetComponent<ChestView>()?.SetInfo(image, count, name);
    }

    private void WritePrices()
    {
        _priceGold?.SetText(digitInTextBalance(_bonusGoldPrice));
        _priceSpeed?.SetText(digitInTextBalance(_bonusSpeedPrice));
        _priceDMG?.SetText(digitInTextBalance(_bonusDMGPrice));
    }

    private static Sprite? Sprite(Sprite[] list, int i) => i < list.Length ? list[i] : null;

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    private static string LevelText(int level) => level.ToString(System.Globalization.CultureInfo.CurrentCulture) + "/10";

    // Bonus values are floats written with up to seven significant digits (2.85, not 2.8499999).
    private static string Number(float value) => value.ToString("G7", System.Globalization.CultureInfo.CurrentCulture);

    private static void HideOffer(SceneObject? priceGroup, SceneObject? button)
    {
        priceGroup?.SetActive(false);
        button?.SetActive(false);
    }

    private static void SetFill(SceneObject? bar, float amount)
    {
        if (bar?.GetComponent<Image>() is { } img) img.FillAmount = amount;
    }

    private static void AddFill(SceneObject? bar)
    {
        if (bar?.GetComponent<Image>() is { } img) img.FillAmount += 0.1f;
    }
}
