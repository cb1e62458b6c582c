using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// A small window with one message, for a copy of the game that ends before it plays: it shows for a few seconds,
/// or until it is closed, a key is pressed or it is clicked. Writes nothing and logs nothing.
/// </summary>
public static class MessageWindow
{
    public const int Width = 600, Height = 240;
    private const float FontSize = 22, Margin = 24, LineGap = 6;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/>; false when no window could be opened.</summary>
    public static bool Show(string title, string text, double seconds, string? fontFile)
    {
        if (DisplayCheck.Problem() is not null) return false;
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.SetConfigFlags(ConfigFlags.VSyncHint);
        Rl.InitWindow(Width, Height, title);
        if (!Rl.IsWindowReady()) return false;
        Rl.SetTargetFPS(30);
        int[] codepoints = [.. text.EnumerateRunes().Select(r => r.Value).Append('?').Distinct()];
        var font = fontFile is not null && File.Exists(fontFile)
            ? Rl.LoadFontEx(fontFile, (int)FontSize * 2, codepoints, codepoints.Length)
            : Rl.GetFontDefault();
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var lines = Wrap(font, text, Width - 2 * Margin);
        var started = DateTime.UtcNow;
        while (!Rl.WindowShouldClose() && (DateTime.UtcNow - started).TotalSeconds < seconds)
        {
            if (Rl.GetKeyPressed() != 0 || Rl.IsMouseButtonPressed(MouseButton.Left)) break;
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(40, 26, 20, 255));
            var y = (Height - lines.Count * (FontSize + LineGap)) / 2;
            foreach (var line in lines)
            {
                Rl.DrawTextEx(font, line, new Vector2(Margin, y), FontSize, 1, new Color(255, 240, 200, 255));
                y += FontSize + LineGap;
            }
            Rl.EndDrawing();
        }
        if (font.Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.UnloadFont(font);
        Rl.CloseWindow();
        return true;
    }

    // Words go on while they fit; a word wider than the window (a folder's path) is cut where it must be.
    private static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (Fits(font, candidate, width))
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0) lines.Add(line.ToString());
                line.Clear();
                foreach (var c in word)
                {
                    if (!Fits(font, line.ToString() + c, width) && line.Length > 0)
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                    line.Append(c);
                }
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    private static bool Fits(Font font, string text, float width) => Rl.MeasureTextEx(font, text, FontSize, 1).X <= width;
}
