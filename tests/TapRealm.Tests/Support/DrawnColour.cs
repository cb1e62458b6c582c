using TapRealm.Platform.UI;

namespace TapRealm.Tests.Support;

internal static class DrawnColour
{
    /// <summary>The mean colour of a control's opaque pixels as drawn: its sprite under its tint.</summary>
    public static (double R, double G, double B) Of(Image face)
    {
        var px = face.Sprite!.Rgba;
        double r = 0, g = 0, b = 0, n = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] < 200) continue;
            r += px[i]; g += px[i + 1]; b += px[i + 2]; n++;
        }
        return (r / n * face.Color.r / 255, g / n * face.Color.g / 255, b / n * face.Color.b / 255);
    }
}
