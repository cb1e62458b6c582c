namespace TapRealm.Platform.Audio;

/// <summary>
/// A sound: mono 32-bit float samples in −1 … 1, or an encoded file (MP3) that the window host decodes.
/// Samples may come from a generator that runs on first access (thread-safe), so a clip's length is known
/// long before its samples exist; the silent backend needs only <see cref="Length"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]>? _samples;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, samples.Length / (double)sampleRate, () => samples)
    {
    }

    public AudioClip(string name, int sampleRate, double lengthSeconds, Func<float[]> generator)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (lengthSeconds < 0) throw new ArgumentOutOfRangeException(nameof(lengthSeconds));
        Name = name;
        SampleRate = sampleRate;
        Length = lengthSeconds;
        _samples = new Lazy<float[]>(generator, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private AudioClip(string name, byte[] encoded, string fileType, double length)
    {
        Name = name;
        Encoded = encoded;
        FileType = fileType;
        Length = length;
    }

    /// <summary>A clip from an encoded file, for example ".mp3"; <paramref name="length"/> in seconds as far as known.</summary>
    public static AudioClip FromEncoded(string name, byte[] data, string fileType, double length) =>
        new(name, data, fileType, length);

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, generated on first access; empty for an encoded clip.</summary>
    public float[] Samples => _samples?.Value ?? [];

    public bool IsGenerated => _samples is null || _samples.IsValueCreated;
    public byte[]? Encoded { get; }
    public string? FileType { get; }

    /// <summary>Duration in seconds.</summary>
    public double Length { get; }

    internal object? BackendHandle { get; set; }
}
