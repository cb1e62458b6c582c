using TapRealm.Platform.Scene;

namespace TapRealm.Scene;

/// <summary>The four objects whose positions the camera slides to.</summary>
internal sealed record CheckPoints(SceneObject Inventory, SceneObject HeroAttack, SceneObject Main, SceneObject Shop);
