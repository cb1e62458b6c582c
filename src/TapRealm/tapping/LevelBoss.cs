using TapRealm.Localization;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>
/// The boss that belongs to a level entry. Choosing the entry through <see cref="Choose"/> also shows this
/// boss in the level panel, so the fight offered is always the chosen level's, and writes the enemy's name
/// over the big button. The first entry does both when it starts, as the first level is the target after
/// every start.
/// </summary>
public sealed class LevelBoss : Component, ILanguageListener
{
    public ChooseLevel? Entry;
    public InterfaceLevel? Panel;
    public TextLabel? EnemyName;
    public int idBoss;
    public string nameBoss = "";
    public double healthBoss;
    public Sprite? spriteBoss;
    public double gold;
    public double goldVip;
    public double crystal;
    public double crystalVip;
    public int chest;
    public int chestVip;
    public int potion;
    public int potionVip;

    // How the entry's enemy and its boss are drawn: formula entries tint, crown and light up the pictures.
    internal Color32 EnemyTint = Color32.White;
    internal bool EnemyCrown;
    internal Color32 EnemyAura = Color32.Clear;
    internal Color32 BossTint = Color32.White;
    internal bool BossCrown;
    internal Color32 BossAura = Color32.Clear;

    /// <summary>The current enemy's picture over the big button and its crown and glow.</summary>
    public Image? EnemyImage;
    public SceneObject? EnemyCrownMark;
    public Image? EnemyAuraGlow;

    protected override void Start()
    {
        if (Entry is { Index: 0 }) ShowBoss();
    }

    /// <summary>The entry's control: choose the level, and when that took, show its boss.</summary>
    public void Choose()
    {
        if (Entry is null) return;
        Log($"level: entry {Entry.Index + 1} pressed");
        Entry.ShowInfo();
        var click = FindWithTag(Tags.ClickPanel)?.GetComponent<Click>();
        if (click is not null && click._idBoss == Entry.Index) ShowBoss();
    }

    // Only the entry that is the current target writes the shared name label.
    public void LanguageChanged(string language)
    {
        var click = FindWithTag(Tags.ClickPanel)?.GetComponent<Click>();
        if (Entry is not null && click is not null && click._idBoss == Entry.Index)
            EnemyName?.SetText(NameTexts.For(Entry._nameBoss, language));
    }

    private void ShowBoss()
    {
        if (EnemyImage is not null) EnemyImage.Color = EnemyTint;
        EnemyCrownMark?.SetActive(EnemyCrown);
        if (EnemyAuraGlow is not null) EnemyAuraGlow.Color = EnemyAura;
        EnemyName?.SetText(NameTexts.For(Entry?._nameBoss ?? "", Scene.FromMainCamera<Game>()?.Language));
        Panel?.UpdateInfo(idBoss, nameBoss, healthBoss, spriteBoss, gold, goldVip, crystal,
            crystalVip, chest, chestVip, potion, potionVip);
        Panel?.ShowLook(BossTint, BossCrown, BossAura);
    }
}
