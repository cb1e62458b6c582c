using System.Numerics;
using Raylib_cs;
using TapRealm.Platform.UI;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Labels drawn once into a picture of their own at window resolution, then shown as one quad a frame: an
/// outlined label instead of nine draws of every line, a plain label that has kept its text for a second
/// instead of a quad per glyph. A picture is made again when the label's layout, colours, alignment, the
/// window scale or the fonts change; its opacity follows the label's (fill and outline fade together). The
/// text is drawn into one shared render target and copied into a slot of one atlas texture, so that the
/// pictures of a frame share a texture (a software renderer also samples render targets several times
/// slower than textures). The copy waits for the drawing, so pictures are made for at most a few
/// milliseconds a frame (plain labels, at most a few a frame): a screen that comes back with many labels gets
/// them over a few frames, its labels drawn with the font until then. A slot is kept while the picture fits
/// it, and a picture while its label lives, so a screen seen before finds its pictures; the atlas is what
/// bounds their memory: when it is full it is emptied and the labels in view are drawn again. Main thread only.
/// </summary>
internal sealed unsafe class LabelPictures : IDisposable
{
    private const int Pad = 2;

    /// <summary>Time a frame may spend making pictures; the first of a frame is always made.</summary>
    private static readonly long PictureBudget = System.Diagnostics.Stopwatch.Frequency * 2 / 1000;

    /// <summary>Frames a plain label keeps its text and colour before it gets a picture.</summary>
    public const int SettleFrames = 60;

    /// <summary>New pictures of plain labels a frame.</summary>
    private const int PlainPerFrame = 2;

    /// <summary>
    /// Frames without a new picture after which the render targets pictures are drawn in are given up: pictures
    /// come in bursts (a screen shown, a text changed), and a software renderer keeps every target in the game's
    /// memory; making one again costs next to nothing.
    /// </summary>
    public const int ScratchFrames = 120;

    private readonly Dictionary<TextLabel, Entry> _entries = [];
    private readonly ShelfPacker _packer = new();
    // Render targets to draw pictures in, by size class: the whole target is read back, so a small label
    // is drawn in a small one.
    private readonly Dictionary<(int, int), RenderTexture2D> _scratches = [];
    private Texture2D _atlas;
    private readonly List<TextLabel> _stale = [];
    private long _frame;
    private float _scale = 1;
    private int _plainMade;
    private long _spent;            // picture work this frame, in stopwatch ticks
    private int _made;
    private long _lastMade;

    /// <summary>Times the atlas was emptied (pictures placed before are gone).</summary>
    public int Empties { get; private set; }

    /// <summary>Pictures made in the last frame.</summary>
    public int MadeLastFrame { get; private set; }

    private sealed class Entry
    {
        public Rectangle Slot;          // in the atlas; width 0 for none
        public int Width, Height;      // pixels in use
        public int Version = -1;
        public Color32 Fill, Outline;
        public bool Outlined;
        public TextAlign Alignment;
        public float Scale;
        public int FontGeneration;
        public long LastUsed;
        public Vector2 Origin;          // canvas offset of the picture's top-left from the text block's top-left
        public float BlockWidth;
        public int SeenVersion = -1;    // a plain label's layout and colour as last seen, and since when
        public Color32 SeenFill;
        public long SeenSince;
    }

    public static float Thickness(float size) => Math.Max(1.5f, size / 18f);

    /// <summary>
    /// Makes the picture of a label being drawn if it is missing or out of date, while this frame's time for
    /// pictures lasts: for an outlined label at once, for a plain one once its text and colour have settled
    /// and this frame's few are not used up. Returns whether the label has an up-to-date picture to draw; if not,
    /// the caller draws it with the font. <paramref name="drew"/> tells whether it was drawn just now (into a
    /// render target of its own: no camera, clip or batch of the caller's survives).
    /// </summary>
    public bool Prepare(TextLabel label, TextLayout layout, Font font, float scale, int fontGeneration, out bool drew)
    {
        drew = false;
        var outlined = label.Outline is not null;
        var fill = label.Color.WithAlpha(255);
        var o = outlined ? label.Outline!.Value.WithAlpha(255) : default;
        if (_entries.TryGetValue(label, out var e) && UpToDate(e, label, layout, fill, o, scale, fontGeneration))
        {
            e.LastUsed = _frame;
            return e.Slot.Width > 0;
        }
        e ??= new Entry();
        _entries[label] = e;
        e.LastUsed = _frame;
        if (!outlined)
        {
            if (e.SeenVersion != layout.Version || e.SeenFill != fill)
            {
                e.SeenVersion = layout.Version;
                e.SeenFill = fill;
                e.SeenSince = _frame;
            }
            if (_frame - e.SeenSince < SettleFrames || _plainMade >= PlainPerFrame) return false;
        }
        // Screens coming back with many labels spread their pictures over a few frames instead of one long one.
        if (_made > 0 && _spent >= PictureBudget) return false;
        if (!outlined) _plainMade++;
        var began = System.Diagnostics.Stopwatch.GetTimestamp();
        var t = outlined ? Thickness(layout.LineHeight / TextLayout.LineHeightFactor) : 0;
        var blockW = layout.MaxWidth;
        var w = (int)MathF.Ceiling((blockW + 2 * t) * scale) + 2 * Pad;
        var h = (int)MathF.Ceiling((layout.BlockHeight + 2 * t) * scale) + 2 * Pad;
        _scale = scale;
        e.Width = w;
        e.Height = h;
        e.Version = layout.Version;
        e.Fill = fill;
        e.Outline = o;
        e.Outlined = outlined;
        e.Alignment = label.Alignment;
        e.Scale = scale;
        e.FontGeneration = fontGeneration;
        e.BlockWidth = blockW;
        e.Origin = new Vector2(-t - Pad / scale, -t - Pad / scale);
        // A plain label never empties a full atlas: it is drawn line by line instead.
        if (!Place(e, w, h, mayEmpty: outlined))
        {
            e.Slot = default;
            return false;
        }

        // The whole slot is read back (a slot kept from a longer text is wider than this picture).
        var sizeClass = (((int)e.Slot.Width + 127) / 128, ((int)e.Slot.Height + 31) / 32);
        if (!_scratches.TryGetValue(sizeClass, out var scratch))
        {
            scratch = ColourTarget.Load(sizeClass.Item1 * 128, sizeClass.Item2 * 32);
            _scratches[sizeClass] = scratch;
        }
        Rl.EndScissorMode(); // a scissor in force would cut the picture too
        Rl.BeginTextureMode(scratch);
        Rl.ClearBackground(new RlColor(0, 0, 0, 0));
        // Colour blended as usual, opacity added up: the picture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        Rl.BeginMode2D(new Camera2D(new Vector2(Pad, Pad), new Vector2(-t, -t), 0, scale));
        var size = layout.LineHeight / TextLayout.LineHeightFactor;
        var spacing = RaylibFonts.Spacing(size);
        var oc = new RlColor(o.r, o.g, o.b, (byte)255);
        var fc = new RlColor(fill.r, fill.g, fill.b, (byte)255);
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var pos = new Vector2(LineX(label.Alignment, blockW, line.Width), i * layout.LineHeight + (layout.LineHeight - size) / 2);
            if (outlined)
            {
                for (var k = 0; k < 8; k++)
                {
                    var ang = k * MathF.PI / 4;
                    RaylibText.Draw(font, line, pos + new Vector2(MathF.Cos(ang) * t, MathF.Sin(ang) * t), size, spacing, oc);
                }
            }
            else
            {
                // On whole pixels of the picture, as the lines drawn straight into the window are.
                pos = new Vector2(MathF.Round(pos.X * scale) / scale, MathF.Round(pos.Y * scale) / scale);
            }
            RaylibText.Draw(font, line, pos, size, spacing, fc);
        }
        Rl.EndMode2D();
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        // Render targets are stored bottom row first: the drawn rows are the last ones, upside down.
        var sw2 = (int)e.Slot.Width;
        var sh2 = (int)e.Slot.Height;
        var image = Rl.LoadImageFromTexture(scratch.Texture);
        Rl.ImageCrop(ref image, new Rectangle(0, image.Height - sh2, sw2, sh2));
        Rl.ImageFlipVertical(ref image);
        Unpremultiply(image);
        Rl.UpdateTextureRec(_atlas, e.Slot, image.Data);
        Rl.UnloadImage(image);
        drew = true;
        _made++;
        _lastMade = _frame;
        _spent += System.Diagnostics.Stopwatch.GetTimestamp() - began;
        return true;
    }

    // A slot for the entry: its own if the picture still fits, else a new one; an atlas that is full is
    // emptied if allowed (every picture is made again when next drawn).
    private bool Place(Entry e, int w, int h, bool mayEmpty)
    {
        var size = AtlasSide(_scale);
        if (_atlas.Id == 0 || _atlas.Width != size)
        {
            if (_atlas.Id != 0) Rl.UnloadTexture(_atlas);
            // No blank picture to upload first: every slot is written before it is drawn, and nothing reads
            // between slots (point sampling).
            var id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            _atlas = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Rl.SetTextureFilter(_atlas, TextureFilter.Point); // drawn pixel for pixel: nothing to blend
            Reset(size, e);
        }
        if (e.Slot.Width >= w && e.Slot.Height >= h) return true;
        var slot = _packer.Take(w + w / 4 + 8, h);
        if (slot is null)
        {
            if (!mayEmpty) return false;
            Reset(size, e);
            slot = _packer.Take(w + w / 4 + 8, h);
            if (slot is null) return false; // larger than the whole atlas: not drawn
        }
        e.Slot = slot.Value;
        return true;
    }

    private void Reset(int size, Entry placing)
    {
        Empties++;
        _packer.Reset(size, size);
        foreach (var e in _entries.Values)
        {
            e.Slot = default;
            if (e != placing) e.Version = -1;
        }
        placing.Slot = default;
    }

    // Back to straight colour, so the picture is drawn with the usual blending and nothing switches modes.
    // Room for the pictures of about two windows' worth of labels, so those in view always fit, and no more:
    // a software renderer keeps the atlas in the game's own memory.
    internal static int AtlasSide(float scale)
    {
        var wanted = 2.0 * RaylibRenderer.CanvasWidth * scale * RaylibRenderer.CanvasHeight * scale;
        var side = 1024;
        while (side < 4096 && (double)side * side < wanted) side *= 2;
        return side;
    }

    private static void Unpremultiply(Raylib_cs.Image image)
    {
        var p = (byte*)image.Data;
        var n = image.Width * image.Height * 4;
        for (var i = 0; i < n; i += 4)
        {
            var a = p[i + 3];
            if (a is 0 or 255) continue;
            p[i] = (byte)Math.Min(255, p[i] * 255 / a);
            p[i + 1] = (byte)Math.Min(255, p[i + 1] * 255 / a);
            p[i + 2] = (byte)Math.Min(255, p[i + 2] * 255 / a);
        }
    }

    /// <summary>Where a line starts inside a block <paramref name="blockWidth"/> wide, for the label's alignment.</summary>
    public static float LineX(TextAlign align, float blockWidth, float lineWidth) => ((int)align % 3) switch
    {
        0 => 0,
        1 => (blockWidth - lineWidth) / 2,
        _ => blockWidth - lineWidth,
    };

    private static bool UpToDate(Entry e, TextLabel label, TextLayout layout, Color32 fill, Color32 outline, float scale, int fontGeneration) =>
        e.Version == layout.Version && e.Fill == fill && e.Outlined == label.Outline is not null && e.Outline == outline
        && e.Alignment == label.Alignment && e.Scale == scale && e.FontGeneration == fontGeneration;

    /// <summary>Where the label's picture is drawn from and to, with its block's top-left at <paramref name="blockTopLeft"/> (canvas units).</summary>
    public bool Where(TextLabel label, Vector2 blockTopLeft, float scale, Vector2 windowOffset, out Texture2D atlas, out Rectangle src, out Rectangle dest)
    {
        atlas = _atlas;
        src = dest = default;
        if (!_entries.TryGetValue(label, out var e) || e.Slot.Width == 0) return false;
        e.LastUsed = _frame;
        // On whole window pixels, so the picture is copied pixel for pixel.
        var at = blockTopLeft + e.Origin;
        var px = MathF.Round(at.X * scale + windowOffset.X);
        var py = MathF.Round(at.Y * scale + windowOffset.Y);
        dest = new Rectangle((px - windowOffset.X) / scale, (py - windowOffset.Y) / scale, e.Width / scale, e.Height / scale);
        src = new Rectangle(e.Slot.X, e.Slot.Y, e.Width, e.Height);
        return true;
    }

    /// <summary>
    /// Ends a frame. Pictures are kept while their labels live, so a screen that comes back finds them: the
    /// atlas is what bounds their memory, and a full one is emptied. Labels that are gone give theirs up.
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        _plainMade = 0;
        MadeLastFrame = _made;
        _made = 0;
        _spent = 0;
        if (_scratches.Count > 0 && _frame - _lastMade >= ScratchFrames) UnloadScratches();
        if (_frame % 60 != 0) return;
        _stale.Clear();
        foreach (var label in _entries.Keys)
            if (!label.HasOwner || label.Owner.IsDestroyed) _stale.Add(label);
        foreach (var label in _stale)
        {
            _entries.Remove(label); // its slot stays unused until the atlas is emptied
        }
    }

    public void Dispose()
    {
        _entries.Clear();
        if (_atlas.Id != 0) Rl.UnloadTexture(_atlas);
        UnloadScratches();
    }

    private void UnloadScratches()
    {
        foreach (var scratch in _scratches.Values) Rl.UnloadRenderTexture(scratch);
        _scratches.Clear();
    }
}
