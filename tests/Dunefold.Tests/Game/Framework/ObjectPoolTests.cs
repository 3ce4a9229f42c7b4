/*
 * Pins down how the object pool makes scene nodes, hands them out and takes them back. Scope
 * resets the singletons, creates the pool root through Init and registers two small templates; the
 * tests then call Get and Recycle and compare node identity, parent, active state and transform.
 * An idle node waits inactive under the pool root and is looked up by its name, so renaming a node
 * changes which requests it can serve. Effects return to the pool by themselves, so their tests
 * also advance game time.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Framework;

public class ObjectPoolTests
{
    /// <summary>
    /// The value 3 differs from the name, so a test can tell whether the pool uses the name or the
    /// number.
    /// </summary>
    public enum Kind { Crate = 3 }

    sealed class Scope : IDisposable
    {
        public readonly GameTestScope S = new();
        public ObjectPool Pool => ObjectPool.Instance;

        public Scope()
        {
            // S is built first and resets the singletons, so Init runs on the pool of this scope
            // and puts its root in this scope's scene.
            Pool.Init();
            Register("Prefab/Test/Cube", new Vec3(1, 2, 3));
            Register("Prefab/Particle/Boom", Vec3.Zero);
        }

        public SceneNode Register(string path, Vec3 localPosition)
        {
            // The last path segment becomes the node's name: "Prefab/Test/Cube" gives "Cube". The
            // template is detached, so it does not show up in the scene itself.
            var proto = SceneNode.CreateDetached(path.Split('/').Last());
            proto.LocalPosition = localPosition;
            // Rotation and scale differ from the defaults, so a test can tell a value that was
            // reset from one that was kept.
            proto.LocalEulerAngles = new Vec3(0, 45, 0);
            proto.LocalScale = new Vec3(2, 2, 2);
            SceneNode.CreateDetached("Body").SetParent(proto, false);
            S.Engine.Templates.Register(path, proto);
            return proto;
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void InitCreatesThePoolRoot()
    {
        using var p = new Scope();
        Assert.Same(p.S.Engine.Scene.FindRoot("Pool"), p.Pool.PoolTrans);
        Assert.Same(p.Pool.PoolTrans, p.Pool.GetTrans());
    }

    [Fact]
    public void ANewInstanceIsACopyOfTheTemplateNamedWithCloneUnderTheParent()
    {
        using var p = new Scope();
        var parent = new SceneNode("Area") { LocalPosition = new Vec3(10, 0, 0) };

        var o = p.Pool.Get("Test", "Cube", parent, false);

        Assert.Equal("Cube(Clone)", o.Name);
        Assert.Same(parent, o.Parent);
        Assert.True(o.ActiveInHierarchy);
        // The template's position is kept as a local one. Under a parent at x = 10 the copy still
        // has local x = 1, and so stands at world x = 11.
        Assert.Equal(new Vec3(1, 2, 3), o.LocalPosition);
        Assert.Equal(new Vec3(2, 2, 2), o.LocalScale);
        Assert.NotNull(o.Find("Body"));
    }

    [Fact]
    public void ARecycledInstanceIsHandedOutAgainUnderTheNewParentAndActive()
    {
        using var p = new Scope();
        var a = new SceneNode("A");
        var b = new SceneNode("B");
        var first = p.Pool.Get("Test", "Cube", a, false);
        var second = p.Pool.Get("Test", "Cube", a, false);
        // The first node is still in use, so the second request has to make a new one.
        Assert.NotSame(first, second);

        Assert.Same(first, p.Pool.Recycle(first, true));
        Assert.False(first.ActiveSelf);
        Assert.Same(p.Pool.PoolTrans, first.Parent);

        var again = p.Pool.Get("Test", "Cube", b, false);
        Assert.Same(first, again);
        // Reuse leaves the name alone; a second "(Clone)" would file the node under another name
        // at its next recycle.
        Assert.Equal("Cube(Clone)", again.Name);
        Assert.Same(b, again.Parent);
        Assert.True(again.ActiveInHierarchy);
    }

    [Fact]
    public void IdleInstancesAreHandedOutOldestFirst()
    {
        using var p = new Scope();
        var x = p.Pool.Get("Test", "Cube", false);
        var y = p.Pool.Get("Test", "Cube", false);
        // y was created second but is recycled first, so it must come out first: the order of
        // return counts, not the order of creation.
        p.Pool.Recycle(y, true);
        p.Pool.Recycle(x, true);

        Assert.Same(y, p.Pool.Get("Test", "Cube", false));
        Assert.Same(x, p.Pool.Get("Test", "Cube", false));
    }

    [Fact]
    public void ARenamedInstanceIsFiledUnderItsNewNameAndNeverHandedOutForItsTemplate()
    {
        using var p = new Scope();
        var o = p.Pool.Get("Test", "Cube", false);
        // The pool files a node by the name it has when recycled, so this one goes under "Special"
        // and no request for Cube finds it.
        o.Name = "Special";
        p.Pool.Recycle(o, true);

        var next = p.Pool.Get("Test", "Cube", false);
        p.Pool.Recycle(next, true);
        Assert.Same(next, p.Pool.Get("Test", "Cube", false));
        // The line above took the only idle Cube, so this request makes another copy even though o
        // is idle under its own name.
        Assert.NotSame(o, p.Pool.Get("Test", "Cube", false));
        Assert.NotSame(o, next);
        Assert.False(o.ActiveSelf);
        Assert.Equal("Special", o.Name);
    }

    [Fact]
    public void WithoutResetARecycledInstanceKeepsTheWorldPositionItHadWhenRecycled()
    {
        using var p = new Scope();
        var from = new SceneNode("From") { LocalPosition = new Vec3(5, 0, 0) };
        var to = new SceneNode("To") { LocalPosition = new Vec3(-20, 3, 0) };
        var o = p.Pool.Get("Test", "Cube", from, false);
        // Recycling and reuse both change the parent, yet the world position stays. Under To at
        // (-20, 3, 0), world (7, 1, 4) means a local position of (27, -2, 4). The comparison
        // allows a small error because the value goes through these conversions.
        o.Position = new Vec3(7, 1, 4);
        p.Pool.Recycle(o, true);

        var again = p.Pool.Get("Test", "Cube", to, false);

        Assert.Same(o, again);
        Assert.True(Vec3.Distance(new Vec3(7, 1, 4), again.Position) < 1e-4f, again.Position.ToString());
    }

    [Fact]
    public void WithResetTheLocalPositionAndRotationAreZeroAndTheScaleStays()
    {
        using var p = new Scope();
        var parent = new SceneNode("P") { LocalPosition = new Vec3(5, 0, 0) };
        // With the last argument true, the template's position (1, 2, 3) and its 45 degree turn
        // both become zero, while its scale of 2 is kept.
        var o = p.Pool.Get("Test", "Cube", parent, true);

        Assert.Equal(Vec3.Zero, o.LocalPosition);
        Assert.True(Vec3.Distance(Vec3.Zero, o.LocalEulerAngles) < 1e-3f);
        Assert.Equal(new Vec3(2, 2, 2), o.LocalScale);
    }

    [Fact]
    public void RecyclingAnObjectAlreadyIdleIsLoggedAndIgnored()
    {
        using var p = new Scope();
        var o = p.Pool.Get("Test", "Cube", false);
        p.Pool.Recycle(o, true);
        // Clearing the log leaves only what the second recycle writes.
        p.S.Log.Clear();

        p.Pool.Recycle(o, true);

        Assert.Contains(p.S.Log.Warnings, w => w.Contains("Cube(Clone)") && w.Contains("already in the pool"));
        // If the repeated recycle had queued the node twice, both requests would return o and two
        // users would share one node.
        var first = p.Pool.Get("Test", "Cube", false);
        var second = p.Pool.Get("Test", "Cube", false);
        Assert.Same(o, first);
        Assert.NotSame(o, second);
    }

    [Fact]
    public void AMissingTemplateGivesNullAfterItsLogLine()
    {
        using var p = new Scope();
        Assert.Null(p.Pool.Get("Test", "Nope", false));
        Assert.Contains("Failed Load_Prefab from Prefab/Test/Nope", p.S.Log.Errors);
        // Without a folder argument the path is just Prefab plus the name.
        Assert.Null(p.Pool.Get("Nope", false));
        Assert.Contains("Failed Load_Prefab from Prefab/Nope", p.S.Log.Errors);
    }

    [Fact]
    public void ANameThatWouldLeaveThePackageIsRefusedLikeAMissingTemplate()
    {
        using var p = new Scope();
        // The scope does have a Cube template under Test, but the folder ".." is refused, and the
        // error quotes the path as it was joined.
        Assert.Null(p.Pool.Get("..", "Cube", false));
        Assert.Contains("Failed Load_Prefab from Prefab/../Cube", p.S.Log.Errors);
    }

    [Fact]
    public void TemplatesAreCachedByBareNameSoTheFirstFolderLoadedServesBoth()
    {
        using var p = new Scope();
        p.Register("Prefab/Land/Truck", new Vec3(1, 0, 0));
        p.Register("Prefab/Water/Truck", new Vec3(2, 0, 0));

        var land = p.Pool.Get("Land", "Truck", false);
        var water = p.Pool.Get("Water", "Truck", false);

        Assert.Equal(new Vec3(1, 0, 0), land.LocalPosition);
        // The Water template has x = 2, yet x = 1 comes back because Land's Truck was loaded
        // first. Templates therefore need names that are unique across folders.
        Assert.Equal(new Vec3(1, 0, 0), water.LocalPosition);
    }

    [Fact]
    public void ANonTextNameIsTurnedIntoText()
    {
        using var p = new Scope();
        p.Register("Prefab/Test/3", Vec3.Zero);
        p.Register("Prefab/Test/Crate", Vec3.Zero);

        Assert.Equal("3(Clone)", p.Pool.Get("Test", 3, false).Name);
        // Both a "3" and a "Crate" template exist, so this shows that an enum is turned into its
        // name and not its number.
        Assert.Equal("Crate(Clone)", p.Pool.Get("Test", Kind.Crate, false).Name);
    }

    [Fact]
    public void PlayFxGoesBackToThePoolAboutTwoSecondsOfGameTimeLater()
    {
        using var p = new Scope();
        p.Pool.PlayFx("Boom", 2f, new Vec3(3, 4, 5), new Vec3(0.5f, 0.5f, 0.5f));
        // PlayFx returns nothing to the test, so the effect is found by its clone name under the
        // pool root, where it plays.
        var fx = p.Pool.PoolTrans.Find("Boom(Clone)");
        Assert.NotNull(fx);
        Assert.True(fx.ActiveSelf);
        Assert.True(Vec3.Distance(new Vec3(3, 4, 5), fx.Position) < 1e-4f);
        Assert.Equal(new Vec3(0.5f, 0.5f, 0.5f), fx.LocalScale);

        // The two waits come to 1.9 and 2.1 seconds, on either side of the 2 second duration,
        // which leaves room for whole frames.
        p.S.Seconds(1.9f);
        Assert.True(fx.ActiveSelf);

        p.S.Seconds(0.2f);
        Assert.False(fx.ActiveSelf);
        Assert.Same(p.Pool.PoolTrans, fx.Parent);
        Assert.Same(fx, p.Pool.Get("Particle", "Boom", false));
    }

    [Fact]
    public void PlayFxOfAMissingEffectShowsNothing()
    {
        using var p = new Scope();
        p.Pool.PlayFx("Missing", 1f, Vec3.Zero, Vec3.One);

        Assert.Contains("Failed Load_Prefab from Prefab/Particle/Missing", p.S.Log.Errors);
        Assert.Equal(0, p.Pool.PoolTrans.ChildCount);
        // This goes past the 1 second duration, so a return still scheduled for the missing effect
        // would have run and failed by now. Only load errors are allowed in the log.
        p.S.Seconds(1.5f);
        Assert.DoesNotContain(p.S.Log.Errors, e => !e.StartsWith("Failed Load_Prefab", StringComparison.Ordinal));
    }
}
