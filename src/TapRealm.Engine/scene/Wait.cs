namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// What a timed sequence waits for between its steps: a number of seconds of frame time, or one frame.
/// Sequences yield these and never raw numbers, so a wait always says what it means.
/// </summary>
public readonly struct Wait
{
    private Wait(double seconds, bool frame)
    {
        Duration = seconds;
        IsFrame = frame;
    }

    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait Frame = new(0, true);

    /// <summary>Resume in the first frame whose accumulated frame time reaches <paramref name="s"/>.</summary>
    public static Wait Seconds(double s) => new(s < 0 ? 0 : s, false);

    public double Duration { get; }
    public bool IsFrame { get; }

    public override string ToString() => IsFrame ? "Wait.Frame" : $"Wait.Seconds({Duration})";
}
