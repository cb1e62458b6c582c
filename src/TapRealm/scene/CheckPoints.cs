using TapRealm.Platform.SceneGraph;

namespace TapRealm.SceneSetup;

/// <summary>The four objects whose positions the camera slides to.</summary>
internal sealed record CheckPoints(SceneObject Inventory, SceneObject HeroAttack, SceneObject Main, SceneObject Shop);
