using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.SceneSetup.Inventory;
using TapRealm.UI;

namespace TapRealm.SceneSetup;

/// <summary>Handles on the objects of a built scene that hosts, tests and benchmarks reach for.</summary>
public sealed class BuiltScene
{
    public required Scene Scene { get; init; }
    public required SceneObject MainCamera { get; init; }
    public required Game Game { get; init; }
    public required SoundsManager Sounds { get; init; }
    public required AchiveStatistic Achievements { get; init; }
    public required TopBar TopBar { get; init; }
    public required TranslateMeneger Translate { get; init; }

    /// <summary>The banner a player level-up shows.</summary>
    public required LevelUpBanner LevelUp { get; init; }

    /// <summary>Esc: closes the topmost panel or opens the quit prompt.</summary>
    public required EscapeKey Escape { get; init; }

    /// <summary>The list of keys that F1 or ? opens.</summary>
    public required HotkeysOverlay Hotkeys { get; init; }
    /// <summary>The main screen: the realm panel with the totals, the particles and the exercises panel.</summary>
    public required MainScreenBuilder.Result Main { get; init; }

    public required MenuController Menus { get; init; }

    /// <summary>The one tooltip plate.</summary>
    public required Tooltip Tooltip { get; init; }

    /// <summary>The inventory screen: the potion controller, the potion slots and the chest slot area.</summary>
    public InventoryBuilder.Result Inventory => Scene.GetService<InventoryBuilder.Result>() ?? throw new InvalidOperationException("the scene has no inventory");

    /// <summary>The hero attack screen's controls, the heroes and the boss fight.</summary>
    /// <summary>The chest slots, the shop screen and the free-chest roulette.</summary>
    public Chests.ChestScene Chests => Scene.GetService<Chests.ChestScene>() ?? throw new InvalidOperationException("the scene has no chests");

    public BattleScene Battle => Scene.GetService<BattleScene>() ?? throw new InvalidOperationException("the scene has no battle");
}
