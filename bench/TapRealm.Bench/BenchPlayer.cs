using System.Numerics;
using TapRealm.Ads;
using TapRealm.Chests;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Bench;

/// <summary>
/// What a player does with what comes up over the screens, so that the window yardstick measures the screens
/// themselves: lets the intro run to its end, answers the first-start language choice (English, then the control
/// that closes the panel), closes an advert once its close control shows (a rewarded one is skipped), and puts
/// away reward cards such as the welcome back's gold. Each answer is one click, a pointer press and release
/// queued at the control's centre for the next frame's UI router, as the window host queues them; a click that
/// would land on something else fails.
/// </summary>
public sealed class BenchPlayer(Scene scene)
{
    /// <summary>How long an intro may run before the player presses Enter, as one who is tired of it would.</summary>
    public const double IntroPatience = 60;

    private double _introSince = double.NaN;

    public string Language { get; private set; } = "";
    public int AdvertsClosed { get; private set; }
    public int AdvertsSkipped { get; private set; }
    public int CardsClosed { get; private set; }

    /// <summary>Game seconds the intro ran; NaN while it runs. Skipped when it outlasted <see cref="IntroPatience"/>.</summary>
    public double IntroSeconds { get; private set; } = double.NaN;
    public bool IntroSkipped { get; private set; }

    /// <summary>Call before each frame: queues at most one answer for it.</summary>
    public void BeforeFrame()
    {
        if (scene.FindComponent<IntroScreen>() is not null)
        {
            if (double.IsNaN(_introSince)) _introSince = scene.Clock.Time;
            if (scene.Clock.Time - _introSince >= IntroPatience && !IntroSkipped)
            {
                IntroSkipped = true;
                scene.Input.SetKeyPressed(Key.Enter);
            }
            return;
        }
        if (double.IsNaN(IntroSeconds) && !double.IsNaN(_introSince)) IntroSeconds = scene.Clock.Time - _introSince;

        if (scene.FindComponent<FirstSelectLanguage>() is { } choice)
        {
            if (!choice.Picked)
            {
                Click(Sibling(choice._engBack!.Owner, "EnglishButton"));
                Language = TranslateMeneger.English;
            }
            else Click(choice._button!);
            return;
        }

        if (scene.FindComponent<AdScreen>()?.Showing is { } advert)
        {
            if (advert.Finished)
            {
                Click(advert._close!);
                AdvertsClosed++;
            }
            else if (advert.Rewarded && advert._skip is { ActiveSelf: true } skip)
            {
                Click(skip);
                AdvertsSkipped++;
            }
            return; // an interstitial is waited out
        }

        // A card that cannot be clicked yet (it is still coming in) is clicked on a later frame.
        if (LastCard() is { } card && Click(card, InRewardView, wait: true))
            CardsClosed++;
    }

    /// <summary>What still lies over the screens: the names of the panels a player would have to answer, none when clear.</summary>
    public List<string> Overlays()
    {
        var open = new List<string>();
        if (scene.FindComponent<IntroScreen>() is not null) open.Add("the intro");
        if (scene.FindComponent<FirstSelectLanguage>() is not null) open.Add("the language choice");
        if (scene.FindComponent<AdScreen>()?.Showing is { } ad) open.Add(ad.Rewarded ? "a rewarded advert" : "an interstitial advert");
        if (LastCard() is not null) open.Add("a reward card");
        return open;
    }

    // The card of a reward view on the screen (the view's card is the control that closes it).
    private SceneObject? LastCard() =>
        scene.FindComponent<ChestView>() is { } view ? view.Owner.GetComponent<RewardBoard>()?.Card ?? view.Owner : null;

    private static bool InRewardView(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetComponent<ChestView>() is not null) return true;
        return false;
    }

    private static SceneObject Sibling(SceneObject o, string name) =>
        o.Parent?.Children.FirstOrDefault(c => c.Name == name) ?? throw new InvalidOperationException($"no {name} beside {o.Name}");

    // Queues a click at the control's centre. Fails when it would reach another control (one that is `alike`
    // will do), unless asked to `wait`: then it queues nothing and says so.
    private bool Click(SceneObject control, Func<SceneObject, bool>? alike = null, bool wait = false)
    {
        var r = scene.Ui.ViewRect(control);
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var reached = scene.Ui.ControlAt(at);
        if (reached is null || reached.Owner != control && alike?.Invoke(reached.Owner) != true)
        {
            if (wait) return false;
            throw new InvalidOperationException(
                $"a click meant for {control.Name} at {at} reaches {reached?.Owner.Name ?? "no control"}, game time {scene.Clock.Time:0.0}");
        }
        scene.Input.AddPointer(true, at);
        scene.Input.AddPointer(false, at);
        return true;
    }
}
