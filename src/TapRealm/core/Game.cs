using TapRealm.Goals;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Core;

/// <summary>
/// The central state: currencies, the player level, inventories, bonuses, language and the ad-free flag.
/// Created: has the <see cref="SaveKeeper"/> beside it load the save record, which hands the stored values to
/// the heroes, the sound switches and the achievements; then opens the language choice when none is stored.
/// Started: computes the total damage. Every frame: refreshes the top bar. Saving, the autosave and the writes
/// at pause and quit are the keeper's.
/// </summary>
public sealed class Game : Component
{
    public const string SaveKey = "AppSave";

    public Sprite[] PotionsSprite = [];
    public Sprite[] ChestsSprite = [];
    public Sprite[] GoldSprite = [];
    public Sprite[] CrystalSprite = [];
    public SceneObject[] HerosList = [];
    public SceneObject[] BossList = [];
    public AchiveStatistic? AchPanel;
    public int Status = 1;
    public double prestige;
    public double balance;
    public TextLabel? balanceText;
    public TextLabel? perSecText;
    public double balanceCrystal;
    public TextLabel? balanceCrystalText;
    private float _noviceDPS = 1.0f;
    public double AllDps;
    public TextLabel? dpsTextBox;
    public double levelProgress;
    public const double FirstLevelProgress = 1000;
    public double onNextLevelProgress = FirstLevelProgress;
    public double level = 1;
    public TextLabel? levelText;
    public TextLabel? onNextLevelText;
    public SceneObject? levelLine;
    public int[] potions = new int[12];
    public int[] chests = new int[8];
    public double[] HeroSaveLevel = [];
    public int[] bonusLevel = new int[3];
    public float[] bonusAtShop = new float[3];
    public string Language = "";
    public FontAsset? RUSFont;
    public FontAsset? ENGFont;
    public ViewTemplate? WrongStepPrefab;
    public ViewTemplate? _LanguageFirstOpenPrefab;
    public SceneObject? _parentPanel;
    public Save sv = new();

    private Image? _levelLineImage;
    private SaveKeeper? _keeper;

    protected override void Awake()
    {
        HeroSaveLevel = new double[HerosList.Length];
        _keeper = Owner.GetComponent<SaveKeeper>();
        if (_keeper is not null) _keeper.Load();
        else Log("save: no save keeper beside the game; nothing is loaded or saved");
        if (Language == "" && _LanguageFirstOpenPrefab is not null && _parentPanel is not null)
            Instantiate(_LanguageFirstOpenPrefab, _parentPanel);
        afk();
    }

    /// <summary>The backup the game started from because the stored record could not be read; null when none.</summary>
    public string? RestoredFrom => _keeper?.RestoredFrom;

    protected override void Start() => UpdateInfoDPS();

    // The text buffer is written before it is read: it need not be cleared every frame.
    [System.Runtime.CompilerServices.SkipLocalsInit]
    protected override void Update()
    {
        LineFill();
        Span<char> buf = stackalloc char[ShortNumberText.MaxLength * 2 + 8];
        if (balanceCrystalText is not null && !_shownCrystals.IsCurrent(balanceCrystalText, balanceCrystal))
        {
            balanceCrystalText.SetText(buf[..ShortNumberText.Format(balanceCrystal, buf)]);
            _shownCrystals.Remember(balanceCrystalText, balanceCrystal);
        }
        if (balanceText is not null && !_shownBalance.IsCurrent(balanceText, balance))
        {
            balanceText.SetText(buf[..ShortNumberText.Format(balance, buf)]);
            _shownBalance.Remember(balanceText, balance);
        }
        if (levelText is not null)
        {
            var prefix = GameTexts.LevelPrefix.For(Language);
            if (!_shownLevel.IsCurrent(levelText, level, prefix: prefix))
            {
                prefix.AsSpan().CopyTo(buf);
                var n = prefix.Length + ShortNumberText.Format(level, buf[prefix.Length..]);
                levelText.SetText(buf[..n]);
                _shownLevel.Remember(levelText, level, prefix: prefix);
            }
        }
        if (onNextLevelText is not null && !_shownProgress.IsCurrent(onNextLevelText, levelProgress, onNextLevelProgress))
        {
            var n = ShortNumberText.Format(levelProgress, buf);
            buf[n++] = '/';
            n += ShortNumberText.Format(onNextLevelProgress, buf[n..]);
            onNextLevelText.SetText(buf[..n]);
            _shownProgress.Remember(onNextLevelText, levelProgress, onNextLevelProgress);
        }
    }

    // The top bar's numbers as last shown: a frame that changed none of them formats nothing.
    private ShownNumbers _shownCrystals;
    private ShownNumbers _shownBalance;
    private ShownNumbers _shownLevel;
    private ShownNumbers _shownProgress;

    public void LineFill()
    {
        if (levelLine is null) return;
        _levelLineImage ??= levelLine.GetComponent<Image>();
        if (_levelLineImage is not null) _levelLineImage.FillAmount = (float)(levelProgress / onNextLevelProgress);
    }

    public void UpdateInfoDPS()
    {
        AllDps = _noviceDPS;
        foreach (var hero in HerosList)
            AllDps += hero.GetComponent<HeroScript>()?.dps ?? 0;
        AllDps = AllDps + AllDps / 100 * bonusAtShop[2];
        dpsTextBox?.SetText(digitInTextBalance(AllDps));
    }

    /// <summary>Adds to the count of potion <paramref name="id"/>; a record stored with fewer potion slots keeps its
    /// length, and what has no slot there is not added.</summary>
    public void AddPotions(int id, int count) => AddTo(potions, id, count);

    /// <summary>Adds to the count of chest grade <paramref name="grade"/>, as <see cref="AddPotions"/> does.</summary>
    public void AddChests(int grade, int count) => AddTo(chests, grade, count);

    private static void AddTo(int[] counts, int index, int count)
    {
        if ((uint)index < (uint)counts.Length) counts[index] += count;
    }

    /// <summary>
    /// Pays <paramref name="amount"/> into the balance of <paramref name="kind"/> and counts it as earned from
    /// <paramref name="source"/>; every payout of the game comes through here. A negative amount takes away and
    /// counts nothing.
    /// </summary>
    public void Earn(Currency kind, double amount, EarnSource source)
    {
        if (kind == Currency.Gold) balance += amount;
        else balanceCrystal += amount;
        if (amount > 0) Stats()?.Earned(kind, amount, source);
    }

    /// <summary>
    /// Takes <paramref name="amount"/> from the balance of <paramref name="kind"/> when the balance reaches it and
    /// counts it as spent on <paramref name="sink"/>; every purchase of the game comes through here. False, taking
    /// nothing, when the balance is short or the amount is no price (below zero, or not a number).
    /// </summary>
    public bool Spend(Currency kind, double amount, SpendSink sink)
    {
        ref var held = ref kind == Currency.Gold ? ref balance : ref balanceCrystal;
        if (!(amount >= 0) || !(held >= amount)) return false;
        held -= amount;
        Stats()?.Spent(kind, amount, sink);
        return true;
    }

    private Statistics? _stats;

    private Statistics? Stats() => _stats ??= Owner.GetComponent<Statistics>();

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    public void afk() => Log($"game started, local time {Platform.WallClock.LocalNow:yyyy-MM-dd HH:mm:ss}");

    /// <summary>Writes the record and waits for the disk; false when the store could not write it (logged).</summary>
    public bool Save() => _keeper?.Save() ?? false;

    // The crystal packs of the currency section: each adds its crystals at once, for nothing, without a view.
    public void _5crystalBuyGP() => Earn(Currency.Crystals, 5, EarnSource.CurrencyPack);
    public void _10crystalBuyGP() => Earn(Currency.Crystals, 10, EarnSource.CurrencyPack);
    public void _20crystalBuyGP() => Earn(Currency.Crystals, 20, EarnSource.CurrencyPack);
    public void _50crystalBuyGP() => Earn(Currency.Crystals, 50, EarnSource.CurrencyPack);
    public void _100crystalBuyGP() => Earn(Currency.Crystals, 100, EarnSource.CurrencyPack);
    public void _250crystalBuyGP() => Earn(Currency.Crystals, 250, EarnSource.CurrencyPack);
    public void _500crystalBuyGP() => Earn(Currency.Crystals, 500, EarnSource.CurrencyPack);
    public void _1000crystalBuyGP() => Earn(Currency.Crystals, 1000, EarnSource.CurrencyPack);
    public void _2000crystalBuyGP() => Earn(Currency.Crystals, 2000, EarnSource.CurrencyPack);
    public void _5000crystalBuyGP() => Earn(Currency.Crystals, 5000, EarnSource.CurrencyPack);
    public void _10000crystalBuyGP() => Earn(Currency.Crystals, 10000, EarnSource.CurrencyPack);
}
