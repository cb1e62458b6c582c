namespace TapRealm.Core;

/// <summary>
/// The heroes fight on while the game is closed: once a production cycle they tap the enemy of the highest entry the
/// level opens with the tap power of the last save (their damage, the level's and the prestige's tenths), each defeat brings that entry's level progress, and a full bar raises the level
/// as a tap's would (the requirement triples, the surplus is lost), and pays the enemy's gold. A defeat needs whole
/// strikes; damage beyond the enemy's health is lost.
/// </summary>
public static class IdleFight
{
    /// <summary>Where the time away leaves the level: the level, its progress and requirement, the defeats and their gold.</summary>
    public readonly record struct Outcome(double Level, double Progress, double Requirement, double Defeats, double Gold);

    /// <summary>
    /// Plays <paramref name="seconds"/> of strikes of <paramref name="damage"/> every <paramref name="cycle"/> seconds
    /// from the level given; <paramref name="enemy"/> gives the health, level progress and gold of the enemy a level fights.
    /// Stops at the highest level (a requirement that is no longer a finite number), and at an enemy that cannot be
    /// beaten or brings no progress.
    /// </summary>
    public static Outcome Run(double damage, double cycle, double seconds, double level, double progress, double requirement,
        Func<double, (double Health, double Exp, double Gold)> enemy)
    {
        double defeats = 0, paid = 0;
        if (!(damage > 0) || !(cycle > 0) || !(seconds > 0)) return new Outcome(level, progress, requirement, 0, 0);
        var left = seconds;
        while (requirement < double.MaxValue)
        {
            var (health, exp, gold) = enemy(level);
            if (!(health > 0) || !(exp > 0) || !double.IsFinite(health)) break;
            var perDefeat = Math.Max(1, Math.Ceiling(health / damage)) * cycle;
            var needed = Math.Max(1, Math.Ceiling((requirement - progress) / exp));
            if (needed * perDefeat > left)
            {
                var done = Math.Floor(left / perDefeat);
                defeats += done;
                paid += done * gold;
                progress = Math.Min(progress + done * exp, double.MaxValue);
                break;
            }
            left -= needed * perDefeat;
            defeats += needed;
            paid += needed * gold;
            level += 1;
            progress = 0;
            requirement += 2 * requirement;
        }
        return new Outcome(level, progress, requirement, defeats, Math.Min(paid, double.MaxValue));
    }
}
