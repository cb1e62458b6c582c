namespace TapRealm.Scene;

/// <summary>The four screens' frames: backgrounds, titles, the navigation bar and the menus.</summary>
internal static class ScreensBuilder
{
    public static void Build(SceneContext ctx)
    {
    }
}
