namespace TapRealm.Platform.Web;

/// <summary>
/// Walks the frame headers of an MPEG audio layer III file: enough to tell an MP3 from an error page that
/// came with a success status, and to know how long it plays before anything decodes it.
/// </summary>
public static class Mp3Frames
{
    private static readonly int[] BitratesV1 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    private static readonly int[] BitratesV2 = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];
    private static readonly int[] RatesV1 = [44100, 48000, 32000];

    /// <summary>True when the data holds at least two consecutive layer III frames; the length is in seconds.</summary>
    public static bool TryMeasure(ReadOnlySpan<byte> data, out double seconds, out int frames)
    {
        seconds = 0;
        frames = 0;
        var pos = SkipId3(data);
        // Find a header whose successor is a header too, so stray sync bits in a tag do not count.
        while (pos + 4 <= data.Length)
        {
            if (TryHeader(data[pos..], out var len, out _, out _) && pos + len + 4 <= data.Length &&
                TryHeader(data[(pos + len)..], out _, out _, out _))
                break;
            pos++;
        }
        double samples = 0;
        while (pos + 4 <= data.Length && TryHeader(data[pos..], out var len, out var perFrame, out var rate))
        {
            if (pos + len > data.Length) break; // a cut-off last frame
            samples += perFrame / (double)rate;
            frames++;
            pos += len;
        }
        seconds = samples;
        return frames >= 2;
    }

    private static int SkipId3(ReadOnlySpan<byte> d)
    {
        if (d.Length < 10 || d[0] != 'I' || d[1] != 'D' || d[2] != '3') return 0;
        var size = (d[6] & 0x7F) << 21 | (d[7] & 0x7F) << 14 | (d[8] & 0x7F) << 7 | (d[9] & 0x7F);
        var footer = (d[5] & 0x10) != 0 ? 10 : 0;
        return Math.Min(d.Length, 10 + size + footer);
    }

    private static bool TryHeader(ReadOnlySpan<byte> h, out int length, out int samplesPerFrame, out int sampleRate)
    {
        length = samplesPerFrame = sampleRate = 0;
        if (h.Length < 4 || h[0] != 0xFF || (h[1] & 0xE0) != 0xE0) return false;
        var version = (h[1] >> 3) & 3;         // 0: 2.5, 1: reserved, 2: 2, 3: 1
        var layer = (h[1] >> 1) & 3;           // 1: layer III
        var bitrateIndex = (h[2] >> 4) & 15;
        var rateIndex = (h[2] >> 2) & 3;
        var padding = (h[2] >> 1) & 1;
        if (version == 1 || layer != 1 || rateIndex == 3) return false;
        var v1 = version == 3;
        var bitrate = (v1 ? BitratesV1 : BitratesV2)[bitrateIndex] * 1000;
        if (bitrate == 0) return false; // free format and the forbidden index
        sampleRate = RatesV1[rateIndex] >> (v1 ? 0 : version == 2 ? 1 : 2);
        samplesPerFrame = v1 ? 1152 : 576;
        length = (v1 ? 144 : 72) * bitrate / sampleRate + padding;
        return length > 4;
    }
}
