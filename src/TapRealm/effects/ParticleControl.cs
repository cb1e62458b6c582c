using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Effects;

/// <summary>
/// A particle that drifts in a random direction and removes itself after 3 seconds. Started: picks the
/// direction and starts the countdown; every frame: moves.
/// </summary>
public sealed class ParticleControl : Component
{
    public const double Life = 3;

    public int speed = 10;
    public Vector3 randVect;

    protected override void Start()
    {
        StartSequence(destr());
        // Each of the two from -5 up to 4: the drift leans a little to the left and down.
        randVect = new Vector3(Random.Range(-5, 5), Random.Range(-5, 5), 0);
    }

    protected override void Update() => Transform.Translate(randVect * (float)Clock.DeltaTime * speed);

    public IEnumerable<Wait> destr()
    {
        yield return Wait.Seconds(Life);
        Destroy(Owner);
    }
}
