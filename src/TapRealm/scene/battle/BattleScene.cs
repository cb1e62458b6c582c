using TapRealm.Ads;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tapping;

namespace TapRealm.SceneSetup.Battle;

/// <summary>Handles on the battle's objects for hosts, tests and benchmarks: the controls a player would press.</summary>
public sealed class BattleScene
{
    public required Balance Balance { get; init; }
    public required Click Click { get; init; }
    public required Button TapButton { get; init; }
    public required TapKey TapKey { get; init; }
    public required TimerAds X2Timer { get; init; }
    public required EndlessLevels Endless { get; init; }

    /// <summary>The level entries made so far (the strip makes them as the player's level opens them).</summary>
    public required LevelEntries Levels { get; init; }
    public required LevelStrip Strip { get; init; }
    public required Rebirth Rebirth { get; init; }
    public required HeroListBuilder.HeroCard[] Heroes { get; init; }
    public required InterfaceLevel Interface { get; init; }
    public required Button BossButton { get; init; }
    public required SceneObject InterfaceWindow { get; init; }
    public required Button FightButton { get; init; }
    public required Button InterfaceClose { get; init; }
    public required BossPanel BossPanel { get; init; }
    public required Button WinClose { get; init; }
    public required Button LoseClose { get; init; }
    public required HistoryHero History { get; init; }
    public required Button HistoryClose { get; init; }
}
