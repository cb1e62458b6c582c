using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tapping;

/// <summary>
/// A rebirth: once the player's level reaches <see cref="MinLevel"/>, starting again from level 1 with no gold and
/// no heroes buys prestige, which adds to every tap from then on. Crystals, potions, chests, bonuses, achievements,
/// statistics and the language stay. Nothing else changes <c>prestige</c>: only <see cref="Confirm"/>, which the
/// rebirth panel calls after the player has said yes.
/// </summary>
public sealed class Rebirth : Component
{
    public Game? GameScript;
    public int MinLevel = 30;
    public double PrestigeBase = 1e12;
    public double PrestigeGrowth = 2.45;

    /// <summary>The least share of the prestige held that makes a rebirth worth it: with prestige carrying the taps,
    /// a run with <c>1 + MinGain</c> times the prestige reaches today's level in about <c>1 / (1 + MinGain)</c> of
    /// the taps.</summary>
    public double MinGain = 0.1;

    /// <summary>The level strip, whose first entry becomes the target again.</summary>
    public LevelStrip? Strip;

    /// <summary>The prestige a rebirth would give now: 0 below <see cref="MinLevel"/>.</summary>
    public double Offer()
    {
        var game = GameScript;
        if (game is null || !(game.level >= MinLevel)) return 0;
        var raw = PrestigeBase * Math.Pow(PrestigeGrowth, game.level - MinLevel);
        // The power of a growth like 2.4 can fall a hair short of the whole number it means (2.4³ is 13.823999999999998).
        var offer = Math.Floor(raw + raw * 1e-14);
        return double.IsFinite(offer) ? offer : double.MaxValue;
    }

    /// <summary>Whether a rebirth is worth it: one is offered and it adds at least <see cref="MinGain"/> of the
    /// prestige held (the first always does).</summary>
    public bool Pays() => GameScript is { } g && Offer() is var o && o > 0 && o >= g.prestige * MinGain;

    /// <summary>The rebirth itself; false, changing nothing, while none is offered.</summary>
    public bool Confirm()
    {
        var game = GameScript;
        var offer = Offer();
        if (game is null || !(offer > 0)) return false;
        game.prestige = Math.Min(double.MaxValue, game.prestige + offer);
        game.level = 1;
        game.levelProgress = 0;
        game.onNextLevelProgress = Game.FirstLevelProgress;
        if (game.balance > 0) game.Spend(Currency.Gold, game.balance, SpendSink.Rebirth);
        foreach (var hero in game.HerosList) hero.GetComponent<HeroScript>()?.Reborn();
        game.UpdateInfoDPS();
        if (Strip is not null)
        {
            Strip.ShowEntry(0);
            Strip.Made(0)?.Owner.GetComponent<LevelBoss>()?.Choose();
        }
        Statistics.Count(Scene, StatKind.Rebirths);
        Log($"rebirth: +{offer.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} prestige");
        game.Save();
        return true;
    }
}
