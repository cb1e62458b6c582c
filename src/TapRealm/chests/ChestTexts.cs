using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>The general words the chest and shop panels put on their controls.</summary>
internal static class ChestTexts
{
    public const int Buy = 1, Cancel = 2, Open = 4;

    /// <summary>Gives the label the general word in the game's language.</summary>
    public static void Caption(Platform.Scene.Scene? scene, TextLabel? label, int entry)
    {
        if (label is null) return;
        label.Text = entry switch { Buy => "Buy", Cancel => "Cancel", Open => "Open", _ => label.Text };
    }
}
