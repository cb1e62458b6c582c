using TapRealm.Core;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Shops;

/// <summary>The premium offer of the bonus shop: removes itself, and takes its height out of the scrolling
/// content that holds it, once the ad-free flag is set. Started, and called by the premium purchase.</summary>
public sealed class DestroyPremium : Component
{
    public SceneObject? ScrollPanel;

    protected override void Start() => DestroyPanel();

    public void DestroyPanel()
    {
        if (FromMainCamera<Game>() is not { Status: 1 }) return;
        if (Owner.IsDestroyed) return;
        if (ScrollPanel is not null)
        {
            var size = ScrollPanel.Transform.Size;
            ScrollPanel.Transform.Size = size with { Y = size.Y - Transform.Height };
        }
        Destroy(Owner);
    }
}
