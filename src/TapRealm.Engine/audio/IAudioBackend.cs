namespace TapRealm.Platform.Audio;

/// <summary>Plays clips for audio sources. The window host has a real one; tests and the headless host a silent one.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);

    /// <summary>The source's volume (0 to 1) changed: what it plays now and later is heard at that level.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Called once per frame with the frame time, on the main thread.</summary>
    void Advance(double deltaTime);
}
