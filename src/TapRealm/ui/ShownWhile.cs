using TapRealm.Platform.SceneGraph;

namespace TapRealm.UI;

/// <summary>Keeps <see cref="Target"/> shown exactly while <see cref="Condition"/> holds; checked every frame.</summary>
public sealed class ShownWhile : Component
{
    internal SceneObject? Target;
    internal Func<bool>? Condition;

    protected override void Update()
    {
        if (Target is null || Condition is null) return;
        var shown = Condition();
        if (Target.ActiveSelf != shown) Target.SetActive(shown);
    }
}
