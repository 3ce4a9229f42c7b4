/*
 * Provides component-wise arithmetic on pairs of floats, with length, distance and clamped
 * interpolation built on it. Values convert to Vec3 implicitly with z = 0, while the way back
 * needs a cast because it drops z. Operators return new values, but the fields themselves are
 * mutable.
 */
using System.Globalization;

namespace Dunefold.Platform;

/// <summary>Two floats: a screen point, a UI size or a canvas position.</summary>
public struct Vec2 : IEquatable<Vec2>
{
    public float x, y;

    public Vec2(float x, float y) { this.x = x; this.y = y; }

    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);
    public static readonly Vec2 Half = new(0.5f, 0.5f);

    public readonly float Magnitude => MathF.Sqrt(x * x + y * y);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);
    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.x * s, a.y * s);
    public static Vec2 operator *(float s, Vec2 a) => new(a.x * s, a.y * s);
    /// <summary>
    /// A zero divisor does not throw; it yields infinities or NaN.
    /// </summary>
    public static Vec2 operator /(Vec2 a, float s) => new(a.x / s, a.y / s);
    /// <summary>
    /// Tolerates differences below 1e-5 on each axis, so computed positions can match despite
    /// rounding.
    /// </summary>
    public static bool operator ==(Vec2 a, Vec2 b) => MathF.Abs(a.x - b.x) < 1e-5f && MathF.Abs(a.y - b.y) < 1e-5f;
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    public static Vec2 Scale(Vec2 a, Vec2 b) => new(a.x * b.x, a.y * b.y);
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Magnitude;
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) { t = Math.Clamp(t, 0f, 1f); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t); }

    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0);
    public static explicit operator Vec2(Vec3 v) => new(v.x, v.y);

    /// <summary>
    /// Exact, unlike the == operator; hashed collections use this together with GetHashCode.
    /// </summary>
    public readonly bool Equals(Vec2 other) => x == other.x && y == other.y;
    public override readonly bool Equals(object obj) => obj is Vec2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:0.###}, {1:0.###})", x, y);
}
