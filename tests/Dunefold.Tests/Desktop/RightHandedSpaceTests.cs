/*
 * Checks the crossing from the engine's left-handed space to raylib's right-handed one, which
 * mirrors z. Points, view and projection all have to cross together, so the main test sends a
 * world point through RightHandedSpace and RaylibMath and expects the pixel that the engine's own
 * camera reports. The others pin down single parts: depth order, viewing direction, the mirror
 * itself and the matrix layout.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class RightHandedSpaceTests
{
    /// <summary>
    /// The size counts only for orthographic cameras and the field of view only for perspective
    /// ones, so both can be set regardless.
    /// </summary>
    static Camera MakeCamera(TestEngine t, bool ortho, Vec3 position, Vec3 lookAt)
    {
        var n = new SceneNode("Cam");
        var cam = n.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 6;
        cam.FieldOfView = 50;
        n.Position = position;
        n.LookAt(lookAt);
        return cam;
    }

    [Theory]
    [InlineData(true, 3f, 2f, 1f)]
    [InlineData(true, -4f, 0f, 6f)]
    [InlineData(false, 3f, 2f, 1f)]
    [InlineData(false, -2f, 1f, -3f)]
    [InlineData(false, 0f, 0f, 0f)]
    public void PointsLandWhereTheCameraSaysTheyAre(bool ortho, float x, float y, float z)
    {
        using var t = new TestEngine();
        // A portrait window, so width and height cannot be swapped unnoticed.
        t.Engine.Screen.Width = 540;
        t.Engine.Screen.Height = 960;
        var cam = MakeCamera(t, ortho, new Vec3(-10, 12, -9), new Vec3(0, 0, 1));
        var world = new Vec3(x, y, z);

        var expected = cam.WorldToScreenPoint(world);
        var got = RaylibMath.ToScreen(
            RightHandedSpace.ToRaylib(RightHandedSpace.Projection(cam)),
            RightHandedSpace.ToRaylib(RightHandedSpace.View(cam)),
            RightHandedSpace.Point(world), t.Engine.Screen);

        Assert.Equal(expected.x, got.x, 1e-2);
        Assert.Equal(expected.y, got.y, 1e-2);
        // Depth must lie in GL's range of -1 to 1, or the point would be clipped.
        Assert.InRange(got.z, -1f, 1f);
    }

    [Fact]
    public void NearerPointsGetSmallerDepth()
    {
        using var t = new TestEngine();
        var cam = MakeCamera(t, false, new Vec3(0, 0, -10), Vec3.Zero);
        var p = RightHandedSpace.ToRaylib(RightHandedSpace.Projection(cam));
        var v = RightHandedSpace.ToRaylib(RightHandedSpace.View(cam));
        // From the camera at z = -10 this point is 5 units away and the next one 15.
        float near = RaylibMath.ToScreen(p, v, RightHandedSpace.Point(new Vec3(0, 0, -5)), t.Engine.Screen).z;
        float far = RaylibMath.ToScreen(p, v, RightHandedSpace.Point(new Vec3(0, 0, 5)), t.Engine.Screen).z;
        Assert.True(near < far);
    }

    [Fact]
    public void RaylibCameraLooksDownMinusZ()
    {
        using var t = new TestEngine();
        var cam = MakeCamera(t, true, new Vec3(1, 2, 3), new Vec3(1, 2, 10));
        // A point straight ahead of the camera, in raylib's camera space, lies on −z.
        var ahead = RightHandedSpace.View(cam).MultiplyPoint(RightHandedSpace.Point(new Vec3(1, 2, 8)));
        Assert.Equal(0f, ahead.x, 1e-4);
        Assert.Equal(0f, ahead.y, 1e-4);
        // The camera stands at z = 3 and the point at z = 8, so it is 5 ahead, which is -5 here.
        Assert.Equal(-5f, ahead.z, 1e-4);
    }

    [Fact]
    public void MirroringIsItsOwnInverse()
    {
        var p = new Vec3(1.5f, -2f, 7f);
        // Negating z twice restores the point exactly, so no tolerance is needed.
        Assert.Equal(p, RightHandedSpace.Point(RightHandedSpace.Point(p)));
        Assert.Equal(new Vec3(1.5f, -2f, -7f), RightHandedSpace.Direction(p));
    }

    [Fact]
    public void RaylibLayoutKeepsTheTranslationInTheFirstRowsLastColumn()
    {
        var m = RightHandedSpace.ToRaylib(Mat4.TRS(new Vec3(4, 5, 6), Quat.Identity, Vec3.One));
        Assert.Equal(4f, m.M14);
        Assert.Equal(5f, m.M24);
        Assert.Equal(6f, m.M34);
        // System.Numerics' own convention would put the x translation here, so zero shows that the
        // layout is raylib's.
        Assert.Equal(0f, m.M41);
    }
}
