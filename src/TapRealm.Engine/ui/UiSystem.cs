using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// Routes the pointer: a click goes to the topmost active control under the pointer (an image that is a
/// raycast target on top blocks it), the wheel scrolls the topmost scroll area under the pointer, and a drag
/// that starts inside a scroll area scrolls it instead of clicking. Runs at the start of each frame.
/// </summary>
public sealed class UiSystem
{
    private const float DragThreshold = 14f;

    private readonly Scene _scene;
    private Selectable? _pressed;
    private ScrollArea? _pressScroll;
    private Vector2 _pressAt;
    private Vector2 _lastPointer;
    private bool _dragging;

    private Selectable? _hovered;
    private Vector2 _hoverAt = new(float.NaN, float.NaN);

    // Results of the last hit walk.
    private SceneObject? _hitObject;
    private ScrollArea? _hitScroll;
    private HoverArea? _hitArea;

    /// <summary>The hover area the pointer rests on (see <see cref="HoverArea"/>), as of the start of this frame.</summary>
    public HoverArea? HoveredArea { get; private set; }

    internal UiSystem(Scene scene)
    {
        _scene = scene;
        Focus = new FocusNavigator(scene, this);
    }

    /// <summary>The keys' focus ring: read after the pointer at the start of each frame.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The world-to-view offset of an object: minus the camera position, or nothing for overlays.</summary>
    public Vector2 ViewOffset(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null)
        {
            if (root.FollowsCamera) return Vector2.Zero;
            root = root.Parent;
        }
        if (root.FollowsCamera || _scene.Camera is null) return Vector2.Zero;
        var cam = _scene.Camera.Transform.Position;
        return new Vector2(-cam.X, -cam.Y);
    }

    /// <summary>The object's rectangle in view coordinates.</summary>
    public RectF ViewRect(SceneObject obj)
    {
        var off = ViewOffset(obj);
        return obj.Transform.Rect.Offset(off.X, off.Y);
    }

    /// <summary>The control a click at <paramref name="point"/> (view coordinates) would reach, if any.</summary>
    public Selectable? ControlAt(Vector2 point)
    {
        HitTest(point);
        return _hitObject is null ? null : SelectableOf(_hitObject);
    }

    /// <summary>The topmost object a click at <paramref name="point"/> would stop at (a control or a blocking
    /// image), if any.</summary>
    internal SceneObject? ObjectAt(Vector2 point)
    {
        HitTest(point);
        return _hitObject;
    }

    /// <summary>Something moved or opened: the next hit test walks the view anew.</summary>
    internal void ViewChanged() => _walkValidIn = -1;

    internal void Dispatch()
    {
        _dispatching = true;
        try
        {
            DispatchEvents();
        }
        finally
        {
            _dispatching = false;
        }
    }

    private void DispatchEvents()
    {
        var input = _scene.Input;
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Down) Press(events[i].Position);
            else Release(events[i].Position);
        }
        if (events.Count == 0 && input.PointerDown && (_pressed is not null || _pressScroll is not null))
            Drag(input.Pointer);

        if (input.Wheel != 0)
        {
            HitTest(input.Pointer);
            _hitScroll?.ScrollBy(new Vector2(0, -input.Wheel * _hitScroll.WheelStep));
        }

        // What the pointer rests on is looked up again when it moves, a click or the wheel may have changed the
        // view, or the drawing has just made this frame's walk anyway (the view may have moved under the pointer).
        if (input.Pointer != _hoverAt || input.PointerReleased || input.Wheel != 0 || _hovered is { IsActiveAndEnabled: false }
            || HoveredArea is { IsActiveAndEnabled: false } || _walkValidIn == _scene.Clock.FrameCount)
        {
            _hoverAt = input.Pointer;
            HitTest(input.Pointer);
            HoveredArea = _hitArea;
            var hovered = _hitObject is null ? null : SelectableOf(_hitObject);
            if (hovered != _hovered)
            {
                if (_hovered is not null) _hovered.IsHovered = false;
                if (hovered is not null) hovered.IsHovered = true;
                _hovered = hovered;
            }
        }

        Focus.ReadKeys();
    }

    private void Press(Vector2 at)
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        HitTest(at);
        _pressed = _hitObject is null ? null : SelectableOf(_hitObject);
        _pressScroll = _hitScroll;
        _pressAt = at;
        _lastPointer = at;
        _dragging = false;
        if (_pressed is not null) _pressed.IsPressed = true;
    }

    private void Drag(Vector2 at)
    {
        if (!_dragging && _pressScroll is not null && Vector2.Distance(at, _pressAt) > DragThreshold)
        {
            _dragging = true;
            if (_pressed is not null) _pressed.IsPressed = false;
        }
        if (_dragging && _pressScroll is not null)
        {
            var d = at - _lastPointer;
            _pressScroll.ScrollBy(new Vector2(d.X, d.Y));
        }
        _lastPointer = at;
    }

    private void Release(Vector2 at)
    {
        if (_pressScroll is not null && !_dragging) Drag(at);
        var target = _pressed;
        if (target is not null) target.IsPressed = false;
        if (!_dragging && target is not null && target.IsActiveAndEnabled)
        {
            HitTest(at);
            if (_hitObject is not null && SelectableOf(_hitObject) == target)
            {
                target.Click();
                _walkValidIn = -1; // the click may have changed what lies where
            }
        }
        _pressed = null;
        _pressScroll = null;
        _dragging = false;
    }

    internal static Selectable? SelectableOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var s = o.GetComponent<Selectable>();
            if (s is not null && s.Interactable && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    /// <summary>
    /// The view walk as the scene stands now. The renderer makes one each frame after the frame has run
    /// (<paramref name="forDrawing"/>); the next frame's pointer events are hit-tested against that same walk,
    /// since nothing runs in between, until a click may have changed the view. Otherwise it is made anew.
    /// </summary>
    public ViewWalk Walk(bool forDrawing = false)
    {
        var frame = _scene.Clock.FrameCount;
        if (forDrawing || !_dispatching || _walkValidIn != frame)
        {
            _walk.Build(_scene);
            _walkValidIn = forDrawing ? frame + 1 : _dispatching ? frame : -1;
        }
        return _walk;
    }

    private readonly ViewWalk _walk = new();
    private long _walkValidIn = -1;
    private bool _dispatching;

    private void HitTest(Vector2 point)
    {
        _hitObject = null;
        _hitScroll = null;
        _hitArea = null;
        var areaEnd = 0; // the end of the hit hover area's subtree: a hit at or past it lies over the area
        // Outside the canvas (the bars of a window wider or taller than it) nothing is drawn, so nothing is hit.
        if (!RectTransform.CanvasRect.Contains(point.X, point.Y)) return;
        var walk = Walk();
        var scrollEnd = 0; // the end of the hit scroll area's subtree in the walk
        for (var i = 0; i < walk.Count;)
        {
            ref readonly var n = ref walk[i];
            var clipped = n.Bounds.Intersect(n.Clip);
            if (!clipped.Contains(point.X, point.Y))
            {
                i = n.End;
                continue;
            }
            if (n.Rect.Contains(point.X, point.Y))
            {
                var comps = n.Object.Components;
                for (var k = 0; k < comps.Count; k++)
                    if (comps[k] is HoverArea { Enabled: true } area)
                    {
                        _hitArea = area;
                        areaEnd = n.End;
                        break;
                    }
                for (var k = 0; k < comps.Count; k++)
                {
                    var c = comps[k];
                    if (!c.Enabled) continue;
                    if (c is Selectable || c is Image { RaycastTarget: true })
                    {
                        _hitObject = n.Object;
                        if (i >= areaEnd) _hitArea = null;
                        // Something on top of a scroll area and outside it (a panel over a list) takes the
                        // wheel and drags as well as the click.
                        if (i >= scrollEnd) _hitScroll = null;
                        break;
                    }
                }
                if (n.Scroll is { Enabled: true } scroll)
                {
                    _hitScroll = scroll;
                    scrollEnd = n.End;
                }
            }
            i++;
        }
    }
}
