using TapRealm.Core;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Localization;

/// <summary>Opens the language choice again from the menus, with the current language lit and the panel
/// closable at once. Called by the "Change language" buttons.</summary>
public sealed class ChangeLanguage : Component
{
    public FirstSelectLanguage? Open()
    {
        var game = FromMainCamera<Game>();
        var parent = FindWithTag(Tags.PanelForNewItems);
        if (game?._LanguageFirstOpenPrefab is not { } template || parent is null) return null;
        var panel = Instantiate(template, parent).GetComponent<FirstSelectLanguage>();
        panel?.ShowChosen(game.Language);
        return panel;
    }
}
