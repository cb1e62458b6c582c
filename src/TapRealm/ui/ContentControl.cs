using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>Started: sizes its content rectangle to the column of panels it holds, 15 units apart.</summary>
public sealed class ContentControl : Component
{
    internal RectTransform[] _panelListRectTransform = [];

    protected override void Start()
    {
        Transform.Size = new Vector2(Transform.Size.X, 10);
        foreach (var panel in _panelListRectTransform)
        {
            Transform.Size += new Vector2(0, panel.Height);
            Transform.Size += new Vector2(0, 15);
        }
    }
}
