/*
 * Covers the two singleton bases, one for plain classes and one for scene components. A plain
 * singleton is created when Instance is first read; a component is first looked for in the scene
 * and gets a node of its own only if none is found. Each test opens a GameTestScope, which resets
 * the registry and builds a new scene, so instances do not carry over. The nested classes are
 * small samples that expose what happened to them.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Framework;

public class SingletonTests
{
    public sealed class CounterMgr : Singleton<CounterMgr>
    {
        /// <summary>
        /// Static, so a registry reset does not clear it; tests must compare it with a value read
        /// beforehand.
        /// </summary>
        public static int Created;
        public int Value = 7;
        public CounterMgr() { Created++; }
    }

    public sealed class ProbeCtrl : SingletonMonoBehavior<ProbeCtrl>
    {
        public int Marker;
    }

    /// <summary>Declares its own creation step, as the launcher does, so no duplicate check runs.</summary>
    public sealed class OwnAwakeCtrl : SingletonMonoBehavior<OwnAwakeCtrl>
    {
        /// <summary>
        /// Shows that the override ran, as it replaces the base Awake without calling it.
        /// </summary>
        public bool Woke;
        protected override void Awake() => Woke = true;
    }

    [Fact]
    public void PlainSingletonIsCreatedOnFirstReadAndKept()
    {
        using var s = new GameTestScope();
        int before = CounterMgr.Created;
        var a = CounterMgr.Instance;
        a.Value = 42;
        Assert.Same(a, CounterMgr.Instance);
        Assert.Equal(before + 1, CounterMgr.Created);

        // The new instance has the initial 7 and not the 42 set above, so the reset drops the
        // object instead of clearing it.
        SingletonRegistry.ResetAll();
        var b = CounterMgr.Instance;
        Assert.NotSame(a, b);
        Assert.Equal(7, b.Value);
    }

    [Fact]
    public void ReadingInstanceOfAClassInNoSceneObjectCreatesANodeNamedAfterIt()
    {
        using var s = new GameTestScope();
        var c = ProbeCtrl.Instance;

        Assert.NotNull(c);
        var nodes = s.Engine.Scene.AllNodes().Where(n => n.Name == "ProbeCtrl").ToList();
        var node = Assert.Single(nodes);
        Assert.Same(node, c.Node);
        Assert.Single(node.Components);
        Assert.Same(c, ProbeCtrl.Instance);
        // The second read of Instance must find the component created by the first and not add
        // another.
        Assert.Single(s.Engine.Scene.FindAll<ProbeCtrl>());
        Assert.Empty(s.Log.Warnings);
    }

    [Fact]
    public void InstanceFindsTheComponentAlreadyInTheScene()
    {
        using var s = new GameTestScope();
        var host = new SceneNode("Launch");
        var c = host.AddComponent<ProbeCtrl>();

        // The component is found by its type, whatever its node is called, so no "ProbeCtrl" node
        // is created.
        Assert.Same(c, ProbeCtrl.Instance);
        Assert.DoesNotContain(s.Engine.Scene.AllNodes(), n => n.Name == "ProbeCtrl");
    }

    [Fact]
    public void ASecondComponentDestroysItselfAndItsNodeWithAWarning()
    {
        using var s = new GameTestScope();
        var first = new SceneNode("Launch").AddComponent<ProbeCtrl>();
        first.Marker = 1;
        var otherNode = new SceneNode("Other");
        var second = otherNode.AddComponent<ProbeCtrl>();

        // The check runs while the component is being added, so it is already destroyed when
        // AddComponent returns. Its whole node goes with it, including anything else placed there.
        Assert.True(second.IsDestroyed);
        Assert.True(otherNode.IsDestroyed);
        Assert.Contains("has instance destory ProbeCtrl", s.Log.Warnings);
        Assert.Same(first, ProbeCtrl.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(s.Engine.Scene.FindAll<ProbeCtrl>());
    }

    [Fact]
    public void AnInstantiatedDuplicateIsDestroyedToo()
    {
        using var s = new GameTestScope();
        var first = ProbeCtrl.Instance;
        var proto = SceneNode.CreateDetached("Copy");
        proto.AddComponent<ProbeCtrl>();

        // Here the duplicate arrives by cloning a detached template, and the caller gets back a
        // node that is already destroyed.
        var copy = NodeCloner.Instantiate(proto, null);

        Assert.True(copy.IsDestroyed);
        Assert.Contains("has instance destory ProbeCtrl", s.Log.Warnings);
        Assert.Same(first, ProbeCtrl.Instance);
    }

    [Fact]
    public void AClassWithItsOwnCreationStepSkipsTheDuplicateCheck()
    {
        using var s = new GameTestScope();
        var first = new SceneNode("A").AddComponent<OwnAwakeCtrl>();
        var second = new SceneNode("B").AddComponent<OwnAwakeCtrl>();

        Assert.True(first.Woke && second.Woke);
        Assert.False(second.IsDestroyed);
        Assert.Empty(s.Log.Warnings);
        // Both components stay alive here, and Instance gives the first one.
        Assert.Same(first, OwnAwakeCtrl.Instance);
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedTheNextReadFindsOrCreatesAFreshOne()
    {
        using var s = new GameTestScope();
        var first = ProbeCtrl.Instance;
        // The scene has no other ProbeCtrl, so the next read has to create one on a new node
        // instead of returning the destroyed component.
        first.Node.Destroy();

        var second = ProbeCtrl.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal("ProbeCtrl", second.Node.Name);
    }

    [Fact]
    public void AnInactiveComponentIsNotTakenAsTheInstance()
    {
        using var s = new GameTestScope();
        var hidden = new SceneNode("Hidden");
        // The node is switched off before the component is added, so the component has at no point
        // been active.
        hidden.SetActive(false);
        var inactive = hidden.AddComponent<ProbeCtrl>();

        var c = ProbeCtrl.Instance;
        Assert.NotSame(inactive, c);
        Assert.Equal("ProbeCtrl", c.Node.Name);
    }
}
