using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Core;

/// <summary>Shows a refusal notice; the notices' texts are in <see cref="GameTexts"/>.</summary>
public static class Notices
{
    /// <summary>
    /// Copies the notice template of <see cref="Game"/> under the object tagged <see cref="Tags.PanelForNewItems"/> and gives it
    /// the text in the game's language. Null when the scene has no template or no such object.
    /// </summary>
    public static WrongStep? Show(Scene scene, LangText text)
    {
        var game = scene.FromMainCamera<Game>();
        var parent = scene.FindWithTag(Tags.PanelForNewItems);
        if (game?.WrongStepPrefab is not { } template || parent is null) return null;
        var notice = scene.Instantiate(template, parent).GetComponent<WrongStep>();
        notice?.SetText(text.For(game.Language));
        if (notice is not null) Stack(parent, notice);
        return notice;
    }

    /// <summary>At most this many notices show at once; a newer one ends the oldest.</summary>
    public const int MaxShown = 4;

    private const float Gap = 10;

    // The new notice takes the start spot; those still showing move up just enough to clear the one below them.
    private static void Stack(Platform.SceneGraph.SceneObject parent, WrongStep newest)
    {
        var below = newest.Transform.Rect;
        var shown = 1;
        var children = parent.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var o = children[i];
            if (o == newest.Owner || o.IsDestroyed || !o.ActiveSelf || o.GetComponent<WrongStep>() is null) continue;
            if (++shown > MaxShown)
            {
                parent.Scene?.Destroy(o);
                continue;
            }
            var r = o.Transform.Rect;
            var lift = below.Top + Gap - r.Y;
            if (lift > 0) o.Transform.Translate(new System.Numerics.Vector3(0, lift, 0));
            below = o.Transform.Rect;
        }
    }
}
