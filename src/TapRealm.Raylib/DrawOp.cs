using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// One draw of a frame, kept until the frame is drawn so that runs of draws that have not changed can be
/// drawn from a cached layer: what to draw (canvas units), the clip it is drawn in (view coordinates), the
/// component it comes from, the area it can touch (canvas units, inside its clip) and a hash of all of it.
/// </summary>
internal struct DrawOp
{
    public const int QuadKind = 0, NineKind = 1, TextKind = 2, RadialKind = 3, LineKind = 4, CircleKind = 5, RectKind = 6;

    public int Kind;
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Dest;
    public NPatchInfo Nine;
    public RlColor Tint;
    public Font Font;
    public TextLine? Line;
    public Vector2 At;          // a text line's place, a line's start or a circle's centre
    public Vector2 To;          // a line's end
    public float Size;          // font size, line thickness, circle radius, pie fill or nine-patch corner scale
    public float Spacing;
    public ulong Content;       // for a label's draws: what the label shows (its text, colours, size), else 0
    public Vector2 Place;       // for a label's draws: its text block's corner
    public RectF Clip;
    public object Owner;
    public Rectangle Bounds;
    public ulong Hash;
    public ulong Look;          // the hash of all but where it is drawn
    public bool Still;

    public static ulong Mix(ulong h, ulong v) => (h ^ v) * 0x100000001B3UL + (v >> 29);

    public static ulong Mix(ulong h, float v) => Mix(h, (ulong)(uint)BitConverter.SingleToInt32Bits(v));

    public static ulong Mix(ulong h, Rectangle r) => Mix(Mix(Mix(Mix(h, r.X), r.Y), r.Width), r.Height);

    public static ulong Mix(ulong h, RectF r) => Mix(Mix(Mix(Mix(h, r.X), r.Y), r.Width), r.Height);

    public static ulong Mix(ulong h, RlColor c) => Mix(h, (ulong)c.R | (ulong)c.G << 8 | (ulong)c.B << 16 | (ulong)c.A << 24);

    /// <summary>Hashes everything that decides the op's pixels (<see cref="Hash"/>), and all but its place (<see cref="Look"/>).</summary>
    public void Seal()
    {
        // A label's draws hash alike whether it is drawn line by line or from its picture (which look the
        // same), so a label getting its picture neither moves nor breaks a cached layer.
        if (Content != 0)
        {
            Look = Content;
            Hash = Mix(Mix(Mix(Content, Place.X), Place.Y), Clip);
            return;
        }
        var h = Mix(0xCBF29CE484222325UL, (ulong)Kind);
        h = Mix(h, (ulong)Texture.Id);
        h = Mix(h, Source);
        h = Mix(h, Tint);
        h = Mix(h, Size);
        h = Mix(h, Spacing);
        h = Mix(h, Content);
        h = Mix(h, Dest.Width);
        h = Mix(h, Dest.Height);
        if (Kind == NineKind) h = Mix(Mix(Mix(h, Nine.Source), (ulong)Nine.Left), (ulong)(uint)Nine.Layout);
        if (Kind == TextKind)
        {
            h = Mix(h, (ulong)Font.Texture.Id);
            h = Mix(h, (ulong)(uint)Line!.Text.GetHashCode());
        }
        Look = h;
        h = Mix(h, Dest.X);
        h = Mix(h, Dest.Y);
        h = Mix(h, Clip);
        h = Mix(h, At.X);
        h = Mix(h, At.Y);
        h = Mix(h, To.X);
        h = Mix(h, To.Y);
        Hash = h;
    }
}
