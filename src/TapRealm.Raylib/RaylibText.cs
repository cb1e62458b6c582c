using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.UI;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TapRealm.Platform.Raylib;

/// <summary>Draws a laid-out line from its UTF-8 bytes, so a frame makes no strings.</summary>
internal static unsafe class RaylibText
{
    public static void Draw(Font font, TextLine line, Vector2 pos, float size, float spacing, RlColor colour)
    {
        fixed (byte* p = line.Utf8) Rl.DrawTextEx(font, (sbyte*)p, pos, size, spacing, colour);
    }
}
