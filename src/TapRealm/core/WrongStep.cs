using System.Numerics;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;

namespace TapRealm.Core;

/// <summary>
/// The red notice that says why a request was refused. Started: fades in 0.3-second steps from opacity 255
/// down to 45 and removes itself 2.4 seconds later. Every frame: rises 10 units per second.
/// </summary>
public sealed class WrongStep : Component
{
    private byte alpha = 255;
    private TextLabel? _text;

    private TextLabel? Text => _text ??= Owner.GetComponent<TextLabel>();

    // Red before the first step too, so a notice made mid-frame is never drawn in the template's colour.
    protected internal override void Awake() => Paint();

    protected internal override void Start() => StartSequence(destr());

    protected internal override void Update() => Transform.Translate(new Vector3(0, 10 * Clock.DeltaTime, 0));

    public void SetText(string text) => Text?.SetText(text);

    public IEnumerable<Wait> destr()
    {
        while (alpha >= 30)
        {
            Paint();
            alpha -= 30;
            yield return Wait.Seconds(0.3);
        }
        Destroy(Owner);
    }

    private void Paint()
    {
        if (Text is { } t) t.Color = new Color32(255, 0, 0, alpha);
    }
}
