/*
 * Writes the boss reward as one line per kind of item, leaving out amounts of zero. The figures
 * come from InterfaceLevel's reward fields, not from changes in the player's balance, and the text
 * is rebuilt on enabling and on a language change.
 */
using System.Text;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>On the win panel: says what the won fight paid, the column <see cref="InterfaceLevel.GetReward"/> used.</summary>
public sealed class BossRewardText : Component, ILanguageListener
{
    public TextLabel? Text;

    protected override void OnEnable() => Show();

    public void LanguageChanged(string language)
    {
        // A hidden panel can skip this, because OnEnable writes the text anew when it is shown.
        if (IsActiveAndEnabled) Show();
    }

    private void Show()
    {
        var panel = FindWithTag(Tags.InterfacePanel)?.GetComponent<InterfaceLevel>();
        var game = FromMainCamera<Game>();
        if (Text is null || panel is null || game is null) return;
        // Status 1 selects the VIP column in place of the normal one; the two are not added
        // together.
        var vip = game.Status == 1;
        var gold = vip ? panel._goldVip : panel._gold;
        var crystal = vip ? panel._crystalVip : panel._crystal;
        var chest = vip ? panel._chestVip : panel._chest;
        var potion = vip ? panel._potionVip : panel._potion;
        var lang = game.Language;
        var s = new StringBuilder();
        // The cast drops any fraction, only for choosing the word's form.
        if (gold > 0) s.Append('+').Append(ShortNumberText.Format(gold)).Append(' ').Append(GameTexts.Gold.For(lang, (long)gold)).Append('\n');
        if (crystal > 0)
            s.Append('+').Append(ShortNumberText.Format(crystal)).Append(' ').Append(GameTexts.Crystals.For(lang, (long)crystal)).Append('\n');
        if (chest > 0) s.Append('+').Append(chest).Append(' ').Append(GameTexts.Chests.For(lang, chest)).Append('\n');
        if (potion > 0) s.Append('+').Append(potion).Append(' ').Append(GameTexts.Potions.For(lang, potion)).Append('\n');
        // Gold 5, crystals 0 and chests 2 give two lines, with the last line break trimmed.
        Text.SetText(s.ToString().TrimEnd('\n'));
    }
}
