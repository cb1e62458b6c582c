using TapRealm.Goals;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Core;

/// <summary>
/// The central state: currencies, the player level, inventories, bonuses, language and the ad-free flag.
/// Created: loads the save record and hands the stored values to the heroes, the sound switches and the
/// achievements. Started: computes the total damage. Every frame: refreshes the top bar. On every pause
/// notification and at quit: collects the hero levels and writes the record.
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
    public double onNextLevelProgress = 1000;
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

    protected internal override void Awake()
    {
        HeroSaveLevel = new double[HerosList.Length];
        if (Scene.Prefs.HasKey(SaveKey)) LoadRecord();
        if (Language == "" && _LanguageFirstOpenPrefab is not null && _parentPanel is not null)
            Instantiate(_LanguageFirstOpenPrefab, _parentPanel);
        afk();
    }

    private void LoadRecord()
    {
        var text = Scene.Prefs.GetString(SaveKey);
        if (!SaveJson.TryRead(text, out var record, out var reason))
        {
            // Kept aside, never overwritten: the next save starts a fresh record from the defaults.
            Scene.Prefs.KeepAside(SaveKey, reason);
            Log($"save: the stored record could not be read ({reason}); starting a new game");
            return;
        }
        sv = record;
        var sounds = Owner.GetComponent<SoundsManager>();
        Exchange(sounds, load: true);
        // A record from a build with fewer heroes is lengthened with zeros; a longer one is kept whole so
        // that levels of heroes this build does not have are not lost at the next save.
        if (HeroSaveLevel is null || HeroSaveLevel.Length < HerosList.Length)
        {
            var grown = new double[HerosList.Length];
            HeroSaveLevel?.CopyTo(grown, 0);
            HeroSaveLevel = sv.HeroSaveLevel = grown;
        }
        Language ??= "";
        for (var i = 0; i < HerosList.Length; i++)
        {
            var hero = HerosList[i].GetComponent<HeroScript>();
            if (hero is not null) hero.lvl = HeroSaveLevel[i];
        }
        sounds?.PlaySong();
    }

    /// <summary>
    /// Every stored value and where it lives in the game, one line per key of <see cref="Save"/>: copied
    /// from the record into the game when loading, from the game into the record when saving. Arrays move
    /// as they are (shared, not copied), so loaded arrays keep their stored lengths.
    /// </summary>
    private void Exchange(SoundsManager? sounds, bool load)
    {
        Pair(ref Status, ref sv.Status, load);
        Pair(ref prestige, ref sv.prestige, load);
        Pair(ref balance, ref sv.balance, load);
        Pair(ref balanceCrystal, ref sv.balanceCrystal, load);
        Pair(ref levelProgress, ref sv.levelProgress, load);
        Pair(ref onNextLevelProgress, ref sv.onNextLevelProgress, load);
        Pair(ref level, ref sv.level, load);
        Pair(ref potions, ref sv.potions, load);
        Pair(ref chests, ref sv.chests, load);
        Pair(ref HeroSaveLevel, ref sv.HeroSaveLevel!, load);
        Pair(ref bonusLevel, ref sv.bonusLevel, load);
        if (sounds is not null)
        {
            Pair(ref sounds.MusicToggle, ref sv.MusicToggle, load);
            Pair(ref sounds.SoundToggle, ref sv.SoundToggle, load);
        }
        if (AchPanel is { } a)
        {
            Pair(ref a._potionsAchive_CountUse, ref sv._potionsAchive_CountUse, load);
            Pair(ref a._potionsAchive_Bool_ForDelete, ref sv._potionsAchive_Bool_ForDelete, load);
            Pair(ref a._potionsAchive_Bool_CompliteAchive, ref sv._potionsAchive_Bool_CompliteAchive, load);
            Pair(ref a._chestsAchive_CountUse, ref sv._chestsAchive_CountUse, load);
            Pair(ref a._chestsAchive_Bool_ForDelete, ref sv._chestsAchive_Bool_ForDelete, load);
            Pair(ref a._chestsAchive_Bool_CompliteAchive, ref sv._chestsAchive_Bool_CompliteAchive, load);
            Pair(ref a._clicksAchive_CountUse, ref sv._clicksAchive_CountUse, load);
            Pair(ref a._clicksAchive_Bool_ForDelete, ref sv._clicksAchive_Bool_ForDelete, load);
            Pair(ref a._clicksAchive_Bool_CompliteAchive, ref sv._clicksAchive_Bool_CompliteAchive, load);
            Pair(ref a._heroesAchive_CountUse, ref sv._heroesAchive_CountUse, load);
            Pair(ref a._heroesAchive_Bool_ForDelete, ref sv._heroesAchive_Bool_ForDelete, load);
            Pair(ref a._heroesAchive_Bool_CompliteAchive, ref sv._heroesAchive_Bool_CompliteAchive, load);
        }
        Pair(ref Language, ref sv.Language!, load);
    }

    private static void Pair<T>(ref T inGame, ref T inRecord, bool load)
    {
        if (load) inGame = inRecord;
        else inRecord = inGame;
    }

    protected internal override void Start() => UpdateInfoDPS();

    protected internal override void Update()
    {
        LineFill();
        Span<char> buf = stackalloc char[ShortNumberText.MaxLength * 2 + 8];
        balanceCrystalText?.SetText(buf[..ShortNumberText.Format(balanceCrystal, buf)]);
        balanceText?.SetText(buf[..ShortNumberText.Format(balance, buf)]);
        if (levelText is not null)
        {
            var prefix = GameTexts.LevelPrefix.For(Language);
            prefix.AsSpan().CopyTo(buf);
            var n = prefix.Length + ShortNumberText.Format(level, buf[prefix.Length..]);
            levelText.SetText(buf[..n]);
        }
        if (onNextLevelText is not null)
        {
            var n = ShortNumberText.Format(levelProgress, buf);
            buf[n++] = '/';
            n += ShortNumberText.Format(onNextLevelProgress, buf[n..]);
            onNextLevelText.SetText(buf[..n]);
        }
    }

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

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    public void afk() => Log($"game started, local time {Platform.WallClock.LocalNow:yyyy-MM-dd HH:mm:ss}");

    protected internal override void OnApplicationPause(bool paused) => CollectAndSave();

    protected internal override void OnApplicationQuit() => CollectAndSave();

    private void CollectAndSave()
    {
        var n = Math.Min(HerosList.Length, HeroSaveLevel.Length);
        for (var i = 0; i < n; i++)
            HeroSaveLevel[i] = HerosList[i].GetComponent<HeroScript>()?.lvl ?? HeroSaveLevel[i];
        Save();
    }

    public void Save()
    {
        Exchange(Owner.GetComponent<SoundsManager>(), load: false);
        // While the first-run choice is still waiting for a pick, the English put in place meanwhile is not a
        // choice: the next start asks again.
        if (Scene.FindComponent<FirstSelectLanguage>() is { Picked: false }) sv.Language = "";
        Scene.Prefs.SetString(SaveKey, SaveJson.Write(sv));
        Scene.Prefs.Save();
    }
}
