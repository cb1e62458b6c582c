using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Core;

/// <summary>
/// The red notice that says why a request was refused. Started: fades in 0.3-second steps from opacity 255
/// down to 45 and removes itself 2.4 seconds later. Every frame: rises 10 units per second. A dark plate on
/// the notice's own object, when the template gives one, is sized to the text and fades with it.
/// </summary>
public sealed class WrongStep : Component
{
    /// <summary>The plate under the text at full opacity: dark enough for red to read on the red tap button.</summary>
    public static readonly Color32 PlateColour = new(24, 14, 20, 225);

    private const float MaxWidth = 1040;

    private byte alpha = 255;
    private TextLabel? _text;
    private Image? _plate;

    private TextLabel? Text => _text ??= Owner.GetComponent<TextLabel>();
    private Image? Plate => _plate ??= Owner.GetComponent<Image>();

    // Red before the first step too, so a notice made mid-frame is never drawn in the template's colour.
    protected override void Awake() => Paint();

    protected override void Start() => StartSequence(destr());

    protected override void Update() => Transform.Translate(new Vector3(0, 10 * Clock.DeltaTime, 0));

    public void SetText(string text)
    {
        if (Text is not { } t) return;
        t.SetText(text);
        // Bold glyphs average about six tenths of the size in width; the plate leaves a margin on both sides.
        // A text too long for the widest plate wraps, and the plate grows a line for each line it adds.
        var width = 90 + text.Length * t.FontSize * 0.6f;
        var lines = Math.Max(1, (int)MathF.Ceiling(width / MaxWidth));
        t.Wrap = lines > 1;
        if (Plate is not null)
            Transform.Size = new Vector2(MathF.Min(MaxWidth, width), t.FontSize * (1.7f + (lines - 1) * TextLayout.LineHeightFactor));
    }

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
        if (Plate is { } p) p.Color = PlateColour.WithAlpha((byte)(PlateColour.a * alpha / 255));
    }
}
