namespace TapRealm.Core;

/// <summary>Where a payout into a balance comes from; every one goes through <see cref="Game.Earn"/>.</summary>
public enum EarnSource
{
    Defeat,
    Boss,
    HeroCycle,
    GoldPotion,
    Chest,
    FreeChest,
    CurrencyPack,
    WelcomeBack,
    Achievement,
    /// <summary>A grant by name through <see cref="GiveItems"/> that names no source of its own.</summary>
    Grant,
}
