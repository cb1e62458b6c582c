using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Layers of still draws kept at window resolution, each found by its layer's key and window rectangle. A
/// layer is drawn into a render target once, with blending that leaves premultiplied colour and the coverage
/// added up, and shown with premultiplied blending, so it lands on what is below exactly as its draws would
/// have. The bottom layer is shown from its target; an upper layer's pixels are copied into a plain texture
/// and its target given back, since a software renderer that samples a render target between other draws of
/// the window waits for all drawn before it. Slots not used in a frame are taken for new layers, the least
/// recently used first; a slot no frame has used for <see cref="IdleFrames"/> gives up its texture (a software
/// renderer keeps every one, a window's size each, in the game's memory), and all do when the window changes size.
/// Main thread only.
/// </summary>
internal sealed unsafe class LayerCache : IDisposable
{
    /// <summary>Slots at most: a frame with more cacheable layers draws the rest as they stand.</summary>
    public const int MaxTargets = 10;

    /// <summary>Layers drawn into their targets in one frame at most: when a screen settles, the rest are drawn as
    /// they stand and cached over the next frames, so no frame draws a screen's worth of layers twice.</summary>
    public const int BuildsPerFrame = 2;

    /// <summary>Frames a slot may go unused before it is given up: the layers of a screen left half a minute ago
    /// or more (a screen the player keeps going back to keeps them).</summary>
    public const int IdleFrames = 1800;

    private readonly List<LayerSlot> _slots = [];
    private long _frame;
    private int _windowW, _windowH;

    /// <summary>Layers drawn into a target in the last frame, and layers shown from one.</summary>
    public int Built { get; private set; }
    public int Reused { get; private set; }

    /// <summary>Starts a frame for a window of this size: a new size gives up every target.</summary>
    public void BeginFrame(int windowW, int windowH)
    {
        _frame++;
        Built = 0;
        Reused = 0;
        for (var i = _slots.Count - 1; i >= 0; i--)
        {
            if (_slots[i].Used >= _frame - IdleFrames) continue;
            if (_slots[i].Target.Id != 0) Rl.UnloadRenderTexture(_slots[i].Target);
            if (_slots[i].Picture.Id != 0) Rl.UnloadTexture(_slots[i].Picture);
            _slots.RemoveAt(i);
        }
        if (windowW == _windowW && windowH == _windowH) return;
        Clear();
        _windowW = windowW;
        _windowH = windowH;
    }

    /// <summary>
    /// The target for a layer covering window pixels (x, y, w, h): <paramref name="ready"/> when it already
    /// holds that layer; null when every target is taken this frame or this frame's layers are all drawn.
    /// </summary>
    public LayerSlot? Find(ulong key, int x, int y, int w, int h, out bool ready)
    {
        ready = false;
        LayerSlot? free = null;
        foreach (var s in _slots)
        {
            if (s.Valid && s.Key == key && s.X == x && s.Y == y && s.W == w && s.H == h && s.Used != _frame)
            {
                s.Used = _frame;
                ready = true;
                Reused++;
                return s;
            }
            if (s.Used != _frame && (free is null || s.Used < free.Used)) free = s;
        }
        if (Built >= BuildsPerFrame) return null;
        if (free is null || (_slots.Count < MaxTargets && free.Used >= _frame - 1))
        {
            if (_slots.Count >= MaxTargets) return null;
            free = new LayerSlot();
            _slots.Add(free);
        }
        // Sizes are rounded up, so a layer that grows a little keeps its size of texture.
        if (free.Target.Id == 0 || free.Target.Texture.Width < w || free.Target.Texture.Height < h)
        {
            var (roomW, roomH) = free.Room;
            if (free.Target.Id != 0) Rl.UnloadRenderTexture(free.Target);
            free.Target = ColourTarget.Load(Math.Max(w + 63 & ~63, roomW), Math.Max(h + 63 & ~63, roomH));
            Rl.SetTextureFilter(free.Target.Texture, TextureFilter.Point);
        }
        free.Key = key;
        free.X = x;
        free.Y = y;
        free.W = w;
        free.H = h;
        free.Used = _frame;
        free.Valid = true;
        Built++;
        return free;
    }

    /// <summary>
    /// Starts drawing a layer into <paramref name="target"/>: cleared, with blending that keeps premultiplied
    /// colour; or, for the bottom layer, on the window's own backdrop with the window's blending, so that it
    /// holds the very pixels the window would and is shown as a plain copy.
    /// </summary>
    public static void BeginLayer(RenderTexture2D target, RlColor? backdrop)
    {
        Rl.BeginTextureMode(target);
        if (backdrop is { } b)
        {
            Rl.ClearBackground(b);
            return;
        }
        Rl.ClearBackground(new RlColor(0, 0, 0, 0));
        // Colour blended as usual, coverage added up: the target holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void EndLayer(bool bottom)
    {
        if (!bottom) Rl.EndBlendMode();
        Rl.EndTextureMode();
    }

    /// <summary>
    /// After a layer is drawn into its slot's target: the bottom layer stays in it; an upper layer's pixels,
    /// row for row, go into the slot's picture (of the target's size) and the target is given back.
    /// </summary>
    public static void Keep(LayerSlot slot, bool bottom)
    {
        if (bottom)
        {
            if (slot.Picture.Id != 0) Rl.UnloadTexture(slot.Picture);
            slot.Picture = default;
            return;
        }
        var image = Rl.LoadImageFromTexture(slot.Target.Texture);
        if (slot.Picture.Id != 0 && (slot.Picture.Width != image.Width || slot.Picture.Height != image.Height))
        {
            Rl.UnloadTexture(slot.Picture);
            slot.Picture = default;
        }
        if (slot.Picture.Id == 0)
        {
            slot.Picture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(slot.Picture, TextureFilter.Point);
        }
        else Rl.UpdateTexture(slot.Picture, image.Data);
        Rl.UnloadImage(image);
        Rl.UnloadRenderTexture(slot.Target);
        slot.Target = default;
    }

    /// <summary>Shows the parts of a layer its draws touch, pixel for pixel; no camera or scissor may be in force.</summary>
    public static void Show(LayerSlot slot, bool bottom)
    {
        // Targets are stored bottom row first: the layer is the last rows, read upside down.
        var t = slot.Shown;
        var top = t.Height - slot.H;
        if (bottom)
        {
            // Opaque, on the backdrop: copied whole without blending.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Rl.DrawTexturePro(t, new Rectangle(0, top, slot.W, -slot.H), new Rectangle(slot.X, slot.Y, slot.W, slot.H), Vector2.Zero, 0, RlColor.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var (x, y, w, h) in slot.Parts)
        {
            var sx = x - slot.X;
            var sy = y - slot.Y;
            Rl.DrawTexturePro(t, new Rectangle(sx, top + (slot.H - sy - h), w, -h), new Rectangle(x, y, w, h), Vector2.Zero, 0, RlColor.White);
        }
        Rl.EndBlendMode();
    }

    public void Clear()
    {
        foreach (var s in _slots)
        {
            if (s.Target.Id != 0) Rl.UnloadRenderTexture(s.Target);
            if (s.Picture.Id != 0) Rl.UnloadTexture(s.Picture);
        }
        _slots.Clear();
    }

    public void Dispose() => Clear();
}
