using TapRealm.Core;

namespace TapRealm.Tests.Stats;

public class IdleFightTests
{
    // Every level fights an enemy of 100 health that brings 10 progress and 5 gold.
    private static (double, double, double) Enemy(double level) => (100, 10, 5);

    [Theory]
    // 50 a strike every 3 s: a defeat takes two strikes (6 s); level 1 needs 3 defeats (18 s), level 2 nine (54 s);
    // the 28 s left give 4 defeats more, 40 progress towards 270.
    [InlineData(50, 100, 3, 40, 270, 16)]
    // 1000 a strike: still one defeat a strike, the rest of the damage is lost (3 s a defeat: 3 + 9 defeats, then 21 of the 27 the third level needs).
    [InlineData(1000, 100, 3, 210, 270, 33)]
    // Not one defeat's time: nothing changes.
    [InlineData(50, 5, 1, 0, 30, 0)]
    // No damage: nothing changes.
    [InlineData(0, 28800, 1, 0, 30, 0)]
    public void The_heroes_strike_once_a_cycle_and_a_full_bar_raises_the_level_as_a_tap_would(
        double damage, double seconds, double level, double progress, double requirement, double defeats)
    {
        var o = IdleFight.Run(damage, 3, seconds, 1, 0, 30, Enemy);
        Assert.Equal((level, progress, requirement, defeats, defeats * 5), (o.Level, o.Progress, o.Requirement, o.Defeats, o.Gold));
    }

    [Fact]
    public void The_fight_stops_at_the_highest_level_and_at_an_enemy_past_every_number()
    {
        var top = IdleFight.Run(1e300, 3, 28800, 640, 0, double.PositiveInfinity, Enemy);
        Assert.Equal((640.0, 0.0, 0.0), (top.Level, top.Progress, top.Defeats));
        var endless = IdleFight.Run(1e300, 3, 28800, 5, 0, 30, _ => (double.PositiveInfinity, 10, 5));
        Assert.Equal((5.0, 0.0), (endless.Level, endless.Defeats));
    }
}
