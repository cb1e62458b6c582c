using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>
/// The event banners, hidden until their event. The level-up lies in the arena over the lower half of the enemy,
/// under the floating numbers and clear of the level strip, the top bar and the health bar; the boss win lies
/// above the fight's result panel, over the beaten boss. Neither takes clicks, so tapping goes on through them.
/// </summary>
internal static class BannerBuilder
{
    public static LevelUpBanner Build(SceneContext ctx)
    {
        var battle = ctx.Scene.GetService<BattleScene>()!;
        var holder = ctx.Hud.AddChild("LevelUp");
        holder.Transform.Stretch();
        var banner = holder.AddComponent<LevelUpBanner>();
        banner.GameScript = ctx.Game;

        // In the tap button, after the enemy's picture and before nothing else: the numbers are the stage's, on top.
        banner.LevelView = View(battle.TapButton.Owner, "LevelBanner", new Vector2(0, -100), new Vector2(640, 150), 58, 38,
            GameTexts.LevelupBanner);
        banner.BossView = View(holder, "BossBanner", new Vector2(0, 520), new Vector2(760, 170), 72, 42,
            GameTexts.BossDefeatedBanner);
        banner.WinPanel = battle.BossPanel._winPanel;
        banner.BossName = battle.Interface.NameBossTextBox;
        return banner;
    }

    private static EventBanner View(SceneObject parent, string name, Vector2 position, Vector2 size, float titleSize,
        float lineSize, LangText title)
    {
        var glow = Picture(parent, name, GameArt.Shadow, position, size * new Vector2(1.25f, 1.4f), new Color32(255, 200, 60, 150));
        var plate = Picture(glow.Owner, "Plate", GameArt.Panel, Vector2.Zero, size);
        return new EventBanner
        {
            Root = glow.Owner,
            Pictures = [glow, plate],
            Title = BattleUi.Text(plate.Owner, "Title", title.English, new Vector2(0, size.Y * 0.16f),
                new Vector2(size.X - 40, titleSize * 1.2f), titleSize, Palette.GoldText),
            Line = BattleUi.Text(plate.Owner, "Line", "", new Vector2(0, -size.Y * 0.27f), new Vector2(size.X - 40, lineSize * 1.3f),
                lineSize, Palette.Cream),
        };
    }
}
