namespace TapRealm.Platform.UI;

/// <summary>How a filled image shows its fill amount: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
