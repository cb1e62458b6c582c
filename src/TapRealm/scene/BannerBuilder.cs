using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The level-up banner: over the level strip, under the notices, hidden until the level rises.</summary>
internal static class BannerBuilder
{
    public static LevelUpBanner Build(SceneContext ctx)
    {
        var holder = ctx.Hud.AddChild("LevelUp");
        holder.Transform.Stretch();
        var banner = holder.AddComponent<LevelUpBanner>();
        banner.GameScript = ctx.Game;

        var glow = Picture(holder, "Banner", GameArt.Shadow, new Vector2(0, 560), new Vector2(900, 300),
            new Color32(255, 200, 60, 150));
        var plate = Picture(glow.Owner, "Plate", GameArt.Panel, Vector2.Zero, new Vector2(720, 190));
        banner.Banner = glow.Owner;
        banner.Pictures = [glow, plate];
        banner.Title = BattleUi.Text(plate.Owner, "Title", GameTexts.LevelupBanner.English, new Vector2(0, 30),
            new Vector2(680, 100), 84, Palette.GoldText);
        banner.Level = BattleUi.Text(plate.Owner, "Level", "", new Vector2(0, -52), new Vector2(680, 60), 46, Palette.Cream);
        return banner;
    }
}
