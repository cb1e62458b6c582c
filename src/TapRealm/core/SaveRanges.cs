namespace TapRealm.Core;

/// <summary>
/// What each key of the save record may hold: the values play can make, one rule per key. A record with a value
/// outside them (NaN, an infinity, a negative count, a requirement below the first level's, a hero level no
/// purchase can reach) is damaged: reading refuses it whole, and the game never writes one.
/// </summary>
public static class SaveRanges
{
    /// <summary>No hero gets past this by buying (the cheapest hero's next level costs more than any gold from
    /// about level 6 230), and the rebuild of gold and damage from the level is still finite here.</summary>
    public const double MaxHeroLevel = 7000;

    /// <summary>What the first level asks; each level-up triples it, so a stored requirement is never below.</summary>
    public const double FirstLevelRequirement = 1000;

    private const string Amount = "a finite number, 0 or more";
    private const string Counts = "counts of 0 or more";

    private readonly record struct Rule(string Key, string Range, Func<Save, bool> Holds);

    private static readonly Rule[] Rules =
    [
        new(nameof(Save.Status), "0 or 1", s => s.Status is 0 or 1),
        new(nameof(Save.prestige), Amount, s => IsAmount(s.prestige)),
        new(nameof(Save.balance), Amount, s => IsAmount(s.balance)),
        new(nameof(Save.balanceCrystal), Amount, s => IsAmount(s.balanceCrystal)),
        new(nameof(Save.levelProgress), Amount, s => IsAmount(s.levelProgress)),
        new(nameof(Save.onNextLevelProgress), $"a finite number, {FirstLevelRequirement} or more",
            s => double.IsFinite(s.onNextLevelProgress) && s.onNextLevelProgress >= FirstLevelRequirement),
        new(nameof(Save.level), "a finite number, 1 or more", s => double.IsFinite(s.level) && s.level >= 1),
        new(nameof(Save.potions), Counts, s => AreCounts(s.potions)),
        new(nameof(Save.chests), Counts, s => AreCounts(s.chests)),
        new(nameof(Save.HeroSaveLevel), $"hero levels from 0 to {MaxHeroLevel}",
            s => s.HeroSaveLevel is { } levels && Array.TrueForAll(levels, l => l is >= 0 and <= MaxHeroLevel)),
        new(nameof(Save.bonusLevel), Counts, s => AreCounts(s.bonusLevel)),
        new(nameof(Save.MusicToggle), "true or false", _ => true),
        new(nameof(Save.SoundToggle), "true or false", _ => true),
        new(nameof(Save._potionsAchive_CountUse), Counts, s => AreCounts(s._potionsAchive_CountUse)),
        new(nameof(Save._potionsAchive_Bool_ForDelete), "flags", s => s._potionsAchive_Bool_ForDelete is not null),
        new(nameof(Save._potionsAchive_Bool_CompliteAchive), "flags", s => s._potionsAchive_Bool_CompliteAchive is not null),
        new(nameof(Save._chestsAchive_CountUse), Counts, s => AreCounts(s._chestsAchive_CountUse)),
        new(nameof(Save._chestsAchive_Bool_ForDelete), "flags", s => s._chestsAchive_Bool_ForDelete is not null),
        new(nameof(Save._chestsAchive_Bool_CompliteAchive), "flags", s => s._chestsAchive_Bool_CompliteAchive is not null),
        new(nameof(Save._clicksAchive_CountUse), Counts, s => AreCounts(s._clicksAchive_CountUse)),
        new(nameof(Save._clicksAchive_Bool_ForDelete), "flags", s => s._clicksAchive_Bool_ForDelete is not null),
        new(nameof(Save._clicksAchive_Bool_CompliteAchive), "flags", s => s._clicksAchive_Bool_CompliteAchive is not null),
        new(nameof(Save._heroesAchive_CountUse), Counts, s => AreCounts(s._heroesAchive_CountUse)),
        new(nameof(Save._heroesAchive_Bool_ForDelete), "flags", s => s._heroesAchive_Bool_ForDelete is not null),
        new(nameof(Save._heroesAchive_Bool_CompliteAchive), "flags", s => s._heroesAchive_Bool_CompliteAchive is not null),
        new(nameof(Save.Language), "a text (a language code, or empty before the choice)", s => s.Language is not null),
    ];

    /// <summary>The keys that have a rule, in the record's order.</summary>
    public static IReadOnlyList<string> Keys { get; } = Rules.Select(r => r.Key).ToArray();

    /// <summary>Null when every value is in its range; otherwise what is wrong, naming the first key outside.</summary>
    public static string? Violation(Save record)
    {
        foreach (var rule in Rules)
            if (!rule.Holds(record)) return $"the key \"{rule.Key}\" holds a value out of its range ({rule.Range})";
        return null;
    }

    /// <summary>Amounts that play itself can grow past the largest number (gold, crystals, the level's progress and
    /// requirement) are kept at the largest finite value instead of being written as an infinity.</summary>
    public static void CapGrowth(Save record)
    {
        record.balance = Cap(record.balance);
        record.balanceCrystal = Cap(record.balanceCrystal);
        record.levelProgress = Cap(record.levelProgress);
        record.onNextLevelProgress = Cap(record.onNextLevelProgress);
    }

    private static double Cap(double value) => double.IsPositiveInfinity(value) ? double.MaxValue : value;

    private static bool IsAmount(double value) => double.IsFinite(value) && value >= 0;

    private static bool AreCounts(int[]? counts) => counts is not null && Array.TrueForAll(counts, c => c >= 0);
}
