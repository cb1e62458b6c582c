using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Localization;

/// <summary>
/// Keeps the text label on its object in the game's language: one of <see cref="GameTexts"/> (or any
/// <see cref="LangText"/>). Written when it is enabled and at every language change, shown or hidden.
/// Without a text it only gives the label the face of the language, for labels whose text a component writes.
/// </summary>
public sealed class LangLabel : Component
{
    public LangText? Text;

    protected override void OnEnable() =>
        Refresh(FromMainCamera<Game>()?.Language);

    internal void Refresh(string? language)
    {
        var label = Owner.GetComponent<TextLabel>();
        if (label is null) return;
        if (Text is not null) label.Text = Text.For(language);
        if (Owner.Scene?.GetService<LanguageFonts>() is { } fonts) label.Font = fonts.For(label.Font, language);
    }
}
