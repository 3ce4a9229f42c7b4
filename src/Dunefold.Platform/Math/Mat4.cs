/*
 * Represents transforms as sixteen floats: TRS builds one from a pose, the product chains them,
 * and Inverse undoes them. Points go through MultiplyPoint, which includes translation and the
 * homogeneous w, and directions through MultiplyVector, which leaves both out. Since vectors are
 * columns, the right-hand matrix of a product acts first. No method changes the matrix it is
 * called on; results are new values.
 */
namespace Dunefold.Platform;

/// <summary>A 4×4 matrix in row-major order, acting on column vectors (p' = M · p).</summary>
public struct Mat4
{
    /// <summary>
    /// The first digit is the row and the second the column, so translation sits in m03, m13 and
    /// m23.
    /// </summary>
    public float m00, m01, m02, m03, m10, m11, m12, m13, m20, m21, m22, m23, m30, m31, m32, m33;

    public static Mat4 Identity => new() { m00 = 1, m11 = 1, m22 = 1, m33 = 1 };

    /// <summary>
    /// Scales first, then rotates, then translates. The first three columns are the images of the
    /// scaled axes, and the fourth is the position. With t = (5, 0, 0), no rotation and scale 2,
    /// the point (1, 0, 0) lands on (7, 0, 0).
    /// </summary>
    public static Mat4 TRS(Vec3 t, Quat r, Vec3 s)
    {
        Vec3 ax = r * new Vec3(s.x, 0, 0);
        Vec3 ay = r * new Vec3(0, s.y, 0);
        Vec3 az = r * new Vec3(0, 0, s.z);
        return new Mat4
        {
            m00 = ax.x, m01 = ay.x, m02 = az.x, m03 = t.x,
            m10 = ax.y, m11 = ay.y, m12 = az.y, m13 = t.y,
            m20 = ax.z, m21 = ay.z, m22 = az.z, m23 = t.z,
            m33 = 1,
        };
    }

    /// <summary>
    /// Each entry is a row of a times a column of b. The result applies b first and then a, so
    /// swapping the operands generally changes the transform.
    /// </summary>
    public static Mat4 operator *(Mat4 a, Mat4 b)
    {
        Mat4 r = default;
        r.m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30;
        r.m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31;
        r.m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32;
        r.m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33;
        r.m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30;
        r.m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31;
        r.m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32;
        r.m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33;
        r.m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30;
        r.m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31;
        r.m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32;
        r.m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33;
        r.m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30;
        r.m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31;
        r.m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32;
        r.m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33;
        return r;
    }

    public readonly Vec3 MultiplyPoint(Vec3 p)
    {
        float x = m00 * p.x + m01 * p.y + m02 * p.z + m03;
        float y = m10 * p.x + m11 * p.y + m12 * p.z + m13;
        float z = m20 * p.x + m21 * p.y + m22 * p.z + m23;
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        // Affine matrices give w = 1 and skip the division. A w near zero also skips it, to avoid
        // huge or infinite values, and the coordinates come back undivided. Otherwise (4, 2, 6)
        // with w = 2 becomes (2, 1, 3).
        if (MathF.Abs(w) > 1e-8f && MathF.Abs(w - 1f) > 1e-8f) { x /= w; y /= w; z /= w; }
        return new Vec3(x, y, z);
    }

    /// <summary>Homogeneous transform; returns w as well (a point behind a perspective camera has w ≤ 0).</summary>
    public readonly Vec3 MultiplyPoint(Vec3 p, out float w)
    {
        float x = m00 * p.x + m01 * p.y + m02 * p.z + m03;
        float y = m10 * p.x + m11 * p.y + m12 * p.z + m13;
        float z = m20 * p.x + m21 * p.y + m22 * p.z + m23;
        // The coordinates are returned without dividing by w, so the caller can check its sign
        // before projecting.
        w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        return new Vec3(x, y, z);
    }

    /// <summary>
    /// Omits the translation column, as if w were 0, so moving an object does not alter its
    /// directions. Scale still applies, so a unit vector may not stay unit length.
    /// </summary>
    public readonly Vec3 MultiplyVector(Vec3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>General inverse (cofactor expansion); returns identity for a singular matrix.</summary>
    public readonly Mat4 Inverse()
    {
        // On the stack: cameras and UI frames invert matrices every frame.
        Span<float> m = stackalloc float[16] { m00, m01, m02, m03, m10, m11, m12, m13, m20, m21, m22, m23, m30, m31, m32, m33 };
        // Both spans are indexed as row * 4 + column. inv first receives the adjugate: signed 3×3
        // minors in transposed positions. For example inv[4], at row 1 column 0, is built without
        // row 0 and column 1 of m. Reading the entries from m keeps every minor independent of the
        // results already written.
        Span<float> inv = stackalloc float[16];
        inv[0] = m[5] * m[10] * m[15] - m[5] * m[11] * m[14] - m[9] * m[6] * m[15] + m[9] * m[7] * m[14] + m[13] * m[6] * m[11] - m[13] * m[7] * m[10];
        inv[4] = -m[4] * m[10] * m[15] + m[4] * m[11] * m[14] + m[8] * m[6] * m[15] - m[8] * m[7] * m[14] - m[12] * m[6] * m[11] + m[12] * m[7] * m[10];
        inv[8] = m[4] * m[9] * m[15] - m[4] * m[11] * m[13] - m[8] * m[5] * m[15] + m[8] * m[7] * m[13] + m[12] * m[5] * m[11] - m[12] * m[7] * m[9];
        inv[12] = -m[4] * m[9] * m[14] + m[4] * m[10] * m[13] + m[8] * m[5] * m[14] - m[8] * m[6] * m[13] - m[12] * m[5] * m[10] + m[12] * m[6] * m[9];
        inv[1] = -m[1] * m[10] * m[15] + m[1] * m[11] * m[14] + m[9] * m[2] * m[15] - m[9] * m[3] * m[14] - m[13] * m[2] * m[11] + m[13] * m[3] * m[10];
        inv[5] = m[0] * m[10] * m[15] - m[0] * m[11] * m[14] - m[8] * m[2] * m[15] + m[8] * m[3] * m[14] + m[12] * m[2] * m[11] - m[12] * m[3] * m[10];
        inv[9] = -m[0] * m[9] * m[15] + m[0] * m[11] * m[13] + m[8] * m[1] * m[15] - m[8] * m[3] * m[13] - m[12] * m[1] * m[11] + m[12] * m[3] * m[9];
        inv[13] = m[0] * m[9] * m[14] - m[0] * m[10] * m[13] - m[8] * m[1] * m[14] + m[8] * m[2] * m[13] + m[12] * m[1] * m[10] - m[12] * m[2] * m[9];
        inv[2] = m[1] * m[6] * m[15] - m[1] * m[7] * m[14] - m[5] * m[2] * m[15] + m[5] * m[3] * m[14] + m[13] * m[2] * m[7] - m[13] * m[3] * m[6];
        inv[6] = -m[0] * m[6] * m[15] + m[0] * m[7] * m[14] + m[4] * m[2] * m[15] - m[4] * m[3] * m[14] - m[12] * m[2] * m[7] + m[12] * m[3] * m[6];
        inv[10] = m[0] * m[5] * m[15] - m[0] * m[7] * m[13] - m[4] * m[1] * m[15] + m[4] * m[3] * m[13] + m[12] * m[1] * m[7] - m[12] * m[3] * m[5];
        inv[14] = -m[0] * m[5] * m[14] + m[0] * m[6] * m[13] + m[4] * m[1] * m[14] - m[4] * m[2] * m[13] - m[12] * m[1] * m[6] + m[12] * m[2] * m[5];
        inv[3] = -m[1] * m[6] * m[11] + m[1] * m[7] * m[10] + m[5] * m[2] * m[11] - m[5] * m[3] * m[10] - m[9] * m[2] * m[7] + m[9] * m[3] * m[6];
        inv[7] = m[0] * m[6] * m[11] - m[0] * m[7] * m[10] - m[4] * m[2] * m[11] + m[4] * m[3] * m[10] + m[8] * m[2] * m[7] - m[8] * m[3] * m[6];
        inv[11] = -m[0] * m[5] * m[11] + m[0] * m[7] * m[9] + m[4] * m[1] * m[11] - m[4] * m[3] * m[9] - m[8] * m[1] * m[7] + m[8] * m[3] * m[5];
        inv[15] = m[0] * m[5] * m[10] - m[0] * m[6] * m[9] - m[4] * m[1] * m[10] + m[4] * m[2] * m[9] + m[8] * m[1] * m[6] - m[8] * m[2] * m[5];
        // Expands along the top row of m, whose cofactors are the first column of inv. They must
        // still be unscaled at this point.
        float det = m[0] * inv[0] + m[1] * inv[4] + m[2] * inv[8] + m[3] * inv[12];
        // The limit is absolute, so overall scale counts: a uniform scale of 0.01 has determinant
        // 1e-6 and is inverted, while 0.00001 has 1e-15 and yields identity.
        if (MathF.Abs(det) < 1e-12f) return Identity;
        // From here det holds the reciprocal. For a uniform scale of 2 the determinant is 8 and
        // inv[0] is 4, so m00 becomes 4 / 8 = 0.5.
        det = 1f / det;
        return new Mat4
        {
            m00 = inv[0] * det, m01 = inv[1] * det, m02 = inv[2] * det, m03 = inv[3] * det,
            m10 = inv[4] * det, m11 = inv[5] * det, m12 = inv[6] * det, m13 = inv[7] * det,
            m20 = inv[8] * det, m21 = inv[9] * det, m22 = inv[10] * det, m23 = inv[11] * det,
            m30 = inv[12] * det, m31 = inv[13] * det, m32 = inv[14] * det, m33 = inv[15] * det,
        };
    }
}
