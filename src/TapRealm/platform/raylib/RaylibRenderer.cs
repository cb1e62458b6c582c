/*
 * Draws one frame in two passes: Draw walks the scene tree into a fixed-size canvas, then scales
 * that canvas into the window. DrawObject converts view coordinates (origin at the centre, y up)
 * to canvas pixels (origin top-left, y down) and hands images and labels to their own methods.
 * Textures and fonts are loaded on first use and cached, and scroll areas and partial fills share
 * one clip stack. WindowToView inverts the same letterbox, so pointer input matches what is on
 * screen. The window must be open before construction and still open at Dispose.
 */
using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using UiImage = TapRealm.Platform.UI.Image;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Draws the scene into a 1080 × 1920 canvas texture in hierarchy order (each object's image, then its text,
/// then its children), clipping scroll areas, and letterboxes the canvas into the window. Sprites are uploaded
/// when their pixels are ready; until then they are skipped for a frame or two.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;
    /// <summary>
    /// Glyphs are rasterised once at this pixel size and scaled to each label's font size when
    /// drawn.
    /// </summary>
    private const int FontAtlasSize = 72;

    private readonly Scene.Scene _scene;
    private readonly DebugLog _log;
    private readonly string _assetsDir;
    /// <summary>
    /// Also holds the fallback font for assets that failed to load, so each failure is logged and
    /// tried once.
    /// </summary>
    private readonly Dictionary<FontAsset, Font> _fonts = [];
    private readonly List<Texture2D> _textures = [];
    /// <summary>
    /// Sprites already queued for a worker, so waiting frames do not queue them again.
    /// </summary>
    private readonly HashSet<Sprite> _requested = [];
    /// <summary>
    /// Each entry is already cut to the one beneath it, so the top entry alone is the clip in
    /// force.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    /// <summary>
    /// Scratch list for the lines of the label being drawn; DrawLabel clears it and WrapInto
    /// appends to it.
    /// </summary>
    private readonly List<string> _lines = [];
    private RenderTexture2D _canvas;
    private Font _fallbackFont;
    private static readonly int[] Codepoints = BuildCodepoints();

    public RaylibRenderer(Scene.Scene scene, DebugLog log, string assetsDir)
    {
        _scene = scene;
        _log = log;
        _assetsDir = assetsDir;
        _canvas = Raylib_cs.Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Raylib_cs.Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        _fallbackFont = Raylib_cs.Raylib.GetFontDefault();
    }

    /// <summary>Where the canvas lands in the window: scale and the top-left offset.</summary>
    public (float Scale, float OffsetX, float OffsetY) Letterbox()
    {
        var w = Raylib_cs.Raylib.GetScreenWidth();
        var h = Raylib_cs.Raylib.GetScreenHeight();
        // The smaller ratio makes the whole canvas fit. A 1920 × 1080 window gives min(1.78,
        // 0.5625) = 0.5625, so the canvas is 607.5 wide with bars of 656.25 left and right and
        // none above.
        var scale = Math.Min(w / (float)CanvasWidth, h / (float)CanvasHeight);
        return (scale, (w - CanvasWidth * scale) / 2, (h - CanvasHeight * scale) / 2);
    }

    /// <summary>Window pixel to view coordinates (origin at the centre, y up).</summary>
    public Vector2 WindowToView(Vector2 p)
    {
        // In a 540 × 960 window the scale is 0.5, so pixel (270, 480) becomes canvas (540, 960)
        // and view (0, 0), while pixel (0, 0) becomes (-540, 960). Points on the bars fall outside
        // the canvas range and are not clamped.
        var (s, ox, oy) = Letterbox();
        var cx = (p.X - ox) / s;
        var cy = (p.Y - oy) / s;
        return new Vector2(cx - CanvasWidth / 2f, CanvasHeight / 2f - cy);
    }

    public void Draw()
    {
        Raylib_cs.Raylib.BeginTextureMode(_canvas);
        Raylib_cs.Raylib.ClearBackground(new RlColor(24, 20, 30, 255));
        _clips.Clear();
        var roots = _scene.Roots;
        var cam = _scene.Camera?.Transform.Position ?? Vector3.Zero;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            // Moving the camera right must move the world left, hence the minus signs. Roots that
            // follow the camera stay fixed on screen.
            var off = r.FollowsCamera ? Vector2.Zero : new Vector2(-cam.X, -cam.Y);
            DrawObject(r, off);
        }
        Raylib_cs.Raylib.EndTextureMode();

        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        var (s, ox, oy) = Letterbox();
        // Render textures are stored bottom row first, so the negative source height turns the
        // picture upright.
        var src = new Rectangle(0, 0, CanvasWidth, -CanvasHeight);
        var dst = new Rectangle(ox, oy, CanvasWidth * s, CanvasHeight * s);
        Raylib_cs.Raylib.DrawTexturePro(_canvas.Texture, src, dst, Vector2.Zero, 0, RlColor.White);
        Raylib_cs.Raylib.EndDrawing();
    }

    private void DrawObject(SceneObject o, Vector2 off)
    {
        // Returning here hides the whole subtree, since children are reached only through their
        // parent.
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        // The offset is passed on to the children, so everything below a camera-following object
        // is fixed on screen too.
        if (o.FollowsCamera) off = Vector2.Zero;
        var r = o.Transform.Rect.Offset(off.X, off.Y);
        // Canvas texture coordinates: origin top-left, y down.
        var rect = new Rectangle(r.X + CanvasWidth / 2f, CanvasHeight / 2f - r.Top, r.Width, r.Height);

        var comps = o.Components;
        ScrollArea? scroll = null;
        // Components draw in list order, so a later one covers an earlier one. The scroll area is
        // only noted here: its clip is pushed after the loop and limits the children, not the
        // object's own image or text.
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case UiImage { Enabled: true } img: DrawImage(img, rect); break;
                case TextLabel { Enabled: true } label: DrawLabel(label, rect); break;
                case ScrollArea sa: scroll = sa; break;
            }
        }

        if (scroll is not null) PushClip(rect);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DrawObject(children[i], off);
        if (scroll is not null) PopClip();
    }

    private void PushClip(Rectangle rect)
    {
        if (_clips.Count > 0) rect = Intersect(_clips.Peek(), rect);
        _clips.Push(rect);
        ApplyClip();
    }

    private void PopClip()
    {
        _clips.Pop();
        ApplyClip();
    }

    /// <summary>
    /// raylib holds a single scissor rectangle and no stack, so each push or pop ends the current
    /// one and sets the new top again.
    /// </summary>
    private void ApplyClip()
    {
        Raylib_cs.Raylib.EndScissorMode();
        if (_clips.Count == 0) return;
        var c = _clips.Peek();
        Raylib_cs.Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)Math.Max(0, c.Width), (int)Math.Max(0, c.Height));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        // Rectangles that do not meet give a size of zero, not a negative one: spans 0 to 100 and
        // 150 to 200 give x0 = 150, x1 = 100 and a width of 0, which hides everything inside.
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static RlColor ToRl(Color32 c) => new(c.r, c.g, c.b, c.a);

    private void DrawImage(UiImage img, Rectangle rect)
    {
        if (img.Color.a == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        if (img.FillMethod != FillMethod.None && img.FillAmount <= 0) return;
        var tint = ToRl(img.Color);
        // An image without a sprite is valid and ends up as a plain tinted rectangle; only a
        // sprite still without a texture is skipped.
        Texture2D? tex = img.Sprite is null ? null : TextureOf(img.Sprite);
        if (img.Sprite is not null && tex is null) return; // pixels still being made

        if (img.PreserveAspect && img.Sprite is not null)
        {
            // Shrinks the rectangle around its centre: a square sprite in 200 × 100 gets w =
            // min(200, 100) = 100 and h = 100, moved right by 50. The fills below then work on the
            // shrunken rectangle.
            var aspect = img.Sprite.Width / (float)img.Sprite.Height;
            var w = Math.Min(rect.Width, rect.Height * aspect);
            var h = w / aspect;
            rect = new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }

        // A full radial image takes the normal path below, so it keeps its nine-patch border.
        if (img.FillMethod == FillMethod.Radial && img.FillAmount < 1)
        {
            DrawRadial(tex, rect, img.FillAmount, tint);
            return;
        }

        var clipped = false;
        if (img.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && img.FillAmount < 1)
        {
            // Partial fills cut the picture by clipping instead of squeezing it. Horizontal grows
            // from the left, vertical from the bottom: 0.25 of a height of 100 keeps the strip
            // from 75 to 100.
            var part = img.FillMethod == FillMethod.Horizontal
                ? new Rectangle(rect.X, rect.Y, rect.Width * img.FillAmount, rect.Height)
                : new Rectangle(rect.X, rect.Y + rect.Height * (1 - img.FillAmount), rect.Width, rect.Height * img.FillAmount);
            PushClip(part);
            clipped = true;
        }

        if (tex is { } t)
        {
            var sprite = img.Sprite!;
            if (sprite.Border > 0)
            {
                var b = sprite.Border;
                var info = new NPatchInfo
                {
                    Source = new Rectangle(0, 0, sprite.Width, sprite.Height),
                    Left = b, Top = b, Right = b, Bottom = b,
                    Layout = NPatchLayout.NinePatch,
                };
                // Small rectangles shrink the corners instead of overlapping them.
                var k = Math.Min(1f, Math.Min(rect.Width, rect.Height) / (2f * b));
                // With a border of 30 and a 200 × 40 rectangle, k = 40 / 60 = 0.67: the patch is
                // drawn at 300 × 60 and scaled back to 200 × 40, leaving corners of 20.
                // Translating before scaling keeps the top-left corner in place.
                if (k < 1f)
                {
                    var scaled = new Rectangle(rect.X, rect.Y, rect.Width / k, rect.Height / k);
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(rect.X, rect.Y, 0);
                    Rlgl.Scalef(k, k, 1);
                    Raylib_cs.Raylib.DrawTextureNPatch(t, info, new Rectangle(0, 0, scaled.Width, scaled.Height), Vector2.Zero, 0, tint);
                    Rlgl.PopMatrix();
                }
                else
                {
                    Raylib_cs.Raylib.DrawTextureNPatch(t, info, rect, Vector2.Zero, 0, tint);
                }
            }
            else
            {
                Raylib_cs.Raylib.DrawTexturePro(t, new Rectangle(0, 0, sprite.Width, sprite.Height), rect, Vector2.Zero, 0, tint);
            }
        }
        else
        {
            Raylib_cs.Raylib.DrawRectangleRec(rect, tint);
        }

        // Must match the push above, or the clip would cut whatever is drawn next.
        if (clipped) PopClip();
    }

    // A clockwise pie from twelve o'clock, as timers and cooldowns show it.
    private void DrawRadial(Texture2D? tex, Rectangle rect, float fill, RlColor tint)
    {
        const int segments = 48;
        var cx = rect.X + rect.Width / 2;
        var cy = rect.Y + rect.Height / 2;
        // The step count follows the fill, so slices stay about 7.5 degrees wide: a fill of 0.25
        // gives 12 steps over 90 degrees. At least one step is drawn for tiny fills.
        var steps = Math.Max(1, (int)MathF.Ceiling(segments * fill));
        var total = fill * MathF.Tau;
        // Makes room for all the vertices before Begin, so the batch is not flushed in the middle
        // of the pie.
        Rlgl.CheckRenderBatchLimit(steps * 3 + 3);
        // The default texture is plain white, so without a sprite the tint alone shows.
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < steps; i++)
        {
            var a0 = total * i / steps;
            var a1 = total * (i + 1) / steps;
            // Centre, later edge point, earlier edge point: this is the counter-clockwise order
            // raylib expects, and the other order would be culled.
            Vertex(cx, cy, rect, 0.5f, 0.5f);
            var (x1, y1, u1, v1) = Edge(a1, rect);
            Vertex(x1, y1, rect, u1, v1);
            var (x0, y0, u0, v0) = Edge(a0, rect);
            Vertex(x0, y0, rect, u0, v0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float x, float y, Rectangle rect, float u, float v)
    {
        // The texture coordinate applies to the vertex that follows, so it has to be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    // The point on the rectangle's edge at angle a (clockwise from the top).
    private static (float X, float Y, float U, float V) Edge(float a, Rectangle rect)
    {
        var dx = MathF.Sin(a);
        var dy = -MathF.Cos(a);
        // Dividing by the larger component pushes the direction out to a square's border; m is at
        // least about 0.7, so never zero. At 45 degrees u = 1 and v = 0, the top-right corner; at
        // 90 degrees u = 1 and v = 0.5, the middle of the right side.
        var m = Math.Max(Math.Abs(dx), Math.Abs(dy));
        var u = 0.5f + dx / m * 0.5f;
        var v = 0.5f + dy / m * 0.5f;
        return (rect.X + u * rect.Width, rect.Y + v * rect.Height, u, v);
    }

    private Texture2D? TextureOf(Sprite sprite)
    {
        if (sprite.BackendHandle is Texture2D t) return t;
        if (!sprite.IsGenerated)
        {
            // Made on a worker and shown from the first frame after it is ready; the frame never waits.
            if (_requested.Add(sprite)) ThreadPool.QueueUserWorkItem(static s => _ = s.Rgba, sprite, preferLocal: false);
            return null;
        }
        // The upload stays on the drawing thread, because the GL context belongs to it; workers
        // only make pixels.
        var rgba = sprite.Rgba;
        Texture2D tex;
        // Pinned only for the upload, which copies the pixels to the GPU.
        fixed (byte* p = rgba)
        {
            var image = new RlImage
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        // Trilinear filtering blends between mipmap levels, so they are generated first. The call
        // also updates the struct's level count, so the texture is cached only afterwards.
        Raylib_cs.Raylib.GenTextureMipmaps(ref tex);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        sprite.BackendHandle = tex;
        _textures.Add(tex);
        return tex;
    }

    private Font FontOf(FontAsset? asset)
    {
        if (asset is null) return _fallbackFont;
        if (_fonts.TryGetValue(asset, out var f)) return f;
        var path = Path.Combine(_assetsDir, asset.File);
        if (!File.Exists(path))
        {
            _log.Log($"font {asset.Name} is missing at {path}; texts fall back to the built-in font");
            _fonts[asset] = _fallbackFont;
            return _fallbackFont;
        }
        // Only the listed code points get glyphs; a character outside the list cannot be drawn as
        // itself.
        var font = Raylib_cs.Raylib.LoadFontEx(path, FontAtlasSize, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _log.Log($"font {asset.Name} at {path} could not be loaded; texts fall back to the built-in font");
            font = _fallbackFont;
        }
        else
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        _fonts[asset] = font;
        return font;
    }

    private void DrawLabel(TextLabel label, Rectangle rect)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.a == 0) return;
        var font = FontOf(label.Font);
        var size = label.FontSize;
        // Both values scale with the font: size 40 gives a spacing of 1 and a line height of 47.2.
        var spacing = size / 40f;
        var lineHeight = size * 1.18f;
        _lines.Clear();
        foreach (var para in label.Text.Split('\n'))
        {
            if (!label.Wrap) { _lines.Add(para); continue; }
            WrapInto(font, para, size, spacing, rect.Width);
        }
        var blockHeight = _lines.Count * lineHeight;
        // Alignment is read as row * 3 + column: value 5 gives column 2 and row 1, right-aligned
        // and vertically centred.
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Y + rect.Height - blockHeight,
        };
        var colour = ToRl(label.Color);
        foreach (var line in _lines)
        {
            var w = Raylib_cs.Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) / 2,
                _ => rect.X + rect.Width - w,
            };
            // Half of the extra line height goes above the text, and rounding puts it on whole
            // canvas pixels.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2));
            if (label.Outline is { } o)
            {
                // Multiplying the two alphas lets the outline fade with its label: 200 with a
                // label alpha of 128 gives 100.
                var oc = new RlColor(o.r, o.g, o.b, (byte)(o.a * label.Color.a / 255));
                var t = Math.Max(1.5f, size / 18f);
                // Eight copies, 45 degrees apart, form the outline. They go first so that the text
                // itself lies on top.
                for (var k = 0; k < 8; k++)
                {
                    var ang = k * MathF.PI / 4;
                    Raylib_cs.Raylib.DrawTextEx(font, line, pos + new Vector2(MathF.Cos(ang) * t, MathF.Sin(ang) * t), size, spacing, oc);
                }
            }
            Raylib_cs.Raylib.DrawTextEx(font, line, pos, size, spacing, colour);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Greedy wrapping: words join the line until the next would exceed the width. A single word
    /// wider than the rectangle gets a line of its own and is not broken. Empty text still adds one
    /// empty line, so blank lines between paragraphs keep their height.
    /// </summary>
    private void WrapInto(Font font, string text, float size, float spacing, float width)
    {
        var words = text.Split(' ');
        var current = "";
        foreach (var word in words)
        {
            var trial = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Raylib_cs.Raylib.MeasureTextEx(font, trial, size, spacing).X > width)
            {
                _lines.Add(current);
                current = word;
            }
            else
            {
                current = trial;
            }
        }
        // The loop only adds a line when the next word overflows it, so the last one is still
        // waiting here.
        _lines.Add(current);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        // Printable ASCII, then the upper half of Latin-1, then the Cyrillic range up to 0x45F,
        // then single symbols. New texts with other characters need them added here.
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange([0x2014, 0x2013, 0x2026, 0x2116, 0x00D7, 0x2022, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2713, 0x20BD]);
        return [.. list];
    }

    public void Dispose()
    {
        // Sprite textures belong to this renderer and are freed once each.
        foreach (var t in _textures) Raylib_cs.Raylib.UnloadTexture(t);
        // Several assets may share the fallback font, which raylib owns and frees itself, so it is
        // left out by its texture id.
        foreach (var f in _fonts.Values.Distinct())
            if (f.Texture.Id != _fallbackFont.Texture.Id) Raylib_cs.Raylib.UnloadFont(f);
        Raylib_cs.Raylib.UnloadRenderTexture(_canvas);
    }
}
