using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using TapRealm.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// The sprites' textures. A sprite's pixels and their smaller copies are made on a worker the first time a frame
/// asks for it; the main thread uploads them (within a time budget per frame, so no frame stalls) and the sprite
/// then lets its own pixels go, since the texture holds them. <see cref="Prefetch"/> makes the pixels of the rest
/// ahead: those of what is shown now become textures, the others are kept packed (<see cref="PackedPicture"/>)
/// until a frame first draws them, since most belong to screens not shown yet and a software renderer would keep
/// their textures in the game's memory.
/// <see cref="Dispose"/> unloads the textures and forgets them on the sprites, so a later window makes them anew.
/// Upload, wait and dispose run on the main thread.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly ConcurrentDictionary<Sprite, bool> _requested = new();
    private readonly ConcurrentQueue<(Sprite Sprite, byte[] Chain, int Levels)> _ready = new();
    private readonly ConcurrentDictionary<Sprite, PackedPicture> _packed = new();
    private readonly List<Sprite> _uploaded = [];
    private readonly WaitCallback _makeChain;
    private readonly WaitCallback _unpackChain;
    private int _making; // asked for, not uploaded yet
    private volatile bool _closed;
    private long _frames;
    private (Sprite Sprite, bool Soon)[]? _prefetch;
    private long _prefetchAt;
    private volatile bool _prefetched;
    private bool _settled;
    private long _unpackSpent; // this frame's, in stopwatch ticks

    /// <summary>
    /// Time a frame may spend unpacking pictures: a screen whose pictures are all waiting packed (the first
    /// after the intro) gets the rest from workers within a frame or two instead of one long frame.
    /// </summary>
    private static readonly long UnpackBudget = Stopwatch.Frequency * 4 / 1000;

    public SpriteTextures()
    {
        _makeChain = MakeChain;
        _unpackChain = UnpackChain;
    }

    /// <summary>
    /// The texture, or null while it is being made (the frame never waits for a picture being made; one made
    /// ahead and packed is uploaded at once, while this frame's time for unpacking lasts).
    /// </summary>
    public Texture2D? Of(Sprite sprite)
    {
        if (sprite.BackendHandle is Texture2D t) return t;
        if (_packed.TryRemove(sprite, out var packed)) return Unpack(sprite, packed);
        if (Claim(sprite)) ThreadPool.QueueUserWorkItem(_makeChain, sprite);
        return null;
    }

    // Apart from Of, whose every call would otherwise make the closure over the picture.
    private Texture2D? Unpack(Sprite sprite, PackedPicture packed)
    {
        if (_unpackSpent >= UnpackBudget)
        {
            Interlocked.Increment(ref _making);
            ThreadPool.QueueUserWorkItem(_unpackChain, (sprite, packed));
            return null;
        }
        var start = Stopwatch.GetTimestamp();
        var tex = packed.WithChain((chain, levels) => ChainUpload.Load((byte*)chain, packed.Width, packed.Height, levels));
        Keep(sprite, tex);
        _unpackSpent += Stopwatch.GetTimestamp() - start;
        return tex;
    }

    private void UnpackChain(object? state)
    {
        var (sprite, packed) = ((Sprite, PackedPicture))state!;
        var chain = packed.Chain(out var levels);
        if (!_closed) _ready.Enqueue((sprite, chain, levels));
    }

    /// <summary>
    /// Makes the pixels of sprites no frame has asked for yet, one after another on one worker, so that a screen
    /// shown later has its pictures from its first frame; what a frame asks for still goes first. Those of
    /// <paramref name="soon"/> (the screen behind the intro: all of it shows in one frame) become textures, the
    /// rest of <paramref name="later"/> wait packed. It begins after <paramref name="afterFrames"/> more frames,
    /// so that the first frames have the machine to themselves.
    /// </summary>
    public void Prefetch(IEnumerable<Sprite> soon, IEnumerable<Sprite> later, int afterFrames)
    {
        _prefetch = [.. soon.Select(s => (s, true)), .. later.Select(s => (s, false))];
        _prefetchAt = _frames + afterFrames;
    }

    private void StartPrefetch((Sprite Sprite, bool Soon)[] list) =>
        Task.Run(() =>
        {
            foreach (var (sprite, soon) in list)
            {
                if (_closed) return;
                if (!Claim(sprite)) continue;
                if (soon) MakeChain(sprite);
                else Pack(sprite);
            }
            _prefetched = true;
        });

    /// <summary>Once a frame: uploads what is made, for at most <paramref name="budget"/> stopwatch ticks.</summary>
    public void UploadWithin(long budget)
    {
        if (++_frames >= _prefetchAt && _prefetch is { } list)
        {
            _prefetch = null;
            StartPrefetch(list);
        }
        _unpackSpent = 0;
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetTimestamp() - start < budget && _ready.TryDequeue(out var item)) Upload(item);
        // The art's making leaves tens of megabytes of garbage behind, once: it goes when the last of the
        // chains has been uploaded (the queue holds them till then).
        if (_prefetched && !_settled && _ready.IsEmpty && Volatile.Read(ref _making) == 0)
        {
            _settled = true;
            Task.Run(NativeHeap.Settle);
        }
    }

    /// <summary>
    /// Uploads the textures asked for so far as they are made, until none is left to make or
    /// <paramref name="limit"/> has passed; returns how many it uploaded.
    /// </summary>
    public int AwaitRequested(TimeSpan limit)
    {
        var until = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        var uploaded = 0;
        while (true)
        {
            while (_ready.TryDequeue(out var item))
            {
                Upload(item);
                uploaded++;
            }
            if (Volatile.Read(ref _making) == 0 || Stopwatch.GetTimestamp() >= until) return uploaded;
            Thread.Sleep(1);
        }
    }

    private bool Claim(Sprite sprite)
    {
        if (sprite.BackendHandle is not null || !_requested.TryAdd(sprite, true)) return false;
        Interlocked.Increment(ref _making);
        return true;
    }

    private void MakeChain(object? state)
    {
        var sprite = (Sprite)state!;
        var chain = MipChain.Build(sprite.Rgba, sprite.Width, sprite.Height, out var levels);
        // The chain begins with a copy of the pixels, and the texture will hold them.
        sprite.ReleasePixels();
        if (!_closed) _ready.Enqueue((sprite, chain, levels));
    }

    private void Pack(Sprite sprite)
    {
        var packed = PackedPicture.Pack(sprite.Rgba, sprite.Width, sprite.Height);
        sprite.ReleasePixels();
        if (!_closed) _packed[sprite] = packed;
        Interlocked.Decrement(ref _making);
    }

    private void Upload((Sprite Sprite, byte[] Chain, int Levels) item)
    {
        Texture2D tex;
        fixed (byte* p = item.Chain) tex = ChainUpload.Load(p, item.Sprite.Width, item.Sprite.Height, item.Levels);
        Keep(item.Sprite, tex);
        Interlocked.Decrement(ref _making);
    }

    private void Keep(Sprite sprite, Texture2D tex)
    {
        Rl.SetTextureFilter(tex, TextureFilter.Trilinear);
        Rl.SetTextureWrap(tex, TextureWrap.Clamp);
        sprite.BackendHandle = tex;
        _uploaded.Add(sprite);
    }

    public void Dispose()
    {
        _closed = true;
        foreach (var sprite in _uploaded)
        {
            if (sprite.BackendHandle is Texture2D t) Rl.UnloadTexture(t);
            sprite.BackendHandle = null;
        }
        _uploaded.Clear();
        _requested.Clear();
        _ready.Clear();
        _packed.Clear();
    }
}
