using TapRealm.Platform.SceneGraph;

namespace TapRealm.Effects;

/// <summary>
/// Keeps <see cref="Target"/> active only while the camera is over the screen this object stands on, so
/// decorations of a screen nobody sees do no work. Every frame: compares the camera with the screen.
/// </summary>
public sealed class OnScreenOnly : Component
{
    internal SceneObject? Target;

    /// <summary>How far the camera may be from the screen's centre for the screen to be in view.</summary>
    internal float Reach = 1080;

    protected override void Update()
    {
        if (Target is null || Scene.Camera is not { } camera) return;
        var seen = Math.Abs(camera.Transform.Position.X - Transform.Position.X) < Reach;
        if (Target.ActiveSelf != seen) Target.SetActive(seen);
    }
}
