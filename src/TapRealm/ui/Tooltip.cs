using System.Numerics;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// The one tooltip plate, drawn over everything. Every frame: when the pointer has rested on a
/// <see cref="TipSource"/> for <see cref="Delay"/> seconds, shows its text on a plate that grows to the text
/// (wrapping at <see cref="MaxTextWidth"/>), below and to the right of the pointer, or above it where there is
/// no room below, kept inside the screen. Leaving the source hides it; a press or the wheel hides it until the
/// pointer has left that source.
/// </summary>
public sealed class Tooltip : Component
{
    public const float Delay = 0.5f;
    public const float MaxTextWidth = 820;
    public const float Padding = 22;
    public const float FontSize = 34;

    // The pointer's arrow hangs below and to the right of its tip: the plate goes clear of it.
    private const float GapBelow = 70, GapAbove = 16, GapBeside = 12, Edge = 8;
    private const float RefreshSeconds = 0.25f;

    internal SceneObject? Plate;
    internal TextLabel? Label;
    internal Game? GameScript;
    internal FontAsset? Font;
    internal FontAsset? RussianFont;

    private readonly TextLabel _probe = new() { Wrap = true, FontSize = FontSize };
    private TipSource? _source;
    private TipSource? _spent;
    private float _rest;
    private float _refresh;
    private Vector2 _placedAt = new(float.NaN, float.NaN);

    public bool Shown => Plate is { ActiveSelf: true };

    /// <summary>What the plate says now.</summary>
    public string Text => Label?.Text ?? "";

    /// <summary>The plate's rectangle in view coordinates (it follows the camera).</summary>
    public RectF PlateRect => Plate?.Transform.Rect ?? default;

    /// <summary>The source the plate explains, while it shows.</summary>
    public TipSource? Source => Shown ? _source : null;

    protected override void Update()
    {
        var input = Scene.Input;
        var at = input.Pointer;
        var area = Scene.Ui.HoveredArea as TipSource;
        // The view may have slid away under a pointer that stands still.
        if (area is not null && !Scene.Ui.ViewRect(area.Owner).Contains(at.X, at.Y)) area = null;
        if (area != _source)
        {
            _source = area;
            _spent = null;
            _rest = 0;
            Hide();
        }
        if (input.PointerEvents.Count > 0 || input.PointerDown || input.Wheel != 0)
        {
            _spent = area;
            Hide();
            return;
        }
        if (area?.Text is null || area == _spent)
        {
            Hide();
            return;
        }
        _rest += Clock.DeltaTime;
        if (_rest >= Delay) Show(area, at);
    }

    /// <summary>Shows (or keeps up to date) the tip of <paramref name="source"/> for a pointer at <paramref name="at"/>.</summary>
    internal void Show(TipSource source, Vector2 at)
    {
        _source = source;
        var shown = Shown;
        _refresh -= Clock.DeltaTime;
        if (!shown || _refresh <= 0)
        {
            _refresh = RefreshSeconds;
            if (source.Text?.Invoke(GameScript?.Language) is not { } text)
            {
                Hide();
                return;
            }
            SetText(text);
        }
        if (!shown || at != _placedAt) Place(at);
        if (shown) return;
        Plate?.SetActive(true);
        Log("tooltip: shown");
    }

    private void SetText(string text)
    {
        if (Label is null || Plate is null) return;
        var font = GameScript?.Language == TranslateMeneger.Russian ? RussianFont ?? Font : Font;
        var measure = Scene.GetService<ITextMeasure>() ?? RoughTextMeasure.Instance;
        Label.Font = font;
        Label.SetText(text);
        _probe.Font = font;
        _probe.Text = text;
        var layout = TextLayout.Of(_probe, MaxTextWidth, measure);
        // A hair wider than the widest line, so the label wraps its text just as it was measured.
        var size = new Vector2(MathF.Ceiling(layout.MaxWidth) + 2, layout.BlockHeight);
        Label.Owner.Transform.Size = size;
        Plate.Transform.Size = size + new Vector2(2 * Padding, 2 * Padding);
        _placedAt = new Vector2(float.NaN, float.NaN);
    }

    /// <summary>Where the plate goes for a pointer at <paramref name="at"/>: beside and below it, or above it when
    /// there is no room below; pushed inside the screen sideways. It never covers the pointer.</summary>
    public static RectF PlaceFor(Vector2 at, Vector2 plate, RectF screen)
    {
        var x = Math.Clamp(at.X + GapBeside, screen.X + Edge, Math.Max(screen.X + Edge, screen.Right - Edge - plate.X));
        var y = at.Y - GapBelow - plate.Y; // the plate's bottom
        if (y < screen.Y + Edge) y = Math.Min(at.Y + GapAbove, screen.Top - Edge - plate.Y);
        return new RectF(x, y, plate.X, plate.Y);
    }

    private void Place(Vector2 at)
    {
        if (Plate is null) return;
        var size = Plate.Transform.Size;
        var r = PlaceFor(at, size, RectTransform.CanvasRect);
        Plate.Transform.AnchoredPosition = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        _placedAt = at;
    }

    private void Hide()
    {
        if (Plate is { ActiveSelf: true }) Plate.SetActive(false);
    }
}
