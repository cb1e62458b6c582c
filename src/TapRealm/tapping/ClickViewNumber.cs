using System.Numerics;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;

namespace TapRealm.Tapping;

/// <summary>
/// The floating number of one tap. Shown (each time the tap screen takes it from its pool): shows the tap
/// power, picks a drift direction and fades out in 0.1-second steps, going back to the pool 0.8 seconds
/// later. Every frame: drifts.
/// </summary>
public sealed class ClickViewNumber : Component
{
    public TextLabel? count;
    public double _count;
    public SceneObject? cam;
    public SceneObject? clickpanel;
    public Click? clickScript;
    public Game? GameScript;
    public SceneObject? thiss;
    public int speed = 50;
    public Vector3 mousePos;
    public Vector3 randVect;
    public Vector3 mousePosClick;
    private byte alpha = 255;
    private Color32? _outline; // the template's outline, before any fading
    private TaggedLookup? _camLookup, _panelLookup;

    protected override void OnEnable()
    {
        alpha = 255;
        StartSequence(destr());
        // Two draws from -5 up to but not including 5.
        var a = Random.Range(-5, 5);
        var b = Random.Range(-5, 5);
        randVect = new Vector3(a, b, 0);
        // Found once per pooled copy: a walk of the scene for each tap's number is most of the price of showing it.
        _camLookup ??= new TaggedLookup(Scene, Tags.MainCamera);
        _panelLookup ??= new TaggedLookup(Scene, Tags.ClickPanel);
        cam = _camLookup.Find();
        clickpanel = _panelLookup.Find();
        GameScript = cam?.GetComponent<Game>();
        clickScript = clickpanel?.GetComponent<Click>();
        if (GameScript is not null) _count = Click.TapPower(GameScript);
        count?.SetText(digitInTextBalance(_count));
    }

    protected override void Update() => Transform.Translate(randVect * Clock.DeltaTime * 10);

    public IEnumerable<Wait> destr()
    {
        var label = (thiss ?? Owner).GetComponent<TextLabel>();
        _outline ??= label?.Outline;
        while (alpha >= 30)
        {
            if (label is not null)
            {
                label.Color = new Color32(255, 255, 255, alpha);
                if (_outline is { } o) label.Outline = FadeColour.Outline(o, alpha);
            }
            alpha -= 30;
            yield return Wait.Seconds(0.1);
        }
        ViewPool.ReleaseOrDestroy(thiss ?? Owner);
    }

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);
}
