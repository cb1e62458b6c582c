using System.Globalization;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tapping;

namespace TapRealm.UI;

/// <summary>
/// The prestige panel's figures: the prestige value, the tap power, and what prestige adds to every tap and
/// its share of the tap power. Every frame while the panel is open: refreshes them, assigning only changes.
/// </summary>
public sealed class PrestigeView : Component
{
    internal TextLabel? _value;
    internal TextLabel? _tapPower;
    internal TextLabel? _prestigePart;
    internal TextLabel? _share;

    private Game? _game;

    /// <summary>The part of the tap power that prestige gives, 0 … 1.</summary>
    public static double Share(Game game)
    {
        var power = Click.TapPower(game);
        return power > 0 ? game.prestige * Click.TenthOfLevel / power : 0;
    }

    protected override void Start() => _game = FromMainCamera<Game>();

    protected override void Update()
    {
        if (_game is null) return;
        Span<char> buf = stackalloc char[ShortNumberText.MaxLength + 8];
        _value?.SetText(buf[..ShortNumberText.Format(_game.prestige, buf)]);
        _tapPower?.SetText(buf[..ShortNumberText.Format(Click.TapPower(_game), buf, clickVariant: true)]);
        if (_prestigePart is not null)
        {
            buf[0] = '+';
            var n = 1 + ShortNumberText.Format(_game.prestige * Click.TenthOfLevel, buf[1..]);
            _prestigePart.SetText(buf[..n]);
        }
        if (_share is not null)
        {
            (Share(_game) * 100).TryFormat(buf, out var n, "0.#", CultureInfo.CurrentCulture);
            buf[n++] = '%';
            _share.SetText(buf[..n]);
        }
    }
}
