using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Chests;

/// <summary>Lays the roulette's tiles side by side in the order they were made, the first one centred on
/// the strip's origin. Every frame: places tiles that came since the last frame.</summary>
public sealed class PrizeStrip : Component
{
    public float step = 190;

    private int _laid = -1;
    private SceneObject? _last;

    protected override void Update()
    {
        var tiles = Owner.Children;
        // The strip sleeps with its panel, so the tiles of the next spin can come in the same number.
        var last = tiles.Count > 0 ? tiles[^1] : null;
        if (tiles.Count == _laid && last == _last) return;
        _laid = tiles.Count;
        _last = last;
        for (var i = 0; i < tiles.Count; i++) tiles[i].Transform.AnchoredPosition = new Vector2(i * step, 0);
    }
}
