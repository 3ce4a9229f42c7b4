using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The vertices of every shape of one frame, already in raylib's world space, so the whole scene
/// goes to the GPU as one buffer and one draw call. Lit vertices carry a unit normal; unlit ones (and
/// outline hulls) carry a zero normal, which the shader reads as "keep the flat colour".
/// </summary>
public sealed class ShapeBatch
{
    float[] positions = new float[3 * 4096];
    float[] normals = new float[3 * 4096];
    byte[] colors = new byte[4 * 4096];

    public int VertexCount { get; private set; }
    public int ShapeCount { get; private set; }
    public float[] Positions => positions;
    public float[] Normals => normals;
    public byte[] Colors => colors;
    public int Capacity => positions.Length / 3;

    public void Clear()
    {
        VertexCount = 0;
        ShapeCount = 0;
    }

    /// <summary>Adds a unit mesh placed by <paramref name="model"/> (our local space to our world space).</summary>
    public void Add(ShapeMesh mesh, Mat4 model, Color color, bool unlit)
    {
        ShapeCount++;
        var normalMatrix = NormalMatrix(model);
        Emit(mesh, model, normalMatrix, color, unlit, hull: false, 0f);
    }

    /// <summary>
    /// Adds the black outline of a shape: the mesh grown by <paramref name="width"/> world units and wound
    /// inside out, so only its rim shows around the shape. A flat mesh gets a larger sheet just below it.
    /// </summary>
    public void AddOutline(ShapeMesh mesh, Mat4 model, Color color, float width)
    {
        if (width <= 0) return;
        Emit(mesh, model, NormalMatrix(model), color, unlit: true, hull: true, width);
    }

    void Emit(ShapeMesh mesh, Mat4 model, Mat4 normalMatrix, Color color, bool unlit, bool hull, float width)
    {
        int n = mesh.VertexCount;
        Reserve(VertexCount + n);
        byte r = Channel(color.r), g = Channel(color.g), b = Channel(color.b), a = Channel(color.a);
        Vec3 ax = Unit(model.m00, model.m10, model.m20), ay = Unit(model.m01, model.m11, model.m21), az = Unit(model.m02, model.m12, model.m22);
        var pos = mesh.Positions;
        var nor = mesh.Normals;
        var push = mesh.Pushes;
        Span<Vec3> p = stackalloc Vec3[3];
        Span<Vec3> q = stackalloc Vec3[3];
        for (int t = 0; t < n; t += 3)
        {
            Vec3 faceNormal = Vec3.Zero;
            for (int k = 0; k < 3; k++)
            {
                var world = model.MultiplyPoint(pos[t + k]);
                var wn = normalMatrix.MultiplyVector(nor[t + k]).Normalized;
                faceNormal += wn;
                if (hull)
                {
                    var d = push[t + k];
                    world += (ax * d.x + ay * d.y + az * d.z) * width;
                    if (mesh.Flat) world -= wn * (width * 0.5f);
                }
                p[k] = RightHandedSpace.Point(world);
                q[k] = unlit ? Vec3.Zero : RightHandedSpace.Direction(wn);
            }
            // Wind after the crossing into raylib's space: front faces are counter-clockwise there.
            // A hull faces inward so its far side is what shows; a flat sheet keeps facing up.
            bool facesOut = Vec3.Dot(Vec3.Cross(p[1] - p[0], p[2] - p[0]), RightHandedSpace.Direction(faceNormal)) >= 0;
            bool wantOut = !hull || mesh.Flat;
            if (facesOut != wantOut)
            {
                (p[1], p[2]) = (p[2], p[1]);
                (q[1], q[2]) = (q[2], q[1]);
            }
            for (int k = 0; k < 3; k++) Put(p[k], q[k], r, g, b, a);
        }
    }

    void Put(Vec3 p, Vec3 n, byte r, byte g, byte b, byte a)
    {
        int i = VertexCount++;
        positions[3 * i] = p.x; positions[3 * i + 1] = p.y; positions[3 * i + 2] = p.z;
        normals[3 * i] = n.x; normals[3 * i + 1] = n.y; normals[3 * i + 2] = n.z;
        colors[4 * i] = r; colors[4 * i + 1] = g; colors[4 * i + 2] = b; colors[4 * i + 3] = a;
    }

    void Reserve(int vertices)
    {
        if (vertices <= Capacity) return;
        int cap = Capacity;
        while (cap < vertices) cap *= 2;
        Array.Resize(ref positions, 3 * cap);
        Array.Resize(ref normals, 3 * cap);
        Array.Resize(ref colors, 4 * cap);
    }

    static Vec3 Unit(float x, float y, float z) => new Vec3(x, y, z).Normalized;

    internal static byte Channel(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    /// <summary>
    /// The inverse transpose of the model's 3 × 3 part, up to a positive factor (the cofactors, signed by
    /// the determinant), so normals stay square to surfaces under uneven scale and even a flattened shape keeps its normal.
    /// </summary>
    public static Mat4 NormalMatrix(Mat4 m)
    {
        float c00 = m.m11 * m.m22 - m.m12 * m.m21, c01 = m.m12 * m.m20 - m.m10 * m.m22, c02 = m.m10 * m.m21 - m.m11 * m.m20;
        float c10 = m.m02 * m.m21 - m.m01 * m.m22, c11 = m.m00 * m.m22 - m.m02 * m.m20, c12 = m.m01 * m.m20 - m.m00 * m.m21;
        float c20 = m.m01 * m.m12 - m.m02 * m.m11, c21 = m.m02 * m.m10 - m.m00 * m.m12, c22 = m.m00 * m.m11 - m.m01 * m.m10;
        float det = m.m00 * c00 + m.m01 * c01 + m.m02 * c02;
        float s = det < 0 ? -1f : 1f;
        return new Mat4
        {
            m00 = c00 * s, m01 = c01 * s, m02 = c02 * s,
            m10 = c10 * s, m11 = c11 * s, m12 = c12 * s,
            m20 = c20 * s, m21 = c21 * s, m22 = c22 * s,
            m33 = 1,
        };
    }
}
