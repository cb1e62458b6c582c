using TapRealm.Platform.SceneGraph;

namespace TapRealm.UI;

/// <summary>Opens and closes one panel; called by buttons.</summary>
public sealed class HistoryOpenClosePanel : Component
{
    public SceneObject? Panel;

    public void OpenPanel() => Panel?.SetActive(true);

    public void ClosePanel() => Panel?.SetActive(false);
}
