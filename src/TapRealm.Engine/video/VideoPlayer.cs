using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a child of its object, advancing by frame time every frame. When the
/// end is reached it raises <see cref="LoopPointReached"/> once and either starts over (looping) or stops on
/// the last frame.
/// </summary>
public sealed class VideoPlayer : Component
{
    private SceneObject? _screen;
    private VideoClip? _shown;
    private Action<double>? _pose;

    public VideoClip? Clip { get; set; }
    public bool IsLooping { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }

    /// <summary>The clip reached its end; the argument is this player.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public void Play()
    {
        if (Clip is null) return;
        if (_shown != Clip)
        {
            if (_screen is not null) Destroy(_screen);
            _screen = Owner.AddChild("VideoFrame");
            _screen.Transform.Stretch();
            _pose = Clip.BuildInto(_screen);
            _shown = Clip;
        }
        Time = 0;
        IsPlaying = true;
        _pose?.Invoke(0);
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    protected internal override void Update()
    {
        if (!IsPlaying || _shown is null) return;
        Scene.RequestFullRate(); // a clip is seen at its frame rate
        Time += Clock.DeltaTime;
        if (Time < _shown.Length)
        {
            _pose?.Invoke(Time);
            return;
        }
        if (IsLooping)
        {
            Time %= _shown.Length;
            _pose?.Invoke(Time);
        }
        else
        {
            Time = _shown.Length;
            IsPlaying = false;
            _pose?.Invoke(Time);
        }
        LoopPointReached?.Invoke(this);
    }
}
