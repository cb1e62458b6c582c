using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// A TrueType font loaded the way the window library loads one (its glyphs, packed into one grey-and-alpha
/// atlas with the library's padding), with the atlas's smaller copies made here: asking the graphics driver
/// for them costs a software renderer about a tenth of a second at start. The copies are made in native
/// memory and let go once uploaded.
/// </summary>
internal static unsafe class FontAtlas
{
    private const int Padding = 4; // the library's own padding of TrueType glyphs

    /// <summary>The font with a mipmapped atlas, or a font with no texture (id 0) when the file cannot be read.</summary>
    public static Font Load(string path, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return default;

        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) Rl.ImageFormat(&atlas, PixelFormat.UncompressedGrayAlpha);
        var length = MipChain.Length(atlas.Width, atlas.Height, 2, out var levels);
        var chain = (byte*)NativeMemory.Alloc((nuint)length);
        Texture2D texture;
        try
        {
            var span = new Span<byte>(chain, length);
            new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2).CopyTo(span);
            MipChain.FillLevels(span, atlas.Width, atlas.Height, 2);
            texture = Rl.LoadTextureFromImage(new RlImage
            {
                Data = chain,
                Width = atlas.Width,
                Height = atlas.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }
        finally
        {
            NativeMemory.Free(chain);
            Rl.UnloadImage(atlas);
        }
        return new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
