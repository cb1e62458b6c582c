using System.IO.Compression;
using System.Runtime.InteropServices;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// A sprite's RGBA pixels packed without loss (about a fifth of their size for the game's art), for a picture
/// made ahead of the screen that shows it: a software renderer keeps every texture in the game's memory, so a
/// picture waits packed until a frame first draws it, and is then unpacked with its smaller copies and uploaded
/// in that frame, never drawn late.
/// </summary>
internal sealed class PackedPicture
{
    private readonly byte[] _packed;

    private PackedPicture(byte[] packed, int width, int height)
    {
        _packed = packed;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes held while packed.</summary>
    public int Length => _packed.Length;

    public static PackedPicture Pack(byte[] rgba, int width, int height)
    {
        var into = new MemoryStream(rgba.Length / 4);
        using (var z = new ZLibStream(into, CompressionLevel.Optimal, leaveOpen: true)) z.Write(rgba, 0, width * height * 4);
        return new PackedPicture(into.ToArray(), width, height);
    }

    /// <summary>The pixels unpacked with their smaller copies, as <see cref="MipChain.Build"/> makes them.</summary>
    public byte[] Chain(out int levels)
    {
        var chain = new byte[MipChain.Length(Width, Height, 4, out levels)];
        Unpack(chain);
        return chain;
    }

    /// <summary>
    /// Unpacks the pixels and makes their smaller copies in native memory (given back when freed) and hands the
    /// whole chain to <paramref name="use"/>.
    /// </summary>
    public unsafe T WithChain<T>(Func<IntPtr, int, T> use)
    {
        var length = MipChain.Length(Width, Height, 4, out var levels);
        var chain = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            Unpack(new Span<byte>(chain, length));
            return use((IntPtr)chain, levels);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    private void Unpack(Span<byte> chain)
    {
        using (var z = new ZLibStream(new MemoryStream(_packed, writable: false), CompressionMode.Decompress))
            z.ReadExactly(chain[..(Width * Height * 4)]);
        MipChain.FillLevels(chain, Width, Height, 4);
    }
}
