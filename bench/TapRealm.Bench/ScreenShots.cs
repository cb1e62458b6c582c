using Raylib_cs;
using TapRealm.Localization;
using TapRealm.Platform.Raylib;
using TapRealm.SceneSetup.Battle;
using TapRealm.UI;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Bench;

/// <summary>
/// Screenshots of the four screens and the menu in both languages, made from a scene stepped at a fixed
/// 1/60 s, so that two builds can be compared pixel for pixel (ImageMagick's <c>compare -metric RMSE</c>).
/// The same ten minutes of autoplay as the window yardstick come first. Each picture is taken after two
/// seconds on its screen, every frame drawn, so sprites are uploaded and labels have their pictures.
/// <c>xvfb-run -a -s "-screen 0 600x1000x24" dotnet run -c Release --project bench/TapRealm.Bench -- --screens DIR</c>
/// </summary>
public static class ScreenShots
{
    private static readonly string[] Names = ["inventory", "hero-attack", "main", "shop"];

    public static int Run(string dir)
    {
        using var world = new BenchWorld();
        if (!WindowBench.PlayTenMinutes(world, new BenchPlayer(world.Scene), new AutoPlayer(world.Built!, 10))) return 2;
        Directory.CreateDirectory(dir);
        if (WindowBench.OpenWindow(world, "TapRealm screens", 0) is not { } renderer) return 1;
        var menu = world.Scene.FindComponent<MenuScript>()!;
        var languages = world.Scene.FindComponent<TranslateMeneger>()!;
        var menus = world.Scene.FindComponent<MenuController>()!;
        foreach (var lang in new[] { TranslateMeneger.English, TranslateMeneger.Russian })
        {
            languages.SetLanguage(lang);
            for (var s = 0; s <= 4; s++)
            {
                if (s < 4) menu.ShowScreen(s);
                else menus.Open_Close_backMenuPanel();
                for (var f = 0; f < 120; f++)
                {
                    world.Scene.Tick(1.0 / 60);
                    renderer.Draw();
                }
                var name = s < 4 ? Names[s] : "menu";
                var image = Rl.LoadImageFromScreen();
                Rl.ExportImage(image, Path.Combine(dir, $"{lang}-{name}.png"));
                Rl.UnloadImage(image);
                if (s == 4) menus.Open_Close_backMenuPanel();
            }
        }
        renderer.Dispose();
        Rl.CloseWindow();
        Console.WriteLine($"screenshots: {dir}");
        return 0;
    }
}
