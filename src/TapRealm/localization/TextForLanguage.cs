using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Localization;

/// <summary>
/// On a text label that shows one general word of <see cref="TranslateMeneger"/>. Sets its text and font when it
/// starts, at every language change while it is shown, and when it is shown again after a change it missed.
/// </summary>
public sealed class TextForLanguage : Component
{
    internal int _index;

    private string? _shownFor;

    protected override void Start() => SetLanguage();

    // A hidden label keeps its text through a change; it catches up when it is next shown.
    protected override void OnEnable()
    {
        if (IsStarted && _shownFor != FromMainCamera<Game>()?.Language) SetLanguage();
    }

    public void SetLanguage()
    {
        var game = FromMainCamera<Game>();
        var translate = Scene.FindComponent<TranslateMeneger>();
        var label = Owner.GetComponent<TextLabel>();
        if (game is null || translate is null || label is null) return;
        label.Font = game.Language == TranslateMeneger.Russian ? game.RUSFont : game.ENGFont;
        label.Text = translate.GetAnyTranslate(_index);
        _shownFor = game.Language;
    }
}
