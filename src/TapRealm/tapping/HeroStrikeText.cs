using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>On the level panel: how hard the heroes would strike the boss per tap if the fight began now,
/// so the player can judge the fight before starting it. Written each time the panel opens.</summary>
public sealed class HeroStrikeText : Component, ILanguageListener
{
    public TextLabel? Text;

    protected override void OnEnable() => Show();

    public void LanguageChanged(string language)
    {
        if (IsActiveAndEnabled) Show();
    }

    private void Show()
    {
        var game = FromMainCamera<Game>();
        if (Text is null || game is null) return;
        double damage = 0;
        foreach (var hero in game.HerosList) damage += hero.GetComponent<HeroScript>()?.dps ?? 0;
        damage += damage / 100 * game.bonusAtShop[2];
        Text.SetText(damage > 0
            ? GameTexts.HeroesStrike.Format(game.Language, ShortNumberText.Format(damage))
            : GameTexts.HireFirst.For(game.Language));
    }
}
