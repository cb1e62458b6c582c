using TapRealm.Content.Art;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.SceneSetup;

/// <summary>The keys' focus ring: the last root, so it lies over everything, and the panel whose controls take it.</summary>
public static class FocusRingBuilder
{
    private const int Border = 48;

    public static Sprite RingSprite { get; } = new("ui.focus-ring", 128, 128, () => FocusRingArt.Ring(128, Border), Border);

    public static Sprite RoundRingSprite { get; } = new("ui.focus-ring-round", 256, 256, () => FocusRingArt.Round(256));

    public static SceneObject Build(Scene scene, EscapeKey escape)
    {
        var ring = new SceneObject("FocusRing") { FollowsCamera = true };
        ring.AddComponent<Image>().Sprite = RingSprite;
        ring.GetComponent<Image>()!.RaycastTarget = false; // a click goes through it to the control
        scene.AddRoot(ring);
        ring.SetActive(false);
        var focus = scene.Ui.Focus;
        focus.Ring = ring;
        focus.RingMargin = FocusRingArt.Inset; // the gold band just outside the control
        focus.RoundRing = RoundRingSprite;
        focus.RoundRingHole = FocusRingArt.RoundHole;
        // Only the topmost panel's controls take the ring: the screen under a menu is not reachable with keys.
        focus.Scope = () => escape.PromptOpen ? escape.Prompt : escape.TopmostOpen()?.Owner;
        return ring;
    }
}
