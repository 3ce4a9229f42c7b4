using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// A unit solid in our local space, as loose triangles (three vertices each, no index list). Each
/// vertex has a normal and an outline push: the direction, per local axis, in which the outline hull
/// grows, shared by every vertex at one position so the hull has no cracks.
/// </summary>
public sealed class ShapeMesh
{
    readonly List<Vec3> positions = new();
    readonly List<Vec3> normals = new();
    readonly List<Vec3> pushes = new();

    public ShapeKind Kind { get; }
    /// <summary>A flat shape (the plane) gets its outline as a slightly larger sheet underneath.</summary>
    public bool Flat { get; }

    public ShapeMesh(ShapeKind kind, bool flat = false)
    {
        Kind = kind;
        Flat = flat;
    }

    public int VertexCount => positions.Count;
    public int TriangleCount => positions.Count / 3;
    public IReadOnlyList<Vec3> Positions => positions;
    public IReadOnlyList<Vec3> Normals => normals;
    public IReadOnlyList<Vec3> Pushes => pushes;

    /// <summary>Adds a triangle wound so that it faces <paramref name="outward"/>; degenerate ones are dropped.</summary>
    public void AddTriangle(Vec3 a, Vec3 b, Vec3 c, Vec3 na, Vec3 nb, Vec3 nc, Vec3 pa, Vec3 pb, Vec3 pc, Vec3 outward)
    {
        var cross = Vec3.Cross(b - a, c - a);
        if (cross.SqrMagnitude < 1e-12f) return;
        if (Vec3.Dot(cross, outward) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
            (pb, pc) = (pc, pb);
        }
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(na); normals.Add(nb); normals.Add(nc);
        pushes.Add(pa); pushes.Add(pb); pushes.Add(pc);
    }

    /// <summary>A flat-shaded triangle: one normal for all three corners, facing the way it points.</summary>
    public void AddFlatTriangle(Vec3 a, Vec3 b, Vec3 c, Vec3 normal, Vec3 pa, Vec3 pb, Vec3 pc)
        => AddTriangle(a, b, c, normal, normal, normal, pa, pb, pc, normal);
}
