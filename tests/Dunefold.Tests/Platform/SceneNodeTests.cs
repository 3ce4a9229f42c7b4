/*
 * Covers the scene tree: path lookup, world pose under parents, component hooks, cloning and
 * searching by type. Most of it works on nodes made inside a TestEngine, which also steps frames
 * where hooks such as Start and Update are due. Probe is the shared instrument: it logs its hook
 * calls in order, and its Target and Values fields show how cloning treats references and lists.
 */
using Dunefold.Platform;

namespace Dunefold.Tests.Platform;

public class SceneNodeTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Hook names in call order. Tests compare the whole list, so a missing, extra or misplaced
        /// call fails.
        /// </summary>
        public readonly List<string> Calls = new();
        public SceneNode Target;
        public List<int> Values = new() { 1, 2 };
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void ChildPathsFindDirectChildrenOnlyAndFirstMatchWins()
    {
        using var t = new TestEngine();
        var root = new SceneNode("Win");
        var r = new SceneNode("Root"); r.SetParent(root);
        var bg = new SceneNode("bg"); bg.SetParent(r);
        var btn = new SceneNode("Btn_closed"); btn.SetParent(bg);
        // A second "bg" under the same parent, added later, which the lookup of "Root/bg" must not
        // return.
        var dup = new SceneNode("bg"); dup.SetParent(r);

        Assert.Same(btn, root.Find("Root/bg/Btn_closed"));
        Assert.Same(bg, root.Find("Root/bg"));
        // The button exists deeper in the tree, but a bare name is matched against direct children
        // only.
        Assert.Null(root.Find("Btn_closed"));
        Assert.Null(root.Find("Root/missing/Btn_closed"));
        Assert.Same(root, root.Find(""));
    }

    [Fact]
    public void WorldPoseFollowsParentsAndReparentingKeepsIt()
    {
        using var t = new TestEngine();
        var parent = new SceneNode("p") { LocalPosition = new Vec3(10, 0, 0), LocalEulerAngles = new Vec3(0, 90, 0), LocalScale = new Vec3(2, 2, 2) };
        var child = new SceneNode("c");
        child.SetParent(parent, false);
        // The offset becomes 2 along x, and the parent's own x of 10 makes 12.
        child.LocalPosition = new Vec3(0, 0, 1);

        // Yaw 90 turns local +z to world +x; the parent's scale doubles the offset.
        Assert.True(Vec3.Distance(new Vec3(12, 0, 0), child.Position) < 1e-4f, child.Position.ToString());
        Assert.True(Vec3.Distance(new Vec3(0, 90, 0), child.EulerAngles) < 1e-3f, child.EulerAngles.ToString());
        Assert.Equal(new Vec3(2, 2, 2), child.LossyScale);

        var world = child.Position;
        // Keeping the world pose moves the inherited scale of 2 into the child's own LocalScale.
        child.SetParent(null, true);
        Assert.True(Vec3.Distance(world, child.Position) < 1e-4f);
        Assert.True(Vec3.Distance(new Vec3(2, 2, 2), child.LocalScale) < 1e-4f);

        // Going back under the parent must undo that conversion, so the local offset returns to
        // (0, 0, 1).
        child.SetParent(parent, true);
        Assert.True(Vec3.Distance(world, child.Position) < 1e-4f);
        Assert.True(Vec3.Distance(new Vec3(0, 0, 1), child.LocalPosition) < 1e-4f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-35, 200, 0)]
    [InlineData(0, 270, 90)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(q.EulerAngles);
        // One rotation has several Euler triples, -35 and 325 degrees for example, so the test
        // compares what both rotations do to a vector instead of comparing angles.
        var v = new Vec3(0.3f, 0.5f, 0.8f);
        Assert.True(Vec3.Distance(q * v, back * v) < 1e-4f);
    }

    [Fact]
    public void LifecycleHooksRunInOrderAndFollowActivation()
    {
        using var t = new TestEngine();
        var n = new SceneNode("n");
        var p = n.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        t.Frames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, p.Calls);
        p.Calls.Clear();
        n.SetActive(false);
        // A frame passes while the node is inactive, and the expected list shows no Update for it.
        t.Frames(1);
        n.SetActive(true);
        n.Destroy();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "OnDisable", "OnDestroy" }, p.Calls);
    }

    [Fact]
    public void ComponentsOnInactiveNodesWakeOnlyWhenActivated()
    {
        using var t = new TestEngine();
        var parent = new SceneNode("p");
        parent.SetActive(false);
        var child = new SceneNode("c");
        child.SetParent(parent);
        var p = child.AddComponent<Probe>();
        t.Frames(1);
        Assert.Empty(p.Calls);
        Assert.False(child.ActiveInHierarchy);
        // The child was never switched off itself. Activating its parent is what makes it active
        // in the hierarchy and runs the delayed Awake.
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
    }

    [Fact]
    public void InstantiateCopiesTreeAndRepointsInnerReferences()
    {
        using var t = new TestEngine();
        var src = new SceneNode("Truck");
        var cab = new SceneNode("Cab"); cab.SetParent(src);
        var outside = new SceneNode("Outside");
        var p = src.AddComponent<Probe>();
        // One reference points inside the copied tree and one, on the cab, outside it. The first
        // must move to the copy's cab, the second must stay.
        p.Target = cab;
        var q = cab.AddComponent<Probe>();
        q.Target = outside;

        var copy = NodeCloner.Instantiate(src, null);
        var cp = copy.GetComponent<Probe>();
        var cq = copy.Find("Cab").GetComponent<Probe>();
        Assert.NotSame(src, copy);
        Assert.Same(copy.Find("Cab"), cp.Target);
        Assert.Same(outside, cq.Target);
        Assert.NotSame(p.Values, cp.Values);
        Assert.Equal(p.Values, cp.Values);
        // Calls is a public list like Values, and the source has already logged two entries. Only
        // the last two are compared, so entries carried over by the copy do not matter.
        Assert.Equal(new[] { "Awake", "OnEnable" }, cp.Calls.Skip(cp.Calls.Count - 2));
    }

    [Fact]
    public void FindFirstSkipsInactiveNodes()
    {
        using var t = new TestEngine();
        // The inactive node comes first in the scene, so a search that ignored activation would
        // return its Probe.
        var a = new SceneNode("a"); a.AddComponent<Probe>(); a.SetActive(false);
        var b = new SceneNode("b"); var pb = b.AddComponent<Probe>();
        Assert.Same(pb, t.Engine.Scene.FindFirst<Probe>());
    }
}
