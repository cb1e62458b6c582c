using TapRealm.Goals;
using TapRealm.Platform.Scene;

namespace TapRealm.Tapping;

/// <summary>
/// The calls taps and hero purchases make into the goal counters. The achievements component does not count
/// yet, so these stand in for its <c>PlusClicks</c> and <c>PlusHeros</c> (an instance method of the same name,
/// once it exists, takes over these calls by itself); the daily exercises panel is not in the scene yet, so
/// its taps go through <see cref="ExercisePlusClicks"/>. Until then each call is only tallied.
/// </summary>
public static class GoalHooks
{
    public static void PlusClicks(this AchiveStatistic achievements) =>
        HookTally.Of(achievements.Scene).AchievementClicks++;

    public static void PlusHeros(this AchiveStatistic achievements) =>
        HookTally.Of(achievements.Scene).HeroPurchases++;

    /// <summary>One tap for the daily exercises; <paramref name="exercisesPanel"/> is the object tagged
    /// "ExercisesPanel", or null while the scene has none.</summary>
    public static void ExercisePlusClicks(Platform.Scene.Scene scene, SceneObject? exercisesPanel) =>
        HookTally.Of(scene).ExerciseClicks++;
}
