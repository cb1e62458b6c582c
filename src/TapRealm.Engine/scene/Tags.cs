namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// Every tag the scene gives its objects, one constant each: the builders set <see cref="SceneObject.Tag"/>
/// from these and the components look objects up by them, so a misspelt tag does not compile. A new tag is one
/// line here.
/// </summary>
public static class Tags
{
    /// <summary>The camera object: it carries the game state, the sounds and the menus
    /// (see <see cref="Scene.FromMainCamera{T}"/>).</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>Parent of notices, info panels, purchase panels and reward views, above every screen.</summary>
    public const string PanelForNewItems = "PanelForNewItems";

    /// <summary>Each row of the hero list.</summary>
    public const string Hero = "Hero";

    /// <summary>The battle screen's tap stage.</summary>
    public const string ClickPanel = "ClickPanel";

    /// <summary>Each entry of the level strip.</summary>
    public const string Boss = "Boss";

    /// <summary>The level strip and its rewards.</summary>
    public const string InterfacePanel = "InterfacePanel";

    /// <summary>The boss fight's panel with its win and lose views.</summary>
    public const string BossPanel = "BossPanel";

    /// <summary>The daily exercises panel on the main screen; looked up by the taps.</summary>
    public const string ExercisesPanel = "ExercisesPanel";

    /// <summary>The inventory's button on the navigation bar: what bought things fly toward.</summary>
    public const string Inventory = "Inventory";

    /// <summary>Every prize tile of the free-chest roulette while a spin lasts.</summary>
    public const string PrisesFreeCase = "PrisesFreeCase";

    /// <summary>The potion effects component.</summary>
    public const string PotionsController = "PotionsController";

    /// <summary>Inventory slots of the speed, gold and auto-click potions.</summary>
    public const string PotionSpeed = "Potion_Speed";
    public const string PotionBaks = "Potion_Baks";
    public const string PotionAutoClick = "Potion_AutoClick";
}
