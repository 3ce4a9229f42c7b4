/*
 * Checks the geometry ShapeMeshes.Build makes for each kind: winding, size, normals, closed
 * surfaces, outline pushes and volume. The meshes are plain triangle lists, three vertices per
 * triangle with no index, so the tests walk them in steps of three and match shared corners by
 * rounded position. A last test covers Get, which hands out one shared mesh per kind.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class ShapeMeshesTests
{
    public static TheoryData<ShapeKind> Kinds => new() { ShapeKind.Box, ShapeKind.Cylinder, ShapeKind.Sphere, ShapeKind.Plane, ShapeKind.Cone };
    /// <summary>
    /// The plane is left out because an open sheet has border edges and encloses no volume.
    /// </summary>
    public static TheoryData<ShapeKind> Solids => new() { ShapeKind.Box, ShapeKind.Cylinder, ShapeKind.Sphere, ShapeKind.Cone };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTriangleFacesOutwardAndFitsTheUnitBox(ShapeKind kind)
    {
        var m = ShapeMeshes.Build(kind);
        Assert.True(m.TriangleCount > 0);
        Assert.Equal(m.VertexCount, m.Normals.Count);
        Assert.Equal(m.VertexCount, m.Pushes.Count);
        for (int i = 0; i < m.VertexCount; i += 3)
        {
            Vec3 a = m.Positions[i], b = m.Positions[i + 1], c = m.Positions[i + 2];
            var cross = Vec3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // The solids are convex and centred on the origin, so a triangle's centroid points
            // outward. A plane has no inside to point away from, so up takes its place.
            var outward = kind == ShapeKind.Plane ? Vec3.Up : centroid;
            // Strictly above zero, so a triangle without area fails as well as one wound the wrong
            // way.
            Assert.True(Vec3.Dot(cross, outward) > 0, $"{kind} triangle {i / 3} faces inward");
            foreach (var p in new[] { a, b, c })
                Assert.True(MathF.Abs(p.x) <= 0.5001f && MathF.Abs(p.y) <= 0.5001f && MathF.Abs(p.z) <= 0.5001f);
            for (int k = 0; k < 3; k++) Assert.Equal(1f, m.Normals[i + k].Magnitude, 1e-3);
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosed(ShapeKind kind)
    {
        // Every directed edge must be matched by the same edge running the other way.
        var m = ShapeMeshes.Build(kind);
        var edges = new Dictionary<(string, string), int>();
        // Rounding lets corners computed by different routes meet, and adding 0f turns −0 into 0,
        // which would otherwise print as a different key.
        string Key(Vec3 p) => $"{MathF.Round(p.x, 4) + 0f},{MathF.Round(p.y, 4) + 0f},{MathF.Round(p.z, 4) + 0f}";
        for (int i = 0; i < m.VertexCount; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The % 3 closes the triangle: edges run 0→1, 1→2 and 2→0.
                var e = (Key(m.Positions[i + k]), Key(m.Positions[i + (k + 1) % 3]));
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        // An edge with no partner looks up 0 and fails, which is how a hole or a flipped triangle
        // shows itself.
        foreach (var ((from, to), count) in edges)
            Assert.Equal(count, edges.GetValueOrDefault((to, from)));
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void SharedPositionsShareTheirOutlinePush(ShapeKind kind)
    {
        // Otherwise the grown outline hull would crack open along edges.
        var m = ShapeMeshes.Build(kind);
        var pushAt = new Dictionary<string, Vec3>();
        for (int i = 0; i < m.VertexCount; i++)
        {
            var p = m.Positions[i];
            string key = $"{MathF.Round(p.x, 4) + 0f},{MathF.Round(p.y, 4) + 0f},{MathF.Round(p.z, 4) + 0f}";
            // The first push seen at a position sets the standard for later vertices there, even
            // where their normals differ.
            if (pushAt.TryGetValue(key, out var seen)) Assert.True((seen - m.Pushes[i]).Magnitude < 1e-3f, $"{kind} push differs at {key}");
            else pushAt[key] = m.Pushes[i];
        }
    }

    [Theory]
    [InlineData(ShapeKind.Box, 1.0)]
    [InlineData(ShapeKind.Cylinder, 0.7654)] // a 16-gon of radius 0.5, height 1
    [InlineData(ShapeKind.Cone, 0.2551)]
    [InlineData(ShapeKind.Sphere, 0.5236)]  // π/6, less what the facets cut off
    public void VolumesMatchTheShape(ShapeKind kind, double volume)
    {
        var m = ShapeMeshes.Build(kind);
        double v = 0;
        // Each triangle spans a signed tetrahedron with the origin, of volume a · (b × c) / 6;
        // over a closed, outward-facing mesh these add up to its volume. For the unit box each
        // face gives 1/6, six in all.
        for (int i = 0; i < m.VertexCount; i += 3)
            v += Vec3.Dot(m.Positions[i], Vec3.Cross(m.Positions[i + 1], m.Positions[i + 2])) / 6.0;
        // Facets can only cut volume off a round shape, so there is 5% of room below but almost
        // none above.
        Assert.InRange(v, volume * 0.95, volume * 1.0005);
    }

    [Fact]
    public void MeshesAreBuiltOnceAndShared()
    {
        // Same object, not just equal content: a second Get must not build again.
        Assert.Same(ShapeMeshes.Get(ShapeKind.Cylinder), ShapeMeshes.Get(ShapeKind.Cylinder));
    }
}
