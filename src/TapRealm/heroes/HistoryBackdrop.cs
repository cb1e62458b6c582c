using TapRealm.Platform.SceneGraph;

namespace TapRealm.Heroes;

/// <summary>Sits on the history panel and shows its backdrop exactly while the panel is shown: the panel's own
/// image is the hero's picture, so the page behind it is a separate object drawn first.</summary>
public sealed class HistoryBackdrop : Component
{
    public SceneObject? Backdrop;

    protected override void OnEnable() => Backdrop?.SetActive(true);

    protected override void OnDisable() => Backdrop?.SetActive(false);
}
