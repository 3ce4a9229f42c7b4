/*
 * Compares two ways of drawing the same shape, triangle by triangle. ShapeBatch transforms the
 * vertices on the CPU, while IndexedShapeMesh and ShapeInstance leave that to a vertex shader,
 * which Place repeats here. For each pose both are built from one source mesh and one model
 * matrix, then checked for equal positions, normals and visible side. A change to the shader's
 * placing has to be repeated in Place, or the comparison no longer speaks for it.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

/// <summary>
/// The instanced path against the CPU batch: the indexed mesh placed by an instance, the way the instanced
/// vertex shader places it, must give the batch's triangles, facing the way the batch faces them once the
/// draw call's culled face is taken into account.
/// </summary>
public class IndexedShapeMeshTests
{
    static Vec3 V(float[] a, int i) => new(a[3 * i], a[3 * i + 1], a[3 * i + 2]);
    static Vec3 P(ShapeBatch b, int i) => new(b.Positions[3 * i], b.Positions[3 * i + 1], b.Positions[3 * i + 2]);
    static Vec3 N(ShapeBatch b, int i) => new(b.Normals[3 * i], b.Normals[3 * i + 1], b.Normals[3 * i + 2]);

    // The instanced vertex shader, redone on the CPU: the model from the instance's columns, cofactor normals, hull push.
    static (Vec3 Position, Vec3 Normal) Place(IndexedShapeMesh mesh, ShapeInstance s, int v)
    {
        // The matrix is stored by columns: three axes, then the translation. The fourth entry of
        // each column is not needed here.
        Vec3 ax = new(s.M0, s.M1, s.M2), ay = new(s.M4, s.M5, s.M6), az = new(s.M8, s.M9, s.M10), t = new(s.M12, s.M13, s.M14);
        var p = V(mesh.Positions, v);
        var world = ax * p.x + ay * p.y + az * p.z + t;
        // Negative when the instance mirrors the shape.
        float det = Vec3.Dot(ax, Vec3.Cross(ay, az));
        // The cross products of the axes form the cofactor matrix, which keeps normals square to
        // their faces under uneven scale, where the model matrix itself would tilt them.
        Vec3 c0 = Vec3.Cross(ay, az), c1 = Vec3.Cross(az, ax), c2 = Vec3.Cross(ax, ay);
        var n = V(mesh.Normals, v);
        // Mirroring also flips the cofactors, so the sign of the determinant turns the normal
        // outward again.
        var normal = ((c0 * n.x + c1 * n.y + c2 * n.z) * (det < 0 ? -1f : 1f)).Normalized;
        if (s.OutlineWidth > 0)
        {
            var push = V(mesh.Pushes, v);
            // The axes are normalised first, so the hull has the same width in world units
            // whatever the scale of the shape.
            world += (ax.Normalized * push.x + ay.Normalized * push.y + az.Normalized * push.z) * s.OutlineWidth;
            // A flat shape has no far side to show around its edge, so its hull is also sunk half
            // a width behind the surface.
            if (mesh.Flat) world -= normal * (s.OutlineWidth * 0.5f);
        }
        return (world, s.Unlit > 0.5f ? Vec3.Zero : normal);
    }

    /// <summary>
    /// Columns are kind, scale in x, y and z, yaw, and whether the outline hull is tested. One
    /// negative scale mirrors the shape, which reverses its winding and so selects the mirrored
    /// runs.
    /// </summary>
    public static TheoryData<ShapeKind, float, float, float, float, bool> Poses => new()
    {
        { ShapeKind.Box, 1, 1, 1, 0, false },
        { ShapeKind.Box, -1, 1, 1, 20, false },
        { ShapeKind.Box, 1, 2, 0.5f, 35, true },
        { ShapeKind.Box, 1, -2, 1, 35, true },
        { ShapeKind.Cylinder, 2, 0.5f, 1, 70, true },
        { ShapeKind.Sphere, 1, 1, 1, 0, true },
        { ShapeKind.Cone, 1.5f, 2, 1.5f, -40, true },
        { ShapeKind.Plane, 3, 1, 2, 10, false },
        { ShapeKind.Plane, 3, 1, 2, 10, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void AnInstanceDrawsTheBatchsTrianglesFacingTheSameWay(ShapeKind kind, float sx, float sy, float sz, float yaw, bool hull)
    {
        var model = Mat4.TRS(new Vec3(1, 0.5f, 2), Quat.Euler(10, yaw, 0), new Vec3(sx, sy, sz));
        var source = ShapeMeshes.Get(kind);
        var mesh = IndexedShapeMesh.From(source);
        var batch = new ShapeBatch();
        ShapeInstance instance;
        const float width = 0.05f;
        if (hull)
        {
            batch.AddOutline(source, model, Color.Black, width);
            instance = ShapeInstance.Of(model, Color.Black, true, width);
        }
        else
        {
            batch.Add(source, model, new Color(1, 0.5f, 0.25f), unlit: false);
            instance = ShapeInstance.Of(model, new Color(1, 0.5f, 0.25f), false, 0f);
        }
        // The batch stores a vertex for each triangle corner, so its count equals the index count
        // and triangle t starts at the same place in both.
        Assert.Equal(batch.VertexCount, mesh.IndexCount);
        var run = hull ? (instance.Mirrored ? ShapeInstances.Run.MirroredHull : ShapeInstances.Run.Hull)
            : (instance.Mirrored ? ShapeInstances.Run.MirroredBody : ShapeInstances.Run.Body);
        // Which face is culled depends on the run and on whether the mesh is flat.
        bool cullFront = ShapeInstances.CullsFront(run, mesh.Flat);

        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var placed = new (Vec3 Position, Vec3 Normal)[3];
            for (int k = 0; k < 3; k++) placed[k] = Place(mesh, instance, mesh.Indices[t + k]);
            var expected = new[] { P(batch, t), P(batch, t + 1), P(batch, t + 2) };
            foreach (var p in placed)
                Assert.Contains(expected, e => (e - p.Position).Magnitude < 1e-4f);
            for (int k = 0; k < 3; k++)
            {
                // Corners are paired by position, because the two paths may list a triangle's
                // corners in a different order.
                int match = Array.FindIndex(expected, e => (e - placed[k].Position).Magnitude < 1e-4f);
                Assert.True((N(batch, t + match) - placed[k].Normal).Magnitude < 1e-4f, $"triangle {t / 3} corner {k} normal");
            }
            // When front faces are culled the back is what stays visible, so the direction is
            // reversed before comparing.
            var kept = Vec3.Cross(placed[1].Position - placed[0].Position, placed[2].Position - placed[0].Position) * (cullFront ? -1f : 1f);
            var batchFront = Vec3.Cross(expected[1] - expected[0], expected[2] - expected[0]);
            // A triangle without area faces nowhere, so only its positions and normals are
            // compared.
            if (batchFront.Magnitude < 1e-8f) continue;
            Assert.True(Vec3.Dot(kept, batchFront) > 0, $"triangle {t / 3} faces the other way");
        }
    }

    [Fact]
    public void SharedCornersAreStoredOnce()
    {
        var sphere = IndexedShapeMesh.From(ShapeMeshes.Get(ShapeKind.Sphere));
        var box = IndexedShapeMesh.From(ShapeMeshes.Get(ShapeKind.Box));
        // Six faces with four corners each: a cube corner is stored three times because each face
        // has its own normal. Two triangles per face make 36 indices.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(36, box.IndexCount);
        Assert.True(sphere.VertexCount * 4 < sphere.IndexCount, $"{sphere.VertexCount} corners for {sphere.IndexCount} indices");
    }

    [Fact]
    public void TheInstanceHoldsItsColourAndPlaceInRaylibsSpace()
    {
        var model = Mat4.TRS(new Vec3(1, 2, 3), Quat.Identity, Vec3.One);
        var s = ShapeInstance.Of(model, new Color(1, 0.5f, 0, 0.25f), unlit: true, 0f);
        // Crossing into raylib's space negates z.
        Assert.Equal(new Vec3(1, 2, -3), s.Translation);
        // Channels are scaled to 255 and rounded: 0.5 gives 127.5 and so 128, 0.25 gives 63.75 and
        // so 64.
        Assert.Equal(new byte[] { 255, 128, 0, 64 }, new[] { s.R, s.G, s.B, s.A });
        Assert.Equal(1f, s.Unlit);
        Assert.False(s.Mirrored);
        // The stride has to match the struct's real size, or reading a buffer of instances would
        // drift further with each one.
        Assert.Equal(ShapeInstance.Stride, System.Runtime.InteropServices.Marshal.SizeOf<ShapeInstance>());
    }
}
