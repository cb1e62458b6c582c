using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;

namespace TapRealm.Scene;

/// <summary>The labels and bar at the top of every screen.</summary>
public sealed record TopBar(SceneObject Root, TextLabel Gold, TextLabel Crystals, TextLabel Level, TextLabel Progress,
    Image LevelFill, TextLabel Damage, TextLabel Income);
