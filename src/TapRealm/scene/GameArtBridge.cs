using TapRealm.Platform.UI;
using TapRealm.Content.Art;

namespace TapRealm.Scene;

/// <summary>The pictures the scene uses, in one place.</summary>
internal static class GameArtBridge
{
    public static Sprite? Background(int screen) => GameArt.Background(screen);
    public static Sprite? Gold => GameArt.Gold;
    public static Sprite? Crystal => GameArt.Crystal;
    public static Sprite? Panel => GameArt.Panel;
    public static Sprite? BarBack => GameArt.BarBack;
    public static Sprite? BarFill => GameArt.BarFill;

    // The crossed swords of the battle screen's button stand for damage in the top bar.
    public static Sprite? Sword => GameArt.NavIcon(1);

    // Navigation, menus and the intro.
    public static Sprite? NavIcon(int screen) => GameArt.NavIcon(screen);
    public static Sprite? IconMenu => GameArt.IconMenu;
    public static Sprite? IconSettings => GameArt.IconSettings;
    public static Sprite? IconClose => GameArt.IconClose;
    public static Sprite? IconMusic => GameArt.IconMusic;
    public static Sprite? IconSound => GameArt.IconSound;
    public static Sprite? PanelLight => GameArt.PanelLight;
    public static Sprite? Button(ButtonColor color) => GameArt.Button(color);
    public static Sprite? Circle => GameArt.Circle;
    public static Sprite? White => GameArt.White;
}
