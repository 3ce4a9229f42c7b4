/*
 * Checks the path where solid shapes become ShapeInstances, sorted into groups and runs, while
 * see-through ones are still written to the ShapeBatch. A Frame keeps one collector, one instance
 * store and one batch, and its Collect refills them from the scene. Tests change shapes between
 * calls and then read the counts or the items of a run, so entries left from an earlier call would
 * show up. The TestEngine has to exist before the nodes are made, as Collect looks in its scene.
 */
using Dunefold.Desktop;
using Dunefold.Platform;

namespace Dunefold.Tests.Desktop;

public class ShapeInstancesTests
{
    static Camera MakeCamera()
    {
        var n = new SceneNode("Cam");
        var cam = n.AddComponent<Camera>();
        n.Position = new Vec3(0, 0, -10);
        return cam;
    }

    /// <summary>
    /// Color keeps its default, which counts as solid: boxes made this way land in the instances
    /// and leave the batch empty.
    /// </summary>
    static ShapeRenderer Shape(string name, Vec3 at, ShapeKind kind = ShapeKind.Box, bool outline = false)
    {
        var n = new SceneNode(name) { LocalPosition = at };
        var s = n.AddComponent<ShapeRenderer>();
        s.Kind = kind;
        s.Outline = outline;
        return s;
    }

    /// <summary>
    /// Reused from call to call within a test, so that stale entries can be caught.
    /// </summary>
    sealed class Frame
    {
        public readonly ShapeCollector Collector = new();
        public readonly ShapeInstances Instances = new();
        public readonly ShapeBatch Batch = new();

        public int Collect(TestEngine t, Camera cam) => Collector.Collect(t.Engine.Scene, cam, t.Engine.Screen, Instances, Batch);

        /// <summary>
        /// Joins one run group after group, so the list is in depth order only as far as a single
        /// group reaches.
        /// </summary>
        public List<ShapeInstance> All(ShapeInstances.Run run)
        {
            var list = new List<ShapeInstance>();
            foreach (var g in Instances.Groups) list.AddRange(g.Items(run).ToArray());
            return list;
        }
    }

    [Fact]
    public void TheListsFollowShapesAddedHiddenMovedAndDestroyed()
    {
        using var t = new TestEngine();
        var cam = MakeCamera();
        var frame = new Frame();
        var a = Shape("A", Vec3.Zero);
        var b = Shape("B", new Vec3(1, 0, 0), ShapeKind.Sphere, outline: true);
        // The sphere's hull is listed under hulls but adds nothing to the returned count.
        Assert.Equal(2, frame.Collect(t, cam));
        Assert.Equal(1, frame.Instances.CountOf(ShapeKind.Box));
        Assert.Equal(1, frame.Instances.CountOf(ShapeKind.Sphere));
        Assert.Equal(1, frame.Instances.CountOf(ShapeKind.Sphere, hulls: true));
        // With no see-through shape in the scene, the batch stays empty.
        Assert.Equal(0, frame.Batch.VertexCount);

        // Added: a third shape shows up in the next frame's lists.
        var c = Shape("C", new Vec3(-1, 0, 0), ShapeKind.Cylinder);
        Assert.Equal(3, frame.Collect(t, cam));
        Assert.Equal(1, frame.Instances.CountOf(ShapeKind.Cylinder));

        // Hidden four ways: each leaves the lists, and comes back when shown again.
        b.Visible = false;
        Assert.Equal(2, frame.Collect(t, cam));
        // Hiding the sphere has to take its hull out too, or an outline would be drawn around
        // nothing.
        Assert.Equal(0, frame.Instances.CountOf(ShapeKind.Sphere, hulls: true));
        b.Visible = true;
        b.Enabled = false;
        c.Node.SetActive(false);
        a.Color = Color.Clear;
        // B is disabled, C's node is inactive and A is Clear, so three different reasons empty the
        // lists at once.
        Assert.Equal(0, frame.Collect(t, cam));
        b.Enabled = true;
        c.Node.SetActive(true);
        a.Color = Color.White;
        Assert.Equal(3, frame.Collect(t, cam));

        // Moved: the instance carries the new place (in raylib's space, z mirrored).
        a.Node.LocalPosition = new Vec3(0.5f, 2, 3);
        frame.Collect(t, cam);
        // Only A was raised above y = 1, so Single finds it without needing a name on the
        // instance.
        Assert.Equal(new Vec3(0.5f, 2, -3), frame.All(ShapeInstances.Run.Body).Single(i => i.Translation.y > 1).Translation);

        // Destroyed: gone from the lists, and the group it used is empty rather than stale.
        c.Node.Destroy();
        // C loses its whole node and A only its renderer. No engine frame runs before the next
        // Collect, so both must be gone at once.
        a.DestroySelf();
        Assert.Equal(1, frame.Collect(t, cam));
        Assert.Equal(0, frame.Instances.CountOf(ShapeKind.Box));
        Assert.Equal(0, frame.Instances.CountOf(ShapeKind.Cylinder));
        Assert.Equal(1, frame.Instances.ShapeCount);
    }

    [Fact]
    public void MirroredShapesAndHullsGoToTheirOwnRuns()
    {
        using var t = new TestEngine();
        var cam = MakeCamera();
        var plain = Shape("Plain", Vec3.Zero, outline: true);
        var flipped = Shape("Flipped", new Vec3(2, 0, 0), outline: true);
        // One negative scale axis turns the triangles' winding around, so this box can't share a
        // run with the plain one.
        flipped.Node.LocalScale = new Vec3(-1, 1, 1);
        var frame = new Frame();
        frame.Collect(t, cam);

        var body = frame.All(ShapeInstances.Run.Body);
        var mirroredBody = frame.All(ShapeInstances.Run.MirroredBody);
        var hull = frame.All(ShapeInstances.Run.Hull);
        var mirroredHull = frame.All(ShapeInstances.Run.MirroredHull);
        Assert.Single(body);
        Assert.Single(mirroredBody);
        Assert.Single(hull);
        Assert.Single(mirroredHull);
        Assert.Equal(2f, mirroredBody[0].Translation.x, 4);
        // The box is outlined, but the width belongs to the hull instance; its body carries 0.
        Assert.Equal(0f, body[0].OutlineWidth);
        Assert.True(hull[0].OutlineWidth > 0);
        Assert.Equal((byte)0, hull[0].R);
        Assert.Equal(1f, hull[0].Unlit);
    }

    [Fact]
    public void SeeThroughShapesStayInTheBatchFromFarToNear()
    {
        using var t = new TestEngine();
        var cam = MakeCamera();
        Shape("Solid", Vec3.Zero);
        Shape("NearGlass", new Vec3(0, 0, -2)).Color = new Color(1, 1, 1, 0.5f);
        Shape("FarGlass", new Vec3(0, 0, 5)).Color = new Color(1, 1, 1, 0.4f);
        var frame = new Frame();
        Assert.Equal(3, frame.Collect(t, cam));
        Assert.Equal(1, frame.Instances.CountOf(ShapeKind.Box));
        // Two glass boxes of 36 vertices each; the solid one went to the instances instead.
        Assert.Equal(72, frame.Batch.VertexCount);
        // The far box comes first: 0.4 × 255 = 102. The near one starts at vertex 36 with 0.5 ×
        // 255 = 127.5, stored as 128.
        Assert.Equal(102, frame.Batch.Colors[3]);
        Assert.Equal(128, frame.Batch.Colors[4 * 36 + 3]);
    }

    [Fact]
    public void EachRunIsOrderedNearToFar()
    {
        using var t = new TestEngine();
        var cam = MakeCamera();
        // Made out of order on purpose. Seen from z = −10 the distances are 14, 7, 19 and 10, so
        // creation order can't pass for the sorted one.
        foreach (var z in new[] { 4f, -3f, 9f, 0f }) Shape("Box" + z, new Vec3(0, 0, z));
        var frame = new Frame();
        frame.Collect(t, cam);
        // Our +z is raylib's −z: nearest first means the mirrored z falls.
        var zs = frame.All(ShapeInstances.Run.Body).Select(i => i.Translation.z).ToArray();
        Assert.Equal(new[] { 3f, 0f, -4f, -9f }, zs);
    }
}
