/*
 * Builds the plate with a trophy and two lines of text under the HUD, then gives the finished
 * toast to the achievements so that they can announce a goal.
 */
using System.Numerics;
using TapRealm.Goals;
using TapRealm.Localization;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The toast that tells a goal is met: low on the screen, clear of the level-up banner, hidden until then.</summary>
internal static class ToastBuilder
{
    public static AchievementToast Build(SceneContext ctx, AchiveStatistic achievements)
    {
        var holder = ctx.Hud.AddChild("AchievementToast");
        holder.Transform.Stretch();
        var toast = holder.AddComponent<AchievementToast>();
        var plate = Picture(holder, "Plate", GameArt.Panel, new Vector2(0, -610), new Vector2(820, 150));
        var trophy = Picture(plate.Owner, "Trophy", GameArt.IconTrophy, new Vector2(-338, 0), new Vector2(96, 96),
            Palette.GoldText);
        // The component sits on the holder and not on the plate, so the plate can be switched off
        // while the component's own object stays active.
        toast.Toast = plate.Owner;
        toast.Pictures = [plate, trophy];
        // The title takes the English text at build time, while the name stays empty because it
        // differs from goal to goal.
        toast.Title = BattleUi.Text(plate.Owner, "Title", GameTexts.AchievementReady.English, new Vector2(50, 30),
            new Vector2(660, 56), 38, Palette.GoldText);
        toast.Name = BattleUi.Text(plate.Owner, "Name", "", new Vector2(50, -30), new Vector2(660, 52), 32, Palette.Cream);
        achievements.Toast = toast;
        return toast;
    }
}
