namespace TapRealm.Platform.Audio;

/// <summary>
/// Plays nothing but keeps time as if it did: a source counts as playing until its clip's length of frame
/// time has passed (for ever when looping). The most recent plays are recorded, so tests can see what would
/// be heard; older records are forgotten, so that a long run does not grow without end.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, double[]> _remaining = [];
    private readonly List<AudioSource> _ended = [];

    /// <summary>How many plays <see cref="Played"/> remembers.</summary>
    public const int KeptPlays = 4096;

    private readonly Queue<PlayRecord> _played = new();

    public double Time { get; private set; }

    /// <summary>The last <see cref="KeptPlays"/> plays, oldest first.</summary>
    public IReadOnlyCollection<PlayRecord> Played => _played;

    /// <summary>Every play since the start, the forgotten ones included.</summary>
    public long PlayCount { get; private set; }

    public void Play(AudioSource source, AudioClip clip)
    {
        _remaining[source] = [source.Loop ? double.PositiveInfinity : clip.Length];
        _volumes[source] = source.EffectiveVolume;
        if (_played.Count == KeptPlays) _played.Dequeue();
        _played.Enqueue(new PlayRecord(source.Owner.Name, clip.Name, Time, source.EffectiveVolume));
        PlayCount++;
    }

    public void Stop(AudioSource source) => _remaining.Remove(source);

    public bool IsPlaying(AudioSource source) => _remaining.ContainsKey(source);

    private readonly Dictionary<AudioSource, float> _volumes = [];

    public void SetVolume(AudioSource source, float volume) => _volumes[source] = volume;

    /// <summary>The volume the source was last given (by a play or a change); null when it never was.</summary>
    public float? VolumeOf(AudioSource source) => _volumes.TryGetValue(source, out var v) ? v : null;

    public void Advance(double deltaTime)
    {
        Time += deltaTime;
        if (_remaining.Count == 0) return;
        foreach (var (source, left) in _remaining)
        {
            left[0] -= deltaTime;
            if (left[0] <= 0) _ended.Add(source);
        }
        foreach (var s in _ended) _remaining.Remove(s);
        _ended.Clear();
    }

    public readonly record struct PlayRecord(string Source, string Clip, double Time, float Volume);
}
