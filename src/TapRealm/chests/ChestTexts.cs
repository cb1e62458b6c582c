using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>The general words the chest panels put on their controls, in the game's language and its face.</summary>
internal static class ChestTexts
{
    public const int Buy = 1, Cancel = 2, Open = 4;

    /// <summary>Gives the label general word <paramref name="entry"/> of the translation tables.</summary>
    public static void Caption(Scene scene, TextLabel? label, int entry)
    {
        if (label is null || scene.FindComponent<TranslateMeneger>() is not { } translate) return;
        label.Text = translate.GetAnyTranslate(entry);
    }
}
