using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Uploads an RGBA picture with its smaller copies, the texture's filter set before the first level arrives.
/// A driver lays a texture out when its first level is given and guesses its levels from the filter; under the
/// filter a new texture starts with, Mesa guesses one level, so a chain given level by level keeps the first
/// level twice (its guessed texture and the whole chain) until the texture is first drawn, and a texture never
/// drawn keeps both for good. Set first, the chain is laid out once. Without the system's GL library the window
/// library's own upload serves.
/// </summary>
internal static unsafe class ChainUpload
{
    private const int Texture2D = 0x0DE1, MinFilter = 0x2801, MaxLevel = 0x813D, LinearMipmapLinear = 0x2703;
    private const int UnpackAlignment = 0x0CF5, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;

    private static readonly Gl? Api = Gl.Open();

    public static Texture2D Load(byte* chain, int width, int height, int levels)
    {
        if (Api is not { } gl)
        {
            return Rl.LoadTextureFromImage(new RlImage
            {
                Data = chain,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        uint id;
        gl.GenTextures(1, &id);
        gl.BindTexture(Texture2D, id);
        gl.TexParameteri(Texture2D, MinFilter, LinearMipmapLinear);
        gl.TexParameteri(Texture2D, MaxLevel, levels - 1);
        gl.PixelStorei(UnpackAlignment, 1);
        var at = chain;
        for (int level = 0, w = width, h = height; level < levels; level++)
        {
            gl.TexImage2D(Texture2D, level, Rgba8, w, h, 0, Rgba, UnsignedByte, at);
            at += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        gl.BindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The few GL 1.1 entry points the upload needs, from the library the window's context is made by.</summary>
    private sealed class Gl
    {
        public delegate* unmanaged<int, uint*, void> GenTextures;
        public delegate* unmanaged<int, uint, void> BindTexture;
        public delegate* unmanaged<int, int, int, void> TexParameteri;
        public delegate* unmanaged<int, int, void> PixelStorei;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;

        public static Gl? Open()
        {
            var name = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (!NativeLibrary.TryLoad(name, out var lib)) return null;
            if (!NativeLibrary.TryGetExport(lib, "glGenTextures", out var gen)
                || !NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind)
                || !NativeLibrary.TryGetExport(lib, "glTexParameteri", out var param)
                || !NativeLibrary.TryGetExport(lib, "glPixelStorei", out var store)
                || !NativeLibrary.TryGetExport(lib, "glTexImage2D", out var image))
                return null;
            return new Gl
            {
                GenTextures = (delegate* unmanaged<int, uint*, void>)gen,
                BindTexture = (delegate* unmanaged<int, uint, void>)bind,
                TexParameteri = (delegate* unmanaged<int, int, int, void>)param,
                PixelStorei = (delegate* unmanaged<int, int, void>)store,
                TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image,
            };
        }
    }
}
