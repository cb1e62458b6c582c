using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tapping;

namespace TapRealm.UI;

/// <summary>
/// The rebirth part of the prestige panel: what a rebirth would give (or the level that opens it), the control that
/// asks, the question with its two answers, and how many runs there have been. Every frame while the panel is open:
/// rewrites the texts when the offer, the runs or the language change.
/// </summary>
public sealed class RebirthView : Component
{
    public Rebirth? Rebirth;
    internal TextLabel? _offerText;
    internal Button? _rebirthButton;
    internal SceneObject? _question;
    internal TextLabel? _questionText;
    internal TextLabel? _runsText;

    private double _shownOffer = double.NaN;
    private double _shownRuns = double.NaN;
    private string? _shownLanguage;

    protected override void OnEnable() => _question?.SetActive(false);

    protected override void Update()
    {
        if (Rebirth is null) return;
        var offer = Rebirth.Offer();
        var language = FromMainCamera<Game>()?.Language;
        var runs = 1 + (FromMainCamera<Statistics>()?.Lifetime[StatKind.Rebirths] ?? 0);
        if (offer.Equals(_shownOffer) && runs.Equals(_shownRuns) && language == _shownLanguage) return;
        _shownOffer = offer;
        _shownRuns = runs;
        _shownLanguage = language;
        _offerText?.SetText(offer > 0
            ? GameTexts.RebirthOffer.Format(language, ShortNumberText.Format(offer))
            : GameTexts.RebirthFrom.Format(language, Rebirth.MinLevel));
        if (_rebirthButton is not null)
        {
            _rebirthButton.Interactable = offer > 0;
            if (_rebirthButton.Owner.GetComponent<Image>() is { } img)
                img.Color = offer > 0 ? Color32.White : new Color32(100, 100, 100, 255);
        }
        _questionText?.SetText(GameTexts.RebirthAsk.Format(language, ShortNumberText.Format(offer)));
        _runsText?.SetText(GameTexts.Runs.Format(language, runs));
    }

    /// <summary>The rebirth control: asks first.</summary>
    public void Ask()
    {
        if (Rebirth is null || !(Rebirth.Offer() > 0)) return;
        _question?.SetActive(true);
    }

    public void Yes()
    {
        _question?.SetActive(false);
        Rebirth?.Confirm();
        _shownOffer = double.NaN;
    }

    public void No() => _question?.SetActive(false);
}
