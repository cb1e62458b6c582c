using Raylib_cs;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// The game's fonts as the window draws them: each TrueType file loaded once with its Latin and Cyrillic
/// glyphs into an atlas sized for the window (glyph pixels about the size they are drawn at, so text is crisp
/// in small and large windows alike), loaded anew only when the window grows or shrinks a lot. Measures text
/// for the label layouts from the same glyphs. Main thread only.
/// </summary>
internal sealed unsafe class RaylibFonts : ITextMeasure, IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>The characters every font is loaded with; any other character draws as a blank.</summary>
    internal static IReadOnlyList<int> LoadedCodepoints => Codepoints;

    private readonly DebugLog _log;
    private readonly string _assetsDir;
    private readonly Dictionary<FontAsset, Font> _fonts = [];
    private readonly Font _fallback;
    private readonly bool _measureOnly;

    public RaylibFonts(DebugLog log, string assetsDir) : this(log, assetsDir, measureOnly: false)
    {
    }

    private RaylibFonts(DebugLog log, string assetsDir, bool measureOnly)
    {
        _log = log;
        _assetsDir = assetsDir;
        _measureOnly = measureOnly;
        _fallback = measureOnly ? default : Rl.GetFontDefault();
    }

    /// <summary>
    /// Fonts that only measure, with no window: the glyphs' advances as the window loads them at
    /// <paramref name="atlasSize"/> pixels, without an atlas texture. A missing font file is an error here.
    /// </summary>
    internal static RaylibFonts ForMeasuring(DebugLog log, string assetsDir, int atlasSize) =>
        new(log, assetsDir, measureOnly: true) { AtlasSize = atlasSize, Generation = 1 };

    /// <summary>Pixel height of the glyphs in the atlases.</summary>
    public int AtlasSize { get; private set; } = 64;

    public int Generation { get; private set; }

    /// <summary>Letter spacing for a font size, as the labels have always been drawn.</summary>
    public static float Spacing(float size) => size / 40f;

    /// <summary>Sizes the atlases for a window scale (window pixels per canvas unit).</summary>
    public void FitScale(float scale)
    {
        // The largest texts are about 72 canvas units; a reload waits for a change of a quarter or more.
        var wanted = Math.Clamp((int)MathF.Ceiling(72 * scale / 16f) * 16, 32, 256);
        if (Generation > 0 && wanted <= AtlasSize * 5 / 4 && wanted >= AtlasSize * 2 / 3) return;
        AtlasSize = wanted;
        UnloadAll();
        Generation++;
    }

    public Font Of(FontAsset? asset)
    {
        if (asset is null) return _fallback;
        if (_fonts.TryGetValue(asset, out var f)) return f;
        var path = Path.Combine(_assetsDir, asset.File);
        Font font;
        if (_measureOnly)
        {
            font = MeasuringFont(path);
        }
        else if (!File.Exists(path))
        {
            _log.Log($"font {asset.Name} is missing at {path}; texts fall back to the built-in font");
            font = _fallback;
        }
        else
        {
            font = FontAtlas.Load(path, AtlasSize, Codepoints);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                if (font.GlyphCount > 0) Rl.UnloadFont(font);
                _log.Log($"font {asset.Name} at {path} could not be loaded; texts fall back to the built-in font");
                font = _fallback;
            }
            else
            {
                Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            }
        }
        _fonts[asset] = font;
        return font;
    }

    /// <summary>The width the window library gives the text (its advance rule), without making a string.</summary>
    public float Width(FontAsset? asset, ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0;
        var font = Of(asset);
        var scale = size / font.BaseSize;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var index = Rl.GetGlyphIndex(font, text[i]);
            var glyph = font.Glyphs[index];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        }
        return width * scale + (text.Length - 1) * Spacing(size);
    }

    // What LoadFontEx keeps of a file, less the atlas: its glyphs (with their pictures) and, in place of their
    // places in the atlas, rectangles as wide as those pictures.
    private Font MeasuringFont(string path)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
            glyphs = Rl.LoadFontData(bytes, data.Length, AtlasSize, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs is null) throw new InvalidDataException($"font {path} could not be read");
        var recs = (Rectangle*)Rl.MemAlloc((uint)(Codepoints.Length * sizeof(Rectangle)));
        for (var i = 0; i < Codepoints.Length; i++) recs[i] = new Rectangle(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height);
        return new Font { BaseSize = AtlasSize, GlyphCount = Codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
    }

    private void UnloadAll()
    {
        foreach (var f in _fonts.Values.Distinct())
        {
            if (_measureOnly)
            {
                Rl.UnloadFontData(f.Glyphs, f.GlyphCount);
                Rl.MemFree(f.Recs);
            }
            else if (f.Texture.Id != _fallback.Texture.Id)
            {
                Rl.UnloadFont(f);
            }
        }
        _fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange([0x2014, 0x2013, 0x2026, 0x2116, 0x00D7, 0x2022, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2713, 0x20BD]);
        return [.. list];
    }

    public void Dispose() => UnloadAll();
}
