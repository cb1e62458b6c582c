using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>Dims a quick-buy control while the crystals fall short of its price, so a press that would buy
/// nothing looks like it. Every frame: compares the balance with the price.</summary>
public sealed class PriceTag : Component
{
    public float price;
    internal Image? _face;
    private Game? _game;
    private bool? _affordable;

    protected override void Start() => _game = FromMainCamera<Game>();

    protected override void Update()
    {
        if (_game is null || _face is null) return;
        var affordable = _game.balanceCrystal >= price;
        if (affordable == _affordable) return;
        _affordable = affordable;
        _face.Color = affordable ? Color32.White : new Color32(150, 150, 150, 255);
    }
}
