using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Effects;

/// <summary>
/// The picture of something just bought or granted, flying off toward the inventory while it fades out in
/// 0.8 seconds, then removed. Started: begins the fade; every frame: moves by ten times the inventory's
/// position per second (a velocity, not a pursuit).
/// </summary>
public sealed class BuyAnimation : Component
{
    public const byte FadeStep = 30;
    public const double StepSeconds = 0.1;

    public byte alpha = 255;

    private Image? _image;

    protected override void Start() => StartSequence(destr());

    public void SetPicture(Sprite? picture)
    {
        if (Picture is { } image) image.Sprite = picture;
    }

    private Image? Picture => _image ??= Owner.GetComponent<Image>();

    protected override void Update()
    {
        if (FindWithTag(Tags.Inventory) is not { } inventory) return;
        Scene.RequestFullRate(); // it flies across the screen
        Transform.Translate(inventory.Transform.Position * (float)Clock.DeltaTime * 10);
    }

    public IEnumerable<Wait> destr()
    {
        while (alpha > 29)
        {
            if (Picture is { } image) image.Color = new Color32(255, 255, 255, alpha);
            alpha -= FadeStep;
            yield return Wait.Seconds(StepSeconds);
        }
        Destroy(Owner);
    }
}
