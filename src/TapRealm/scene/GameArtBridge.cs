using TapRealm.Platform.UI;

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
}
