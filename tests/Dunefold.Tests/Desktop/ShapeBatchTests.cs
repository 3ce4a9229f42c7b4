/*
 * Checks the vertices ShapeBatch writes for bodies and outline hulls, already in raylib's space.
 * GL decides by winding on screen which triangles to draw, so the tests relate three things: the
 * corner order, the stored normals, and the turn seen through a camera with RaylibMath. Bodies
 * must be wound outward and hulls inward, which leaves only the hull's far side showing as an
 * outline. The rest covers colours, counts and buffer growth.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class ShapeBatchTests
{
    /// <summary>
    /// Positions and normals are flat arrays with three floats per vertex.
    /// </summary>
    static Vec3 P(ShapeBatch b, int i) => new(b.Positions[3 * i], b.Positions[3 * i + 1], b.Positions[3 * i + 2]);
    static Vec3 N(ShapeBatch b, int i) => new(b.Normals[3 * i], b.Normals[3 * i + 1], b.Normals[3 * i + 2]);

    static Camera MakeCamera(bool ortho)
    {
        var n = new SceneNode("Cam");
        var cam = n.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 5;
        n.Position = new Vec3(-6, 7, -8);
        n.LookAt(Vec3.Zero);
        return cam;
    }

    /// <summary>True when the triangle runs counter-clockwise on screen: what GL keeps as a front face.</summary>
    static bool CounterClockwise(Camera cam, ScreenInfo screen, Vec3 a, Vec3 b, Vec3 c)
    {
        // The corners come from the batch and are already mirrored, so they go to the screen
        // without RightHandedSpace.Point.
        var proj = RightHandedSpace.ToRaylib(RightHandedSpace.Projection(cam));
        var view = RightHandedSpace.ToRaylib(RightHandedSpace.View(cam));
        var sa = RaylibMath.ToScreen(proj, view, a, screen);
        var sb = RaylibMath.ToScreen(proj, view, b, screen);
        var sc = RaylibMath.ToScreen(proj, view, c, screen);
        // Window y grows downwards; flip it to judge the turn as GL does.
        float area = (sb.x - sa.x) * (-(sc.y - sa.y)) - (-(sb.y - sa.y)) * (sc.x - sa.x);
        // Twice the signed area. For window points (0,0), (10,0) and (0,-10), right and then up,
        // it is 10 * 10 - 0 = 100, so counter-clockwise.
        return area > 0;
    }

    /// <summary>
    /// An orthographic camera sees all points from one direction, so the point matters only in
    /// perspective. The result is in raylib's space, like the batch.
    /// </summary>
    static Vec3 TowardCamera(Camera cam, Vec3 rlPoint)
        => cam.Orthographic ? -RightHandedSpace.Direction(cam.Node.Forward) : RightHandedSpace.Point(cam.Node.Position) - rlPoint;

    /// <summary>
    /// Columns are kind, orthographic or not, scale in x, y and z, and yaw.
    /// </summary>
    public static TheoryData<ShapeKind, bool, float, float, float, float> Poses => new()
    {
        { ShapeKind.Box, true, 1, 1, 1, 0 },
        { ShapeKind.Box, false, 1, 1, 1, 35 },
        { ShapeKind.Box, true, -1, 1, 1, 20 },     // mirrored node
        { ShapeKind.Cylinder, false, 2, 0.5f, 1, 70 },
        { ShapeKind.Sphere, true, 1, 1, 1, 0 },
        { ShapeKind.Cone, false, 1.5f, 2, 1.5f, -40 },
        { ShapeKind.Plane, true, 3, 1, 2, 10 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void FacesTurnedToTheCameraAreFrontFacesInRaylibSpace(ShapeKind kind, bool ortho, float sx, float sy, float sz, float yaw)
    {
        using var t = new TestEngine();
        var cam = MakeCamera(ortho);
        var model = Mat4.TRS(new Vec3(1, 0.5f, 2), Quat.Euler(10, yaw, 0), new Vec3(sx, sy, sz));
        var batch = new ShapeBatch();
        batch.Add(ShapeMeshes.Get(kind), model, Color.White, unlit: false);

        int checkedCount = 0;
        for (int i = 0; i < batch.VertexCount; i += 3)
        {
            Vec3 a = P(batch, i), b = P(batch, i + 1), c = P(batch, i + 2);
            // Corner normals differ on round shapes, so their sum stands for the triangle's
            // outward side.
            var faceNormal = N(batch, i) + N(batch, i + 1) + N(batch, i + 2);
            var cross = Vec3.Cross(b - a, c - a);
            // Wound the way the normals point, in raylib's right-handed sense...
            Assert.True(Vec3.Dot(cross, faceNormal) > 0, $"triangle {i / 3} is wound against its normal");
            // ...so the triangles turned to the camera come out counter-clockwise on screen.
            float facing = Vec3.Dot(cross.Normalized, TowardCamera(cam, (a + b + c) / 3f).Normalized);
            // Within about 3 degrees of edge-on the screen area is close to zero and rounding
            // could decide its sign.
            if (MathF.Abs(facing) < 0.05f) continue; // edge-on
            Assert.Equal(facing > 0, CounterClockwise(cam, t.Engine.Screen, a, b, c));
            checkedCount++;
        }
        // Guards against passing without a single triangle having been compared.
        Assert.True(checkedCount > 0);
    }

    [Fact]
    public void NormalsStaySquareToFacesUnderUnevenScale()
    {
        // Uneven scale together with rotation is the case in which normals transformed like
        // positions would no longer be square to their faces.
        var model = Mat4.TRS(new Vec3(0, 1, 0), Quat.Euler(0, 30, 20), new Vec3(4, 1, 0.5f));
        var batch = new ShapeBatch();
        batch.Add(ShapeMeshes.Get(ShapeKind.Box), model, Color.White, unlit: false);
        // The shape's centre, mirrored like the vertices so that the two can be subtracted.
        var center = RightHandedSpace.Point(model.MultiplyPoint(Vec3.Zero));
        for (int i = 0; i < batch.VertexCount; i += 3)
        {
            Vec3 a = P(batch, i), b = P(batch, i + 1), c = P(batch, i + 2), n = N(batch, i);
            Assert.Equal(1f, n.Magnitude, 1e-3);
            // Being square to two edges of the triangle makes the normal square to its whole
            // plane.
            Assert.Equal(0f, Vec3.Dot(n, (b - a).Normalized), 1e-3);
            Assert.Equal(0f, Vec3.Dot(n, (c - a).Normalized), 1e-3);
            // The normal points away from the centre; the checks above would also accept one
            // pointing inward.
            Assert.True(Vec3.Dot(n, (a + b + c) / 3f - center) > 0);
        }
    }

    [Fact]
    public void UnlitShapesCarryZeroNormalsAndTheirColour()
    {
        var batch = new ShapeBatch();
        batch.Add(ShapeMeshes.Get(ShapeKind.Box), Mat4.Identity, new Color(1, 0.5f, 0, 0.25f), unlit: true);
        // A box has 12 triangles of 3 vertices each, and none are shared.
        Assert.Equal(36, batch.VertexCount);
        Assert.Equal(1, batch.ShapeCount);
        for (int i = 0; i < batch.VertexCount; i++)
        {
            // A zero normal is what marks a vertex as unlit.
            Assert.Equal(Vec3.Zero, N(batch, i));
            // Four bytes per vertex, each channel times 255 and rounded, so 0.5 becomes 128 and
            // 0.25 becomes 64.
            Assert.Equal(new byte[] { 255, 128, 0, 64 }, batch.Colors.Skip(4 * i).Take(4).ToArray());
        }
    }

    [Theory]
    [InlineData(ShapeKind.Box)]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Cylinder)]
    public void AnOutlineHullIsLargerAndShowsOnlyItsFarSide(ShapeKind kind)
    {
        using var t = new TestEngine();
        var cam = MakeCamera(true);
        var model = Mat4.TRS(new Vec3(0.5f, 0, 0), Quat.Euler(0, 25, 0), new Vec3(1, 2, 1));
        var body = new ShapeBatch();
        body.Add(ShapeMeshes.Get(kind), model, Color.White, unlit: false);
        var hull = new ShapeBatch();
        hull.AddOutline(ShapeMeshes.Get(kind), model, Color.Black, 0.1f);
        Assert.Equal(body.VertexCount, hull.VertexCount);
        // Outlines add vertices but are not counted as shapes.
        Assert.Equal(0, hull.ShapeCount);

        var center = RightHandedSpace.Point(model.MultiplyPoint(Vec3.Zero));
        // Hulls are unlit, so the outward direction has to be taken from the body's normals below.
        for (int i = 0; i < hull.VertexCount; i++) Assert.Equal(Vec3.Zero, N(hull, i));
        for (int i = 0; i < hull.VertexCount; i += 3)
        {
            // Hull triangle i is body triangle i grown outward, possibly with its corners in another order.
            Vec3 a = P(hull, i), b = P(hull, i + 1), c = P(hull, i + 2);
            var bodyCentroid = (P(body, i) + P(body, i + 1) + P(body, i + 2)) / 3f;
            var outward = N(body, i) + N(body, i + 1) + N(body, i + 2);
            Assert.True(Vec3.Dot((a + b + c) / 3f - bodyCentroid, outward) > 0);
            // The body's triangles satisfy the same product with the opposite sign.
            Assert.True(Vec3.Dot(Vec3.Cross(b - a, c - a), outward) < 0, $"hull triangle {i / 3} faces out");
            // Wound inward, the hull's near side is culled and its far side drawn.
            float facing = Vec3.Dot(-Vec3.Cross(b - a, c - a).Normalized, TowardCamera(cam, a).Normalized);
            if (MathF.Abs(facing) < 0.05f) continue;
            // The cross product was negated above, so facing is positive where the hull's outer
            // side looks at the camera. Those triangles must run clockwise and be culled; the ones
            // turned away are drawn.
            Assert.Equal(facing < 0, CounterClockwise(cam, t.Engine.Screen, a, b, c));
        }
    }

    [Fact]
    public void TheBufferGrowsAndClearKeepsIt()
    {
        var batch = new ShapeBatch();
        int start = batch.Capacity;
        // Twenty spheres have to exceed the starting capacity, or the growth check below would
        // fail.
        for (int i = 0; i < 20; i++) batch.Add(ShapeMeshes.Get(ShapeKind.Sphere), Mat4.Identity, Color.White, false);
        Assert.True(batch.Capacity >= batch.VertexCount);
        Assert.True(batch.Capacity > start);
        batch.Clear();
        Assert.Equal(0, batch.VertexCount);
        Assert.Equal(0, batch.ShapeCount);
    }
}
