using System.Numerics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Effects;

/// <summary>
/// The short effects any part of the game may play, as a scene service: a burst of sparkles that is gone in a
/// second (<see cref="DeleteEffects"/>), and the picture of something just bought flying off toward the
/// inventory while it fades (<see cref="BuyAnimation"/>). Both go under the object tagged "PanelForNewItems",
/// above every screen.
/// </summary>
public sealed class EffectTemplates
{
    public required ViewTemplate Burst { get; init; }
    public required ViewTemplate Bought { get; init; }

    /// <summary>A burst centred on <paramref name="at"/> (a world position), or null when the scene has no effects.</summary>
    public static SceneObject? PlayBurst(Scene scene, Vector3 at)
    {
        if (scene.GetService<EffectTemplates>() is not { } effects || scene.FindWithTag(Tags.PanelForNewItems) is not { } parent)
            return null;
        var burst = scene.Instantiate(effects.Burst, parent);
        burst.Transform.Position = at;
        return burst;
    }

    /// <summary>The picture of a purchase, starting at <paramref name="at"/> (a world position), flying to the inventory.</summary>
    public static BuyAnimation? PlayBought(Scene scene, Sprite? picture, Vector3 at)
    {
        if (scene.GetService<EffectTemplates>() is not { } effects || scene.FindWithTag(Tags.PanelForNewItems) is not { } parent)
            return null;
        var bought = scene.Instantiate(effects.Bought, parent);
        bought.Transform.Position = at;
        var animation = bought.GetComponent<BuyAnimation>();
        animation?.SetPicture(picture);
        return animation;
    }
}
