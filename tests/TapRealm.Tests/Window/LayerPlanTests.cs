/*
 * Checks how a frame's draws are sorted into layers that can be kept and draws that must be made
 * afresh, all on plain data without a window. In use, Track compares each component's draws with
 * earlier frames and marks them still or moving, then Plan writes a drawing order and cuts it into
 * segments. The planning tests set the still mark by hand and skip Track; the settling test runs
 * both, frame after frame. The rest cover what these steps lean on: the hashes that tell whether a
 * draw changed, and the parts of a layer that get copied.
 */
using Raylib_cs;
using TapRealm.Platform.Raylib;
using TapRealm.Platform.UI;

namespace TapRealm.Tests.Window;

public class LayerPlanTests
{
    /// <summary>
    /// Bounds and Dest are the same rectangle, and Still is given rather than worked out, so a test
    /// decides itself what moves.
    /// </summary>
    private static DrawOp Op(object owner, float x, float y, float w, float h, bool still) =>
        new() { Owner = owner, Bounds = new Rectangle(x, y, w, h), Dest = new Rectangle(x, y, w, h), Still = still };

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge, such as 0 to 10 and 10 to 20, do not
    /// overlap and may be drawn in either order.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // What any plan must keep: every draw once, draws that overlap in their order, layers only of still draws.
    private static void AssertSound(List<DrawOp> ops, LayerPlan plan)
    {
        // Sorted, the order must be exactly 0 to n - 1, which rules out a lost draw and a doubled
        // one at once.
        Assert.Equal(Enumerable.Range(0, ops.Count), plan.Order.Order());
        // Turns the order round, from position to draw into draw to position: an order of 2, 0, 1
        // gives places 1, 2, 0. Each overlapping pair can then be compared directly.
        var place = new int[ops.Count];
        for (var k = 0; k < plan.Order.Count; k++) place[plan.Order[k]] = k;
        for (var i = 0; i < ops.Count; i++)
            for (var j = i + 1; j < ops.Count; j++)
                if (Overlap(ops[i].Bounds, ops[j].Bounds))
                    Assert.True(place[i] < place[j], $"draw {j} overlaps draw {i} and came after it, but is drawn first");
        // Running total of the draws in the segments so far. Each segment must start where the
        // last one ended: counts of 3, 1 and 1 need starts 0, 3 and 4.
        var covered = 0;
        foreach (var seg in plan.Segments)
        {
            Assert.Equal(covered, seg.Start);
            covered += seg.Count;
            // A segment is all still or all moving. A moving draw inside a layer would be frozen
            // in its picture.
            var stills = Enumerable.Range(seg.Start, seg.Count).Select(k => ops[plan.Order[k]].Still).Distinct().ToList();
            Assert.Single(stills);
            // A still segment carries a key or bounds with some width; a moving one has neither,
            // so it cannot be taken for a layer.
            Assert.Equal(stills[0], seg.Key != 0 || seg.Bounds.Width > 0);
            if (stills[0])
                foreach (var k in Enumerable.Range(seg.Start, seg.Count))
                {
                    // Anything outside the layer's bounds would be cut off when the layer is drawn
                    // into its own target.
                    var b = ops[plan.Order[k]].Bounds;
                    Assert.True(b.X >= seg.Bounds.X && b.Y >= seg.Bounds.Y && b.X + b.Width <= seg.Bounds.X + seg.Bounds.Width
                        && b.Y + b.Height <= seg.Bounds.Y + seg.Bounds.Height, "a layer's bounds miss one of its draws");
                }
        }
        Assert.Equal(ops.Count, covered);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_mix_of_still_and_moving_draws_keeps_the_order_of_those_that_overlap(int seed)
    {
        // Seeded, so a failing scene comes back on the next run.
        var random = new Random(seed);
        // One plan serves all 150 scenes, so anything left over from a longer scene would upset a
        // shorter one.
        var plan = new LayerPlan();
        for (var scene = 0; scene < 150; scene++)
        {
            var ops = new List<DrawOp>();
            var n = random.Next(1, 60);
            for (var i = 0; i < n; i++)
            {
                float w = random.Next(5, 400), h = random.Next(5, 400);
                // About seven draws in ten are still, and sizes reach 399 on a 1080 by 1920 field,
                // which gives plenty of overlaps between the two sorts.
                ops.Add(Op(new object(), random.Next(0, 1080), random.Next(0, 1920), w, h, random.NextDouble() < 0.7));
            }
            // A least count of 1 lets even a lone still draw become a layer.
            plan.Plan(ops, minOps: 1);
            AssertSound(ops, plan);
        }
    }

    /// <summary>
    /// The bottom bar comes after the gold in the list but overlaps only the background, so it can
    /// move ahead and join the first layer. The coin spans 80 to 120 across and the gold starts at
    /// 100, so they overlap and the coin must stay above it in a layer of its own.
    /// </summary>
    [Fact]
    public void Still_bars_that_touch_no_moving_draw_sink_into_the_background_layer()
    {
        // The background, a ticking number on the top bar, the bottom bar (far from it), an icon over the number.
        var ops = new List<DrawOp>
        {
            Op("background", 0, 0, 1080, 1920, still: true),
            Op("top bar", 0, 0, 1080, 120, still: true),
            Op("gold", 100, 20, 200, 80, still: false),
            Op("bottom bar", 0, 1700, 1080, 220, still: true),
            Op("coin over the gold", 80, 30, 40, 40, still: true),
        };
        var plan = new LayerPlan();
        plan.Plan(ops, minOps: 1);
        AssertSound(ops, plan);
        var segments = plan.Segments.Select(s => (s.Cached, Owners: string.Join(",", Enumerable.Range(s.Start, s.Count).Select(k => ops[plan.Order[k]].Owner)))).ToList();
        Assert.Equal(
        [
            (true, "background,top bar,bottom bar"),
            (false, "gold"),
            (true, "coin over the gold"),
        ], segments);
    }

    [Fact]
    public void Layers_with_fewer_draws_than_asked_are_not_cached()
    {
        // All four overlap, so none may change places: a and b form a layer of two, which meets
        // the least count. c cannot pass the moving draw to join them and, alone, falls short.
        var ops = new List<DrawOp> { Op("a", 0, 0, 10, 10, true), Op("b", 0, 0, 10, 10, true), Op("moving", 0, 0, 10, 10, false), Op("c", 0, 0, 10, 10, true) };
        var plan = new LayerPlan();
        plan.Plan(ops, minOps: 2);
        Assert.Equal([true, false, false], plan.Segments.Select(s => s.Cached));
    }

    /// <summary>
    /// The first wait: how many frames a component's draws must stay unchanged before they count as
    /// still. Frame 0 is the first sight of them, so with no change they are moving on frame S - 1
    /// and still on frame S. The rows below are written in terms of S and SoonAfter, so they follow
    /// if those are tuned.
    /// </summary>
    private const int S = LayerPlan.SettleFrames;

    // Frames on which one component's draws change (its tint, or only its place), over 1500 frames; whether it
    // is still on the frames asked.
    public static TheoryData<string, bool, int[], int[], int[]> Settling => new()
    {
        // Never changes: still once it has kept its draws for the first wait.
        { "unchanged", false, [], [S, 1499], [0, S - 1] },
        // Changes every 30 frames: after settling and changing again soon a few times, it waits longer than
        // 30 frames and is never taken into a layer again.
        { "ticks every 30 frames", false, Enumerable.Range(1, 49).Select(k => k * 30).ToArray(), [], Enumerable.Range(300, 1200).ToArray() },
        // Changed once, soon after it settled, then calm: the next wait is twice as long.
        { "changed once soon after settling", false, [S + 2], [S + 2 + 2 * S], [S + 2 + 2 * S - 1] },
        // Changed again after a long calm: back to the first wait.
        { "changed after a long calm", false, [S + 2, S + 2 + 2 * S + LayerPlan.SoonAfter + 5], [S + 2 + 2 * S + LayerPlan.SoonAfter + 5 + S],
            [S + 2 + 2 * S + LayerPlan.SoonAfter + 5 + S - 1] },
        // Only moved, as a screen sliding by moves everything: the wait stays the first one.
        { "slid by soon after settling", true, [S + 2, S + 2 + S + 5], [S + 2 + S + 5 + S], [S + 2 + S + 5 + S - 1] },
    };

    [Theory]
    [MemberData(nameof(Settling))]
    public void A_component_is_cached_once_its_draws_keep_still_and_waits_longer_when_it_changes_again_soon(
        string name, bool moves, int[] changes, int[] stillOn, int[] movingOn)
    {
        // The same owner object is used on each frame although the draws are made anew, since the
        // history that Track keeps has to belong to something that lasts.
        var owner = new object();
        var plan = new LayerPlan();
        var still = new bool[1500];
        var step = 0;
        for (var f = 0; f < 1500; f++)
        {
            // The step goes up on each listed frame and shows either as a shift in x or as a lower
            // tint alpha. The busiest row has 49 changes, which takes alpha from 255 down to 206,
            // well within a byte.
            if (changes.Contains(f)) step++;
            var x = moves ? step : 0;
            var ops = new List<DrawOp> { new() { Owner = owner, Dest = new Rectangle(x, 0, 10, 10), Bounds = new Rectangle(x, 0, 10, 10), Tint = new Color(0, 0, 0, moves ? 255 : 255 - step) } };
            // Track comes first because it sets the still mark, which is read back from the list
            // and which Plan then goes by.
            plan.Track(ops);
            still[f] = ops[0].Still;
            plan.Plan(ops, 1);
        }
        foreach (var f in stillOn) Assert.True(still[f], $"{name}: moving on frame {f}");
        foreach (var f in movingOn) Assert.False(still[f], $"{name}: still on frame {f}");
    }

    // A change that shows on screen must change the draw's hash.
    [Theory]
    [InlineData("moved")]
    [InlineData("tint")]
    [InlineData("clip")]
    [InlineData("source")]
    [InlineData("pie fill")]
    public void A_draw_hashes_the_same_unless_something_it_shows_changed(string change)
    {
        var op = new DrawOp { Kind = DrawOp.QuadKind, Dest = new Rectangle(5, 5, 20, 20), Tint = new Color(10, 20, 30, 200), Clip = new RectF(0, 0, 100, 100), Size = 0.25f };
        // DrawOp is copied on assignment, so the two are sealed separately and equal hashes mean
        // that the hash depends on the contents alone.
        var same = op;
        op.Seal();
        same.Seal();
        Assert.Equal(op.Hash, same.Hash);
        // Starts from the sealed draw, old hash included, and alters one field. The hash changes
        // only when Seal is called again.
        var changed = op;
        switch (change)
        {
            case "moved": changed.Dest = new Rectangle(6, 5, 20, 20); break;
            case "tint": changed.Tint = new Color(10, 20, 30, 199); break;
            case "clip": changed.Clip = new RectF(0, 0, 100, 99); break;
            case "source": changed.Source = new Rectangle(1, 0, 10, 10); break;
            default: changed.Size = 0.5f; break;
        }
        changed.Seal();
        Assert.True(changed.Hash != op.Hash, $"{change} left the hash as it was");
    }

    [Fact]
    public void A_label_hashes_alike_drawn_from_its_picture_or_line_by_line_and_differently_when_it_shows_or_stands_elsewhere()
    {
        // Works on its own copy of the draw and returns it sealed, so the variants made below
        // leave the first picture untouched.
        DrawOp Sealed(DrawOp op)
        {
            op.Seal();
            return op;
        }
        var clip = new RectF(-540, -960, 1080, 1920);
        // The picture and the line differ in kind, rectangle and position but share content, place
        // and clip. Equal hashes let a label switch between the two ways of drawing without
        // counting as changed.
        var picture = Sealed(new DrawOp { Kind = DrawOp.QuadKind, Dest = new Rectangle(98, 48, 120, 40), Content = 11, Place = new(100, 50), Clip = clip });
        var line = Sealed(new DrawOp { Kind = DrawOp.TextKind, Line = new TextLine("12.5K", 100), At = new(101, 52), Content = 11, Place = new(100, 50), Clip = clip });
        Assert.Equal(picture.Hash, line.Hash);
        Assert.NotEqual(picture.Hash, Sealed(picture with { Content = 12 }).Hash);
        Assert.NotEqual(picture.Hash, Sealed(picture with { Place = new(100, 51) }).Hash);
        Assert.NotEqual(picture.Hash, Sealed(picture with { Clip = new RectF(0, 0, 10, 10) }).Hash);
        // Look leaves out the place while Hash includes it, which is how a slide can be told from
        // a real change.
        Assert.Equal(picture.Look, Sealed(picture with { Place = new(300, 51) }).Look); // moved, looks the same
    }

    [Fact]
    public void Text_lines_hash_by_their_text()
    {
        DrawOp Line(string text)
        {
            // No Content is given here, so the characters have to tell two lines apart. Each call
            // builds a new TextLine, so a hash taken from the object's identity would fail the
            // first check.
            var op = new DrawOp { Kind = DrawOp.TextKind, Line = new TextLine(text, 10), Size = 20 };
            op.Seal();
            return op;
        }
        Assert.Equal(Line("12.5K").Hash, Line("12.5K").Hash); // laid out again, same text: still
        Assert.NotEqual(Line("12.5K").Hash, Line("12.6K").Hash);
    }

    [Theory]
    [InlineData(0, 0, 540, 960)]
    [InlineData(7, 13, 500, 900)]
    public void The_parts_of_a_layer_cover_every_pixel_its_draws_touch_and_little_else(int x, int y, int w, int h)
    {
        var slot = new LayerSlot { X = x, Y = y, W = w, H = h };
        var random = new Random(w);
        var rects = new List<(float X0, float Y0, float X1, float Y1)>
        {
            (x, y, x + w, y + 40),                 // a bar along the top
            (x + 3, y + h - 50, x + w - 3, y + h), // and along the bottom
        };
        // Six draws of at most 19 by 19, placed so that they end inside the layer. In the 540 by
        // 960 case they add at most 2166 pixels to two bars that fill under a tenth of it, which
        // leaves the limit of half at the end ample room.
        for (var i = 0; i < 6; i++)
        {
            float rx = x + random.Next(0, w - 20), ry = y + random.Next(0, h - 20);
            rects.Add((rx, ry, rx + random.Next(1, 20), ry + random.Next(1, 20)));
        }
        // Touch only counts between BeginParts and EndParts, and Parts is read once the latter has
        // run.
        slot.BeginParts();
        foreach (var r in rects) slot.Touch(r.X0, r.Y0, r.X1, r.Y1);
        slot.EndParts();

        // Counts how often each pixel is copied, row by row from the layer's own corner: with the
        // corner at (7, 13) and a width of 500, pixel (10, 15) is entry 2 * 500 + 3 = 1003.
        var shown = new int[w * h];
        foreach (var p in slot.Parts)
        {
            // Checked before counting, because a part that ran over the side would be counted in
            // the next row.
            Assert.True(p.X >= x && p.Y >= y && p.X + p.W <= x + w && p.Y + p.H <= y + h, $"part {p} leaves the layer");
            for (var py = p.Y; py < p.Y + p.H; py++)
                for (var px = p.X; px < p.X + p.W; px++) shown[(py - y) * w + px - x]++;
        }
        // Layers may be see-through, and a pixel laid over the frame twice would be blended twice
        // and come out too strong.
        Assert.DoesNotContain(2, shown); // no pixel is copied twice
        foreach (var r in rects)
            for (var py = (int)r.Y0; py < Math.Min(y + h, (int)Math.Ceiling(r.Y1)); py++)
                for (var px = (int)r.X0; px < Math.Min(x + w, (int)Math.Ceiling(r.X1)); px++)
                    Assert.True(shown[(py - y) * w + px - x] == 1, $"pixel ({px}, {py}) of a draw is not shown");
        // Two bars and a few small draws: far less than the whole rectangle is copied.
        Assert.True(shown.Count(s => s > 0) < w * h * 0.5, "the parts copy most of the layer");
    }
}
