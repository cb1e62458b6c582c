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
    public double PrestigeGrowth = 2.5;

    /// <summary>The level strip, whose first entry becomes the target again.</summary>
    public LevelStrip? Strip;

    /// <summary>The prestige a rebirth would give now: 0 below <see cref="MinLevel"/>.</summary>
    public double Offer()
    {
        var game = GameScript;
        if (game is null || !(game.level >= MinLevel)) return 0;
        var offer = Math.Floor(PrestigeBase * Math.Pow(PrestigeGrowth, game.level - MinLevel));
        return double.IsFinite(offer) ? offer : double.MaxValue;
    }

    /// <summary>Whether a rebirth pays for a player who wants each one to at least double the prestige.</summary>
    public bool Pays() => GameScript is { } g && Offer() is var o && o > 0 && o >= g.prestige;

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
