namespace TapRealm.Platform.Raylib;

/// <summary>What one frame drew: pictures and plain rectangles, nine-patches, and text lines.</summary>
internal struct FrameCounts
{
    public int Quads;
    public int NinePatches;
    public int Texts;
}
