using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>One event banner: a root object with its pictures and two texts, shown at full strength and faded
/// out as a whole by <see cref="LevelUpBanner"/>.</summary>
public sealed class EventBanner
{
    internal SceneObject? Root;
    internal Image[] Pictures = [];
    internal TextLabel? Title;
    internal TextLabel? Line;

    private Color32[] _pictureColours = [];
    private (Color32 Colour, Color32? Outline) _title, _line;

    public bool Showing => Root is { ActiveSelf: true };

    /// <summary>Notes the colours as built, the full strength that fading starts from.</summary>
    internal void Remember()
    {
        _pictureColours = [.. Pictures.Select(p => p.Color)];
        if (Title is not null) _title = (Title.Color, Title.Outline);
        if (Line is not null) _line = (Line.Color, Line.Outline);
    }

    internal void Paint(byte alpha)
    {
        for (var i = 0; i < Pictures.Length; i++)
            Pictures[i].Color = _pictureColours[i].WithAlpha((byte)(_pictureColours[i].a * alpha / 255));
        Paint(Title, _title, alpha);
        Paint(Line, _line, alpha);
    }

    private static void Paint(TextLabel? label, (Color32 Colour, Color32? Outline) full, byte alpha)
    {
        if (label is null) return;
        label.Color = full.Colour.WithAlpha((byte)(full.Colour.a * alpha / 255));
        if (full.Outline is { } o) label.Outline = FadeColour.Outline(o, alpha);
    }
}
