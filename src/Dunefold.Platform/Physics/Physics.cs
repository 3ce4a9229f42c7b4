/*
 * Tests a ray against the colliders of the current engine's scene, one after another, taking each
 * distance from the collider's own Intersect. With no engine or scene, both methods report no
 * hits.
 */
namespace Dunefold.Platform;

/// <summary>Ray casts against the colliders of the scene.</summary>
public static class Physics
{
    /// <summary>The nearest enabled collider on an active node that the ray hits within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Func<Collider, bool> filter = null)
    {
        hit = default;
        var scene = Engine.Current?.Scene;
        if (scene == null) return false;
        float best = maxDistance;
        bool found = false;
        foreach (var c in scene.FindAll<Collider>())
        {
            // The filter runs before the hit test, so a rejected collider cannot hide one behind
            // it.
            if (!c.Enabled || (filter != null && !filter(c))) continue;
            var t = c.Intersect(ray);
            // Each hit lowers the limit: distances 5, 3, 4 accept 5, then 3, and refuse 4. On a
            // tie the later collider wins.
            if (t is float d && d <= best)
            {
                best = d;
                hit = new RaycastHit { Collider = c, Distance = d, Point = ray.GetPoint(d) };
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var list = new List<RaycastHit>();
        var scene = Engine.Current?.Scene;
        if (scene == null) return list;
        foreach (var c in scene.FindAll<Collider>())
        {
            if (!c.Enabled) continue;
            if (c.Intersect(ray) is float d && d <= maxDistance)
                list.Add(new RaycastHit { Collider = c, Distance = d, Point = ray.GetPoint(d) });
        }
        // List.Sort is unstable, so hits at equal distance come in no set order.
        list.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return list;
    }
}
