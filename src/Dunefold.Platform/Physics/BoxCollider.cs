namespace Dunefold.Platform;

/// <summary>An oriented box in the node's local space (it turns and scales with the node).</summary>
public sealed class BoxCollider : Collider
{
    public Vec3 Size = Vec3.One;

    public override float? Intersect(Ray ray)
    {
        var inv = Node.WorldToLocal;
        var o = inv.MultiplyPoint(ray.Origin) - Center;
        var d = inv.MultiplyVector(ray.Direction);
        var half = Size * 0.5f;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        if (!Slab(o.x, d.x, half.x, ref tmin, ref tmax)) return null;
        if (!Slab(o.y, d.y, half.y, ref tmin, ref tmax)) return null;
        if (!Slab(o.z, d.z, half.z, ref tmin, ref tmax)) return null;
        if (tmax < 0) return null;
        float tLocal = tmin >= 0 ? tmin : tmax;
        // Back to a world distance: local t scales with the local direction's length.
        var worldHit = Node.LocalToWorld.MultiplyPoint(o + Center + d * tLocal);
        return Vec3.Distance(ray.Origin, worldHit);
    }

    static bool Slab(float o, float d, float half, ref float tmin, ref float tmax)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= -half && o <= half;
        float t1 = (-half - o) / d, t2 = (half - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tmin = MathF.Max(tmin, t1);
        tmax = MathF.Min(tmax, t2);
        return tmin <= tmax;
    }
}
