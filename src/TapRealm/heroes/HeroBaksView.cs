using System.Numerics;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Heroes;

/// <summary>
/// The gold label that rises from a hero card at each payout. Shown (each time its card takes it from the
/// card's pool): fades in 0.1-second steps and goes back to the pool at the ninth step, about 0.8 s later.
/// Every frame: rises 10 units per second.
/// </summary>
public sealed class HeroBaksView : Component
{
    private byte alpha = 255;
    private Color32? _outline; // the template's outline, before any fading

    protected override void OnEnable()
    {
        alpha = 255;
        StartSequence(destr());
    }

    protected override void Update() => Transform.Translate(new Vector3(0, 10 * Clock.DeltaTime, 0));

    public IEnumerable<Wait> destr()
    {
        var label = Owner.GetComponent<TextLabel>();
        _outline ??= label?.Outline;
        while (true)
        {
            if (alpha < 30)
            {
                ViewPool.ReleaseOrDestroy(Owner);
                yield break;
            }
            if (label is not null)
            {
                label.Color = new Color32(255, 200, 0, alpha);
                if (_outline is { } o) label.Outline = FadeColour.Outline(o, alpha);
            }
            alpha -= 30;
            yield return Wait.Seconds(0.1);
        }
    }
}
