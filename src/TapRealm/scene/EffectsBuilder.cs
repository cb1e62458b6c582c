/*
 * Builds two effect templates in code and registers them as one scene service, which Build also
 * returns. Each template holds a function that makes a fresh object tree, ending with the
 * component that runs the effect. Both draw through the Picture helper.
 */
using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Effects;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup;

/// <summary>The templates of the short effects: a sparkle burst and the flying picture of a purchase.</summary>
internal static class EffectsBuilder
{
    public static EffectTemplates Build(SceneContext ctx)
    {
        var effects = new EffectTemplates { Burst = Burst(), Bought = Bought() };
        ctx.Scene.SetService(effects);
        return effects;
    }

    // A ring of stars around a soft glow, all at once; it goes as a whole after a second.
    private static ViewTemplate Burst() => new("Burst", () =>
    {
        var root = new SceneObject("Burst");
        root.Transform.Size = new Vector2(260, 260);
        var glow = root.AddChild("Glow");
        glow.Transform.Size = new Vector2(200, 200);
        Picture(glow, GameArt.Circle, new Color32(255, 236, 140, 110));
        for (var i = 0; i < 8; i++)
        {
            // Eight stars stand 45 degrees apart on a circle of radius 100; i = 2 gives 90
            // degrees, so about (0, 100).
            var angle = i * MathF.Tau / 8;
            var star = root.AddChild("Star" + i);
            star.Transform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 100;
            // Even stars are 56 wide and odd ones 40. The widest reach is 100 + 28 = 128, just
            // inside the root's half size of 130.
            var size = i % 2 == 0 ? 56 : 40;
            star.Transform.Size = new Vector2(size, size);
            Picture(star, GameArt.IconStar, new Color32(255, 226, 90, 235));
        }
        root.AddComponent<DeleteEffects>();
        return root;
    });

    private static ViewTemplate Bought() => new("Bought", () =>
    {
        var root = new SceneObject("Bought");
        root.Transform.Size = new Vector2(150, 150);
        // The sprite is left null because the bought item's picture differs each time; white
        // leaves its colours untinted.
        Picture(root, null, Color32.White).PreserveAspect = true;
        root.AddComponent<BuyAnimation>();
        return root;
    });

    /// <summary>
    /// Turns off raycasts so that an effect passing over a control does not take its clicks.
    /// </summary>
    private static Image Picture(SceneObject o, Sprite? sprite, Color32 colour)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }
}
