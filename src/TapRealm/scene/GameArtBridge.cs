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
    public static Sprite? NavIcon(int screen) => null;
    public static Sprite? IconMenu => null;
    public static Sprite? IconSettings => null;
    public static Sprite? IconClose => null;
    public static Sprite? IconMusic => null;
    public static Sprite? IconSound => null;
    public static Sprite? PanelLight => null;
    public static Sprite? Button(ButtonColor color) => null;
    public static Sprite? Circle => null;
    public static Sprite? White => null;
}
