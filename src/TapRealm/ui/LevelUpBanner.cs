using System.Globalization;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// A short banner when the player's level rises: "LEVEL UP!" and the new level, shown at once, held for a
/// second and faded out. Every frame: compares the level of <see cref="Game"/> with the one seen last; a
/// level loaded from the save is not a level-up.
/// </summary>
public sealed class LevelUpBanner : Component
{
    public const double HoldSeconds = 1.2;
    public const int FadeSteps = 6;
    public const double FadeStep = 0.1;

    internal Game? GameScript;
    internal SceneObject? Banner;
    internal Image[] Pictures = [];
    internal TextLabel? Title;
    internal TextLabel? Level;

    private double _seen = double.NaN;
    private Sequence? _showing;
    private Color32[] _pictureColours = [];
    private Color32 _titleColour;
    private Color32 _levelColour;
    private Color32? _titleOutline;
    private Color32? _levelOutline;

    public bool Showing => Banner is { ActiveSelf: true };

    protected override void Start()
    {
        GameScript ??= Scene.FromMainCamera<Game>();
        _seen = GameScript?.level ?? double.NaN;
        _pictureColours = [.. Pictures.Select(p => p.Color)];
        if (Title is not null) (_titleColour, _titleOutline) = (Title.Color, Title.Outline);
        if (Level is not null) (_levelColour, _levelOutline) = (Level.Color, Level.Outline);
        Banner?.SetActive(false);
    }

    protected override void Update()
    {
        if (GameScript is not { } game) return;
        var level = game.level;
        if (level.Equals(_seen)) return;
        var rose = level > _seen;
        _seen = level;
        if (rose) Show(level, game.Language);
    }

    private void Show(double level, string? language)
    {
        if (Banner is null) return;
        StopSequence(_showing);
        Title?.SetText(GameTexts.LevelupBanner.For(language));
        Level?.SetText(string.Format(CultureInfo.CurrentCulture, GameTexts.LevelupLevel.For(language),
            ShortNumberText.Format(level)));
        Paint(255);
        Banner.SetActive(true);
        _showing = StartSequence(Fade());
    }

    private IEnumerable<Wait> Fade()
    {
        yield return Wait.Seconds(HoldSeconds);
        for (var i = FadeSteps - 1; i >= 1; i--)
        {
            Paint((byte)(255 * i / FadeSteps));
            yield return Wait.Seconds(FadeStep);
        }
        Banner?.SetActive(false);
    }

    private void Paint(byte alpha)
    {
        for (var i = 0; i < Pictures.Length; i++)
            Pictures[i].Color = _pictureColours[i].WithAlpha((byte)(_pictureColours[i].a * alpha / 255));
        Paint(Title, _titleColour, _titleOutline, alpha);
        Paint(Level, _levelColour, _levelOutline, alpha);
    }

    private static void Paint(TextLabel? label, Color32 colour, Color32? outline, byte alpha)
    {
        if (label is null) return;
        label.Color = colour.WithAlpha((byte)(colour.a * alpha / 255));
        if (outline is { } o) label.Outline = FadeColour.Outline(o, alpha);
    }
}
