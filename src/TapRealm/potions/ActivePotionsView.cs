using System.Numerics;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Potions;

/// <summary>
/// The small badge on the hero attack screen: one row per potion kind, shown while its effect runs, with the
/// potion's picture and the seconds left. Every frame; a row's text is written only when its second changes.
/// </summary>
public sealed class ActivePotionsView : Component, ILanguageListener
{
    internal PotionsController? Controller;
    internal SceneObject?[] Rows = new SceneObject?[3];
    internal Image?[] Pictures = new Image?[3];
    internal TextLabel?[] Seconds = new TextLabel?[3];
    internal Sprite?[] PotionPictures = [];

    public const float RowTop = 85;
    public const float RowStep = 84;

    private readonly int[] _shown = [-1, -1, -1];

    // A language change shows the seconds again with the new suffix.
    public void LanguageChanged(string language) => Array.Fill(_shown, -1);

    protected override void Update()
    {
        if (Controller is null) return;
        Span<char> buf = stackalloc char[8];
        var shown = 0;
        for (var kind = 0; kind < 3; kind++)
        {
            var left = Controller.SecondsLeft(kind);
            var active = Controller.IsActive(kind * 4);
            if (Rows[kind] is { } row)
            {
                if (row.ActiveSelf != active) row.SetActive(active);
                // The running kinds stack from the top, without gaps.
                if (active) row.Transform.AnchoredPosition = new Vector2(0, RowTop - shown * RowStep);
            }
            if (active) shown++;
            if (!active || left == _shown[kind]) continue;
            _shown[kind] = left;
            var id = Controller.ActiveId(kind);
            if (Pictures[kind] is { } picture && id < PotionPictures.Length) picture.Sprite = PotionPictures[id];
            if (Seconds[kind] is { } label)
            {
                if (left.TryFormat(buf, out var n, default, System.Globalization.CultureInfo.InvariantCulture))
                {
                    var suffix = GameTexts.SecondsShort.For(Scene.FromMainCamera<Game>()?.Language);
                    suffix.AsSpan().CopyTo(buf[n..]);
                    label.SetText(buf[..(n + suffix.Length)]);
                }
            }
        }
    }
}
