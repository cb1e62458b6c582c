using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup;

/// <summary>The labels and bar at the top of every screen.</summary>
public sealed record TopBar(SceneObject Root, TextLabel Gold, TextLabel Crystals, TextLabel Level, TextLabel Progress,
    Image LevelFill, TextLabel Damage, TextLabel Income);
