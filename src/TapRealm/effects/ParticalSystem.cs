using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Effects;

/// <summary>
/// Spawns a random particle over a panel every half second, for as long as its object is active. Started:
/// takes the panel's rectangle and begins spawning at once.
/// </summary>
public sealed class ParticalSystem : Component
{
    internal List<ViewTemplate> _prefabsParticle = [];
    internal SceneObject? _mainMenuPanelForParticle;
    internal RectTransform? _rect;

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
        particle.Transform.AnchoredPosition = new Vector2(Between(-half.X, half.X), Between(-half.Y, half.Y));
    }

    private float Between(float a, float b) => Random.Range(Math.Min(a, b), Math.Max(a, b));
}
