using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tapping;

/// <summary>The panel that holds the boss fight and its two result panels.</summary>
public sealed class BossPanel : Component
{
    internal SceneObject? _winPanel;
    internal SceneObject? _losePanel;

    public void OpenWinPanel() => _winPanel?.SetActive(true);

    public void OpenLosePanel() => _losePanel?.SetActive(true);

    public void CloseWinPanel()
    {
        _winPanel?.SetActive(false);
        Owner.SetActive(false);
    }

    public void CloseLosePanel()
    {
        _losePanel?.SetActive(false);
        Owner.SetActive(false);
    }
}
