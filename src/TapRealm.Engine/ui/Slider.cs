using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> along its object's rectangle: a press on the track
/// takes the value under the pointer, and so does every frame the press is held and dragged (in its
/// <see cref="Update"/>, after the frame's input was routed). <see cref="Step"/> moves it by whole steps, for keys.
/// The change handlers run when the value changes, at once.
/// </summary>
public sealed class Slider : Selectable
{
    private readonly List<Action<int>> _onChange = [];
    private int _value;

    public int Min { get; set; }
    public int Max { get; set; } = 100;

    /// <summary>What one <see cref="Step"/> adds.</summary>
    public int StepSize { get; set; } = 5;

    /// <summary>Canvas units at each end of the rectangle that lie beyond the track (where the knob overhangs).</summary>
    public float Padding { get; set; }

    /// <summary>Filled horizontally up to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Placed along the track at the value (its anchors are moved).</summary>
    public SceneObject? Knob { get; set; }

    public int Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, Min, Max);
            if (v == _value) return;
            _value = v;
            Refresh();
            for (var i = 0; i < _onChange.Count; i++) _onChange[i](v);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Math.Clamp(value, Min, Max);
        Refresh();
    }

    public void AddListener(Action<int> handler) => _onChange.Add(handler);

    /// <summary>Moves the value by <paramref name="steps"/> steps (negative: down), within the range.</summary>
    public void Step(int steps)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Value = _value + steps * StepSize;
    }

    /// <summary>Left and Right step the value while the keys' focus ring is on the slider.</summary>
    public override bool OnMoveKey(Key key)
    {
        if (key is not (Key.Left or Key.Right)) return false;
        Step(key == Key.Right ? 1 : -1);
        return true;
    }

    /// <summary>A click takes the value under the pointer when the pointer is on the track; a click with no
    /// pointer there (a key) leaves it.</summary>
    public override void Click()
    {
        if (!Interactable || !IsActiveAndEnabled || Owner.Scene is not { } scene) return;
        var rect = scene.Ui.ViewRect(Owner);
        var at = scene.Input.Pointer;
        if (rect.Contains(at.X, at.Y)) TakePointer(rect, at.X);
    }

    protected internal override void Awake() => Refresh();

    protected internal override void Update()
    {
        if (!IsPressed || !Interactable || Owner.Scene is not { } scene) return;
        TakePointer(scene.Ui.ViewRect(Owner), scene.Input.Pointer.X);
    }

    private void TakePointer(RectF rect, float x)
    {
        var width = rect.Width - 2 * Padding;
        if (width <= 0 || Max <= Min) return;
        var f = Math.Clamp((x - rect.X - Padding) / width, 0f, 1f);
        Value = Min + (int)MathF.Round(f * (Max - Min));
    }

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float Fraction => Max > Min ? (_value - Min) / (float)(Max - Min) : 0;

    private void Refresh()
    {
        if (Fill is not null) Fill.FillAmount = Fraction;
        if (Knob is not null)
        {
            var t = Knob.Transform;
            t.AnchorMin = new System.Numerics.Vector2(Fraction, t.AnchorMin.Y);
            t.AnchorMax = new System.Numerics.Vector2(Fraction, t.AnchorMax.Y);
        }
    }
}
