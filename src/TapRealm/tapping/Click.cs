using TapRealm.Ads;
using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Tapping;

/// <summary>
/// The big button's side of the hero attack screen: the current target, its health bar, the taps that wear
/// it down and the rewards of each defeat, the player level-up, and the 120-second double-tap boost.
/// Started: takes the first level entry as its target. Taps arrive from the button (<see cref="ClickTap"/>)
/// and from the auto-click potion (<see cref="ClickOnButton"/>), each running to its end on the main thread.
/// </summary>
public sealed class Click : Component
{
    /// <summary>The single-precision tenth the level and the prestige add to tap power, widened.</summary>
    public const double TenthOfLevel = 0.1f;

    internal double _priseForKill;
    internal double _healthForHealthLine;
    public double health = 1000;
    public SceneObject? cam;
    public Game? GameScript;
    public ViewTemplate? text;
    public SceneObject? textParant;
    public SceneObject? X2_Panel;
    internal SceneObject? _healthLine;
    internal TextLabel? _healthLineText;
    internal TextLabel? _healthLineTextWhite;
    internal bool _x2Click;
    internal SceneObject[] Bosses = [];
    internal DayReward? _dayReward;
    internal int _idBoss;
    internal double _healthBoss;
    internal Sprite[] _bossSprite = [];
    internal double _gold;
    internal double _exp;
    internal double _goldVip;
    internal double _crystal;
    internal double _crystalVip;
    internal int _chest;
    internal int _chestVip;
    internal int _potion;
    internal int _potionVip;
    public SceneObject? MainBossImg;
    internal SoundsManager? _sm;
    public SceneObject? clickeffect;
    public SceneObject? clickText;

    /// <summary>Where the floating numbers come from when the scene gives one; else each is a fresh copy of <see cref="text"/>.</summary>
    internal ViewPool? _textPool;

    private Image? _healthLineImage;

    /// <summary>Targets defeated since the start; read by the autoplayer's summary.</summary>
    internal long Defeats { get; private set; }

    /// <summary>Tap power: total damage plus a tenth of the level and of the prestige value.</summary>
    public static double TapPower(Game game) => game.AllDps + game.level * TenthOfLevel + game.prestige * TenthOfLevel;

    protected override void Start()
    {
        GameScript = cam?.GetComponent<Game>();
        _dayReward = FindWithTag(Tags.ExercisesPanel)?.GetComponent<DayReward>();
        Bosses = GameScript?.BossList ?? [];
        if (Bosses.Length > 0) Bosses[0].GetComponent<ChooseLevel>()?.ShowInfo();
        LineFill();
        _sm = FromMainCamera<SoundsManager>();
    }

    /// <summary>The player's tap of the big button.</summary>
    public void ClickTap() => Tap(player: true);

    /// <summary>An automatic tap: everything a player's tap does except its sounds.</summary>
    public void ClickOnButton() => Tap(player: false);

    private void Tap(bool player)
    {
        var game = GameScript!;
        health += TapPower(game);
        Statistics.Count(Scene, StatKind.Taps);
        var achievements = FromMainCamera<Game>()?.AchPanel;
        achievements?.PlusClicks();
        if (_x2Click)
        {
            health += TapPower(game);
            achievements?.PlusClicks();
            _dayReward?.PlusClicks();
        }
        if (player) _sm?.PlaySoundClick();
        if (health >= _healthForHealthLine) Defeat(game, player);
        LineFill();
        checklvl();
        _dayReward?.PlusClicks();
    }

    private void Defeat(Game game, bool withSound)
    {
        _healthForHealthLine = _healthBoss;
        health = 0; // damage beyond the target's health is lost
        Defeats++;
        Statistics.Count(Scene, StatKind.Defeats);
        if (withSound) FromMainCamera<SoundsManager>()?.PlaySound(SoundEffect.EnemyDefeated);
        Pay(game, _gold, _crystal, _chest, _potion);
        if (game.Status == 1) Pay(game, _goldVip, _crystalVip, _chestVip, _potionVip);
    }

    private void Pay(Game game, double gold, double crystal, int chest, int potion)
    {
        // Kept finite: past the highest level the progress of the far entries would reach an infinity.
        game.levelProgress = Math.Min(game.levelProgress + _exp, double.MaxValue);
        game.Earn(Currency.Gold, gold + gold / 100 * game.bonusAtShop[0], EarnSource.Defeat);
        game.Earn(Currency.Crystals, crystal, EarnSource.Defeat);
        // Drawn even when nothing is added, so the random sequence does not depend on the amounts.
        game.AddChests(Random.Range(0, game.chests.Length), chest);
        game.AddPotions(Random.Range(0, game.potions.Length), potion);
    }

    /// <summary>Makes one floating number of the tap power over the target.</summary>
    public void ClickView()
    {
        if (text is null || textParant is null) return;
        clickText = _textPool is not null ? _textPool.Take(textParant) : Instantiate(text, textParant);
    }

    /// <summary>Makes the entry's enemy the current target; the damage collected so far is dropped.</summary>
    public void UpdateInfo(int Index, string nameBoss, double infoHealthBoss, double rewardExp, double rewardGold,
        double rewardGoldVip, double rewardCrystal, double rewardCrystalVip, int rewardChest, int rewardChestVip,
        int rewardPotion, int rewardPotionVip, Sprite? bossSprite)
    {
        _idBoss = Index;
        _healthBoss = infoHealthBoss;
        health = 0;
        _healthForHealthLine = infoHealthBoss;
        _exp = rewardExp;
        _gold = rewardGold;
        _goldVip = rewardGoldVip;
        _crystal = rewardCrystal;
        _crystalVip = rewardCrystalVip;
        _chest = rewardChest;
        _chestVip = rewardChestVip;
        _potion = rewardPotion;
        _potionVip = rewardPotionVip;
        if (MainBossImg?.GetComponent<Image>() is { } img) img.Sprite = bossSprite;
        LineFill();
    }

    [System.Runtime.CompilerServices.SkipLocalsInit] // the text buffer is written before it is read
    public void LineFill()
    {
        if (_healthLine is not null)
        {
            _healthLineImage ??= _healthLine.GetComponent<Image>();
            if (_healthLineImage is not null) _healthLineImage.FillAmount = (float)(health / _healthForHealthLine);
        }
        Span<char> buf = stackalloc char[ShortNumberText.MaxLength * 2 + 1];
        var n = ShortNumberText.Format(health, buf, clickVariant: true);
        buf[n++] = '/';
        n += ShortNumberText.Format(_healthForHealthLine, buf[n..], clickVariant: true);
        if (_healthLineText is null)
        {
            _healthLineTextWhite?.SetText(buf[..n]);
            return;
        }
        _healthLineText.SetText(buf[..n]);
        // The white copy shows the shadow's own string rather than a second one.
        if (_healthLineTextWhite is not null && !ReferenceEquals(_healthLineTextWhite.Text, _healthLineText.Text))
            _healthLineTextWhite.Text = _healthLineText.Text;
    }

    /// <summary>A full level bar raises the level by one and triples the next requirement; the surplus is lost.</summary>
    public void checklvl()
    {
        var game = GameScript!;
        if (game.levelProgress < game.onNextLevelProgress) return;
        // The highest level: its requirement is past the largest number (or kept at it by the save), and no progress
        // can meet it; without this an infinite progress would meet an infinite requirement at every defeat.
        if (!(game.onNextLevelProgress < double.MaxValue)) return;
        game.level += 1;
        FromMainCamera<SoundsManager>()?.PlaySound(SoundEffect.LevelUp);
        _dayReward?.PlusLevels();
        game.levelProgress = 0;
        game.onNextLevelProgress = game.onNextLevelProgress + 2 * game.onNextLevelProgress;
    }

    /// <summary>Starts the double-tap boost when its advert cooldown is ready; otherwise does nothing.</summary>
    public void X2_click()
    {
        var timer = X2_Panel?.GetComponent<TimerAds>();
        if (timer is null || !timer.adsReady) return;
        StartSequence(x2_click_active());
        timer.startTimer();
    }

    public const float BoostSeconds = 120;

    private double _x2Until;

    /// <summary>Whole seconds the running double-tap boost has left; 0 when none runs.</summary>
    public int X2SecondsLeft => _x2Click ? Math.Max(1, (int)Math.Ceiling(_x2Until - Clock.Time)) : 0;

    public IEnumerable<Wait> x2_click_active()
    {
        _x2Click = true;
        _x2Until = Clock.Time + BoostSeconds;
        yield return Wait.Seconds(BoostSeconds);
        _x2Click = false;
    }

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF, clickVariant: true);
}
