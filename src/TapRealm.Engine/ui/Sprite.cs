namespace TapRealm.Platform.UI;

/// <summary>
/// A picture held as straight (not premultiplied) RGBA pixels, row 0 at the top.
/// Pixels may be produced lazily by a generator: the headless host never draws, so it never pays for them,
/// and the window host can warm them on a worker thread. The window host uploads a texture the first time
/// the sprite is drawn. <see cref="Border"/> is the nine-slice margin in pixels: corners keep their size
/// when the image stretches.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<byte[]> _rgba;

    public Sprite(string name, int width, int height, byte[] rgba, int border = 0)
        : this(name, width, height, () => rgba, border)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
    }

    public Sprite(string name, int width, int height, Func<byte[]> generator, int border = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "sprite size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        _rgba = new Lazy<byte[]>(() =>
        {
            var pixels = generator();
            if (pixels.Length != width * height * 4)
                throw new InvalidOperationException($"sprite '{name}' generator returned {pixels.Length} bytes for {width}x{height}");
            return pixels;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int Border { get; }

    /// <summary>The pixels, generated on first access (thread-safe).</summary>
    public byte[] Rgba => _rgba.Value;

    public bool IsGenerated => _rgba.IsValueCreated;

    /// <summary>Backend-owned handle (a texture in the window host); null until first drawn.</summary>
    internal object? BackendHandle { get; set; }
}
