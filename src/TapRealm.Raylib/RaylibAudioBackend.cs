using Raylib_cs;
using TapRealm.Platform.Audio;
using TapRealm.Platform.SceneGraph;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Plays clips through raylib's audio device, one sound alias per source so sources never cut each other
/// off. A clip that is not ready (samples still to be made, or an MP3 still to be decoded) is prepared on a
/// worker thread and starts when ready; until then its source counts as playing. The device itself is only
/// touched on the main thread.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly DebugLog _log;
    private readonly Dictionary<AudioSource, Sound> _playing = [];
    private readonly Dictionary<AudioSource, AudioClip> _pending = [];
    private readonly Dictionary<AudioClip, Task<Wave>> _decoding = [];
    private readonly HashSet<AudioClip> _broken = [];
    private readonly List<Sound> _loaded = [];
    private readonly List<AudioSource> _ready = [];

    public RaylibAudioBackend(DebugLog log) => _log = log;

    public void Play(AudioSource source, AudioClip clip)
    {
        Stop(source);
        if (_broken.Contains(clip)) return;
        if (!IsReady(clip))
        {
            _pending[source] = clip;
            Prepare(clip);
            return;
        }
        Start(source, clip);
    }

    public void Stop(AudioSource source)
    {
        _pending.Remove(source);
        if (_playing.Remove(source, out var s))
        {
            Rl.StopSound(s);
            Rl.UnloadSoundAlias(s);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_playing.TryGetValue(source, out var s)) Rl.SetSoundVolume(s, volume);
    }

    public bool IsPlaying(AudioSource source) =>
        _pending.ContainsKey(source) || (_playing.TryGetValue(source, out var s) && Rl.IsSoundPlaying(s));

    public void Advance(double deltaTime)
    {
        if (_pending.Count == 0) return;
        foreach (var (source, clip) in _pending)
            if (IsReady(clip)) _ready.Add(source);
        foreach (var source in _ready)
        {
            var clip = _pending[source];
            _pending.Remove(source);
            Start(source, clip);
        }
        _ready.Clear();
    }

    private bool IsReady(AudioClip clip)
    {
        if (clip.BackendHandle is Sound) return true;
        if (clip.Encoded is null) return clip.IsGenerated;
        return _decoding.TryGetValue(clip, out var task) && task.IsCompleted;
    }

    private void Prepare(AudioClip clip)
    {
        if (clip.Encoded is { } data)
        {
            // Decoding a whole song takes long enough to show as a stall; it needs no device.
            if (!_decoding.ContainsKey(clip)) _decoding[clip] = Task.Run(() => Decode(clip.FileType, data));
            return;
        }
        Task.Run(() => _ = clip.Samples);
    }

    private static Wave Decode(string? fileType, byte[] data) => Rl.LoadWaveFromMemory(fileType ?? ".mp3", data);

    /// <summary>Decodes an encoded clip as playback would (no device needed) and says how long it plays.</summary>
    internal static bool TryDecode(AudioClip clip, out double seconds, out int sampleRate)
    {
        seconds = 0;
        sampleRate = 0;
        if (clip.Encoded is null) return false;
        var wave = Decode(clip.FileType, clip.Encoded);
        if (wave.SampleCount == 0) return false;
        sampleRate = (int)wave.SampleRate;
        seconds = wave.SampleCount / (double)wave.SampleRate; // raylib counts frames here
        Rl.UnloadWave(wave);
        return true;
    }

    private void Start(AudioSource source, AudioClip clip)
    {
        if (clip.BackendHandle is not Sound baseSound)
        {
            if (!TryLoad(clip, out baseSound))
            {
                _broken.Add(clip);
                return;
            }
            clip.BackendHandle = baseSound;
        }
        var alias = Rl.LoadSoundAlias(baseSound);
        Rl.SetSoundVolume(alias, source.EffectiveVolume);
        Rl.PlaySound(alias);
        _playing[source] = alias;
    }

    private bool TryLoad(AudioClip clip, out Sound sound)
    {
        sound = default;
        if (clip.Encoded is not null)
        {
            if (!_decoding.Remove(clip, out var task)) return false;
            var wave = task.IsCompletedSuccessfully ? task.Result : default;
            if (wave.SampleCount == 0)
            {
                _log.Log($"audio: clip {clip.Name} could not be decoded; it does not play");
                return false;
            }
            sound = Rl.LoadSoundFromWave(wave);
            Rl.UnloadWave(wave);
        }
        else
        {
            var samples = clip.Samples;
            if (samples.Length == 0) return false;
            fixed (float* p = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = p,
                };
                sound = Rl.LoadSoundFromWave(wave);
            }
        }
        _loaded.Add(sound);
        return true;
    }

    public void Dispose()
    {
        foreach (var s in _playing.Values)
        {
            Rl.StopSound(s);
            Rl.UnloadSoundAlias(s);
        }
        _playing.Clear();
        _pending.Clear();
        foreach (var s in _loaded) Rl.UnloadSound(s);
        _loaded.Clear();
    }
}
