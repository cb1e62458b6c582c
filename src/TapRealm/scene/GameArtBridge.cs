using TapRealm.Platform.UI;
using TapRealm.Scene.Art;

namespace TapRealm.Scene;

/// <summary>The pictures the scene uses, in one place.</summary>
internal static class GameArtBridge
{
    public static Sprite? Background(int screen) => null;
    public static Sprite? Gold => null;
    public static Sprite? Crystal => null;
    public static Sprite? Panel => null;
    public static Sprite? BarBack => null;
    public static Sprite? BarFill => null;
    public static Sprite? Sword => null;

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
