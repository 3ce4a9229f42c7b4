using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// A unit mesh as the GPU keeps it: in raylib's space, each corner (position, normal, outline push) stored
/// once and the triangles as indices, wound counter-clockwise from outside there. Shared corners are
/// shaded once per shape instead of once per triangle, which is most of a round mesh's vertex work.
/// </summary>
public sealed class IndexedShapeMesh
{
    public float[] Positions { get; }
    public float[] Normals { get; }
    public float[] Pushes { get; }
    public ushort[] Indices { get; }
    public bool Flat { get; }

    public int VertexCount => Positions.Length / 3;
    public int IndexCount => Indices.Length;

    IndexedShapeMesh(List<Vec3> p, List<Vec3> n, List<Vec3> push, List<ushort> indices, bool flat)
    {
        Positions = Flatten(p);
        Normals = Flatten(n);
        Pushes = Flatten(push);
        Indices = indices.ToArray();
        Flat = flat;
    }

    public static IndexedShapeMesh From(ShapeMesh mesh)
    {
        var index = new Dictionary<(Vec3, Vec3, Vec3), ushort>();
        var p = new List<Vec3>();
        var n = new List<Vec3>();
        var push = new List<Vec3>();
        var indices = new List<ushort>(mesh.VertexCount);
        for (int t = 0; t < mesh.VertexCount; t += 3)
        {
            // Mirroring into raylib's space turns each triangle around; taking its corners as a, c, b turns it back.
            foreach (int k in Corners)
            {
                var key = (RightHandedSpace.Point(mesh.Positions[t + k]), RightHandedSpace.Direction(mesh.Normals[t + k]), RightHandedSpace.Direction(mesh.Pushes[t + k]));
                if (!index.TryGetValue(key, out var i))
                {
                    if (p.Count > ushort.MaxValue) throw new InvalidOperationException($"{mesh.Kind} mesh has too many corners");
                    i = (ushort)p.Count;
                    index[key] = i;
                    p.Add(key.Item1);
                    n.Add(key.Item2);
                    push.Add(key.Item3);
                }
                indices.Add(i);
            }
        }
        return new IndexedShapeMesh(p, n, push, indices, mesh.Flat);
    }

    static readonly int[] Corners = { 0, 2, 1 };

    static float[] Flatten(List<Vec3> v)
    {
        var a = new float[v.Count * 3];
        for (int i = 0; i < v.Count; i++) { a[3 * i] = v[i].x; a[3 * i + 1] = v[i].y; a[3 * i + 2] = v[i].z; }
        return a;
    }
}
