using System.Numerics;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup;

/// <summary>The refusal notice: one line of bold red text on a dark plate, across the upper middle of the view.</summary>
internal static class WrongStepTemplate
{
    public static ViewTemplate Create() => new("WrongStep", () =>
    {
        var root = new SceneObject("WrongStep");
        root.Transform.Anchor(0.5f, 0.5f);
        root.Transform.AnchoredPosition = new Vector2(0, 260);
        root.Transform.Size = new Vector2(1000, 110);
        // The plate is drawn before the text on the same object; the notice sizes it to its text and fades it along.
        var plate = root.AddComponent<Image>();
        plate.Sprite = GameArt.Panel;
        plate.Color = WrongStep.PlateColour;
        plate.RaycastTarget = false;
        var text = root.AddComponent<TextLabel>();
        text.Font = GameFonts.Bold;
        text.FontSize = 54;
        text.Color = new Color32(255, 0, 0, 255);
        text.Alignment = TextAlign.MiddleCenter;
        root.AddComponent<LangLabel>(); // the face of the language; the notice writes the text
        root.AddComponent<WrongStep>();
        return root;
    });
}
