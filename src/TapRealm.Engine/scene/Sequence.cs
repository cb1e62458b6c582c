namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// A running timed sequence. It belongs to the component that started it and ends when its iterator ends,
/// when the owner stops it, or when the owner's object is deactivated or destroyed.
/// </summary>
public sealed class Sequence
{
    // Waits count frame time in single precision steps; this keeps 15 × 0.02f from falling short of 0.3 s.
    private const double Tolerance = 1e-6;

    private readonly IEnumerator<Wait> _steps;
    private double _elapsed;
    private double _waitSeconds;
    private bool _waitFrame;
    private long _waitStartFrame;

    internal Sequence(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _steps.Dispose();
    }

    /// <summary>Runs one step; records the wait it yields, or ends.</summary>
    internal void Step(long frame)
    {
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        if (!IsRunning) return; // stopped from inside its own step
        if (!more)
        {
            Stop();
            return;
        }
        var w = _steps.Current;
        _waitFrame = w.IsFrame;
        _waitSeconds = w.Duration;
        _elapsed = 0;
        _waitStartFrame = frame;
    }

    /// <summary>Called once per frame after the updates; true when the wait is over.</summary>
    internal bool Advance(long frame, double deltaTime)
    {
        if (!IsRunning || _waitStartFrame >= frame) return false; // its wait began this very frame
        if (_waitFrame) return true;
        _elapsed += deltaTime;
        return _elapsed + Tolerance >= _waitSeconds;
    }
}
