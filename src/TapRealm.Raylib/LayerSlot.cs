using Raylib_cs;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// One cached layer: the bottom layer's render target, or an upper layer's picture (drawn in a render target
/// given back once its pixels are copied out), the key and window rectangle of the layer it holds, and the parts
/// of that rectangle its draws touch (window pixels, in tiles merged into rectangles), which are all that is
/// shown of it.
/// </summary>
internal sealed class LayerSlot
{
    public const int Tile = 32;

    public RenderTexture2D Target;
    public Texture2D Picture;
    public ulong Key;
    public int X, Y, W, H;
    public long Used = -1;
    public bool Valid;
    public readonly List<(int X, int Y, int W, int H)> Parts = [];

    /// <summary>What the layer is shown from: the picture when it has one, else the target.</summary>
    public Texture2D Shown => Picture.Id != 0 ? Picture : Target.Texture;

    /// <summary>Width and height of the texture a layer is drawn in, now: the target's, else the picture's.</summary>
    public (int W, int H) Room => Target.Id != 0 ? (Target.Texture.Width, Target.Texture.Height) : (Picture.Width, Picture.Height);

    private bool[] _tiles = [];
    private int _cols, _rows;

    /// <summary>Starts marking the tiles of the layer's rectangle that its draws touch.</summary>
    public void BeginParts()
    {
        _cols = (W + Tile - 1) / Tile;
        _rows = (H + Tile - 1) / Tile;
        if (_tiles.Length < _cols * _rows) _tiles = new bool[_cols * _rows];
        Array.Clear(_tiles, 0, _cols * _rows);
        Parts.Clear();
    }

    /// <summary>Marks the tiles under a rectangle in window pixels.</summary>
    public void Touch(float x0, float y0, float x1, float y1)
    {
        var c0 = Math.Max(0, (int)MathF.Floor((x0 - X) / Tile));
        var r0 = Math.Max(0, (int)MathF.Floor((y0 - Y) / Tile));
        var c1 = Math.Min(_cols - 1, (int)MathF.Floor((x1 - X) / Tile));
        var r1 = Math.Min(_rows - 1, (int)MathF.Floor((y1 - Y) / Tile));
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++) _tiles[r * _cols + c] = true;
    }

    /// <summary>The touched tiles as rectangles: runs along each row, a run joined to the same run of the row above.</summary>
    public void EndParts()
    {
        for (var r = 0; r < _rows; r++)
        {
            var thisRow = Parts.Count;
            for (var c = 0; c < _cols; c++)
            {
                if (!_tiles[r * _cols + c]) continue;
                var c0 = c;
                while (c + 1 < _cols && _tiles[r * _cols + c + 1]) c++;
                var x = X + c0 * Tile;
                var y = Y + r * Tile;
                var w = Math.Min(X + W, X + (c + 1) * Tile) - x;
                var h = Math.Min(Y + H, y + Tile) - y;
                var joined = false;
                for (var p = 0; p < thisRow; p++)
                {
                    var q = Parts[p];
                    if (q.X == x && q.W == w && q.Y + q.H == y)
                    {
                        Parts[p] = (q.X, q.Y, q.W, q.H + h);
                        joined = true;
                        break;
                    }
                }
                if (!joined) Parts.Add((x, y, w, h));
            }
        }
    }
}
