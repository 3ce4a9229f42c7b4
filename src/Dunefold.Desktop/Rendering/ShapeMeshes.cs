/*
 * Generates unit solids in code and hands them out by kind and detail level. Get forces the level
 * into range and returns the cached mesh, or lets Build pick a generator and stores what it made;
 * the cache is the only state. Each generator walks faces, slices or rings and gives ShapeMesh the
 * corners with their normals, pushes and an outward direction. ShapeMesh settles the winding from
 * that direction, so corner order here is free. Pushes are worked out from the corner, not the
 * face, so that faces meeting there agree.
 */
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The unit solids every <see cref="ShapeRenderer"/> is drawn from, built once: a box of side 1, a
/// cylinder and a cone of diameter 1 and height 1 along y, a sphere of diameter 1 and a 1 × 1 plane in
/// x-z facing up, all centred on the origin. Triangles face outward in our space.
/// </summary>
public static class ShapeMeshes
{
    public const int RoundSlices = 16;
    public const int SphereRings = 10;

    /// <summary>
    /// Locked on itself by Get. Callers share the stored meshes, so adding triangles to one would
    /// change it for everybody.
    /// </summary>
    static readonly Dictionary<(ShapeKind, int), ShapeMesh> cache = new();

    /// <summary>The full-detail mesh of a kind.</summary>
    public static ShapeMesh Get(ShapeKind kind) => Get(kind, ShapeDetail.FullLevel);

    /// <summary>The mesh of a kind at a <see cref="ShapeDetail"/> level (boxes and planes have one).</summary>
    public static ShapeMesh Get(ShapeKind kind, int level)
    {
        if (!ShapeDetail.IsRound(kind)) level = 0;
        // The level indexes ShapeDetail.Slices, so -1 becomes 0 and anything above FullLevel
        // becomes FullLevel.
        level = Math.Clamp(level, 0, ShapeDetail.FullLevel);
        lock (cache)
        {
            if (!cache.TryGetValue((kind, level), out var mesh)) cache[(kind, level)] = mesh = Build(kind, ShapeDetail.Slices[level]);
            return mesh;
        }
    }

    public static ShapeMesh Build(ShapeKind kind) => Build(kind, RoundSlices);

    /// <summary>
    /// Makes a new mesh on each call, outside the cache. Boxes and planes ignore the slice count,
    /// and a kind without a case here becomes a box.
    /// </summary>
    public static ShapeMesh Build(ShapeKind kind, int slices) => kind switch
    {
        ShapeKind.Cylinder => Cylinder(slices),
        ShapeKind.Sphere => Sphere(ShapeDetail.Rings(slices), slices),
        ShapeKind.Plane => Plane(),
        ShapeKind.Cone => Cone(slices),
        _ => Box(),
    };

    public static ShapeMesh Box()
    {
        var m = new ShapeMesh(ShapeKind.Box);
        for (int axis = 0; axis < 3; axis++)
        for (int sign = -1; sign <= 1; sign += 2)
        {
            // For axis 0 and sign 1 the face centre lies 0.5 along Right, with u and v half of Up
            // and Forward. Sign -1 winds the same corners the other way, which AddTriangle turns
            // round by comparing with n.
            var n = Axis(axis) * sign;
            var u = Axis((axis + 1) % 3) * 0.5f;
            var v = Axis((axis + 2) % 3) * 0.5f;
            var c = n * 0.5f;
            Vec3 p00 = c - u - v, p10 = c + u - v, p11 = c + u + v, p01 = c - u + v;
            m.AddFlatTriangle(p00, p10, p11, n, Corner(p00), Corner(p10), Corner(p11));
            m.AddFlatTriangle(p00, p11, p01, n, Corner(p00), Corner(p11), Corner(p01));
        }
        return m;
    }

    /// <summary>
    /// All corners have y = 0, so their pushes have no y part and the outline sheet grows only
    /// sideways.
    /// </summary>
    public static ShapeMesh Plane()
    {
        var m = new ShapeMesh(ShapeKind.Plane, flat: true);
        Vec3 a = new(-0.5f, 0, -0.5f), b = new(0.5f, 0, -0.5f), c = new(0.5f, 0, 0.5f), d = new(-0.5f, 0, 0.5f);
        m.AddFlatTriangle(a, b, c, Vec3.Up, Corner(a), Corner(b), Corner(c));
        m.AddFlatTriangle(a, c, d, Vec3.Up, Corner(a), Corner(c), Corner(d));
        return m;
    }

    public static ShapeMesh Cylinder(int slices)
    {
        var m = new ShapeMesh(ShapeKind.Cylinder);
        for (int i = 0; i < slices; i++)
        {
            var (r0, r1) = (Rim(i, slices), Rim(i + 1, slices));
            Vec3 b0 = r0 * 0.5f + Vec3.Down * 0.5f, b1 = r1 * 0.5f + Vec3.Down * 0.5f;
            Vec3 t0 = r0 * 0.5f + Vec3.Up * 0.5f, t1 = r1 * 0.5f + Vec3.Up * 0.5f;
            Vec3 pb0 = r0 + Vec3.Down, pb1 = r1 + Vec3.Down, pt0 = r0 + Vec3.Up, pt1 = r1 + Vec3.Up;
            // The direction through the middle of the slice decides the winding. It needs at least
            // three slices: with two, r0 and r1 are opposite and cancel out.
            var side = (r0 + r1).Normalized;
            m.AddTriangle(b0, b1, t1, r0, r1, r1, pb0, pb1, pt1, side);
            m.AddTriangle(b0, t1, t0, r0, r1, r0, pb0, pt1, pt0, side);
            m.AddFlatTriangle(Vec3.Up * 0.5f, t0, t1, Vec3.Up, Vec3.Up, pt0, pt1);
            m.AddFlatTriangle(Vec3.Down * 0.5f, b1, b0, Vec3.Down, Vec3.Down, pb1, pb0);
        }
        return m;
    }

    public static ShapeMesh Cone(int slices)
    {
        var m = new ShapeMesh(ShapeKind.Cone);
        var tip = Vec3.Up * 0.5f;
        // The tip moves further than the sides when the hull grows (1 / sin of the half angle, tan = 0.5).
        var tipPush = Vec3.Up * 2.236f;
        for (int i = 0; i < slices; i++)
        {
            var (r0, r1) = (Rim(i, slices), Rim(i + 1, slices));
            Vec3 b0 = r0 * 0.5f + Vec3.Down * 0.5f, b1 = r1 * 0.5f + Vec3.Down * 0.5f;
            // The tip has no single slope normal, so each slice uses that of its own middle there.
            Vec3 n0 = SlopeNormal(r0), n1 = SlopeNormal(r1), nt = SlopeNormal((r0 + r1).Normalized);
            m.AddTriangle(b0, b1, tip, n0, n1, nt, r0 + Vec3.Down, r1 + Vec3.Down, tipPush, nt);
            m.AddFlatTriangle(Vec3.Down * 0.5f, b1, b0, Vec3.Down, Vec3.Down, r1 + Vec3.Down, r0 + Vec3.Down);
        }
        return m;
    }

    /// <summary>
    /// The quads touching a pole have two corners in one place, so one of their two triangles is
    /// degenerate and AddTriangle drops it: 10 rings of 16 segments give 320 - 32 = 288 triangles.
    /// </summary>
    public static ShapeMesh Sphere(int rings, int segments)
    {
        var m = new ShapeMesh(ShapeKind.Sphere);
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            Vec3 a = OnSphere(r, s, rings, segments), b = OnSphere(r, s + 1, rings, segments);
            Vec3 c = OnSphere(r + 1, s + 1, rings, segments), d = OnSphere(r + 1, s, rings, segments);
            var outward = (a + b + c + d).Normalized;
            m.AddTriangle(a * 0.5f, b * 0.5f, c * 0.5f, a, b, c, a, b, c, outward);
            m.AddTriangle(a * 0.5f, c * 0.5f, d * 0.5f, a, c, d, a, c, d, outward);
        }
        return m;
    }

    static Vec3 Axis(int i) => i == 0 ? Vec3.Right : i == 1 ? Vec3.Up : Vec3.Forward;

    /// <summary>
    /// The sign per axis, so (0.5, -0.5, 0.5) gives (1, -1, 1), the same for each face that meets
    /// there.
    /// </summary>
    static Vec3 Corner(Vec3 p) => new(MathF.Sign(p.x), MathF.Sign(p.y), MathF.Sign(p.z));

    static Vec3 Rim(int i, int slices)
    {
        // The modulo makes the last slice end on exactly the point where the first began; the
        // cosine and sine of a full turn could differ by rounding and open a seam.
        float a = MathF.PI * 2f * (i % slices) / slices;
        return new Vec3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>
    /// The side goes out 0.5 over a height of 1, so its normal rises half as much as it points
    /// outward.
    /// </summary>
    static Vec3 SlopeNormal(Vec3 radial) => (radial + Vec3.Up * 0.5f).Normalized;

    /// <summary>A unit-radius point; ring 0 is the south pole.</summary>
    static Vec3 OnSphere(int ring, int segment, int rings, int segments)
    {
        // Ring 0 gives -90 degrees, ring 5 of 10 the equator and ring 10 of 10 the north pole.
        float lat = -MathF.PI / 2f + MathF.PI * ring / rings;
        float lon = MathF.PI * 2f * (segment % segments) / segments;
        float c = MathF.Cos(lat);
        return new Vec3(c * MathF.Cos(lon), MathF.Sin(lat), c * MathF.Sin(lon));
    }
}
