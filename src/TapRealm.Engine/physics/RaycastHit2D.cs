using System.Numerics;

namespace TapRealm.Platform.Physics;

/// <summary>What a ray hit: the collider, the point where the ray entered it and how far along the ray that is.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D Collider, Vector2 Point, float Distance);
