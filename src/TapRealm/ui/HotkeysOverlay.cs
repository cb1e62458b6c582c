using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// The list of keys, every frame: F1 or "?" shows it or hides it again; while it shows, any other key or a
/// click hides it (Esc closes it as the topmost panel).
/// </summary>
public sealed class HotkeysOverlay : Component
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k is not (Key.Count or Key.F1 or Key.Question or Key.Escape)).ToArray();

    internal SceneObject? Panel;
    internal TextLabel[] Texts = [];
    internal LangText[] Lines = [];

    public bool IsOpen => Panel is { ActiveSelf: true };

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.KeyPressed(Key.F1) || input.KeyPressed(Key.Question))
        {
            if (IsOpen) Hide();
            else Show();
            return;
        }
        if (!IsOpen) return;
        foreach (var k in Keys)
        {
            if (!input.KeyPressed(k)) continue;
            Hide();
            return;
        }
    }

    public void Show()
    {
        if (Panel is null) return;
        var language = Scene.FromMainCamera<Game>()?.Language;
        for (var i = 0; i < Texts.Length && i < Lines.Length; i++) Texts[i].SetText(Lines[i].For(language));
        Panel.SetActive(true);
        Log("panel: keys shown");
    }

    public void Hide()
    {
        if (!IsOpen) return;
        Panel!.SetActive(false);
        Log("panel: keys hidden");
    }
}
