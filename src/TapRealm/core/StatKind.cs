namespace TapRealm.Core;

/// <summary>What the statistics count; the order is that of the statistics panel.</summary>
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
}
