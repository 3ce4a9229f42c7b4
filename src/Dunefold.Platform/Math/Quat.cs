/*
 * Stores rotations as quaternions and converts them from axis and angle, Euler angles or a look
 * direction, and back to Euler angles. Products chain rotations with the right operand acting
 * first, which is how Euler gets its Z, X, Y order. EulerAngles relies on that same order to read
 * the angles back, so the two must change together. Rotating a vector and Inverse both presume
 * unit length; Normalized restores it.
 */
namespace Dunefold.Platform;

/// <summary>
/// A rotation. Euler angles are in degrees and applied Z first, then X, then Y, in a left-handed,
/// y-up space with +z forward: the convention every pose in our templates and tables uses.
/// </summary>
public struct Quat : IEquatable<Quat>
{
    public float x, y, z, w;

    public Quat(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static readonly Quat Identity = new(0, 0, 0, 1);

    const float Deg2Rad = MathF.PI / 180f;
    const float Rad2Deg = 180f / MathF.PI;

    public static Quat AngleAxis(float degrees, Vec3 axis)
    {
        axis = axis.Normalized;
        // A unit quaternion carries half the angle: 90 degrees about Up gives (0, 0.707, 0,
        // 0.707).
        float h = degrees * Deg2Rad * 0.5f;
        float s = MathF.Sin(h);
        return new Quat(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(h));
    }

    public static Quat Euler(Vec3 e) => Euler(e.x, e.y, e.z);

    public static Quat Euler(float ex, float ey, float ez)
        => AngleAxis(ey, Vec3.Up) * AngleAxis(ex, Vec3.Right) * AngleAxis(ez, Vec3.Forward);

    public readonly Vec3 EulerAngles
    {
        get
        {
            // Inverse of Y * X * Z: read the rotated basis.
            Vec3 fwd = this * Vec3.Forward;
            Vec3 up = this * Vec3.Up;
            Vec3 right = this * Vec3.Right;
            float sx = -fwd.y;
            // Rounding can push the value just past 1, where Asin would return NaN.
            sx = Math.Clamp(sx, -1f, 1f);
            float ex = MathF.Asin(sx);
            float ey, ez;
            // Below this limit, about 89.2 degrees of pitch, the other components are large enough
            // for Atan2 to separate yaw from roll.
            if (MathF.Abs(sx) < 0.9999f)
            {
                ey = MathF.Atan2(fwd.x, fwd.z);
                ez = MathF.Atan2(right.y, up.y);
            }
            else
            {
                // Gimbal lock: fold the roll into the yaw.
                ey = MathF.Atan2(-right.z, right.x);
                ez = 0;
            }
            return new Vec3(Wrap(ex * Rad2Deg), Wrap(ey * Rad2Deg), Wrap(ez * Rad2Deg));
        }
    }

    /// <summary>
    /// Brings an angle into 0 up to 360, so -90 reads as 270. Values within rounding of a full turn
    /// become 0, so noise just below zero does not show as 360.
    /// </summary>
    static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg >= 359.9995f) deg = 0;
        return deg;
    }

    /// <summary>
    /// The conjugate, which undoes the rotation only for a unit quaternion.
    /// </summary>
    public readonly Quat Inverse => new(-x, -y, -z, w);

    public readonly Quat Normalized
    {
        get
        {
            float m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            return m > 1e-8f ? new Quat(x / m, y / m, z / m, w / m) : Identity;
        }
    }

    public static Quat operator *(Quat a, Quat b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vec3 operator *(Quat q, Vec3 v)
    {
        // Computes v + 2w(u × v) + 2u × (u × v), which equals q · v · q⁻¹ for unit q without
        // building a matrix.
        Vec3 u = new(q.x, q.y, q.z);
        Vec3 t = 2f * Vec3.Cross(u, v);
        return v + q.w * t + Vec3.Cross(u, t);
    }

    /// <summary>A rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        forward = forward.Normalized;
        if (forward.SqrMagnitude < 1e-8f) return Identity;
        Vec3 right = Vec3.Cross(up, forward).Normalized;
        // The cross product vanishes when up is parallel to forward, as when looking straight up
        // with the default up. World right then stands in.
        if (right.SqrMagnitude < 1e-8f) right = Vec3.Right;
        Vec3 u = Vec3.Cross(forward, right);
        float m00 = right.x, m01 = u.x, m02 = forward.x;
        float m10 = right.y, m11 = u.y, m12 = forward.y;
        float m20 = right.z, m21 = u.z, m22 = forward.z;
        float trace = m00 + m11 + m22;
        Quat q;
        // Each branch first derives a component that is well away from zero, with s four times its
        // value, because the others are divided by s. For the identity basis the trace is 3, s is
        // 4 and w is 1.
        if (trace > 0)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quat((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quat(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quat((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quat((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.Normalized;
    }

    public static Quat LookRotation(Vec3 forward) => LookRotation(forward, Vec3.Up);

    public static Quat Slerp(Quat a, Quat b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float dot = a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
        // q and -q are the same rotation; flipping one makes the blend take the shorter way round.
        if (dot < 0) { b = new Quat(-b.x, -b.y, -b.z, -b.w); dot = -dot; }
        // For nearly equal rotations sin(theta) approaches zero, so a normalised linear blend
        // replaces the division below.
        if (dot > 0.9995f)
            return new Quat(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).Normalized;
        float theta = MathF.Acos(dot);
        float sa = MathF.Sin((1 - t) * theta) / MathF.Sin(theta);
        float sb = MathF.Sin(t * theta) / MathF.Sin(theta);
        return new Quat(a.x * sa + b.x * sb, a.y * sa + b.y * sb, a.z * sa + b.z * sb, a.w * sa + b.w * sb);
    }

    /// <summary>
    /// Compares components exactly, so q and -q are unequal although they rotate alike.
    /// </summary>
    public readonly bool Equals(Quat o) => x == o.x && y == o.y && z == o.z && w == o.w;
    public override readonly bool Equals(object obj) => obj is Quat q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => $"Quat({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})";
}
