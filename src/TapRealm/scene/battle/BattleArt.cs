using TapRealm.Platform.UI;
using TapRealm.Scene.Art;

namespace TapRealm.Scene.Battle;

/// <summary>The pictures of the battle: enemies, bosses, heroes and the pieces of their views.</summary>
internal static class BattleArt
{
    public static Sprite? Enemy(int i) => null;
    public static Sprite? Boss(int i) => null;
    public static Sprite? Hero(int i) => null;
    public static Sprite? HeroLocked(int i) => null;
    public static Sprite? Gold => null;
    public static Sprite? Crystal => null;
    public static Sprite? Chest => null;
    public static Sprite? Potion => null;
    public static Sprite? Panel => null;
    public static Sprite? PanelLight => null;
    public static Sprite? Button(ButtonColor color) => null;
    public static Sprite? TapButton => null;
    public static Sprite? BarBack => null;
    public static Sprite? BarFill => null;
    public static Sprite? Circle => null;
    public static Sprite? Skull => null;
    public static Sprite? Close => null;
    public static Sprite? Star => null;
    public static Sprite? Ad => null;
}
