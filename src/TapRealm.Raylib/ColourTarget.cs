using Raylib_cs;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// A render target with a colour texture and no depth buffer: everything is drawn flat, in order, with the depth
/// test off, and the window library's own targets would add a depth buffer as large as the colour (a software
/// renderer keeps both in the game's memory). Unloaded with the library's <c>UnloadRenderTexture</c>, which
/// deletes a depth buffer only where there is one.
/// </summary>
internal static unsafe class ColourTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        Rlgl.EnableFramebuffer(fbo);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (complete) return new RenderTexture2D { Id = fbo, Texture = texture };
        Rlgl.UnloadTexture(colour);
        Rlgl.UnloadFramebuffer(fbo);
        return default;
    }
}
