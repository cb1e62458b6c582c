using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// The keys' focus ring, for a player without a mouse. Tab and Shift+Tab step through the controls in reading
/// order (top to bottom, left to right; what a scroll area holds comes in the area's place, in its own reading
/// order), the arrows go to the nearest control that way, Enter and Space press the ringed control through its
/// click, as the pointer does. Only controls a click could reach take the ring: active, interactable and
/// focusable, on the canvas and under no panel. What a scroll area holds counts while the area itself can be
/// reached, and the area scrolls to show the ringed one. With a <see cref="Scope"/> (the topmost panel) only its
/// controls take the ring, unless none of them can. A control as large as the canvas (the backdrop behind a
/// panel, which closes it) never does.
/// The ring is hidden until Tab, Shift+Tab, Up or Down; the pointer moving, pressing or scrolling hides it. While
/// it is hidden Left, Right, Enter and Space are the game's; while it shows, Left or Right with no control that way
/// are too. A key the ring used is taken out of the frame's presses, so the game never acts on it twice.
/// Keys are read at the start of each frame, after the pointer; the ring is placed at the end of the frame.
/// </summary>
public sealed class FocusNavigator
{
    private const int RecentKept = 8;
    private const float ScrollMargin = 12;
    private const double CheckEvery = 0.1;

    private readonly Scene _scene;
    private readonly UiSystem _ui;
    private readonly List<Selectable> _order = [];
    private readonly List<Selectable> _recent = []; // where the ring was, newest last, to go back when a panel closes
    private readonly List<ScrollArea> _chain = [];
    private readonly Key[] _frameKeys = new Key[64];
    private Vector2 _pointerAt = new(float.NaN, float.NaN);
    private bool _shown;
    private double _checkAt;

    internal FocusNavigator(Scene scene, UiSystem ui)
    {
        _scene = scene;
        _ui = ui;
    }

    /// <summary>The control the ring is on (kept while the ring is hidden, so Tab comes back to it).</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the ring shows: the keys were used since the pointer last moved, and a control has it.</summary>
    public bool RingShown => _shown && Focused is not null;

    /// <summary>Drawn around the focused control while the ring shows (around the part of it its scroll areas
    /// show, outset by <see cref="RingMargin"/>); hidden otherwise. Its parent fills the canvas and follows the camera;
    /// it should lie on top of everything and take no clicks.</summary>
    public SceneObject? Ring { get; set; }

    /// <summary>How far the ring lies outside the control's rectangle, in canvas units; it breathes around this.</summary>
    public float RingMargin { get; set; } = 12;

    /// <summary>Drawn instead of the ring's own picture around a round control (<see cref="Selectable.FocusRound"/>):
    /// a circle whose hole's radius is <see cref="RoundRingHole"/> of its own, stretched as a whole.</summary>
    public Sprite? RoundRing { get; set; }

    public float RoundRingHole { get; set; } = 0.9f;

    private Sprite? _squareRing;

    /// <summary>The topmost open panel, whose controls alone take the ring; null when none is open.</summary>
    public Func<SceneObject?>? Scope { get; set; }

    /// <summary>Puts the ring on <paramref name="control"/> and shows it, scrolling its lists to show it.</summary>
    public void Focus(Selectable control)
    {
        _shown = true;
        MoveTo(control);
    }

    /// <summary>Hides the ring; the next Tab brings it back where it was.</summary>
    public void Hide()
    {
        _shown = false;
        if (Focused is not null) Focused.IsFocused = false;
    }

    /// <summary>The controls that can take the ring now, in Tab order.</summary>
    public IReadOnlyList<Selectable> Targets()
    {
        Collect();
        return _order;
    }

    internal void ReadKeys()
    {
        var input = _scene.Input;
        var moved = input.Pointer != _pointerAt && !float.IsNaN(_pointerAt.X);
        _pointerAt = input.Pointer;
        if (_shown && (moved || input.PointerEvents.Count > 0 || input.Wheel != 0)) Hide();

        var presses = input.KeyPresses;
        if (presses.Count == 0)
        {
            // Whether a click still reaches the ringed control is asked a few times a second, or at once when it
            // went away: the full question walks the view.
            if (_shown && (Focused is not null && Gone(Focused) || _scene.Clock.Time >= _checkAt)) Revalidate();
            return;
        }
        var n = Math.Min(presses.Count, _frameKeys.Length);
        for (var i = 0; i < n; i++) _frameKeys[i] = presses[i];
        if (_shown) Revalidate();
        for (var i = 0; i < n; i++)
            if (Use(_frameKeys[i])) input.TakeKeyPress(_frameKeys[i]);
    }

    // Whether the ring used the key.
    private bool Use(Key key)
    {
        switch (key)
        {
            case Key.Tab or Key.ShiftTab:
                if (!Show()) return false;
                if (_wasShown) Step(key == Key.Tab ? 1 : -1);
                return true;
            case Key.Up or Key.Down:
                if (!Show()) return false;
                if (_wasShown && !Focused!.OnMoveKey(key)) Towards(key);
                return true;
            case Key.Left or Key.Right:
                if (!RingShown) return false;
                return Focused!.OnMoveKey(key) || Towards(key);
            case Key.Enter or Key.Space:
                if (!RingShown) return false;
                ScrollIntoView(Focused!.Owner); // the game may have scrolled its list away: never a press unseen
                Focused.Click();
                _ui.ViewChanged(); // the press may have opened or closed a panel
                return true;
            default:
                return false;
        }
    }

    private bool _wasShown;

    // Shows the ring where it was, or on the first control; false when no control can take it.
    private bool Show()
    {
        _wasShown = RingShown;
        if (_wasShown) return true;
        if (Focused is null || !Qualifies(Focused)) Focused = Fallback();
        if (Focused is null) return false;
        Focus(Focused);
        return true;
    }

    // The ring's control may have gone (a panel opened over it, its screen slid away, it was switched off):
    // the ring goes back to where it was before, if that can take it again, or to the first control.
    private void Revalidate()
    {
        _checkAt = _scene.Clock.Time + CheckEvery;
        if (Focused is not null && Qualifies(Focused)) return;
        if (Focused is not null) Focused.IsFocused = false;
        Focused = Fallback();
        if (Focused is not null) MoveTo(Focused, "focus: moved to ");
    }

    private static bool Gone(Selectable s) => s.Owner.IsDestroyed || !s.IsActiveAndEnabled || !s.Interactable;

    private Selectable? Fallback()
    {
        for (var i = _recent.Count - 1; i >= 0; i--)
        {
            var s = _recent[i];
            if (s.Owner.IsDestroyed) _recent.RemoveAt(i);
            else if (Qualifies(s)) return s;
        }
        Collect();
        return _order.Count > 0 ? _order[0] : null;
    }

    private void Step(int by)
    {
        Collect();
        if (_order.Count == 0) return;
        var at = Focused is null ? -1 : _order.IndexOf(Focused);
        var next = at < 0 ? (by > 0 ? 0 : _order.Count - 1) : ((at + by) % _order.Count + _order.Count) % _order.Count;
        MoveTo(_order[next]);
    }

    // The nearest control whose centre lies beyond the ringed one's centre in the key's direction; a control
    // in line (their spans overlap across the direction) is nearer than one as far off to the side.
    private bool Towards(Key key)
    {
        if (Focused is null) return false;
        var d = key switch { Key.Left => new Vector2(-1, 0), Key.Right => new Vector2(1, 0), Key.Up => new Vector2(0, 1), _ => new Vector2(0, -1) };
        var from = _ui.ViewRect(Focused.Owner);
        Collect();
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in _order)
        {
            if (s == Focused) continue;
            var r = _ui.ViewRect(s.Owner);
            // What a list holds out of its view lies where other controls show: only from inside the list
            // is it reached by arrows (the list then scrolls).
            if (!Shows(s.Owner, r) && !SameList(s.Owner, Focused.Owner)) continue;
            var along = Vector2.Dot(Centre(r) - Centre(from), d);
            if (along <= 1) continue;
            float gap, acrossGap, acrossCentre;
            if (d.X != 0)
            {
                gap = d.X > 0 ? r.X - from.Right : from.X - r.Right;
                acrossGap = Math.Max(0, Math.Max(r.Y - from.Top, from.Y - r.Top));
                acrossCentre = Math.Abs(Centre(r).Y - Centre(from).Y);
            }
            else
            {
                gap = d.Y > 0 ? r.Y - from.Top : from.Y - r.Top;
                acrossGap = Math.Max(0, Math.Max(r.X - from.Right, from.X - r.Right));
                acrossCentre = Math.Abs(Centre(r).X - Centre(from).X);
            }
            var score = Math.Max(0, gap) + 2 * acrossGap + 0.25f * acrossCentre;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best is null) return false;
        MoveTo(best);
        return true;
    }

    private bool Shows(SceneObject o, RectF r)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.ScrollArea is { Enabled: true }) r = r.Intersect(_ui.ViewRect(p));
        return r.Width > 0 && r.Height > 0;
    }

    private static bool SameList(SceneObject a, SceneObject b)
    {
        for (var p = a.Parent; p is not null; p = p.Parent)
            if (p.ScrollArea is { Enabled: true } && Within(b, p)) return true;
        return false;
    }

    // One line per key that moves or shows the ring ("focus: on …"), another wording when the ring moves by
    // itself, so a player's key and its answer can be told apart in the log.
    private void MoveTo(Selectable control, string said = "focus: on ")
    {
        if (Focused is not null && Focused != control) Focused.IsFocused = false;
        Focused = control;
        control.IsFocused = _shown;
        _recent.Remove(control);
        _recent.Add(control);
        if (_recent.Count > RecentKept) _recent.RemoveAt(0);
        ScrollIntoView(control.Owner);
        if (_shown) _scene.Log.Log(said + PathOf(control.Owner));
    }

    private static string PathOf(SceneObject o) => o.Parent is null ? o.Name : o.Parent.Name + "/" + o.Name;

    // Each list the control sits in, innermost first, scrolls just far enough to show it whole.
    private void ScrollIntoView(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.ScrollArea is not { Enabled: true } area) continue;
            var view = _ui.ViewRect(p);
            var item = _ui.ViewRect(o);
            var dy = 0f;
            if (item.Top > view.Top - ScrollMargin || item.Height > view.Height - 2 * ScrollMargin) dy = -(item.Top - (view.Top - ScrollMargin));
            else if (item.Y < view.Y + ScrollMargin) dy = view.Y + ScrollMargin - item.Y;
            var dx = 0f;
            if (item.X < view.X + ScrollMargin || item.Width > view.Width - 2 * ScrollMargin) dx = view.X + ScrollMargin - item.X;
            else if (item.Right > view.Right - ScrollMargin) dx = -(item.Right - (view.Right - ScrollMargin));
            if (dx == 0 && dy == 0) continue;
            area.ScrollBy(new Vector2(dx, dy));
            _ui.ViewChanged();
        }
        // Something outside the list may lie over its edge (a banner over its foot): then the item goes to the
        // middle of its list, where a click on its middle reaches it.
        if (o.GetComponent<Selectable>() is not { } control || _ui.ControlAt(Centre(_ui.ViewRect(o))) == control) return;
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.ScrollArea is not { Enabled: true } area) continue;
            var view = _ui.ViewRect(p).Intersect(RectTransform.CanvasRect);
            area.ScrollBy(Centre(view) - Centre(_ui.ViewRect(o)));
            _ui.ViewChanged();
            return;
        }
    }

    /// <summary>Places the ring on the focused control as the frame left it; called at the end of each frame.</summary>
    internal void PlaceRing()
    {
        var ring = Ring;
        if (ring is null || ring.IsDestroyed) return;
        var focused = RingShown ? Focused : null;
        if (focused is null || focused.Owner.IsDestroyed || !focused.Owner.ActiveInHierarchy)
        {
            ring.SetActive(false);
            return;
        }
        // Only the part its lists show is ringed; none when it is scrolled out of sight.
        var rect = _ui.ViewRect(focused.Owner);
        for (var p = focused.Owner.Parent; p is not null; p = p.Parent)
            if (p.ScrollArea is { Enabled: true }) rect = rect.Intersect(_ui.ViewRect(p));
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            ring.SetActive(false);
            return;
        }
        // A light breath: the ring swells and shrinks by a few units, about once a second and a half.
        var breath = 3f * MathF.Sin((float)(_scene.Clock.Time * Math.Tau / 1.6));
        var image = ring.GetComponent<Image>();
        if (image is not null && image.Sprite != RoundRing) _squareRing = image.Sprite;
        if (focused.FocusRound && RoundRing is not null)
        {
            // Round: the hole on the rim of the control's circle (a round picture keeps a little margin in its square).
            var c = Centre(rect);
            var radius = (Math.Min(rect.Width, rect.Height) / 2 - 6 + breath) / RoundRingHole;
            rect = new RectF(c.X - radius, c.Y - radius, 2 * radius, 2 * radius);
            if (image is not null) image.Sprite = RoundRing;
        }
        else
        {
            rect = Inflate(rect, RingMargin + breath);
            if (image is not null) image.Sprite = _squareRing;
        }
        var parent = ring.Parent is null ? RectTransform.CanvasRect : _ui.ViewRect(ring.Parent);
        var t = ring.Transform;
        t.Anchor(0.5f, 0.5f);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = Centre(rect) - Centre(parent);
        t.Size = new Vector2(rect.Width, rect.Height);
        ring.SetActive(true);
    }

    // Every control that can take the ring now, in Tab order, into _order.
    private void Collect()
    {
        _order.Clear();
        var scope = Scope?.Invoke();
        if (scope is { ActiveInHierarchy: true, IsDestroyed: false })
        {
            CollectFrom(scope);
            if (_found.Count > 0)
            {
                Sort();
                return;
            }
        }
        var roots = _scene.Roots;
        for (var i = 0; i < roots.Count; i++) CollectFrom(roots[i]);
        Sort();
    }

    private void CollectFrom(SceneObject top)
    {
        _chain.Clear();
        for (var p = top.Parent; p is not null; p = p.Parent)
            if (p.ScrollArea is { Enabled: true } area) _chain.Insert(0, area);
        var reachable = true;
        foreach (var area in _chain) reachable &= AreaReachable(area);
        if (reachable) Walk(top);
        _chain.Clear();
    }

    private readonly List<(Selectable Control, ScrollArea[] Chain)> _found = [];

    private void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (o.GetComponent<Selectable>() is { } s && Usable(s))
        {
            if (_chain.Count > 0 ? ReachableInList(s, _chain[^1]) : ReachableDirect(s)) _found.Add((s, [.. _chain]));
        }
        var scroll = o.ScrollArea is { Enabled: true } a ? a : null;
        if (scroll is not null)
        {
            if (!AreaReachable(scroll)) return;
            _chain.Add(scroll);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i]);
        if (scroll is not null) _chain.RemoveAt(_chain.Count - 1);
    }

    private bool Usable(Selectable s) =>
        s.Interactable && s.Focusable && s.IsActiveAndEnabled && !s.Owner.IsDestroyed && !IsBackdrop(_ui.ViewRect(s.Owner));

    private static bool IsBackdrop(RectF r)
    {
        var c = RectTransform.CanvasRect;
        return r.X <= c.X + 1 && r.Y <= c.Y + 1 && r.Right >= c.Right - 1 && r.Top >= c.Top - 1;
    }

    // Whether the ring may stay on the control: it is one that Collect would find now.
    private bool Qualifies(Selectable s)
    {
        if (!Usable(s)) return false;
        ScrollArea? list = null;
        for (var p = s.Owner.Parent; p is not null; p = p.Parent)
        {
            if (p.ScrollArea is not { Enabled: true } area) continue;
            list ??= area;
            if (!AreaReachable(area)) return false;
        }
        if (list is null ? !ReachableDirect(s) : !ReachableInList(s, list)) return false;
        var scope = Scope?.Invoke();
        if (scope is not { ActiveInHierarchy: true, IsDestroyed: false } || Within(s.Owner, scope)) return true;
        // Outside the panel: right only while nothing in the panel can take the ring.
        CollectFrom(scope);
        var none = _found.Count == 0;
        _found.Clear();
        return none;
    }

    private static bool Within(SceneObject o, SceneObject top)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == top) return true;
        return false;
    }

    // A click somewhere on the control's part inside the canvas reaches it: its centre, else one of four
    // points around it (a badge may sit on the middle).
    private bool ReachableDirect(Selectable s)
    {
        var r = _ui.ViewRect(s.Owner).Intersect(RectTransform.CanvasRect);
        if (r.Width <= 0 || r.Height <= 0) return false;
        foreach (var (fx, fy) in Probes)
            if (_ui.ControlAt(new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height)) == s) return true;
        return false;
    }

    // What the list holds need not show: a click on it, were the list scrolled to show it, reaches it (nothing
    // else the list holds lies over it, as the purchase control of a card lies over the card's own).
    private static bool ReachableInList(Selectable s, ScrollArea list)
    {
        var r = s.Owner.Transform.Rect;
        var parent = list.Owner.Parent?.Transform.Rect ?? RectTransform.CanvasRect;
        foreach (var (fx, fy) in Probes)
        {
            SceneObject? hit = null;
            HitIn(list.Owner, parent, new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height), ref hit);
            if (hit is not null && UiSystem.SelectableOf(hit) == s) return true;
        }
        return false;
    }

    private static readonly (float X, float Y)[] Probes = [(0.5f, 0.5f), (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)];

    // The last drawn object under the point (world units) that takes clicks, as the pointer's hit test finds it.
    private static void HitIn(SceneObject o, RectF parentWorld, Vector2 p, ref SceneObject? hit)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var r = o.Transform.RectIn(parentWorld);
        if (r.Contains(p.X, p.Y))
        {
            var comps = o.Components;
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is { Enabled: true } and (Selectable or Image { RaycastTarget: true }))
                {
                    hit = o;
                    break;
                }
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) HitIn(children[i], r, p, ref hit);
    }

    // The area shows on the canvas and nothing outside it lies over its middle.
    private bool AreaReachable(ScrollArea area)
    {
        var r = _ui.ViewRect(area.Owner).Intersect(RectTransform.CanvasRect);
        for (var p = area.Owner.Parent; p is not null; p = p.Parent)
            if (p.ScrollArea is { Enabled: true }) r = r.Intersect(_ui.ViewRect(p));
        if (r.Width <= 0 || r.Height <= 0) return false;
        var hit = _ui.ObjectAt(Centre(r));
        return hit is null || Within(hit, area.Owner);
    }

    private sealed class Group
    {
        public Selectable? Control;
        public ScrollArea? Scroll;
        public RectF Rect;
        public List<Group>? Items;
    }

    // Reading order: rows from the top, left to right within a row; what a list holds in the list's place.
    private void Sort()
    {
        var top = new Group { Items = [] };
        foreach (var (control, chain) in _found)
        {
            var g = top;
            foreach (var area in chain)
            {
                var inner = g.Items!.Find(x => x.Scroll == area);
                if (inner is null)
                {
                    inner = new Group { Scroll = area, Rect = _ui.ViewRect(area.Owner), Items = [] };
                    g.Items.Add(inner);
                }
                g = inner;
            }
            g.Items!.Add(new Group { Control = control, Rect = _ui.ViewRect(control.Owner) });
        }
        _found.Clear();
        Flatten(top);
    }

    private void Flatten(Group g)
    {
        var items = g.Items!;
        items.Sort((a, b) => b.Rect.Top.CompareTo(a.Rect.Top));
        var start = 0;
        while (start < items.Count)
        {
            // A row: what has its middle within the height of the row's first (topmost) item.
            var first = items[start].Rect;
            var end = start + 1;
            while (end < items.Count && Centre(items[end].Rect).Y >= first.Y) end++;
            items.Sort(start, end - start, Comparer<Group>.Create((a, b) => a.Rect.X.CompareTo(b.Rect.X)));
            start = end;
        }
        foreach (var item in items)
        {
            if (item.Control is not null) _order.Add(item.Control);
            else Flatten(item);
        }
    }

    private static Vector2 Centre(RectF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
