using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using UiImage = TapRealm.Platform.UI.Image;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Draws the scene straight into the window at the window's resolution: the 1080 × 1920 canvas is scaled
/// by a 2D camera and letterboxed, scroll areas clip with scissor rectangles in window pixels. It draws from
/// the frame's view walk in hierarchy order (each object's image, then its text, then its children) and skips
/// every subtree that lies outside the view. Outlined and settled labels are shown as pictures from <see cref="LabelPictures"/>, label
/// lines from their layouts. The frame's draws are collected first; runs of them that have kept still are
/// drawn from cached layers (<see cref="LayerPlan"/>, <see cref="LayerCache"/>), the rest as they stand. A sprite's texture is made on a worker (pixels and their smaller copies) and
/// uploaded within a small time budget per frame, so the first frames never stall; until then the sprite is
/// not drawn. A frame where nothing changes allocates nothing.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

    /// <summary>Time each frame may spend uploading textures.</summary>
    private static readonly long UploadBudget = Stopwatch.Frequency * 3 / 1000;

    private static readonly RlColor Backdrop = new(24, 20, 30, 255);

    private readonly Scene _scene;
    private readonly RaylibFonts _fonts;
    private readonly LabelPictures _pictures = new();
    private readonly SpriteTextures _textures = new();
    private readonly List<DrawOp> _ops = [];
    private readonly LayerPlan _plan = new();
    private readonly LayerCache _layers = new();
    private object _owner = null!;  // the component whose draws are being collected

    private float _scale;
    private Vector2 _offset;
    private RectF _clip;          // the scissor in force, view coordinates

    public RaylibRenderer(Scene scene, DebugLog log, string assetsDir)
    {
        _scene = scene;
        _fonts = new RaylibFonts(log, assetsDir);
    }

    /// <summary>Draw calls of the last frame by kind, for the benchmark's count of what a frame shows.</summary>
    /// <summary>How the window's fonts measure text, for what sizes itself to its text.</summary>
    public ITextMeasure Measure => _fonts;

    public FrameCounts Counts;

    /// <summary>
    /// Whether runs of draws that have not changed are drawn from cached layers (see <see cref="LayerPlan"/>);
    /// off, every draw is made every frame.
    /// </summary>
    public bool CacheLayers { get; set; } = true;

    /// <summary>Fewest draws in a layer worth a target of its own.</summary>
    public const int MinLayerOps = 3;

    /// <summary>Label pictures made in the last frame.</summary>
    public int PicturesMade => _pictures.MadeLastFrame;

    /// <summary>Layers of the last frame drawn into a target, and shown from one.</summary>
    public (int Built, int Reused) LayerCounts => (_layers.Built, _layers.Reused);

    /// <summary>When set, every draw of a frame is also written here (the benchmark replays them raw).</summary>
    public List<DrawRecord>? Recording { get; set; }

    /// <summary>Where the canvas lands in the window: scale and the top-left offset.</summary>
    public (float Scale, float OffsetX, float OffsetY) Letterbox()
    {
        var w = Rl.GetScreenWidth();
        var h = Rl.GetScreenHeight();
        var scale = Math.Min(w / (float)CanvasWidth, h / (float)CanvasHeight);
        return (scale, MathF.Round((w - CanvasWidth * scale) / 2), MathF.Round((h - CanvasHeight * scale) / 2));
    }

    /// <summary>Window pixel to view coordinates (origin at the centre, y up).</summary>
    public Vector2 WindowToView(Vector2 p)
    {
        var (s, ox, oy) = Letterbox();
        var cx = (p.X - ox) / s;
        var cy = (p.Y - oy) / s;
        return new Vector2(cx - CanvasWidth / 2f, CanvasHeight / 2f - cy);
    }

    public void Draw()
    {
        var (scale, ox, oy) = Letterbox();
        _scale = scale;
        _offset = new Vector2(ox, oy);
        _fonts.FitScale(scale);
        _textures.UploadWithin(UploadBudget);

        var walk = _scene.Ui.Walk(forDrawing: true);
        var view = RectTransform.CanvasRect;
        // Label pictures are made while the draws are collected, before the window's frame begins. Should the
        // atlas be emptied on the way, the pictures collected before it are gone: collect once more.
        var empties = _pictures.Empties;
        Collect(walk, view);
        if (_pictures.Empties != empties) Collect(walk, view);

        _layers.BeginFrame(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (CacheLayers)
        {
            _plan.Track(_ops);
            _plan.Plan(_ops, MinLayerOps);
        }
        Rl.BeginDrawing();
        // A bottom layer that fills the window is copied over all of it: nothing to clear (a software
        // renderer copies onto cleared pixels much more slowly).
        var segs = _plan.Segments;
        var filled = CacheLayers && segs.Count > 0 && segs[0].Cached && PixelsOf(segs[0].Bounds) is var (fx, fy, fw, fh)
            && fx == 0 && fy == 0 && fw == Rl.GetScreenWidth() && fh == Rl.GetScreenHeight();
        if (!filled) Rl.ClearBackground(Backdrop);
        Rl.BeginMode2D(new Camera2D(_offset, Vector2.Zero, 0, scale));
        _clip = default;
        if (CacheLayers)
        {
            foreach (var seg in segs)
            {
                if (seg.Cached) DrawLayer(seg, bottom: seg.Start == 0, filled);
                else PlayRange(seg.Start, seg.Count);
            }
        }
        else
        {
            for (var i = 0; i < _ops.Count; i++) Play(_ops[i]);
        }
        Rl.EndScissorMode();
        Rl.EndMode2D();
        Letterbars();
        Rl.EndDrawing();
        _pictures.EndFrame();
    }

    private void Collect(ViewWalk walk, RectF view)
    {
        _ops.Clear();
        Counts = default;
        Recording?.Clear();
        for (var i = walk.NextDrawn(TopCover(walk, view), view); i < walk.Count; i = walk.NextDrawn(i + 1, view))
        {
            ref readonly var n = ref walk[i];
            DrawObject(n.Object, n.Rect, n.Clip.Intersect(view));
        }
    }

    private void PlayRange(int start, int count)
    {
        var order = _plan.Order;
        for (var k = start; k < start + count; k++) Play(_ops[order[k]]);
    }

    // A layer of still draws: from its target, drawn into it first if it does not hold the layer yet.
    // The window pixels a rectangle in canvas units touches, cut to the window.
    private (int X, int Y, int W, int H) PixelsOf(Rectangle b)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(b.X * _scale + _offset.X));
        var y0 = Math.Max(0, (int)MathF.Floor(b.Y * _scale + _offset.Y));
        var x1 = Math.Min(Rl.GetScreenWidth(), (int)MathF.Ceiling((b.X + b.Width) * _scale + _offset.X));
        var y1 = Math.Min(Rl.GetScreenHeight(), (int)MathF.Ceiling((b.Y + b.Height) * _scale + _offset.Y));
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawLayer(LayerSegment seg, bool bottom, bool uncleared)
    {
        var (x0, y0, lw, lh) = PixelsOf(seg.Bounds);
        var x1 = x0 + lw;
        var y1 = y0 + lh;
        if (lw <= 0 || lh <= 0) return;
        var key = DrawOp.Mix(DrawOp.Mix(DrawOp.Mix(seg.Key, _scale), _offset.X + 4096 * _offset.Y), bottom ? 1UL : 0UL);
        if (_layers.Find(key, x0, y0, x1 - x0, y1 - y0, out var ready) is not { } slot)
        {
            if (bottom && uncleared) Rl.ClearBackground(Backdrop);
            PlayRange(seg.Start, seg.Count);
            return;
        }
        Rl.EndScissorMode();
        Rl.EndMode2D();
        if (!ready)
        {
            // The layer's window pixels with their top-left at the target's.
            var offset = _offset;
            _offset -= new Vector2(x0, y0);
            LayerCache.BeginLayer(slot.Target, bottom ? Backdrop : null);
            slot.BeginParts();
            var order = _plan.Order;
            for (var k = seg.Start; k < seg.Start + seg.Count; k++)
            {
                var ob = _ops[order[k]].Bounds;
                slot.Touch(ob.X * _scale + offset.X, ob.Y * _scale + offset.Y, (ob.X + ob.Width) * _scale + offset.X, (ob.Y + ob.Height) * _scale + offset.Y);
            }
            slot.EndParts();
            Rl.BeginMode2D(new Camera2D(_offset, Vector2.Zero, 0, _scale));
            _clip = default;
            PlayRange(seg.Start, seg.Count);
            Rl.EndScissorMode();
            Rl.EndMode2D();
            LayerCache.EndLayer(bottom);
            LayerCache.Keep(slot, bottom);
            _offset = offset;
        }
        LayerCache.Show(slot, bottom);
        Rl.BeginMode2D(new Camera2D(_offset, Vector2.Zero, 0, _scale));
        _clip = default;
    }

    // One collected draw, in the window's or a layer's camera.
    private void Play(in DrawOp op)
    {
        SetClip(op.Clip);
        switch (op.Kind)
        {
            case DrawOp.QuadKind:
                Rl.DrawTexturePro(op.Texture, op.Source, op.Dest, Vector2.Zero, 0, op.Tint);
                break;
            case DrawOp.RectKind:
                Rl.DrawRectangleRec(op.Dest, op.Tint);
                break;
            case DrawOp.RadialKind:
                DrawRadial(op.Texture.Id == 0 ? null : op.Texture, op.Dest, op.Size, op.Tint);
                break;
            case DrawOp.NineKind when op.Size < 1f:
                var k = op.Size;
                Rlgl.PushMatrix();
                Rlgl.Translatef(op.Dest.X, op.Dest.Y, 0);
                Rlgl.Scalef(k, k, 1);
                Rl.DrawTextureNPatch(op.Texture, op.Nine, new Rectangle(0, 0, op.Dest.Width / k, op.Dest.Height / k), Vector2.Zero, 0, op.Tint);
                Rlgl.PopMatrix();
                break;
            case DrawOp.NineKind:
                Rl.DrawTextureNPatch(op.Texture, op.Nine, op.Dest, Vector2.Zero, 0, op.Tint);
                break;
            case DrawOp.TextKind:
                RaylibText.Draw(op.Font, op.Line!, op.At, op.Size, op.Spacing, op.Tint);
                break;
            case DrawOp.LineKind:
                Rl.DrawLineEx(op.At, op.To, op.Size, op.Tint);
                break;
            case DrawOp.CircleKind:
                Rl.DrawCircleV(op.At, op.Size, op.Tint);
                break;
        }
    }

    // Keeps a draw of the component being collected, with the area it can touch inside its clip.
    private void Add(DrawOp op, Rectangle touches)
    {
        op.Owner = _owner;
        op.Clip = _clip;
        var c = _clip;
        var cx0 = c.X + CanvasWidth / 2f;
        var cy0 = CanvasHeight / 2f - c.Top;
        var x0 = Math.Max(touches.X - 1, cx0);
        var y0 = Math.Max(touches.Y - 1, cy0);
        var x1 = Math.Min(touches.X + touches.Width + 1, cx0 + c.Width);
        var y1 = Math.Min(touches.Y + touches.Height + 1, cy0 + c.Height);
        op.Bounds = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _ops.Add(op);
    }

    // The last of the roots and their children that paints the whole view in an opaque colour (the intro's
    // page): nothing walked before it can show, so drawing starts there. The first frames then make only the
    // pictures and texts of what is seen, not those of the screens waiting under it.
    private static int TopCover(ViewWalk walk, RectF view)
    {
        var cover = 0;
        for (var r = 0; r < walk.Count; r = walk[r].End)
        {
            if (Covers(walk[r], view)) cover = r;
            for (var c = r + 1; c < walk[r].End; c = walk[c].End)
                if (Covers(walk[c], view)) cover = c;
        }
        return cover;
    }

    private static bool Covers(in ViewNode n, RectF view)
    {
        if (n.Object.GetComponent<UiImage>() is not { Enabled: true, Sprite: null, FillMethod: FillMethod.None } img
            || img.Color.a != 255) return false;
        var shown = n.Rect.Intersect(n.Clip);
        return shown.X <= view.X && shown.Y <= view.Y && shown.Right >= view.Right && shown.Top >= view.Top;
    }

    // Black bars where the window is wider or taller than the canvas.
    private void Letterbars()
    {
        var w = Rl.GetScreenWidth();
        var h = Rl.GetScreenHeight();
        var cw = (int)MathF.Round(CanvasWidth * _scale);
        var ch = (int)MathF.Round(CanvasHeight * _scale);
        var ox = (int)_offset.X;
        var oy = (int)_offset.Y;
        if (ox > 0)
        {
            Rl.DrawRectangle(0, 0, ox, h, RlColor.Black);
            Rl.DrawRectangle(ox + cw, 0, w - ox - cw, h, RlColor.Black);
        }
        if (oy > 0)
        {
            Rl.DrawRectangle(0, 0, w, oy, RlColor.Black);
            Rl.DrawRectangle(0, oy + ch, w, h - oy - ch, RlColor.Black);
        }
    }

    private void DrawObject(SceneObject o, RectF viewRect, RectF clip)
    {
        _clip = clip; // collected with each draw; the scissor is set when it is played
        // Canvas coordinates: origin top-left, y down.
        var rect = new Rectangle(viewRect.X + CanvasWidth / 2f, CanvasHeight / 2f - viewRect.Top, viewRect.Width, viewRect.Height);
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            _owner = comps[i];
            switch (comps[i])
            {
                case UiImage { Enabled: true } img: DrawImage(img, rect); break;
                case Polyline { Enabled: true } line: DrawPolyline(line, rect); break;
                case TextLabel { Enabled: true } label: DrawLabel(label, rect); break;
            }
        }
    }

    private void SetClip(RectF clip)
    {
        if (clip == _clip) return;
        _clip = clip;
        ApplyScissor(clip);
    }

    // The scissor works in window pixels, y down.
    private void ApplyScissor(RectF clip)
    {
        var x0 = MathF.Floor((clip.X + CanvasWidth / 2f) * _scale + _offset.X);
        var x1 = MathF.Ceiling((clip.Right + CanvasWidth / 2f) * _scale + _offset.X);
        var y0 = MathF.Floor((CanvasHeight / 2f - clip.Top) * _scale + _offset.Y);
        var y1 = MathF.Ceiling((CanvasHeight / 2f - clip.Y) * _scale + _offset.Y);
        Rl.BeginScissorMode((int)x0, (int)y0, (int)Math.Max(0, x1 - x0), (int)Math.Max(0, y1 - y0));
    }

    private static RlColor ToRl(Color32 c) => new(c.r, c.g, c.b, c.a);

    private void DrawImage(UiImage img, Rectangle rect)
    {
        if (img.Color.a == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        if (img.FillMethod != FillMethod.None && img.FillAmount <= 0) return;
        var tint = ToRl(img.Color);
        Texture2D? tex = img.Sprite is null ? null : _textures.Of(img.Sprite);
        if (img.Sprite is not null && tex is null) return; // pixels still being made

        if (img.PreserveAspect && img.Sprite is not null)
        {
            var aspect = img.Sprite.Width / (float)img.Sprite.Height;
            var w = Math.Min(rect.Width, rect.Height * aspect);
            var h = w / aspect;
            rect = new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }

        if (img.FillMethod == FillMethod.Radial && img.FillAmount < 1)
        {
            Add(new DrawOp { Kind = DrawOp.RadialKind, Texture = tex ?? default, Dest = rect, Size = img.FillAmount, Tint = tint }, rect);
            Counts.Quads++;
            Recording?.Add(DrawRecord.Radial(tex, rect, img.FillAmount, tint));
            return;
        }

        var part = 1f;
        if (img.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && img.FillAmount < 1) part = img.FillAmount;
        var horizontal = img.FillMethod == FillMethod.Horizontal;
        var shown = part >= 1 ? rect : horizontal
            ? new Rectangle(rect.X, rect.Y, rect.Width * part, rect.Height)
            : new Rectangle(rect.X, rect.Y + rect.Height * (1 - part), rect.Width, rect.Height * part);

        if (tex is { } t)
        {
            var sprite = img.Sprite!;
            if (sprite.Border > 0)
            {
                // A nine-patch keeps its corners: the part that shows is cut out of its nine pieces.
                if (part < 1) DrawNinePatchPart(t, sprite, rect, shown, tint);
                else DrawNinePatch(t, sprite, rect, tint);
            }
            else
            {
                // The same part of the picture as of the rectangle.
                var src = part >= 1 ? new Rectangle(0, 0, sprite.Width, sprite.Height) : horizontal
                    ? new Rectangle(0, 0, sprite.Width * part, sprite.Height)
                    : new Rectangle(0, sprite.Height * (1 - part), sprite.Width, sprite.Height * part);
                Add(new DrawOp { Kind = DrawOp.QuadKind, Texture = t, Source = src, Dest = shown, Tint = tint }, shown);
                Counts.Quads++;
                Recording?.Add(DrawRecord.Quad(t, src, shown, tint));
            }
        }
        else
        {
            Add(new DrawOp { Kind = DrawOp.RectKind, Dest = shown, Tint = tint }, shown);
            Counts.Quads++;
            Recording?.Add(DrawRecord.Quad(null, default, shown, tint));
        }
    }

    private void DrawNinePatch(Texture2D t, Sprite sprite, Rectangle rect, RlColor tint)
    {
        var b = sprite.Border;
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, sprite.Width, sprite.Height),
            Left = b, Top = b, Right = b, Bottom = b,
            Layout = NPatchLayout.NinePatch,
        };
        Counts.NinePatches++;
        Recording?.Add(DrawRecord.NinePatch(t, info, rect, tint));
        // Small rectangles shrink the corners instead of overlapping them.
        Add(new DrawOp { Kind = DrawOp.NineKind, Texture = t, Nine = info, Dest = rect, Size = CornerScale(rect, b), Tint = tint }, rect);
    }

    // How much a nine-patch's corners shrink so that two fit across the rectangle (1: not at all).
    private static float CornerScale(Rectangle rect, float border) => Math.Min(1f, Math.Min(rect.Width, rect.Height) / (2f * border));

    // The part of a nine-patch that falls inside `shown`: each of the nine pieces cut to it, with its picture
    // cut alike, so no scissor (which would end the batch) is needed. Small rectangles shrink the corners,
    // as in DrawNinePatch.
    private void DrawNinePatchPart(Texture2D t, Sprite sprite, Rectangle rect, Rectangle shown, RlColor tint)
    {
        float b = sprite.Border;
        var d = b * CornerScale(rect, b);
        Span<float> xs = [rect.X, rect.X + d, rect.X + rect.Width - d, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + d, rect.Y + rect.Height - d, rect.Y + rect.Height];
        Span<float> us = [0, b, sprite.Width - b, sprite.Width];
        Span<float> vs = [0, b, sprite.Height - b, sprite.Height];
        Counts.NinePatches++;
        for (var r = 0; r < 3; r++)
        {
            var y0 = Math.Max(ys[r], shown.Y);
            var y1 = Math.Min(ys[r + 1], shown.Y + shown.Height);
            if (y1 <= y0) continue;
            for (var c = 0; c < 3; c++)
            {
                var x0 = Math.Max(xs[c], shown.X);
                var x1 = Math.Min(xs[c + 1], shown.X + shown.Width);
                if (x1 <= x0) continue;
                var fu = (us[c + 1] - us[c]) / (xs[c + 1] - xs[c]);
                var fv = (vs[r + 1] - vs[r]) / (ys[r + 1] - ys[r]);
                var src = new Rectangle(us[c] + (x0 - xs[c]) * fu, vs[r] + (y0 - ys[r]) * fv, (x1 - x0) * fu, (y1 - y0) * fv);
                var dest = new Rectangle(x0, y0, x1 - x0, y1 - y0);
                Add(new DrawOp { Kind = DrawOp.QuadKind, Texture = t, Source = src, Dest = dest, Tint = tint }, dest);
                Recording?.Add(DrawRecord.Quad(t, src, dest, tint));
            }
        }
    }

    // Segments with round joints, so a bend shows no notch.
    private void DrawPolyline(Polyline line, Rectangle rect)
    {
        var n = Math.Min(line.Count, line.Points.Length);
        if (n < 1 || line.Color.a == 0) return;
        var colour = ToRl(line.Color);
        var half = line.Thickness / 2;
        var prev = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            var p = line.Points[i];
            var at = new Vector2(rect.X + p.X * rect.Width, rect.Y + (1 - p.Y) * rect.Height);
            if (i > 0)
                Add(new DrawOp { Kind = DrawOp.LineKind, At = prev, To = at, Size = line.Thickness, Tint = colour },
                    Around(Vector2.Min(prev, at), Vector2.Max(prev, at), half + 1));
            if (half >= 1.5f) Add(new DrawOp { Kind = DrawOp.CircleKind, At = at, Size = half, Tint = colour }, Around(at, at, half + 1));
            prev = at;
        }
    }

    private static Rectangle Around(Vector2 min, Vector2 max, float by) =>
        new(min.X - by, min.Y - by, max.X - min.X + 2 * by, max.Y - min.Y + 2 * by);

    // A clockwise pie from twelve o'clock, as timers and cooldowns show it.
    internal static void DrawRadial(Texture2D? tex, Rectangle rect, float fill, RlColor tint)
    {
        const int segments = 48;
        var cx = rect.X + rect.Width / 2;
        var cy = rect.Y + rect.Height / 2;
        var steps = Math.Max(1, (int)MathF.Ceiling(segments * fill));
        var total = fill * MathF.Tau;
        Rlgl.CheckRenderBatchLimit(steps * 4 + 4);
        // Drawn as quads (each a triangle with its last corner twice), the mode of every other picture: a Begin
        // in another mode starts a draw call on the blank texture, and the pie came out as a plain square wedge
        // instead of the picture's own round shape.
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < steps; i++)
        {
            var a0 = total * i / steps;
            var a1 = total * (i + 1) / steps;
            Vertex(cx, cy, 0.5f, 0.5f);
            var (x1, y1, u1, v1) = Edge(a1, rect);
            Vertex(x1, y1, u1, v1);
            var (x0, y0, u0, v0) = Edge(a0, rect);
            Vertex(x0, y0, u0, v0);
            Vertex(x0, y0, u0, v0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    // The point on the rectangle's edge at angle a (clockwise from the top).
    private static (float X, float Y, float U, float V) Edge(float a, Rectangle rect)
    {
        var dx = MathF.Sin(a);
        var dy = -MathF.Cos(a);
        var m = Math.Max(Math.Abs(dx), Math.Abs(dy));
        var u = 0.5f + dx / m * 0.5f;
        var v = 0.5f + dy / m * 0.5f;
        return (rect.X + u * rect.Width, rect.Y + v * rect.Height, u, v);
    }

    private void DrawLabel(TextLabel label, Rectangle rect)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.a == 0) return;
        var layout = TextLayout.Of(label, rect.Width, _fonts);
        var size = label.FontSize;
        var lineHeight = layout.LineHeight;
        var blockHeight = layout.BlockHeight;
        var blockWidth = layout.MaxWidth;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Y + rect.Height - blockHeight,
        };
        var left = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - blockWidth) / 2,
            _ => rect.X + rect.Width - blockWidth,
        };
        var lines = layout.Lines;
        var font = _fonts.Of(label.Font);
        var pictured = _pictures.Prepare(label, layout, font, _scale, _fonts.Generation, out _);
        var spacing = RaylibFonts.Spacing(size);
        var colour = ToRl(label.Color);
        var thick = label.Outline is not null ? LabelPictures.Thickness(lineHeight / TextLayout.LineHeightFactor) : 0;
        var place = new Vector2(left, top);
        // Every draw of the label: one hash for what it shows and one area it may touch, however it is drawn.
        var touches = new Rectangle(left - thick - size / 2 - 4 / _scale, top - thick - size / 2 - 4 / _scale,
            blockWidth + 2 * thick + size + 8 / _scale, blockHeight + 2 * thick + size + 8 / _scale);
        var shows = DrawOp.Mix(DrawOp.Mix(DrawOp.Mix(DrawOp.Mix(DrawOp.Mix(0x51ED270B27C3A1F5UL, (ulong)(uint)label.Text.GetHashCode()), colour),
            ToRl(label.Outline ?? default)), (ulong)label.Alignment), size);
        shows = DrawOp.Mix(DrawOp.Mix(DrawOp.Mix(shows, rect.Width), (ulong)font.Texture.Id), _scale);
        if (pictured && _pictures.Where(label, place, _scale, _offset, out var atlas, out var src, out var dest))
        {
            // An outline's picture and its stand-in differ a little: each is its own look.
            Add(new DrawOp { Kind = DrawOp.QuadKind, Texture = atlas, Source = src, Dest = dest, Content = label.Outline is null ? shows : shows + 1,
                Place = place, Tint = new RlColor((byte)255, (byte)255, (byte)255, label.Color.a) }, touches);
        }
        else pictured = false;
        // An outlined label whose picture is not made yet is drawn as its picture would be: the outline
        // as eight offset copies of each line, then the fill.
        var outline = label.Outline is { } oc && !pictured ? ToRl(oc.WithAlpha(label.Color.a)) : default;
        // On whole window pixels, for crisp glyphs: the block's corner, then each line from it, just as a
        // picture places them, so a label that turns into a picture does not move.
        var bx = MathF.Round(left * _scale + _offset.X);
        var by = MathF.Round(top * _scale + _offset.Y);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = bx + MathF.Round(LabelPictures.LineX(label.Alignment, blockWidth, line.Width) * _scale);
            var y = by + MathF.Round((i * lineHeight + (lineHeight - size) / 2) * _scale);
            var pos = new Vector2((x - _offset.X) / _scale, (y - _offset.Y) / _scale);
            if (!pictured)
            {
                if (thick > 0)
                    for (var k = 0; k < 8; k++)
                    {
                        var ang = k * MathF.PI / 4;
                        Add(new DrawOp { Kind = DrawOp.TextKind, Font = font, Line = line, At = pos + new Vector2(MathF.Cos(ang) * thick, MathF.Sin(ang) * thick),
                            Size = size, Spacing = spacing, Tint = outline, Content = shows, Place = place }, touches);
                    }
                Add(new DrawOp { Kind = DrawOp.TextKind, Font = font, Line = line, At = pos, Size = size, Spacing = spacing, Tint = colour, Content = shows, Place = place }, touches);
            }
            Counts.Texts++;
            Recording?.Add(DrawRecord.Text(font, line, pos, size, spacing, colour));
        }
    }

    /// <summary>The sprites' textures (made ahead, waited for before the window shows).</summary>
    public SpriteTextures Textures => _textures;

    public void Dispose()
    {
        _textures.Dispose();
        _pictures.Dispose();
        _layers.Dispose();
        _fonts.Dispose();
    }
}
