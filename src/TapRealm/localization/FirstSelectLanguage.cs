using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Localization;

/// <summary>
/// The language choice: two choices, the chosen one lit green, and the control that closes the panel, shown
/// once a language has been picked. Opened by <see cref="Core.Game"/> on a first start and from the menus later.
/// </summary>
public sealed class FirstSelectLanguage : Component
{
    internal Image? _rusBack;
    internal Image? _engBack;
    internal SceneObject? _button;

    /// <summary>A language has been picked here (or the panel was opened with one already chosen).</summary>
    public bool Picked => _button is { ActiveSelf: true };

    public void SelectLang(string lang)
    {
        _button?.SetActive(true);
        Scene.FindComponent<TranslateMeneger>()?.SetLanguage(lang);
        Light(lang);
    }

    /// <summary>Opened again after a language was stored: the current one is lit and the panel can be closed at once.</summary>
    public void ShowChosen(string language)
    {
        _button?.SetActive(true);
        Light(language);
    }

    // The chosen side in opaque green, the other transparent.
    private void Light(string lang)
    {
        var russian = lang == TranslateMeneger.Russian;
        if (_rusBack is not null) _rusBack.Color = new Color32(0, 255, 0, (byte)(russian ? 255 : 0));
        if (_engBack is not null) _engBack.Color = new Color32(0, 255, 0, (byte)(russian ? 0 : 255));
    }

    public void Destr() => Destroy(Owner);

    protected override void Awake() => Log("panel: language choice shown");

    protected override void OnDestroy() => Log("panel: language choice closed");
}
