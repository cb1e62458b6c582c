using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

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

    /// <summary>Figures the particle must not cover: it is not drawn while it touches one.</summary>
    internal SceneObject[] KeepClear = [];

    private Image? _image;

    protected override void Start()
    {
        StartSequence(destr());
        // Each of the two from -5 up to 4: the drift leans a little to the left and down.
        randVect = new Vector3(Random.Range(-5, 5), Random.Range(-5, 5), 0);
    }

    protected override void Update()
    {
        Transform.Translate(randVect * (float)Clock.DeltaTime * speed);
        if (KeepClear.Length == 0 || (_image ??= Owner.GetComponent<Image>()) is not { } image) return;
        var clear = !OverFigures();
        if (image.Enabled != clear) image.Enabled = clear;
    }

    internal bool OverFigures()
    {
        var me = Scene.Ui.ViewRect(Owner);
        foreach (var figure in KeepClear)
        {
            if (!figure.ActiveInHierarchy) continue;
            var r = Scene.Ui.ViewRect(figure);
            if (me.X < r.Right && r.X < me.Right && me.Y < r.Top && r.Y < me.Top) return true;
        }
        return false;
    }

    public IEnumerable<Wait> destr()
    {
        yield return Wait.Seconds(Life);
        Destroy(Owner);
    }
}
