namespace TapRealm.Platform.SceneGraph;

/// <summary>Marks a copy made by a <see cref="ViewPool"/>, so the view can hand itself back when it is done.</summary>
public sealed class PoolMember : Component
{
    public ViewPool? Pool { get; internal set; }
}
