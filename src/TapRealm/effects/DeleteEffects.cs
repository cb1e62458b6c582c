using TapRealm.Platform.SceneGraph;

namespace TapRealm.Effects;

/// <summary>A short effect that removes its object one second after it starts.</summary>
public sealed class DeleteEffects : Component
{
    public const double Life = 1;

    protected override void Start() => StartSequence(destr());

    public IEnumerable<Wait> destr()
    {
        yield return Wait.Seconds(Life);
        Destroy(Owner);
    }
}
