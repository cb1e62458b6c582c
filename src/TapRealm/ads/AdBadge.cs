using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tapping;
using TapRealm.UI;

namespace TapRealm.Ads;

/// <summary>
/// How a rewarded badge (the x2 boost, the free chest) shows its cooldown: while it runs the badge turns grey and
/// a chip on it counts down the time until it is ready again; the x2 badge stays lit while its boost runs and the
/// chip counts down the boost instead. Every frame: follows the timer; texts change once a second at most.
/// </summary>
public sealed class AdBadge : Component
{
    public enum State { Ready, Boosting, CoolingDown }

    public static readonly Color32 GreyFace = new(92, 92, 104, 255);

    internal TimerAds? Timer;
    /// <summary>The boost whose seconds the x2 badge counts down; none on the free chest badge.</summary>
    internal Click? Boost;
    /// <summary>The pictures and labels that turn grey while the cooldown runs.</summary>
    internal Image[] Greyed = [];
    internal TextLabel[] GreyedLabels = [];
    internal SceneObject? Chip;
    internal TextLabel? ChipText;

    private Color32[] _colours = [];
    private Color32[] _labelColours = [];
    private State _state = State.Ready;
    private int _shownSeconds = -1;
    private string? _shownLanguage;
    private Game? _game;

    public State Now => _state;

    /// <summary>The seconds the chip counts down: the boost's while it runs, else the cooldown's.</summary>
    public int SecondsLeft => _state switch
    {
        State.Boosting => Boost?.X2SecondsLeft ?? 0,
        State.CoolingDown => Timer?.SecondsLeft ?? 0,
        _ => 0,
    };

    protected override void Start()
    {
        _colours = [.. Greyed.Select(i => i.Color)];
        _labelColours = [.. GreyedLabels.Select(l => l.Color)];
        _game = FromMainCamera<Game>();
        Chip?.SetActive(false);
    }

    protected override void Update()
    {
        var state = Boost?.X2SecondsLeft > 0 ? State.Boosting
            : Timer is { adsReady: false } ? State.CoolingDown
            : State.Ready;
        if (state != _state)
        {
            _state = state;
            var grey = state == State.CoolingDown;
            for (var i = 0; i < Greyed.Length; i++) Greyed[i].Color = grey ? Grey(_colours[i]) : _colours[i];
            for (var i = 0; i < GreyedLabels.Length; i++) GreyedLabels[i].Color = grey ? Grey(_labelColours[i]) : _labelColours[i];
            Chip?.SetActive(state != State.Ready);
            _shownSeconds = -1;
        }
        if (state == State.Ready || ChipText is null) return;
        var seconds = SecondsLeft;
        var language = _game?.Language;
        if (seconds == _shownSeconds && language == _shownLanguage) return;
        _shownSeconds = seconds;
        _shownLanguage = language;
        Span<char> text = stackalloc char[DurationText.MaxLength];
        ChipText.SetText(text[..DurationText.Format(seconds, language, text)]);
    }

    /// <summary>The colour without its hue and a little darker, so a waiting badge reads as not ready.</summary>
    public static Color32 Grey(Color32 c)
    {
        var y = (byte)Math.Clamp((0.299 * c.r + 0.587 * c.g + 0.114 * c.b) * 0.8, 0, 255);
        return new Color32(y, y, y, c.a);
    }
}
