/*
 * Maps each picture the battle needs to a sprite of GameArt, asking for it on each read and
 * storing nothing itself. The indexed lookups for enemies, bosses and heroes return null past the
 * last picture, so callers must handle a missing sprite.
 */
using TapRealm.Platform.UI;
using TapRealm.Content.Art;

namespace TapRealm.Scene.Battle;

/// <summary>The pictures of the battle: enemies, bosses, heroes and the pieces of their views.</summary>
internal static class BattleArt
{
    /// <summary>
    /// Valid indexes run from 0 to EnemyCount - 1; an i equal to EnemyCount gives null without
    /// reaching GameArt.Enemy.
    /// </summary>
    public static Sprite? Enemy(int i) => i < GameArt.EnemyCount ? GameArt.Enemy(i) : null;
    public static Sprite? Boss(int i) => i < GameArt.BossCount ? GameArt.Boss(i) : null;
    public static Sprite? Hero(int i) => i < GameArt.HeroCount ? GameArt.Hero(i) : null;

    /// <summary>Every hero is covered by the same silhouette until bought.</summary>
    public static Sprite? HeroLocked(int i) => GameArt.HeroLocked;

    public static Sprite? Gold => GameArt.Gold;
    public static Sprite? Crystal => GameArt.Crystal;
    /// <summary>
    /// Takes no grade: it asks for index 4, as Potion does for index 5.
    /// </summary>
    public static Sprite? Chest => GameArt.Chest(4);
    public static Sprite? Potion => GameArt.Potion(5);
    public static Sprite? Panel => GameArt.Panel;
    public static Sprite? PanelLight => GameArt.PanelLight;
    public static Sprite? Button(ButtonColor color) => GameArt.Button(color);
    public static Sprite? TapButton => GameArt.TapButton;
    public static Sprite? BarBack => GameArt.BarBack;
    public static Sprite? BarFill => GameArt.BarFill;
    public static Sprite? Circle => GameArt.Circle;
    public static Sprite? Skull => GameArt.IconSkull;
    public static Sprite? Close => GameArt.IconClose;
    public static Sprite? Star => GameArt.IconStar;
    public static Sprite? Ad => GameArt.IconAd;
}
