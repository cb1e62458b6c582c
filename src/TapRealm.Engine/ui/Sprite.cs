namespace TapRealm.Platform.UI;

/// <summary>
/// A picture held as straight (not premultiplied) RGBA pixels, row 0 at the top.
/// Pixels may be produced lazily by a generator: the headless host never draws, so it never pays for them,
/// and the window host makes them on a worker thread. The window host uploads a texture the first time the
/// sprite is drawn and then lets the pixels go (<see cref="ReleasePixels"/>): the texture holds them, and a
/// generated sprite makes them again if they are asked for later (a texture made anew). <see cref="Border"/>
/// is the nine-slice margin in pixels: corners keep their size when the image stretches.
/// </summary>
public sealed class Sprite
{
    private readonly Func<byte[]> _generator;
    private readonly bool _generated;
    private readonly object _gate = new();
    private byte[]? _rgba;

    public Sprite(string name, int width, int height, byte[] rgba, int border = 0)
        : this(name, width, height, () => rgba, border, generated: false)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        _rgba = rgba;
    }

    public Sprite(string name, int width, int height, Func<byte[]> generator, int border = 0)
        : this(name, width, height, generator, border, generated: true)
    {
    }

    private Sprite(string name, int width, int height, Func<byte[]> generator, int border, bool generated)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "sprite size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        _generator = generator;
        _generated = generated;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int Border { get; }

    /// <summary>The pixels, generated on first access after creation or a release (thread-safe).</summary>
    public byte[] Rgba
    {
        get
        {
            if (Volatile.Read(ref _rgba) is { } held) return held;
            lock (_gate)
            {
                if (_rgba is { } made) return made;
                var pixels = _generator();
                if (pixels.Length != Width * Height * 4)
                    throw new InvalidOperationException($"sprite '{Name}' generator returned {pixels.Length} bytes for {Width}x{Height}");
                Volatile.Write(ref _rgba, pixels);
                Generations++;
                return pixels;
            }
        }
    }

    /// <summary>Whether the pixels are held now.</summary>
    public bool IsGenerated => Volatile.Read(ref _rgba) is not null;

    /// <summary>How many times the generator has run.</summary>
    public int Generations { get; private set; }

    /// <summary>
    /// Lets the pixels go once a host keeps them elsewhere; the next <see cref="Rgba"/> makes them again.
    /// A sprite made from a pixel buffer keeps it (there is nothing to make it again from).
    /// </summary>
    public void ReleasePixels()
    {
        if (!_generated) return;
        lock (_gate) Volatile.Write(ref _rgba, null);
    }

    /// <summary>Backend-owned handle (a texture in the window host); null until first drawn.</summary>
    internal object? BackendHandle { get; set; }
}
