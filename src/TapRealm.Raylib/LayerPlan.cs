using System.Runtime.InteropServices;
using Raylib_cs;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Splits a frame's draws into cacheable layers and the moving draws between them. A component whose draws
/// hashed the same for a while is still; the others move. A moving draw comes after every layer begun before
/// it; a still draw goes into the lowest layer that lies above every moving draw before it that it overlaps
/// and is no lower than any layer it overlaps. Draws that overlap thus keep their order, and those that do
/// not may pass each other, which changes no pixel; the still background and bars sink into one layer. A component that moves again soon after it settled
/// has to stay still longer the next time, so a number that ticks every second stops breaking its layer.
/// Allocates only when the scene grows.
/// </summary>
internal sealed class LayerPlan
{
    /// <summary>Frames a component must keep its draws before it is cached, at first.</summary>
    public const int SettleFrames = 20;

    private const int MaxSettle = 1024;

    /// <summary>A component that changes how it looks within this many frames of settling waits twice as long the
    /// next time; one that only moved (a screen sliding by) or kept still longer waits the first time's again.</summary>
    public const int SoonAfter = 600;

    private struct History
    {
        public ulong Hash;
        public ulong Look;
        public long Since;
        public long Seen;
        public int Need;
    }

    private readonly Dictionary<object, History> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = [];
    private readonly List<Rectangle> _moving = [];
    private long _frame;

    /// <summary>Draw order: op indices, layer by layer with the moving draws after each.</summary>
    public readonly List<int> Order = [];

    public readonly List<LayerSegment> Segments = [];

    /// <summary>Marks every op still or moving, by its component (a component's ops come one after another).</summary>
    public void Track(List<DrawOp> ops)
    {
        var all = CollectionsMarshal.AsSpan(ops);
        for (var i = 0; i < all.Length;)
        {
            var end = i + 1;
            while (end < all.Length && ReferenceEquals(all[end].Owner, all[i].Owner)) end++;
            Owned(all[i..end]);
            i = end;
        }
    }

    private void Owned(Span<DrawOp> span)
    {
        var h = 0x84222325CBF29CE4UL;
        var look = 0x84222325CBF29CE4UL;
        var prev = 0UL;
        foreach (ref var op in span)
        {
            op.Seal();
            // A label's draws count once, however many lines or copies they take.
            if (op.Content != 0 && op.Hash == prev) continue;
            prev = op.Content != 0 ? op.Hash : 0;
            h = DrawOp.Mix(h, op.Hash);
            look = DrawOp.Mix(look, op.Look);
        }
        ref var t = ref CollectionsMarshal.GetValueRefOrAddDefault(_tracks, span[0].Owner, out var known);
        if (!known)
        {
            t.Need = SettleFrames;
            t.Hash = h;
            t.Look = look;
            t.Since = _frame;
        }
        else if (t.Hash != h)
        {
            var quiet = _frame - t.Since;
            if (quiet >= t.Need)
                t.Need = quiet < t.Need + SoonAfter && t.Look != look ? Math.Min(MaxSettle, t.Need * 2) : SettleFrames;
            t.Hash = h;
            t.Look = look;
            t.Since = _frame;
        }
        t.Seen = _frame;
        var still = _frame - t.Since >= t.Need;
        foreach (ref var op in span) op.Still = still;
    }

    /// <summary>Orders the frame's ops into segments; a layer of fewer than <paramref name="minOps"/> ops is drawn as it stands.</summary>
    public void Plan(List<DrawOp> ops, int minOps)
    {
        Order.Clear();
        Segments.Clear();
        var all = CollectionsMarshal.AsSpan(ops);
        if (_layerOf.Length < all.Length) _layerOf = new int[Math.Max(all.Length, _layerOf.Length * 2)];
        _moving.Clear();
        _movingGroup.Clear();
        for (var j = 0; j < _layerBounds.Count; j++) _layerBounds[j].Clear();
        _layerUnion.Clear();
        var top = -1; // the highest layer so far
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var op = ref all[i];
            if (!op.Still)
            {
                // After every layer so far, so after every still draw before it.
                _layerOf[i] = top;
                _moving.Add(op.Bounds);
                _movingGroup.Add(top);
                continue;
            }
            // Above every moving draw before it that it touches, and in or above every layer it touches.
            var layer = 0;
            var mv = CollectionsMarshal.AsSpan(_moving);
            for (var m = mv.Length - 1; m >= 0; m--)
                if (_movingGroup[m] + 1 > layer && Overlap(op.Bounds, mv[m])) layer = _movingGroup[m] + 1;
            for (var j = top; j > layer; j--)
                if (Touches(j, op.Bounds))
                {
                    layer = j;
                    break;
                }
            if (layer > top)
            {
                top = layer;
                if (_layerBounds.Count <= top) _layerBounds.Add([]);
                _layerUnion.Add(op.Bounds);
            }
            _layerOf[i] = layer;
            _layerBounds[layer].Add(op.Bounds);
            _layerUnion[layer] = Union(_layerUnion[layer], op.Bounds);
        }
        // Layer by layer: its still draws in their order, then the moving draws that follow it.
        for (var j = -1; j <= top; j++)
        {
            if (j >= 0)
            {
                var start = Order.Count;
                var key = 0x9E3779B97F4A7C15UL;
                var prev = 0UL;
                for (var i = 0; i < all.Length; i++)
                    if (all[i].Still && _layerOf[i] == j)
                    {
                        Order.Add(i);
                        if (all[i].Content != 0 && all[i].Hash == prev) continue;
                        prev = all[i].Content != 0 ? all[i].Hash : 0;
                        key = DrawOp.Mix(key, all[i].Hash);
                    }
                Segments.Add(new LayerSegment(start, Order.Count - start, Order.Count - start >= minOps, key, _layerUnion[j]));
            }
            var ms = Order.Count;
            for (var i = 0; i < all.Length; i++)
                if (!all[i].Still && _layerOf[i] == j) Order.Add(i);
            if (Order.Count > ms) Segments.Add(new LayerSegment(ms, Order.Count - ms, false, 0, default));
        }
        _frame++;
        if (_frame % 600 == 0) Sweep();
    }

    private int[] _layerOf = new int[256];
    private readonly List<int> _movingGroup = [];
    private readonly List<List<Rectangle>> _layerBounds = [];
    private readonly List<Rectangle> _layerUnion = [];

    private bool Touches(int layer, Rectangle r)
    {
        if (!Overlap(r, _layerUnion[layer])) return false;
        foreach (var b in CollectionsMarshal.AsSpan(_layerBounds[layer]))
            if (Overlap(r, b)) return true;
        return false;
    }

    private static bool Overlap(Rectangle r, Rectangle m) =>
        r.X < m.X + m.Width && m.X < r.X + r.Width && r.Y < m.Y + m.Height && m.Y < r.Y + r.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        return new Rectangle(x0, y0, Math.Max(a.X + a.Width, b.X + b.Width) - x0, Math.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    // Components not drawn for ten seconds of frames are forgotten.
    private void Sweep()
    {
        _gone.Clear();
        foreach (var (owner, t) in _tracks)
            if (_frame - t.Seen > 600) _gone.Add(owner);
        foreach (var owner in _gone) _tracks.Remove(owner);
        _gone.Clear();
    }
}
