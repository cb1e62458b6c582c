using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>Turns a quick-buy control grey while the crystals fall short of its price, so a press that would buy
/// nothing looks like it: a darkened green would still read as a live button. Every frame: compares the balance
/// with the price.</summary>
public sealed class PriceTag : Component
{
    public float price;
    internal Image? _face;
    internal Sprite? _ready;
    internal Sprite? _short;
    private Game? _game;
    private bool? _affordable;

    protected override void Start()
    {
        _game = FromMainCamera<Game>();
        _ready ??= _face?.Sprite;
    }

    protected override void Update()
    {
        if (_game is null || _face is null) return;
        var affordable = _game.balanceCrystal >= price;
        if (affordable == _affordable) return;
        _affordable = affordable;
        if (_short is null)
        {
            _face.Color = affordable ? Color32.White : new Color32(150, 150, 150, 255);
            return;
        }
        _face.Sprite = affordable ? _ready : _short;
        _face.Color = Color32.White;
    }
}
