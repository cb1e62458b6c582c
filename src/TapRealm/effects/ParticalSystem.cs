using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Effects;

/// <summary>
/// Spawns a random particle over a panel every half second, for as long as its object is active. Started:
/// takes the panel's rectangle and begins spawning at once. A particle is never drawn over the figures named in
/// <see cref="_keepClear"/>: it comes to life clear of them, and one that drifts across them hides meanwhile.
/// </summary>
public sealed class ParticalSystem : Component
{
    internal List<ViewTemplate> _prefabsParticle = [];
    internal SceneObject? _mainMenuPanelForParticle;
    internal RectTransform? _rect;
    internal SceneObject[] _keepClear = [];

    protected override void Start()
    {
        _rect = _mainMenuPanelForParticle?.Transform;
        StartSequence(CreatePartical());
    }

    // Switched off, the spawner stops with its object; switched on again, it goes on spawning.
    protected override void OnEnable()
    {
        if (IsStarted) StartSequence(CreatePartical());
    }

    public IEnumerable<Wait> CreatePartical()
    {
        while (true)
        {
            if (_rect is not null && _prefabsParticle.Count > 0) Spawn(_rect);
            yield return Wait.Seconds(0.5);
        }
    }

    private void Spawn(RectTransform rect)
    {
        var template = _prefabsParticle[Random.Range(0, _prefabsParticle.Count)];
        var particle = Instantiate(template, rect.Owner);
        particle.Transform.Position = rect.Position;
        var half = rect.Size / 2;
        var control = _keepClear.Length == 0 ? null : particle.GetComponent<ParticleControl>();
        if (control is not null) control.KeepClear = _keepClear;
        // A few tries for a place clear of the figures; with none, this turn spawns nothing.
        for (var attempt = 0; attempt < SpawnTries; attempt++)
        {
            particle.Transform.AnchoredPosition = new Vector2(Between(-half.X, half.X), Between(-half.Y, half.Y));
            if (control is null || !control.OverFigures()) return;
        }
        Destroy(particle);
    }

    private const int SpawnTries = 6;

    private float Between(float a, float b) => Random.Range(Math.Min(a, b), Math.Max(a, b));
}
