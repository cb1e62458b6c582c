using TapRealm.Platform.Ads;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Ads;

/// <summary>
/// A full-screen house advert. An interstitial shows its close control after <see cref="CloseAfter"/>
/// seconds. A rewarded advert counts down <see cref="Length"/> seconds with a skip control (skipping grants
/// nothing); once it has run to the end the skip control gives way to the close control, and closing then
/// counts as watched. Esc (see <see cref="OnEscape"/>) skips a rewarded advert that is still running and
/// closes one that has finished; on an interstitial it closes once the close control is shown. The view removes itself when it ends and
/// reports how it ended once, to <see cref="Ended"/>.
/// </summary>
public sealed class AdFullScreenView : Component
{
    public const float InterstitialCloseAfter = 3;
    public const float RewardedLength = 5;

    internal bool Rewarded;
    internal SceneObject? _close;
    internal SceneObject? _skip;
    internal SceneObject? _done;
    internal TextLabel? _countdown;
    internal Image? _progress;
    internal string _countdownFormat = "{0}";

    internal Action<AdOutcome>? Ended;

    private bool _over;

    public float Length => Rewarded ? RewardedLength : InterstitialCloseAfter;
    public float CloseAfter => Length;

    /// <summary>The advert has run its time: a rewarded one is earned, an interstitial may be closed.</summary>
    public bool Finished { get; private set; }

    public float Remaining { get; private set; }

    protected override void Start()
    {
        _close?.SetActive(false);
        _done?.SetActive(false);
        _skip?.SetActive(Rewarded);
        StartSequence(Countdown());
    }

    private IEnumerable<Wait> Countdown()
    {
        for (var left = (int)Length; left > 0; left--)
        {
            Remaining = left;
            _countdown?.SetText(string.Format(System.Globalization.CultureInfo.CurrentCulture, _countdownFormat, left));
            if (_progress is not null) _progress.FillAmount = (Length - left) / Length;
            yield return Wait.Seconds(1);
        }
        Remaining = 0;
        Finished = true;
        if (_progress is not null) _progress.FillAmount = 1;
        _countdown?.Owner.SetActive(false);
        _skip?.SetActive(false);
        _done?.SetActive(Rewarded);
        _close?.SetActive(true);
    }

    public void OnEscape()
    {
        if (Finished) Close();
        else if (Rewarded) Skip();
    }

    /// <summary>The close control: only once the advert has run its time.</summary>
    public void Close()
    {
        if (!Finished) return;
        Core.Statistics.Count(Scene, Core.StatKind.AdvertsWatched);
        End(AdOutcome.Watched);
    }

    /// <summary>The skip control of a rewarded advert: it ends at once and grants nothing.</summary>
    public void Skip()
    {
        if (!Rewarded || Finished) return;
        End(AdOutcome.Skipped);
    }

    private void End(AdOutcome outcome)
    {
        if (_over) return;
        _over = true;
        Destroy(Owner);
        Ended?.Invoke(outcome);
    }
}
