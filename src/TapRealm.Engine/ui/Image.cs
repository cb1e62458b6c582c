using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>
/// Draws a sprite (or a plain colour when there is none) over its object's rectangle, tinted by
/// <see cref="Color"/>. With a fill method only <see cref="FillAmount"/> of it shows. An image that is a
/// raycast target stops clicks from reaching what lies under it.
/// </summary>
public sealed class Image : Component
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public Color32 Color { get; set; } = Color32.White;
    public FillMethod FillMethod { get; set; }

    /// <summary>0 … 1; values outside are clamped, NaN reads as 0.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }
    public bool RaycastTarget { get; set; } = true;
}
