namespace TapRealm.Core;

/// <summary>What the statistics count; the order is that of the statistics panel, which shows the kinds up to
/// <see cref="PlaySeconds"/>. Those after it are kept and saved, not shown.</summary>
public enum StatKind
{
    Taps,
    Defeats,
    BossesWon,
    BossesLost,
    GoldEarned,
    CrystalsEarned,
    HeroesBought,
    HeroLevelsBought,
    PotionsUsed,
    ChestsOpened,
    FreeChestSpins,
    AdvertsWatched,
    PlaySeconds,
    GoldSpent,
    CrystalsSpent,
    Rebirths,
}
