/*
 * Provides the vector arithmetic that Quat and Mat4 build on, plus two ways of moving a value
 * towards a target. MoveTowards takes a step of limited length and keeps no state, while
 * SmoothDamp eases in and needs the caller to carry the velocity from one call to the next. Equals
 * compares exactly, whereas == accepts a small distance.
 */
using System.Globalization;

namespace Dunefold.Platform;

/// <summary>Three floats: a position, a direction, Euler angles in degrees or a scale.</summary>
public struct Vec3 : IEquatable<Vec3>
{
    public float x, y, z;

    public Vec3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }

    public static readonly Vec3 Zero = new(0, 0, 0);
    public static readonly Vec3 One = new(1, 1, 1);
    public static readonly Vec3 Up = new(0, 1, 0);
    public static readonly Vec3 Down = new(0, -1, 0);
    public static readonly Vec3 Right = new(1, 0, 0);
    public static readonly Vec3 Left = new(-1, 0, 0);
    public static readonly Vec3 Forward = new(0, 0, 1);
    public static readonly Vec3 Back = new(0, 0, -1);

    public readonly float Magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float SqrMagnitude => x * x + y * y + z * z;

    public readonly Vec3 Normalized
    {
        get
        {
            float m = Magnitude;
            // Very short vectors become Zero instead of dividing by almost nothing;
            // Quat.LookRotation tests for that result.
            return m > 1e-6f ? this / m : Zero;
        }
    }

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);
    public static Vec3 operator *(Vec3 a, float s) => new(a.x * s, a.y * s, a.z * s);
    public static Vec3 operator *(float s, Vec3 a) => new(a.x * s, a.y * s, a.z * s);
    public static Vec3 operator /(Vec3 a, float s) => new(a.x / s, a.y / s, a.z / s);
    /// <summary>
    /// Compares squared distance, so points closer than 1e-5 overall count as equal.
    /// </summary>
    public static bool operator ==(Vec3 a, Vec3 b) => (a - b).SqrMagnitude < 1e-10f;
    public static bool operator !=(Vec3 a, Vec3 b) => !(a == b);

    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static float Dot(Vec3 a, Vec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Order matters, as swapping the operands flips the sign: Up × Forward is Right.
    /// </summary>
    public static Vec3 Cross(Vec3 a, Vec3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vec3 a, Vec3 b) => (a - b).Magnitude;
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) { t = Math.Clamp(t, 0f, 1f); return LerpUnclamped(a, b, t); }
    public static Vec3 LerpUnclamped(Vec3 a, Vec3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vec3 MoveTowards(Vec3 current, Vec3 target, float maxDelta)
    {
        Vec3 d = target - current;
        float m = d.Magnitude;
        // Returning the target itself prevents overshoot and lands on it exactly. The second test
        // keeps the division below away from zero length.
        if (m <= maxDelta || m < 1e-6f) return target;
        return current + d / m * maxDelta;
    }

    /// <summary>Critically damped spring towards a target, for smooth camera and vehicle following.</summary>
    public static Vec3 SmoothDamp(Vec3 current, Vec3 target, ref Vec3 velocity, float smoothTime, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without an exponential call: at x = 1 it gives about 0.3683 against
        // 0.3679.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vec3 change = current - target;
        // Must use the incoming velocity, so it is computed before the next line overwrites it.
        Vec3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        Vec3 output = target + (change + temp) * exp;
        // A positive product means the step went past the target. Output is set first, so the
        // velocity then works out as zero and the spring comes to rest.
        if (Dot(target - current, output - target) > 0)
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }
        return output;
    }

    public readonly bool Equals(Vec3 other) => x == other.x && y == other.y && z == other.z;
    public override readonly bool Equals(object obj) => obj is Vec3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:0.###}, {1:0.###}, {2:0.###})", x, y, z);
}
