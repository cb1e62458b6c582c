using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Localization;

/// <summary>
/// After a language change: rewrites every <see cref="LangLabel"/>, tells every <see cref="ILanguageListener"/>
/// and gives every label the face of the new language, on shown and hidden objects alike. Labels of
/// <see cref="TextForLanguage"/> are left to that component, which rewrites itself when it is next shown.
/// </summary>
internal static class LanguageSweep
{
    public static void Apply(Scene scene, string language)
    {
        var fonts = scene.GetService<LanguageFonts>();
        foreach (var root in scene.Roots) Visit(root, language, fonts);
    }

    private static void Visit(SceneObject o, string language, LanguageFonts? fonts)
    {
        if (o.IsDestroyed) return;
        var ownText = false;
        foreach (var c in o.Components)
            if (c is TextForLanguage) ownText = true;
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case LangLabel text:
                    text.Refresh(language);
                    break;
                case ILanguageListener listener:
                    listener.LanguageChanged(language);
                    break;
                case TextLabel label when fonts is not null && !ownText:
                    label.Font = fonts.For(label.Font, language);
                    break;
            }
        }
        for (var i = 0; i < o.Children.Count; i++) Visit(o.Children[i], language, fonts);
    }
}
