using System.Globalization;
using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Heroes;

/// <summary>
/// One hero card: bought once, then levelled with gold; a bought hero adds its damage to the tap power and
/// pays gold at the end of every production cycle. Started (after <see cref="Game"/> has pushed the saved
/// level): rebuilds price, gold and damage from the level. Every frame: greys the level-up control while gold
/// is short. Every fixed step: advances the production cycle.
/// </summary>
public sealed class HeroScript : Component, ILanguageListener
{
    /// <summary>Level-up price growth: single-precision 0.12, widened.</summary>
    public const double PriceGrowth = 0.12f;

    /// <summary>Gold and damage growth per level: single-precision 0.1, widened.</summary>
    public const double OutputGrowth = 0.1f;

    /// <summary>The grey tolerance of the level-up control: single-precision 0.001, widened.</summary>
    public const double PriceTolerance = 0.001f;

    private static readonly Color32 Grey = new(100, 100, 100, 255);
    private static readonly Color32 Yellow = new(255, 231, 0, 255);

    public int index;
    public string nameHero = "";
    public SceneObject? locked;
    public double lvl;
    public TextLabel? levelHero;
    public double priceBuyHero;
    public TextLabel? priceBuyHeroText;
    public double price;
    public TextLabel? priceText;
    public double baks;
    public double dps;
    public TextLabel? dpsText;
    internal double prestige;
    public TextLabel? NameHeroTextMain;
    public double Time_baks;
    public float time = BaseCycle;

    /// <summary>A production cycle's length in seconds before the speed bonus and potions shorten it.</summary>
    public const float BaseCycle = 3;
    public SceneObject? progressBar;
    public SceneObject? cam;
    public Game? GameScript;
    public SceneObject? x100;
    public SceneObject? x10;
    public SceneObject? x1;
    internal HistoryHero? _historyHero;
    internal SceneObject? _forScript;
    internal SceneObject? _button;
    internal Color32 _colorButton = Color32.White;
    internal Color32 _colorButtonDark;
    public SceneObject? _secretPanel;
    public SceneObject[] Heros = [];
    internal ViewTemplate? _buyHeroPrefab;
    internal SceneObject? _parentPanel;
    internal ViewTemplate? _plusBaks;
    internal SceneObject? _parentLine;
    internal float times;
    internal bool Reaady = true;

    /// <summary>How many levels the level-up control buys at once; one when the scene gives no toggle.</summary>
    internal BuyMode? _buyMode;
    private readonly LevelPrices _levelPrices = new();
    private float _cycleOf = float.NaN;
    private double _cycleSeconds;

    // Payout labels are shown again and again; the card keeps its own few.
    private ViewPool? _plusBaksPool;
    private Image? _progressImage;
    private Image? _x1Image;

    /// <summary>The first purchase's control; greyed while the price is out of reach.</summary>
    internal SceneObject? _buyButton;
    private Image? _buyImage;
    private Color32 _colorBuy = Color32.White;

    // The payout label's text, kept while the amount stays the same so a cycle does not format it again.
    private double _shownGold = double.NaN;
    private string _shownGoldText = "";

    protected override void Start()
    {
        if (priceBuyHeroText is not null)
        {
            priceBuyHeroText.Color = Yellow;
            priceBuyHeroText.SetText(GameTexts.BuyHeroFirst.For(Language) + digitInTextBalance(priceBuyHero));
        }
        ShowUnboughtTexts(Language);
        GameScript = cam?.GetComponent<Game>();
        if (GameScript is not null) prestige = GameScript.prestige;
        _colorButton = _button?.GetComponent<Image>()?.Color ?? Color32.White;
        _progressImage = progressBar?.GetComponent<Image>();
        if (_progressImage is not null) _progressImage.Color = _colorButton;
        _x1Image = x1?.GetComponent<Image>();
        _buyImage = _buyButton?.GetComponent<Image>();
        if (_buyImage is not null) _colorBuy = _buyImage.Color;
        Heros = FromMainCamera<Game>()?.HerosList ?? [];
        _firstLevelUpPrice = price;
        CheckSave();
    }

    /// <summary>
    /// Rebuilds price, gold and damage from the level: one growth step per level above the first. Once a
    /// step changes nothing (the values have reached infinity, or are too small to grow) no later step can,
    /// so the steps stop there: a few thousand at most, whatever level is stored.
    /// </summary>
    public void CheckSave()
    {
        if (!(lvl > 0)) return;
        baks = dps = priceBuyHero / 100;
        for (var level = 2.0; level <= lvl; level++)
        {
            var (p, b, d) = (price, baks, dps);
            Grow();
            if (p.Equals(price) && b.Equals(baks) && d.Equals(dps)) break;
        }
        UpdateInfoHero();
        CheckSecret();
    }

    private double _firstLevelUpPrice = double.NaN;

    /// <summary>A rebirth: the hero is unbought again, with the prices and output of a fresh start, and covered
    /// until the hero before it is bought (the first hero stays in view).</summary>
    public void Reborn()
    {
        if (!double.IsNaN(_firstLevelUpPrice)) price = _firstLevelUpPrice;
        lvl = 0;
        baks = dps = 0;
        times = 0;
        Time_baks = 0;
        if (_progressImage is not null) _progressImage.FillAmount = 0;
        _secretPanel?.SetActive(index > 0);
        UpdateInfoHero();
        priceBuyHeroText?.SetText(GameTexts.BuyHeroFirst.For(Language) + digitInTextBalance(priceBuyHero));
        ShowUnboughtTexts(Language);
    }

    private void Grow()
    {
        price = price + price * PriceGrowth;
        baks = baks + baks * OutputGrowth;
        dps = dps + dps * OutputGrowth;
    }

    /// <summary>The first purchase.</summary>
    public void buyHero()
    {
        if (Buy(priceBuyHero, 1, first: true) == 0) return;
        baks = dps = priceBuyHero / 100;
        GameScript!.AchPanel?.PlusHeros();
        UpdateInfoHero();
        CheckSecret();

        if (_buyHeroPrefab is null || _parentPanel is null) return;
        var panel = Instantiate(_buyHeroPrefab, _parentPanel).GetComponent<BuyHeroPanel>();
        // The last hero has no next one to show; the panel then skips the unlock view.
        var next = index + 1 < Heros.Length ? Heros[index + 1].GetComponent<HeroScript>() : null;
        panel?.SetSprite(Owner.GetComponent<Image>()?.Sprite, locked?.GetComponent<Image>()?.Sprite, index,
            next?.locked?.GetComponent<Image>()?.Sprite);
    }

    /// <summary>The levels the level-up control buys now: the toggle's amount, or for "max" as many as the gold
    /// pays for (at least one, so a short balance shows the price of the next level).</summary>
    public int LevelsToBuy()
    {
        var amount = _buyMode?.Amount ?? 1;
        if (amount != BuyMode.Max) return amount;
        _levelPrices.From(price);
        return Math.Max(1, _levelPrices.Affordable(GameScript?.balance ?? 0));
    }

    /// <summary>The price of the next <paramref name="levels"/> levels together.</summary>
    public double PriceOf(int levels)
    {
        if (levels == 1) return price;
        _levelPrices.From(price);
        return _levelPrices.Total(levels);
    }

    /// <summary>The level-up control: one level through <see cref="buy1"/>, or the toggle's batch.</summary>
    public void LevelUp()
    {
        var levels = LevelsToBuy();
        if (levels == 1) buy1();
        else BuyLevels(levels);
    }

    /// <summary>
    /// Several level-ups at once, each at the price the one before it left, as <see cref="buy1"/> would buy them
    /// one after another. Refused with the notice, buying none, when the gold does not pay for all of them.
    /// </summary>
    public void BuyLevels(int levels)
    {
        if (levels < 1) return;
        var from = lvl;
        if (Buy(PriceOf(levels), levels, first: false) == 0) return;
        UpdateInfoHero();
        if (!Scene.Log.Verbose) return;
        var inv = CultureInfo.CurrentCulture;
        Log("Levels: " + from.ToString(inv) + " to " + lvl.ToString(inv) + ", Prise: " + price.ToString(inv) + ", Baks: " +
            baks.ToString(inv) + ", Dps: " + dps.ToString(inv));
    }

    /// <summary>How long a production cycle really takes: the whole fixed steps until <see cref="time"/> is reached.</summary>
    public double CycleSeconds
    {
        get
        {
            if (!time.Equals(_cycleOf))
            {
                _cycleOf = time;
                _cycleSeconds = GoldIncome.CycleOf(time);
            }
            return _cycleSeconds;
        }
    }

    /// <summary>One level-up, at the current price.</summary>
    public void buy1()
    {
        if (Buy(price, 1, first: false) == 0) return;
        UpdateInfoHero();
        if (!Scene.Log.Verbose) return;
        var inv = CultureInfo.CurrentCulture;
        Log("Level: " + lvl.ToString(inv) + ", Prise: " + price.ToString(inv) + ", Baks: " + baks.ToString(inv) +
            ", Dps: " + dps.ToString(inv));
    }

    /// <summary>
    /// The pay, sound and count steps of every purchase: refused with the notice, buying nothing, when the gold
    /// does not reach <paramref name="total"/>; otherwise the purchase's sound, then up to <paramref name="levels"/>
    /// levels, each paid at the price it has then (the hire, or the next level-up), raised and counted.
    /// Returns the levels bought.
    /// </summary>
    private int Buy(double total, int levels, bool first)
    {
        var game = GameScript!;
        if (!(game.balance >= total))
        {
            NoGold();
            return 0;
        }
        Sounds()?.PlaySound(first ? SoundEffect.HeroBought : SoundEffect.LevelBought);
        var bought = 0;
        while (bought < levels && game.Spend(Currency.Gold, first ? priceBuyHero : price, first ? SpendSink.HeroHire : SpendSink.HeroLevel))
        {
            if (!first) Grow();
            lvl += 1;
            Statistics.Count(Scene, first ? StatKind.HeroesBought : StatKind.HeroLevelsBought);
            bought++;
        }
        return bought;
    }

    /// <summary>The gold one production cycle pays: the hero's own with the gold bonus (percent), and while a gold
    /// potion runs its extra, unless <paramref name="withPotion"/> is false.</summary>
    public double CycleGold(double goldBonus, bool withPotion = true)
    {
        var own = baks + baks / 100 * goldBonus;
        return withPotion ? Time_baks + own : own;
    }

    protected override void FixedUpdate()
    {
        if (!(lvl > 0)) return;
        times += Clock.FixedDeltaTime;
        if (_progressImage is not null) _progressImage.FillAmount = times / time;
        if (times < time) return;
        times = 0; // the overshoot is dropped, not carried into the next cycle
        var game = GameScript!;
        var gold = CycleGold(game.bonusAtShop[0]);
        game.Earn(Currency.Gold, gold, EarnSource.HeroCycle);
        if (_plusBaks is null || _parentLine is null) return;
        _plusBaksPool ??= new ViewPool(_plusBaks);
        var label = _plusBaksPool.Take(_parentLine);
        if (gold != _shownGold)
        {
            _shownGold = gold;
            _shownGoldText = "+" + digitInTextBalance(gold);
        }
        label.GetComponent<TextLabel>()?.SetText(_shownGoldText);
        label.Transform.AnchoredPosition = new System.Numerics.Vector2(40, 0);
    }

    protected override void Update() => CheckPrice();

    private string? Language => Scene.FromMainCamera<Game>()?.Language;

    /// <summary>A language change rewrites the card: a bought hero's figures, or an unbought hero's offer.</summary>
    public void LanguageChanged(string language)
    {
        if (!IsStarted) return;
        if (lvl > 0)
        {
            UpdateInfoHero();
            return;
        }
        priceBuyHeroText?.SetText(GameTexts.BuyHeroFirst.For(language) + digitInTextBalance(priceBuyHero));
        ShowUnboughtTexts(language);
    }

    private void ShowUnboughtTexts(string? language)
    {
        if (lvl > 0) return;
        priceText?.SetText(GameTexts.Price.For(language) + digitInTextBalance(price));
        levelHero?.SetText(GameTexts.HeroLevel.For(language) + "0");
        dpsText?.SetText(GameTexts.Dps.For(language) + "0");
    }

    public void UpdateInfoHero()
    {
        var game = GameScript ?? cam?.GetComponent<Game>();
        game?.UpdateInfoDPS();
        var language = Language;
        priceText?.SetText(GameTexts.Price.For(language) + digitInTextBalance(price));
        priceBuyHeroText?.SetText(GameTexts.BuyHero.For(language) + digitInTextBalance(priceBuyHero));
        levelHero?.SetText(GameTexts.HeroLevel.For(language) + digitInTextBalance(lvl));
        var bonus = game?.bonusAtShop[2] ?? 0;
        dpsText?.SetText(GameTexts.Dps.For(language) + digitInTextBalance(dps + dps / 100 * bonus));
        locked?.SetActive(lvl <= 0);
    }

    /// <summary>A bought hero uncovers the next one; nothing is ever covered again.</summary>
    public void CheckSecret()
    {
        if (!(lvl > 0) || index + 1 >= Heros.Length) return;
        Heros[index + 1].GetComponent<HeroScript>()?._secretPanel?.SetActive(false);
    }

    public void CheckPrice()
    {
        if (!Reaady) return;
        Reaady = false;
        if (_x1Image is not null && GameScript is not null)
        {
            var due = (_buyMode?.Amount ?? 1) == 1 ? price : PriceOf(LevelsToBuy());
            _x1Image.Color = GameScript.balance <= due - PriceTolerance ? Grey : _colorButton;
        }
        // The first purchase's control greys the same way while it is offered, by its own test.
        if (_buyImage is not null && GameScript is not null && locked is { ActiveSelf: true })
            _buyImage.Color = GameScript.balance >= priceBuyHero ? _colorBuy : Grey;
        Reaady = true;
    }

    public void NoGold() => Notices.Show(Scene, GameTexts.NotEnoughGold);

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    private SoundsManager? Sounds() => FromMainCamera<SoundsManager>();
}
