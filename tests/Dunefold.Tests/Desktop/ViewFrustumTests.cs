/*
 * Checks that shapes outside the camera's view are skipped and those inside, partly inside or
 * around the camera are kept. MakeCamera and Box set up the scene, and Drawn runs one Collect and
 * returns how many shapes passed. A last test calls ViewFrustum.BoundingRadius directly with a
 * sheared matrix.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class ViewFrustumTests
{
    // The test engine's screen is 540 × 960; the camera looks along +z from z = −10.
    static Camera MakeCamera(bool ortho)
    {
        var n = new SceneNode("Cam");
        var cam = n.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 5;
        cam.FieldOfView = 60;
        n.Position = new Vec3(0, 0, -10);
        return cam;
    }

    static ShapeRenderer Box(Vec3 at, float size = 1f)
    {
        var n = new SceneNode("Box") { LocalPosition = at };
        var s = n.AddComponent<ShapeRenderer>();
        s.Size = new Vec3(size, size, size);
        return s;
    }

    /// <summary>
    /// Uses a new collector and new targets at each call, so the count depends only on the scene as
    /// it stands.
    /// </summary>
    static int Drawn(TestEngine t, Camera cam)
    {
        var collector = new ShapeCollector();
        return collector.Collect(t.Engine.Scene, cam, t.Engine.Screen, new ShapeInstances(), new ShapeBatch());
    }

    [Theory]
    // Orthographic, half-height 5: the view's right edge is at x = 5 × 540 / 960 = 2.8125.
    [InlineData(true, 2.8125 + 0.45, true)]   // a sliver of the box still inside
    [InlineData(true, 2.8125 + 1.0, false)]   // wholly outside, outline and all
    [InlineData(true, -2.8125 - 0.45, true)]
    // Perspective, 60° vertical: at z = 0 (10 in front) the top edge is at y = 10 tan 30° ≈ 5.774.
    [InlineData(false, 5.774 + 0.45, true)]
    [InlineData(false, 5.774 + 1.5, false)]
    public void AShapeAtTheViewsEdgeIsDrawnAndOneBeyondItIsNot(bool ortho, double offset, bool drawn)
    {
        using var t = new TestEngine();
        var cam = MakeCamera(ortho);
        // The offset runs along x for the orthographic view and along y for the perspective one. A
        // unit box reaches 0.5 from its centre, so at 0.45 past the edge 0.05 of it still shows.
        Box(ortho ? new Vec3((float)offset, 0, 0) : new Vec3(0, (float)offset, 0)).Outline = true;
        Assert.Equal(drawn ? 1 : 0, Drawn(t, cam));
    }

    [Fact]
    public void ShapesBehindTheCameraOrPastTheFarPlaneAreLeftOutButOneAroundItIsKept()
    {
        using var t = new TestEngine();
        var cam = MakeCamera(false);
        cam.FarClip = 100;
        // The camera sits at z = −10, so this box is 10 behind it and the next one 210 ahead, past
        // the far plane at 100.
        Box(new Vec3(0, 0, -20));
        Box(new Vec3(0, 0, 200));
        Assert.Equal(0, Drawn(t, cam));
        // A ground slab the camera stands inside of.
        Box(new Vec3(0, 0, -10), 50);
        Assert.Equal(1, Drawn(t, cam));
    }

    [Fact]
    public void EveryShapeInViewIsKeptWhateverItsTurn()
    {
        using var t = new TestEngine();
        var cam = MakeCamera(true);
        // A fixed seed gives the same 200 boxes at each run.
        var rng = new Random(7);
        int n = 0;
        for (int i = 0; i < 200; i++)
        {
            // x stays within ±2.8, just inside the edge at 2.8125, y within ±5, and z from 0 to
            // 20. With the centres in view, no turn or stretch may get a box dropped.
            var s = Box(new Vec3((float)(rng.NextDouble() * 5.6 - 2.8), (float)(rng.NextDouble() * 10 - 5), (float)(rng.NextDouble() * 20)), 0.3f);
            s.Node.LocalRotation = Quat.Euler((float)rng.NextDouble() * 360, (float)rng.NextDouble() * 360, 0);
            s.Node.LocalScale = new Vec3(3, 0.1f, 1);
            n++;
        }
        Assert.Equal(n, Drawn(t, cam));
    }

    [Fact]
    public void TheBoundingSphereHoldsEveryCornerUnderShearAndTouchesOne()
    {
        // The columns aren't at right angles, so their lengths alone would give a radius of about
        // 1.46, while the farthest corner lies about 1.97 out.
        var sheared = new Mat4 { m00 = 2, m01 = 1.5f, m11 = 0.5f, m12 = -1, m22 = 1, m33 = 1 };
        float r = ViewFrustum.BoundingRadius(sheared);
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i choose the signs: i = 5 gives (0.5, −0.5, 0.5).
            var corner = new Vec3((i & 1) - 0.5f, (i >> 1 & 1) - 0.5f, (i >> 2 & 1) - 0.5f);
            Assert.True(sheared.MultiplyPoint(corner).Magnitude <= r + 1e-5f);
        }
        // The unit cube's half diagonal, about 0.866: the radius must not be larger than needed
        // either.
        Assert.Equal(0.5f * MathF.Sqrt(3), ViewFrustum.BoundingRadius(Mat4.Identity), 5);
    }
}
