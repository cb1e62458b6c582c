using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Goals;

/// <summary>
/// A short toast when a goal is met: "Achievement ready:" and the goal's title, held a moment and faded out.
/// Goals met together are told one after another. It takes no clicks, so play goes on under it.
/// </summary>
public sealed class AchievementToast : Component
{
    public const double HoldSeconds = 2.2;
    public const int FadeSteps = 5;
    public const double FadeStep = 0.1;

    internal SceneObject? Toast;
    internal Image[] Pictures = [];
    internal TextLabel? Title;
    internal TextLabel? Name;

    private readonly Queue<LangText> _waiting = new();
    private bool _running;
    private Game? _game;
    private Color32[] _pictureColours = [];
    private Color32 _titleColour;
    private Color32 _nameColour;
    private Color32? _titleOutline;
    private Color32? _nameOutline;

    public bool Showing => Toast is { ActiveSelf: true };

    protected override void Start()
    {
        _game = FromMainCamera<Game>();
        _pictureColours = [.. Pictures.Select(p => p.Color)];
        if (Title is not null) (_titleColour, _titleOutline) = (Title.Color, Title.Outline);
        if (Name is not null) (_nameColour, _nameOutline) = (Name.Color, Name.Outline);
        Toast?.SetActive(false);
    }

    /// <summary>Tells that the goal titled <paramref name="goal"/> is met, after any toast still showing.</summary>
    public void Ready(LangText goal)
    {
        if (Toast is null) return;
        _waiting.Enqueue(goal);
        if (_running) return;
        _running = true;
        StartSequence(Run());
    }

    private IEnumerable<Wait> Run()
    {
        while (_waiting.TryDequeue(out var goal))
        {
            var language = (_game ??= FromMainCamera<Game>())?.Language;
            Title?.SetText(GameTexts.AchievementReady.For(language));
            Name?.SetText(goal.For(language));
            Paint(255);
            Toast!.SetActive(true);
            yield return Wait.Seconds(HoldSeconds);
            for (var i = FadeSteps - 1; i >= 1; i--)
            {
                Paint((byte)(255 * i / FadeSteps));
                yield return Wait.Seconds(FadeStep);
            }
            Toast.SetActive(false);
        }
        _running = false;
    }

    private void Paint(byte alpha)
    {
        for (var i = 0; i < Pictures.Length; i++)
            Pictures[i].Color = _pictureColours[i].WithAlpha((byte)(_pictureColours[i].a * alpha / 255));
        Paint(Title, _titleColour, _titleOutline, alpha);
        Paint(Name, _nameColour, _nameOutline, alpha);
    }

    private static void Paint(TextLabel? label, Color32 colour, Color32? outline, byte alpha)
    {
        if (label is null) return;
        label.Color = colour.WithAlpha((byte)(colour.a * alpha / 255));
        if (outline is { } o) label.Outline = FadeColour.Outline(o, alpha);
    }
}
