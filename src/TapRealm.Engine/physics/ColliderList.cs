namespace TapRealm.Platform.Physics;

/// <summary>The colliders of one scene that rays can hit, in the order they joined.</summary>
internal sealed class ColliderList
{
    public readonly List<BoxCollider2D> Items = [];
}
