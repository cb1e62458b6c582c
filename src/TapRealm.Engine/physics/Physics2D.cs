using System.Numerics;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Physics;

/// <summary>
/// Ray casts against the boxes of the active <see cref="BoxCollider2D"/>s of a scene. A ray that starts
/// inside a box hits it at distance 0; of two boxes at the same distance the one that joined first wins.
/// </summary>
public static class Physics2D
{
    /// <summary>The first box along the ray from <paramref name="origin"/> in <paramref name="direction"/>
    /// within <paramref name="maxDistance"/> (unbounded by default); null when the ray hits nothing or the
    /// direction has no length.</summary>
    public static RaycastHit2D? Raycast(Scene scene, Vector2 origin, Vector2 direction,
        float maxDistance = float.PositiveInfinity)
    {
        var length = direction.Length();
        if (!(length > 0) || float.IsNaN(maxDistance) || maxDistance < 0) return null;
        var dir = direction / length;
        var colliders = Colliders(scene);
        RaycastHit2D? best = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!Enter(c.Bounds, origin, dir, out var t) || t > maxDistance) continue;
            if (best is null || t < best.Value.Distance) best = new RaycastHit2D(c, origin + dir * t, t);
        }
        return best;
    }

    // Slab test: the distance at which the ray enters the box, 0 when it starts inside.
    private static bool Enter(UI.RectF box, Vector2 o, Vector2 d, out float t)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        t = 0;
        if (!Slab(o.X, d.X, box.X, box.Right, ref tMin, ref tMax)) return false;
        if (!Slab(o.Y, d.Y, box.Y, box.Top, ref tMin, ref tMax)) return false;
        t = tMin;
        return true;
    }

    private static bool Slab(float o, float d, float lo, float hi, ref float tMin, ref float tMax)
    {
        if (d == 0) return o >= lo && o <= hi;
        var t0 = (lo - o) / d;
        var t1 = (hi - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        tMin = Math.Max(tMin, t0);
        tMax = Math.Min(tMax, t1);
        return tMin <= tMax;
    }

    internal static List<BoxCollider2D> Colliders(Scene scene)
    {
        var list = scene.GetService<ColliderList>();
        if (list is null)
        {
            list = new ColliderList();
            scene.SetService(list);
        }
        return list.Items;
    }
}
