using System.Numerics;
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// The one crossing from our space (left-handed, y up, +z forward) into raylib's right-handed one:
/// every point, direction and matrix crosses by mirroring z. Mirroring turns triangle winding
/// around, so meshes are wound after the crossing, never before.
/// </summary>
public static class RightHandedSpace
{
    /// <summary>The z mirror; it is its own inverse.</summary>
    public static readonly Mat4 Mirror = new() { m00 = 1, m11 = 1, m22 = -1, m33 = 1 };

    public static Vec3 Point(Vec3 p) => new(p.x, p.y, -p.z);
    public static Vec3 Direction(Vec3 d) => new(d.x, d.y, -d.z);

    /// <summary>World to raylib camera space (looking down −z).</summary>
    public static Mat4 View(Camera camera) => Mirror * camera.ViewMatrix * Mirror;

    /// <summary>raylib camera space to clip space; the same clip coordinates as the camera's own projection.</summary>
    public static Mat4 Projection(Camera camera) => camera.ProjectionMatrix * Mirror;

    /// <summary>In raylib's layout: the first row is M11…M14, so the translation sits in M14, M24, M34.</summary>
    public static Matrix4x4 ToRaylib(Mat4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);
}
