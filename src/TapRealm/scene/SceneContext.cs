using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.UI;

namespace TapRealm.SceneSetup;

/// <summary>What the parts of the scene builder share while they build: the scene, the camera with its
/// components, the four screen roots and the overlay.</summary>
public sealed class SceneContext
{
    public required Scene Scene { get; init; }
    public required SceneOptions Options { get; init; }
    public required SceneObject MainCamera { get; init; }
    public required Game Game { get; init; }
    public required SoundsManager Sounds { get; init; }
    public required AchiveStatistic Achievements { get; init; }
    public required TranslateMeneger Translate { get; init; }

    /// <summary>Screen roots, left to right: inventory, hero attack, main, shop (centres at <see cref="SceneBuilder.ScreenX"/>).</summary>
    public required SceneObject[] Screens { get; init; }

    /// <summary>Stays on screen wherever the camera goes, above the screens: the top bar, the navigation bar
    /// and the menu panels go here. Notices go above it, under <see cref="PanelForNewItems"/>.</summary>
    public required SceneObject Hud { get; init; }

    /// <summary>Parent of notices, info panels, purchase panels and reward views (tagged <see cref="Tags.PanelForNewItems"/>).</summary>
    public required SceneObject PanelForNewItems { get; init; }

    /// <summary>Gold per second under the balance; the hero cards read it for their waiting times.</summary>
    public Heroes.GoldIncome? Income { get; init; }

    /// <summary>The button that opens the side menu; set by the menus' builder, locked during boss fights.</summary>
    public Platform.UI.Button? MenuButton { get; set; }
    /// <summary>The prestige panel's rebirth part, which the battle connects to its rebirth.</summary>
    public UI.RebirthView? RebirthPanel { get; set; }
}
