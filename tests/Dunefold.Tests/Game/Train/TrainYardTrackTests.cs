/*
 * Checks the shipped yard, world and machine prefabs against each other by geometry alone, without
 * stepping a frame. Shapes are turned into world-space boxes, and from those a Yard derives the
 * extent of the rails and the strip that trains sweep while departing and returning. The tests
 * then compare these with the slides, the decor and parked forklifts, and the floor. Distances
 * come from TrainView.DepartDistance, so changing that constant moves the strip and can make a
 * shipped layout fail.
 */
using System.Reflection;
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Train;

/// <summary>
/// The shipped yards against their worlds: the rails lie under every slide a train makes, and the strip the
/// trains sweep stays on the island, off the decor and clear of forklifts parked at the machine.
/// </summary>
public class TrainYardTrackTests
{
    /// <summary>
    /// One number selects the yard, world, machine and forklift prefabs together, so these must
    /// exist under the same number.
    /// </summary>
    public static TheoryData<int> Models => new() { 1, 2, 3 };

    readonly record struct Box(Vec3 Min, Vec3 Max)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only touch do not overlap: x 0 to 1 beside x 1
        /// to 2 gives false.
        /// </summary>
        public bool Overlaps(Box o) =>
            Min.x < o.Max.x && Max.x > o.Min.x && Min.y < o.Max.y && Max.y > o.Min.y && Min.z < o.Max.z && Max.z > o.Min.z;

        /// <summary>
        /// Aggregate has no seed and throws on an empty sequence, so a prefab without the expected
        /// shapes fails here instead of yielding an empty box.
        /// </summary>
        public static Box Of(IEnumerable<Box> boxes) => boxes.Aggregate((a, b) =>
            new Box(new Vec3(MathF.Min(a.Min.x, b.Min.x), MathF.Min(a.Min.y, b.Min.y), MathF.Min(a.Min.z, b.Min.z)),
                    new Vec3(MathF.Max(a.Max.x, b.Max.x), MathF.Max(a.Max.y, b.Max.y), MathF.Max(a.Max.z, b.Max.z))));
    }

    /// <summary>
    /// Transforms the eight corners and takes their extremes. For a rotated shape the result
    /// encloses it and is larger than the shape itself.
    /// </summary>
    static Box WorldBox(ShapeRenderer s)
    {
        var corners = new List<Vec3>();
        var h = s.Size * 0.5f;
        // The three low bits of i choose the sides of x, y and z: i = 5 is binary 101, which gives
        // +x, -y, +z.
        for (int i = 0; i < 8; i++)
            corners.Add(s.Node.TransformPoint(s.Center + new Vec3((i & 1) == 0 ? -h.x : h.x, (i & 2) == 0 ? -h.y : h.y, (i & 4) == 0 ? -h.z : h.z)));
        return new Box(new Vec3(corners.Min(c => c.x), corners.Min(c => c.y), corners.Min(c => c.z)),
                       new Vec3(corners.Max(c => c.x), corners.Max(c => c.y), corners.Max(c => c.z)));
    }

    static IEnumerable<ShapeRenderer> Shapes(SceneNode node) => node.GetComponentsInChildren<ShapeRenderer>(true);

    sealed class Yard : IDisposable
    {
        public readonly TestEngine T = new();
        public readonly SceneNode Root, World, Machine;

        public Yard(int model)
        {
            // Registered before the first spawn, so that the game's component types are known when
            // the prefabs are instantiated.
            ComponentTypes.Register(Assembly.Load("Dunefold.Game"));
            Root = Spawn($"Prefab/{TrainCtrl.PoolPath}/{TrainCtrl.ModelPrefix}{model}");
            World = Spawn($"Prefab/World/World_{model}");
            Machine = Spawn($"Prefab/Machine/Machine_{model}");
        }

        SceneNode Spawn(string path)
        {
            var n = T.Engine.Templates.Instantiate(path);
            // Failing here names the path, where a null node would only surface later as a null
            // reference.
            Assert.True(n != null, path + " did not load");
            return n;
        }

        /// <summary>
        /// The order of the children is taken as the slot order, with index 0 as the head slot from
        /// which trains depart.
        /// </summary>
        public List<SceneNode> Slots => Root.Find("Trains").Children.ToList();

        /// <summary>
        /// Other children of Track are left out. The rails merge into one box, and the rail test
        /// reads its two ends along x.
        /// </summary>
        public Box Rails => Box.Of(Root.Find("Track").Children.Where(c => c.Name.StartsWith("Rail"))
            .Select(c => WorldBox(c.GetComponent<ShapeRenderer>())));

        /// <summary>A train's extent along x around its own position.</summary>
        public (float Behind, float Ahead) Reach(SceneNode train)
        {
            var b = Box.Of(Shapes(train).Select(WorldBox));
            return (b.Min.x - train.Position.x, b.Max.x - train.Position.x);
        }

        /// <summary>Everything the trains pass over: from slot 0's departure end to the farthest return start.</summary>
        public Box Sweep
        {
            get
            {
                var slots = Slots;
                var trains = Box.Of(slots.SelectMany(Shapes).Select(WorldBox));
                float west = slots[0].Position.x - TrainView.DepartDistance + Reach(slots[0]).Behind;
                // Any slot can be the last one in use, so the farthest return start over all slots
                // counts. Slides run along x only, so y and z come from the trains as they stand.
                float east = slots.Max(s => s.Position.x + TrainView.DepartDistance + Reach(s).Ahead);
                return new Box(new Vec3(west, trains.Min.y, trains.Min.z), new Vec3(east, trains.Max.y, trains.Max.z));
            }
        }

        public void Dispose() => T.Dispose();
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void TheRailsRunUnderEverySlideForEveryCountOfTrainsInUse(int model)
    {
        using var y = new Yard(model);
        var slots = y.Slots;
        var rails = y.Rails;
        Assert.True(slots.Count >= 3);
        // The return start depends on the last slot in use, so each possible count is checked. The
        // departure end is the same in each round.
        for (int inUse = 1; inUse <= slots.Count; inUse++)
        {
            float departEnd = slots[0].Position.x - TrainView.DepartDistance + y.Reach(slots[0]).Behind;
            var last = slots[inUse - 1];
            float returnStart = last.Position.x + TrainView.DepartDistance + y.Reach(last).Ahead;
            Assert.True(rails.Min.x <= departEnd, $"model {model}: a departing train leaves the rails at x {rails.Min.x:0.00}, it goes to {departEnd:0.00}");
            Assert.True(rails.Max.x >= returnStart, $"model {model}, {inUse} trains: the rails end at x {rails.Max.x:0.00}, a train comes back from {returnStart:0.00}");
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void TheTrainsSweepNoDecorNoPlotFenceAndNoParkedForklift(int model)
    {
        using var y = new Yard(model);
        var sweep = y.Sweep;
        // Hits are collected rather than asserted one by one, so a failure lists every shape in
        // the way.
        var hits = new List<string>();
        foreach (var s in Shapes(y.World).Concat(Shapes(y.Machine)))
        {
            if (s.Kind == ShapeKind.Plane) continue;
            var b = WorldBox(s);
            if (b.Max.y <= 0.07f) continue; // ground slabs, paths and markings
            // A sphere's box has empty corners that would give false hits. With radius 1 at the
            // origin, a strip starting at (0.9, 0.9) overlaps the box, but 0.81 + 0.81 is 1.62,
            // outside the sphere.
            if (s.Kind == ShapeKind.Sphere ? EllipsoidMeetsBox(s, sweep) : b.Overlaps(sweep)) hits.Add(s.Node.PathFrom(s.Node.Root));
        }
        foreach (var line in y.Machine.Find("Carline").Children.Where(c => c.Name.StartsWith("Carline")))
        {
            // A forklift waits at its parking line facing west.
            var car = y.T.Engine.Templates.Instantiate($"Prefab/Forklift/Car_{model}");
            car.Position = line.Position;
            car.EulerAngles = new Vec3(0, -90, 0);
            // Only the shapes under the Car child are measured, not the whole forklift prefab.
            var body = Box.Of(Shapes(car.Find("Car")).Select(WorldBox));
            if (body.Overlaps(sweep)) hits.Add("forklift parked at " + line.Name);
        }
        Assert.Empty(hits);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void TheSweptStripLiesOnTheFloorOfItsWorld(int model)
    {
        using var y = new Yard(model);
        var sweep = y.Sweep;
        var floor = WorldBox(y.World.Find("Floor").GetComponent<ShapeRenderer>());
        // Only x and z are compared, as the question is whether the strip stays within the floor's
        // outline.
        Assert.True(floor.Min.x <= sweep.Min.x && floor.Max.x >= sweep.Max.x && floor.Min.z <= sweep.Min.z && floor.Max.z >= sweep.Max.z,
            $"model {model}: the trains run from x {sweep.Min.x:0.00} to {sweep.Max.x:0.00}, the floor from {floor.Min.x:0.00} to {floor.Max.x:0.00}");
    }

    /// <summary>True when some point of the box lies inside the sphere shape (an ellipsoid, axis-aligned here).</summary>
    static bool EllipsoidMeetsBox(ShapeRenderer s, Box box)
    {
        // Clamping the centre into the box gives the nearest box point, and dividing by the radii
        // turns the ellipsoid into a unit sphere. A centre inside the box gives distance 0 and
        // therefore a hit.
        var c = s.Node.TransformPoint(s.Center);
        var r = Vec3.Scale(s.Size * 0.5f, s.Node.LossyScale);
        // The box point nearest the centre in the ellipsoid's own scaled space.
        float dx = (Math.Clamp(c.x, box.Min.x, box.Max.x) - c.x) / r.x;
        float dy = (Math.Clamp(c.y, box.Min.y, box.Max.y) - c.y) / r.y;
        float dz = (Math.Clamp(c.z, box.Min.z, box.Max.z) - c.z) / r.z;
        return dx * dx + dy * dy + dz * dz < 1f;
    }
}
