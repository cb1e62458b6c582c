using TapRealm.Goals;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Core;

/// <summary>
/// The central state: currencies, the player level, inventories, bonuses, language and the ad-free flag.
/// Created: loads the save record and hands the stored values to the heroes, the sound switches and the
/// achievements (or, when the record cannot be read, those of the newest backup that can). Started: computes
/// the total damage. Every frame: refreshes the top bar, and every <c>autosaveSeconds</c> of play autosaves.
/// On every pause notification and at quit: collects the hero levels and writes the record.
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
    private double _autosaveSeconds;
    private double _sinceAutosave;

    protected override void Awake()
    {
        HeroSaveLevel = new double[HerosList.Length];
        _autosaveSeconds = Scene.GetService<GameSettings>()?.autosaveSeconds ?? GameSettings.DefaultAutosaveSeconds;
        LoadStored();
        if (Language == "" && _LanguageFirstOpenPrefab is not null && _parentPanel is not null)
            Instantiate(_LanguageFirstOpenPrefab, _parentPanel);
        afk();
    }

    /// <summary>The backup the game started from because the stored record could not be read; null when none.</summary>
    public string? RestoredFrom { get; private set; }

    /// <summary>
    /// Loads the stored record. One that cannot be read (or a store file that could not be read at all) is
    /// kept aside by the store, and the newest backup that reads is loaded instead; only when none reads
    /// does a new game start.
    /// </summary>
    private void LoadStored()
    {
        var prefs = Scene.Prefs;
        var lost = prefs.UnreadableAtStart;
        if (prefs.HasKey(SaveKey))
        {
            if (SaveJson.TryRead(prefs.GetString(SaveKey), out var record, out var reason))
            {
                Apply(record);
                return;
            }
            prefs.KeepAside(SaveKey, reason);
            Log($"save: the stored record could not be read ({reason})");
            lost = true;
        }
        if (!lost) return;
        foreach (var (backup, text) in prefs.BackupValues(SaveKey))
        {
            if (!SaveJson.TryRead(text, out var record, out var reason))
            {
                Log($"save: the backup {backup} could not be read either ({reason})");
                continue;
            }
            Apply(record);
            RestoredFrom = backup;
            Log($"save: started from the backup {backup}");
            StartSequence(TellRestored());
            return;
        }
        Log("save: no backup could be read; starting a new game");
    }

    // Shown once the intro has gone, so that the player sees it.
    private IEnumerable<Wait> TellRestored()
    {
        while (Scene.FindComponent<IntroScreen>() is not null) yield return Wait.Frame;
        Notices.Show(Scene, Notices.SaveRestored);
    }

    private void Apply(Save record)
    {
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

    protected override void Start() => UpdateInfoDPS();

    // The text buffer is written before it is read: it need not be cleared every frame.
    [System.Runtime.CompilerServices.SkipLocalsInit]
    protected override void Update()
    {
        if (_autosaveSeconds > 0 && (_sinceAutosave += Clock.DeltaTime) >= _autosaveSeconds)
        {
            _sinceAutosave = 0;
            Autosave();
        }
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

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    public void afk() => Log($"game started, local time {Platform.WallClock.LocalNow:yyyy-MM-dd HH:mm:ss}");

    protected override void OnApplicationPause(bool paused) => CollectAndSave();

    protected override void OnApplicationQuit() => CollectAndSave();

    private bool CollectAndSave()
    {
        CollectHeroLevels();
        return Save();
    }

    private void CollectHeroLevels()
    {
        var n = Math.Min(HerosList.Length, HeroSaveLevel.Length);
        for (var i = 0; i < n; i++)
            HeroSaveLevel[i] = HerosList[i].GetComponent<HeroScript>()?.lvl ?? HeroSaveLevel[i];
    }

    /// <summary>Writes the record and waits for the disk; false when the store could not write it (logged).</summary>
    public bool Save()
    {
        PutIntoStore();
        return Scene.Prefs.Save();
    }

    /// <summary>The save between pauses: the same record through the same atomic write, done off the frame, then
    /// kept among the backups.</summary>
    public void Autosave()
    {
        CollectHeroLevels();
        PutIntoStore();
        Scene.Prefs.SaveInBackground(backup: true);
    }

    private void PutIntoStore()
    {
        Exchange(Owner.GetComponent<SoundsManager>(), load: false);
        // While the first-run choice is still waiting for a pick, the English put in place meanwhile is not a
        // choice: the next start asks again.
        if (Scene.FindComponent<FirstSelectLanguage>() is { Picked: false }) sv.Language = "";
        Scene.Prefs.SetString(SaveKey, SaveJson.Write(sv));
        if (Owner.GetComponent<Statistics>() is { Enabled: true } stats) stats.PutIntoStore(); // written and backed up with the record

    }

    // The crystal packs of the currency section: each adds its crystals at once, for nothing, without a view.
    public void _5crystalBuyGP() => balanceCrystal += 5;
    public void _10crystalBuyGP() => balanceCrystal += 10;
    public void _20crystalBuyGP() => balanceCrystal += 20;
    public void _50crystalBuyGP() => balanceCrystal += 50;
    public void _100crystalBuyGP() => balanceCrystal += 100;
    public void _250crystalBuyGP() => balanceCrystal += 250;
    public void _500crystalBuyGP() => balanceCrystal += 500;
    public void _1000crystalBuyGP() => balanceCrystal += 1000;
    public void _2000crystalBuyGP() => balanceCrystal += 2000;
    public void _5000crystalBuyGP() => balanceCrystal += 5000;
    public void _10000crystalBuyGP() => balanceCrystal += 10000;
}
