/*
 * Checks the pixel buffer against the given size, then writes a signature and three chunks to the
 * path, replacing a file already there. The rows are compressed in memory first, because a chunk's
 * length goes before its data. Each chunk passes through one helper that frames it and adds a
 * checksum from a table built once per process.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace TapRealm.Platform.Storage;

/// <summary>Writes straight RGBA pixels as a PNG file (8 bits a channel, no filter): enough for icons.</summary>
public static class PngFile
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs pixels");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width} x {height} RGBA wants {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        using var file = File.Create(path);
        file.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor at the end of this block flushes its last bytes, so the array
        // taken below is complete.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // For a 2 x 3 picture the stride is 8, so 9 bytes go in per row, 27 in all.
                z.WriteByte(0); // each row starts with its filter: none
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the checksum below covers type and data, hence
        // the joined array; IEND gets length 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        to.Write(word);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            // For n = 128, seven shifts bring c to 1 and the eighth step leaves 0xEDB88320.
            table[n] = c;
        }
        return table;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
