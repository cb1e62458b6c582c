using TapRealm.Core;
using TapRealm.Platform.Scene;

namespace TapRealm.Goals;

/// <summary>
/// Every call the game makes into the goal counters, in one place. The achievements (<see cref="AchiveStatistic"/>)
/// and the daily exercises do not count yet, so each call here is only tallied in <see cref="HookTally"/>;
/// connecting a real counter is an edit of the one method's body (for example
/// <c>achievements?.PlusClicks()</c>), and no caller changes. A null <c>achievements</c> (not wired) counts
/// nothing.
/// </summary>
public static class GoalHooks
{
    /// <summary>One tap for the tap achievements.</summary>
    public static void PlusClicks(AchiveStatistic? achievements)
    {
        if (achievements is not null) HookTally.Of(achievements.Scene).AchievementClicks++;
    }

    /// <summary>One new hero for the hero achievements (a level-up is no purchase).</summary>
    public static void PlusHeros(AchiveStatistic? achievements)
    {
        if (achievements is not null) HookTally.Of(achievements.Scene).HeroPurchases++;
    }

    /// <summary>One potion used, for the potion achievements.</summary>
    public static void PlusPotions(AchiveStatistic? achievements)
    {
        if (achievements is not null) HookTally.Of(achievements.Scene).PotionsUsed++;
    }

    /// <summary>One chest opened, for the chest achievements.</summary>
    public static void PlusChests(AchiveStatistic? achievements)
    {
        if (achievements is not null) HookTally.Of(achievements.Scene).ChestsOpened++;
    }

    /// <summary>One tap for the daily exercises; <paramref name="exercisesPanel"/> is the object tagged
    /// <see cref="Tags.ExercisesPanel"/>, or null while the scene has none.</summary>
    public static void ExercisePlusClicks(Platform.Scene.Scene scene, SceneObject? exercisesPanel) =>
        HookTally.Of(scene).ExerciseClicks++;
}
