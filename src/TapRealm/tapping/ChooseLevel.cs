using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>
/// One level entry: its enemy, the player level it needs and what each defeat of its enemy pays, in the
/// normal and the VIP column. <see cref="ShowInfo"/> hands it to the tapping panel, or says which level is needed.
/// </summary>
public sealed class ChooseLevel : Component
{
    public int Index;
    internal float lvl;
    public string _nameBoss = "";
    public double _infoHealthBoss;
    public double _rewardExp;
    public double _rewardGold;
    public double _rewardGoldVip;
    public double _rewardCrystal;
    public double _rewardCrystalVip;
    public int _rewardChest;
    public int _rewardChestVip;
    public int _rewardPotion;
    public int _rewardPotionVip;
    public Sprite? _bossSprite;

    /// <summary>The player level this entry needs.</summary>
    public float RequiredLevel => lvl;

    public void ShowInfo()
    {
        var game = FromMainCamera<Game>();
        if (game is null) return;
        if (game.level >= lvl)
        {
            FindWithTag(Tags.ClickPanel)?.GetComponent<Click>()?.UpdateInfo(Index, _nameBoss, _infoHealthBoss, _rewardExp,
                _rewardGold, _rewardGoldVip, _rewardCrystal, _rewardCrystalVip, _rewardChest, _rewardChestVip,
                _rewardPotion, _rewardPotionVip, _bossSprite);
            return;
        }
        Notices.Show(Scene, GameTexts.LevelRequired.With(lvl));
    }
}
