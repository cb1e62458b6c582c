using System.Numerics;
using TapRealm.Platform.Scene;

namespace TapRealm.Chests;

/// <summary>Lays the roulette's tiles side by side in the order they were made, the first one centred on
/// the strip's origin. Every frame: places tiles that came since the last frame.</summary>
public sealed class PrizeStrip : Component
{
    public float step = 190;

    private int _laid = -1;

    protected internal override void Update()
    {
        var tiles = Owner.Children;
        if (tiles.Count == _laid) return;
        _laid = tiles.Count;
        for (var i = 0; i < tiles.Count; i++) tiles[i].Transform.AnchoredPosition = new Vector2(i * step, 0);
    }
}
