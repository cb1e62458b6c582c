using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Audio;

/// <summary>A place sounds come from: one clip at a time; playing again cuts off what was playing.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>The source's own mix level.</summary>
    public float Volume { get; set { field = value; Tell(); } } = 1f;

    /// <summary>The player's level over the mix, 0 to 1 (a volume setting; 0 while its switch is off).</summary>
    public float Level { get; set { field = Math.Clamp(value, 0f, 1f); Tell(); } } = 1f;

    /// <summary>What the backend plays at: the mix times the player's level.</summary>
    public float EffectiveVolume => Volume * Level;

    // A playing sound follows the change at once.
    private void Tell()
    {
        if (HasOwner && Owner.Scene is { } s) s.Audio.SetVolume(this, EffectiveVolume);
    }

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
