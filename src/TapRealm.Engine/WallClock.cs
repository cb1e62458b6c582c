namespace TapRealm.Platform;

/// <summary>The local clock, for diagnostic lines only; game logic runs on the frame clock.</summary>
public static class WallClock
{
    public static DateTime LocalNow => DateTime.Now;
}
