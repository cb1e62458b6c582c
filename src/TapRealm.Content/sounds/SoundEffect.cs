namespace TapRealm.Content.Sounds;

/// <summary>
/// The game's sound effects: what the game plays (<c>SoundsManager.PlaySound</c>) and what
/// <see cref="EffectSynth"/> renders. A new effect is a member here and its case in the synth.
/// </summary>
public enum SoundEffect
{
    /// <summary>Switching screens.</summary>
    ScreenSwitch,
    /// <summary>A hero level or a bonus bought.</summary>
    LevelBought,
    /// <summary>The player levels up.</summary>
    LevelUp,
    /// <summary>A new hero bought.</summary>
    HeroBought,
    /// <summary>A potion starts working or a chest opens.</summary>
    Magic,
    /// <summary>An info panel opens.</summary>
    InfoOpen,
    /// <summary>An enemy or a boss is defeated.</summary>
    EnemyDefeated,
    /// <summary>A boss fight won.</summary>
    BossWon,
}
