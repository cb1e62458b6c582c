using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>
/// The level panel: a boss's name, health, picture and reward rows, the control that starts its fight and
/// the payment of its reward when the fight is won. Started: selects the first level entry.
/// </summary>
public sealed class InterfaceLevel : Component, ILanguageListener
{
    internal int _idBoss;
    public TextLabel? NameBossTextBox;
    public TextLabel? InfoBossTextBox;
    public SceneObject? MainBossImg;
    public ViewTemplate[] PrefabsBoss = [];

    /// <summary>The template of a boss past <see cref="PrefabsBoss"/>, made from the level formula.</summary>
    internal Func<int, ViewTemplate>? MoreBosses;

    // The boss picture's crown and glow, for the bosses of the formula.
    internal SceneObject? _bossCrown;
    internal Image? _bossAura;
    public SceneObject? PanelForCreateBoss;
    internal SceneObject? _goldPanel;
    internal SceneObject? _goldPanelVip;
    internal double _gold;
    internal double _goldVip;
    internal TextLabel? _goldTextBox;
    internal TextLabel? _goldTextBoxVip;
    internal SceneObject? _crystalPanel;
    internal SceneObject? _crystalPanelVip;
    internal double _crystal;
    internal double _crystalVip;
    internal TextLabel? _crystalTextBox;
    internal TextLabel? _crystalTextBoxVip;
    internal SceneObject? _chestPanel;
    internal SceneObject? _chestPanelVip;
    internal int _chest;
    internal int _chestVip;
    internal TextLabel? _chestTextBox;
    internal TextLabel? _chestTextBoxVip;
    internal SceneObject? _potionPanel;
    internal SceneObject? _potionPanelVip;
    internal int _potion;
    internal int _potionVip;
    internal TextLabel? _potionTextBox;
    internal TextLabel? _potionTextBoxVip;

    protected override void Start()
    {
        var entry = FindWithTag(Tags.Boss)?.GetComponent<ChooseLevel>();
        if (entry is { Index: 0 }) entry.ShowInfo();
    }

    public void UpdateInfo(int idBoss, string nameBoss, double infoHealthBoss, Sprite? spriteBoss, double gold,
        double goldVip, double crystal, double crystalVip, int chest, int chestVip, int potion, int potionVip)
    {
        _idBoss = idBoss;
        _gold = gold;
        _goldVip = goldVip;
        _crystal = crystal;
        _crystalVip = crystalVip;
        _chest = chest;
        _chestVip = chestVip;
        _potion = potion;
        _potionVip = potionVip;

        if (MainBossImg?.GetComponent<Image>() is { } img) img.Sprite = spriteBoss;
        _shownName = nameBoss;
        _shownHealth = infoHealthBoss;
        ShowTexts(Scene.FromMainCamera<Game>()?.Language);

        Row(_goldPanel, _goldTextBox, gold, shortForm: true);
        Row(_crystalPanel, _crystalTextBox, crystal, shortForm: true);
        Row(_chestPanel, _chestTextBox, chest, shortForm: false);
        Row(_potionPanel, _potionTextBox, potion, shortForm: false);
        Row(_goldPanelVip, _goldTextBoxVip, goldVip, shortForm: true);
        Row(_crystalPanelVip, _crystalTextBoxVip, crystalVip, shortForm: true);
        Row(_chestPanelVip, _chestTextBoxVip, chestVip, shortForm: false);
        Row(_potionPanelVip, _potionTextBoxVip, potionVip, shortForm: false);
    }

    private void Row(SceneObject? row, TextLabel? label, double amount, bool shortForm)
    {
        var shown = amount > 0;
        row?.SetActive(shown);
        if (!shown || label is null) return;
        label.SetText(shortForm ? digitInTextBalance(amount) : ((int)amount).ToString(System.Globalization.CultureInfo.CurrentCulture));
    }

    /// <summary>Pays the boss reward: the VIP column instead of the normal one while the ad-free flag is set.</summary>
    public void GetReward()
    {
        var game = FromMainCamera<Game>();
        if (game is null) return;
        var vip = game.Status == 1;
        game.Earn(Currency.Gold, vip ? _goldVip : _gold, EarnSource.Boss);
        game.Earn(Currency.Crystals, vip ? _crystalVip : _crystal, EarnSource.Boss);
        game.AddChests(Random.Range(0, game.chests.Length), vip ? _chestVip : _chest);
        game.AddPotions(Random.Range(0, game.potions.Length), vip ? _potionVip : _potion);
    }

    /// <summary>Opens the boss panel and puts the current boss in it; the boss starts its fight by itself.</summary>
    public void CreateBoss()
    {
        if (PanelForCreateBoss is null) return;
        var template = _idBoss < PrefabsBoss.Length ? PrefabsBoss[_idBoss] : MoreBosses?.Invoke(_idBoss);
        if (template is null) return;
        PanelForCreateBoss.SetActive(true);
        Instantiate(template, PanelForCreateBoss);
    }

    /// <summary>Draws the panel's boss picture with its tint, crown and glow.</summary>
    public void ShowLook(Color32 tint, bool crown, Color32 aura)
    {
        if (MainBossImg?.GetComponent<Image>() is { } img) img.Color = tint;
        _bossCrown?.SetActive(crown);
        if (_bossAura is not null) _bossAura.Color = aura;
    }

    private string _shownName = "";
    private double _shownHealth;

    public void LanguageChanged(string language) => ShowTexts(language);

    private void ShowTexts(string? language)
    {
        NameBossTextBox?.SetText(NameTexts.For(_shownName, language));
        InfoBossTextBox?.SetText(GameTexts.Health.For(language) + digitInTextBalance(_shownHealth));
    }

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);
}
