using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// One frame's opaque shapes as instance lists, one group per unit mesh (shape kind and detail level). A
/// group keeps four runs, drawn in this order across all groups: bodies, mirrored bodies, outline hulls,
/// mirrored hulls; a mirrored model turns its triangles around, so those runs cull the other face.
/// </summary>
public sealed class ShapeInstances
{
    public enum Run { Body, MirroredBody, Hull, MirroredHull }
    public const int RunCount = 4;

    /// <summary>The runs in drawing order: bodies first, then the hulls, which mostly fail the depth test behind them.</summary>
    public static readonly Run[] DrawOrder = { Run.Body, Run.MirroredBody, Run.Hull, Run.MirroredHull };

    public static bool IsHull(Run run) => run is Run.Hull or Run.MirroredHull;
    public static bool IsMirrored(Run run) => run is Run.MirroredBody or Run.MirroredHull;

    /// <summary>
    /// Which face a run's draw call culls: the back one, except that a mirrored model turns its triangles
    /// around and a hull shows its far side (a flat sheet keeps facing up).
    /// </summary>
    public static bool CullsFront(Run run, bool flatMesh) => IsMirrored(run) ^ (IsHull(run) && !flatMesh);

    public sealed class Group
    {
        readonly ShapeInstance[][] runs = new ShapeInstance[RunCount][];
        readonly float[][] keys = new float[RunCount][];
        readonly int[] counts = new int[RunCount];

        public ShapeKind Kind { get; }
        public int Level { get; }
        public ShapeMesh Mesh { get; }

        internal Group(ShapeKind kind, int level)
        {
            Kind = kind;
            Level = level;
            Mesh = ShapeMeshes.Get(kind, level);
            for (int r = 0; r < RunCount; r++) { runs[r] = new ShapeInstance[16]; keys[r] = new float[16]; }
        }

        public int Count(Run run) => counts[(int)run];
        public ReadOnlySpan<ShapeInstance> Items(Run run) => new(runs[(int)run], 0, counts[(int)run]);
        public int Total => counts[0] + counts[1] + counts[2] + counts[3];

        internal void Add(Run run, in ShapeInstance item, float key)
        {
            int r = (int)run;
            if (counts[r] == runs[r].Length)
            {
                Array.Resize(ref runs[r], runs[r].Length * 2);
                Array.Resize(ref keys[r], runs[r].Length);
            }
            keys[r][counts[r]] = key;
            runs[r][counts[r]++] = item;
        }

        internal void Sort()
        {
            for (int r = 0; r < RunCount; r++)
                if (counts[r] > 1) Array.Sort(keys[r], runs[r], 0, counts[r]);
        }

        internal void Clear() => Array.Clear(counts);
    }

    readonly Dictionary<(ShapeKind, int), Group> byMesh = new();
    readonly List<Group> groups = new();

    /// <summary>Every group used so far, in the order they first appeared; empty ones stay for the next frame.</summary>
    public ListView<Group> Groups => new(groups);

    /// <summary>Shapes added this frame (a body and its hull count once).</summary>
    public int ShapeCount { get; private set; }

    public void Clear()
    {
        foreach (var g in groups) g.Clear();
        ShapeCount = 0;
    }

    /// <summary>Orders every run near to far, so nearer shapes hide the fragments of farther ones before they are shaded.</summary>
    public void Sort()
    {
        foreach (var g in groups) g.Sort();
    }

    /// <summary>
    /// Adds a shape, and its outline hull when <paramref name="outlineWidth"/> is above 0; <paramref name="farDepth"/>
    /// is how far from the camera the shape reaches, the key of <see cref="Sort"/>.
    /// </summary>
    public void Add(ShapeKind kind, int level, Mat4 model, Color color, bool unlit, float outlineWidth, float farDepth)
    {
        var group = GroupFor(kind, level);
        var body = ShapeInstance.Of(model, color, unlit, 0f);
        bool mirrored = body.Mirrored;
        group.Add(mirrored ? Run.MirroredBody : Run.Body, body, farDepth);
        if (outlineWidth > 0f)
            group.Add(mirrored ? Run.MirroredHull : Run.Hull, ShapeInstance.Of(model, OutlineColor, true, outlineWidth), farDepth);
        ShapeCount++;
    }

    /// <summary>The instances of one kind in this frame, over all detail levels.</summary>
    public int CountOf(ShapeKind kind, bool hulls = false)
    {
        int n = 0;
        foreach (var g in groups)
            if (g.Kind == kind)
                n += hulls ? g.Count(Run.Hull) + g.Count(Run.MirroredHull) : g.Count(Run.Body) + g.Count(Run.MirroredBody);
        return n;
    }

    static readonly Color OutlineColor = Color.Black;

    Group GroupFor(ShapeKind kind, int level)
    {
        if (byMesh.TryGetValue((kind, level), out var g)) return g;
        g = new Group(kind, level);
        byMesh[(kind, level)] = g;
        groups.Add(g);
        return g;
    }
}
