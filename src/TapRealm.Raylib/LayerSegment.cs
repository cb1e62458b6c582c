using Raylib_cs;

namespace TapRealm.Platform.Raylib;

/// <summary>A run of a frame's draw order: a layer of still draws (cached when <see cref="Cached"/>, found by
/// <see cref="Key"/>, covering <see cref="Bounds"/> in canvas units) or the moving draws after one.</summary>
internal readonly record struct LayerSegment(int Start, int Count, bool Cached, ulong Key, Rectangle Bounds);
