using TapRealm.Content.Art;
using TapRealm.Platform.Storage;

namespace TapRealm.SceneSetup;

/// <summary>The game's icon for desktops and installers: the big attack button, drawn at each size the icon
/// themes ask for rather than scaled from one picture, so the small ones stay sharp.</summary>
internal static class GameIcons
{
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Writes <c>N×N/apps/taprealm.png</c> under <paramref name="dir"/> for every size (the layout of an
    /// icon theme such as hicolor); returns the files written.</summary>
    public static IReadOnlyList<string> Write(string dir)
    {
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var folder = Path.Combine(dir, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "taprealm.png");
            PngFile.Write(path, size, size, UiArt.TapButton(size));
            written.Add(path);
        }
        return written;
    }
}
