namespace TapRealm.Core;

/// <summary>What a balance is spent on; every purchase goes through <see cref="Game.Spend"/>.</summary>
public enum SpendSink
{
    HeroHire,
    HeroLevel,
    Potion,
    Chest,
    BonusShop,

    /// <summary>The gold a rebirth leaves behind.</summary>
    Rebirth,
}
