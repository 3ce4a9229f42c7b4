/*
 * Checks which camera Camera.Main returns as cameras are added, disabled, re-tagged, moved,
 * destroyed or cloned. A test opens a TestEngine, builds nodes, changes one thing and reads
 * Camera.Main again, so an outdated cached answer fails at the next assertion. The steps within a
 * test build on each other and cannot be reordered.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Rendering;

public class MainCameraTests
{
    static Camera Cam(string name, bool main = true, SceneNode parent = null)
    {
        var n = new SceneNode(name);
        if (parent != null) n.SetParent(parent, false);
        var c = n.AddComponent<Camera>();
        c.IsMain = main;
        return c;
    }

    [Fact]
    public void TheCachedCameraFollowsEveryWayACameraCanGo()
    {
        using var t = new TestEngine();
        Assert.Null(Camera.Main);
        var a = Cam("A");
        var b = Cam("B");
        Assert.Same(a, Camera.Main);

        // No frame runs before the next read, so destroying a node must take effect on Camera.Main
        // at once.
        a.Node.Destroy();
        Assert.Same(b, Camera.Main);

        var c = Cam("C");
        b.Enabled = false;
        Assert.Same(c, Camera.Main);
        // B stands before C in scene order, so it takes the place back although C was already the
        // answer.
        b.Enabled = true;
        Assert.Same(b, Camera.Main);

        b.Node.SetActive(false);
        Assert.Same(c, Camera.Main);
        // This removes only the component. B is still inactive, so no camera is left to return.
        c.DestroySelf();
        Assert.Null(Camera.Main);
        b.Node.SetActive(true);
        Assert.Same(b, Camera.Main);
    }

    [Fact]
    public void AReplacedOrReTaggedMainCameraIsSeen()
    {
        using var t = new TestEngine();
        var old = Cam("Old");
        Assert.Same(old, Camera.Main);
        var replacement = Cam("New");
        old.IsMain = false;
        Assert.Same(replacement, Camera.Main);
        replacement.IsMain = false;
        // With no main camera left, the first enabled one in scene order stands in.
        Assert.Same(old, Camera.Main);
        old.Node.Destroy();
        Assert.Same(replacement, Camera.Main);
    }

    [Fact]
    public void WithSeveralCamerasSceneOrderDecides()
    {
        using var t = new TestEngine();
        var holder = new SceneNode("Holder");
        var a = Cam("A", parent: holder);
        var b = Cam("B", parent: holder);
        Assert.Same(a, Camera.Main);
        b.Node.SetAsFirstSibling();
        Assert.Same(b, Camera.Main);
        var other = new SceneNode("Other");
        other.SetAsFirstSibling();
        // A now sits under the first root, ahead of B under Holder, although B is still the first
        // sibling there.
        a.Node.SetParent(other, false);
        Assert.Same(a, Camera.Main);
    }

    [Fact]
    public void AskingAgainWalksNothingAndAllocatesNothing()
    {
        using var t = new TestEngine();
        for (int i = 0; i < 200; i++) new SceneNode("Filler" + i).AddComponent<ShapeRenderer>();
        var cam = Cam("Cam");
        // The first read may fill the cache, so it has to happen before the allocation count
        // starts.
        Assert.Same(cam, Camera.Main);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Assert.Same(cam, Camera.Main);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ATemplatedCameraCountsOnceInstantiated()
    {
        using var t = new TestEngine();
        var proto = SceneNode.CreateDetached("Proto");
        proto.AddComponent<Camera>();
        Assert.Null(Camera.Main);
        var copy = NodeCloner.Instantiate(proto, null);
        Assert.Same(copy.GetComponent<Camera>(), Camera.Main);
    }
}
