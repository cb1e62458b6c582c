using TapRealm.Platform.Scene;

namespace TapRealm.Goals;

/// <summary>
/// Forwards the potion and chest counts to the achievements and the daily exercises for callers written
/// before those counted. Being removed: call <c>game.AchPanel?.PlusPotions()</c> / <c>PlusChests()</c> and the
/// exercises panel's <see cref="DayReward"/> directly.
/// </summary>
public static class GoalHooks
{
    public static void PlusPotions(AchiveStatistic? achievements)
    {
        if (achievements is null) return;
        achievements.PlusPotions();
        achievements.Scene.FindWithTag(Tags.ExercisesPanel)?.GetComponent<DayReward>()?.PlusPotions();
    }

    public static void PlusChests(AchiveStatistic? achievements)
    {
        if (achievements is null) return;
        achievements.PlusChests();
        achievements.Scene.FindWithTag(Tags.ExercisesPanel)?.GetComponent<DayReward>()?.PlusChests();
    }
}
