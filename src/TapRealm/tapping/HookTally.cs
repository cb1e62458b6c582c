namespace TapRealm.Tapping;

/// <summary>
/// What the game asked of the goal counters and the adverts before those exist: taps counted for the tap
/// achievements and for the daily exercises, hero purchases for the hero achievements, and interstitials
/// asked for. A scene service, so each scene (and each test world) has its own.
/// </summary>
public sealed class HookTally
{
    public long AchievementClicks;
    public long ExerciseClicks;
    public long HeroPurchases;
    public long Interstitials;

    public static HookTally Of(Platform.Scene.Scene scene)
    {
        var tally = scene.GetService<HookTally>();
        if (tally is null)
        {
            tally = new HookTally();
            scene.SetService(tally);
        }
        return tally;
    }
}
