namespace Dunefold.Platform;

/// <summary>A sphere around the node's centre; its radius grows with the node's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    public override float? Intersect(Ray ray)
    {
        var c = Node.TransformPoint(Center);
        var s = Node.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.x), MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)));
        var oc = ray.Origin - c;
        float b = Vec3.Dot(oc, ray.Direction);
        float cc = oc.SqrMagnitude - r * r;
        float disc = b * b - cc;
        if (disc < 0) return null;
        float sq = MathF.Sqrt(disc);
        float t = -b - sq;
        if (t < 0) t = -b + sq;
        return t < 0 ? null : t;
    }
}
