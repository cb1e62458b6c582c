using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Audio;

/// <summary>A place sounds come from: one clip at a time; playing again cuts off what was playing.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    public bool IsPlaying => HasOwner && Owner.Scene is { } s && s.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip is null || !HasOwner || Owner.Scene is not { } s) return;
        s.Audio.Play(this, Clip);
    }

    public void Stop()
    {
        if (HasOwner && Owner.Scene is { } s) s.Audio.Stop(this);
    }

    protected internal override void OnDestroy() => Stop();
}
