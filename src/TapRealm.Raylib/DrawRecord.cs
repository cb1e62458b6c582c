using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace TapRealm.Platform.Raylib;

/// <summary>One draw of a frame (a quad, a nine-patch or a text line) in canvas units, as the benchmark's raw
/// loop replays it with the window library alone.</summary>
internal readonly record struct DrawRecord(int Kind, Texture2D? Texture, Rectangle Source, NPatchInfo Nine, Rectangle Dest,
    RlColor Tint, Font Font, TextLine? Line, Vector2 At, float Size, float Spacing)
{
    public const int QuadKind = 0, NineKind = 1, TextKind = 2, RadialKind = 3;

    /// <summary>A pie of <paramref name="fill"/> (kept in <see cref="Size"/>).</summary>
    public static DrawRecord Radial(Texture2D? t, Rectangle dest, float fill, RlColor tint) =>
        new(RadialKind, t, default, default, dest, tint, default, null, default, fill, 0);

    public static DrawRecord Quad(Texture2D? t, Rectangle src, Rectangle dest, RlColor tint) =>
        new(QuadKind, t, src, default, dest, tint, default, null, default, 0, 0);

    public static DrawRecord NinePatch(Texture2D t, NPatchInfo info, Rectangle dest, RlColor tint) =>
        new(NineKind, t, default, info, dest, tint, default, null, default, 0, 0);

    public static DrawRecord Text(Font font, TextLine line, Vector2 at, float size, float spacing, RlColor colour) =>
        new(TextKind, null, default, default, default, colour, font, line, at, size, spacing);
}
