using System.Numerics;
using TapRealm.Core;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;

namespace TapRealm.Scene;

/// <summary>The refusal notice: one line of bold text across the upper middle of the view.</summary>
internal static class WrongStepTemplate
{
    public static ViewTemplate Create() => new("WrongStep", () =>
    {
        var root = new SceneObject("WrongStep");
        root.Transform.Anchor(0.5f, 0.5f);
        root.Transform.AnchoredPosition = new Vector2(0, 260);
        root.Transform.Size = new Vector2(1000, 110);
        var text = root.AddComponent<TextLabel>();
        text.Font = GameFonts.Bold;
        text.FontSize = 58;
        text.Color = new Color32(255, 0, 0, 255);
        // A pale halo keeps red readable on red and dark pictures, and fades out with the text without smudging.
        text.Outline = new Color32(255, 240, 230, 170);
        text.Alignment = TextAlign.MiddleCenter;
        root.AddComponent<WrongStep>();
        return root;
    });
}
