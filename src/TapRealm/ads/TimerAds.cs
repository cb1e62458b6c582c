using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Ads;

/// <summary>
/// The cooldown of one rewarded action. The action reads <see cref="adsReady"/> before it grants and calls
/// <see cref="startTimer"/> when it does; the image on <see cref="fill360"/> fills from 0 to 1 in one-second
/// steps while the cooldown runs. Not saved: every start begins ready.
/// </summary>
public sealed class TimerAds : Component
{
    public SceneObject? fill360;
    public bool adsReady = true;
    public float timer;
    public float cooldown = 120;

    private Sequence? _running;

    /// <summary>Whole seconds until the action is ready again; 0 when it is.</summary>
    public int SecondsLeft => adsReady ? 0 : Math.Max(1, (int)MathF.Ceiling(timer) + 1);

    public void startTimer()
    {
        // Two countdowns on one timer would end the cooldown early; a new start replaces the old one.
        StopSequence(_running);
        _running = StartSequence(cooldownAds());
    }

    public IEnumerable<Wait> cooldownAds()
    {
        adsReady = false;
        timer = cooldown;
        while (timer > 0)
        {
            SetFill((cooldown - timer) / cooldown);
            timer -= 1;
            yield return Wait.Seconds(1);
        }
        adsReady = true;
        SetFill(1);
    }

    private void SetFill(float amount)
    {
        var image = fill360?.GetComponent<Image>();
        if (image is not null) image.FillAmount = amount;
    }
}
