using Raylib_cs;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Hands out rectangles of an atlas in shelves: rows whose height is a multiple of 8 pixels, filled left to
/// right. Nothing is given back one by one; <see cref="Reset"/> empties the whole atlas.
/// </summary>
internal sealed class ShelfPacker
{
    private const int Gap = 2; // keeps filtering from bleeding between neighbours

    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = [];
    private int _width;
    private int _height;
    private int _nextY;

    public void Reset(int width, int height)
    {
        _shelves.Clear();
        _width = width;
        _height = height;
        _nextY = 0;
    }

    public Rectangle? Take(int w, int h)
    {
        var rowHeight = (h + 7) / 8 * 8;
        if (w + Gap > _width) return null;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height != rowHeight || s.UsedWidth + w + Gap > _width) continue;
            _shelves[i] = (s.Y, s.Height, s.UsedWidth + w + Gap);
            return new Rectangle(s.UsedWidth, s.Y, w, h);
        }
        if (_nextY + rowHeight + Gap > _height) return null;
        _shelves.Add((_nextY, rowHeight, w + Gap));
        var at = new Rectangle(0, _nextY, w, h);
        _nextY += rowHeight + Gap;
        return at;
    }
}
