namespace TapRealm.Platform.UI;

/// <summary>A TrueType font file under assets/fonts; the window host loads it with Latin and Cyrillic glyphs.</summary>
public sealed class FontAsset
{
    public FontAsset(string name, string file)
    {
        Name = name;
        File = file;
    }

    public string Name { get; }

    /// <summary>Path relative to the assets directory, for example "fonts/DejaVuSans.ttf".</summary>
    public string File { get; }

    internal object? BackendHandle { get; set; }
}
