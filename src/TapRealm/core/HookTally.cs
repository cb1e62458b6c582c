namespace TapRealm.Core;

/// <summary>
/// What the game asked of the goal counters before those exist (see <c>Goals.GoalHooks</c>): taps, hero
/// purchases, potions used and chests opened for the achievements, and taps for the daily exercises. A scene
/// service, so each scene (and each test world) has its own.
/// </summary>
public sealed class HookTally
{
    public long AchievementClicks;
    public long ExerciseClicks;
    public long HeroPurchases;
    public long PotionsUsed;
    public long ChestsOpened;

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
