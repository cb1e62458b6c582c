namespace TapRealm.Platform.Audio;

/// <summary>
/// Plays nothing but keeps time as if it did: a source counts as playing until its clip's length of frame
/// time has passed (for ever when looping). Every play is recorded, so tests can see what would be heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, double[]> _remaining = [];
    private readonly List<AudioSource> _ended = [];

    public double Time { get; private set; }
    public List<PlayRecord> Played { get; } = [];

    public void Play(AudioSource source, AudioClip clip)
    {
        _remaining[source] = [source.Loop ? double.PositiveInfinity : clip.Length];
        Played.Add(new PlayRecord(source.Owner.Name, clip.Name, Time));
    }

    public void Stop(AudioSource source) => _remaining.Remove(source);

    public bool IsPlaying(AudioSource source) => _remaining.ContainsKey(source);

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

    public readonly record struct PlayRecord(string Source, string Clip, double Time);
}
