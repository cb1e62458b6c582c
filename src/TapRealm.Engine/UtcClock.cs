namespace TapRealm.Platform;

/// <summary>The wall clock in UTC, as a scene service, for what must know real time between runs (the welcome
/// back); tests give a clock of their own. Game logic otherwise runs on the frame clock.</summary>
public sealed class UtcClock(Func<DateTime> now)
{
    public static readonly UtcClock System = new(() => DateTime.UtcNow);

    public DateTime Now => now();
}
