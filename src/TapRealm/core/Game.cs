using TapRealm.Goals;
using TapRealm.Heroes;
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
        Status = sv.Status;
        prestige = sv.prestige;
        balance = sv.balance;
        balanceCrystal = sv.balanceCrystal;
        levelProgress = sv.levelProgress;
        onNextLevelProgress = sv.onNextLevelProgress;
        level = sv.level;
        potions = sv.potions;
        chests = sv.chests;
        // A record from a build with fewer heroes is lengthened with zeros; a longer one is kept whole so
        // that levels of heroes this build does not have are not lost at the next save.
        if (sv.HeroSaveLevel is null || sv.HeroSaveLevel.Length < HerosList.Length)
        {
            var grown = new double[HerosList.Length];
            sv.HeroSaveLevel?.CopyTo(grown, 0);
            sv.HeroSaveLevel = grown;
        }
        HeroSaveLevel = sv.HeroSaveLevel;
        Language = sv.Language ?? "";

        for (var i = 0; i < HerosList.Length; i++)
        {
            var hero = HerosList[i].GetComponent<HeroScript>();
            if (hero is not null) hero.lvl = HeroSaveLevel[i];
        }

        bonusLevel = sv.bonusLevel;
        var sounds = Owner.GetComponent<SoundsManager>();
        if (sounds is not null)
        {
            sounds.MusicToggle = sv.MusicToggle;
            sounds.SoundToggle = sv.SoundToggle;
            sounds.PlaySong();
        }
        if (AchPanel is not null)
        {
            AchPanel._potionsAchive_CountUse = sv._potionsAchive_CountUse;
            AchPanel._potionsAchive_Bool_ForDelete = sv._potionsAchive_Bool_ForDelete;
            AchPanel._potionsAchive_Bool_CompliteAchive = sv._potionsAchive_Bool_CompliteAchive;
            AchPanel._chestsAchive_CountUse = sv._chestsAchive_CountUse;
            AchPanel._chestsAchive_Bool_ForDelete = sv._chestsAchive_Bool_ForDelete;
            AchPanel._chestsAchive_Bool_CompliteAchive = sv._chestsAchive_Bool_CompliteAchive;
            AchPanel._clicksAchive_CountUse = sv._clicksAchive_CountUse;
            AchPanel._clicksAchive_Bool_ForDelete = sv._clicksAchive_Bool_ForDelete;
            AchPanel._clicksAchive_Bool_CompliteAchive = sv._clicksAchive_Bool_CompliteAchive;
            AchPanel._heroesAchive_CountUse = sv._heroesAchive_CountUse;
            AchPanel._heroesAchive_Bool_ForDelete = sv._heroesAchive_Bool_ForDelete;
            AchPanel._heroesAchive_Bool_CompliteAchive = sv._heroesAchive_Bool_CompliteAchive;
        }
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
            "Level: ".AsSpan().CopyTo(buf);
            var n = 7 + ShortNumberText.Format(level, buf[7..]);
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
        sv.Status = Status;
        sv.prestige = prestige;
        sv.balance = balance;
        sv.balanceCrystal = balanceCrystal;
        sv.levelProgress = levelProgress;
        sv.onNextLevelProgress = onNextLevelProgress;
        sv.level = level;
        sv.potions = potions;
        sv.chests = chests;
        sv.HeroSaveLevel = HeroSaveLevel;
        sv.bonusLevel = bonusLevel;
        var sounds = Owner.GetComponent<SoundsManager>();
        if (sounds is not null)
        {
            sv.MusicToggle = sounds.MusicToggle;
            sv.SoundToggle = sounds.SoundToggle;
        }
        if (AchPanel is not null)
        {
            sv._potionsAchive_CountUse = AchPanel._potionsAchive_CountUse;
            sv._potionsAchive_Bool_ForDelete = AchPanel._potionsAchive_Bool_ForDelete;
            sv._potionsAchive_Bool_CompliteAchive = AchPanel._potionsAchive_Bool_CompliteAchive;
            sv._chestsAchive_CountUse = AchPanel._chestsAchive_CountUse;
            sv._chestsAchive_Bool_ForDelete = AchPanel._chestsAchive_Bool_ForDelete;
            sv._chestsAchive_Bool_CompliteAchive = AchPanel._chestsAchive_Bool_CompliteAchive;
            sv._clicksAchive_CountUse = AchPanel._clicksAchive_CountUse;
            sv._clicksAchive_Bool_ForDelete = AchPanel._clicksAchive_Bool_ForDelete;
            sv._clicksAchive_Bool_CompliteAchive = AchPanel._clicksAchive_Bool_CompliteAchive;
            sv._heroesAchive_CountUse = AchPanel._heroesAchive_CountUse;
            sv._heroesAchive_Bool_ForDelete = AchPanel._heroesAchive_Bool_ForDelete;
            sv._heroesAchive_Bool_CompliteAchive = AchPanel._heroesAchive_Bool_CompliteAchive;
        }
        sv.Language = Language;
        Scene.Prefs.SetString(SaveKey, SaveJson.Write(sv));
        Scene.Prefs.Save();
    }
}
