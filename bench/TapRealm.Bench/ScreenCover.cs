using Raylib_cs;
using TapRealm.Platform.Raylib;

namespace TapRealm.Bench;

/// <summary>
/// What one recorded frame painted, read from its draw list: the fill (the area of every quad, nine-patch, pie
/// and text line, cut to the canvas, in window areas) and the draws that span the window (cut to the canvas,
/// at least <see cref="SpanShare"/> of it). A screen's own background is the first of those; any later one lies
/// over the screen: a veil, an advert or a panel.
/// </summary>
public readonly record struct ScreenCover(double Fill, int Spanning, string Over)
{
    public const double SpanShare = 0.9;

    /// <summary>Nothing but the screen's background spans the window.</summary>
    public bool Uncovered => Spanning <= 1;

    internal static ScreenCover Of(List<DrawRecord> records)
    {
        const double canvas = (double)RaylibRenderer.CanvasWidth * RaylibRenderer.CanvasHeight;
        double fill = 0;
        var spanning = 0;
        var over = "";
        foreach (var r in records)
        {
            var dest = r.Kind == DrawRecord.TextKind ? new Rectangle(r.At.X, r.At.Y, r.Line!.Width, r.Size) : r.Dest;
            var area = Shown(dest);
            fill += area / canvas;
            if (area < SpanShare * canvas) continue;
            spanning++;
            if (spanning == 2) over = Describe(r);
        }
        return new ScreenCover(fill, spanning, over);
    }

    // The area of a rectangle inside the canvas (a negative size counts as a flipped rectangle).
    private static double Shown(Rectangle d)
    {
        var x0 = Math.Min(d.X, d.X + d.Width);
        var x1 = Math.Max(d.X, d.X + d.Width);
        var y0 = Math.Min(d.Y, d.Y + d.Height);
        var y1 = Math.Max(d.Y, d.Y + d.Height);
        var w = Math.Min(x1, RaylibRenderer.CanvasWidth) - Math.Max(x0, 0);
        var h = Math.Min(y1, RaylibRenderer.CanvasHeight) - Math.Max(y0, 0);
        return w > 0 && h > 0 ? (double)w * h : 0;
    }

    private static string Describe(DrawRecord r)
    {
        var what = r.Kind switch
        {
            DrawRecord.NineKind => "a nine-patch",
            DrawRecord.RadialKind => "a pie",
            DrawRecord.TextKind => "a text line",
            _ => r.Texture is null ? "a plain rectangle" : "a picture",
        };
        return $"{what} {r.Dest.Width:0} x {r.Dest.Height:0} tinted {r.Tint.R},{r.Tint.G},{r.Tint.B},{r.Tint.A}";
    }
}
