/*
 * Turns play requests into raylib sounds. Play either starts a ready clip at once or parks it in
 * the pending table, and Advance, called again and again, starts parked clips once their samples
 * exist. Play stops the source first, so a source sits in at most one of the two tables.
 */
using Raylib_cs;
using TapRealm.Platform.Audio;
using TapRealm.Platform.Scene;

namespace TapRealm.Platform.Raylib;

/// <summary>
/// Plays clips through raylib's audio device, one sound alias per source so sources never cut each other
/// off. A clip whose samples are not made yet is made on a worker thread and starts when ready; until
/// then its source counts as playing.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly DebugLog _log;
    private readonly Dictionary<AudioSource, Sound> _playing = [];
    private readonly Dictionary<AudioSource, AudioClip> _pending = [];
    private readonly List<Sound> _loaded = [];
    private readonly List<AudioSource> _ready = [];

    public RaylibAudioBackend(DebugLog log) => _log = log;

    public void Play(AudioSource source, AudioClip clip)
    {
        Stop(source);
        if (!IsReady(clip))
        {
            _pending[source] = clip;
            // Reading Samples is what makes them, so the value is dropped; Advance notices the
            // result through IsReady.
            Task.Run(() => _ = clip.Samples);
            return;
        }
        Start(source, clip);
    }

    public void Stop(AudioSource source)
    {
        _pending.Remove(source);
        if (_playing.Remove(source, out var s)) Raylib_cs.Raylib.StopSound(s);
    }

    /// <summary>
    /// A sound that has run out stays in the table, so raylib is asked whether it still sounds.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        _pending.ContainsKey(source) || (_playing.TryGetValue(source, out var s) && Raylib_cs.Raylib.IsSoundPlaying(s));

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

    /// <summary>
    /// Encoded clips count as ready because TryLoad decodes them itself when they start.
    /// </summary>
    private static bool IsReady(AudioClip clip) => clip.Encoded is not null || clip.IsGenerated;

    private void Start(AudioSource source, AudioClip clip)
    {
        // The first start loads the clip and keeps the base sound on it for later starts from any
        // source. After a failed load the handle stays unset, so the next Play tries again.
        if (clip.BackendHandle is not Sound baseSound)
        {
            if (!TryLoad(clip, out baseSound)) return;
            clip.BackendHandle = baseSound;
        }
        // An alias shares the base sound's samples but has its own volume and playback position.
        var alias = Raylib_cs.Raylib.LoadSoundAlias(baseSound);
        _loaded.Add(alias);
        Raylib_cs.Raylib.SetSoundVolume(alias, source.Volume);
        Raylib_cs.Raylib.PlaySound(alias);
        _playing[source] = alias;
    }

    private bool TryLoad(AudioClip clip, out Sound sound)
    {
        sound = default;
        Wave wave;
        if (clip.Encoded is { } data)
        {
            wave = Raylib_cs.Raylib.LoadWaveFromMemory(clip.FileType ?? ".mp3", data);
            if (wave.SampleCount == 0)
            {
                _log.Log($"audio: clip {clip.Name} could not be decoded");
                return false;
            }
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            Raylib_cs.Raylib.UnloadWave(wave);
        }
        else
        {
            var samples = clip.Samples;
            if (samples.Length == 0) return false;
            // The pointer holds only inside this block, which is enough because raylib copies the
            // samples into the sound. The wave is not unloaded, as its memory belongs to the
            // managed array.
            fixed (float* p = samples)
            {
                wave = new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = p,
                };
                sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
        }
        _loaded.Add(sound);
        return true;
    }

    public void Dispose()
    {
        foreach (var s in _playing.Values) Raylib_cs.Raylib.StopSound(s);
        _playing.Clear();
    }
}
