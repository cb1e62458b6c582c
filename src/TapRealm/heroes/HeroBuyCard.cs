/*
 * Keeps what HeroBuyControls last wrote on a card, so unchanged texts are not written again.
 */
using TapRealm.Platform.UI;

namespace TapRealm.Heroes;

/// <summary>One hero card's labels that <see cref="HeroBuyControls"/> writes, and what they show now.</summary>
public sealed class HeroBuyCard
{
    public required HeroScript Hero { get; init; }
    public TextLabel? LevelUpTitle { get; init; }
    public TextLabel? LevelUpWait { get; init; }
    public TextLabel? BuyWait { get; init; }

    internal int ShownLevels = -1;
    internal double ShownTotal = double.NaN;
    internal string? WrittenPrice;
    /// <summary>
    /// Differs from the -1 that means no wait, so the first pass writes even an empty text.
    /// </summary>
    internal long LevelUpSeconds = long.MinValue;
    internal long BuySeconds = long.MinValue;

    internal void Forget()
    {
        // No batch has -1 levels, so this alone forces the title's rewrite.
        ShownLevels = -1;
        LevelUpSeconds = BuySeconds = long.MinValue;
    }
}
