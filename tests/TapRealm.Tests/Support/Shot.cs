namespace TapRealm.Tests.Support;

/// <summary>A screenshot as RGB pixels (read through ImageMagick's PPM output), kept as a PNG artifact at <see cref="Path"/>.</summary>
public sealed record Shot(string Path, int Width, int Height, byte[] Rgb)
{
    public static Shot Read(string path) => FromPpm(GameProcess.RunBytes("convert", path, "-depth", "8", "ppm:-"), path);

    /// <summary>A binary PPM ("P6 &lt;w&gt; &lt;h&gt; 255", one whitespace byte, then the pixels).</summary>
    public static Shot FromPpm(byte[] bytes, string path)
    {
        var fields = new List<string>();
        var pos = 0;
        while (fields.Count < 4)
        {
            while (char.IsWhiteSpace((char)bytes[pos])) pos++;
            var begin = pos;
            while (!char.IsWhiteSpace((char)bytes[pos])) pos++;
            fields.Add(System.Text.Encoding.ASCII.GetString(bytes, begin, pos - begin));
        }
        pos++;
        int w = int.Parse(fields[1]), h = int.Parse(fields[2]);
        if (fields[3] != "255") throw new FormatException($"expected 8-bit pixels, not a maximum of {fields[3]}");
        return new Shot(path, w, h, bytes[pos..(pos + w * h * 3)]);
    }

    public byte[] ToPpm() => [.. System.Text.Encoding.ASCII.GetBytes($"P6\n{Width} {Height}\n255\n"), .. Rgb];

    public (int R, int G, int B) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 3;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }

    /// <summary>Share of the area's pixels whose colour differs clearly between the two shots.</summary>
    public double DifferentShare(Shot other, (int X, int Y, int W, int H) area)
    {
        if ((Width, Height) != (other.Width, other.Height)) return 1;
        var differ = 0;
        for (var y = area.Y; y < area.Y + area.H; y++)
            for (var x = area.X; x < area.X + area.W; x++)
            {
                var (r, g, b) = Pixel(x, y);
                var (r2, g2, b2) = other.Pixel(x, y);
                if (Math.Abs(r - r2) + Math.Abs(g - g2) + Math.Abs(b - b2) > 40) differ++;
            }
        return differ / (double)(area.W * area.H);
    }

    /// <summary>How many different colours the area holds (in steps of 16 per channel): a drawn scene has many,
    /// a blank or half-made window few.</summary>
    public int Colours((int X, int Y, int W, int H) area)
    {
        var seen = new HashSet<int>();
        for (var y = area.Y; y < area.Y + area.H; y++)
            for (var x = area.X; x < area.X + area.W; x++)
            {
                var (r, g, b) = Pixel(x, y);
                seen.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        return seen.Count;
    }

    public (int X, int Y, int W, int H) Whole => (0, 0, Width, Height);
}
