using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Chests;

/// <summary>
/// Lays out the reward views that are open at once so each stays readable: their cards share the view in a
/// grid of up to <see cref="Capacity"/>, in the order they came, and later ones wait until earlier ones close.
/// Only the first view shows the dim veil behind them all. Every frame: finds its place among its siblings.
/// </summary>
public sealed class RewardBoard : Component
{
    public const int Capacity = 12;
    public static readonly Vector2 CardSize = new(300, 340);
    public const float Gap = 20;

    internal SceneObject? Card;
    internal SceneObject? Veil;

    private int _place = -1;
    private int _of = -1;

    protected override void Update()
    {
        var parent = Owner.Parent;
        if (parent is null || Card is null) return;
        var place = 0;
        var of = 0;
        var siblings = parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var s = siblings[i];
            if (s.IsDestroyed || s.GetComponent<RewardBoard>() is null) continue;
            if (s == Owner) place = of;
            of++;
        }
        if (place == _place && of == _of) return;
        _place = place;
        _of = of;
        Veil?.SetActive(place == 0);
        Card.SetActive(place < Capacity);
        if (place < Capacity) Card.Transform.AnchoredPosition = Slot(place, Math.Min(of, Capacity));
    }

    /// <summary>Centre of card <paramref name="place"/> when <paramref name="shown"/> cards share the view.</summary>
    public static Vector2 Slot(int place, int shown)
    {
        var columns = shown <= 1 ? 1 : shown <= 2 ? 2 : shown == 4 ? 2 : 3;
        var rows = (shown + columns - 1) / columns;
        var row = place / columns;
        var inRow = row == rows - 1 ? shown - row * columns : columns; // the last row is centred on its own
        var col = place % columns;
        var stepX = CardSize.X + Gap;
        var stepY = CardSize.Y + Gap;
        var x = (col - (inRow - 1) / 2f) * stepX;
        var y = ((rows - 1) / 2f - row) * stepY;
        return new Vector2(x, y);
    }
}
