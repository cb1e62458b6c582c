namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// The game's only notion of time. Hosts and tests drive it one frame at a time; nothing in the game
/// reads the wall clock. Frame time is capped so a stall cannot run hundreds of fixed steps at once.
/// </summary>
public sealed class FrameClock
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 0.333f;

    /// <summary>Frame time of the current frame in seconds, after the cap.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Fixed step length in seconds.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Game time since the scene started, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Number of the current frame; 0 before the first one.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(double frameTime)
    {
        if (double.IsNaN(frameTime) || frameTime < 0) frameTime = 0;
        DeltaTime = (float)Math.Min(frameTime, MaxFrameTime);
        Time += DeltaTime;
        FrameCount++;
    }
}
