using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// Desktop feedback for a control: while the pointer rests on it, it grows a little and its picture lightens;
/// while it is held down, it shrinks and darkens. Put it beside the control's button and image.
/// </summary>
public sealed class HoverTint : Component
{
    private const float HoverScale = 1.05f;
    private const float PressScale = 0.96f;

    private Selectable? _control;
    private Image? _image;
    private Color32 _normal;
    private Color32 _shown;
    private float _normalScale = 1f;
    private int _state; // 0 normal, 1 hovered, 2 pressed

    protected override void Start()
    {
        _control = Owner.GetComponent<Selectable>();
        _image = Owner.GetComponent<Image>();
        _normalScale = Transform.Scale;
    }

    protected override void Update()
    {
        if (_control is null) return;
        var state = !_control.Interactable ? 0 : _control.IsPressed ? 2 : _control.IsHovered ? 1 : 0;
        if (_image is not null && _state != 0 && _image.Color != _shown) _normal = _image.Color; // set by its owner meanwhile
        if (state == _state) return;
        if (_state == 0 && _image is not null) _normal = _image.Color;
        _state = state;
        Transform.Scale = _normalScale * (state switch { 1 => HoverScale, 2 => PressScale, _ => 1f });
        if (_image is null) return;
        _shown = state switch { 1 => Lighten(_normal, 0.2f), 2 => Scale(_normal, 0.85f), _ => _normal };
        _image.Color = _shown;
    }

    protected override void OnDisable()
    {
        if (_state == 0) return;
        Transform.Scale = _normalScale;
        if (_image is not null) _image.Color = _normal;
        _state = 0;
    }

    private static Color32 Lighten(Color32 c, float t) =>
        new((byte)(c.r + (255 - c.r) * t), (byte)(c.g + (255 - c.g) * t), (byte)(c.b + (255 - c.b) * t), c.a);

    private static Color32 Scale(Color32 c, float f) => new((byte)(c.r * f), (byte)(c.g * f), (byte)(c.b * f), c.a);
}
